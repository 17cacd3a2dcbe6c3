/*
 * Generates settings, user values and daily reward streaks from fixed seeds, captures and
 * serializes each, and reads it back through an envelope. Settings and streaks are then written
 * again from the record that was read, and the two payloads must match; user values are compared
 * by value only. AnyReward and AnyCrate call each other to nest rewards, and the depth they pass
 * along ends the recursion.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>Random valid states written, read back and written again give the same bytes and the same values.</summary>
public class RandomRoundTripTests
{
    /// <summary>
    /// Half the draws are special values and the rest are arbitrary bit patterns, which can include
    /// other NaNs.
    /// </summary>
    private static float AnyFloat(Random random) => random.Next(6) switch
    {
        0 => float.NaN,
        1 => -0f,
        2 => float.NegativeInfinity,
        _ => BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue)),
    };

    private static bool Coin(Random random) => random.Next(2) == 0;

    [Fact]
    public void Random_settings_round_trip()
    {
        var random = new Random(1);
        for (var n = 0; n < 300; n++)
        {
            var live = new SettingsRecord
            {
                MasterVolume = AnyFloat(random), SoundEffectVolume = AnyFloat(random), AmbienceVolume = AnyFloat(random), UiVolume = AnyFloat(random),
                CameraShake = AnyFloat(random), DeviceVibration = Coin(random), SwapControls = Coin(random), ControlsScale = AnyFloat(random),
                ControlsOffset = AnyFloat(random), ControlsOpacity = AnyFloat(random), ShowGoalNotifications = Coin(random),
                ShowNewCrateNotifications = Coin(random), ReduceMenuMotion = Coin(random), ShowFps = Coin(random),
                BackgroundDetail = random.Next(int.MinValue, int.MaxValue), FpsLimit = random.Next(), ShowSpeedrunTimer = Coin(random),
            };
            // The schema here only writes; reading goes through SaveFormat.SettingsFile, so the
            // two must agree on the layout.
            var payload = SaveFormat.Serialize(SettingsFileSchema.Build(new SaveSources { currentSettings = () => live }).CaptureSnapshot());
            var read = SaveFormat.SettingsFile.Deserialize(SaveEnvelope.Wrap(3, payload), 0);
            Assert.Equivalent(live, read, strict: true);
            var again = SaveFormat.Serialize(SettingsFileSchema.Build(new SaveSources { currentSettings = () => read }).CaptureSnapshot());
            // Comparing bytes catches what value equality lets pass, such as -0 turning into 0 or
            // a NaN changing its bits.
            Assert.Equal(payload, again);
        }
    }

    /// <summary>
    /// Presents a record as the source to be written, so the same record can be compared with the
    /// one read back.
    /// </summary>
    private sealed class Values(UserValuesRecord record) : IUserValuesSource
    {
        public bool IsPremiumPlayer => record.IsPremiumPlayer;

        public long NextRatingAskTime => record.NextRatingAskTime;

        public long NextNotificationAskTime => record.NextNotificationAskTime;

        public string PlayerToken => record.PlayerToken;

        public int ReferralCodeUses => record.ReferralCodeUses;
    }

    [Fact]
    public void Random_user_values_round_trip()
    {
        var random = new Random(2);
        for (var n = 0; n < 300; n++)
        {
            // The characters stay below the surrogate range, which starts at U+D800, so each is
            // valid alone and survives UTF-8. At up to three bytes each, 299 characters can reach
            // 897 bytes, more than a short string holds.
            var chars = Enumerable.Range(0, random.Next(0, 300)).Select(_ => (char)random.Next(0x20, 0xD7FF)).ToArray();
            var live = new UserValuesRecord
            {
                IsPremiumPlayer = Coin(random), NextRatingAskTime = random.NextInt64(long.MinValue, long.MaxValue),
                NextNotificationAskTime = random.NextInt64(), PlayerToken = new string(chars), ReferralCodeUses = random.Next(int.MinValue, int.MaxValue),
            };
            var payload = SaveFormat.Serialize(UserValuesFileSchema.Build(new SaveSources { userValues = new Values(live) }).CaptureSnapshot());
            var read = SaveFormat.UserValuesFile.Deserialize(SaveEnvelope.Wrap(3, payload), 0);
            Assert.Equivalent(live, read, strict: true);
        }
    }

    /// <summary>
    /// A crate can be drawn at depth 0 only. Deeper calls choose between items and shards, so a
    /// crate never holds another crate and the recursion stops after one level.
    /// </summary>
    private static Reward AnyReward(Random random, TestCatalogue catalogue, int depth)
    {
        var items = catalogue.ItemTypes.ToArray();
        switch (random.Next(depth > 0 ? 2 : 3))
        {
            case 0:
                var type = items[random.Next(items.Length)];
                // Relic items take Rarity.Relic and others a value from 0 to 6, since the reader
                // refuses a mixed pair.
                var rarity = type.isRelic ? Rarity.Relic : (Rarity)random.Next(0, 7);
                return new ItemReward(new ItemStack(new ItemInstance(type, rarity), random.Next(int.MinValue, int.MaxValue)), (byte)random.Next(4));
            case 1:
                return new ShardReward(random.NextInt64(long.MinValue, long.MaxValue));
            default:
                return new CrateReward(AnyCrate(random, catalogue, depth + 1));
        }
    }

    /// <summary>
    /// AnyReward has already raised the depth, so it is passed on unchanged. The worlds drawn are 0
    /// to 6, the second number covers the whole signed byte range, and the crate may be empty.
    /// </summary>
    private static StoredCrate AnyCrate(Random random, TestCatalogue catalogue, int depth) =>
        new((WorldId)(sbyte)random.Next(0, 7), random.Next(-128, 128), random.NextInt64(), [.. Enumerable.Range(0, random.Next(0, 4)).Select(_ => AnyReward(random, catalogue, depth))]);

    [Fact]
    public void Random_daily_reward_streaks_round_trip_byte_for_byte()
    {
        var random = new Random(3);
        var catalogue = TestCatalogue.Standard();
        for (var n = 0; n < 200; n++)
        {
            // Draws 0 to 11 days with 0 to 4 rewards each, so empty streaks and empty days occur
            // too.
            var days = Enumerable.Range(0, random.Next(0, 12))
                .Select(d => new DailyRewardDay(d + 1, [.. Enumerable.Range(0, random.Next(0, 5)).Select(_ => (Reward?)AnyReward(random, catalogue, 0))]))
                .ToList();
            var type = DailyRewardFileTests.FileFor(catalogue, () => days);
            var payload = SaveFormat.Serialize(type.CaptureSnapshot());
            // The type that wrote the payload also reads it, so item references resolve against
            // the same catalogue.
            var read = type.Deserialize(SaveEnvelope.Wrap(0, payload), 0);
            Assert.Equal(days.Count, read.DailyRewardStreak.Length);
            var again = SaveFormat.Serialize(DailyRewardFileTests.FileFor(catalogue, () => read.DailyRewardStreak).CaptureSnapshot());
            // Only the day count is compared directly; the rewards are checked through these
            // bytes, so a value lost in reading shows up as a difference.
            Assert.Equal(payload, again);
        }
    }
}
