/*
 * Stores an enemy kind's encounter counters with no length of their own: reading and writing both
 * take the number of levels from the file's RarityCount dimension, so that count must be known
 * before either runs. The call order in ReadValue and WriteValue is the layout, so the two must
 * change together.
 */
using Stonewake.Data;

namespace Stonewake.Persistence.Format;

/// <summary>
/// An enemy kind's encounter counters: the two totals, then per boost level the two counters
/// interleaved, as many levels as the file's <c>RarityCount</c>.
/// </summary>
public sealed class EnemyStatsField : ValueField<EnemyEncounterStats>
{
    protected override EnemyEncounterStats EmptyValue => new();

    public override int MinEncodedSize(SaveCodecContext context) => 8 + (8 * Levels(context));

    protected override EnemyEncounterStats ReadValue(SaveReader reader, int fileVersion)
    {
        var levels = Levels(reader);
        // Checked before the counters are created, in long arithmetic so that a huge count cannot
        // overflow; 3 levels need 8 + 24 = 32 bytes.
        reader.RequireElements(8 + (8L * levels), 1, "bytes of enemy statistics");
        var stats = new EnemyEncounterStats(levels)
        {
            timesDestroyed = reader.ReadUInt(),
            timesDestroyedPlayer = reader.ReadUInt(),
        };
        for (var i = 0; i < levels; i++)
        {
            stats.destroyedPerLevel[i] = reader.ReadUInt();
            stats.destroyedPlayerPerLevel[i] = reader.ReadUInt();
        }

        return stats;
    }

    protected override void WriteValue(SaveWriter writer, EnemyEncounterStats v)
    {
        ArgumentNullException.ThrowIfNull(v);
        writer.WriteUInt(v.timesDestroyed);
        writer.WriteUInt(v.timesDestroyedPlayer);
        var levels = Levels(writer);
        for (var i = 0; i < levels; i++)
        {
            // A missing or shorter array is filled up with zeros, which keeps the written size at
            // the 8 + 8 * levels the reader expects.
            writer.WriteUInt(At(v.destroyedPerLevel, i));
            writer.WriteUInt(At(v.destroyedPlayerPerLevel, i));
        }
    }

    /// <summary>
    /// Both arrays are copied, so counting on in the live object leaves the captured values alone.
    /// </summary>
    protected override EnemyEncounterStats CopyOnCapture(EnemyEncounterStats live) => new()
    {
        timesDestroyed = live.timesDestroyed,
        timesDestroyedPlayer = live.timesDestroyedPlayer,
        destroyedPerLevel = [.. live.destroyedPerLevel],
        destroyedPlayerPerLevel = [.. live.destroyedPlayerPerLevel],
    };

    private static int Levels(SaveCodecContext context) => context.CountOf(SaveDimensionId.RarityCount);

    private static uint At(uint[]? counters, int i) => counters is not null && i < counters.Length ? counters[i] : 0;
}
