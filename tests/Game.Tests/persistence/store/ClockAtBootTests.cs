namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>One save per session, each at the device time given: the file written last is the one the next boot loads.</summary>
// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public class ClockAtBootTests
{
    private const long t = 1_767_000_000_000;

    public static TheoryData<string, long[]> Sequences => new()
    {
        { "back 30 s", [t, t - 30_000] },
        { "back 1 h", [t, t - 3_600_000] },
        { "back to 1970", [t, 0] },
        { "back twice", [t, t - 3_600_000, t - 7_200_000] },
        { "forward a year, then back", [t, t + 31_536_000_000, t + 10_000] },
        { "same millisecond", [t, t, t] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_file_written_last_loads(string what, long[] clock)
    {
        var f = new StoreFixture();
        for (var i = 0; i < clock.Length; i++)
        {
            f.now = clock[i];
            var (store, record) = f.BootAndLoad();
            Assert.True(record.ShardCount == i, what + ": session " + i + " loaded " + record.ShardCount);
            StoreFixture.Save(store, i + 1);
        }

        f.now = clock[^1];
        Assert.Equal(clock.Length, f.BootAndLoad().record.ShardCount);
        Assert.Single(f.SaveFiles());
    }

    [Fact]
    public void With_the_clock_set_back_the_slot_played_last_is_still_the_one_loaded()
    {
        var f = new StoreFixture();
        var (first, _) = f.BootAndLoad();
        StoreFixture.Save(first, 10);
        f.now -= 3_600_000;
        var (second, _) = f.BootAndLoad(loadTarget: -2);
        StoreFixture.Save(second, 20);

        var (store, record) = f.BootAndLoad();
        Assert.Equal((1, 20L), (store.currentFileIndex, record.ShardCount));
    }
}
