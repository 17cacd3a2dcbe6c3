using Stonewake.Data;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Crates;

/// <summary>A crate with its contents rolled once, when it was made.</summary>
public sealed class StoredCrate
{
    public readonly WorldId world;
    public readonly int boostLevel;

    /// <summary>Milliseconds the crate takes to open.</summary>
    public readonly long openingDuration;

    /// <summary>Item and shard rewards, in reveal order.</summary>
    public readonly Reward[] contents;

    public StoredCrate(WorldId world, int boostLevel, long openingDuration, Reward[] contents)
    {
        this.world = world;
        this.boostLevel = boostLevel;
        this.openingDuration = openingDuration;
        this.contents = contents;
    }

    public Rarity Rarity => (Rarity)((int)world + boostLevel);

    public Rarity BaseRarity => (Rarity)(int)world;

    public WorldId World => world;

    public string Name => WorldIdHelpers.GetWorldObject(world).shortName + " Crate";

    public CrateLootTable LootTable => WorldIdHelpers.GetWorldObject(world).crateLootTables[boostLevel];

    public long SkipPrice => CrateManager.SkipPrice((int)(openingDuration / 1000));
}
