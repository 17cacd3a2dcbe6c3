using System.Numerics;
using System.Text.Json.Serialization;
using Stonewake.Core;
using Stonewake.Rules.Items;

namespace Stonewake.Data;

/// <summary>
/// An authored enemy kind, loaded from content/Enemies, with the loot tables built for it per
/// boost level.
/// </summary>
public sealed class EnemyObject : DataAsset
{
    /// <summary>Every loaded enemy kind, in table order (by <see cref="orderID"/>).</summary>
    public static IReadOnlyList<EnemyObject> enemyTypes => ContentLibrary.LoadedEnemies;

    public string enemyName = "";

    public string description = "";

    /// <summary>Sort key of the enemy table in save files; unique per kind.</summary>
    public int orderID;

    /// <summary>Names of the procedural shapes of the compendium icon and its mask.</summary>
    public string icon = "";

    public string iconMask = "";

    public float iconScale = 1f;

    /// <summary>Name of the model that builds this kind in a level.</summary>
    public string model = "";

    public float difficulty = 1f;

    public bool isTitan;

    public bool isSecret;

    /// <summary>False for hazards and parts spawned like enemies (they drop no loot and have no compendium page).</summary>
    public bool isRealEnemy = true;

    /// <summary>The items it can drop: two, or three for a titan, on real kinds that are not secret. Written as item ids.</summary>
    [JsonConverter(typeof(AssetRefArrayConverter<ItemObject>))]
    public ItemObject[] rawLootTable = [];

    /// <summary>Cells it takes in the level grid.</summary>
    public Vector2Int tileSize = Vector2Int.One;

    public EnemyPositioning positioning;

    /// <summary>Kept apart from other kinds that also check, when the level builder places it.</summary>
    public bool checksObstruction = true;

    /// <summary>Relative chance of being picked for a sector.</summary>
    public float spawnWeight = 1f;

    /// <summary>The rarity of its world; set when the loot tables are built.</summary>
    [JsonIgnore]
    public Rarity baseRarity;

    [JsonIgnore]
    public EnemyEncounterStats stats = new();

    /// <summary>Health at Scrap rarity; each rarity step above triples it.</summary>
    public float health = 100f;

    /// <summary>Damage dealt by touching, before the spawner's damage scale.</summary>
    public float contactDamage;

    /// <summary>Width and height of the box in which the kind picks its targets.</summary>
    public Vector2 targetRange = new(30f, 16f);

    /// <summary>Offset of that box's centre from the enemy.</summary>
    public Vector2 targetRangeOffset;

    /// <summary>The kind with that id in the current content, or null; never throws.</summary>
    public static EnemyObject? FindById(string? id) => ContentLibrary.Current.Enemies.Find(id);

    /// <summary>Destroyed at least once, or destroyed the player at least once.</summary>
    public bool IsDiscovered() => stats.timesDestroyed > 0 || stats.timesDestroyedPlayer > 0;

    protected internal override void Validate(List<string> faults)
    {
        if (string.IsNullOrWhiteSpace(enemyName))
        {
            faults.Add("missing enemyName");
        }

        if (tileSize.x <= 0 || tileSize.y <= 0 || tileSize.x > ContentLimits.maxTileSize || tileSize.y > ContentLimits.maxTileSize)
        {
            faults.Add($"tileSize {tileSize} must be positive and at most {ContentLimits.maxTileSize}");
        }

        if (!(health > 0f) || !float.IsFinite(health))
        {
            faults.Add("health must be a finite number above 0");
        }

        if (!ContentLimits.FiniteNonNegative(contactDamage) || !ContentLimits.FiniteNonNegative(difficulty))
        {
            faults.Add("contactDamage and difficulty must be finite numbers of at least 0");
        }

        if (!float.IsFinite(targetRange.X) || !float.IsFinite(targetRange.Y) || targetRange.X < 0f || targetRange.Y < 0f)
        {
            faults.Add("targetRange must be finite and not negative");
        }

        if (!(spawnWeight >= 0f) || float.IsInfinity(spawnWeight))
        {
            faults.Add("spawnWeight must be a number of at least 0");
        }

        if (!(iconScale > 0f))
        {
            faults.Add("iconScale must be above 0");
        }

        // Loot tables are built per listed item: two for an ordinary kind, three for a titan.
        if (isRealEnemy && !isSecret && rawLootTable.Length != (isTitan ? 3 : 2))
        {
            faults.Add(isTitan
                ? "Titan enemy " + enemyName + " doesn't have exactly 3 loot table entries"
                : "Enemy " + enemyName + " doesn't have exactly 2 loot table entries");
        }
    }

    protected internal override void Resolve(ContentResolver resolver)
    {
        rawLootTable = resolver.ResolveAll(rawLootTable, nameof(rawLootTable));
    }
}
