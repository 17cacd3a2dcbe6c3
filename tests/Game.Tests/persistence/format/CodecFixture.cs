/*
 * Gives codec tests writers and readers that already know an item-type table and a rarity count,
 * so single fields can be tested without a whole file around them. Both sides build their
 * dimensions from a catalogue; use the same one for each, or the item numbers will not match.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>A writer and reader that share a captured item-type table and a rarity count, as a real file's fields see them.</summary>
internal static class CodecFixture
{
    public static OrderedDictionary<SaveDimensionId, SaveDimension> Dimensions(ISaveItemCatalogue catalogue, byte rarityCount = 7)
    {
        // Needed only because Capture takes a writer. It is dropped afterwards, so neither the
        // table nor the count appears in the bytes a test compares.
        var writer = new SaveWriter();
        var table = ItemTypeTable.Live(() => catalogue);
        table.Capture(writer);
        var count = SaveDimension.Counter<ByteCount, byte>(() => rarityCount);
        count.Capture(writer);
        return new OrderedDictionary<SaveDimensionId, SaveDimension>
        {
            [SaveDimensionId.RarityCount] = count,
            [SaveDimensionId.ItemTypes] = table,
        };
    }

    public static SaveWriter Writer(ISaveItemCatalogue catalogue)
    {
        var writer = new SaveWriter();
        writer.SetDimensions(Dimensions(catalogue));
        return writer;
    }

    public static SaveReader Reader(byte[] payload, ISaveItemCatalogue catalogue)
    {
        var reader = new SaveReader(payload);
        reader.SetDimensions(Dimensions(catalogue));
        return reader;
    }

    public static byte[] Written(ISaveItemCatalogue catalogue, Action<SaveWriter> write)
    {
        var writer = Writer(catalogue);
        write(writer);
        return writer.ToArray();
    }

    public static ItemObject[] Items(TestCatalogue catalogue) => [.. catalogue.ItemTypes];
}
