using System.Numerics;

namespace Stonewake.Core;

public static partial class MathHelpers
{
    public static Vector2 WithX(Vector2 v, float x) => new(x, v.Y);

    public static Vector2 WithY(Vector2 v, float y) => new(v.X, y);

    public static Vector3 WithX3(Vector3 v, float x) => new(x, v.Y, v.Z);

    public static Vector3 WithY3(Vector3 v, float y) => new(v.X, y, v.Z);

    public static Vector2 ScaleX(Vector2 v, float k) => new(v.X * k, v.Y);

    public static Vector2 ScaleY(Vector2 v, float k) => new(v.X, v.Y * k);

    public static Vector2 Scale2(Vector2 a, Vector2 b) => a * b;

    public static Vector3 Scale3(Vector3 a, Vector3 b) => a * b;

    public static Vector2 Abs(Vector2 v) => Vector2.Abs(v);

    public static float MaxComponent(Vector2 v) => MathF.Max(v.X, v.Y);

    /// <summary>The middle of a range held as (min, max).</summary>
    public static float Middle(Vector2 range) => (range.X + range.Y) * 0.5f;

    /// <summary>The mean of x and y (z ignored), such as one factor for a 2D scale.</summary>
    public static float Middle3(Vector3 v) => (v.X + v.Y) * 0.5f;

    /// <summary>Interpolates a range held as (min, max).</summary>
    public static float LerpRange(Vector2 range, float t) => range.X + ((range.Y - range.X) * t);

    public static Vector2 ClampVector(Vector2 v, Vector2 min, Vector2 max) => new(Clamp(v.X, min.X, max.X), Clamp(v.Y, min.Y, max.Y));

    public static Vector2 ClampToBox(Vector2 min, Vector2 max, Vector2 p) => ClampVector(p, min, max);

    public static float ChebyshevDistance(Vector2 a, Vector2 b) => MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));

    public static float ChebyshevDistance3(Vector3 a, Vector3 b) => MathF.Max(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));

    public static Vector2 FlipXIf(Vector2 v, bool flag) => flag ? new Vector2(-v.X, v.Y) : v;

    public static Vector2 FlipYIf(Vector2 v, bool flag) => flag ? new Vector2(v.X, -v.Y) : v;

    public static Vector3 FlipXIf3(Vector3 v, bool flag) => flag ? new Vector3(-v.X, v.Y, v.Z) : v;

    public static Vector2Int FlipXIfInt(Vector2Int v, bool flag) => flag ? new Vector2Int(-v.x, v.y) : v;

    /// <summary>x and y exchanged when the flag is set.</summary>
    public static Vector2 AxisVector(Vector2 v, bool swap) => swap ? new Vector2(v.Y, v.X) : v;

    public static Vector2 AxisFloat2(Vector2 v, bool swap) => AxisVector(v, swap);

    public static Vector2Int SwapIfInt2(Vector2Int v, bool swap) => swap ? new Vector2Int(v.y, v.x) : v;

    /// <summary>Both components +infinity: the marker of an unset position.</summary>
    public static bool IsInfinite(Vector2 v) => float.IsPositiveInfinity(v.X) && float.IsPositiveInfinity(v.Y);

    /// <summary>Either component of b is below that of a.</summary>
    public static bool AnyLess(Vector2Int a, Vector2Int b) => b.x < a.x || b.y < a.y;

    /// <summary>1 / each component, 0 where a component is about 0.</summary>
    public static Vector3 Reciprocal(Vector3 v) =>
        new(Approximately(v.X, 0f) ? 0f : 1f / v.X, Approximately(v.Y, 0f) ? 0f : 1f / v.Y, Approximately(v.Z, 0f) ? 0f : 1f / v.Z);

    /// <summary>Each component rounded, halves to even.</summary>
    public static Vector2Int RoundVector(Vector2 v) => new(RoundToInt(v.X), RoundToInt(v.Y));

    public static bool SameRounded(Vector2 a, Vector2 b) => RoundVector(a) == RoundVector(b);

    /// <summary>(a.x, a.y, b.x, b.y).</summary>
    public static Vector4 Pack(Vector2 a, Vector2 b) => new(a.X, a.Y, b.X, b.Y);

    public static Vector2 ToVector2(Vector2Int v) => new(v.x, v.y);

    /// <summary>Rounds half to even (2.5 gives 2, 3.5 gives 4).</summary>
    public static int RoundToInt(float x) => (int)MathF.Round(x, MidpointRounding.ToEven);

    public static int FloorToInt(float x) => (int)MathF.Floor(x);

    public static int CeilToInt(float x) => (int)MathF.Ceiling(x);

    public static bool Overlaps(BoundsInt2D a, BoundsInt2D b) => a.Overlaps(b);
}
