namespace Stonewake.Engine.Hosting;

/// <summary>A game instance's current <typeparamref name="T"/>, or none: the slot value for class-level "the one" references.</summary>
public sealed class CurrentOf<T>
    where T : class
{
    public T? value;

    /// <summary>The current instance's.</summary>
    public static T? Value
    {
        get => InstanceSlot<CurrentOf<T>>.Value.value;
        set => InstanceSlot<CurrentOf<T>>.Value.value = value;
    }
}
