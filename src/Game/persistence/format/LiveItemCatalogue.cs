using Stonewake.Data;
using Stonewake.Progression.Items;

namespace Stonewake.Persistence.Format;

/// <summary>The game's item catalogue as the save format sees it (the inventory's loaded catalogue).</summary>
public sealed class LiveItemCatalogue : ISaveItemCatalogue
{
    public IEnumerable<ItemObject> ItemTypes => InventoryManager.itemTypes;

    public int OrderOf(ItemObject item) => item.orderID;

    public ItemObject? FindItem(string id) => InventoryManager.FindItem(id);
}
