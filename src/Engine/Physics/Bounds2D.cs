/*
 * Represents boxes meant to grow by union: start from Empty, then fold others in with Encapsulate,
 * which returns a new box.
 */
using System.Numerics;

namespace Stonewake.Engine.Physics;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    /// <summary>
    /// Inverted infinities leave the other box's corners unchanged in Encapsulate.
    /// </summary>
    public static Bounds2D Empty => new(new Vector2(float.PositiveInfinity), new Vector2(float.NegativeInfinity));

    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y;

    /// <summary>
    /// NaN for Empty, where opposite infinities are summed; check IsEmpty first.
    /// </summary>
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => IsEmpty ? Vector2.Zero : Max - Min;

    public Vector2 Extents => Size * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Bounds2D Encapsulate(Bounds2D other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}
