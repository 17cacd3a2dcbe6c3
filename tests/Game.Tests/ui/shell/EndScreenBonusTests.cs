/*
 * Plays the whole path of the ad bonus: a run ends, the end screen offers items, the player
 * confirms, the ad runs and is closed, and the items arrive in the inventory. It then clicks again
 * to show that a second claim is refused. Preferences.Shared and the ad service are static, so the
 * test swaps in its own and the finally block sets them again for later tests.
 */
using Stonewake.Data;
using Stonewake.Engine.Platform;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.Services.Ads;
using Stonewake.Services.Consent;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>The end screen's bonus items for a watched ad, in a run of the booted menu with the stand-in ads.</summary>
public sealed class EndScreenBonusTests
{
    [Fact]
    public void A_watched_stand_in_ad_adds_the_bonus_items_once_and_greys_the_button()
    {
        var oldPreferences = Preferences.Shared;
        using var h = new ShellHarness();
        try
        {
            Preferences.Shared = new Preferences();
            // Stores the consent answers before the ad service is put in use. The age's time is
            // kept in whole minutes since the Unix epoch: 1,200,000 seconds become 20,000.
            Preferences.Shared.SetInt(ConsentManager.privacyPolicyKey, ConsentManager.accepted);
            Preferences.Shared.SetInt(ConsentManager.userAgeKey, 30);
            Preferences.Shared.SetLong(ConsentManager.userAgeTimeKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds() / 60);
            AdManager.Use(new StandInAdService(), memoryMb: 4096);
            RunEndScenarioTests.UseContentRooms();
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            GameComposition.BuildMenuScene();
            RunEndScenarioTests.EnterLevel(h);
            Assert.True(AdManager.SdkReady);

            // Only these eight: whatever the level's pickups or an earlier run left would change the share.
            InventoryManager.possibleBonusItems.Clear();
            var weapons = InventoryManager.itemTypes.Where(i => i.type == ItemCategory.Weapon).Take(8).ToList();
            foreach (var item in weapons)
            {
                InventoryManager.possibleBonusItems.Add(new ItemInstance(item, Rarity.Scrap), 2);
            }

            GameManager.SelfDestruct();
            var end = EndScreenManager.instance!;
            // Waits for the fade as well as the opening, so the screen is fully visible before the
            // bonus is examined.
            Assert.True(h.RunUntil(() => end.isOpen && end.screenAlpha == 1f, 300));

            // The offer comes two times in three; open the screen again until it does.
            for (var i = 0; i < 40 && !end.bonusOffered; i++)
            {
                // With independent draws that each miss one time in three, 40 misses in a row have
                // a chance of about 1 in 10^19.
                end.Open(true);
            }

            Assert.True(end.bonusOffered, "no bonus was offered in 40 openings");
            Assert.Equal(3, end.bonusItems.Length);
            Assert.Equal(3, end.bonusSlotViews.Count);
            // Taken before the claim, in the order of `bonusItems`, so each gain can be compared
            // by index below.
            var before = end.bonusItems.Select(s => InventoryManager.Count(s.item)).ToArray();
            h.Frames(5);

            // The click alone starts no ad; it opens a dialog that has to be confirmed first.
            end.OnBonusClicked();
            h.Frames(20);
            Assert.True(AdConfirmationModal.instance!.modal!.open);
            AdConfirmationModal.instance.confirmButton!.InvokeOnce();
            h.Frames(2);
            Assert.True(StandInAdPanel.instance!.Showing);
            Assert.False(end.bonusClaimed);
            // Turns the ad's length plus half a second into frames at 60 a second; a 10 second ad
            // would need 630. Nothing is claimed while it starts; the claim is checked after the
            // panel is closed.
            h.Frames((int)((StandInAdPanel.rewardedSeconds + 0.5f) * 60));
            StandInAdPanel.instance.OnCloseClicked();

            Assert.True(end.bonusClaimed);
            Assert.Empty(end.bonusSlotViews);
            for (var i = 0; i < before.Length; i++)
            {
                // `bonusItems` keeps its contents after the claim although the slot views are
                // gone, so it still tells the expected gain.
                Assert.Equal(before[i] + end.bonusItems[i].count, InventoryManager.Count(end.bonusItems[i].item));
            }

            // A claimed bonus must not open the dialog again, even after the frames it was given
            // the first time.
            end.OnBonusClicked();
            h.Frames(20);
            Assert.False(AdConfirmationModal.instance.modal.open);
            h.Frames(120);
            Assert.Equal(1f, end.bonusClaimAmount);
            Assert.Equal(EndScreenManager.bonusClaimedColor, end.bonusButtonClick!.enabledColor);
        }
        finally
        {
            Preferences.Shared = oldPreferences;
            AdManager.Use(new StandInAdService());
        }
    }
}
