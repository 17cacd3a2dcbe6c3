using Stonewake.Engine.Logging;

namespace Stonewake.Persistence.Time;

/// <summary>
/// Keeps the network time: one request at a time, polled each frame on the main thread; after a
/// success the next request waits 180 s, after the first failure 10 s and after every further
/// failure in a row 45 s. A received time counts as valid for 300 s of local time.
/// </summary>
public sealed class NetworkTimeSync
{
    public const float firstRequestDelay = 1f;
    public const float successRetryDelay = 180f;
    public const float firstFailureRetryDelay = 10f;
    public const float laterFailureRetryDelay = 45f;
    public const long networkTimeValidity = 300000;

    private readonly Func<Task<NetworkTimeResult>> request;
    private Task<NetworkTimeResult>? inFlight;

    public NetworkTimeSync(Func<Task<NetworkTimeResult>> request, DateTimeOffset networkTimeAtSync)
    {
        this.request = request ?? throw new ArgumentNullException(nameof(request));
        this.networkTimeAtSync = networkTimeAtSync;
    }

    public NetworkTimeStatus status;

    /// <summary>Seconds (unscaled) until the next request.</summary>
    public float cooldown = firstRequestDelay;

    public int failures;

    /// <summary>The network time when the last date arrived.</summary>
    public DateTimeOffset networkTimeAtSync;

    /// <summary>The local current time when the last date arrived.</summary>
    public long localTimeAtSync;

    public bool received;

    /// <summary>Raised on the main thread when a time arrives; the flag says whether the time was valid before.</summary>
    public event Action<bool>? Received;

    /// <summary>The network time now, counted on from the last sync by the local current time.</summary>
    public DateTimeOffset NetworkNow(long currentTime) => networkTimeAtSync.AddMilliseconds(currentTime - localTimeAtSync);

    public bool HasNetworkTime(long currentTime)
    {
        var since = currentTime - localTimeAtSync;
        return received && since >= 0 && since < networkTimeValidity;
    }

    /// <summary>Back to the start of a scene: nothing received, first request after 1 s.</summary>
    public void Restart(long currentTime)
    {
        localTimeAtSync = currentTime;
        received = false;
        failures = 0;
        cooldown = firstRequestDelay;
        status = NetworkTimeStatus.Cooldown;
    }

    /// <summary>The frame's poll: starts a request when the cooldown ends, takes the answer when it is done.</summary>
    public void Poll(float unscaledDeltaTime, long currentTime)
    {
        if (status == NetworkTimeStatus.Requesting)
        {
            if (inFlight is null || !inFlight.IsCompleted)
            {
                return;
            }

            var result = inFlight.IsCompletedSuccessfully ? inFlight.Result : NetworkTimeResult.Failure("request failed", false);
            inFlight = null;
            if (result.Succeeded)
            {
                Take(result.Time, currentTime);
            }
            else
            {
                if (result.ShouldLog)
                {
                    Log.Error("Time", result.Error ?? "network time failed");
                }

                Fail();
            }

            return;
        }

        cooldown -= unscaledDeltaTime;
        if (cooldown <= 0f)
        {
            Start();
        }
    }

    public void Start()
    {
        status = NetworkTimeStatus.Requesting;
        try
        {
            inFlight = request();
        }
        catch (Exception e) when (e is InvalidOperationException or HttpRequestException)
        {
            inFlight = Task.FromResult(NetworkTimeResult.Failure(e.Message, false));
        }
    }

    private void Take(DateTimeOffset time, long currentTime)
    {
        var wasValid = HasNetworkTime(currentTime);
        status = NetworkTimeStatus.Cooldown;
        cooldown = successRetryDelay;
        networkTimeAtSync = time;
        failures = 0;
        received = true;
        localTimeAtSync = currentTime;
        Received?.Invoke(wasValid);
    }

    private void Fail()
    {
        status = NetworkTimeStatus.Cooldown;
        cooldown = failures == 0 ? firstFailureRetryDelay : laterFailureRetryDelay;
        failures++;
    }
}
