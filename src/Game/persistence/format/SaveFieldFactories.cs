/*
 * Builds the entries of the save schemas, which are then cloned to capture, read and migrate a
 * file. Factories for the newest version check the delegates they need and set them on the field,
 * tying it to the live game and the decoded record. Their Legacy counterparts leave those unset,
 * so such a field can only decode stored bytes and hand its value on to the next version. Array
 * and dictionary entries also carry a factory for their elements, by default a shared one that
 * calls the parameterless constructor.
 */
namespace Stonewake.Persistence.Format;

/// <summary>The factories that build schema entries, newest-version and older-version alike.</summary>
public abstract partial class SaveField
{
    /// <summary>A value field bound to its live getter, its record field and its default.</summary>
    public static TField Value<TField, T>(Func<T> getter, Action<SaveRecord, T> recordRef, Func<T> defaultProvider)
        where TField : ValueField<T>, new()
    {
        // A missing delegate fails here, while the schema is built, not at the first capture or
        // load that calls it.
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(recordRef);
        ArgumentNullException.ThrowIfNull(defaultProvider);
        // CloneDefinition copies shallowly, so all clones of this entry call these same delegates;
        // state kept in one would leak between captures.
        return new TField { getter = getter, recordRef = recordRef, defaultProvider = defaultProvider };
    }

    /// <summary>A value field of an older version: it only reads.</summary>
    public static TField LegacyValue<TField>()
        where TField : SaveField, new() => new();

    /// <summary>
    /// Unlike Value it takes no default: an array absent from the older file starts out empty.
    /// </summary>
    public static ArrayField<TElement, TValue> Array<TElement, TValue>(
        SaveDimensionId dimensionId, Action<TElement[]> filler, Action<SaveRecord, TValue[]> recordRef, Func<TElement>? elementFactory = null)
        where TElement : SaveField, ISaveValue<TValue>, new()
    {
        ArgumentNullException.ThrowIfNull(filler);
        ArgumentNullException.ThrowIfNull(recordRef);
        return new ArrayField<TElement, TValue>
        {
            dimensionId = dimensionId,
            filler = filler,
            recordRef = recordRef,
            elementFactory = elementFactory ?? DefaultFactory<TElement>(),
        };
    }

    /// <summary>
    /// Keep the type arguments of the next version's entry: OlderOfSameKind compares exact runtime
    /// types and throws on a mismatch.
    /// </summary>
    public static ArrayField<TElement, TValue> LegacyArray<TElement, TValue>(SaveDimensionId dimensionId, Func<TElement>? elementFactory = null)
        where TElement : SaveField, ISaveValue<TValue>, new() =>
        new() { dimensionId = dimensionId, elementFactory = elementFactory ?? DefaultFactory<TElement>() };

    /// <summary>
    /// The filler sets plain bools, so no element factory is needed; with FillBoolsFromList, 5 live
    /// entries for 7 slots leave the last two false.
    /// </summary>
    public static BoolArrayField BoolArray(SaveDimensionId dimensionId, Action<bool[]> filler, Action<SaveRecord, bool[]> recordRef)
    {
        ArgumentNullException.ThrowIfNull(filler);
        ArgumentNullException.ThrowIfNull(recordRef);
        return new BoolArrayField { dimensionId = dimensionId, filler = filler, recordRef = recordRef };
    }

    public static BoolArrayField LegacyBoolArray(SaveDimensionId dimensionId) => new() { dimensionId = dimensionId };

    /// <summary>
    /// elementForKey supplies the element for a given key, while elementFactory makes empty ones.
    /// </summary>
    public static DictionaryField<TElement, TKey, TValue> Dictionary<TElement, TKey, TValue>(
        SaveDimensionId dimensionId,
        Func<TKey, TElement> elementForKey,
        Action<SaveRecord, Dictionary<TKey, TValue>> recordRef,
        Func<TElement>? elementFactory = null)
        where TElement : SaveField, ISaveValue<TValue>, new()
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(elementForKey);
        ArgumentNullException.ThrowIfNull(recordRef);
        return new DictionaryField<TElement, TKey, TValue>
        {
            dimensionId = dimensionId,
            elementForKey = elementForKey,
            recordRef = recordRef,
            elementFactory = elementFactory ?? DefaultFactory<TElement>(),
        };
    }

    public static DictionaryField<TElement, TKey, TValue> LegacyDictionary<TElement, TKey, TValue>(
        SaveDimensionId dimensionId, Func<TElement>? elementFactory = null)
        where TElement : SaveField, ISaveValue<TValue>, new()
        where TKey : notnull =>
        new() { dimensionId = dimensionId, elementFactory = elementFactory ?? DefaultFactory<TElement>() };

    /// <summary>
    /// A field of <typeparamref name="TField"/> holding <paramref name="value"/>, for fillers and
    /// element functions: it takes the value as a capture does, copying game objects.
    /// </summary>
    public static TField ValueOf<TField, T>(T value)
        where TField : ValueField<T>, new()
    {
        var field = new TField();
        // No getter is set, so the field keeps what it takes here.
        field.TakeLive(value);
        return field;
    }

    /// <summary>The shared factory of empty <typeparamref name="TField"/> fields.</summary>
    public static Func<TField> DefaultFactory<TField>()
        where TField : SaveField, new() => FactoryOf<TField>.create;

    /// <summary>
    /// The runtime keeps one static per closed generic type, so each TField gets a single delegate,
    /// yet every call of it returns a new field.
    /// </summary>
    private static class FactoryOf<TField>
        where TField : SaveField, new()
    {
        public static readonly Func<TField> create = () => new TField();
    }
}
