using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus.Items;

/// <summary>
/// A tab page whose item slots the press controller works: it says which of its objects are slots,
/// which key and view a press holds, what lies under a drag, and takes the outcome of each press.
/// </summary>
public abstract class InventoryMenuBase : Behaviour, IMenuTab
{
    private static InventoryMenuState S => InstanceSlot<InventoryMenuState>.Value;

    /// <summary>True while one of the item tabs is the selected tab.</summary>
    public InventoryScrollRect? inventoryScroll;

    public static bool TabSelected => S.tabSelected;

    public virtual void OnTabSelected(bool initial)
    {
        Enabled = true;
        if (inventoryScroll is not null)
        {
            inventoryScroll.Enabled = true;
        }

        S.tabSelected = true;
        if (!initial)
        {
            InventoryMenuManager.instance?.SetActiveMenu(this);
        }
    }

    public virtual void OnTabDeselected(bool initial)
    {
        Enabled = false;
        if (inventoryScroll is not null)
        {
            inventoryScroll.Enabled = false;
        }

        S.tabSelected = false;
        if (!initial)
        {
            InventoryMenuManager.instance?.ClearActiveMenu();
        }
    }

    public virtual int AlertCount() => 0;

    /// <summary>A new press landed on a UI object; the tab starts priming when it is one of its slots.</summary>
    public abstract void OnTouchBegan(GameObject hit, UiTouch touch);

    public abstract void OnPrimingStarted();

    public abstract void OnDragStarted(ItemSlotKey key);

    /// <summary>The outcome of a press: a tap, a drop after a drag, or a held repeat.</summary>
    public abstract void OnRelease(bool tapped, bool dropped, bool autoClick, ItemSlotKey key);

    public abstract ItemSlotKey GetDraggedKey();

    public abstract ItemSlotView? GetDraggedSlotView();

    /// <summary>Whether holding a slot repeats its tap.</summary>
    public abstract bool CanAutoClick();

    /// <summary>Sets the controller's drop target for the pointer at a UI point.</summary>
    public abstract void UpdateDropTarget(Vector2 point, ItemCategory category);

    public abstract Vector2 GetDropTargetPosition();
}
