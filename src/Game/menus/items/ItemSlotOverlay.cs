namespace Stonewake.Menus.Items;

/// <summary>The drag-and-drop mark over a slot.</summary>
public enum ItemSlotOverlay
{
    None,
    Drop,
    Add,
    Invalid,
}
