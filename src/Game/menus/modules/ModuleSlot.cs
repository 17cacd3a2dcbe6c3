using System.Numerics;
using Stonewake.Data;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus.Modules;

/// <summary>One equipment place on the Modules tab: the hull slot, a weapon slot, a tech or aux-tech slot.</summary>
public sealed class ModuleSlot
{
    public static readonly Vector2 unset = new(float.PositiveInfinity, float.PositiveInfinity);

    public ItemCategory slotType;

    /// <summary>Its place in the page's slot list: the drop index the press controller reports.</summary>
    public int listIndex;

    /// <summary>The slot number within its category.</summary>
    public int index;
    public ItemSlotView view;
    public bool settled = true;
    public ModuleSlotValidity validity;
    public (int x, int y) cell;
    public bool moving;
    public Vector2 fromPosition = unset;
    public Vector2 toPosition = unset;

    public ModuleSlot(ItemCategory slotType, int index, ItemSlotView view)
    {
        this.slotType = slotType;
        this.index = index;
        this.view = view;
    }

    public bool IsValid => validity == ModuleSlotValidity.Valid;

    public ItemInstance GetEquippedItem() => InventoryManager.EquippedItem(slotType, index);

    public static bool IsUnset(Vector2 p) => float.IsPositiveInfinity(p.X) && float.IsPositiveInfinity(p.Y);
}
