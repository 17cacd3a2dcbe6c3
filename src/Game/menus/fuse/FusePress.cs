namespace Stonewake.Menus.Fuse;

/// <summary>Where a press on the Fuse tab began.</summary>
public enum FusePress
{
    None = 0,
    Grid = 1,
    Pool = 2,
    Catalyst = 3,
}
