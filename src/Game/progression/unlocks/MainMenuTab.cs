namespace Stonewake.Progression.Unlocks;

/// <summary>The main menu's tabs, in button order.</summary>
public enum MainMenuTab
{
    Crates = 0,
    Play = 1,
    Modules = 2,
    Fuse = 3,
    Compendium = 4,
    Options = 5,
    Shop = 6,
    Goals = 7,
}
