using Stonewake.Persistence.Time;

namespace Stonewake.Game.Tests.Persistence.Time;

/// <summary>The time service on a hand-set device clock, stepped in frames of 100 ms; saves are counted.</summary>
internal sealed class TimeServiceFixture : IDisposable
{
    public const long start = 1_767_000_000_000;
    public const long frameMs = 100;

    public long now = start;
    public bool input = true;
    public readonly List<long> saves = [];

    /// <param name="host">A time server; none: every network request fails at once.</param>
    public TimeServiceFixture(string? host = null)
    {
        TimeManager.ResetAll();
        TimeManager.deviceClock = () => now;
        TimeManager.saveProgress = () => saves.Add(TimeManager.currentTime - start);
        if (host is null)
        {
            TimeManager.UseNetworkRequest(() => Task.FromResult(NetworkTimeResult.Failure("offline", false)));
        }
        else
        {
            TimeManager.timeHost = host;
            TimeManager.requestTimeout = TimeSpan.FromSeconds(5);
        }

        TimeManager.Begin();
    }

    /// <summary>Milliseconds since the start.</summary>
    public long Elapsed => now - start;

    public void Frame(long ms = frameMs)
    {
        now += ms;
        TimeManager.Tick(now, input, ms / 1000f);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>Frames until the condition holds, sleeping a little between them for real work (a request) to end.</summary>
    public void RunUntil(Func<bool> condition, double maxRealSeconds)
    {
        var end = DateTime.UtcNow.AddSeconds(maxRealSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "gave up waiting");
            Frame();
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        TimeManager.ResetAll();
        TimeManager.timeHost = "";
        TimeManager.requestTimeout = NetworkTimeClient.defaultTimeout;
    }
}
