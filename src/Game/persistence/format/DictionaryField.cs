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
    public Dictionary<TKey, TElement> entries = [];

    /// <summary>The element holding the live value of one key; null in older versions.</summary>
    public Func<TKey, TElement>? elementForKey;

    public Action<SaveRecord, Dictionary<TKey, TValue>>? recordRef;

    public Func<TElement> elementFactory = SaveField.DefaultFactory<TElement>();

    /// <summary>How many values the last read dropped for unknown keys.</summary>
    public int droppedOnRead;

    public Dictionary<TKey, TValue> Value
    {
        get
        {
            var map = new Dictionary<TKey, TValue>(entries.Count);
            foreach (var (key, element) in entries)
            {
                map[key] = ((ISaveValue<TValue>)element).Value;
            }

            return map;
        }
    }

    public override void Capture(SaveWriter writer)
    {
        var forKey = elementForKey ?? throw new InvalidOperationException("An older save version cannot be captured");
        var table = GetDimension(writer);
        entries = new Dictionary<TKey, TElement>(table.objects.Length);
        foreach (var obj in table.objects)
        {
            var element = forKey(obj) ?? throw new InvalidOperationException("No live save value for " + obj);
            entries[obj] = element;
            if (element is CompositeField)
            {
                element.Capture(writer);
            }
        }
    }

    public override void Read(SaveReader reader, int fileVersion)
    {
        var table = GetDimension(reader);
        var count = table.GetCount();
        var read = new Dictionary<TKey, TElement>(count);
        var dropped = 0;
        for (var i = 0; i < count; i++)
        {
            var element = elementFactory();
            element.Read(reader, fileVersion);
            if (table.TryGetObject(i, out var key))
            {
                read[key] = element;
            }
            else
            {
                dropped++;
                Log.Warning("Save", "Dropped the saved value of \"" + table.KeyAt(i) + "\": no longer in the game");
            }
        }

        entries = read;
        droppedOnRead = dropped;
    }

    public override void Write(SaveWriter writer)
    {
        var table = GetDimension(writer);
        foreach (var obj in table.objects)
        {
            if (!entries.TryGetValue(obj, out var element))
            {
                throw new InvalidOperationException("No save value for " + obj);
            }

            element.Write(writer);
        }
    }

    public override void SetDefault() => entries = [];

    public override void CopyFrom(SaveField older) =>
        entries = OlderOfSameKind<DictionaryField<TElement, TKey, TValue>>(older).entries;

    public override void StoreInto(SaveRecord record) =>
        (recordRef ?? throw new InvalidOperationException("An older save version has no record"))(record, Value);

    public override int MinEncodedSize(SaveCodecContext context)
    {
        var table = GetDimension(context);
        return checked(table.GetCount() * elementFactory().MinEncodedSize(context));
    }

    protected override void ClearValues()
    {
        entries = [];
        droppedOnRead = 0;
    }
}
