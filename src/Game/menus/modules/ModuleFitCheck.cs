using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Stats;

namespace Stonewake.Menus.Modules;

/// <summary>
/// Whether a held item fits a module slot: its category, its stack limit (a copy swapped for a copy is
/// always fine, and a copy dragged out of a slot does not count against itself) and, for core
/// filters, at most one per stretch of aux-tech slots between core inverters.
/// </summary>
public static class ModuleFitCheck
{
    /// <summary>sourceSlot: the slot the held item is being dragged out of, or -1 (from the grid, or a selection).</summary>
    public static ModuleSlotValidity Check(ItemCategory slotType, int slotIndex, ItemInstance held, int sourceSlot)
    {
        if (held.type is not { } item)
        {
            return ModuleSlotValidity.Valid;
        }

        if (slotType != item.type)
        {
            return ModuleSlotValidity.WrongType;
        }

        if (item.stackLimit != 0)
        {
            var n = InventoryManager.IsEquipped(item) - (sourceSlot >= 0 ? 1 : 0);
            if (n < item.stackLimit)
            {
                return ModuleSlotValidity.Valid;
            }

            return ReferenceEquals(InventoryManager.EquippedItem(slotType, slotIndex).type, item)
                ? ModuleSlotValidity.Valid
                : ModuleSlotValidity.StackLimitReached;
        }

        if (item.techModule is CoreFilterEffect && !InventoryManager.AuxTechAllows(slotIndex, sourceSlot))
        {
            return ModuleSlotValidity.CoreFilterLimitReached;
        }

        return ModuleSlotValidity.Valid;
    }

    /// <summary>The toast a refused fit shows.</summary>
    public static string ErrorText(ModuleSlotValidity validity, ItemInstance held) => validity switch
    {
        ModuleSlotValidity.CoreFilterLimitReached => (held.type?.itemName ?? "") + " limit reached",
        ModuleSlotValidity.StackLimitReached when held.type is null => "Item limit reached",
        ModuleSlotValidity.StackLimitReached => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} limit reached ({1})", held.type!.itemName, held.type.stackLimit),
        ModuleSlotValidity.WrongType => "Wrong item type",
        _ => "No item selected",
    };
}
