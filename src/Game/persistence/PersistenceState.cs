using Stonewake.Engine.Hosting;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;

namespace Stonewake.Persistence;

/// <summary>
/// What the persistence holds for the booted game: the settings, the user values, the clocks and
/// pause with their hooks, and the save store. The boot begins a fresh one before it hands over the
/// save, beside the player profile.
/// </summary>
public sealed class PersistenceState
{
    // The settings in effect.
    public SettingsRecord currentSettings = SaveFormat.SettingsFile.CreateDefault();

    // The user values file.
    public long nextRatingAskTime;
    public long nextNotificationAskTime;
    public string playerToken = "";
    public int referralCodeUses;

    // The clocks, the pause and their hooks.
    public TimeManager? timeManager;
    public long playTime;
    public long fullPlayTime;
    public long currentTime;
    public long timeOffset;
    public long currentNetworkedTime;
    public bool paused;
    public Func<bool> inputSeen = PlayerInput.SeenThisFrame;
    public Action? saveProgress;
    public Action? openPauseMenu;
    public Action<bool>? closePauseMenu;
    public string timeHost = "";
    public TimeSpan requestTimeout = NetworkTimeClient.defaultTimeout;
    public float requestedTimeScale = 1f;
    public float slowMotionFactor = 1f;

    // The save files of the running game.
    public SaveFileStore? saveStore;

    /// <summary>The booted game's persistence state; never null.</summary>
    public static PersistenceState Current
    {
        get => InstanceSlot<PersistenceState>.Value;
        private set => InstanceSlot<PersistenceState>.Value = value;
    }

    /// <summary>A fresh state replaces the current one; the composition root calls it at boot.</summary>
    public static PersistenceState Begin()
    {
        Current = new PersistenceState();
        return Current;
    }
}
