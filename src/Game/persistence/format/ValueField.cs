namespace Stonewake.Persistence.Format;

/// <summary>A field holding one value of <typeparamref name="T"/>; the concrete classes give its encoding.</summary>
public abstract class ValueField<T> : SaveField, ISaveValue<T>
{
    /// <summary>The current value: zero or null until the field is captured, read, carried over or defaulted.</summary>
    public T value = default!;

    public Func<T>? defaultProvider;

    /// <summary>The live source; null in older versions.</summary>
    public Func<T>? getter;

    /// <summary>Puts the value into the record's field of the same name; null in older versions.</summary>
    public Action<SaveRecord, T>? recordRef;

    public T Value => value;

    /// <summary>The default of a field without a default provider (zero, or the empty value of the kind).</summary>
    protected virtual T EmptyValue => default!;

    public override void Capture(SaveWriter writer) =>
        value = CopyOnCapture((getter ?? throw new InvalidOperationException("An older save version cannot be captured"))());

    public override void SetDefault() => value = defaultProvider is null ? EmptyValue : defaultProvider();

    public override void StoreInto(SaveRecord record) =>
        (recordRef ?? throw new InvalidOperationException("An older save version has no record"))(record, value);

    public override void CopyFrom(SaveField older) => value = OlderOfSameKind<ValueField<T>>(older).value;

    public override void Read(SaveReader reader, int fileVersion) => value = ReadValue(reader, fileVersion);

    public override void Write(SaveWriter writer) => WriteValue(writer, value);

    /// <summary>Takes a live value as a capture does (copying game objects).</summary>
    public void TakeLive(T live) => value = CopyOnCapture(live);

    protected abstract T ReadValue(SaveReader reader, int fileVersion);

    protected abstract void WriteValue(SaveWriter writer, T v);

    /// <summary>
    /// Game objects the main thread goes on changing are copied here, so a snapshot keeps the
    /// state of its capture while a background thread writes it.
    /// </summary>
    protected virtual T CopyOnCapture(T live) => live;

    protected override void ClearValues() => value = default!;

    protected internal override void RemoveBindings()
    {
        getter = null;
        defaultProvider = null;
        recordRef = null;
    }
}
