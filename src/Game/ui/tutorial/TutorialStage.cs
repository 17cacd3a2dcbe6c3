namespace Stonewake.UI.Tutorial;

/// <summary>What the tutorial is teaching now, from the first level to the loadouts.</summary>
public enum TutorialStage
{
    None = 0,
    GuidingToPlayButton = 1,
    TutorialLevel = 2,
    EquippingItems = 3,
    GuidingToPlayButtonAgain = 4,
    ExplainingUpgradedItems = 5,
    ExplainingCrates = 6,
    ExplainingGoals = 7,
    ShowingLockedQuarry = 8,
    ExplainingFusing = 9,
    GuidingToUnlockQuarry = 10,
    ExplainingBoosting = 11,
    ExplainingCompendium = 12,
    ExplainingShop = 13,
    ExplainingLoadouts = 14,
}
