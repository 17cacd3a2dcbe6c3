using System.Buffers.Binary;
using System.Text;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Persistence.Format;

/// <summary>
/// Reads the values of one payload in order. Every read checks that its bytes are there first:
/// a short or damaged payload raises <see cref="SaveFormatException"/> and the position stays put.
/// Stored counts are checked against the bytes left before anything is allocated for them.
/// </summary>
public sealed partial class SaveReader : SaveCodecContext
{
    // Elements that take no bytes of their own (dictionaries over an empty table) cannot be
    // bounded by the bytes left; no real file has more of them than this.
    private const int maxZeroSizeElements = 4096;

    private readonly byte[] payload;
    private int position;

    public SaveReader(byte[] payload)
    {
        this.payload = payload ?? throw new ArgumentNullException(nameof(payload));
    }

    public int Position => position;

    public int Remaining => payload.Length - position;

    /// <summary>A copy of the next <paramref name="count"/> bytes.</summary>
    public byte[] ReadBytes(int count) => Take(count).ToArray();

    public bool ReadBool() => Take(1)[0] == 1;

    public byte ReadByte() => Take(1)[0];

    public sbyte ReadSByte() => unchecked((sbyte)Take(1)[0]);

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(Take(2));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public bool[] ReadBoolArray(int count)
    {
        if (count < 0)
        {
            throw Fail("negative bool array length " + count);
        }

        var bytes = Take(SaveWriter.BoolArrayByteCount(count));
        var values = new bool[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = (bytes[i >> 3] & (1 << (i & 7))) != 0;
        }

        return values;
    }

    public string ReadShortString() => Encoding.UTF8.GetString(Take(ReadByteKeep()));

    public string ReadString() => Encoding.UTF8.GetString(Take(ReadUShortKeep()));

    public ItemInstance ReadItemInstance()
    {
        var start = position;
        var marker = ReadByte();
        if (marker == 0)
        {
            return ItemInstance.empty;
        }

        Rarity rarity;
        if (marker == 255)
        {
            rarity = Rarity.Relic;
        }
        else if (marker <= 7)
        {
            rarity = (Rarity)(marker - 1);
        }
        else
        {
            position = start;
            throw Fail("item marker " + marker + " is not a rarity");
        }

        var table = itemTypes;
        if (table is null)
        {
            position = start;
            throw Fail("an item reference in a file without an item-type table");
        }

        if (Remaining < 2)
        {
            position = start;
            throw Fail("the data ends early inside an item reference");
        }

        var index = ReadUShort();
        if (index >= table.GetCount())
        {
            position = start;
            throw Fail("item index " + index + " outside the item-type table of " + table.GetCount());
        }

        if (!table.TryGetObject(index, out var type))
        {
            position = start;
            throw Fail("item \"" + table.KeyAt(index) + "\" is no longer in the catalogue");
        }

        if (type.isRelic != (rarity == Rarity.Relic))
        {
            position = start;
            throw Fail("Invalid rarity for item " + type.itemName + ": " + RarityTable.FullName(rarity));
        }

        return new ItemInstance(type, rarity);
    }

    public ItemStack ReadItemStack()
    {
        var start = position;
        var count = ReadInt();
        try
        {
            return new ItemStack(ReadItemInstance(), count);
        }
        catch (SaveFormatException)
        {
            position = start;
            throw;
        }
    }

    /// <summary>A rarity field: 0-6 or 255 for Relic.</summary>
    public Rarity ReadRarity()
    {
        var value = Take(1)[0];
        if (value == 255)
        {
            return Rarity.Relic;
        }

        if (value > 6)
        {
            position--;
            throw Fail("rarity byte " + value + " is not a rarity");
        }

        return (Rarity)value;
    }

    /// <summary>A world field: the world's signed value, Tutorial as 255.</summary>
    public WorldId ReadWorld()
    {
        var value = unchecked((sbyte)Take(1)[0]);
        if (value < (sbyte)WorldId.Tutorial || value > (sbyte)WorldId.ComingSoon)
        {
            position--;
            throw Fail("world byte " + unchecked((byte)value) + " is not a world");
        }

        return (WorldId)value;
    }

    /// <summary>
    /// Refuses a stored count of elements that the bytes left cannot hold, before anything is
    /// allocated for them; <paramref name="minBytesEach"/> is the smallest encoding of one element.
    /// </summary>
    public void RequireElements(long count, int minBytesEach, string what)
    {
        if (count < 0)
        {
            throw Fail("negative count " + count + " of " + what);
        }

        var fits = minBytesEach <= 0 ? count <= maxZeroSizeElements : count <= Remaining / minBytesEach;
        if (!fits)
        {
            throw Fail(count + " " + what + " cannot fit in the " + Remaining + " bytes left");
        }
    }

    /// <summary>A format error at the current position.</summary>
    public SaveFormatException Fail(string reason) =>
        new(reason + " (at byte " + position + " of " + payload.Length + ")");

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count < 0 || count > payload.Length - position)
        {
            throw Fail("the data ends early: " + count + " bytes needed, " + Remaining + " left");
        }

        var span = payload.AsSpan(position, count);
        position += count;
        return span;
    }

    // Length prefixes: if the text after them is missing, the position goes back to the prefix.
    private int ReadByteKeep()
    {
        var length = ReadByte();
        if (length > Remaining)
        {
            position--;
            throw Fail("a text of " + length + " bytes runs past the end");
        }

        return length;
    }

    private int ReadUShortKeep()
    {
        var length = ReadUShort();
        if (length > Remaining)
        {
            position -= 2;
            throw Fail("a text of " + length + " bytes runs past the end");
        }

        return length;
    }
}
