/*
 * Checks that faulty content does not change the progress on disk. Each case boots on good content
 * and earns something, reads the save, then boots and saves again on a copy of the content with
 * one fault, and compares. Boot, Progress and Break do these steps and share the data folder
 * through DataFolder.Path and the content through ContentLibrary, both static. Progress reads the
 * store through the catalogue in use, so the good content must be loaded again before the second
 * reading.
 */
using Stonewake.Data;
using Stonewake.Engine.Platform;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>
/// Broken, deleted or dangling content never costs progress: the game boots on a copy of the
/// shipped content with one fault, plays, saves and quits, and the progress on disk is what it was.
/// </summary>
public sealed class BootContentFaultTests
{
    /// <summary>
    /// The third value picks the fault, as Break reads it: null deletes the file, text with an
    /// arrow replaces its left side by its right side, and other text becomes the whole file.
    /// </summary>
    public static TheoryData<string, string, string?> Faults => new()
    {
        { "an item broken", "Items/ranger.json", "{ \"id\": \"ranger\", " },
        { "an item deleted", "Items/ranger.json", null },
        { "an item with a dangling bullet", "Items/amp.json", "lightning=>no_such_bullet" },
        { "an enemy broken", "Enemies/sentry.json", "{ \"id\": \"sentry\", \"desc" },
        { "an enemy deleted", "Enemies/sentry.json", null },
        { "an enemy with a dangling loot item", "Enemies/sentry.json", "ranger=>no_such_item" },
        { "a bullet broken", "Bullets/lightning.json", "{" },
        { "a bullet deleted", "Bullets/lightning.json", null },
        { "an effect deleted", "Effects/bullet_hit.json", null },
        { "a world broken", "Worlds/scrapyard.json", "[]" },
        { "a world deleted", "Worlds/quarry.json", null },
        { "a world with a dangling enemy", "Worlds/scrapyard.json", "\"sentry\"=>\"no_such_enemy\"" },
        { "a changelog entry broken", "Updates/" + FirstFile("Updates"), "{ \"id\": 3" },
        { "a room broken", "Rooms/Scrapyard/" + FirstFile("Rooms/Scrapyard"), "{ \"rows\": 7 }" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Progress_on_disk_is_the_same_after_a_boot_and_a_save_with(string fault, string file, string? change)
    {
        var data = Directory.CreateTempSubdirectory("sw-fault-data-").FullName;
        var content = Directory.CreateTempSubdirectory("sw-fault-content-").FullName;
        var oldPath = DataFolder.Path;
        try
        {
            DataFolder.Path = data;
            ContentLibrary.Use(ContentLibrary.Load());
            Boot(() =>
            {
                ShardsManager.Earn(25, false);
                UnlockManager.UnlockTab(MainMenuTab.Goals);
            });
            // Both readings are taken under the shipped content, so a difference can come only
            // from what the second boot wrote.
            var before = Progress();
            Assert.Equal(25, before.shards);

            // The fault is made in a copy, so the shipped files that other tests read stay whole.
            Copy(ContentLibrary.DefaultRoot, content);
            Break(Path.Combine(content, file), change);
            ContentLibrary.Use(ContentLibrary.Load(content));
            Boot(static () => { });

            ContentLibrary.Use(ContentLibrary.Load());
            // Tuples compare by value, field by field, so one differing count is enough to fail,
            // and the message shows both readings.
            Assert.True(before == Progress(), fault + ": " + before + " became " + Progress());
        }
        finally
        {
            // The menu's level builder read the worlds and rooms of the broken copy: forget them too.
            Stonewake.World.Rooms.RoomManager.Clear();
            ContentLibrary.Use(ContentLibrary.Load());
            DataFolder.Path = oldPath;
            Directory.Delete(data, true);
            Directory.Delete(content, true);
        }
    }

    /// <summary>Boots to the menu, plays a little, then saves as a quit does.</summary>
    private static void Boot(Action play)
    {
        using var h = new ShellHarness(DataFolder.Path);
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null));
        h.Frames(3);
        play();
        // Saves as part of the same boot, so the faulty session really does write over the earlier
        // progress.
        SaveFileStore.Current!.SaveBeforeQuit();
        SaveTriggers.Detach();
    }

    private static (long shards, bool goals, int enemies, int items) Progress()
    {
        // The save format finds items through the catalogue of the content in use.
        InventoryManager.LoadCatalogue();
        // Opens a new store on the folder, so the numbers come from the files and not from the
        // store the boot used. Single also fails the test if the slot is gone or a second one has
        // appeared.
        var record = new SaveFileStore(DataFolder.Path) { deleteInBackground = false }.GetSaveFiles().Single();
        return (record.ShardCount, record.UnlockedTabs[(int)MainMenuTab.Goals], record.EnemyStats.Count, record.Inventory.Sum(r => r.Count));
    }

    private static void Break(string path, string? change)
    {
        if (change is null)
        {
            File.Delete(path);
        }
        else if (change.Contains("=>", StringComparison.Ordinal))
        {
            var parts = change.Split("=>");
            var text = File.ReadAllText(path);
            // Guards the case itself: if the shipped file no longer held the text, the replacement
            // would do nothing and the test would pass without a fault. For amp.json, lightning
            // must be present before it becomes no_such_bullet.
            Assert.Contains(parts[0], text, StringComparison.Ordinal);
            File.WriteAllText(path, text.Replace(parts[0], parts[1], StringComparison.Ordinal));
        }
        else
        {
            File.WriteAllText(path, change);
        }
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the source keeps the folder tree, and the target folder is
            // created first because File.Copy does not create it.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Ordinal order makes the choice the same on every machine, as GetFiles promises no order. A
    /// folder without a json file throws while the cases are being listed.
    /// </summary>
    private static string FirstFile(string folder) =>
        Path.GetFileName(Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, folder), "*.json").Order(StringComparer.Ordinal).First());
}
