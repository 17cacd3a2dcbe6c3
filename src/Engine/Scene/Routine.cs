using System.Collections;

namespace Stonewake.Engine.Scene;

/// <summary>
/// A timed routine: a coroutine (an iterator yielding waits) or a delayed action. It belongs to an
/// owner and is dropped without running when the owner is gone or inactive.
/// </summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal Behaviour? owner;
    internal EngineObject? target;
    internal Action? action;
    internal double resumeAt;
    internal bool unscaledWait;
    internal Func<bool>? waitUntil;
    internal Routine? waitFor;
    internal bool nextFrame;
    internal int yieldFrame;
    internal long waitStep = -1;

    public bool IsDone { get; internal set; }

    public void Stop() => IsDone = true;
}
