/*
 * Lets the progress file read and restore the tutorial state that lives in the player profile,
 * holding no copy of its own. Each getter goes through State to the current profile, so it follows
 * a change of PlayerProfile.Current. ApplySaveData restores the level first, then corrects the
 * completed flag from the finished worlds, then copies the explained and guidance flags.
 */
using Stonewake.Progression;
using Stonewake.Progression.Tutorial;

namespace Stonewake.Persistence.Progress;

/// <summary>The tutorial's saved state read from and restored into the player profile.</summary>
public sealed class ProfileTutorialProgress : ITutorialProgress
{
    private static TutorialState State => PlayerProfile.Current.tutorial;

    public int CurrentTutorialLevel => State.currentTutorialLevel;

    public bool CompletedTutorialLevel => State.completedTutorialLevel;

    public bool ExplainedItemEquipping => State.explainedItemEquipping;

    public bool ExplainedUpgradedItems => State.explainedUpgradedItems;

    public bool ExplainedLoadouts => State.explainedLoadouts;

    public bool ExplainedShop => State.explainedShop;

    public bool HasShownLockedQuarry => State.hasShownLockedQuarry;

    public bool ShouldExplainCompendium => State.shouldExplainCompendium;

    public bool ShouldExplainShop => State.shouldExplainShop;

    public bool ShouldGuideToPlayButton => State.shouldGuideToPlayButton;

    public void ApplySaveData(Format.ProgressRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        // Looked up once, so the whole restore goes to one profile's state.
        var s = State;
        s.ApplySavedLevel(record.CurrentTutorialLevel);

        // Saves from before the tutorial kept no level; a player who has finished a world is past it.
        if (!s.completedTutorialLevel && record.HighestCompletedWorld >= Data.WorldId.Scrapyard)
        {
            // Only turns the flag on: it stays as ApplySavedLevel left it when the record shows no
            // finished world from Scrapyard up.
            s.completedTutorialLevel = true;
        }

        s.explainedItemEquipping = record.ExplainedItemEquipping;
        s.explainedUpgradedItems = record.ExplainedUpgradedItems;
        s.explainedLoadouts = record.ExplainedLoadouts;
        s.explainedShop = record.ExplainedShop;
        s.hasShownLockedQuarry = record.HasShownLockedQuarry;
        s.shouldExplainCompendium = record.ShouldExplainCompendium;
        s.shouldExplainShop = record.ShouldExplainShop;
        s.shouldGuideToPlayButton = record.ShouldGuideToPlayButton;
    }
}
