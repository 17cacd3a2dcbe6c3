/*
 * Checks when NetworkTimeSync asks for the time and how long an answer stays valid. The request is
 * a delegate returning a completed task and the local time is an argument of Poll, so no test
 * waits on a network or a real clock.
 */
using Stonewake.Persistence.Time;

namespace Stonewake.Game.Tests.Persistence.Time;

public class NetworkTimeSyncTests
{
    private static readonly DateTimeOffset serverTime = new(2026, 12, 30, 8, 0, 0, TimeSpan.Zero);

    [Fact]
    public void Retries_wait_10_s_after_the_first_failure_then_45_s_and_180_s_after_a_success()
    {
        // Requests fall near 1, 181, 191, 236, 281 and 461 s: each gap follows from the answer
        // before it, and only the first failure after a success gets the short 10 s.
        bool[] answers = [true, false, false, false, true, false];
        var next = 0;
        var sync = new NetworkTimeSync(() => Task.FromResult(answers[next++] ? NetworkTimeResult.Success(serverTime) : NetworkTimeResult.Failure("offline", false)), serverTime);
        var requestedAt = new List<double>();
        var t = 0.0;
        while (next < answers.Length)
        {
            t += 0.1;
            // The delegate advances next, so a change across Poll marks the step in which a
            // request was made.
            var before = next;
            sync.Poll(0.1f, (long)(t * 1000));
            if (next != before)
            {
                requestedAt.Add(Math.Round(t, 1));
            }
        }

        var gaps = requestedAt.Zip(requestedAt.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal(1, requestedAt[0], 0.15);
        Assert.Equal([180.0, 10, 45, 45, 180], gaps);
    }

    [Fact]
    public void A_received_time_is_valid_for_300_s_of_local_time()
    {
        var sync = new NetworkTimeSync(() => Task.FromResult(NetworkTimeResult.Success(serverTime)), serverTime);
        sync.Start();
        // Start's answer is already complete, so a Poll of zero length takes it in and ties it to
        // local time 1,000,000.
        sync.Poll(0, 1_000_000);

        Assert.True(sync.HasNetworkTime(1_000_000));
        Assert.True(sync.HasNetworkTime(1_299_999));
        Assert.False(sync.HasNetworkTime(1_300_000));
        // A local clock that reads earlier than the moment of receipt makes the time invalid too.
        Assert.False(sync.HasNetworkTime(999_999));
        Assert.Equal(serverTime.AddSeconds(42), sync.NetworkNow(1_042_000));
    }
}
