namespace Stonewake.Core;

/// <summary>A cell through which a nested step hands its result back to the step that runs it.</summary>
public sealed class ValueBox<T>
{
    public T value = default!;
}
