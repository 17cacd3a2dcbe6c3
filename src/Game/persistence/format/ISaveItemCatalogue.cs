using Stonewake.Data;

namespace Stonewake.Persistence.Format;

/// <summary>
/// What the save format needs of the item catalogue: the live list for the item-type table, its
/// order, and the lookup that turns a stored id back into an item (null when it is gone).
/// </summary>
public interface ISaveItemCatalogue
{
    IEnumerable<ItemObject> ItemTypes { get; }

    /// <summary>The catalogue order (the item's order id).</summary>
    int OrderOf(ItemObject item);

    ItemObject? FindItem(string id);
}
