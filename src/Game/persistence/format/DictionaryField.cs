using Stonewake.Engine.Logging;

namespace Stonewake.Persistence.Format;

/// <summary>
/// One element per object of an id table, in table order, with no keys stored. On reading, a
/// value whose stored key the game no longer knows is read and dropped (and the drop is logged);
/// the values after it keep their keys.
/// </summary>
public sealed class DictionaryField<TElement, TKey, TValue> : DimensionField<IdTableDimension<TKey>>, ISaveValue<Dictionary<TKey, TValue>>
    where TElement : SaveField, ISaveValue<TValue>, new()
    where TKey : notnull
{
    /// <summary>The element holding the live value of one key; null in older versions.</summary>
    public Func<TKey, TElement>? elementForKey;

    public Action<SaveRecord, Dictionary<TKey, TValue>>? recordRef;

    public Func<TElement> elementFactory = SaveField.DefaultFactory<TElement>();

    /// <summary>How many values the last read dropped for unknown keys.</summary>
    public int droppedOnRead;

    // The elements in table order with the table they follow; the map is built from them only
    // when asked for, so a read makes no map it does not hand on.
    private TElement[] ordered = [];
    private IdTableDimension<TKey>? orderedTable;
    private Dictionary<TKey, TElement>? entries;

    // After a read of plain values, one element reads them all and only the values are kept:
    // an inventory holds thousands, and a field object for each would be garbage at once.
    private TValue[]? readValues;

    /// <summary>The elements by key (a dropped key has none).</summary>
    public Dictionary<TKey, TElement> Entries => entries ??= BuildEntries();

    public Dictionary<TKey, TValue> Value
    {
        get
        {
            if (entries is not null)
            {
                var fromMap = new Dictionary<TKey, TValue>(entries.Count);
                foreach (var (key, element) in entries)
                {
                    fromMap[key] = ((ISaveValue<TValue>)element).Value;
                }

                return fromMap;
            }

            var count = readValues?.Length ?? ordered.Length;
            var map = new Dictionary<TKey, TValue>(count);
            for (var i = 0; i < count; i++)
            {
                if (orderedTable!.TryGetObject(i, out var key))
                {
                    map[key] = readValues is null ? ((ISaveValue<TValue>)ordered[i]).Value : readValues[i];
                }
            }

            return map;
        }
    }

    public override void Capture(SaveWriter writer)
    {
        var forKey = elementForKey ?? throw new InvalidOperationException("An older save version cannot be captured");
        var table = GetDimension(writer);
        var captured = new TElement[table.objects.Length];
        for (var i = 0; i < captured.Length; i++)
        {
            var element = forKey(table.objects[i]) ?? throw new InvalidOperationException("No live save value for " + table.objects[i]);
            captured[i] = element;
            if (element is CompositeField)
            {
                element.Capture(writer);
            }
        }

        Hold(captured, table);
    }

    public override void Read(SaveReader reader, int fileVersion)
    {
        var table = GetDimension(reader);
        var count = table.GetCount();
        var first = elementFactory();
        var values = first is ValueField<TValue> ? new TValue[count] : null;
        var read = values is null ? new TElement[count] : [];
        var dropped = 0;
        for (var i = 0; i < count; i++)
        {
            var element = values is not null || i == 0 ? first : elementFactory();
            element.Read(reader, fileVersion);
            if (values is not null)
            {
                values[i] = ((ISaveValue<TValue>)element).Value;
            }
            else
            {
                read[i] = element;
            }

            if (!table.TryGetObject(i, out _))
            {
                dropped++;
            }
        }

        if (dropped > 0)
        {
            var gone = Enumerable.Range(0, count).Where(i => !table.TryGetObject(i, out _)).Select(i => "\"" + table.KeyAt(i) + "\"");
            Log.Warning("Save", "Dropped " + dropped + " saved " + (dropped == 1 ? "value" : "values") + " of " + string.Join(", ", gone) + ": no longer in the game");
        }

        Hold(read, table);
        readValues = values;
        droppedOnRead = dropped;
    }

    public override void Write(SaveWriter writer)
    {
        var table = GetDimension(writer);
        if (ReferenceEquals(orderedTable, table) && entries is null && readValues is null)
        {
            foreach (var element in ordered)
            {
                element.Write(writer);
            }

            return;
        }

        foreach (var obj in table.objects)
        {
            if (!Entries.TryGetValue(obj, out var element))
            {
                throw new InvalidOperationException("No save value for " + obj);
            }

            element.Write(writer);
        }
    }

    public override void SetDefault()
    {
        Hold([], null);
        entries = [];
    }

    public override void CopyFrom(SaveField older)
    {
        var from = OlderOfSameKind<DictionaryField<TElement, TKey, TValue>>(older);
        ordered = from.ordered;
        orderedTable = from.orderedTable;
        entries = from.entries;
        readValues = from.readValues;
    }

    public override void StoreInto(SaveRecord record) =>
        (recordRef ?? throw new InvalidOperationException("An older save version has no record"))(record, Value);

    public override int MinEncodedSize(SaveCodecContext context)
    {
        var table = GetDimension(context);
        return checked(table.GetCount() * elementFactory().MinEncodedSize(context));
    }

    protected internal override void RemoveBindings()
    {
        elementForKey = null;
        recordRef = null;
    }

    protected override void ClearValues()
    {
        Hold([], null);
        droppedOnRead = 0;
    }

    private void Hold(TElement[] elements, IdTableDimension<TKey>? table)
    {
        ordered = elements;
        orderedTable = table;
        entries = null;
        readValues = null;
    }

    private TElement Holding(TValue v)
    {
        var element = elementFactory();
        ((ValueField<TValue>)(SaveField)element).value = v;
        return element;
    }

    private Dictionary<TKey, TElement> BuildEntries()
    {
        var count = readValues?.Length ?? ordered.Length;
        var map = new Dictionary<TKey, TElement>(count);
        for (var i = 0; i < count; i++)
        {
            if (orderedTable!.TryGetObject(i, out var key))
            {
                map[key] = readValues is null ? ordered[i] : Holding(readValues[i]);
            }
        }

        return map;
    }
}
