namespace Stonewake.Menus.Items;

/// <summary>Which counts an item grid shows and how it sorts them.</summary>
public enum InventoryScrollKind
{
    ModuleMenu = 0,
    FuseMenu = 1,
    FusePool = 2,
    PauseMenu = 3,
}
