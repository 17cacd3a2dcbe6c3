/*
 * Boots the static progression managers on a tiny content set, so economy tests know exactly which
 * items, enemies and worlds exist. The constructor writes the JSON to a temporary folder, loads
 * it, makes it the current library, resets the managers and then fills them from it. Tests act
 * through the managers and read the results from the public clock, dialogs and reveal fields. The
 * managers and the current library are shared by the whole process, so two of these must not be
 * alive at once.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Game.Tests.Data;
using Stonewake.Progression;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Game.Tests.Progression.Rewards;

/// <summary>
/// A small game for the economy tests: six worlds of one or two enemies, a handful of items, a
/// fresh save, a manual clock and dialogs that record what they were asked. Disposing puts every
/// manager back to a fresh boot.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    public static readonly DateTimeOffset start = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Enemies name items by id and worlds name enemies by id, so renaming an entry means changing
    /// its references too. Tests rely on the details: Scrapyard's loot is turret, cannon, crawler
    /// and charm, and adding or moving an item can change which reward a seed gives.
    /// </summary>
    private static readonly (string file, string json)[] files =
    [
        ("Items/crawler.json", """{ "id": "crawler", "itemName": "Crawler", "type": "Hull", "moduleSlots": [30, 150], "hullStats": { "health": 100, "moveSpeed": 7, "techSlots": 2 } }"""),
        ("Items/walker.json", """{ "id": "walker", "itemName": "Walker", "type": "Hull", "moduleSlots": [30], "hullStats": { "health": 120, "moveSpeed": 6, "techSlots": 1 } }"""),
        ("Items/turret.json", """{ "id": "turret", "itemName": "Turret", "type": "Weapon", "cooldown": 0.5 }"""),
        ("Items/cannon.json", """{ "id": "cannon", "itemName": "Cannon", "type": "Weapon", "cooldown": 0.5, "rewardWeight": 2 }"""),
        ("Items/laser.json", """{ "id": "laser", "itemName": "Laser", "type": "Weapon", "cooldown": 0.5 }"""),
        ("Items/drill.json", """{ "id": "drill", "itemName": "Drill", "type": "Weapon", "cooldown": 0.5 }"""),
        ("Items/saw.json", """{ "id": "saw", "itemName": "Saw", "type": "Weapon", "cooldown": 0.5 }"""),
        ("Items/charm.json", """{ "id": "charm", "itemName": "Charm", "type": "Weapon", "cooldown": 0.5, "isRelic": true, "relicRarity": 2 }"""),
        ("Enemies/s1.json", """{ "id": "s1", "enemyName": "S1", "rawLootTable": ["turret", "cannon"] }"""),
        ("Enemies/s2.json", """{ "id": "s2", "enemyName": "S2", "rawLootTable": ["crawler", "charm"] }"""),
        ("Enemies/q1.json", """{ "id": "q1", "enemyName": "Q1", "rawLootTable": ["laser", "cannon"] }"""),
        ("Enemies/c1.json", """{ "id": "c1", "enemyName": "C1", "rawLootTable": ["drill", "walker"] }"""),
        ("Enemies/d1.json", """{ "id": "d1", "enemyName": "D1", "rawLootTable": ["saw", "turret"] }"""),
        ("Enemies/h1.json", """{ "id": "h1", "enemyName": "H1", "rawLootTable": ["laser", "saw"] }"""),
        ("Enemies/k1.json", """{ "id": "k1", "enemyName": "K1", "rawLootTable": ["drill", "saw"] }"""),
        ("Worlds/scrapyard.json", """{ "id": "scrapyard", "world": "Scrapyard", "worldName": "The Scrapyard", "shortName": "Scrapyard", "enemies": ["s1", "s2"] }"""),
        ("Worlds/quarry.json", """{ "id": "quarry", "world": "Quarry", "worldName": "The Quarry", "shortName": "Quarry", "enemies": ["q1"] }"""),
        ("Worlds/city.json", """{ "id": "city", "world": "City", "worldName": "The City", "shortName": "City", "enemies": ["c1"] }"""),
        ("Worlds/drains.json", """{ "id": "drains", "world": "Drains", "worldName": "The Drains", "shortName": "Drains", "enemies": ["d1"] }"""),
        ("Worlds/hollow.json", """{ "id": "hollow", "world": "Hollow", "worldName": "The Hollow", "shortName": "Hollow", "enemies": ["h1"] }"""),
        ("Worlds/workshop.json", """{ "id": "workshop", "world": "Workshop", "worldName": "The Workshop", "shortName": "Workshop", "enemies": ["k1"] }"""),
    ];

    private readonly ContentFolderFixture folder = new();

    // Other tests read the shipped content: it comes back when this game is disposed.
    private readonly ContentLibrary previous = ContentLibrary.Current;

    public readonly ManualClock clock = new(start);
    public readonly RecordingDialogs dialogs = new();
    public readonly RecordingReveal reveal = new();
    public readonly ContentLibrary library;

    public EconomyFixture()
    {
        foreach (var (file, json) in files)
        {
            folder.Write(file, json);
        }

        // The log is captured only while loading, so that a content fault fails the fixture with
        // the logged messages and not just a count.
        using (var log = new CaptureLogSink())
        {
            library = ContentLibrary.Load(folder.Root);
            Assert.True(library.FaultCount == 0, string.Join("\n", log.Lines.Select(l => l.message)));
        }

        // The library must be current before the managers are filled, and the reset comes first so
        // that nothing from an earlier test survives into this game.
        ContentLibrary.Use(library);
        ResetManagers();
        CrateTables.Initialize(library.Worlds.All);
        // The enemies' loot must set up with a result of 0; any other result fails here, before a
        // test can draw from it.
        Assert.Equal(0, LootSetup.InitializeEnemies(library.Worlds.All));
        InventoryManager.LoadCatalogue();
        InventoryManager.ComputeMinRarities();
        InventoryManager.LoadNew();
        UnlockManager.ApplySaveData(new UnlockState());
        // Set only now because ResetManagers also resets ProgressionServices; assigned earlier,
        // these would be lost.
        ProgressionServices.clock = clock;
        ProgressionServices.dialogs = dialogs;
        ProgressionServices.reveal = reveal;
        GoalsManager.BuildIndex();
        // A fixed seed keeps the goals the same from run to run.
        GoalsManager.ApplySaveData(new GoalSaveData { GoalSeed = 4242 });
    }

    /// <summary>
    /// Throws with the id when the catalogue lacks it, so a misspelt id fails at the lookup and not
    /// later as a null item.
    /// </summary>
    public ItemObject Item(string id) => InventoryManager.FindItem(id) ?? throw new KeyNotFoundException(id);

    public void Dispose()
    {
        // Managers are reset before the earlier library returns, and the folder goes last, once
        // its content is no longer current.
        ResetManagers();
        ContentLibrary.Use(previous);
        folder.Dispose();
    }

    /// <summary>
    /// Runs at both ends of the fixture's life. A new manager with static state that economy tests
    /// touch needs its reset here, or its state leaks into the next test.
    /// </summary>
    private static void ResetManagers()
    {
        ProgressionServices.Reset();
        ProgressionHooks.Reset();
        InventoryManager.ResetAll();
        UnlockManager.ResetAll();
        ShardsManager.Reset();
        CrateManager.Reset();
        ShopManager.Reset();
        DailyRewardManager.Reset();
        PromoCodeManager.Reset();
        GoalsManager.Reset();
    }
}
