/*
 * Keeps the tutorial state of a save slot in plain properties, which ApplySaveData fills from a
 * progress record. The record packs level and completion into one number, and here they are split
 * into CurrentTutorialLevel and CompletedTutorialLevel. Saving packs them again in
 * ProgressFileSchema, which writes 255 whenever the completed flag is set.
 */
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Progress;

/// <summary>The tutorial's saved state held as plain values, so a save keeps it before the tutorial itself runs.</summary>
public sealed class HeldTutorialProgress : ITutorialProgress
{
    /// <summary>The stored level that means the tutorial is done.</summary>
    public const byte completedLevel = 255;

    public int CurrentTutorialLevel { get; set; }

    public bool CompletedTutorialLevel { get; set; }

    public bool ExplainedItemEquipping { get; set; }

    public bool ExplainedUpgradedItems { get; set; }

    public bool ExplainedLoadouts { get; set; }

    public bool ExplainedShop { get; set; }

    public bool HasShownLockedQuarry { get; set; }

    public bool ShouldExplainCompendium { get; set; }

    public bool ShouldExplainShop { get; set; }

    public bool ShouldGuideToPlayButton { get; set; }

    public void ApplySaveData(ProgressRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        CompletedTutorialLevel = record.CurrentTutorialLevel == completedLevel;
        // Needs the flag from the line above: a stored 255 gives completed and level 0, a stored 7
        // gives not completed and level 7.
        CurrentTutorialLevel = CompletedTutorialLevel ? 0 : record.CurrentTutorialLevel;
        ExplainedItemEquipping = record.ExplainedItemEquipping;
        ExplainedUpgradedItems = record.ExplainedUpgradedItems;
        ExplainedLoadouts = record.ExplainedLoadouts;
        ExplainedShop = record.ExplainedShop;
        HasShownLockedQuarry = record.HasShownLockedQuarry;
        ShouldExplainCompendium = record.ShouldExplainCompendium;
        ShouldExplainShop = record.ShouldExplainShop;
        ShouldGuideToPlayButton = record.ShouldGuideToPlayButton;
    }
}
