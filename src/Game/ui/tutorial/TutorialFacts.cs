using Stonewake.Data;

namespace Stonewake.UI.Tutorial;

/// <summary>The game state the stage rules look at, gathered once per check.</summary>
public readonly record struct TutorialFacts
{
    public bool InRun { get; init; }
    public bool PlayerAlive { get; init; }

    /// <summary>The run is a tutorial level (a level started by name before the tutorial is done is not).</summary>
    public bool PlayingTutorialLevel { get; init; }
    public bool CompletedTutorialLevel { get; init; }
    public bool ExplainedItemEquipping { get; init; }
    public bool ExplainedUpgradedItems { get; init; }
    public bool ExplainedLoadouts { get; init; }
    public bool HasShownLockedQuarry { get; init; }
    public bool ShouldExplainCompendium { get; init; }
    public bool ShouldExplainShop { get; init; }
    public bool ShouldGuideToPlayButton { get; init; }

    /// <summary>A crate is stored or opening.</summary>
    public bool CrateWaiting { get; init; }
    public int TotalOpenedCrates { get; init; }
    public int ClaimableGoals { get; init; }
    public int ClaimedGoals { get; init; }
    public int CollectedTarnished { get; init; }
    public int FusedTarnished { get; init; }
    public WorldId HighestCompletedWorld { get; init; }
    public WorldId HighestUnlockedWorld { get; init; }
    public bool NextWorldReadyToUnlock { get; init; }

    /// <summary>Scrapyard has a chosen or a completed boost level.</summary>
    public bool ScrapyardBoosted { get; init; }
    public bool HasNetworkTime { get; init; }
    public bool HasUnlockedLoadouts { get; init; }
}
