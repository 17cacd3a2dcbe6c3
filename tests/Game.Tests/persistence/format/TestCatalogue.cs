/*
 * Gives save tests an item lookup whose positions they can control. The constructor fills a list,
 * used for enumeration and id lookup, and a separate order map that OrderOf reads, so either can
 * be changed without the other.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>A small item catalogue for save tests: order is list position unless given.</summary>
internal sealed class TestCatalogue : ISaveItemCatalogue
{
    private readonly List<ItemObject> items;
    private readonly Dictionary<ItemObject, int> order = [];

    public TestCatalogue(params ItemObject[] items)
    {
        this.items = [.. items];
        for (var i = 0; i < items.Length; i++)
        {
            order[items[i]] = i;
        }
    }

    public IEnumerable<ItemObject> ItemTypes => items;

    public static ItemObject Make(string id, bool relic = false) => new() { id = id, itemName = "Item " + id, isRelic = relic };

    /// <summary>crawler (0), turret (1), core_filter_pink (relic, 2).</summary>
    public static TestCatalogue Standard() => new(Make("crawler"), Make("turret"), Make("core_filter_pink", relic: true));

    public ItemObject this[string id] => items.First(i => i.id == id);

    public int OrderOf(ItemObject item) => order[item];

    public void SetOrder(ItemObject item, int value) => order[item] = value;

    /// <summary>
    /// Only the list loses the item. Its order entry stays, so OrderOf still answers for it, while
    /// FindItem gives null and the indexer throws.
    /// </summary>
    public void Remove(string id) => items.RemoveAll(i => i.id == id);

    public ItemObject? FindItem(string id) => items.Find(i => i.id == id);
}
