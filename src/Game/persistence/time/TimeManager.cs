using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Progression;
using Stonewake.Progression.Daily;
using EngineTime = Stonewake.Engine.Timing.Time;

namespace Stonewake.Persistence.Time;

/// <summary>
/// The game's clocks: a current time in Unix ms that never runs backwards, the network time taken
/// from a web server's date header, the slot's play time (counted only near input) and full play
/// time, pause and eased slow motion, and the save throttle. Its members read the booted game's
/// <see cref="PersistenceState"/>, so any code reads them without the component; the component's
/// per-frame step advances them.
/// </summary>
public sealed class TimeManager : Behaviour
{
    public const long playInputWindow = 60000;
    public const long maxFrameStep = 2000;

    public static TimeManager? instance { get => PersistenceState.Current.timeManager; set => PersistenceState.Current.timeManager = value; }

    public static long playTime { get => PersistenceState.Current.playTime; set => PersistenceState.Current.playTime = value; }
    public static long fullPlayTime { get => PersistenceState.Current.fullPlayTime; set => PersistenceState.Current.fullPlayTime = value; }

    /// <summary>The device clock plus <see cref="timeOffset"/>; never decreases while the scene runs.</summary>
    public static long currentTime { get => PersistenceState.Current.currentTime; set => PersistenceState.Current.currentTime = value; }

    /// <summary>Added to the device clock after it went backwards.</summary>
    public static long timeOffset { get => PersistenceState.Current.timeOffset; set => PersistenceState.Current.timeOffset = value; }

    public static long currentNetworkedTime { get => PersistenceState.Current.currentNetworkedTime; set => PersistenceState.Current.currentNetworkedTime = value; }

    /// <summary>The pause menu is open.</summary>
    public static bool paused { get => PersistenceState.Current.paused; set => PersistenceState.Current.paused = value; }

    /// <summary>The device clock in Unix ms: the machine's, not a boot's, so it outlives boots; tests replace it.</summary>
    public static Func<long> deviceClock
    {
        get => S.deviceClock;
        set => S.deviceClock = value;
    }

    /// <summary>True in a frame with player input (a key, a button, the pointer moving).</summary>
    public static Func<bool> inputSeen { get => PersistenceState.Current.inputSeen; set => PersistenceState.Current.inputSeen = value; }

    /// <summary>Runs a background progress save; the save-file store binds it.</summary>
    [Seam]
    public static Action? saveProgress { get => PersistenceState.Current.saveProgress; set => PersistenceState.Current.saveProgress = value; }

    /// <summary>Open and close the pause menu; the pause menu binds them.</summary>
    [Seam]
    public static Action? openPauseMenu { get => PersistenceState.Current.openPauseMenu; set => PersistenceState.Current.openPauseMenu = value; }

    [Seam]
    public static Action<bool>? closePauseMenu { get => PersistenceState.Current.closePauseMenu; set => PersistenceState.Current.closePauseMenu = value; }

    /// <summary>
    /// The time server (a setting; any server whose answers carry a date header will do). Empty by
    /// default: no request leaves the computer and the timed rules run on the machine clock.
    /// </summary>
    public static string timeHost { get => PersistenceState.Current.timeHost; set => PersistenceState.Current.timeHost = value; }

    /// <summary>The preference that names the time server.</summary>
    public const string timeHostPreference = "network_time_host";

    private static TimeManagerState S => InstanceSlot<TimeManagerState>.Value;

    public static TimeSpan requestTimeout { get => PersistenceState.Current.requestTimeout; set => PersistenceState.Current.requestTimeout = value; }

    public static SaveThrottle throttle => S.throttle;

    /// <summary>The time scale asked for; nothing in the game changes it yet.</summary>
    public static float requestedTimeScale { get => PersistenceState.Current.requestedTimeScale; set => PersistenceState.Current.requestedTimeScale = value; }

    public static float slowMotionFactor { get => PersistenceState.Current.slowMotionFactor; set => PersistenceState.Current.slowMotionFactor = value; }

    public static SmoothBool slowMotion => S.slowMotion;

    public static NetworkTimeSync Network => S.network;

    public static NetworkTimeStatus networkTimeStatus => S.network.status;

    public static DateTimeOffset UtcNow => DateTimeOffset.FromUnixTimeMilliseconds(deviceClock());

    /// <summary>The device clock in Unix ms, without the offset: the write time of save files.</summary>
    public static long NowMs => deviceClock();

    public static DateTimeOffset NetworkNow => S.network.NetworkNow(currentTime);

    public static long NetworkNowMs => NetworkNow.ToUnixTimeMilliseconds();

    public static bool HasNetworkTime => S.network.HasNetworkTime(currentTime);

    /// <summary>Replaces the network-time source (tests: a loopback server or a scripted answer).</summary>
    public static void UseNetworkRequest(Func<Task<NetworkTimeResult>> request) =>
        S.network = new NetworkTimeSync(request, S.network.networkTimeAtSync);

    public static void ApplySaveData(Stonewake.Persistence.Format.ProgressRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        playTime = Math.Max(0, record.PlayTime);
        fullPlayTime = Math.Max(0, record.FullPlayTime);
    }

    /// <summary>The creation step of each load of the game scene. The network time last received carries on.</summary>
    public static void Begin()
    {
        currentTime = NowMs;
        timeOffset = 0;
        S.network.Restart(currentTime);
        S.network.Received -= OnNetworkTime;
        S.network.Received += OnNetworkTime;
        if (string.IsNullOrWhiteSpace(timeHost))
        {
            // The machine clock answers at once, so the timed rules need not wait for a first poll.
            S.network.Start();
        }

        currentNetworkedTime = NetworkNowMs;
        S.lastFrameTime = currentTime;
        S.lastInputTime = currentTime;
    }

    /// <summary>One frame: clocks, throttle, play times, slow motion and the network poll.</summary>
    public static void Tick(long now, bool input, float unscaledDeltaTime)
    {
        if (now < currentTime - timeOffset)
        {
            timeOffset = currentTime - now;
            Log.Error("Time", "Time decreased somehow, timeOffset is now " + timeOffset);
        }

        currentTime = now + timeOffset;
        currentNetworkedTime = NetworkNowMs;
        if (input)
        {
            S.lastInputTime = currentTime;
        }

        if (throttle.Step(S.lastFrameTime, currentTime))
        {
            saveProgress?.Invoke();
        }

        var step = Math.Min(maxFrameStep, currentTime - S.lastFrameTime);
        fullPlayTime += step;
        playTime += Math.Max(0, Math.Min(S.lastInputTime + playInputWindow - currentTime, step));
        S.lastFrameTime = currentTime;

        if (!paused)
        {
            slowMotion.Update(unscaledDeltaTime);
            if (slowMotion.HasChanged())
            {
                slowMotionFactor = 1f - slowMotion.Value;
                EngineTime.TimeScale = Math.Max(0f, slowMotionFactor * requestedTimeScale);
            }
        }

        S.network.Poll(unscaledDeltaTime, currentTime);
    }

    /// <summary>A throttled save request (what <c>SaveFileStore.RequestSave</c> reaches).</summary>
    public static void ScheduleSave() => throttle.Request(S.lastFrameTime);

    public static void Pause()
    {
        openPauseMenu?.Invoke();
        paused = true;
        EngineTime.TimeScale = 0f;
    }

    public static void Resume(bool playSound)
    {
        closePauseMenu?.Invoke(playSound);
        paused = false;
        EngineTime.TimeScale = Math.Max(0f, requestedTimeScale * slowMotionFactor);
    }

    public static void SetSlowMotion(bool on) => slowMotion.Set(on);

    public static void RequestNetworkTime() => S.network.Start();

    /// <summary>Back to a fresh process (tests).</summary>
    public static void ResetAll()
    {
        instance = null;
        playTime = fullPlayTime = currentTime = timeOffset = currentNetworkedTime = 0;
        S.lastFrameTime = S.lastInputTime = 0;
        paused = false;
        deviceClock = static () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        inputSeen = PlayerInput.SeenThisFrame;
        saveProgress = null;
        openPauseMenu = null;
        closePauseMenu = null;
        throttle.lastSaveTime = throttle.lastWrittenTime = 0;
        throttle.savePending = throttle.saveNow = false;
        requestedTimeScale = 1f;
        slowMotionFactor = 1f;
        slowMotion.SetImmediate(false);
        S.network = new NetworkTimeSync(RequestFromClient, DateTimeOffset.UtcNow);
        timeHost = "";
        S.machineClockLogged = false;
    }

    protected override void Awake()
    {
        instance = this;
        Begin();
    }

    protected override void Update() => Tick(deviceClock(), inputSeen(), EngineTime.UnscaledDeltaTime);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void OnNetworkTime(bool wasValid)
    {
        if (!wasValid && !ProgressionHooks.isInGame())
        {
            DailyRewardManager.ShowIfReady();
        }
    }

    internal static Task<NetworkTimeResult> RequestFromClient()
    {
        if (string.IsNullOrWhiteSpace(timeHost))
        {
            if (!S.machineClockLogged)
            {
                S.machineClockLogged = true;
                Log.Info("Time", "No S.network time server is set: timed rules use this computer's clock");
            }

            return Task.FromResult(NetworkTimeResult.Success(DateTimeOffset.FromUnixTimeMilliseconds(deviceClock())));
        }

        if (S.client is null || S.client.Host != timeHost.TrimEnd('/'))
        {
            S.client?.Dispose();
            S.client = new NetworkTimeClient(timeHost, requestTimeout);
        }

        return S.client.RequestAsync();
    }
}
