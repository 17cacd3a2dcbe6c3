/*
 * Checks analytics in two layers: JsonLinesAnalytics, which writes one JSON object per line to a
 * file, and AnalyticsEvents, which builds the events and their fields. The file tests create a
 * writer in a temporary directory, while the event tests read what the Recorder placed in
 * AnalyticsEvents.sdk has added to sent. That sdk is static, so it is set before each test and
 * reset in Dispose.
 */
using System.Text.Json.Nodes;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Run.Entities;
using Stonewake.Services.Analytics;

namespace Stonewake.Game.Tests.Services.Analytics;

public sealed class AnalyticsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("stonewake-analytics-").FullName;
    private readonly List<(string name, string json)> sent = [];

    public AnalyticsTests() => AnalyticsEvents.sdk = new Recorder(sent);

    [Fact]
    public void Events_before_sending_is_enabled_are_held_bounded_then_written_in_order()
    {
        var file = new JsonLinesAnalytics(Path.Combine(dir, JsonLinesAnalytics.fileName)) { ConsentRequired = true };
        // Five events more than the buffer holds push out the oldest five, E0 to E4, so E5 becomes
        // the first line written.
        for (var i = 0; i < JsonLinesAnalytics.maxHeld + 5; i++)
        {
            file.ReportEvent("E" + i, "{}");
        }

        Assert.False(File.Exists(file.Path));
        // Activating with the last argument false does not release the held events; the file
        // appears only after EnableDataSending.
        file.Activate("key", false, false);
        Assert.False(File.Exists(file.Path));
        Assert.Equal(5, file.Dropped);

        file.EnableDataSending();
        file.ReportEvent("Last", "{\"a\":1}");
        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(JsonLinesAnalytics.maxHeld + 1, lines.Length);
        Assert.Equal("E5", JsonNode.Parse(lines[0])!["event"]!.GetValue<string>());
        // The payload is stored as nested JSON under "data" and not as a quoted string, so its
        // fields can be read directly.
        Assert.Equal(1, JsonNode.Parse(lines[^1])!["data"]!["a"]!.GetValue<int>());
    }

    [Fact]
    public void The_file_moves_aside_at_its_size_cap()
    {
        var file = new JsonLinesAnalytics(Path.Combine(dir, JsonLinesAnalytics.fileName), maxFileBytes: 400);
        file.Activate("key", false, true);
        // Twenty lines do not fit in 400 bytes, so the file has to move aside on the way. The
        // newest event must be in the current file, not in the rotated one.
        for (var i = 0; i < 20; i++)
        {
            file.ReportEvent("Event", "{\"n\":" + i + "}");
        }

        Assert.True(new FileInfo(file.Path).Length <= 400);
        Assert.True(File.Exists(Path.Combine(dir, JsonLinesAnalytics.rotatedFileName)));
        Assert.Contains("\"n\":19", File.ReadAllText(file.Path), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_written_never_reaches_the_game()
    {
        // The test creates neither of the two parent directories. It has no assertion because an
        // exception from any of these calls fails it; the second report covers the state after a
        // first failure.
        var file = new JsonLinesAnalytics(Path.Combine(dir, "missing", "deeper", JsonLinesAnalytics.fileName));
        file.Activate("key", true, true);
        file.ReportEvent("Event", "{}");
        file.ReportEvent("Event", "{}");
    }

    [Fact]
    public void A_death_by_an_enemy_names_it_and_a_self_destruct_carries_only_the_death_fields()
    {
        var kind = new EnemyObject { id = "sentry" };
        kind.stats.timesDestroyedPlayer = 4;
        // The kills per level, 3 and 1, add up to the total of 4. The boosted count must come out
        // as 1, which tells it apart from both the total and the unboosted 3.
        kind.stats.destroyedPlayerPerLevel = [3, 1];
        AnalyticsEvents.Died(WorldId.Quarry, 1, false, new KillerKind(kind, 1));
        AnalyticsEvents.Died(WorldId.Quarry, 0, true, null);

        var byEnemy = JsonNode.Parse(sent[0].json)!.AsObject();
        Assert.Equal("Death", sent[0].name);
        Assert.Equal("Enemy", byEnemy["deathType"]!.GetValue<string>());
        Assert.Equal("sentry", byEnemy["enemyId"]!.GetValue<string>());
        Assert.Equal(4, byEnemy["destroyedByTotal"]!.GetValue<int>());
        Assert.Equal(1, byEnemy["destroyedByBoosted"]!.GetValue<int>());
        Assert.Equal((int)WorldId.Quarry + 1, byEnemy["rarity"]!.GetValue<int>());

        var self = JsonNode.Parse(sent[1].json)!.AsObject();
        // Comparing the whole set of keys proves that the enemy fields are absent and not merely
        // null. Sorting makes the order of the properties irrelevant.
        Assert.Equal(["boostLevel", "deathType", "rarity", "saveIndex", "worldId"], self.Select(p => p.Key).Order(StringComparer.Ordinal));
        Assert.Equal("Self Destruct", self["deathType"]!.GetValue<string>());
    }

    [Fact]
    public void Settings_report_sliders_and_switches_only_and_a_value_json_cannot_hold_fails_quietly()
    {
        using var log = new CaptureLogSink();
        AnalyticsEvents.SettingChanged("Master Volume", 0.5f, 0.8f);
        AnalyticsEvents.SettingChanged("Show FPS", false, true);
        // Four changes give two events: a text value is skipped, and NaN, which JSON cannot
        // represent, ends in a log line instead of an exception.
        AnalyticsEvents.SettingChanged("Language", "en", "de");
        AnalyticsEvents.SettingChanged("Master Volume", float.NaN, 1f);

        Assert.Equal(2, sent.Count);
        Assert.Contains("\"newValue\":0.8", sent[0].json, StringComparison.Ordinal);
        Assert.Contains("\"newValue\":true", sent[1].json, StringComparison.Ordinal);
        Assert.Contains(log.Lines, l => l.category == AnalyticsEvents.logCategory);
    }

    public void Dispose()
    {
        AnalyticsEvents.Reset();
        Directory.Delete(dir, true);
    }

    private sealed class Recorder(List<(string name, string json)> sent) : IAnalyticsSdk
    {
        public void ReportEvent(string eventName, string json) => sent.Add((eventName, json));

        /// <summary>
        /// Nothing to do, as the recorder keeps events whether or not sending is enabled.
        /// </summary>
        public void EnableDataSending()
        {
        }
    }
}
