/*
 * Checks that booting makes a new PlayerProfile whose parts are the very objects the static
 * managers work on, and that a save from one session comes back in the next. The single test runs
 * two ShellHarness sessions over one temporary directory, changing and saving state in the first
 * and reading it in the second. Boot loads the boot scene and waits for the menus in both. The
 * device clock is static, so it is put back at the end even when an assertion fails.
 */
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Progression;

public sealed class PlayerProfileTests
{
    [Fact]
    public void The_boot_makes_a_fresh_profile_that_holds_the_inventory_the_save_brings_back()
    {
        var dir = Directory.CreateTempSubdirectory("stonewake-profile-").FullName;
        var oldClock = TimeManager.deviceClock;
        try
        {
            var before = PlayerProfile.Current;
            ItemObject weapon;
            using (var h = new ShellHarness(dir))
            {
                // The save throttle runs on the device clock: drive it from the frames.
                var start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
                // The start is read once, so from here on time moves only with the harness clock,
                // whose seconds become milliseconds.
                TimeManager.deviceClock = () => start + (long)(h.Clock.Now * 1000.0);
                Boot(h);
                var profile = PlayerProfile.Current;
                Assert.NotSame(before, profile);
                // Identity is checked, not equality: with an equal copy, later changes made
                // through the manager would never reach the profile.
                Assert.Same(profile.inventory, InventoryManager.Capture());
                Assert.False(profile.inventory.equippedHull.IsEmpty);
                Assert.Equal(profile.inventory.equippedHull, InventoryManager.equippedHull);
                Assert.Same(profile.unlocks, UnlockManager.Capture());
                Assert.True(profile.unlocks.unlockedTabs[(int)MainMenuTab.Play]);
                Assert.Same(profile.fusion, FusionManager.Capture());
                Assert.Same(profile.crates, CrateManager.Capture());
                Assert.Same(profile.loadouts.loadouts, LoadoutManager.loadouts);
                Assert.Same(profile.shop, ShopManager.Capture());
                Assert.Equal(CrateManager.baseStoredCrateSlots, profile.crates.storedCrates.Length);

                // The same weapon is looked up again after the second boot, so the item must still
                // match the catalogue of that session.
                weapon = InventoryManager.itemTypes.First(i => i.type == ItemCategory.Weapon && !i.isRelic);
                InventoryManager.AddStack(new ItemStack(weapon, Rarity.Frozen, 3));
                Assert.Equal(3, profile.inventory.inventory[RarityTable.Index(Rarity.Frozen)]![weapon].count);
                FusionManager.stackLevelIndex = 1;
                Assert.Equal(1, profile.fusion.stackLevelIndex);
                SaveFileStore.RequestSave();
                // The frames have to carry the clock past the throttle's 5 s wait after a request,
                // or there would be no write to wait for.
                h.Frames(6 * 60);
                // The file must be complete before the second session reads the directory.
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            // Without this the static inventory would still hold the three weapons, and the count
            // below could pass without the save being read.
            InventoryManager.ClearState();
            using (var h = new ShellHarness(dir))
            {
                var stale = PlayerProfile.Current;
                Boot(h);
                Assert.NotSame(stale, PlayerProfile.Current);
                Assert.Equal(3, InventoryManager.Count(weapon, Rarity.Frozen));
                Assert.Equal(3, PlayerProfile.Current.inventory.inventory[RarityTable.Index(Rarity.Frozen)]![weapon].count);
                Assert.Equal(1, PlayerProfile.Current.fusion.stackLevelIndex);
                SaveTriggers.Detach();
            }
        }
        finally
        {
            TimeManager.deviceClock = oldClock;
            Directory.Delete(dir, true);
        }
    }

    private static void Boot(ShellHarness h)
    {
        RunEndScenarioTests.UseContentRooms();
        SceneManager.Load(new BootScene());
        // The menus must exist before their transition is asked about, so the two waits keep this
        // order.
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && PlayMenuManager.instance is not null));
        Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 120));
    }
}
