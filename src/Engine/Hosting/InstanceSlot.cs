namespace Stonewake.Engine.Hosting;

/// <summary>
/// The current game instance's <typeparamref name="T"/>: class-level state held in one object per
/// instance. In the game it is a plain class-level field; where instances are isolated (see
/// <see cref="InstanceScope"/>) it is the current scope's, made with <c>new T()</c> on first use.
/// </summary>
public static class InstanceSlot<T>
    where T : class, new()
{
    private static readonly int index = InstanceScope.NextIndex();

    private static T shared = InstanceScope.isolated ? null! : new T();

    public static T Value
    {
        get => InstanceScope.isolated ? InstanceScope.Current.Get<T>(index) : shared;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (InstanceScope.isolated)
            {
                InstanceScope.Current.Set(index, value);
            }
            else
            {
                shared = value;
            }
        }
    }

    /// <summary>A fresh value replaces the current one.</summary>
    public static T Begin()
    {
        var fresh = new T();
        Value = fresh;
        return fresh;
    }
}
