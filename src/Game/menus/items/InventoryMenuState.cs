
namespace Stonewake.Menus.Items;

/// <summary>One game instance's class-level state of <see cref="InventoryMenuBase"/>.</summary>
internal sealed class InventoryMenuState
{
    public bool tabSelected;
}
