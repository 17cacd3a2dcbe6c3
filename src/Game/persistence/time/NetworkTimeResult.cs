namespace Stonewake.Persistence.Time;

/// <summary>The outcome of one network-time request: the date, or why there is none.</summary>
public readonly record struct NetworkTimeResult(bool Succeeded, DateTimeOffset Time, string? Error, bool ShouldLog)
{
    public static NetworkTimeResult Success(DateTimeOffset time) => new(true, time, null, false);

    /// <summary>A failure; <paramref name="log"/> is false for a plain request failure (no network, a timeout).</summary>
    public static NetworkTimeResult Failure(string error, bool log) => new(false, default, error, log);
}
