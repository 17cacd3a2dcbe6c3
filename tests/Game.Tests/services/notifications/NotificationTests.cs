/*
 * Tests NotificationManager and the JSON schedule file behind it. Ids, delays and texts are
 * checked through static functions; scheduling, batching, the permission modal and delivery go
 * through a manager that Manager() builds over a file in a temporary directory. Its clock reads
 * the field now, so a test moves time by assigning that field. Ids() reads the file and not the
 * manager, so the checks cover what was really written.
 */
using System.Text.Json.Nodes;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Persistence;
using Stonewake.Services.Notifications;

namespace Stonewake.Game.Tests.Services.Notifications;

public sealed class NotificationTests : IDisposable
{
    private static readonly DateTimeOffset start = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);
    private readonly string dir = Directory.CreateTempSubdirectory("stonewake-notify-").FullName;
    private readonly WidgetHarness h = new();
    private DateTimeOffset now = start;

    private string FilePath => Path.Combine(dir, NotificationSchedule.fileName);

    /// <summary>
    /// The slot is part of a per-save id: 2003 fits slot 2 times 1000 plus 3. A reminder belongs to
    /// no save, so slot 2 leaves no trace in -9996.
    /// </summary>
    [Theory]
    [InlineData(NotificationKind.CratesReady, true, 0, 0)]
    [InlineData(NotificationKind.DailyRewardExpiry, true, 2, 2003)]
    [InlineData(NotificationKind.Retention7d, false, 2, -9996)]
    [InlineData(NotificationKind.Retention1y, false, 0, -9994)]
    public void Ids_are_per_save_slot_except_the_reminders(NotificationKind kind, bool perSave, int slot, int id) =>
        Assert.Equal(id, NotificationManager.IdOf(kind, perSave, slot));

    /// <summary>
    /// Ten hours less four gives six. Three hours would give a negative delay and four hours 30
    /// seconds only 30, so both are raised to 60. Zero and negative times pass through unchanged,
    /// so an expired reward is not turned into a warning a minute from now.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, 60)]
    [InlineData(10 * 3600, 6 * 3600)]
    [InlineData(4 * 3600 + 30, 60)]
    [InlineData(0, 0)]
    [InlineData(-5, -5)]
    public void The_expiry_warning_comes_four_hours_early_but_never_sooner_than_a_minute(long untilExpiry, long delay) =>
        Assert.Equal(delay, NotificationManager.ExpiryDelay(untilExpiry));

    [Fact]
    public void A_long_streak_is_named_in_its_warning()
    {
        // Five days still get the general text; six is the first streak that is named. Large
        // numbers are grouped with a comma.
        Assert.Equal("Your daily reward is about to expire. Come get it before it's gone!", NotificationManager.ExpiryText(5));
        Assert.EndsWith("lose your 6 day streak!", NotificationManager.ExpiryText(6), StringComparison.Ordinal);
        Assert.EndsWith("lose your 1,200 day streak!", NotificationManager.ExpiryText(1200), StringComparison.Ordinal);
    }

    [Fact]
    public void The_schedule_file_holds_what_is_scheduled_replaced_and_cancelled_and_the_reminders_of_every_start()
    {
        var manager = Manager();
        Assert.Equal([-9996, -9995, -9994], Ids());

        manager.Schedule("A", "first", 100, NotificationKind.CratesReady, true);
        // The same kind and slot give the same id, 0, so this replaces the first entry. Single
        // below would throw if both were kept.
        manager.Schedule("B", "second", 200, NotificationKind.CratesReady, true);
        var json = JsonNode.Parse(File.ReadAllText(FilePath))!;
        var crate = json["scheduled"]!.AsArray().Single(n => n!["id"]!.GetValue<int>() == 0)!;
        Assert.Equal("B", crate["title"]!.GetValue<string>());
        // The delay is given in seconds, but the file holds the absolute time in Unix
        // milliseconds.
        Assert.Equal(start.AddSeconds(200).ToUnixTimeMilliseconds(), crate["fireAt"]!.GetValue<long>());
        Assert.Equal("crate_ready", crate["channel"]!.GetValue<string>());
        Assert.Equal(5, json["channels"]!.AsArray().Count);

        // A delay of zero schedules nothing and removes the entry with that id, leaving the
        // reminders alone.
        manager.Schedule("B", "second", 0, NotificationKind.CratesReady, true);
        Assert.DoesNotContain(0, Ids());
        Assert.Contains(-9996, Ids());

        // A new start reads the file back.
        EngineObject.Destroy(manager.GameObject);
        h.Frame();
        Manager();
        Assert.Equal([-9996, -9995, -9994], Ids());
    }

    [Fact]
    public void Changes_made_together_are_written_once_at_their_end_even_when_one_of_them_fails()
    {
        var manager = Manager();
        var schedule = manager.ScheduleFile;
        var before = File.ReadAllText(FilePath);
        var during = "";
        // The inner batch ends without writing, as the outer one is still open; that is why the
        // text read just before the throw equals the old file. The exception reaches the caller,
        // yet the changes made before it are saved: 0 and 1 are added and -9996 is cancelled.
        Assert.Throws<InvalidOperationException>(() => schedule.Batch(() =>
        {
            manager.Schedule("A", "first", 100, NotificationKind.CratesReady, true);
            schedule.Batch(() => manager.Schedule("B", "second", 200, NotificationKind.CratesRegenerated, true));
            manager.Schedule("7 days", "gone", 0, NotificationKind.Retention7d, false);
            during = File.ReadAllText(FilePath);
            throw new InvalidOperationException("a change failed");
        }));

        Assert.Equal(before, during);
        Assert.Equal([-9995, -9994, 0, 1], Ids());
    }

    [Fact]
    public void Declining_waits_four_and_a_half_days_and_a_granted_permission_delivers_due_notifications_as_toasts()
    {
        var manager = Manager();
        // True opens the modal on this first call, whereas the later calls with false depend on
        // the stored time for asking again.
        manager.AskPermissionIfDue(true);
        h.Frames(20);
        Assert.True(manager.notificationPermissionModal!.open);
        Assert.Contains("crate", manager.notificationPermissionText!.Text, StringComparison.Ordinal);
        manager.declineNotificationsButton!.InvokeOnce();
        h.Frames(20);
        Assert.Equal(start.AddDays(4.5), NotificationManager.nextNotificationAskTime);

        // 4.4 and 4.6 days lie on either side of the 4.5 days set by declining.
        now = start.AddDays(4.4);
        manager.AskPermissionIfDue(false);
        h.Frames(20);
        Assert.False(manager.notificationPermissionModal.open);

        now = start.AddDays(4.6);
        manager.AskPermissionIfDue(false);
        h.Frames(20);
        Assert.True(manager.notificationPermissionModal.open);
        manager.acceptNotificationsButton!.InvokeOnce();
        Assert.True(manager.HasPermission());

        manager.Schedule("Ready!", "text", 30, NotificationKind.DailyRewardReady, true);
        // Counted beforehand because other popups may already be shown.
        var toasts = Stonewake.UI.Widgets.NotificationPopupParent.menuInstance!.shownPopups.Count;
        // One second past the 30 the entry was scheduled for. Delivery also takes it out of the
        // file, where its id is 2 in slot 0.
        now = now.AddSeconds(31);
        manager.DeliverDue();
        h.Frames(2);
        Assert.Equal(toasts + 1, Stonewake.UI.Widgets.NotificationPopupParent.menuInstance.shownPopups.Count);
        Assert.DoesNotContain(2, Ids());
    }

    [Fact]
    public void A_damaged_schedule_is_set_aside_and_started_afresh()
    {
        // Written before the manager is created, since the schedule is read at its start. The
        // unreadable file is kept under a new name and the reminders go into a fresh one.
        File.WriteAllText(FilePath, "{ not json");
        Manager();
        Assert.True(File.Exists(FilePath + ".damaged"));
        Assert.Equal([-9996, -9995, -9994], Ids());
    }

    public void Dispose()
    {
        UserValues.Reset();
        NotificationManager.ResetForTests();
        h.Dispose();
        Directory.Delete(dir, true);
    }

    private NotificationManager Manager()
    {
        NotificationManager.ResetForTests();
        var manager = NotificationManager.Create(h.Layer!.Canvas.Transform, new NotificationSchedule(FilePath));
        // The lambda reads the field at each call, so a later assignment to now takes effect. It
        // is set before the first frame runs.
        manager.now = () => now;
        h.Frame();
        return manager;
    }

    /// <summary>
    /// Sorted, so the expected lists do not depend on the order of entries in the file.
    /// </summary>
    private List<int> Ids() =>
        [.. JsonNode.Parse(File.ReadAllText(FilePath))!["scheduled"]!.AsArray().Select(n => n!["id"]!.GetValue<int>()).Order()];
}
