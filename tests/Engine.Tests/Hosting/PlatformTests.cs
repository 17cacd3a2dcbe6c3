/*
 * Checks the files that preferences, the crash log and the file log leave on disk. Each test works
 * in its own temporary folder, made in the constructor and deleted in Dispose, so counts of the
 * files in it are exact. Results are read back from disk or through a second object on the same
 * path, not from the object that wrote them.
 */
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;

namespace Stonewake.Engine.Tests.Hosting;

public sealed class PlatformTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sw-platform-" + Guid.NewGuid().ToString("N"));

    public PlatformTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Preferences_survive_a_reload_and_leave_no_temp_files()
    {
        var path = Path.Combine(dir, "preferences.json");
        var p = new Preferences(path);
        p.SetInt("user_age", 21);
        p.SetString("privacy_policy", "accepted");
        p.SetFloat("volume", 0.25f);
        // Too large for an int, so it would be damaged by any 32-bit step on the way.
        p.SetLong("user_age_time", 1_700_000_000_000);
        // Nothing asks p to save, so each Set must have reached the file by itself.
        var q = new Preferences(path);
        Assert.Equal(21, q.GetInt("user_age"));
        Assert.Equal("accepted", q.GetString("privacy_policy"));
        Assert.Equal(0.25f, q.GetFloat("volume"));
        Assert.Equal(1_700_000_000_000, q.GetLong("user_age_time"));
        Assert.Equal(7, q.GetInt("missing", 7));
        q.DeleteKey("user_age");
        Assert.False(new Preferences(path).HasKey("user_age"));
        // One file is left after several writes, so any helper file used for saving must be gone.
        Assert.Equal(["preferences.json"], Directory.GetFiles(dir).Select(Path.GetFileName));
    }

    [Fact]
    public void Damaged_preferences_are_kept_aside_and_reported()
    {
        var path = Path.Combine(dir, "preferences.json");
        File.WriteAllText(path, "{ not json");
        // Must exist before the Preferences object, which reports the damage while loading.
        using var logs = new CaptureLogSink();
        var p = new Preferences(path);
        Assert.Equal(0, p.Count);
        Assert.Contains(logs.Lines, l => l.level == LogLevel.Error && l.message.Contains("damaged", StringComparison.Ordinal));
        // The unreadable text is kept unchanged under a new name, so it can still be recovered by
        // hand.
        var aside = Assert.Single(Directory.GetFiles(dir, "preferences.json.damaged-*"));
        Assert.Equal("{ not json", File.ReadAllText(aside));
    }

    [Fact]
    public void Crash_log_and_file_log_land_in_the_folder()
    {
        var crash = CrashLog.Write(new InvalidOperationException("boom"), dir);
        Assert.Contains("boom", File.ReadAllText(crash), StringComparison.Ordinal);
        var logPath = Path.Combine(dir, "stonewake.log");
        // The block closes the first log before the second sink opens the same path and moves the
        // earlier run to stonewake.prev.log.
        using (var sink = new FileLogSink(logPath))
        {
            sink.Write(LogLevel.Warning, "Test", "first run");
        }

        using (var sink = new FileLogSink(logPath))
        {
            sink.Write(LogLevel.Info, "Test", "second run");
        }

        Assert.Contains("second run", File.ReadAllText(logPath), StringComparison.Ordinal);
        Assert.Contains("[warning] Test: first run", File.ReadAllText(Path.Combine(dir, "stonewake.prev.log")), StringComparison.Ordinal);
    }
}
