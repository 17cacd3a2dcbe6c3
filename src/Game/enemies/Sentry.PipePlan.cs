using System.Numerics;

namespace Stonewake.Enemies;

public sealed partial class Sentry
{
    /// <summary>One planned pipe piece: bent or straight, which way a bend turns, where it starts and which way it runs (0 up, 180 down).</summary>
    public readonly record struct PipePlan(bool bends, bool flipped, Vector2 position, float direction);
}
