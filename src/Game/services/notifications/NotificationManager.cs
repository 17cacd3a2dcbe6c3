/*
 * Turns the state of crates, daily rewards and the player's absence into delays, and keeps one
 * scheduled notification per kind in a NotificationSchedule. The Schedule methods work out a delay
 * and pass it to Schedule, which sends the notification or cancels it under a fixed id. Update
 * polls about once a second and DeliverDue shows what has fallen due as toasts, provided
 * permission was granted. Permission is asked through a modal, whose answer either grants it and
 * schedules everything again or postpones the next question. Whether the channels are registered
 * is remembered outside the component, in NotificationManagerState.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Persistence;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Unlocks;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Notifications;

/// <summary>
/// The game's local notifications: all opening crates ready, a crate waiting in every area, the
/// daily reward ready or about to expire, and reminders after a week, two months and a year away.
/// Crate and daily-reward notifications belong to the save slot, the reminders to the computer.
/// The permission is asked when a long crate starts opening or a streak continues, and after a "no"
/// not again for days.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public const string logCategory = "Notifications";
    /// <summary>
    /// The two offsets keep the id ranges apart: slots 0, 1 and 2 start at 0, 1000 and 2000, while
    /// the shared reminders sit near -10000. Kind values must therefore stay below 1000.
    /// </summary>
    public const int perSaveOffset = 1000;
    public const int sharedOffset = -10000;
    public const long longCrateMs = 1_200_000;
    /// <summary>
    /// Four and a half days, added to the current time when the player presses "No Thanks".
    /// </summary>
    public const double declineDays = 4.5;
    public const double deniedDays = 7.5;
    public const long expiryWarningSeconds = 14_400;
    public const long minimumExpiryDelay = 60;
    public const float dueCheckInterval = 1f;

    /// <summary>
    /// The ids here are what the last value of each entry in channels refers to.
    /// </summary>
    public static readonly (string id, string name)[] groups =
    [
        ("crates", "Crate Notifications"),
        ("daily_rewards", "Daily Reward Notifications"),
        ("other", "Other Notifications"),
    ];

    /// <summary>
    /// Each entry's first value must match a string returned by ChannelOf and its last value an id
    /// in groups, so a rename has to be made on both sides.
    /// </summary>
    public static readonly NotificationChannel[] channels =
    [
        new("crate_ready", "All Crates Ready", 3, "Notification when all crates are ready to open", "crates"),
        new("crates_regenerated", "Crates Regenerated in All Areas", 2, "Notification when every area has a crate ready to collect", "crates"),
        new("daily_reward_ready", "Daily Reward Ready", 2, "Notification when daily rewards are ready", "daily_rewards"),
        new("daily_reward_expiry", "Daily Reward Expiry", 3, "Notification when daily rewards are about to expire", "daily_rewards"),
        new("retention", "Retention", 3, "Notifications to encourage players to return to the game", "other"),
    ];

    public static NotificationManager? instance { get => ServiceWiring.Current.notifications; set => ServiceWiring.Current.notifications = value; }

    /// <summary>
    /// Kept in an InstanceSlot and not on the component, so a manager created later finds the
    /// channels already set up.
    /// </summary>
    private static NotificationManagerState S => InstanceSlot<NotificationManagerState>.Value;

    public Modal? notificationPermissionModal;
    public RichTextLabel? notificationPermissionText;
    public ModalButton? acceptNotificationsButton;
    public ModalButton? declineNotificationsButton;

    /// <summary>The clock notifications count on (tests move it).</summary>
    public Func<DateTimeOffset> now = static () => DateTimeOffset.UtcNow;

    private NotificationSchedule schedule = NotificationSchedule.ForDataFolder();
    private float sinceDueCheck;

    /// <summary>Where the notifications are kept.</summary>
    public NotificationSchedule ScheduleFile => schedule;

    /// <summary>No permission question before this time; kept in the user-values file.</summary>
    public static DateTimeOffset nextNotificationAskTime
    {
        // A negative stored value is raised to 0, the Unix epoch, which lies in the past and so
        // does not hold back the question.
        get => DateTimeOffset.FromUnixTimeMilliseconds(Math.Max(0, UserValues.nextNotificationAskTime));
        set
        {
            UserValues.nextNotificationAskTime = value.ToUnixTimeMilliseconds();
            // Saved at once, so the waiting time after a "no" also holds after a restart.
            UserValues.Save();
        }
    }

    /// <summary>
    /// The three retention kinds share the default branch, and a new kind without a case of its own
    /// would be posted there too.
    /// </summary>
    public static string ChannelOf(NotificationKind kind) => kind switch
    {
        NotificationKind.CratesReady => "crate_ready",
        NotificationKind.CratesRegenerated => "crates_regenerated",
        NotificationKind.DailyRewardReady => "daily_reward_ready",
        NotificationKind.DailyRewardExpiry => "daily_reward_expiry",
        _ => "retention",
    };

    /// <summary>
    /// The id depends only on kind and slot, so a later cancel finds the notification an earlier
    /// call sent. DailyRewardExpiry in slot 2 gives 3 + 2000 = 2003; Retention7d gives 4 - 10000 =
    /// -9996 whatever the slot.
    /// </summary>
    public static int IdOf(NotificationKind kind, bool perSaveFile, int saveIndex) =>
        (int)kind + (perSaveFile ? saveIndex * perSaveOffset : sharedOffset);

    /// <summary>The expiry warning's text for a streak of that many days.</summary>
    public static string ExpiryText(int streakDays) => streakDays < 6
        ? "Your daily reward is about to expire. Come get it before it's gone!"
        : "Your daily reward is about to expire. Come get it before you lose your " + TextFormat.FormatThousands(streakDays) + " day streak!";

    /// <summary>Seconds before the expiry warning: four hours before the streak ends, at least a minute; none (cancel) without time left.</summary>
    public static long ExpiryDelay(long secondsUntilExpiry) =>
        secondsUntilExpiry <= 0 ? secondsUntilExpiry : Math.Max(minimumExpiryDelay, secondsUntilExpiry - expiryWarningSeconds);

    public static NotificationManager Create(Transform parent, NotificationSchedule? schedule = null)
    {
        var manager = new GameObject("Notifications", parent).AddComponent<NotificationManager>();
        if (schedule is not null)
        {
            // The field initialiser has already chosen the data folder's schedule; one passed in,
            // for example by a test, takes its place.
            manager.schedule = schedule;
        }

        var (screen, panel) = ModalBuilder.Screen("Notification Permission Modal", parent, new Vector2(860f, 420f));
        ModalBuilder.Title(panel, "Notifications");
        manager.notificationPermissionText = ModalBuilder.Description(panel, "");
        var row = ModalBuilder.Row(panel);
        manager.declineNotificationsButton = ModalBuilder.Button(row.Transform, "No Thanks");
        manager.acceptNotificationsButton = ModalBuilder.Button(row.Transform, "Notify Me");
        manager.notificationPermissionModal = ModalBuilder.Finish(screen, panel);
        manager.notificationPermissionModal.closeButton = manager.declineNotificationsButton;
        manager.declineNotificationsButton.SetListener(manager.OnDecline);
        manager.acceptNotificationsButton.SetListener(manager.OnAccept);
        return manager;
    }

    /// <summary>Schedules one notification, or cancels it for a delay of 0 or less.</summary>
    public void Schedule(string title, string text, long delaySeconds, NotificationKind kind, bool perSaveFile)
    {
        // Called before each notification because an earlier registration may have failed; once it
        // has succeeded this returns at once.
        SetupChannels();
        // Without a current save the index falls back to 0, the same id range as slot 0.
        var id = IdOf(kind, perSaveFile, SaveFileStore.Current?.currentFileIndex ?? 0);
        Log.Info(logCategory, "scheduling " + title + " " + string.Format(CultureInfo.InvariantCulture, "in {0} -- {1}", delaySeconds, delaySeconds > 0));
        // A delay that has run out means there is nothing left to announce, so an earlier
        // notification under the same id is withdrawn.
        if (delaySeconds <= 0)
        {
            schedule.Cancel(id);
            return;
        }

        schedule.Send(new ScheduledNotification
        {
            id = id,
            kind = kind.ToString(),
            channel = ChannelOf(kind),
            title = title,
            text = text,
            fireAt = now().AddSeconds(delaySeconds).ToUnixTimeMilliseconds(),
            color = "#" + TeamColors.GetColor(Team.Player).ToHex(),
        });
    }

    /// <summary>
    /// Each delay is worked out afresh from the present state and counted from now, so calling this
    /// again also pushes the absence reminders back.
    /// </summary>
    public void ScheduleAll() => schedule.Batch(() =>
    {
        ScheduleCratesReady();
        ScheduleCratesRegenerated();
        ScheduleDailyReward();
        ScheduleRetention();
    });

    public void ScheduleCratesReady()
    {
        // The message speaks of all crates, so the longest remaining time decides. With no crate
        // opening it stays 0 and Schedule cancels.
        long longest = 0;
        foreach (var crate in CrateManager.openingCrates)
        {
            if (crate is not null)
            {
                // Whole seconds, rounded down: 90,500 ms gives 90.
                longest = Math.Max(longest, crate.RemainingMs / 1000);
            }
        }

        Schedule("All your crates are ready to open!", "Open them and see what's inside!", longest, NotificationKind.CratesReady, true);
    }

    public void ScheduleCratesRegenerated()
    {
        long delay = 0;
        var highest = UnlockManager.highestUnlockedWorld;
        // With only the first world unlocked the delay stays 0, which cancels the notification.
        if (highest > WorldId.Scrapyard)
        {
            for (var w = WorldId.Scrapyard; w <= highest; w++)
            {
                // The slowest area decides, and part seconds are rounded up so the notice does not
                // come early: cooldowns of 1,200 and 4,500 ms give 2 and 5, so 5 seconds.
                delay = Math.Max(delay, (long)Math.Ceiling(CrateManager.HarvestCooldownRemaining(w) / 1000.0));
            }
        }

        Schedule("Fresh crates ready to collect!", "Every area has a new crate waiting. Come grab them!", delay, NotificationKind.CratesRegenerated, true);
    }

    public void ScheduleDailyReward()
    {
        Schedule("Daily reward ready!", "Today's daily reward is ready. Claim it now!", DailyRewardManager.SecondsUntilReady(), NotificationKind.DailyRewardReady, true);
        var days = DailyRewardManager.currentStreak.DayCount;
        // Without a streak there is nothing to lose, and 0 cancels the warning. Otherwise 20,000
        // seconds left gives 20,000 - 14,400 = 5,600, while 10,000 left would give a negative
        // number and is raised to 60.
        var delay = days == 0 ? 0 : ExpiryDelay(DailyRewardManager.SecondsUntilExpiry());
        Schedule("Daily reward about to expire!", ExpiryText(days), delay, NotificationKind.DailyRewardExpiry, true);
    }

    public void ScheduleRetention()
    {
        // The three delays are 7, 60 and 365 days, each less ten minutes. They are set again at
        // every Start, so they run from the latest one, and being shared they do not depend on the
        // save slot.
        Schedule("It's been 7 days!", "We've missed you. Come pick up where you left off!", 604_200, NotificationKind.Retention7d, false);
        Schedule("It's been 2 months...", "We've missed you. Come continue your journey!", 5_183_400, NotificationKind.Retention2m, false);
        Schedule("It's been a year...", "We miss you. Come see what's new in Stonewake!", 31_535_400, NotificationKind.Retention1y, false);
    }

    public bool HasPermission() => schedule.Permission == NotificationPermission.Granted;

    /// <summary>A desktop has no per-game notification settings page; the game's own answer is all there is.</summary>
    public static void OpenSettings() => Log.Info(logCategory, "This desktop has no notification settings page for the game; notifications show inside the game while it runs");

    public void AskPermissionIfDue(bool forCrate)
    {
        // The question is skipped while the waiting time runs and also once permission is granted;
        // forCrate only chooses the wording.
        if (now() < nextNotificationAskTime || HasPermission())
        {
            return;
        }

        if (notificationPermissionText is not null)
        {
            notificationPermissionText.Text = forCrate
                ? "This crate will take some time to open! Would you like to be notified once it's ready?"
                : "Would you like to be notified once your next daily reward is ready?";
        }

        notificationPermissionModal?.SetOpen(true);
    }

    public void OnDecline()
    {
        notificationPermissionModal?.SetOpen(false);
        // The property setter writes this to the user-values file, where AskPermissionIfDue reads
        // it back.
        nextNotificationAskTime = now().AddDays(declineDays);
    }

    public void OnAccept()
    {
        notificationPermissionModal?.SetOpen(false);

        // The desktop asks nobody else: the player's yes is the permission.
        schedule.Permission = NotificationPermission.Granted;
        Log.Info(logCategory, "User granted notification permission");
        // Brings the whole schedule up to date for the player who has just agreed, instead of
        // waiting for the next change.
        ScheduleAll();
    }

    /// <summary>Shows what fell due while the game runs, as toasts.</summary>
    public void DeliverDue()
    {
        foreach (var due in schedule.TakeDue(now().ToUnixTimeMilliseconds()))
        {
            // Permission is checked only here, at delivery; Schedule records notifications without
            // it. Due entries are taken from the schedule either way, and are simply not shown
            // without permission.
            if (HasPermission())
            {
                NotificationPopupParent.menuInstance?.Show(due.title, true);
            }
        }
    }

    /// <summary>A fresh app run (tests).</summary>
    public static void ResetForTests() => S.channelsSetUp = false;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The flag is still false at the first start of an app run, so the message is not repeated
        // by later managers once the channels are set up.
        if (!S.channelsSetUp)
        {
            Log.Info(logCategory, "Notifications are kept in " + schedule.Path + " and shown only while the game runs");
        }

        schedule.Batch(() =>
        {
            SetupChannels();
            ScheduleRetention();
        });
    }

    protected override void Update()
    {
        // Unscaled time keeps the check running while the game's time is slowed or stopped.
        sinceDueCheck += Time.UnscaledDeltaTime;
        if (sinceDueCheck < dueCheckInterval)
        {
            return;
        }

        // Starts again from zero and drops the excess, so checks come at least one second of
        // accumulated time apart.
        sinceDueCheck = 0f;
        DeliverDue();
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have registered itself; it must not be cleared by the old
        // one's destruction.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void SetupChannels()
    {
        if (S.channelsSetUp)
        {
            return;
        }

        try
        {
            schedule.RegisterChannels(groups, channels);
            // Set only after registration succeeds, so a failure is logged and the next Schedule
            // call tries again. The exception is not passed on, and the caller goes on to schedule
            // its notification.
            S.channelsSetUp = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error(logCategory, "Notification channels could not be set up: " + e.Message);
        }
    }
}
