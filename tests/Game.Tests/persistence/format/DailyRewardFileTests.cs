/*
 * Tests the daily reward file as a whole, from a streak through snapshot, payload and envelope,
 * and back to a record. FileFor builds the real schema over a catalogue and a streak, and the
 * tests compare with a payload written by hand. That payload opens with the day count and the item
 * table, and the days after it refer to items by their place in that table.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

public class DailyRewardFileTests
{
    private static readonly TestCatalogue catalogue = new(TestCatalogue.Make("a"));

    /// <summary>
    /// The catalogue is a parameter so that a file written with one set of items can be read by a
    /// game that has another.
    /// </summary>
    internal static SaveFileType<DailyRewardStreakRecord> FileFor(ISaveItemCatalogue items, Func<IReadOnlyList<DailyRewardDay>> streak) =>
        DailyRewardFileSchema.Build(new SaveSources { itemCatalogue = items, dailyRewardStreak = streak });

    /// <summary>
    /// Makes new days on each call, because the snapshot test changes the list and the rewards in
    /// it.
    /// </summary>
    internal static List<DailyRewardDay> TwoDays(TestCatalogue items) =>
    [
        new DailyRewardDay(1, [new ShardReward(3)]),
        new DailyRewardDay(2, [new ItemReward(new ItemStack(new ItemInstance(items["a"], Rarity.Scrap), 2), 1), new CrateReward(new StoredCrate(WorldId.City, 1, 60_000, []))]),
    ];

    /// <summary>
    /// The table is a two-byte count and then each id with its length, so 01 61 is "a". Each day is
    /// a reward count and its rewards; no day number is stored. The crate's 60 EA is 60,000.
    /// </summary>
    private const string twoDays =
        "02 00 00 00  01 00 01 61" + // two days; the item table holds "a"
        "01  01 03 00 00 00 00 00 00 00" + // day 1: 3 shards
        "02  00 01 02 00 00 00 01 00 00  02 03 01 60 EA 00 00 00 00 00 00 00 00"; // day 2: 2 Scrap "a", a City crate

    private static byte[] Payload(Func<IReadOnlyList<DailyRewardDay>> streak) => SaveFormat.Serialize(FileFor(catalogue, streak).CaptureSnapshot());

    [Fact]
    public void A_streak_of_no_days_still_writes_the_item_table()
    {
        // The table stands between count and days and does not depend on them, so it is written
        // even when no reward uses it.
        Assert.Equal(Hex.Spaced(Hex.Parse("00 00 00 00  01 00 01 61")), Hex.Spaced(Payload(() => [])));
    }

    [Fact]
    public void Days_are_written_after_the_count_and_the_table()
    {
        Assert.Equal(Hex.Spaced(Hex.Parse(twoDays)), Hex.Spaced(Payload(() => TwoDays(catalogue))));
    }

    [Fact]
    public void A_hand_built_file_reads_back_as_the_streak_with_day_numbers_0()
    {
        // The type is built with an empty streak, so the two days can only come from the bytes.
        // The envelope carries version 0, and the 2 is the slot that becomes FileIndex.
        var record = FileFor(catalogue, () => []).Deserialize(SaveEnvelope.Wrap(0, Hex.Parse(twoDays)), 2);
        Assert.Equal(2, record.FileIndex);
        Assert.Equal(2, record.DailyRewardStreak.Length);
        Assert.All(record.DailyRewardStreak, day => Assert.Equal(0, day.day));
        Assert.Equal(3, Assert.IsType<ShardReward>(Assert.Single(record.DailyRewardStreak[0].rewards)).shards);
        var item = Assert.IsType<ItemReward>(record.DailyRewardStreak[1].rewards[0]);
        Assert.Equal(("a", Rarity.Scrap, 2, (byte)1), (item.stack.item.type!.id, item.stack.item.rarity, item.stack.count, item.dropRarity));
        var crate = Assert.IsType<CrateReward>(record.DailyRewardStreak[1].rewards[1]).crate;
        Assert.Equal((WorldId.City, 1, 60_000L), (crate.world, crate.boostLevel, crate.openingDuration));
    }

    [Fact]
    public void The_snapshot_holds_the_days_of_its_capture()
    {
        var days = TwoDays(catalogue);
        var type = FileFor(catalogue, () => days);
        var snapshot = type.CaptureSnapshot();
        // Changes both the list and a stack inside it after the capture; the bytes stay the same
        // only if the snapshot copied down to the stack.
        days.Add(new DailyRewardDay(3, [new ShardReward(9)]));
        ((ItemReward)days[1].rewards[0]!).stack.count = 500;
        Assert.Equal(Hex.Spaced(Hex.Parse(twoDays)), Hex.Spaced(SaveFormat.Serialize(snapshot)));
    }

    [Fact]
    public void A_day_holding_an_item_the_game_no_longer_has_fails_the_file_and_names_the_item()
    {
        // "b" now holds place 0, the number the file uses for "a". The stored id is what keeps the
        // reward from silently turning into a different item.
        var today = new TestCatalogue(TestCatalogue.Make("b"));
        var error = Assert.Throws<SaveFormatException>(() => FileFor(today, () => []).Deserialize(SaveEnvelope.Wrap(0, Hex.Parse(twoDays)), 0));
        Assert.Equal("dr", error.FileType);
        Assert.Contains("\"a\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_version_0_exists_and_the_default_is_an_empty_streak()
    {
        var type = FileFor(catalogue, () => []);
        // The payload is valid, so it is the version in the envelope alone that gets this file
        // refused.
        Assert.Throws<SaveFormatException>(() => type.Deserialize(SaveEnvelope.Wrap(1, Hex.Parse(twoDays)), 0));
        Assert.Empty(type.CreateDefault().DailyRewardStreak);
        Assert.Equal("dr", SaveFormat.DailyRewardFile.name);
    }

    [Fact]
    public void A_day_count_larger_than_the_file_can_hold_is_refused_before_allocating()
    {
        // FF FF FF 7F is 2,147,483,647 days with one byte behind the table. Reserving room for
        // them first could exhaust memory, so the count is held against the bytes left.
        var error = Assert.Throws<SaveFormatException>(() => FileFor(catalogue, () => []).Deserialize(SaveEnvelope.Wrap(0, Hex.Parse("FF FF FF 7F  01 00 01 61  00")), 0));
        Assert.Contains("cannot fit", error.Message, StringComparison.Ordinal);
        // As a signed number this count is -1, which must be refused as damage and not taken for
        // an empty streak.
        Assert.Throws<SaveFormatException>(() => FileFor(catalogue, () => []).Deserialize(SaveEnvelope.Wrap(0, Hex.Parse("FF FF FF FF  01 00 01 61")), 0));
    }
}
