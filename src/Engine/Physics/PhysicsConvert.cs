using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>Between our vectors and Aether's, and degrees and radians.</summary>
internal static class PhysicsConvert
{
    public const float deg2Rad = MathF.PI / 180f;
    public const float rad2Deg = 180f / MathF.PI;

    public static AVec ToAether(this NVec v) => new(v.X, v.Y);

    public static NVec ToNumerics(this AVec v) => new(v.X, v.Y);
}
