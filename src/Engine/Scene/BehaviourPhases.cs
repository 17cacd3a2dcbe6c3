namespace Stonewake.Engine.Scene;

/// <summary>The per-step and per-frame callbacks a behaviour's type gives a body of its own.</summary>
[Flags]
internal enum BehaviourPhases
{
    None = 0,
    Fixed = 1,
    Frame = 2,
    Late = 4,
    All = Fixed | Frame | Late,
}
