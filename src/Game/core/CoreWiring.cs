using Stonewake.Engine.Hosting;

namespace Stonewake.Core;

/// <summary>
/// What the helpers hold for the booted game: whether an unbound hook throws, and which hooks were
/// already reported. The boot begins a fresh one, so each boot reports its own unbound hooks.
/// </summary>
public sealed class CoreWiring
{
    /// <summary>The app switch that makes an unbound hook throw in a release build (the test process sets it).</summary>
    public const string strictSeamsSwitch = "Stonewake.StrictSeams";

    /// <summary>Throw on an unbound hook instead of logging only: debug builds, and where the switch is on.</summary>
    public bool strictSeams = StrictByDefault();

    /// <summary>The hooks already reported as unbound; the log names each once.</summary>
    public readonly HashSet<string> reportedSeams = [];

    /// <summary>The booted game's core wiring; never null.</summary>
    public static CoreWiring Current
    {
        get => InstanceSlot<CoreWiring>.Value;
        private set => InstanceSlot<CoreWiring>.Value = value;
    }

    /// <summary>A fresh wiring replaces the current one; the composition root calls it at boot.</summary>
    public static CoreWiring Begin()
    {
        Current = new CoreWiring();
        return Current;
    }

    private static bool StrictByDefault()
    {
#if DEBUG
        return true;
#else
        return AppContext.TryGetSwitch(strictSeamsSwitch, out var on) && on;
#endif
    }
}
