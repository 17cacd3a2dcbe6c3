/*
 * Describes a clip area and narrows it by another.
 */
namespace Stonewake.Engine.Rendering;

/// <summary>Clip rectangle in window pixels, origin top-left.</summary>
public readonly record struct ScissorRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public ScissorRect Intersect(ScissorRect other)
    {
        var x0 = Math.Max(X, other.X);
        var y0 = Math.Max(Y, other.Y);
        var x1 = Math.Min(X + Width, other.X + other.Width);
        var y1 = Math.Min(Y + Height, other.Y + other.Height);
        // Without the floor, rectangles that don't meet would get negative sizes: spans 0..10 and
        // 20..30 give 10 - 20, stored as 0.
        return new ScissorRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
