/*
 * Runs the daily reward streak: it rolls the next day's rewards, grants them on a claim and
 * decides when a missed streak lapses. The streak state lives in the current PlayerProfile and is
 * reached through static properties. ApplySaveData restores the streak with placeholder days,
 * which BeforeDailyRewardMenuOpen later replaces with the stored ones. Claim, CheckExpiry and
 * NewStreak set the next ready time through ScheduleNextReady, which depends on the day count, so
 * the streak must be changed before that call.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Progression.Daily;

/// <summary>
/// One reward per local calendar day. A reward is ready at the local midnight after the previous
/// claim and stays claimable for 26 hours; after that the streak has lapsed and can be renewed for
/// shards or let go. Everything runs on network time and waits without it.
/// </summary>
public sealed class DailyRewardManager
{
    public const long dayMs = 86_400_000;
    public const long expiryWindow = 93_600_000;
    /// <summary>
    /// Two hours: how far ScheduleNextReady may shift a ready time off the 24-hour rhythm to meet
    /// local midnight, and how late a lapse still gets the lowest renewal price.
    /// </summary>
    public const long readyTimeTolerance = 7_200_000;

    public static DailyRewardManager? instance { get => ProgressionWiring.Current.dailyRewardManager; set => ProgressionWiring.Current.dailyRewardManager = value; }

    public static DailyRewardStreak currentStreak { get => PlayerProfile.Current.currentStreak; set => PlayerProfile.Current.currentStreak = value; }
    /// <summary>
    /// Rolled ahead of its claim and captured in the save, so reloading does not reroll it.
    /// </summary>
    public static DailyRewardDay nextReward { get => PlayerProfile.Current.nextReward; set => PlayerProfile.Current.nextReward = value; }
    public static DateTimeOffset nextDailyRewardReadyTime { get => PlayerProfile.Current.nextDailyRewardReadyTime; set => PlayerProfile.Current.nextDailyRewardReadyTime = value; }
    public static long nextDailyRewardReadyTimeMs { get => PlayerProfile.Current.nextDailyRewardReadyTimeMs; set => PlayerProfile.Current.nextDailyRewardReadyTimeMs = value; }
    public static bool streakExpired { get => PlayerProfile.Current.streakExpired; set => PlayerProfile.Current.streakExpired = value; }
    public static long streakRenewalShardCost { get => PlayerProfile.Current.streakRenewalShardCost; set => PlayerProfile.Current.streakRenewalShardCost = value; }
    /// <summary>
    /// False while currentStreak may hold the placeholder days from ApplySaveData; SaveStreak does
    /// not write during that time.
    /// </summary>
    public static bool streakDetailsLoaded { get => PlayerProfile.Current.streakDetailsLoaded; set => PlayerProfile.Current.streakDetailsLoaded = value; }

    /// <summary>A claim happened before the claimed days were read: write them once they are.</summary>
    public static bool streakSavePending { get => PlayerProfile.Current.streakSavePending; set => PlayerProfile.Current.streakSavePending = value; }

    public DailyRewardManager()
    {
        instance = this;
    }

    private static INetworkClock Clock => ProgressionServices.clock;

    private static long Now => Clock.NowMs;

    public static void ApplySaveData(DailyRewardSaveData data)
    {
        streakSavePending = false;
        if (data.NextDailyReward is null)
        {
            NewStreak(true);
            streakDetailsLoaded = true;
            return;
        }

        var length = Math.Max(0, data.DailyRewardStreakLength);
        nextReward = new DailyRewardDay(length + 1, data.NextDailyReward.rewards);
        nextDailyRewardReadyTimeMs = data.NextDailyRewardReadyTime;
        // The cost doubles as the expired flag: -1 means the streak is running.
        streakExpired = data.DailyRewardStreakRenewalCost != -1;
        streakRenewalShardCost = data.DailyRewardStreakRenewalCost;
        var days = new List<DailyRewardDay>(length);
        for (var d = 1; d <= length; d++)
        {
            // Zero-shard placeholders make DayCount right without reading the file; their rewards
            // are not the ones that were claimed.
            days.Add(new DailyRewardDay(d, [new ShardReward(0)]));
        }

        currentStreak = new DailyRewardStreak(days);
        streakDetailsLoaded = false;
        SetReadyTime(nextDailyRewardReadyTimeMs);
    }

    public static DailyRewardSaveData Capture() => new()
    {
        NextDailyReward = nextReward,
        DailyRewardStreakLength = currentStreak.DayCount,
        NextDailyRewardReadyTime = nextDailyRewardReadyTimeMs,
        DailyRewardStreakRenewalCost = streakExpired ? streakRenewalShardCost : -1,
    };

    /// <summary>Before the menu opens: lapse check, then the claimed days read from the "dr" file.</summary>
    public static async Task BeforeDailyRewardMenuOpen()
    {
        CheckExpiry();
        if (streakDetailsLoaded)
        {
            return;
        }

        // If the read fails, the exception leaves streakDetailsLoaded false, so placeholders still
        // cannot overwrite the file.
        var stored = await ProgressionServices.dailyRewardStore.ReadAsync();
        // Stops at the shorter list, so a day claimed before this read keeps its real rewards:
        // with 5 stored days and a sixth just claimed, only indexes 0 to 4 are replaced.
        for (var i = 0; i < currentStreak.days.Count && i < stored.days.Count; i++)
        {
            currentStreak.days[i] = stored.days[i];
        }

        streakDetailsLoaded = true;
        if (streakSavePending)
        {
            streakSavePending = false;
            SaveStreak();
        }
    }

    /// <summary>Opens the menu when the reward is ready, or when the streak is overdue but not yet marked expired.</summary>
    public static void ShowIfReady()
    {
        if (!Clock.HasNetworkTime)
        {
            return;
        }

        if (IsReady() || (IsOverdue() && !streakExpired))
        {
            ProgressionServices.dailyRewardMenu.Open();
        }
    }

    public static bool IsReady() => Now >= nextDailyRewardReadyTimeMs;

    public static long SecondsUntilReady() => Math.Max(0, (nextDailyRewardReadyTimeMs - Now) / 1000);

    public static long SecondsUntilExpiry() => Math.Max(0, (nextDailyRewardReadyTimeMs + expiryWindow - Now) / 1000);

    /// <summary>
    /// An empty streak has nothing to lose and does not become overdue by time. Whole-second
    /// truncation makes the window count as over once less than a second is left.
    /// </summary>
    public static bool IsOverdue() => streakExpired || (currentStreak.DayCount > 0 && SecondsUntilExpiry() == 0);

    /// <summary>
    /// CheckExpiry moves the ready time into the future when it marks a lapse, so this turns true
    /// only when that later time arrives.
    /// </summary>
    public static bool IsRenewable() => IsReady() && streakExpired;

    public static DailyRewardDayState GetDayState(int day)
    {
        if (day == nextReward.day)
        {
            return IsOverdue() ? DailyRewardDayState.Lost : DailyRewardDayState.Current;
        }

        return day > nextReward.day ? DailyRewardDayState.Future : DailyRewardDayState.Claimed;
    }

    public static DailyRewardDay GetDay(int day)
    {
        if (day == nextReward.day)
        {
            return nextReward;
        }

        if (day > nextReward.day)
        {
            // Future days are not rolled; null entries only show how many rewards to expect, such
            // as two for day 10.
            return new DailyRewardDay(day, new Reward?[RewardScale(day).rewardCount]);
        }

        // Days count from 1 and the list from 0, so day 3 is at index 2. Pass day 1 or later: with
        // no claimed days the bounds cross and Math.Clamp throws.
        return currentStreak.days[Math.Clamp(day - 1, 0, currentStreak.days.Count - 1)];
    }

    /// <summary>Claims today's reward. Answers whether anything was granted.</summary>
    public static bool Claim()
    {
        if (!Clock.HasNetworkTime)
        {
            ProgressionServices.dialogs.ShowNoConnection(null);
            return false;
        }

        if (!IsReady())
        {
            Log.Error("DailyRewards", "Daily reward not ready yet!");
            return false;
        }

        // A lapsed streak must be renewed or let go first; claiming would keep it for free.
        CheckExpiry();
        if (streakExpired)
        {
            Log.Error("DailyRewards", "Daily reward streak has expired");
            return false;
        }

        var claimed = nextReward;
        // Added before the steps below, which rely on the new count: after claiming day 4,
        // DayCount is 4, BuildDay rolls day 5, and ScheduleNextReady advances from the previous
        // ready time.
        currentStreak.days.Add(claimed);
        RewardsManager.Grant([.. claimed.rewards.OfType<Reward>()]);
        nextReward = BuildDay(currentStreak.DayCount + 1);
        SaveStreak();
        ScheduleNextReady(false);
        ProgressionHooks.analytics.DailyRewardClaimed(currentStreak.DayCount);
        if (currentStreak.DayCount > 1)
        {
            ProgressionServices.notifications.AskPermissionIfDue(false);
        }

        return true;
    }

    /// <summary>Marks a lapsed streak expired and prices its renewal.</summary>
    public static void CheckExpiry()
    {
        // Stopping when already expired keeps repeated calls from pushing the ready time on and
        // pricing the same lapse again.
        if (streakExpired || !IsOverdue() || !Clock.HasNetworkTime)
        {
            return;
        }

        // Measured before ScheduleNextReady replaces the ready time it is based on.
        var late = Now - nextDailyRewardReadyTimeMs - expiryWindow;
        streakExpired = true;
        ScheduleNextReady(false);
        var length = currentStreak.DayCount;
        if (late < readyTimeTolerance || length <= 3)
        {
            streakRenewalShardCost = 4;
        }
        else
        {
            var k = late > expiryWindow ? 4 : 1;
            // A lapsed 8-day streak costs 4 * 1.2 + 4 = 8.8, rounded to 9 shards; if it is more
            // than another 26 hours late, the factor 4 gives 35.2, rounded to 35.
            streakRenewalShardCost = (long)Math.Round(k * (Math.Pow(length, 2.0 / 3.0) * 1.2 + 4), MidpointRounding.ToEven);
        }
    }

    /// <summary>Renews a lapsed streak (the menu took the shards first): the next reward is ready at once.</summary>
    public static void Renew()
    {
        streakExpired = false;
        streakRenewalShardCost = -1;
        // Finds the first scheduled time not before now, then steps back one day. If the next time
        // is 10 hours ahead, the reward became ready 14 hours ago and 12 hours remain to claim it.
        var ready = nextDailyRewardReadyTimeMs;
        while (ready < Now)
        {
            ready += dayMs;
        }

        SetReadyTime(ready - dayMs);
    }

    /// <summary>Starts again from day 1 (the player lets the streak go, or a new save).</summary>
    public static void NewStreak(bool fresh)
    {
        currentStreak = new DailyRewardStreak([]);
        // An empty streak has no details to read, and setting this lets the SaveStreak call below
        // write instead of being held back.
        streakDetailsLoaded = true;
        streakSavePending = false;
        nextReward = BuildDay(1);
        streakExpired = false;
        streakRenewalShardCost = -1;
        ScheduleNextReady(fresh);
        SaveStreak();
    }

    /// <summary>Day d's reward value and how many rewards it has; every 5th, 10th, 25th, 50th, 100th and 500th day jumps.</summary>
    public static (float value, int rewardCount) RewardScale(int day)
    {
        var value = MathF.Log(day + 2) * 1.6f;
        if (day % 5 == 0)
        {
            value *= 1.4f;
        }

        // The 25-day bonus replaces the 10-day one. Day 50 gets 1.4 and 1.3 but not 1.2, for a
        // value of about 11.5 and three rewards.
        if (day % 25 == 0)
        {
            value *= 1.3f;
        }
        else if (day % 10 == 0)
        {
            value *= 1.2f;
        }

        if (day % 100 == 0)
        {
            value *= 1.8f;
        }

        if (day % 500 == 0)
        {
            value *= 4f;
        }

        var count = 1 + (day % 5 == 0 ? 1 : 0) + (day % 50 == 0 ? 1 : 0);
        return (value, count);
    }

    /// <summary>Rolls the rewards of day d.</summary>
    public static DailyRewardDay BuildDay(int day)
    {
        var (value, count) = RewardScale(day);
        var rewards = new List<Reward>();
        // Day 1 has a count of one, so early players get just the shard reward here; later worlds
        // roll from the general daily pool instead.
        if (count >= 2 || (day == 1 && UnlockManager.highestCompletedWorld <= WorldId.Scrapyard))
        {
            rewards.Add(RewardsManager.RollShardReward(value));
            if (count >= 3)
            {
                rewards.Add(RewardsManager.RollItemReward(value, out _, Items.InventoryManager.ProgressValue(), false, null, null));
                rewards.Add(RewardsManager.RollCrateReward(value, out _, Items.InventoryManager.ProgressValue(), true, false, null, null));
            }

            // Runs only for a count of two, adding a crate or item to the shards; a count of three
            // is already filled above.
            while (rewards.Count < count)
            {
                rewards.Add(RewardsManager.RollCrateOrItem(value, out _));
            }
        }
        else
        {
            rewards.Add(RewardsManager.RollDailyReward(value, out _));
        }

        return new DailyRewardDay(day, RewardSorting.SortRewards(rewards));
    }

    /// <summary>The next local midnight after an instant, as Unix ms.</summary>
    public static long NextLocalMidnight(long unixMs)
    {
        var offset = Clock.LocalOffsetAt(unixMs);
        var local = DateTimeOffset.FromUnixTimeMilliseconds(unixMs).ToOffset(offset);
        var tomorrow = local.Date.AddDays(1);
        // The offset is looked up again for that midnight, because a clock change in between would
        // leave the result off by the difference.
        var midnightOffset = Clock.LocalOffsetAt(new DateTimeOffset(tomorrow, offset).ToUnixTimeMilliseconds());
        return new DateTimeOffset(tomorrow, midnightOffset).ToUnixTimeMilliseconds();
    }

    /// <summary>Sets when the next reward becomes ready after a claim, a lapse or a new streak.</summary>
    public static void ScheduleNextReady(bool fresh)
    {
        var midnight = NextLocalMidnight(Now);
        if (currentStreak.DayCount > 0)
        {
            var advanced = nextDailyRewardReadyTimeMs + dayMs;
            // A late claim can already be past the next step: claimed 25 hours after it was ready,
            // the reward moves on 48 hours, not 24.
            while (advanced < Now)
            {
                advanced += dayMs;
            }

            // Follows local midnight by at most two hours per step. If travel puts midnight five
            // hours after the 24-hour mark, the reward is ready two hours after it.
            SetReadyTime(Math.Clamp(midnight, advanced - readyTimeTolerance, advanced + readyTimeTolerance));
        }
        else
        {
            // A new save waits for the coming midnight; a streak let go is set 24 hours earlier,
            // which on an ordinary day has already passed, so day 1 can be claimed at once.
            SetReadyTime(fresh ? midnight : midnight - dayMs);
        }
    }

    /// <summary>
    /// Change the ready time through here during play, as it keeps both stored forms equal and
    /// reschedules the notification.
    /// </summary>
    public static void SetReadyTime(long unixMs)
    {
        nextDailyRewardReadyTimeMs = unixMs;
        nextDailyRewardReadyTime = DateTimeOffset.FromUnixTimeMilliseconds(unixMs);
        ProgressionServices.notifications.ScheduleDailyReward();
    }

    /// <summary>Writes the claimed days in the background; held back while only placeholders are known.</summary>
    public static void SaveStreak()
    {
        // Writing now could replace the stored rewards with placeholders, so the request is
        // remembered until BeforeDailyRewardMenuOpen has read the file.
        if (!streakDetailsLoaded)
        {
            streakSavePending = true;
            return;
        }

        ProgressionServices.dailyRewardStore.Write(currentStreak);
    }

    /// <summary>
    /// Sets the fields directly instead of calling NewStreak, so no rewards are rolled, no file is
    /// written and no notification is scheduled.
    /// </summary>
    public static void Reset()
    {
        instance = null;
        currentStreak = new DailyRewardStreak([]);
        nextReward = new DailyRewardDay(1, []);
        nextDailyRewardReadyTimeMs = 0;
        nextDailyRewardReadyTime = DateTimeOffset.FromUnixTimeMilliseconds(0);
        streakExpired = false;
        streakRenewalShardCost = -1;
        streakDetailsLoaded = false;
        streakSavePending = false;
    }
}
