namespace Stonewake.Persistence.Format;

/// <summary>A field's current value; array and dictionary fields collect their elements' values through it.</summary>
public interface ISaveValue<out T>
{
    T Value { get; }
}
