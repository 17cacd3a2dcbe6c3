namespace Stonewake.Persistence.Format;

/// <summary>
/// The save-file types of the game, built once on first use and bound to the live game through
/// <see cref="sources"/>, and the helpers their schemas share.
/// </summary>
public static class SaveFormat
{
    /// <summary>The live sources the file types capture from (declared first: the file types below use it).</summary>
    public static readonly SaveSources sources = new();

    public static SaveFileType<UserValuesRecord> UserValuesFile { get; } = UserValuesFileSchema.Build(sources);

    public static SaveFileType<SettingsRecord> SettingsFile { get; } = SettingsFileSchema.Build(sources);

    public static SaveFileType<DailyRewardStreakRecord> DailyRewardFile { get; } = DailyRewardFileSchema.Build(sources);

    /// <summary>The payload of a snapshot: its dimensions, then its fields, in declaration order. Once per snapshot, any thread.</summary>
    public static byte[] Serialize(SaveSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        snapshot.MarkSerialized();
        return WritePayload(snapshot.Version, snapshot.Writer);
    }

    /// <summary>Writes a version's values with a writer that already holds its dimensions.</summary>
    internal static byte[] WritePayload(SaveSchemaVersion version, SaveWriter writer)
    {
        foreach (var (_, dimension) in version.dimensions)
        {
            dimension.Write(writer);
        }

        foreach (var (_, field) in version.fields)
        {
            field.Write(writer);
        }

        return writer.ToArray();
    }

    /// <summary>Fills element i with <paramref name="elementAt"/>(i).</summary>
    public static Action<TElement[]> FillByIndex<TElement>(Func<int, TElement> elementAt)
    {
        ArgumentNullException.ThrowIfNull(elementAt);
        return elements =>
        {
            for (var i = 0; i < elements.Length; i++)
            {
                elements[i] = elementAt(i);
            }
        };
    }

    /// <summary>Takes the live list once and fills element i from entry i; a list shorter than the array is an error.</summary>
    public static Action<TField[]> FillFromList<TField, T>(Func<IReadOnlyList<T>> listGetter)
        where TField : ValueField<T>, new()
    {
        ArgumentNullException.ThrowIfNull(listGetter);
        return elements =>
        {
            var list = listGetter();
            if (list.Count < elements.Length)
            {
                throw new InvalidOperationException("A live list of " + list.Count + " is shorter than its save dimension of " + elements.Length);
            }

            for (var i = 0; i < elements.Length; i++)
            {
                var field = new TField();
                field.TakeLive(list[i]);
                elements[i] = field;
            }
        };
    }

    /// <summary>Takes the live list once; entries past its end are false.</summary>
    public static Action<bool[]> FillBoolsFromList(Func<IReadOnlyList<bool>> listGetter)
    {
        ArgumentNullException.ThrowIfNull(listGetter);
        return values =>
        {
            var list = listGetter();
            for (var i = 0; i < values.Length; i++)
            {
                values[i] = i < list.Count && list[i];
            }
        };
    }

    /// <summary>Binds a typed record setter as a field's record reference.</summary>
    public static Action<SaveRecord, T> Into<TRecord, T>(Action<TRecord, T> set)
        where TRecord : SaveRecord
    {
        ArgumentNullException.ThrowIfNull(set);
        return (record, v) => set((TRecord)record, v);
    }

    /// <summary>
    /// The same field class and codec settings without bindings, for an older version that only
    /// reads (a day that may be absent stays so in the older versions too).
    /// </summary>
    public static SaveField LegacyOf(SaveField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field is CompositeField)
        {
            throw new ArgumentException("Composite fields declare their older versions themselves", nameof(field));
        }

        var legacy = field.CloneDefinition();
        legacy.RemoveBindings();
        return legacy;
    }

    /// <summary>A version built from the newest fields under the given ids, in that order, as older-version entries.</summary>
    internal static LegacySchemaVersion LegacyVersion(int version, IReadOnlyDictionary<SaveFieldId, SaveField> newest, params SaveFieldId[] ids)
    {
        var legacy = new LegacySchemaVersion(version);
        foreach (var id in ids)
        {
            legacy.Add(id, LegacyOf(newest[id]));
        }

        return legacy;
    }
}
