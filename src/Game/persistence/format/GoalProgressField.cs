/*
 * Stores a goal's progress as a count followed by pairs of ushorts, completed before claimed. The
 * claimed array alone sets the count on writing, and reading gives back two arrays of that one
 * length.
 */
using Stonewake.Progression.Goals;

namespace Stonewake.Persistence.Format;

/// <summary>
/// A goal's progress: ushort n (the claimed-levels length), then per parallel the completed and
/// the claimed levels as ushorts (low 16 bits), interleaved; 0 past the end of a shorter array.
/// </summary>
public sealed class GoalProgressField : ValueField<GoalProgressRecord>
{
    protected override GoalProgressRecord EmptyValue => new();

    public override int MinEncodedSize(SaveCodecContext context) => 2;

    protected override GoalProgressRecord ReadValue(SaveReader reader, int fileVersion)
    {
        int n = reader.ReadUShort();
        // A pair takes 4 bytes, so 3 parallels need 12; a damaged count fails here, before the
        // arrays are allocated.
        reader.RequireElements(n, 4, "goal parallels");
        var completed = new int[n];
        var claimed = new int[n];
        for (var i = 0; i < n; i++)
        {
            completed[i] = reader.ReadUShort();
            claimed[i] = reader.ReadUShort();
        }

        return new GoalProgressRecord(completed, claimed);
    }

    protected override void WriteValue(SaveWriter writer, GoalProgressRecord v)
    {
        ArgumentNullException.ThrowIfNull(v);
        var claimed = v.claimedLevels ?? [];
        var completed = v.completedLevels ?? [];
        // Tested before the first write, so a refused goal leaves no bytes of its own behind.
        if (claimed.Length > ushort.MaxValue)
        {
            throw new ArgumentException("A goal has at most 65,535 parallels", nameof(v));
        }

        writer.WriteUShort((ushort)claimed.Length);
        for (var i = 0; i < claimed.Length; i++)
        {
            // The cast keeps the low 16 bits, so 65,537 is stored as 1; unchecked stops it from
            // throwing in a checked context.
            writer.WriteUShort(unchecked((ushort)(i < completed.Length ? completed[i] : 0)));
            writer.WriteUShort(unchecked((ushort)claimed[i]));
        }
    }

    /// <summary>
    /// Null arrays become empty ones, while a null record stays null and is refused by WriteValue.
    /// </summary>
    protected override GoalProgressRecord CopyOnCapture(GoalProgressRecord live) =>
        live is null ? null! : new GoalProgressRecord([.. live.completedLevels ?? []], [.. live.claimedLevels ?? []]);
}
