/*
 * Holds a file dimension as a signed four-byte count, and refuses a negative one both when reading
 * and when writing.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A count in four bytes. A negative stored count is damage.</summary>
public sealed class IntCount : CountDimension<int>
{
    public override void Read(SaveReader reader, int fileVersion)
    {
        var read = reader.ReadInt();
        if (read < 0)
        {
            throw reader.Fail("negative count " + read);
        }

        // Assigned only after the check, so a failed read keeps the earlier count.
        value = read;
    }

    public override void Write(SaveWriter writer)
    {
        if (value < 0)
        {
            throw new InvalidOperationException("A count cannot be negative: " + value);
        }

        writer.WriteInt(value);
    }

    public override int GetCount() => value;
}
