/*
 * Runs the lessons of the main menu, one Update method per stage, called from UpdateGuidance when
 * the guidance is dirty. A method usually closes the Play button, checks its tab through OnTab and
 * then runs the page in textPage. Guidance here is not rerun every frame, so a page that waits for
 * the player's action calls ScheduleRecheck to look at the game state again. A stage ends either
 * through Finish, which sets saved flags, or when ComputeStage gives another stage from the
 * changed facts; LeaveStage then resets filters, indicators and the Play button.
 */
using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Progression;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Tutorial;

/// <summary>The menu lessons: equipping, upgraded items, crates, goals, the locked Quarry, fusing, unlocking, boosting, the compendium, the shop and loadouts.</summary>
public sealed partial class TutorialManager
{
    public const double fillPowerThreshold = 30.0;
    public const float fillPowerDelay = 4f;
    public const float fillFasterDelay = 3f;
    public const float loadoutPoll = 0.2f;

    /// <summary>A stage's pages run only on its tab (or on the pages it allows anywhere); elsewhere the box hides.</summary>
    private bool OnTab(MainMenuTab tab, bool anywhere, bool hideWhileBlocked = true)
    {
        // RequireTab has to be called first even when the page may run anywhere, because it also
        // points the highlight at the tab's button. With hideWhileBlocked it fails during a dialog
        // or menu transition, even on the right tab.
        if (RequireTab(tab, hideWhileBlocked) || anywhere)
        {
            return true;
        }

        textBox?.Hide();
        // Drops a timed page or recheck so it can't come due while the lesson is hidden. Selecting
        // a tab calls RefreshStage, which marks the guidance dirty and restarts the page on
        // return.
        pageChangePending = false;
        return false;
    }

    /// <summary>
    /// Has to be repeated by the stages that need it, since LeaveStage opens Play again at each
    /// stage change.
    /// </summary>
    private static void DisablePlay() => PlayMenuManager.instance?.SetPlayEnabled(false);

    private static void UnlockTabIfLocked(MainMenuTab tab)
    {
        if (!UnlockManager.IsTabUnlocked(tab))
        {
            UnlockManager.UnlockTab(tab);
        }
    }

    /// <summary>
    /// A missing control hides the highlight, so it doesn't stay on the target of an earlier page.
    /// </summary>
    private void Spot(RectTransform? rect, float size)
    {
        if (rect is not null)
        {
            highlight?.HighlightRect(rect, size, true);
        }
        else
        {
            highlight?.Hide();
        }
    }

    /// <summary>
    /// The order matters: the flags come first because the save and the stage computation both read
    /// them, and tracking is turned on before RefreshStage, which ignores a new stage while it is
    /// off.
    /// </summary>
    private void Finish(Action setFlags)
    {
        setFlags();
        ProgressionHooks.saves.RequestSave();
        textBox?.Hide();
        highlight?.Hide();
        SetSlotIndicatorOff();
        stageTracking = true;
        RefreshStage();
    }

    private void UpdateEquipping()
    {
        DisablePlay();
        highlight?.Hide();
        textBox?.SetTopPlacement(false);
        // Page 0 may run on any tab because it unlocks the Modules tab, which the player needs
        // before going there. From page 1 on, the text waits for that tab.
        if (!OnTab(MainMenuTab.Modules, textPage == 0))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                UnlockTabIfLocked(MainMenuTab.Modules);
                SetTextPage(1);
                break;
            case 1:
                ShowUntilTap(TutorialTexts.inventory, 2);
                // This filter accepts no item while the inventory is introduced; the next pages
                // accept weapons, then tech.
                targets.SetModuleFilter(static _ => false);
                break;
            case 2:
                targets.SetModuleFilter(static i => i.Category == ItemCategory.Weapon);
                // With no weapon owned there is nothing to point at, so the page is passed over
                // without showing its text. The tech page does the same.
                if (!TutorialInventory.Has(ItemCategory.Weapon, null))
                {
                    SetTextPage(3);
                    break;
                }

                ShowUntilTap(TutorialTexts.weaponItems, 3);
                Spot(targets.ModuleItem(ItemCategory.Weapon, null, true), 250f);
                break;
            case 3:
                targets.SetModuleFilter(static i => i.Category == ItemCategory.Tech);
                if (!TutorialInventory.Has(ItemCategory.Tech, null))
                {
                    SetTextPage(4);
                    break;
                }

                ShowUntilTap(TutorialTexts.techItems, 4);
                Spot(targets.ModuleItem(ItemCategory.Tech, null, true), 650f);
                break;
            case 4:
                highlight?.Hide();
                // The weapon comes before the tech. Each recheck asks again, so when the weapon is
                // no longer wanted the text turns to the tech, and when neither is wanted the
                // lesson ends. A click on the box goes straight to page 5 and so passes both.
                if (TutorialInventory.WantsWeapon())
                {
                    ShowWaitingText(TutorialTexts.equipWeapon, () => SetTextPage(5));
                    targets.SetModuleFilter(static i => i.Category == ItemCategory.Weapon);
                    SetSlotIndicator(targets.ModuleItem(ItemCategory.Weapon, null, true), targets.FittingSlot(ItemCategory.Weapon, -1));
                }
                else if (TutorialInventory.WantsTech())
                {
                    ShowWaitingText(TutorialTexts.EquipTech(TutorialInventory.TechTarget()), () => SetTextPage(5));
                    targets.SetModuleFilter(static i => i.Category == ItemCategory.Tech);
                    SetSlotIndicator(targets.ModuleItem(ItemCategory.Tech, null, true), targets.FittingSlot(ItemCategory.Tech, -1));
                }
                else
                {
                    SetTextPage(5);
                    break;
                }

                ScheduleRecheck();
                break;
            default:
                targets.SetModuleFilter(null);
                Finish(static () =>
                {
                    // The second flag starts the guide back to Play; OnPlayStarted clears it when
                    // a run begins.
                    State.explainedItemEquipping = true;
                    State.shouldGuideToPlayButton = true;
                });
                break;
        }
    }

    private void UpdateUpgradedItems()
    {
        DisablePlay();
        textBox?.SetTopPlacement(false);
        if (!OnTab(MainMenuTab.Modules, false))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                // Without a Tarnished item in the inventory, page 2 closes the lesson at once and
                // still records it as given.
                if (!TutorialInventory.Has(null, Rarity.Tarnished))
                {
                    SetTextPage(2);
                    break;
                }

                ShowUntilTap(TutorialTexts.upgradedItem, 1);
                // Accepts anything above Scrap, while the highlight below looks for a Tarnished
                // item in the first category that has one.
                targets.SetModuleFilter(static i => i.rarity > Rarity.Scrap);
                Spot(TutorialInventory.FirstCategoryWith(Rarity.Tarnished) is { } c ? targets.ModuleItem(c, Rarity.Tarnished, false) : null, 250f);
                break;
            case 1:
                highlight?.Hide();
                targets.SetModuleFilter(null);
                // Checked on each recheck, so wearing a Tarnished item ends the step without a
                // tap. The filter is lifted above to let the player choose freely.
                if (TutorialInventory.WearsRarity(Rarity.Tarnished))
                {
                    SetTextPage(2);
                    break;
                }

                ShowWaitingText(TutorialTexts.equipUpgraded, () => SetTextPage(2));
                if (TutorialInventory.FirstCategoryWith(Rarity.Tarnished) is { } category)
                {
                    SetSlotIndicator(targets.ModuleItem(category, Rarity.Tarnished, false), targets.FittingSlot(category, TutorialInventory.LastEmptySlot(category)));
                }

                ScheduleRecheck();
                break;
            default:
                Finish(static () => State.explainedUpgradedItems = true);
                break;
        }
    }

    private void UpdateCrates()
    {
        DisablePlay();
        // Holds for as long as the stage lasts; LeaveStage turns it off again.
        CrateManager.freeCrateSpeedups = true;
        textBox?.SetTopPlacement(false);
        // The last argument keeps the page running under an open dialog, as long as the Crates tab
        // is selected. The highlight is then taken away by the check at the end of the method.
        if (OnTab(MainMenuTab.Crates, false, false))
        {
            switch (textPage)
            {
                case 0:
                case 1:
                    // Pages 0 and 1 differ in text alone, so both move on when no crate is stored.
                    // With one crate stored, a tap leads from 0 to 1, and opening it drops the
                    // count to 0 and leads to page 2.
                    if (CrateManager.StoredCount() == 0)
                    {
                        SetTextPage(2);
                        break;
                    }

                    if (textPage == 0)
                    {
                        ShowUntilTap(TutorialTexts.crateIntro, 1);
                    }
                    else
                    {
                        ShowWaitingText(TutorialTexts.openCrate);
                    }

                    Spot(targets.StoredCrate, 350f);
                    ScheduleRecheck();
                    break;
                case 2:
                case 3:
                    // Moves on when no crate is opening any more, whether by the speedup or
                    // because its time ran out. If none was opening to begin with, both pages are
                    // passed over.
                    if (CrateManager.OpeningCount() == 0)
                    {
                        SetTextPage(4);
                        break;
                    }

                    if (textPage == 2)
                    {
                        ShowUntilTap(TutorialTexts.crateWait, 3);
                    }
                    else
                    {
                        ShowWaitingText(TutorialTexts.freeSpeedup);
                    }

                    Spot(targets.OpeningCrateSpeedup, 950f);
                    ScheduleRecheck();
                    break;
                default:
                    // No flag is saved here: the stage follows from the crate counts in
                    // GatherFacts. RefreshStage marks the guidance dirty, so this page repeats
                    // until the stage changes.
                    RefreshStage();
                    break;
            }
        }

        // Comes last because the pages above may just have placed the highlight, which must not
        // lie over a dialog or a transition.
        if (IsBlocked())
        {
            highlight?.Hide();
        }
    }

    private void UpdateGoals()
    {
        DisablePlay();
        textBox?.SetTopPlacement(false);
        if (!OnTab(MainMenuTab.Goals, textPage == 0))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                UnlockTabIfLocked(MainMenuTab.Goals);
                SetTextPage(1);
                break;
            case 1:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.goalsIntro, 2);
                // Claiming is held back until the intro is tapped away, so the goal can't be
                // claimed before the text that asks for it. Page 2 allows it again, and LeaveStage
                // does too if the stage ends early.
                GoalsMenuManager.instance?.canClaimGoals = false;
                break;
            default:
                // There is no finishing page: claiming changes the goal counts that the stage is
                // computed from. A click on the box passes the stage for this session instead.
                ShowWaitingText(TutorialTexts.claimGoal);
                GoalsMenuManager.instance?.canClaimGoals = true;
                Spot(targets.ClaimableGoal, 350f);
                ScheduleRecheck();
                break;
        }
    }

    private void UpdateLockedQuarry()
    {
        DisablePlay();
        textBox?.SetTopPlacement(true);
        // Pages 0 and 1 point at controls on the Play tab; from page 2 on, the text may show on
        // other tabs as well.
        if (!OnTab(MainMenuTab.Play, textPage > 1))
        {
            return;
        }

        var quarrySelected = PlayMenuManager.selectedWorld == WorldId.Quarry;
        switch (textPage)
        {
            case 0:
                if (quarrySelected)
                {
                    SetTextPage(1);
                    break;
                }

                ShowWaitingText(TutorialTexts.scrapyardDone, () => SetTextPage(1));
                Spot(targets.WorldButton(WorldId.Quarry), 910f);
                ScheduleRecheck();
                break;
            case 1:
                ShowUntilTap(TutorialTexts.quarryRequirement, 2);
                // A click on the box can pass page 0 without the Quarry being selected, so both
                // cases are handled: first the world's button, then, once it is selected, the Play
                // button.
                Spot(quarrySelected ? targets.PlayButton : targets.WorldButton(WorldId.Quarry), quarrySelected ? 800f : 910f);
                ScheduleRecheck();
                break;
            case 2:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.fuseHint, 3);
                break;
            default:
                Finish(static () => State.hasShownLockedQuarry = true);
                break;
        }
    }

    private void UpdateFusing()
    {
        DisablePlay();
        textBox?.SetTopPlacement(false);
        // Page 0 unlocks the tab and pages from 7 on close the lesson, so those run on any tab;
        // the steps between need the Fuse tab.
        if (!OnTab(MainMenuTab.Fuse, textPage == 0 || textPage >= 7))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                UnlockTabIfLocked(MainMenuTab.Fuse);
                SetTextPage(1);
                break;
            case 1:
                ShowUntilTap(TutorialTexts.fuseTab, 2);
                targets.SetFuseFilter(static _ => false);
                break;
            case 2:
                ShowUntilTap(TutorialTexts.upgradeScrap, 3);
                targets.SetFuseFilter(static _ => false);
                break;
            case 3:
            case 4:
            case 5:
            case 6:
                FusingSteps();
                break;
            case 7:
                SetSlotIndicatorOff();
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.needMore, 8);
                break;
            default:
                // FusingSteps turned tracking off; without this the tutorial would stay on this
                // stage. No flag is saved, as the stage is computed from the fused count among
                // other facts.
                stageTracking = true;
                RefreshStage();
                break;
        }
    }

    private void FusingSteps()
    {
        // Tested before the page and the catalyst, so a Tarnished item made by fusing ends the
        // steps from any of pages 3 to 6. Page 7 waits until dialogs and the fusion animation are
        // over, with a recheck every 0.5 seconds.
        if (InventoryManager.itemsCreatedByFusing[RarityTable.Index(Rarity.Tarnished)] > 0)
        {
            textBox?.Hide();
            highlight?.Hide();
            if (!ModalManager.modalOpen && !WidgetSettings.fusionAnimationPlaying())
            {
                SetTextPage(7);
            }
            else
            {
                ScheduleRecheck();
            }

            return;
        }

        // While tracking is off, neither Update nor RefreshStage switches stages, so the rising
        // fused count can't end the lesson before the text of page 7.
        stageTracking = false;
        var selected = FusionManager.catalyst;
        // A click on the box passes the remaining fusing steps together, not one step. The filter
        // is lifted first because page 7 doesn't touch it.
        void Skip()
        {
            targets.SetFuseFilter(null);
            SetTextPage(7);
        }

        // The catalyst is checked before the page. If it is taken out on page 4, the next recheck
        // asks for an item again while textPage stays 4, and the lesson resumes there when Scrap
        // is back.
        if (selected.IsEmpty)
        {
            ShowWaitingText(TutorialTexts.pickFuseItem, Skip);
            targets.SetFuseFilter(static i => i.rarity == Rarity.Scrap);
            SetSlotIndicator(targets.FuseItem(Rarity.Scrap), targets.FuseCatalystSlot);
            ScheduleRecheck();
        }
        else if (selected.rarity != Rarity.Scrap)
        {
            ShowWaitingText(TutorialTexts.pickScrap, Skip);
            targets.SetFuseFilter(static i => i.rarity == Rarity.Scrap);
            // The indicator gets the catalyst slot first and the inventory second, the reverse of
            // the picking step, because the wrong item has to come out.
            SetSlotIndicator(targets.FuseCatalystSlot, targets.FuseInventory);
            ScheduleRecheck();
        }
        else if (textPage == 3)
        {
            ShowUntilTap(TutorialTexts.powerIntro, 4);
            targets.SetFuseFilter(static _ => false);
            SetSlotIndicatorOff();
        }
        else if (textPage == 4)
        {
            ShowWaitingText(TutorialTexts.fillPower, Skip);
            targets.SetFuseFilter(null);
            SetSlotIndicator(targets.FuseItem(Rarity.Scrap), targets.FusePool);
            // Progress of exactly 30 still polls; above it, page 5 follows after 4 seconds. If the
            // guidance reruns in that time and progress has dropped back, ScheduleRecheck replaces
            // the pending page with a new look at page 4.
            if (FusionManager.Progress() > fillPowerThreshold)
            {
                SchedulePage(5, fillPowerDelay, false);
            }
            else
            {
                ScheduleRecheck();
            }
        }
        else if (textPage == 5)
        {
            ShowWaitingText(TutorialTexts.fillFaster, Skip);
            targets.SetFuseFilter(null);
            SetSlotIndicator(targets.FuseItem(Rarity.Scrap), targets.FuseItem(Rarity.Scrap));
            SchedulePage(6, fillFasterDelay, false);
        }
        else
        {
            targets.SetFuseFilter(null);
            ScheduleRecheck();
            // Page 6 has no next page of its own. It switches between the two texts as CanFuse
            // changes, until the fused count at the top of the method rises.
            if (FusionManager.CanFuse())
            {
                ShowWaitingText(TutorialTexts.readyToFuse, Skip);
                SetSlotIndicatorOff();
                Spot(targets.FuseButton, 650f);
            }
            else
            {
                ShowWaitingText(TutorialTexts.fillFaster, Skip);
                SetSlotIndicator(targets.FuseItem(Rarity.Scrap), targets.FuseItem(Rarity.Scrap));
            }
        }
    }

    private void UpdateUnlockQuarry()
    {
        textBox?.SetTopPlacement(true);
        if (!OnTab(MainMenuTab.Play, false))
        {
            return;
        }

        ShowWaitingText(TutorialTexts.quarryReady);
        var quarrySelected = PlayMenuManager.selectedWorld == WorldId.Quarry;
        // Play opens for the Quarry alone, so the player can't start a run in another world from
        // this step.
        PlayMenuManager.instance?.SetPlayEnabled(quarrySelected);
        // Falls back to the Play button when there is no unlock button to point at.
        Spot(quarrySelected ? targets.UnlockButton ?? targets.PlayButton : targets.WorldButton(WorldId.Quarry), quarrySelected ? 800f : 910f);
        if (UnlockManager.highestUnlockedWorld > WorldId.Scrapyard)
        {
            RefreshStage();
        }
        else
        {
            ScheduleRecheck();
        }
    }

    private void UpdateBoosting()
    {
        if (textPage < 4)
        {
            DisablePlay();
        }

        textBox?.SetTopPlacement(true);
        // OnTab is called on every page for its effects on the text and highlight, but its result
        // stops pages 0 to 3 alone. Page 4 must keep running when the player leaves for a run.
        if (!OnTab(MainMenuTab.Play, false) && textPage < 4)
        {
            return;
        }

        var citySelected = PlayMenuManager.selectedWorld == WorldId.City;
        switch (textPage)
        {
            case 0:
                if (citySelected)
                {
                    SetTextPage(1);
                    break;
                }

                ShowWaitingText(TutorialTexts.quarryDone, () => SetTextPage(1));
                Spot(targets.WorldButton(WorldId.City), 910f);
                ScheduleRecheck();
                break;
            case 1:
                ShowUntilTap(TutorialTexts.cityRequirement, 2);
                Spot(citySelected ? targets.PlayButton : targets.WorldButton(WorldId.City), citySelected ? 1125f : 910f);
                ScheduleRecheck();
                break;
            case 2:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.boostIntro, 3);
                break;
            case 3:
                // Tracking goes off because boosting the Scrapyard changes a fact the stage
                // depends on, and the stage could otherwise end before page 4 points at Play.
                stageTracking = false;
                ShowWaitingText(TutorialTexts.boostScrapyard, () => SetTextPage(4));
                // Takes two steps: the Scrapyard's world button until that world is selected, then
                // its boost button.
                Spot(PlayMenuManager.selectedWorld == WorldId.Scrapyard ? targets.BoostEditButton : targets.WorldButton(WorldId.Scrapyard), PlayMenuManager.selectedWorld == WorldId.Scrapyard ? 650f : 910f);
                if (UnlockManager.GetBoostLevel(WorldId.Scrapyard) >= 1)
                {
                    SetTextPage(4);
                }
                else
                {
                    ScheduleRecheck();
                }

                break;
            case 4:
                stageTracking = false;
                PlayMenuManager.instance?.SetPlayEnabled(true);
                textBox?.Hide();
                Spot(targets.PlayButton, 650f);
                // Either sign shows that Play was used: the transition begins before the run, and
                // a recheck may miss it and find the run already on.
                if (MenuManager.IsTransitioning() || Run.GlobalManager.isInGame)
                {
                    SetTextPage(5);
                }
                else
                {
                    ScheduleRecheck();
                }

                break;
            default:
                PlayMenuManager.instance?.SetPlayEnabled(true);
                highlight?.Hide();
                // No flag is saved for this lesson, so the stage is marked as passed for the
                // session, before RefreshStage computes the next one.
                passedStages.Add(TutorialStage.ExplainingBoosting);
                stageTracking = true;
                RefreshStage();
                break;
        }
    }

    private void UpdateCompendium()
    {
        DisablePlay();
        textBox?.SetTopPlacement(false);
        if (!OnTab(MainMenuTab.Compendium, textPage == 0))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                UnlockTabIfLocked(MainMenuTab.Compendium);
                SetTextPage(1);
                break;
            case 1:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.compendium, 2);
                break;
            default:
                // Clears the request that OnPlayerDestroyed sets while the Compendium tab is still
                // locked.
                Finish(static () => State.shouldExplainCompendium = false);
                break;
        }
    }

    private void UpdateShop()
    {
        DisablePlay();
        textBox?.SetTopPlacement(false);
        if (!OnTab(MainMenuTab.Shop, textPage == 0))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                UnlockTabIfLocked(MainMenuTab.Shop);
                SetTextPage(1);
                break;
            case 1:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.shopIntro, 2);
                break;
            case 2:
                ShowUntilTap(TutorialTexts.shopRefresh, 3);
                ShopMenuManager.instance?.ScrollToGroup(ShopGroupType.CratesAndItems);
                break;
            case 3:
                ShowUntilTap(TutorialTexts.shopShards, 4);
                ShopMenuManager.instance?.ScrollToShardOffers();
                break;
            default:
                // Page 3 left the shop at the shard offers, so the view goes back to the crates
                // and items before the lesson closes.
                ShopMenuManager.instance?.ScrollToGroup(ShopGroupType.CratesAndItems);
                Finish(static () =>
                {
                    // The first flag withdraws the request; the second keeps OnPlayerDestroyed
                    // from asking for the lesson again.
                    State.shouldExplainShop = false;
                    State.explainedShop = true;
                });
                break;
        }
    }

    private void UpdateLoadouts()
    {
        textBox?.SetTopPlacement(false);
        if (!OnTab(MainMenuTab.Modules, false))
        {
            return;
        }

        switch (textPage)
        {
            case 0:
                ShowUntilTap(TutorialTexts.loadoutsIntro, 1);
                Spot(targets.LoadoutsRow, 550f);
                break;
            case 1:
                // Passes the step at once for a player who already has a second loadout, and
                // otherwise ends it when one is created.
                if (LoadoutManager.loadoutCount > 1)
                {
                    SetTextPage(2);
                    break;
                }

                ShowWaitingText(TutorialTexts.createLoadout, () => SetTextPage(2));
                // Without an add button the whole loadouts row is highlighted, with the larger
                // size to match.
                Spot(targets.AddLoadoutButton ?? targets.LoadoutsRow, targets.AddLoadoutButton is null ? 550f : 145f);
                ScheduleRecheck(loadoutPoll);
                break;
            case 2:
                highlight?.Hide();
                ShowUntilTap(TutorialTexts.sharedItems, 3);
                break;
            case 3:
                ShowUntilTap(TutorialTexts.deleteLoadout, 4);
                SetSlotIndicator(targets.FittingSlot(ItemCategory.Hull, 0), targets.ModuleInventory);
                break;
            default:
                Finish(static () => State.explainedLoadouts = true);
                break;
        }
    }
}
