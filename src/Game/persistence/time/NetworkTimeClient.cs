using System.Globalization;

namespace Stonewake.Persistence.Time;

/// <summary>
/// Asks a web server for the time: a GET to its trace page, whose response's date header is the
/// network time. The body is not read. A time-out counts as a plain failure.
/// </summary>
public sealed class NetworkTimeClient : IDisposable
{
    /// <summary>The public trace endpoint used by default.</summary>
    public const string defaultHost = "https://www.cloudflare.com";

    public const string tracePath = "/cdn-cgi/trace";

    public static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(10);

    private readonly HttpClient http;

    public NetworkTimeClient(string? host = null, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        Host = string.IsNullOrWhiteSpace(host) ? defaultHost : host.TrimEnd('/');
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        http.Timeout = timeout ?? defaultTimeout;
    }

    public string Host { get; }

    public Uri Address => new(Host + tracePath);

    /// <summary>Parses a date header of the RFC 1123 form, e.g. "Wed, 30 Dec 2026 07:52:08 GMT", as UTC.</summary>
    public static bool TryParseDate(string? header, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(header?.Trim(), "r", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out time);

    /// <summary>Never throws: every failure comes back as a result.</summary>
    public async Task<NetworkTimeResult> RequestAsync(CancellationToken cancel = default)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return NetworkTimeResult.Failure("status " + (int)response.StatusCode, false);
            }

            // Unvalidated, so a garbled date reaches our own parse and its message.
            var header = response.Headers.NonValidated.TryGetValues("Date", out var values) ? values.ToString() : null;
            if (string.IsNullOrWhiteSpace(header))
            {
                return NetworkTimeResult.Failure("no date header!?", true);
            }

            return TryParseDate(header, out var time)
                ? NetworkTimeResult.Success(time)
                : NetworkTimeResult.Failure("date header parse failed: " + header, true);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException or IOException)
        {
            return NetworkTimeResult.Failure(e is TaskCanceledException ? "timed out" : e.Message, false);
        }
    }

    public void Dispose() => http.Dispose();
}
