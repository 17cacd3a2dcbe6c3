/*
 * Checks that AchievementReporter turns world progress into calls on the games service, and makes
 * each call only once. Each test resets the reporter with a service or none, sets the highest
 * completed and unlocked worlds directly on UnlockManager, then reports. The fake service writes
 * its calls down as text, so one list shows both what was called and in which order.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Game.Tests.Progression.Unlocks;

public sealed class AchievementTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    public void Dispose() => state.Dispose();

    [Fact]
    public void Completed_worlds_unlock_and_unlocked_worlds_reveal_once()
    {
        // The two flags are completed and hidden, in that order.
        var service = new FakeService(
            new("achievement_quarry", false, true),
            new("achievement_city", false, true),
            new("achievement_drains", false, true));
        AchievementReporter.Reset(service);
        UnlockManager.highestCompletedWorld = WorldId.Quarry;
        UnlockManager.highestUnlockedWorld = WorldId.City;

        AchievementReporter.ReportWorldAchievements();
        AchievementReporter.ReportWorldAchievements();

        // Quarry is completed, so it unlocks; City is only open, so it is revealed; Drains is
        // neither. The second report adds no call and no load.
        Assert.Equal(["unlock achievement_quarry", "reveal achievement_city"], service.calls);
        Assert.Equal(1, service.loads);
    }

    [Fact]
    public void Already_completed_or_visible_achievements_are_left_alone()
    {
        // Quarry is already completed and City already visible, so neither needs a call.
        var service = new FakeService(new("achievement_quarry", true, false), new("achievement_city", false, false));
        AchievementReporter.Reset(service);
        UnlockManager.highestCompletedWorld = WorldId.Quarry;
        UnlockManager.highestUnlockedWorld = WorldId.City;

        AchievementReporter.ReportWorldAchievements();

        Assert.Empty(service.calls);
    }

    [Fact]
    public void Without_a_games_service_nothing_is_reported_and_the_log_says_so_once()
    {
        using var log = new CaptureLogSink();
        AchievementReporter.Reset();
        UnlockManager.highestCompletedWorld = WorldId.Workshop;

        AchievementReporter.ReportWorldAchievements();
        AchievementReporter.ReportWorldAchievements();

        Assert.False(AchievementReporter.achievementsLoaded);
        // Two reports must leave one line of each message, not two.
        Assert.Single(log.Lines, l => l.message == "loaded no achievements");
        Assert.Single(log.Lines, l => l.message.StartsWith("No games service", StringComparison.Ordinal));
    }

    private sealed class FakeService(params AchievementRecord[] records) : IAchievementService
    {
        public readonly List<string> calls = [];
        public int loads;

        public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>?> onLoaded)
        {
            loads++;
            // Answers before returning, so the records are there within the first report.
            onLoaded(records);
        }

        public void Unlock(string id) => calls.Add("unlock " + id);

        public void Reveal(string id) => calls.Add("reveal " + id);
    }
}
