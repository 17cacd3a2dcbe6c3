namespace Stonewake.Persistence.Progress;

/// <summary>
/// The tutorial's saved state as the progress file reads and restores it. The tutorial plugs its
/// own state in through <see cref="ProgressSources.tutorial"/>; until then a held copy keeps it.
/// </summary>
public interface ITutorialProgress
{
    int CurrentTutorialLevel { get; }

    bool CompletedTutorialLevel { get; }

    bool ExplainedItemEquipping { get; }

    bool ExplainedUpgradedItems { get; }

    bool ExplainedLoadouts { get; }

    bool ExplainedShop { get; }

    bool HasShownLockedQuarry { get; }

    bool ShouldExplainCompendium { get; }

    bool ShouldExplainShop { get; }

    bool ShouldGuideToPlayButton { get; }

    /// <summary>Takes the tutorial level (255 = completed) and the flags of what was explained.</summary>
    void ApplySaveData(Stonewake.Persistence.Format.ProgressRecord record);
}
