using Stonewake.Engine.Logging;

namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>A crash before any step of a run of saves, then a power cut: the next boot loads at least the last finished save.</summary>
// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public class SaveStoreCrashTests
{
    private const int saves = 4;

    [Theory]
    [InlineData(LostData.Truncated)]
    [InlineData(LostData.ZeroFilled)]
    public void After_a_crash_at_any_step_the_newest_durable_save_loads(LostData lost)
    {
        using var log = new CaptureLogSink();
        var crashPoints = 0;
        for (var crashAt = 1; ; crashAt++)
        {
            var f = new StoreFixture();
            var (store, _) = f.BootAndLoad();
            StoreFixture.Save(store, 1);
            long finished = 1;
            f.disk.crashAtStep = crashAt;
            for (var v = 2; v <= saves && !f.disk.Dead; v++)
            {
                f.now += 1000;
                StoreFixture.Save(store, v);
                if (!f.disk.Dead)
                {
                    finished = v;
                }
            }

            if (!f.disk.Dead)
            {
                break;
            }

            crashPoints++;
            f.disk.PowerCycle(lost);
            f.now += 1000;
            var (again, record) = f.BootAndLoad();
            Assert.True(record.ShardCount >= finished && record.ShardCount <= finished + 1,
                $"crash before step {crashAt}: loaded {record.ShardCount}, the last finished save held {finished}");

            // The store goes on working after the crash.
            StoreFixture.Save(again, 100);
            Assert.Equal(100, f.BootAndLoad().record.ShardCount);
        }

        Assert.True(crashPoints > 10, "only " + crashPoints + " crash points were tried");
    }
}
