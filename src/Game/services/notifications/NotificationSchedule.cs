using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;

namespace Stonewake.Services.Notifications;

/// <summary>
/// The desktop's notification service: the channels, the permission and the pending notifications,
/// kept in notifications.json in the data folder and written atomically on every change. It delivers
/// nothing while the game is closed; while it runs, the game shows what falls due.
/// </summary>
public sealed partial class NotificationSchedule
{
    public const string fileName = "notifications.json";

    private static readonly JsonSerializerOptions options = ScheduleJsonContext.Default.Options;

    private readonly string path;
    private State state = new();
    private int batchDepth;
    private bool changedInBatch;

    public NotificationSchedule(string path)
    {
        this.path = path;
        Load();
    }

    public string Path => path;

    public NotificationPermission Permission
    {
        get => state.permission;
        set
        {
            state.permission = value;
            Save();
        }
    }

    public IReadOnlyList<ScheduledNotification> Pending => state.scheduled;

    public IReadOnlyList<NotificationChannel> Channels => state.channels;

    /// <summary>
    /// Makes the changes with one write at the end instead of one each: every write waits for the
    /// disk, and the game's start schedules several at once.
    /// </summary>
    public void Batch(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        batchDepth++;
        try
        {
            changes();
        }
        finally
        {
            batchDepth--;
            if (batchDepth == 0 && changedInBatch)
            {
                changedInBatch = false;
                Save();
            }
        }
    }

    public static NotificationSchedule ForDataFolder() => new(DataFolder.File(fileName));

    public void RegisterChannels(IEnumerable<(string id, string name)> groups, IEnumerable<NotificationChannel> channels)
    {
        state.groups = [.. groups.Select(g => new Group { id = g.id, name = g.name })];
        state.channels = [.. channels];
        Save();
    }

    /// <summary>Schedules a notification, replacing a pending one with the same id.</summary>
    public void Send(ScheduledNotification notification)
    {
        state.scheduled.RemoveAll(n => n.id == notification.id);
        state.scheduled.Add(notification);
        Save();
    }

    public void Cancel(int id)
    {
        if (state.scheduled.RemoveAll(n => n.id == id) > 0)
        {
            Save();
        }
    }

    /// <summary>Takes out and answers the notifications due at that time, oldest first.</summary>
    public List<ScheduledNotification> TakeDue(long nowMs)
    {
        var due = state.scheduled.Where(n => n.fireAt <= nowMs).OrderBy(n => n.fireAt).ToList();
        if (due.Count > 0)
        {
            state.scheduled.RemoveAll(n => n.fireAt <= nowMs);
            Save();
        }

        return due;
    }

    private void Load()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            state = JsonSerializer.Deserialize(File.ReadAllText(path), (JsonTypeInfo<State>)options.GetTypeInfo(typeof(State))) ?? new State();
            state.scheduled ??= [];
            state.channels ??= [];
            state.groups ??= [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // A damaged schedule is set aside, never deleted; the game schedules afresh.
            Log.Error(NotificationManager.logCategory, "The notification schedule " + path + " cannot be read (" + e.Message + "); starting a new one");
            try
            {
                File.Move(path, path + ".damaged", true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                Log.Warning(NotificationManager.logCategory, "It could not be moved aside: " + moveError.Message);
            }

            state = new State();
        }
    }

    private void Save()
    {
        if (batchDepth > 0)
        {
            changedInBatch = true;
            return;
        }

        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(state, (JsonTypeInfo<State>)options.GetTypeInfo(typeof(State))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(NotificationManager.logCategory, "The notification schedule cannot be written: " + e.Message);
        }
    }

    private sealed class State
    {
        public NotificationPermission permission;
        public List<Group> groups = [];
        public List<NotificationChannel> channels = [];
        public List<ScheduledNotification> scheduled = [];
    }

    private sealed class Group
    {
        public string id = "";
        public string name = "";
    }
}
