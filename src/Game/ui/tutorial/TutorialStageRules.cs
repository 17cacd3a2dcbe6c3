/*
 * Picks the one tutorial stage that fits a TutorialFacts snapshot. During a run the only lesson
 * possible is the tutorial level; in the menus an ordered table of predicates is searched. Nothing
 * is stored between calls, so the caller keeps the set of passed stages.
 */
using Stonewake.Data;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// Which stage applies to a game state: the first rule that matches wins. A stage the player has
/// passed by this session is left out, so a lesson it cannot finish never holds the menu.
/// </summary>
public static class TutorialStageRules
{
    /// <summary>
    /// Order is priority and differs from the enum's numbers: ExplainingGoals (7) is tried before
    /// ExplainingUpgradedItems (5), and GuidingToPlayButtonAgain (4) comes last. Moving a row
    /// changes which lesson wins when several apply.
    /// </summary>
    private static readonly (TutorialStage stage, Func<TutorialFacts, bool> applies)[] menuRules =
    [
        (TutorialStage.GuidingToPlayButton, static f => !f.CompletedTutorialLevel),
        (TutorialStage.EquippingItems, static f => !f.ExplainedItemEquipping),
        (TutorialStage.ExplainingCrates, static f => f.CrateWaiting && f.TotalOpenedCrates == 0),
        (TutorialStage.ExplainingGoals, static f => f.ClaimableGoals > 0 && f.ClaimedGoals == 0),
        (TutorialStage.ExplainingUpgradedItems, static f => !f.ExplainedUpgradedItems && f.CollectedTarnished > 0),
        (TutorialStage.ShowingLockedQuarry, static f => f.HighestCompletedWorld == WorldId.Scrapyard && !f.HasShownLockedQuarry),
        (TutorialStage.ExplainingFusing, static f => f.HighestCompletedWorld == WorldId.Scrapyard && f.FusedTarnished == 0),
        (TutorialStage.GuidingToUnlockQuarry, static f => f.NextWorldReadyToUnlock && f.HighestUnlockedWorld == WorldId.Scrapyard),
        (TutorialStage.ExplainingBoosting, static f => f.HighestCompletedWorld > WorldId.Scrapyard && !f.ScrapyardBoosted),
        (TutorialStage.ExplainingCompendium, static f => f.ShouldExplainCompendium),
        (TutorialStage.ExplainingShop, static f => f.ShouldExplainShop && f.HasNetworkTime),
        (TutorialStage.ExplainingLoadouts, static f => !f.ExplainedLoadouts && f.HasUnlockedLoadouts),
        (TutorialStage.GuidingToPlayButtonAgain, static f => f.ShouldGuideToPlayButton),
    ];

    public static TutorialStage Compute(in TutorialFacts f, IReadOnlySet<TutorialStage>? passed = null)
    {
        // Returns before the table is read, so menu lessons cannot appear in a run, and the passed
        // set has no say here.
        if (f.InRun)
        {
            return !f.CompletedTutorialLevel && f.PlayerAlive && f.PlayingTutorialLevel ? TutorialStage.TutorialLevel : TutorialStage.None;
        }

        foreach (var (stage, applies) in menuRules)
        {
            // A passed stage is skipped rather than ending the search, so a later matching rule
            // can still win. A null set means nothing has been passed.
            if (applies(f) && (passed is null || !passed.Contains(stage)))
            {
                return stage;
            }
        }

        return TutorialStage.None;
    }
}
