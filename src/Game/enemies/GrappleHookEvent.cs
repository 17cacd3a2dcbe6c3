namespace Stonewake.Enemies;

/// <summary>What a hook's frame brought: nothing, a bite at its anchor, or its return to the mount.</summary>
public enum GrappleHookEvent
{
    None = 0,
    Bit = 1,
    Stowed = 2,
}
