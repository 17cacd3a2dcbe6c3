/*
 * Loads game content with ContentLibrary.Load and checks what ends up in the library, in the log
 * and in FaultCount. One test reads the shipped content; the others write small JSON files through
 * ContentFolderFixture and load that folder's Root. The order matters in each test that reads the
 * log: CaptureLogSink is opened before Load, because the messages are raised during loading. The
 * rule under test is that a bad file costs one error line and its own asset, plus the assets that
 * refer to it, while the rest still loads. The last test also swaps the static
 * ContentLibrary.Current and restores it afterwards.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Data;

public sealed class ContentLibraryTests
{
    /// <summary>
    /// A valid item with the id "gun". The damaged enemy cases name it in their loot tables, so
    /// that a missing "gun" does not add a fault of its own.
    /// </summary>
    private const string goodItem = """{ "id": "gun", "itemName": "Gun", "type": "Weapon" }""";

    [Fact]
    public void Shipped_content_loads_without_a_single_fault()
    {
        using var log = new CaptureLogSink();
        var library = ContentLibrary.Load();

        // Lines below Warning are allowed here; a clean load need not be a silent one.
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        Assert.Equal(0, library.FaultCount);
        // An empty folder also loads with no faults, so this shows that content was really read.
        Assert.NotEmpty(library.Updates.All);
    }

    /// <summary>
    /// Each row holds a path, the file's text and a fragment the error must contain. A row may
    /// break one rule only, because the test accepts a single log line: the negative health case,
    /// for instance, still lists two "gun" entries so that the loot count rule stays quiet. The
    /// part of the path before the slash names the content set.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "Items/broken.json", """{ "id": "x", "itemName": "X", """, "bad JSON" },
        { "Items/noid.json", """{ "itemName": "Nameless" }""", "missing id" },
        { "Items/blankid.json", """{ "id": "  ", "itemName": "Blank" }""", "missing id" },
        { "Items/enum.json", """{ "id": "x", "itemName": "X", "type": "Laser" }""", "bad JSON" },
        { "Items/enumnumber.json", """{ "id": "x", "itemName": "X", "type": 1 }""", "bad JSON" },
        { "Items/typo.json", """{ "id": "x", "itemName": "X", "rewardWieght": 2 }""", "bad JSON" },
        { "Items/null.json", "null", "null" },
        { "Items/relic.json", """{ "id": "x", "itemName": "X", "isRelic": true, "relicRarity": 0 }""", "relicRarity" },
        { "Items/colour.json", """{ "id": "x", "itemName": "X", "iconColor": "#12" }""", "iconColor" },
        { "Enemies/loot.json", """{ "id": "e", "enemyName": "E", "rawLootTable": ["gun", "nothing"] }""", "rawLootTable: no ItemObject with id \"nothing\"" },
        { "Enemies/lootcount.json", """{ "id": "e", "enemyName": "Rasp", "rawLootTable": ["gun"] }""", "Enemy Rasp doesn't have exactly 2 loot table entries" },
        { "Enemies/titan.json", """{ "id": "e", "enemyName": "Big", "isTitan": true, "rawLootTable": ["gun", "gun"] }""", "Titan enemy Big doesn't have exactly 3 loot table entries" },
        { "Enemies/lootnumber.json", """{ "id": "e", "enemyName": "E", "rawLootTable": [3] }""", "bad JSON" },
        { "Updates/version.json", """{ "id": "u", "versionNumber": [1, 2], "points": [] }""", "versionNumber" },
        { "Updates/spoiler.json", """{ "id": "u", "versionNumber": [1, 2, 3], "points": [ { "text": "t", "spoiler": { "type": "Item" } } ] }""", "requiredItem" },
        { "Worlds/tutorial.json", """{ "id": "w", "world": "Tutorial", "worldName": "W" }""", "not a playable world" },
        { "Items/bullet.json", """{ "id": "x", "itemName": "X", "type": "Weapon", "bullet": "no_such_shot" }""", "bullet: no BulletObject with id \"no_such_shot\"" },
        { "Items/infinite.json", """{ "id": "x", "itemName": "X", "type": "Weapon", "damage": 1e39 }""", "damage" },
        { "Items/hull.json", """{ "id": "x", "itemName": "X", "type": "Hull", "hullStats": { "health": -5 } }""", "hullStats" },
        { "Bullets/effect.json", """{ "id": "b", "model": "bullet.basic", "hitEffect": "no_such_effect" }""", "hitEffect: no EffectObject with id \"no_such_effect\"" },
        { "Bullets/huge.json", """{ "id": "b", "model": "bullet.basic", "radius": 5000 }""", "radius" },
        { "Bullets/damage.json", """{ "id": "b", "model": "bullet.basic", "damage": -3 }""", "damage" },
        { "Enemies/health.json", """{ "id": "e", "enemyName": "E", "health": -10, "rawLootTable": ["gun", "gun"] }""", "health" },
        { "Enemies/size.json", """{ "id": "e", "enemyName": "E", "tileSize": { "x": 1, "y": 1000 }, "rawLootTable": ["gun", "gun"] }""", "tileSize" },
        { "Enemies/contact.json", """{ "id": "e", "enemyName": "E", "contactDamage": 1e39, "rawLootTable": ["gun", "gun"] }""", "contactDamage" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_logged_with_its_name_and_skipped_while_the_rest_loads(string file, string text, string fault)
    {
        using var folder = new ContentFolderFixture();
        // None of the rows uses the name gun.json, so the damaged file lands beside the good item
        // and never overwrites it.
        folder.Write("Items/gun.json", goodItem).Write(file, text);
        using var log = new CaptureLogSink();

        var library = ContentLibrary.Load(folder.Root);

        // Assert.Single fails on zero lines as well as on two, then returns the one line for the
        // checks below. A fault that was reported twice, or that set off a second one, would stop
        // here.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.level);
        Assert.Equal("Content", line.category);
        // The message has to open with the path as the row writes it, with a forward slash and
        // then a colon, as in "Items/typo.json:".
        Assert.StartsWith(file + ":", line.message, StringComparison.Ordinal);
        Assert.Contains(fault, line.message, StringComparison.Ordinal);
        // The good item must survive its broken neighbour, so one fault may not abort the load.
        Assert.NotNull(library.Items.Find("gun"));
        Assert.Equal(1, library.FaultCount);
        var set = file.Split('/')[0];
        // The good gun stays in Items, so that set holds 1 and 1 - 1 gives 0. No good file is
        // written for Enemies or Updates, so those sets must be empty as they stand.
        var count = set switch
        {
            "Items" => library.Items.Count - 1,
            "Enemies" => library.Enemies.Count,
            "Updates" => library.Updates.Count,
            _ => library.Worlds.Count,
        };
        Assert.Equal(0, count);
    }

    /// <summary>
    /// Both files use the id "gun" with different names, so the name that survives tells which file
    /// won. The test relies on a.json being read before b.json.
    /// </summary>
    [Fact]
    public void A_duplicate_id_keeps_the_first_file_and_names_both()
    {
        using var folder = new ContentFolderFixture();
        folder.Write("Items/a.json", goodItem).Write("Items/b.json", """{ "id": "gun", "itemName": "Other Gun" }""");
        using var log = new CaptureLogSink();

        var library = ContentLibrary.Load(folder.Root);

        var line = Assert.Single(log.Lines);
        Assert.Contains("Items/b.json", line.message, StringComparison.Ordinal);
        Assert.Contains("Items/a.json", line.message, StringComparison.Ordinal);
        // "Gun" comes from a.json; "Other Gun" here would mean that the later file had replaced
        // the first.
        Assert.Equal("Gun", library.Items.Get("gun").itemName);
    }

    /// <summary>
    /// Nothing is written to the folder, so there is no file to load, and that counts as no fault.
    /// The test also fixes the two ways to look up an id: Find answers null for an unknown or null
    /// id, while Get throws KeyNotFoundException.
    /// </summary>
    [Fact]
    public void A_missing_folder_is_simply_empty()
    {
        using var folder = new ContentFolderFixture();
        using var log = new CaptureLogSink();

        var library = ContentLibrary.Load(folder.Root);

        Assert.Empty(log.Lines);
        Assert.Equal(0, library.Items.Count);
        Assert.Null(library.Items.Find("gun"));
        Assert.Null(library.Items.Find(null));
        Assert.Throws<KeyNotFoundException>(() => library.Items.Get("gun"));
    }

    /// <summary>
    /// References cross the sets here: worlds and updates point to enemies, and enemies point to
    /// items. A failure therefore travels along the chain, from the missing item "gone" to rasp and
    /// from rasp to the quarry world.
    /// </summary>
    [Fact]
    public void Ids_resolve_to_the_loaded_assets_and_a_skipped_asset_breaks_what_refers_to_it()
    {
        using var folder = new ContentFolderFixture();
        folder.Write("Items/gun.json", goodItem)
            .Write("Items/hull.json", """{ "id": "hull", "itemName": "Hull", "type": "Hull", "iconOverrides": { "Pure": "hull-pure" } }""")
            .Write("Enemies/box.json", """{ "id": "box", "enemyName": "Box", "orderID": 2, "rawLootTable": ["gun", "hull"], "tileSize": { "x": 2, "y": 1 } }""")
            .Write("Enemies/rasp.json", """{ "id": "rasp", "enemyName": "Rasp", "orderID": 1, "rawLootTable": ["gone"] }""")
            .Write("Worlds/scrapyard.json", """{ "id": "scrapyard", "world": "Scrapyard", "worldName": "Scrapyard", "enemies": ["box"] }""")
            .Write("Worlds/quarry.json", """{ "id": "quarry", "world": "Quarry", "worldName": "Quarry", "enemies": ["rasp"] }""")
            .Write("Updates/u.json", """{ "id": "u", "versionNumber": [1, 0, 0], "points": [ { "text": "Box!", "spoiler": { "type": "Enemy", "requiredEnemy": "box" } } ] }""");
        using var log = new CaptureLogSink();

        var library = ContentLibrary.Load(folder.Root);

        var box = library.Enemies.Get("box");
        // Same rather than Equal: the loot entry has to be the very object the library holds, not
        // a second one with equal values.
        Assert.Same(library.Items.Get("gun"), box.rawLootTable[0]);
        Assert.Same(library.Items.Get("hull"), box.rawLootTable[1]);
        Assert.Equal(new Stonewake.Core.Vector2Int(2, 1), box.tileSize);
        // The JSON key "Pure" is an enum name and becomes the Rarity key of the dictionary.
        Assert.Equal("hull-pure", library.Items.Get("hull").iconOverrides[Rarity.Pure]);
        Assert.Same(box, library.Worlds.Get("scrapyard").enemies[0]);
        Assert.Same(box, library.Updates.Get("u").points[0].spoiler.requiredEnemy);

        // rasp refers to a missing item, so it is skipped, and so is the world that lists it.
        Assert.Null(library.Enemies.Find("rasp"));
        Assert.Null(library.Worlds.Find("quarry"));
        // One line each for rasp and quarry. Rasp has one loot entry where an ordinary enemy needs
        // two, and that entry is also unknown, yet it may produce just one line.
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains(log.Lines, l => l.message.StartsWith("Enemies/rasp.json:", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.message.StartsWith("Worlds/quarry.json:", StringComparison.Ordinal) && l.message.Contains("\"rasp\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Worlds_come_in_world_order_and_a_world_defined_twice_is_skipped()
    {
        // The file names run against the expected order: City is in a.json and Scrapyard in
        // b.json, yet Scrapyard must come first. The third file has an id of its own, "city2", so
        // its clash is over the world value and not over the id.
        using var folder = new ContentFolderFixture();
        folder.Write("Worlds/a.json", """{ "id": "city", "world": "City", "worldName": "City" }""")
            .Write("Worlds/b.json", """{ "id": "scrap", "world": "Scrapyard", "worldName": "Scrapyard" }""")
            .Write("Worlds/c.json", """{ "id": "city2", "world": "City", "worldName": "City Again" }""");
        using var log = new CaptureLogSink();

        var library = ContentLibrary.Load(folder.Root);

        Assert.Equal(["scrap", "city"], library.Worlds.All.Select(w => w.id));
        Assert.Contains("Worlds/c.json", Assert.Single(log.Lines).message, StringComparison.Ordinal);
        // FindWorld looks up by WorldId and must give the City that was kept. A world that no file
        // defines gives null.
        Assert.Same(library.Worlds.Get("city"), library.FindWorld(WorldId.City));
        Assert.Null(library.FindWorld(WorldId.Hollow));
    }

    [Fact]
    public void Enemy_lookups_go_through_the_current_library()
    {
        using var folder = new ContentFolderFixture();
        // The file names and the orderID values disagree on purpose: a.json sorts first by name,
        // but b has the lower number, 5 against 7.
        folder.Write("Enemies/b.json", """{ "id": "b", "enemyName": "B", "orderID": 5, "isRealEnemy": false }""")
            .Write("Enemies/a.json", """{ "id": "a", "enemyName": "A", "orderID": 7, "isSecret": true }""");
        // Current is static and shared with other code, so it is saved before the try block and
        // can be put back whatever happens inside.
        var before = ContentLibrary.Current;
        try
        {
            var library = ContentLibrary.Load(folder.Root);
            ContentLibrary.Use(library);

            // The list follows orderID. It also holds b, which is not a real enemy, and a, which
            // is secret, so neither flag hides a kind here.
            Assert.Equal(["b", "a"], EnemyObject.enemyTypes.Select(e => e.id));
            Assert.Same(library.Enemies.Get("a"), EnemyObject.FindById("a"));
            Assert.Null(EnemyObject.FindById("nobody"));
            Assert.Null(EnemyObject.FindById(null));
        }
        finally
        {
            // Runs even when an assertion above fails; otherwise later static lookups would see
            // this two-enemy library.
            ContentLibrary.Use(before);
        }
    }
}
