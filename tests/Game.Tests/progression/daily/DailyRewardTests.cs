/*
 * Checks the daily reward streak on simulated time: when a reward becomes ready, when it lapses,
 * what renewal costs and what is written to the store. xUnit builds a new instance for each test
 * case, so the fixture and the scripted store start fresh, and Dispose closes the fixture
 * afterwards. The manager under test is static, so a test first loads save data, mostly through
 * NewPlayer, then moves the clock and calls Claim, CheckExpiry or ShowIfReady. The assertions read
 * the manager's static state, the store's writes and the fixture's dialog counts.
 */
using Stonewake.Engine.Logging;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Rewards;

namespace Stonewake.Game.Tests.Progression.Daily;

public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// One hour in milliseconds, the unit of the clock's nowMs and of the ready time.
    /// </summary>
    private const long hour = 3_600_000;

    private readonly EconomyFixture game = new();
    private readonly ScriptedDailyRewardStore store = new();

    /// <summary>
    /// Field initialisers run before this body, so the fixture already exists when the static store
    /// is replaced by the scripted one.
    /// </summary>
    public DailyRewardTests()
    {
        ProgressionServices.dailyRewardStore = store;
    }

    public void Dispose() => game.Dispose();

    private static DateTimeOffset Utc(int dayOfJune, int hourOfDay, int minute = 0) => new(2024, 6, dayOfJune, hourOfDay, minute, 0, TimeSpan.Zero);

    /// <summary>
    /// The offset is set before the empty save is applied, so that the first ready time is worked
    /// out in the player's own time zone.
    /// </summary>
    private void NewPlayer(TimeSpan offset)
    {
        game.clock.offset = offset;
        DailyRewardManager.ApplySaveData(new DailyRewardSaveData());
    }

    /// <summary>
    /// Reads the manager afresh at each use. A claim moves the value, so a test that needs the
    /// earlier time has to copy it first.
    /// </summary>
    private static long Ready => DailyRewardManager.nextDailyRewardReadyTimeMs;

    /// <summary>
    /// Local midnight in UTC for each offset: at +2 it is 22:00 on 1 June, at -5 it is 05:00 on 2
    /// June. At +14 the local date is already 2 June, so the next midnight is 10:00 UTC on 2 June.
    /// The rows agree only if the fixture's clock starts on 1 June, from 10:00 and before 22:00
    /// UTC.
    /// </summary>
    public static TheoryData<int, DateTimeOffset> FirstReadyTimes => new()
    {
        { 0, Utc(2, 0) },
        { 2, Utc(1, 22) },
        { -5, Utc(2, 5) },
        { 14, Utc(2, 10) },
    };

    [Theory]
    [MemberData(nameof(FirstReadyTimes))]
    public void A_new_player_s_first_reward_is_ready_at_the_next_local_midnight(int offsetHours, DateTimeOffset ready)
    {
        NewPlayer(TimeSpan.FromHours(offsetHours));
        Assert.Equal(ready.ToUnixTimeMilliseconds(), Ready);
        Assert.False(DailyRewardManager.IsReady());
        Assert.Equal(DailyRewardDayState.Current, DailyRewardManager.GetDayState(1));
    }

    /// <summary>
    /// At +2 hours, 22:00 UTC is local midnight. The claim there moves the ready time on by one
    /// day, so a second claim at the same moment is refused with a log line and no shards. After
    /// the second good claim, days 1 and 2 are claimed, day 3 is current and day 4 lies ahead.
    /// </summary>
    [Fact]
    public void Claims_follow_local_midnights_and_twice_a_day_grants_nothing()
    {
        NewPlayer(TimeSpan.FromHours(2));
        game.clock.Set(Utc(1, 22));
        Assert.True(DailyRewardManager.Claim());
        var shards = TrueShards();

        using var log = new CaptureLogSink();
        Assert.False(DailyRewardManager.Claim());
        Assert.Contains(log.Lines, l => l.message == "Daily reward not ready yet!");
        Assert.Equal(shards, TrueShards());

        Assert.Equal(Utc(2, 22).ToUnixTimeMilliseconds(), Ready);
        game.clock.Set(Utc(2, 22));
        Assert.True(DailyRewardManager.Claim());
        Assert.Equal(2, DailyRewardManager.currentStreak.DayCount);
        Assert.Equal(3, DailyRewardManager.nextReward.day);
        Assert.Equal([DailyRewardDayState.Claimed, DailyRewardDayState.Claimed, DailyRewardDayState.Current, DailyRewardDayState.Future],
            [.. Enumerable.Range(1, 4).Select(DailyRewardManager.GetDayState)]);
    }

    /// <summary>
    /// Pins the edge to the millisecond: with 1000 ms of the 26 hours left the reward still stands,
    /// with 999 ms left it counts as lapsed. A change in how the remaining time is rounded to
    /// seconds would break one of these rows.
    /// </summary>
    [Theory]
    [InlineData(-1000, false)]
    [InlineData(-999, true)]
    [InlineData(0, true)]
    public void A_ready_reward_lapses_26_hours_after_it_became_ready(long msFromExpiry, bool overdue)
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 0));
        DailyRewardManager.Claim();
        var ready = Ready;

        game.clock.nowMs = ready + 26 * hour + msFromExpiry;

        Assert.Equal(overdue, DailyRewardManager.IsOverdue());
        Assert.Equal(overdue ? DailyRewardDayState.Lost : DailyRewardDayState.Current, DailyRewardManager.GetDayState(2));
    }

    /// <summary>
    /// Lateness counts from the end of the 26-hour window. A streak of three costs 4 shards at both
    /// 27 and 100 hours, while a streak of eight climbs from 4 to 9 to 35 at 1, 10 and 27 hours.
    /// </summary>
    [Theory]
    [InlineData(3, 27, 4)]
    [InlineData(3, 100, 4)]
    [InlineData(8, 1, 4)]
    [InlineData(8, 10, 9)]
    [InlineData(8, 27, 35)]
    public void A_lapsed_streak_is_priced_by_its_length_and_lateness(int length, int hoursLate, long cost)
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 0));
        for (var i = 0; i < length; i++)
        {
            Assert.True(DailyRewardManager.Claim());
            // Ready has already moved to the next day here, so each round claims at the first
            // possible moment and the loop ends with one unclaimed reward due.
            game.clock.nowMs = Ready;
        }

        game.clock.nowMs = Ready + 26 * hour + hoursLate * hour;
        DailyRewardManager.CheckExpiry();

        Assert.True(DailyRewardManager.streakExpired);
        Assert.Equal(cost, DailyRewardManager.streakRenewalShardCost);
        Assert.False(DailyRewardManager.Claim());
    }

    /// <summary>
    /// The reward after the first claim is ready on 3 June at 00:00 and lapses on 4 June at 02:00,
    /// so by noon on 5 June it is 34 hours late.
    /// </summary>
    [Fact]
    public void A_renewed_streak_goes_on_and_one_let_go_starts_again()
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 0));
        DailyRewardManager.Claim();
        game.clock.Set(Utc(5, 12));
        DailyRewardManager.CheckExpiry();
        // Sets the clock to the ready time, so the claim after Renew cannot be refused for coming
        // too early.
        game.clock.nowMs = Ready;

        Assert.True(DailyRewardManager.IsRenewable());
        DailyRewardManager.Renew();
        Assert.True(DailyRewardManager.Claim());
        Assert.Equal(2, DailyRewardManager.currentStreak.DayCount);

        // Letting the streak go resets it to zero days and makes day 1 ready at once, even
        // straight after a claim.
        DailyRewardManager.NewStreak(false);
        Assert.Equal((0, 1), (DailyRewardManager.currentStreak.DayCount, DailyRewardManager.nextReward.day));
        Assert.True(DailyRewardManager.IsReady());
    }

    /// <summary>
    /// The claim on 2 June sets the ready time to 3 June at 00:00. Turning the clock back to 1 June
    /// must leave that time alone: recomputing it from the earlier date would allow an extra claim.
    /// </summary>
    [Fact]
    public void A_clock_jumping_back_neither_breaks_the_streak_nor_claims_twice()
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 1));
        DailyRewardManager.Claim();
        var ready = Ready;

        game.clock.Set(Utc(1, 3));
        DailyRewardManager.CheckExpiry();
        Assert.False(DailyRewardManager.Claim());
        Assert.False(DailyRewardManager.IsOverdue());
        Assert.Equal(ready, Ready);

        game.clock.nowMs = ready;
        Assert.True(DailyRewardManager.Claim());
        Assert.Equal(2, DailyRewardManager.currentStreak.DayCount);
    }

    [Fact]
    public void A_time_zone_move_shifts_the_next_ready_time_by_two_hours_at_most()
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 0));
        DailyRewardManager.Claim();
        game.clock.Set(Utc(3, 0));
        DailyRewardManager.Claim();

        // At -9 hours the next local midnight after this claim is 09:00 UTC on 4 June, only nine
        // hours away. The ready time may differ from a full 24 hours by two at most, so it lands
        // at 22:00.
        game.clock.offset = TimeSpan.FromHours(-9);
        game.clock.Set(Utc(4, 0));
        DailyRewardManager.Claim();

        Assert.Equal(Utc(4, 22).ToUnixTimeMilliseconds(), Ready);
    }

    [Fact]
    public void Without_network_time_nothing_is_claimed_or_lapses()
    {
        NewPlayer(TimeSpan.Zero);
        game.clock.Set(Utc(2, 0));
        DailyRewardManager.Claim();
        game.clock.hasNetworkTime = false;
        // Far past the lapse on 4 June at 02:00, so only the missing network time keeps the streak
        // from expiring.
        game.clock.Set(Utc(9, 0));

        DailyRewardManager.CheckExpiry();
        Assert.False(DailyRewardManager.Claim());
        Assert.False(DailyRewardManager.streakExpired);
        Assert.Equal(1, game.dialogs.noConnectionCount);
    }

    /// <summary>
    /// The three claimed days are known by their number alone until the store is read. A claim made
    /// after a failed read therefore writes nothing, since a write would replace the real days on
    /// file. The next successful read joins both and writes once: 10, 20 and 30 from the file, then
    /// 7 from the claim.
    /// </summary>
    [Fact]
    public async Task A_claim_after_a_failed_read_of_the_claimed_days_does_not_write_placeholders()
    {
        var fileDays = Enumerable.Range(1, 3).Select(d => new DailyRewardDay(d, [new ShardReward(d * 10)])).ToList();
        store.fileDays = fileDays;
        store.failReads = true;
        DailyRewardManager.ApplySaveData(new DailyRewardSaveData
        {
            NextDailyReward = new DailyRewardDay(4, [new ShardReward(7)]),
            DailyRewardStreakLength = 3,
            NextDailyRewardReadyTime = game.clock.nowMs - hour,
        });

        await Assert.ThrowsAnyAsync<IOException>(DailyRewardManager.BeforeDailyRewardMenuOpen);
        Assert.True(DailyRewardManager.Claim());
        Assert.Empty(store.writes);

        store.failReads = false;
        await DailyRewardManager.BeforeDailyRewardMenuOpen();

        var written = Assert.Single(store.writes);
        Assert.Equal([10L, 20, 30, 7], written.Select(d => ((ShardReward)d.rewards[0]!).shards));
    }

    [Fact]
    public void The_menu_opens_by_itself_only_when_there_is_something_to_do()
    {
        var menu = new CountingDailyRewardMenu();
        ProgressionServices.dailyRewardMenu = menu;
        NewPlayer(TimeSpan.Zero);
        DailyRewardManager.ShowIfReady();
        game.clock.Set(Utc(2, 0));
        game.clock.hasNetworkTime = false;
        DailyRewardManager.ShowIfReady();
        Assert.Equal(0, menu.opened);

        game.clock.hasNetworkTime = true;
        DailyRewardManager.ShowIfReady();
        DailyRewardManager.Claim();
        DailyRewardManager.ShowIfReady();
        // The reward lapsed an hour earlier, at 02:00. Of the two calls around CheckExpiry just
        // one may open the menu, which with the earlier opening makes two.
        game.clock.Set(Utc(4, 3));
        DailyRewardManager.ShowIfReady();
        DailyRewardManager.CheckExpiry();
        DailyRewardManager.ShowIfReady();

        Assert.Equal(2, menu.opened);
    }

    /// <summary>
    /// Factors multiply: day 100 gets 1.4 * 1.3 * 1.8 = 3.276. The 1.2 of day 10 gives way to 1.3
    /// from day 25 on, and the reward count rises to two at day 5 and three at day 50.
    /// </summary>
    public static TheoryData<int, float, int> Scales => new()
    {
        { 1, 1f, 1 },
        { 5, 1.4f, 2 },
        { 10, 1.4f * 1.2f, 2 },
        { 25, 1.4f * 1.3f, 2 },
        { 50, 1.4f * 1.3f, 3 },
        { 100, 1.4f * 1.3f * 1.8f, 3 },
        { 500, 1.4f * 1.3f * 1.8f * 4f, 3 },
    };

    /// <summary>
    /// The base is the natural logarithm of the day plus two, times 1.6: day 1 gives about 1.76,
    /// day 5 about 3.11 and 4.36 with its factor. BuildDay has to hand out as many rewards as
    /// RewardScale announces.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scales))]
    public void Milestone_days_are_worth_more(int dayNumber, float factor, int count)
    {
        var (value, rewardCount) = DailyRewardManager.RewardScale(dayNumber);
        Assert.Equal(MathF.Log(dayNumber + 2) * 1.6 * factor, value, 0.001);
        Assert.Equal(count, rewardCount);
        Assert.Equal(count, DailyRewardManager.BuildDay(dayNumber).rewards.Length);
    }

    private static long TrueShards() => ShardsManager.trueShardCount;
}
