using System.Buffers.Binary;
using System.Text;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Persistence.Format;

/// <summary>
/// Appends values to a growing buffer in the save format's encoding: little-endian, untagged,
/// unpadded. Values that the format cannot hold are refused here rather than written wrong.
/// </summary>
public sealed partial class SaveWriter : SaveCodecContext
{
    private byte[] buffer;
    private int length;

    public SaveWriter(int capacity = 256)
    {
        buffer = new byte[Math.Max(16, capacity)];
    }

    /// <summary>Bytes written so far.</summary>
    public int Length => length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value)
    {
        Reserve(1)[0] = value;
    }

    public void WriteSByte(int value) => WriteByte(unchecked((byte)value));

    public void WriteUShort(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Reserve(2), value);

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteUInt(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Reserve(4), value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    /// <summary>Packed, least significant bit first; an empty array still takes one byte.</summary>
    public void WriteBoolArray(bool[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        var span = Reserve(BoolArrayByteCount(values.Length));
        span.Clear();
        for (var i = 0; i < values.Length; i++)
        {
            if (values[i])
            {
                span[i >> 3] |= (byte)(1 << (i & 7));
            }
        }
    }

    /// <summary>One length byte, then UTF-8. Ids and keys only: longer than 255 bytes is refused.</summary>
    public void WriteShortString(string? text)
    {
        text ??= "";
        var byteCount = Encoding.UTF8.GetByteCount(text);
        if (byteCount > byte.MaxValue)
        {
            throw new ArgumentException("A short string holds at most 255 UTF-8 bytes, got " + byteCount + ": \"" + Preview(text) + "\"", nameof(text));
        }

        WriteByte((byte)byteCount);
        Encoding.UTF8.GetBytes(text, Reserve(byteCount));
    }

    /// <summary>A ushort length, then UTF-8; an absent text is the empty string.</summary>
    public void WriteString(string? text)
    {
        text ??= "";
        var byteCount = Encoding.UTF8.GetByteCount(text);
        if (byteCount > ushort.MaxValue)
        {
            throw new ArgumentException("A string holds at most 65,535 UTF-8 bytes, got " + byteCount, nameof(text));
        }

        WriteUShort((ushort)byteCount);
        Encoding.UTF8.GetBytes(text, Reserve(byteCount));
    }

    /// <summary>Marker 0 for the empty item, 255 for Relic, rarity + 1 otherwise; then the item type's index.</summary>
    public void WriteItemInstance(ItemInstance item)
    {
        if (item.type is null)
        {
            WriteByte(0);
            return;
        }

        var table = itemTypes ?? throw new InvalidOperationException("Cannot write item " + item.type.id + ": this file has no item-type table");
        WriteByte(ItemMarker(item.rarity));
        WriteUShort((ushort)table.IndexOf(item.type));
    }

    public void WriteItemStack(ItemStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        WriteInt(stack.count);
        WriteItemInstance(stack.item);
    }

    /// <summary>A rarity field: 255 for Relic, else the rarity value (no +1).</summary>
    public void WriteRarity(Rarity rarity)
    {
        if (rarity < Rarity.Relic || rarity > Rarity.Magmatic)
        {
            throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity");
        }

        WriteByte(unchecked((byte)(sbyte)rarity));
    }

    /// <summary>A world field: the world's signed value as one byte (Tutorial is 255).</summary>
    public void WriteWorld(WorldId world)
    {
        if (world < WorldId.Tutorial || world > WorldId.ComingSoon)
        {
            throw new ArgumentOutOfRangeException(nameof(world), world, "Not a world");
        }

        WriteByte(unchecked((byte)(sbyte)world));
    }

    internal static int BoolArrayByteCount(int n) => n <= 0 ? 1 : ((n - 1) / 8) + 1;

    internal static byte ItemMarker(Rarity rarity)
    {
        if (rarity == Rarity.Relic)
        {
            return 255;
        }

        if (rarity < Rarity.Scrap || rarity > Rarity.Magmatic)
        {
            throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity");
        }

        return (byte)((int)rarity + 1);
    }

    private static string Preview(string text) => text.Length <= 40 ? text : text[..40] + "...";

    private Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + count));
        }

        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
