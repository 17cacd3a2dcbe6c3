using System.Text.Json.Serialization;
using Stonewake.Rules.Items;
using Stonewake.Rules.Worlds;

namespace Stonewake.Data;

/// <summary>
/// An authored world, loaded from content/Worlds, with what the world plan and the crates read of
/// it: its look, layers, decorations and crate tables.
/// </summary>
public sealed partial class WorldObject : DataAsset
{
    public WorldId world;

    public string worldName = "";

    /// <summary>Short display name, as in "Scrapyard Crate".</summary>
    public string shortName = "";

    /// <summary>Shown instead of the name while the world is locked or coming soon.</summary>
    public string obfuscatedWorldName = "";

    public bool comingSoon;

    public string description = "";

    /// <summary>Items of the world's rarity needed before the world can be unlocked.</summary>
    public int itemsNeededToUnlock;

    /// <summary>Enemy kinds of its levels, written as enemy ids.</summary>
    [JsonConverter(typeof(AssetRefArrayConverter<EnemyObject>))]
    public EnemyObject[] enemies = [];

    /// <summary>Kinds that appear only in secret places; listed in the compendium once discovered.</summary>
    [JsonConverter(typeof(AssetRefArrayConverter<EnemyObject>))]
    public EnemyObject[] secretEnemies = [];

    /// <summary>Kinds that join the ordinary ones once the world is boosted.</summary>
    [JsonConverter(typeof(AssetRefArrayConverter<EnemyObject>))]
    public EnemyObject[] boostedExtraEnemies = [];

    /// <summary>Parallax layers behind and in front of the ground at full detail.</summary>
    public int backgroundLayerCount = 4;

    public int foregroundLayerCount = 1;

    /// <summary>The ordinary and boosted kinds by difficulty (stable), the compendium's display order.</summary>
    [JsonIgnore]
    public EnemyObject[] sortedEnemies = [];

    /// <summary>One table per boost level 0 .. (Geared - the world's rarity).</summary>
    public CrateLootTable[] crateLootTables = [];

    /// <summary>The distinct item kinds in the loot lists of the world's enemies, in first-seen order.</summary>
    public ItemObject[] crateLootPool = [];

    public WorldLook look = new();

    /// <summary>Rooms per sector; the last room of each sector carries its gate.</summary>
    [JsonIgnore]
    public int sectorLength = 3;

    /// <summary>Background layers, nearest to the ground first (layer ids -1, -2, ...).</summary>
    [JsonIgnore]
    public WorldLayerData[] backgroundLayers = [];

    /// <summary>Foreground layers, nearest to the ground first (layer ids 1, 2, ...).</summary>
    [JsonIgnore]
    public WorldLayerData[] foregroundLayers = [];

    [JsonIgnore]
    public WorldDecorationFeature[] decorations = [];

    public Rarity GetWorldRarity() => WorldIdHelpers.GetRarity(world);

    /// <summary>The kinds a level of this world spawns at a boost level.</summary>
    public EnemyObject[] GetEnemies(int boostLevel) => boostLevel > 0 ? [.. enemies, .. boostedExtraEnemies] : enemies;

    /// <summary>The kinds of a boost level by difficulty, then the discovered secret kinds.</summary>
    public List<EnemyObject> GetCompendiumEnemies(int boostLevel)
    {
        var list = new List<EnemyObject>(sortedEnemies.Length + secretEnemies.Length);
        foreach (var e in sortedEnemies)
        {
            // Hazards are planned like enemies but have no page of their own.
            if (e.isRealEnemy && (boostLevel > 0 || Array.IndexOf(boostedExtraEnemies, e) < 0))
            {
                list.Add(e);
            }
        }

        foreach (var e in secretEnemies)
        {
            if (e.IsDiscovered())
            {
                list.Add(e);
            }
        }

        return list;
    }

    /// <summary>
    /// The layer counts to generate at a background detail setting: 2 (high) the authored ones;
    /// 1 fewer background layers (at least 2); 0 one background and one foreground layer fewer still.
    /// </summary>
    public LayerCounts GetLayerCounts(int backgroundDetail)
    {
        var background = backgroundLayerCount;
        var foreground = foregroundLayerCount;
        if (backgroundDetail <= 1)
        {
            background = Math.Max(2, background - 2);
        }

        if (backgroundDetail <= 0)
        {
            background--;
            foreground = Math.Max(0, foreground - 1);
        }

        return new LayerCounts(background, foreground, backgroundLayerCount, foregroundLayerCount);
    }

    protected internal override void Validate(List<string> faults)
    {
        if (!Enum.IsDefined(world) || world == WorldId.Tutorial)
        {
            faults.Add($"world {world} is not a playable world");
        }

        if (string.IsNullOrWhiteSpace(worldName))
        {
            faults.Add("missing worldName");
        }

        if (itemsNeededToUnlock < 0)
        {
            faults.Add("itemsNeededToUnlock must not be negative");
        }

        if (backgroundLayerCount < 0 || foregroundLayerCount < 0)
        {
            faults.Add("layer counts must not be negative");
        }
    }

    protected internal override void Resolve(ContentResolver resolver)
    {
        enemies = resolver.ResolveAll(enemies, nameof(enemies));
        secretEnemies = resolver.ResolveAll(secretEnemies, nameof(secretEnemies));
        boostedExtraEnemies = resolver.ResolveAll(boostedExtraEnemies, nameof(boostedExtraEnemies));
        sortedEnemies = [.. enemies.Concat(boostedExtraEnemies).OrderBy(e => e.difficulty)];
    }

    /// <summary>
    /// The layer of a full layer index (negative background, positive foreground). A world that
    /// authors fewer layers than it counts repeats its farthest one.
    /// </summary>
    public WorldLayerData GetLayerData(int fullIndex)
    {
        var layers = fullIndex < 0 ? backgroundLayers : foregroundLayers;
        if (layers.Length == 0)
        {
            return WorldLayerData.fallback;
        }

        var i = Math.Abs(fullIndex) - 1;
        return layers[Math.Clamp(i, 0, layers.Length - 1)];
    }

    /// <summary>Takes the plan settings read from the world's rooms folder.</summary>
    public void ApplyPlanSettings(WorldPlanSettings settings)
    {
        sectorLength = settings.sectorLength;
        backgroundLayers = settings.backgroundLayers ?? [];
        foregroundLayers = settings.foregroundLayers ?? [];
        decorations = settings.decorations ?? [];
        if (backgroundLayers.Length > 0 || foregroundLayers.Length > 0)
        {
            backgroundLayerCount = backgroundLayers.Length;
            foregroundLayerCount = foregroundLayers.Length;
        }
    }
}
