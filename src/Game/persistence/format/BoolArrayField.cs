/*
 * Moves a run of bools between live state, save bytes and the record as one block, without a field
 * object per element. Capture and Read both take the length from the dimension, which must
 * therefore hold its count first. Write passes the values on as they are.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A packed bool array sized by a dimension; even an empty one takes a byte.</summary>
public sealed class BoolArrayField : DimensionField<SaveDimension>, ISaveValue<bool[]>
{
    public bool[] values = [];

    /// <summary>Fills the values from the live state; null in older versions.</summary>
    public Action<bool[]>? filler;

    public Action<SaveRecord, bool[]>? recordRef;

    public bool[] Value => values;

    public override void Capture(SaveWriter writer)
    {
        var fill = filler ?? throw new InvalidOperationException("An older save version cannot be captured");
        // Slots the filler leaves alone stay false and are saved so.
        values = new bool[GetDimension(writer).GetCount()];
        fill(values);
    }

    public override void Read(SaveReader reader, int fileVersion) => values = reader.ReadBoolArray(GetDimension(reader).GetCount());

    public override void Write(SaveWriter writer) => writer.WriteBoolArray(values);

    public override void SetDefault() => values = [];

    /// <summary>
    /// Both fields then hold the same array; ClearValues swaps in a new one, so clearing one field
    /// leaves the other's values intact.
    /// </summary>
    public override void CopyFrom(SaveField older) => values = OlderOfSameKind<BoolArrayField>(older).values;

    public override void StoreInto(SaveRecord record) =>
        (recordRef ?? throw new InvalidOperationException("An older save version has no record"))(record, values);

    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected internal override void RemoveBindings()
    {
        filler = null;
        recordRef = null;
    }

    protected override void ClearValues() => values = [];
}
