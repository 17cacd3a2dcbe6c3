using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A hookshot: one more air jump, and each air jump fires one hookshot.</summary>
public sealed class HookshotEffect(float range) : TechEffect
{
    public readonly float range = range;

    public override TechEffectKind Kind => TechEffectKind.Hookshot;

    /// <summary>Hooks one item mounts at a rarity; each adds the one air jump it fires on.</summary>
    public static int CountAt(Rarity rarity) => RarityTable.Level(rarity) >= 0 ? 1 : 0;

    public override void ApplyStats(StatModifiers block, Rarity rarity) => block.Add(PlayerStat.Jumps, StatOp.Add, 1f);

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats) =>
        attributes.Add(new Attribute(AttributeKind.AirJumps, 1f));
}
