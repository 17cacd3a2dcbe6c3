using Stonewake.Data;

namespace Stonewake.Persistence.Format;

/// <summary>The item types of a file, keyed by item id and ordered by catalogue order; item references index it.</summary>
public sealed class ItemTypeTable : StringIdTable<ItemObject>
{
    /// <summary>The table of the newest version, bound to the live catalogue.</summary>
    public static ItemTypeTable Live(Func<ISaveItemCatalogue?> catalogue) => new()
    {
        listGetter = () => Catalogue(catalogue).ItemTypes,
        sortKey = item => Catalogue(catalogue).OrderOf(item),
        toKey = item => item.id,
        fromKey = Lookup(catalogue),
    };

    /// <summary>The table of an older version: only turns stored ids back into items.</summary>
    public static ItemTypeTable Legacy(Func<ISaveItemCatalogue?> catalogue) => new() { fromKey = Lookup(catalogue) };

    private static ISaveItemCatalogue Catalogue(Func<ISaveItemCatalogue?> catalogue) =>
        catalogue() ?? throw new InvalidOperationException("No item catalogue is bound to the save format");

    private static SaveKeyResolver<string, ItemObject> Lookup(Func<ISaveItemCatalogue?> catalogue) =>
        (string id, out ItemObject item) =>
        {
            item = catalogue()?.FindItem(id)!;
            return item is not null;
        };
}
