/*
 * Checks the rules that choose the tutorial stage from a set of facts, with no scene, frames or
 * profile involved. A table pairs each situation with its expected stage, and one theory runs
 * TutorialStageRules.Compute over it. A separate test passes in stages already gone by and expects
 * the next one that applies. Most rows start from a veteran player for whom no rule matches, so
 * the stage that comes out is due to the facts the row changes.
 */
using Stonewake.Data;
using Stonewake.UI.Tutorial;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>
/// The veteran below has to yield None, as the last row of the table confirms. A new fact that
/// makes a lesson due when left at its default therefore needs a value there, or rows about other
/// lessons will start to fail.
/// </summary>
public sealed class TutorialStageRulesTests
{
    /// <summary>A player who has seen every lesson and is owed none.</summary>
    private static readonly TutorialFacts veteran = new()
    {
        CompletedTutorialLevel = true,
        ExplainedItemEquipping = true,
        ExplainedUpgradedItems = true,
        ExplainedLoadouts = true,
        HasShownLockedQuarry = true,
        TotalOpenedCrates = 3,
        ClaimedGoals = 2,
        CollectedTarnished = 20,
        FusedTarnished = 1,
        HighestCompletedWorld = WorldId.Quarry,
        HighestUnlockedWorld = WorldId.City,
        ScrapyardBoosted = true,
        HasNetworkTime = true,
        HasUnlockedLoadouts = true,
    };

    /// <summary>
    /// Many rows come in pairs, one where a rule applies and one where a single fact holds it back.
    /// A waiting crate gives ExplainingCrates with no crates opened, but None with the veteran's 3.
    /// Rows where two lessons are due fix the order of the rules: equipping before crates, and the
    /// compendium before the shop. The Scrapyard rows lower HighestCompletedWorld, because the
    /// veteran has already finished Quarry.
    /// </summary>
    public static TheoryData<string, TutorialFacts, TutorialStage> Cases => new()
    {
        { "a new save in the menu", default, TutorialStage.GuidingToPlayButton },
        { "a new save in its first run", new TutorialFacts { InRun = true, PlayerAlive = true, PlayingTutorialLevel = true }, TutorialStage.TutorialLevel },
        { "the hull was destroyed in the tutorial", new TutorialFacts { InRun = true, PlayingTutorialLevel = true }, TutorialStage.None },
        { "a level started by name before the tutorial", new TutorialFacts { InRun = true, PlayerAlive = true }, TutorialStage.None },
        { "a run after the tutorial", veteran with { InRun = true, PlayerAlive = true, PlayingTutorialLevel = true }, TutorialStage.None },
        { "the tutorial levels done", new TutorialFacts { CompletedTutorialLevel = true }, TutorialStage.EquippingItems },
        { "a first crate waits", veteran with { CrateWaiting = true, TotalOpenedCrates = 0 }, TutorialStage.ExplainingCrates },
        { "a crate waits, but crates were opened before", veteran with { CrateWaiting = true }, TutorialStage.None },
        { "equipping comes before the crate", veteran with { ExplainedItemEquipping = false, CrateWaiting = true, TotalOpenedCrates = 0 }, TutorialStage.EquippingItems },
        { "a first goal to claim", veteran with { ClaimableGoals = 1, ClaimedGoals = 0 }, TutorialStage.ExplainingGoals },
        { "a goal to claim, goals claimed before", veteran with { ClaimableGoals = 1 }, TutorialStage.None },
        { "a first Tarnished item", veteran with { ExplainedUpgradedItems = false }, TutorialStage.ExplainingUpgradedItems },
        { "not explained, but no Tarnished item yet", veteran with { ExplainedUpgradedItems = false, CollectedTarnished = 0 }, TutorialStage.None },
        { "Scrapyard done, Quarry not shown", veteran with { HighestCompletedWorld = WorldId.Scrapyard, HasShownLockedQuarry = false }, TutorialStage.ShowingLockedQuarry },
        { "Scrapyard done, nothing fused", veteran with { HighestCompletedWorld = WorldId.Scrapyard, FusedTarnished = 0 }, TutorialStage.ExplainingFusing },
        { "Quarry ready to unlock", veteran with { HighestCompletedWorld = WorldId.Scrapyard, HighestUnlockedWorld = WorldId.Scrapyard, NextWorldReadyToUnlock = true }, TutorialStage.GuidingToUnlockQuarry },
        { "Quarry done, Scrapyard never boosted", veteran with { ScrapyardBoosted = false }, TutorialStage.ExplainingBoosting },
        { "the compendium is owed", veteran with { ShouldExplainCompendium = true }, TutorialStage.ExplainingCompendium },
        { "the shop is owed", veteran with { ShouldExplainShop = true }, TutorialStage.ExplainingShop },
        { "the shop is owed, but there is no network time", veteran with { ShouldExplainShop = true, HasNetworkTime = false }, TutorialStage.None },
        { "loadouts unlocked, not explained", veteran with { ExplainedLoadouts = false }, TutorialStage.ExplainingLoadouts },
        { "loadouts not unlocked", veteran with { ExplainedLoadouts = false, HasUnlockedLoadouts = false }, TutorialStage.None },
        { "back to Play", veteran with { ShouldGuideToPlayButton = true }, TutorialStage.GuidingToPlayButtonAgain },
        { "the compendium wins over the shop", veteran with { ShouldExplainCompendium = true, ShouldExplainShop = true }, TutorialStage.ExplainingCompendium },
        { "nothing owed", veteran, TutorialStage.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_first_rule_that_matches_gives_the_stage(string situation, TutorialFacts facts, TutorialStage expected)
    {
        // Compares inside Assert.True so that a failure names the situation in words.
        Assert.True(expected == TutorialStageRules.Compute(facts), situation);
    }

    [Fact]
    public void A_stage_passed_by_leaves_the_next_one_that_applies()
    {
        // Two lessons are due at once, the crate and the way back to Play. With nothing passed the
        // crate wins; with the crate passed, Play is next; with both passed, None is left. The
        // facts stay the same throughout, so only the set of passed stages moves the result on.
        var facts = veteran with { CrateWaiting = true, TotalOpenedCrates = 0, ShouldGuideToPlayButton = true };
        Assert.Equal(TutorialStage.ExplainingCrates, TutorialStageRules.Compute(facts));
        Assert.Equal(TutorialStage.GuidingToPlayButtonAgain, TutorialStageRules.Compute(facts, new HashSet<TutorialStage> { TutorialStage.ExplainingCrates }));
        Assert.Equal(TutorialStage.None, TutorialStageRules.Compute(facts, new HashSet<TutorialStage> { TutorialStage.ExplainingCrates, TutorialStage.GuidingToPlayButtonAgain }));
    }
}
