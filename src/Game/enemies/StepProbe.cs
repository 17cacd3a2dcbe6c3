using System.Numerics;

namespace Stonewake.Enemies;

/// <summary>
/// Whether there is a step to hop in a direction: ground in a low box ahead, and free space in a
/// high box above it (so a wall taller than the hop is not taken for a step).
/// </summary>
public readonly record struct StepProbe(float ahead, float lowY, float highY, Vector2 size)
{
    public bool StepAhead(Vector2 origin, float direction, int groundMask)
    {
        var x = ahead * direction;
        return new QueryBox(new Vector2(x, lowY), size).OverlapsGround(origin, groundMask)
            && !new QueryBox(new Vector2(x, highY), size).OverlapsGround(origin, groundMask);
    }
}
