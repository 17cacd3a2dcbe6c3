using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.TestLevel;

namespace Stonewake.Run.Weapons;

/// <summary>
/// `--scene combat-test-level`: the hull test level with target dummies of the Enemy team along
/// the way, and a hull fitted with a mix of weapons, so every weapon can be seen and heard.
/// STONEWAKE_COMBAT=hull[:rarity[:weapon,weapon,...]] picks the fit.
/// </summary>
public sealed class CombatTestLevelScene : ISceneDefinition
{
    public static ref string hullId => ref RunWiring.Current.combatTestHullId;
    public static ref Rarity rarity => ref RunWiring.Current.combatTestRarity;
    public static ref string[] weaponIds => ref RunWiring.Current.combatTestWeaponIds;
    public static DummyField? field { get => RunWiring.Current.combatTestField; set => RunWiring.Current.combatTestField = value; }

    /// <summary>Where the dummies stand; the flying ones hover.</summary>
    public static readonly (Vector2 spot, bool fly)[] spots =
    [
        (new Vector2(7f, 0.6f), false),
        (new Vector2(10f, 0.6f), false),
        (new Vector2(13f, 0.6f), false),
        (new Vector2(9f, 4f), true),
        (new Vector2(17f, 0.6f), false),
        (new Vector2(15f, 5f), true),
        (new Vector2(24f, 2.6f), false),
        (new Vector2(29f, 2.6f), false),
        (new Vector2(36f, 0.6f), false),
        (new Vector2(43f, 0.6f), false),
        (new Vector2(53f, 0.6f), false),
    ];

    public string Name => "combat-test-level";

    public void Build()
    {
        HullTestLevelScene.LoadContent();
        ReadEnvironment();
        Fit();

        HullTestLevelScene.BuildManagers();
        HullTestLevelScene.StartRun();

        // Weapons look for targets once the player has moved; here they are live from the start.
        GameManager.MarkPlayerStarted(true);
        field = SpawnDummies();
    }

    public static DummyField SpawnDummies()
    {
        var kind = ContentLibrary.Current.Enemies.Find("box");
        if (kind is not null && kind.lootTables.Length == 0)
        {
            kind.Initialize(WorldId.Scrapyard, 0);
            kind.stats = new EnemyEncounterStats(1);
        }

        var f = new GameObject("Dummies").AddComponent<DummyField>();
        f.kind = kind;
        foreach (var (spot, fly) in spots)
        {
            f.Add(spot, fly);
        }

        return f;
    }

    private static void ReadEnvironment()
    {
        HullTestLevelScene.ReadFitVariable("STONEWAKE_COMBAT", ref hullId, ref rarity, ref weaponIds);
    }

    /// <summary>The hull with the weapons in its slots, in turn; an unknown id leaves its slot empty.</summary>
    public static void Fit()
    {
        var hull = InventoryManager.FindItem(hullId) ?? throw new InvalidOperationException("No hull item " + hullId);
        InventoryManager.equippedHull = new ItemInstance(hull, rarity);
        var slots = new ItemInstance[hull.moduleSlots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var id = weaponIds.Length == 0 ? "turret" : weaponIds[i % weaponIds.Length];
            slots[i] = InventoryManager.FindItem(id) is { } w ? new ItemInstance(w, rarity) : ItemInstance.empty;
        }

        InventoryManager.weaponSlots = slots;
        InventoryManager.techSlots = [];
        InventoryManager.auxTechSlots = [];
    }
}
