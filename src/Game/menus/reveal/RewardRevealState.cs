namespace Stonewake.Menus.Reveal;

/// <summary>What a listed reward shows: hidden, its item's rarity only, itself, claimed or lost.</summary>
public enum RewardRevealState
{
    Unknown = 0,
    ItemOnlyUnknown = 1,
    Revealed = 2,
    Claimed = 3,
    Lost = 4,
}
