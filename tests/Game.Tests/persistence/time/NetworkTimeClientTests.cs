/*
 * Checks the client that takes the current time from the Date header of an HTTP answer, using a
 * loopback server with one canned answer. The client tests go through Ask, which makes a client,
 * sends one request and disposes it. Failures are expected as a result with an error text and a
 * log flag, not as exceptions. The last test runs TimeManager on TimeServiceFixture frames, so it
 * works on static state that the fixture resets when made and when disposed.
 */
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Time;

namespace Stonewake.Game.Tests.Persistence.Time;

public class NetworkTimeClientTests
{
    private static async Task<NetworkTimeResult> Ask(string host, double timeoutSeconds = 5)
    {
        using var client = new NetworkTimeClient(host, TimeSpan.FromSeconds(timeoutSeconds));
        // The 10 s wait is a backstop: if the client's own timeout did not end the request, the
        // test would fail with a TimeoutException instead of hanging.
        return await client.RequestAsync().WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task The_date_header_is_the_network_time()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer("Date: Wed, 30 Dec 2026 07:52:08 GMT\r\n"));
        var result = await Ask(server.Host);
        Assert.True(result.Succeeded, result.Error);
        Assert.Equal(new DateTimeOffset(2026, 12, 30, 7, 52, 8, TimeSpan.Zero), result.Time);
        Assert.Equal("GET /cdn-cgi/trace HTTP/1.1", server.LastRequestLine);
    }

    /// <summary>
    /// The last row carries a valid date but status 503, so the status wins over the header. The
    /// last column expects a log entry for a 200 answer with an unusable date, but not for a server
    /// error.
    /// </summary>
    [Theory]
    [InlineData("Date: yesterday at noon\r\n", 200, "date header parse failed: yesterday at noon", true)]
    [InlineData("Date: Wed, 45 Dec 2026 07:52:08 GMT\r\n", 200, "date header parse failed: Wed, 45 Dec 2026 07:52:08 GMT", true)]
    [InlineData("Server: test\r\n", 200, "no date header!?", true)]
    [InlineData("Date: Wed, 30 Dec 2026 07:52:08 GMT\r\n", 503, "status 503", false)]
    public async Task A_bad_answer_fails_cleanly(string headers, int status, string error, bool logged)
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer(headers, status));
        var result = await Ask(server.Host);
        Assert.False(result.Succeeded);
        Assert.Equal(error, result.Error);
        Assert.Equal(logged, result.ShouldLog);
    }

    [Fact]
    public async Task A_slow_server_times_out_as_a_plain_failure()
    {
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer("Date: Wed, 30 Dec 2026 07:52:08 GMT\r\n"), TimeSpan.FromSeconds(30));
        var started = DateTime.UtcNow;
        var result = await Ask(server.Host, timeoutSeconds: 0.3);
        Assert.False(result.Succeeded);
        Assert.False(result.ShouldLog);
        // The answer is held back for 30 s, so ending within 5 s shows that the client's 0.3 s
        // limit stopped the wait.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(5));
    }

    [Fact]
    public async Task Nobody_listening_is_a_plain_failure()
    {
        var result = await Ask("http://127.0.0.1:1", 2);
        Assert.False(result.Succeeded);
        Assert.False(result.ShouldLog);
    }

    [Fact]
    public void The_time_service_takes_the_time_from_the_server_and_counts_on()
    {
        using var log = new CaptureLogSink();
        using var server = new LoopbackHttpServer(LoopbackHttpServer.Answer("Date: Wed, 30 Dec 2026 07:52:08 GMT\r\n"));
        using var clock = new TimeServiceFixture(server.Host);
        Assert.False(TimeManager.HasNetworkTime);

        // The request runs in real time while the clock is hand-set, so frames are stepped until
        // the answer has been picked up.
        clock.RunUntil(() => TimeManager.HasNetworkTime, maxRealSeconds: 10);
        clock.Frames(10);

        Assert.Equal(NetworkTimeStatus.Cooldown, TimeManager.networkTimeStatus);
        // Ten frames of 100 ms after the answer add 1000 ms to the header's time. The match is
        // exact because RunUntil checks its condition before stepping another frame.
        var expected = new DateTimeOffset(2026, 12, 30, 7, 52, 8, TimeSpan.Zero).ToUnixTimeMilliseconds() + 1000;
        Assert.Equal(expected, TimeManager.NetworkNowMs);
        Assert.Equal(1, server.Requests);
    }
}
