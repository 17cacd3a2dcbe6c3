/*
 * Checks when save requests turn into saves. Run steps the fixture's clock, makes each request in
 * the first frame at or past its second and returns the save times in seconds for the tests to
 * compare. The throttle's state is static, so each Run uses its own fixture, which resets it
 * before and after.
 */
namespace Stonewake.Game.Tests.Persistence.Time;

/// <summary>Save requests at the given seconds, frames of 100 ms: the saves happen at the expected seconds (one frame late at most).</summary>
public class SaveThrottleTests
{
    /// <summary>
    /// In the last row the request at 1 s would save at 6 s, the one at 5.5 s moves that to 10.5 s
    /// and the one at 9 s to 14 s.
    /// </summary>
    public static TheoryData<string, double[], double, double[]> Cases => new()
    {
        // The first frame of a process saves at once.
        { "no requests: every 60 s", [], 130, [0, 60.1, 120.2] },
        { "a burst: 5 s after its last request", [1, 3, 5], 30, [0, 10.1] },
        { "a lone request after a quiet spell: at once", [6], 30, [0, 6.1] },
        { "a request during a pending save moves it on", [1, 5.5, 9], 30, [0, 14.1] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Requests_become_saves(string what, double[] requests, double seconds, double[] expected)
    {
        var saves = Run(requests, seconds);
        Assert.True(expected.Length == saves.Count, what + ": saves at " + string.Join(", ", saves));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Math.Abs(saves[i] - expected[i]) <= 0.15, what + ": save " + i + " at " + saves[i] + " s, expected " + expected[i]);
        }
    }

    [Fact]
    public void Requests_every_4_s_still_save_at_least_every_60_s()
    {
        // Each request comes before the 5 s wait of the one before has passed, so from 4 to 240 s
        // only the 60 s limit can bring a save.
        var requests = Enumerable.Range(1, 60).Select(i => i * 4.0).ToArray();
        var saves = Run(requests, 245);
        Assert.True(saves.Count >= 5, "saves at " + string.Join(", ", saves));
        for (var i = 1; i < saves.Count; i++)
        {
            Assert.True(saves[i] - saves[i - 1] <= 60.25, "saves at " + string.Join(", ", saves));
        }
    }

    private static List<double> Run(double[] requests, double seconds)
    {
        using var f = new TimeServiceFixture();
        var next = 0;
        while (f.Elapsed < seconds * 1000)
        {
            // The frame runs before its requests are made, so a request is first seen by the next
            // frame: one at 6 s is saved at 6.1 s.
            f.Frame();
            while (next < requests.Length && f.Elapsed >= requests[next] * 1000)
            {
                Stonewake.Persistence.Store.SaveFileStore.RequestSave();
                next++;
            }
        }

        return [.. f.saves.Select(ms => ms / 1000.0)];
    }
}
