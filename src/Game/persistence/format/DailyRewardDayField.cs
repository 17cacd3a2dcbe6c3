using Stonewake.Progression.Daily;
using Stonewake.Progression.Rewards;

namespace Stonewake.Persistence.Format;

/// <summary>
/// A daily-reward day: a byte count of rewards (at most 255), then the rewards; the day number is
/// not stored and reads as 0. Where a day may be absent (the next reward of a new save), the
/// absent day is written as an empty day and an empty day reads back as absent.
/// </summary>
public sealed class DailyRewardDayField : ValueField<DailyRewardDay?>
{
    /// <summary>Set on fields whose day may be absent.</summary>
    public bool emptyMeansAbsent;

    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override DailyRewardDay? ReadValue(SaveReader reader, int fileVersion)
    {
        int count = reader.ReadByte();
        reader.RequireElements(count, 7, "daily rewards");
        if (count == 0 && emptyMeansAbsent)
        {
            return null;
        }

        var rewards = new Reward?[count];
        for (var i = 0; i < count; i++)
        {
            rewards[i] = reader.ReadReward();
        }

        return new DailyRewardDay(0, rewards);
    }

    protected override void WriteValue(SaveWriter writer, DailyRewardDay? v)
    {
        if (v is null)
        {
            if (!emptyMeansAbsent)
            {
                throw new ArgumentNullException(nameof(v), "This daily-reward day cannot be absent");
            }

            writer.WriteByte(0);
            return;
        }

        var rewards = v.rewards ?? [];
        if (rewards.Length > byte.MaxValue)
        {
            throw new ArgumentException("A daily-reward day holds at most 255 rewards, got " + rewards.Length, nameof(v));
        }

        writer.WriteByte((byte)rewards.Length);
        foreach (var reward in rewards)
        {
            writer.WriteReward(reward!);
        }
    }

    protected override DailyRewardDay? CopyOnCapture(DailyRewardDay? live) => SaveCopies.Day(live);
}
