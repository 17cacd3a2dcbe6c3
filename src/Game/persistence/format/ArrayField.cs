/*
 * Carries a sized run of element fields between live state, save bytes and the record. On saving,
 * Capture sizes the array from its dimension and has the filler set the elements, then Write emits
 * them. On loading, Read builds them and StoreInto hands their plain values to the record. No
 * length is written here, so the dimension must hold its count before Capture or Read.
 */
namespace Stonewake.Persistence.Format;

/// <summary>
/// An array of element fields, as many as its sizing dimension counts. A new array field starts
/// empty; a migrated one keeps the length it was read with.
/// </summary>
public sealed class ArrayField<TElement, TValue> : DimensionField<SaveDimension>, ISaveValue<TValue[]>
    where TElement : SaveField, ISaveValue<TValue>, new()
{
    public TElement[] elements = [];

    /// <summary>Fills the elements from the live state; null in older versions.</summary>
    public Action<TElement[]>? filler;

    public Action<SaveRecord, TValue[]>? recordRef;

    public Func<TElement> elementFactory = SaveField.DefaultFactory<TElement>();

    public TValue[] Value
    {
        get
        {
            var values = new TValue[elements.Length];
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = ((ISaveValue<TValue>)elements[i]).Value;
            }

            return values;
        }
    }

    public override void Capture(SaveWriter writer)
    {
        var fill = filler ?? throw new InvalidOperationException("An older save version cannot be captured");
        // The slots start out null: a count of 3 gives three that the filler must set, or the loop
        // below throws.
        elements = new TElement[GetDimension(writer).GetCount()];
        fill(elements);
        foreach (var element in elements)
        {
            if (element is null)
            {
                throw new InvalidOperationException("The filler of a save array left an element out");
            }

            // Other elements must already have their values from the filler.
            if (element is CompositeField)
            {
                element.Capture(writer);
            }
        }
    }

    public override void Read(SaveReader reader, int fileVersion)
    {
        var count = GetDimension(reader).GetCount();
        var probe = elementFactory();
        reader.RequireElements(count, probe.MinEncodedSize(reader), "array elements");
        var read = new TElement[count];
        for (var i = 0; i < count; i++)
        {
            // The probe made for the size check becomes element 0; with a count of 0 it is dropped
            // unread.
            var element = i == 0 ? probe : elementFactory();
            element.Read(reader, fileVersion);
            read[i] = element;
        }

        // Assigned last, so an element that fails to read leaves the previous array in place.
        elements = read;
    }

    public override void Write(SaveWriter writer)
    {
        foreach (var element in elements)
        {
            element.Write(writer);
        }
    }

    public override void SetDefault() => elements = [];

    /// <summary>
    /// Shares the older field's array instead of cloning it, so a change to an element shows in
    /// both.
    /// </summary>
    public override void CopyFrom(SaveField older) => elements = OlderOfSameKind<ArrayField<TElement, TValue>>(older).elements;

    public override void StoreInto(SaveRecord record) =>
        (recordRef ?? throw new InvalidOperationException("An older save version has no record"))(record, Value);

    public override int MinEncodedSize(SaveCodecContext context) => 0;

    protected internal override void RemoveBindings()
    {
        filler = null;
        recordRef = null;
    }

    protected override void ClearValues() => elements = [];
}
