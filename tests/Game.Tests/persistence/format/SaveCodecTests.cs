/*
 * Pins down the bytes SaveWriter produces and how SaveReader takes them back or refuses them. One
 * table compares single values with hex text, the round trips write a run of values and read them
 * in the same order, and the damage tests feed hand-made bytes. CodecFixture supplies writers and
 * readers that can resolve items of the shared catalogue, while a SaveReader built directly has no
 * item table until one is set. A failed read must raise SaveFormatException, and several tests
 * also require the position to stay where that read began.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

public class SaveCodecTests
{
    /// <summary>
    /// The expected bytes depend on its item order: crawler is index 0, turret 1 and
    /// core_filter_pink 2.
    /// </summary>
    private static readonly TestCatalogue catalogue = TestCatalogue.Standard();

    private static ItemInstance Crawler(Rarity r) => new(catalogue["crawler"], r);

    private static ItemInstance Turret(Rarity r) => new(catalogue["turret"], r);

    private static ItemInstance Relic => new(catalogue["core_filter_pink"], Rarity.Relic);

    /// <summary>
    /// Numbers are little-endian. An item is a marker byte and a two-byte table index: the marker
    /// is 0 for empty, with no index after it, FF for a relic, and otherwise the rarity plus one. A
    /// magmatic turret is therefore 6 + 1 = 07, then 01 00. A stack puts its four-byte count before
    /// the item. Absent strings are written like empty ones, so the two can't be told apart on
    /// reading.
    /// </summary>
    public static TheoryData<string, Action<SaveWriter>, string> Encodings => new()
    {
        { "bool true", w => w.WriteBool(true), "01" },
        { "bool false", w => w.WriteBool(false), "00" },
        { "byte", w => w.WriteByte(255), "FF" },
        { "sbyte -1", w => w.WriteSByte(-1), "FF" },
        { "sbyte -128", w => w.WriteSByte(-128), "80" },
        { "sbyte keeps low bits", w => w.WriteSByte(0x1FF), "FF" },
        { "ushort", w => w.WriteUShort(0x1234), "34 12" },
        { "int -2", w => w.WriteInt(-2), "FE FF FF FF" },
        { "int max", w => w.WriteInt(int.MaxValue), "FF FF FF 7F" },
        { "uint", w => w.WriteUInt(0xDEADBEEF), "EF BE AD DE" },
        { "long min", w => w.WriteLong(long.MinValue), "00 00 00 00 00 00 00 80" },
        { "long", w => w.WriteLong(0x0102030405060708), "08 07 06 05 04 03 02 01" },
        { "float 1.5", w => w.WriteFloat(1.5f), "00 00 C0 3F" },
        { "float 0.3", w => w.WriteFloat(0.3f), "9A 99 99 3E" },
        { "float -0", w => w.WriteFloat(-0f), "00 00 00 80" },
        { "double -2", w => w.WriteDouble(-2.0), "00 00 00 00 00 00 00 C0" },
        { "bool array empty", w => w.WriteBoolArray([]), "00" },
        { "bool array 3", w => w.WriteBoolArray([true, false, true]), "05" },
        { "bool array 8", w => w.WriteBoolArray([false, false, false, false, false, false, false, true]), "80" },
        { "bool array 9", w => w.WriteBoolArray([true, true, true, true, true, true, true, true, true]), "FF 01" },
        { "short string empty", w => w.WriteShortString(""), "00" },
        { "short string utf-8", w => w.WriteShortString("hé"), "03 68 C3 A9" },
        { "short string absent", w => w.WriteShortString(null), "00" },
        { "string", w => w.WriteString("ab"), "02 00 61 62" },
        { "string absent", w => w.WriteString(null), "00 00" },
        { "empty item", w => w.WriteItemInstance(ItemInstance.empty), "00" },
        { "scrap item", w => w.WriteItemInstance(Crawler(Rarity.Scrap)), "01 00 00" },
        { "magmatic item", w => w.WriteItemInstance(Turret(Rarity.Magmatic)), "07 01 00" },
        { "relic item", w => w.WriteItemInstance(Relic), "FF 02 00" },
        { "item stack", w => w.WriteItemStack(new ItemStack(Turret(Rarity.Pure), 3)), "03 00 00 00 03 01 00" },
        { "stack of nothing", w => w.WriteItemStack(new ItemStack(ItemInstance.empty, -1)), "FF FF FF FF 00" },
        { "rarity scrap", w => w.WriteRarity(Rarity.Scrap), "00" },
        { "rarity magmatic", w => w.WriteRarity(Rarity.Magmatic), "06" },
        { "rarity relic", w => w.WriteRarity(Rarity.Relic), "FF" },
        { "world tutorial", w => w.WriteWorld(WorldId.Tutorial), "FF" },
        { "world scrapyard", w => w.WriteWorld(WorldId.Scrapyard), "00" },
        { "world coming soon", w => w.WriteWorld(WorldId.ComingSoon), "06" },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Each_value_kind_has_its_exact_bytes(string kind, Action<SaveWriter> write, string expected)
    {
        // Both sides become plain hex, so the spacing in the table is free. Assert.True is used
        // because it can show the kind as its message.
        Assert.True(Hex.Of(Hex.Parse(expected)) == Hex.Of(CodecFixture.Written(catalogue, write)), kind);
    }

    [Fact]
    public void Primitives_round_trip_over_their_edges()
    {
        // 1L << 40 has bits only in the upper four bytes, so a value cut to 32 bits would read as
        // 0.
        long[] longs = [0, -1, long.MinValue, long.MaxValue, 1L << 40];
        int[] ints = [0, -1, int.MinValue, int.MaxValue];
        float[] floats = [0f, -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, float.MaxValue, -123.456f];
        double[] doubles = [double.NaN, double.NegativeInfinity, double.Epsilon, -1e300];
        // The last text has the greatest length a two-byte prefix can state.
        string[] texts = ["", "a", "Ünïcödé ★", new string('x', 65535)];
        // All values share one buffer without type marks, so the reads below must keep this order,
        // and one wrong width upsets what follows.
        var writer = CodecFixture.Writer(catalogue);
        foreach (var v in longs) writer.WriteLong(v);
        foreach (var v in ints) writer.WriteInt(v);
        foreach (var v in floats) writer.WriteFloat(v);
        foreach (var v in doubles) writer.WriteDouble(v);
        foreach (var v in texts) writer.WriteString(v);
        writer.WriteUShort(ushort.MaxValue);
        writer.WriteUInt(uint.MaxValue);
        writer.WriteSByte(-128);

        var reader = CodecFixture.Reader(writer.ToArray(), catalogue);
        foreach (var v in longs) Assert.Equal(v, reader.ReadLong());
        foreach (var v in ints) Assert.Equal(v, reader.ReadInt());
        // Bits are compared because ordinary equality can't tell -0 from 0 or one NaN from
        // another.
        foreach (var v in floats) Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(reader.ReadFloat()));
        foreach (var v in doubles) Assert.Equal(BitConverter.DoubleToInt64Bits(v), BitConverter.DoubleToInt64Bits(reader.ReadDouble()));
        foreach (var v in texts) Assert.Equal(v, reader.ReadString());
        Assert.Equal(ushort.MaxValue, reader.ReadUShort());
        Assert.Equal(uint.MaxValue, reader.ReadUInt());
        Assert.Equal(-128, reader.ReadSByte());
        // Nothing left over shows that the reads took exactly as many bytes as the writes made.
        Assert.Equal(0, reader.Remaining);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(100)]
    public void Bool_arrays_round_trip_and_take_the_packed_byte_count(int n)
    {
        // The pattern repeats every three values and so doesn't line up with the eight bits of a
        // byte, which exposes misplaced bits or bytes.
        var values = Enumerable.Range(0, n).Select(i => i % 3 != 1).ToArray();
        var bytes = CodecFixture.Written(catalogue, w => w.WriteBoolArray(values));
        // Eight values need (7 / 8) + 1 = 1 byte and nine need (8 / 8) + 1 = 2. An empty array
        // still takes one byte.
        Assert.Equal(n == 0 ? 1 : ((n - 1) / 8) + 1, bytes.Length);
        // The length isn't stored, so the caller has to pass the same count it wrote.
        Assert.Equal(values, CodecFixture.Reader(bytes, catalogue).ReadBoolArray(n));
    }

    [Fact]
    public void Bits_past_the_array_are_ignored_and_only_1_reads_as_true()
    {
        // FD is 1111 1101 and the lowest bit comes first: bit 0 gives true, bit 1 gives false, and
        // the six set bits above them must have no effect.
        Assert.Equal([true, false], CodecFixture.Reader(Hex.Parse("FD"), catalogue).ReadBoolArray(2));
        var reader = CodecFixture.Reader(Hex.Parse("02 01 FF 00"), catalogue);
        // Other non-zero bytes, here 02 and FF, read as false and raise no error.
        Assert.Equal([false, true, false, false], [reader.ReadBool(), reader.ReadBool(), reader.ReadBool(), reader.ReadBool()]);
    }

    [Fact]
    public void Short_strings_hold_255_bytes_and_refuse_more()
    {
        // The limit counts UTF-8 bytes, not characters: 127 two-byte letters and one "x" make 255
        // bytes from 128 characters. The length byte brings the total to 256.
        var longest = new string('é', 127) + "x";
        var bytes = CodecFixture.Written(catalogue, w => w.WriteShortString(longest));
        Assert.Equal(256, bytes.Length);
        Assert.Equal(255, bytes[0]);
        Assert.Equal(longest, CodecFixture.Reader(bytes, catalogue).ReadShortString());
        // One byte more no longer fits the one-byte length, and the writer throws instead of
        // cutting the text. The next line checks the same for 65,536 bytes and the two-byte
        // length.
        Assert.Throws<ArgumentException>(() => CodecFixture.Writer(catalogue).WriteShortString(longest + "x"));
        Assert.Throws<ArgumentException>(() => CodecFixture.Writer(catalogue).WriteString(new string('x', 65536)));
    }

    [Fact]
    public void Items_round_trip_at_every_rarity()
    {
        // Plain items appear at each rarity except Relic, which only the relic item may carry.
        ItemInstance[] items = [ItemInstance.empty, Relic, .. Enum.GetValues<Rarity>().Where(r => r != Rarity.Relic).SelectMany(r => new[] { Crawler(r), Turret(r) })];
        var writer = CodecFixture.Writer(catalogue);
        foreach (var item in items)
        {
            writer.WriteItemInstance(item);
            // An empty stack gets count 0; the others use int.MaxValue to fill all four count
            // bytes.
            writer.WriteItemStack(new ItemStack(item, item.IsEmpty ? 0 : int.MaxValue));
        }

        var reader = CodecFixture.Reader(writer.ToArray(), catalogue);
        foreach (var item in items)
        {
            Assert.Equal(item, reader.ReadItemInstance());
            var stack = reader.ReadItemStack();
            Assert.Equal(item, stack.item);
            Assert.Equal(item.IsEmpty ? 0 : int.MaxValue, stack.count);
        }
    }

    /// <summary>
    /// Valid markers are 0 to 7 and FF, so 8 and 254 are refused. The table has three items, which
    /// makes index 3 the first one outside it. The stack row has three of the four count bytes. The
    /// last column is a part of the expected message.
    /// </summary>
    public static TheoryData<string, string, string> DamagedValues => new()
    {
        { "item marker 8", "08 00 00", "item marker 8" },
        { "item marker 254", "FE 00 00", "item marker 254" },
        { "item index outside the table", "01 03 00", "outside the item-type table" },
        { "relic rarity on a plain item", "FF 00 00", "Invalid rarity for item Item crawler" },
        { "plain rarity on a relic", "02 02 00", "Invalid rarity for item Item core_filter_pink" },
        { "item cut after its marker", "01 00", "ends early" },
        { "stack cut in its count", "01 00 00", "ends early" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void Damaged_item_references_raise_a_format_error_and_keep_the_position(string what, string bytes, string message)
    {
        var reader = CodecFixture.Reader(Hex.Parse(bytes), catalogue);
        var error = Assert.Throws<SaveFormatException>(() =>
        {
            // The row's name picks the reader, so a new stack row must start with "stack" in lower
            // case.
            if (what.StartsWith("stack", StringComparison.Ordinal))
            {
                reader.ReadItemStack();
            }
            else
            {
                reader.ReadItemInstance();
            }
        });
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // A rarity mismatch shows only after the marker and index are known, so the reader has to
        // go back to the start of the item when it fails.
        Assert.Equal(0, reader.Position);
    }

    [Fact]
    public void An_item_no_longer_in_the_catalogue_is_named_in_the_error()
    {
        var old = TestCatalogue.Standard();
        // The payload holds only a marker and an index, 01 01 00, so the name in the error has to
        // come from the table.
        var payload = CodecFixture.Written(old, w => w.WriteItemInstance(new ItemInstance(old["turret"], Rarity.Scrap)));
        var today = TestCatalogue.Standard();
        today.Remove("turret");

        // The table was written with the old catalogue; today's lookup no longer finds "turret".
        var writer = new SaveWriter();
        var table = ItemTypeTable.Live(() => old);
        table.Capture(writer);
        table.Write(writer);
        var tableBytes = writer.ToArray();
        // The table goes ahead of the payload because an index can be resolved only once the table
        // has been read.
        var reader = new SaveReader([.. tableBytes, .. payload]);
        var readTable = ItemTypeTable.Legacy(() => today);
        // Reading the table must succeed although "turret" is gone, and it leaves the reader at
        // the payload. The missing item may raise its error only when a value refers to it.
        readTable.Read(reader, 0);
        reader.SetDimensions(new OrderedDictionary<SaveDimensionId, SaveDimension> { [SaveDimensionId.ItemTypes] = readTable });

        var error = Assert.Throws<SaveFormatException>(() => reader.ReadItemInstance());
        Assert.Contains("\"turret\" is no longer in the catalogue", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_item_reference_in_a_file_without_an_item_table_is_damage()
    {
        // No dimensions are set on this reader, so index 0 has nothing to point into.
        var reader = new SaveReader(Hex.Parse("01 00 00"));
        Assert.Throws<SaveFormatException>(() => reader.ReadItemInstance());
        // Marker 00 carries no index, so an empty item reads without a table.
        Assert.Equal(ItemInstance.empty, new SaveReader(Hex.Parse("00")).ReadItemInstance());
    }

    [Theory]
    [InlineData("07")]
    [InlineData("80")]
    [InlineData("FE")]
    public void Rarity_and_world_bytes_outside_their_range_are_damage(string bytes)
    {
        // Both kinds accept FF and 00 to 06. 07 is one past the top, FE one below FF when read as
        // signed, and 80 the lowest signed byte. Each read gets a new reader, so the first failure
        // can't affect the second.
        Assert.Throws<SaveFormatException>(() => new SaveReader(Hex.Parse(bytes)).ReadRarity());
        Assert.Throws<SaveFormatException>(() => new SaveReader(Hex.Parse(bytes)).ReadWorld());
    }

    [Fact]
    public void Rarities_and_worlds_read_back_from_their_bytes()
    {
        // The same three bytes serve both kinds: FF is the relic rarity or the tutorial world, and
        // 06 the highest value of each.
        var reader = new SaveReader(Hex.Parse("FF 00 06 FF 00 06"));
        Assert.Equal([Rarity.Relic, Rarity.Scrap, Rarity.Magmatic], [reader.ReadRarity(), reader.ReadRarity(), reader.ReadRarity()]);
        Assert.Equal([WorldId.Tutorial, WorldId.Scrapyard, WorldId.ComingSoon], [reader.ReadWorld(), reader.ReadWorld(), reader.ReadWorld()]);
    }

    [Fact]
    public void Reading_past_the_end_fails_and_leaves_the_position()
    {
        var reader = new SaveReader(Hex.Parse("01 02 03"));
        Assert.Throws<SaveFormatException>(() => reader.ReadInt());
        Assert.Equal(0, reader.Position);
        // This failure must not consume anything either, since the next line expects all three
        // bytes.
        Assert.Throws<SaveFormatException>(() => reader.ReadBytes(4));
        Assert.Equal([1, 2, 3], reader.ReadBytes(3));
        Assert.Throws<SaveFormatException>(() => reader.ReadBool());
    }

    [Fact]
    public void A_text_longer_than_the_bytes_left_fails_before_reading_it()
    {
        // The prefix FF FF announces 65,535 bytes with one left. The position check below means
        // that the two prefix bytes are given back as well.
        var reader = new SaveReader(Hex.Parse("FF FF 61"));
        Assert.Throws<SaveFormatException>(() => reader.ReadString());
        Assert.Equal(0, reader.Position);
        Assert.Throws<SaveFormatException>(() => new SaveReader(Hex.Parse("05 61")).ReadShortString());
    }

    [Fact]
    public void A_stored_count_the_bytes_left_cannot_hold_is_refused()
    {
        var reader = new SaveReader(new byte[10]);
        // Five elements of two bytes fill the ten bytes exactly and pass; six would need twelve. A
        // negative count is refused too.
        reader.RequireElements(5, 2, "things");
        Assert.Throws<SaveFormatException>(() => reader.RequireElements(6, 2, "things"));
        Assert.Throws<SaveFormatException>(() => reader.RequireElements(int.MaxValue, 1, "things"));
        Assert.Throws<SaveFormatException>(() => reader.RequireElements(-1, 1, "things"));
        // This many flags would need 268,435,456 packed bytes, so the request must end in the
        // format error.
        Assert.Throws<SaveFormatException>(() => reader.ReadBoolArray(int.MaxValue));
    }
}
