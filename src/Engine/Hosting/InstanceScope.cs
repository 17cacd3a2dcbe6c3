namespace Stonewake.Engine.Hosting;

/// <summary>
/// The values of one game instance's <see cref="InstanceSlot{T}"/>s. The game process has one
/// instance and never makes a scope. A process that runs several instances side by side (the test
/// runners, with the <see cref="isolatedSwitch"/> switch on) enters a scope per instance; the flow
/// that entered it, the tasks and threads it starts, see only its values.
/// </summary>
public sealed class InstanceScope
{
    /// <summary>The app switch that asks for isolated instances (the test projects set it in their runtime config).</summary>
    public const string isolatedSwitch = "Stonewake.IsolatedInstances";

    /// <summary>Read once: the slots' fast path folds it away.</summary>
    internal static readonly bool isolated = AppContext.TryGetSwitch(isolatedSwitch, out var on) && on;

    private static readonly AsyncLocal<InstanceScope?> current = new();

    // What a flow outside any scope sees: the process's own set-up before a runner enters scopes.
    private static readonly InstanceScope root = new("root");

    private static int slotCount;
    private static int scopeCount;

    private readonly Lock gate = new();
    private object?[] values = new object?[64];

    private InstanceScope(string name)
    {
        Name = name;
    }

    /// <summary>True where instances are isolated, in scopes.</summary>
    public static bool Isolated => isolated;

    /// <summary>The scope the calling flow runs in (the root one outside any).</summary>
    public static InstanceScope Current => current.Value ?? root;

    /// <summary>A short name, unique in the process: "root", then a number per scope entered.</summary>
    public string Name { get; }

    /// <summary>
    /// Runs the rest of the calling flow, and what it starts, in a fresh scope whose slots begin at
    /// their defaults. Call it from a method that is not async: an async method's changes to the
    /// flow end when it returns.
    /// </summary>
    public static InstanceScope Enter()
    {
        var scope = new InstanceScope(Interlocked.Increment(ref scopeCount).ToString(System.Globalization.CultureInfo.InvariantCulture));
        current.Value = scope;
        return scope;
    }

    internal static int NextIndex() => Interlocked.Increment(ref slotCount) - 1;

    internal T Get<T>(int index)
        where T : class, new()
    {
        var known = Volatile.Read(ref values);
        if (index < known.Length && known[index] is T found)
        {
            return found;
        }

        lock (gate)
        {
            Grow(index);
            if (values[index] is not T made)
            {
                made = new T();
                values[index] = made;
            }

            return made;
        }
    }

    internal void Set<T>(int index, T value)
        where T : class
    {
        lock (gate)
        {
            Grow(index);
            values[index] = value;
        }
    }

    private void Grow(int index)
    {
        if (index >= values.Length)
        {
            var grown = new object?[Math.Max(index + 1, values.Length * 2)];
            values.CopyTo(grown, 0);
            Volatile.Write(ref values, grown);
        }
    }
}
