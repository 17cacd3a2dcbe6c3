namespace Stonewake.Persistence.Format;

/// <summary>A count stored as <typeparamref name="T"/> (byte, ushort or int).</summary>
public abstract class CountDimension<T> : CountDimension
    where T : struct
{
    public T value;

    /// <summary>The live count; null in older versions.</summary>
    public Func<T>? getter;

    public override void Capture(SaveWriter writer) =>
        value = (getter ?? throw new InvalidOperationException("An older save version cannot be captured"))();

    protected override void ClearValues() => value = default;
}
