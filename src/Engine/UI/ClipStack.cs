using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.UI;

/// <summary>
/// The scissor stack of nested masks: each push intersects with what is already open, so a child list inside
/// a clipped list is clipped by both. Rects are window pixels (y down), as the draw list wants them.
/// </summary>
public sealed class ClipStack
{
    private readonly List<ScissorRect> stack = [];

    public int Depth => stack.Count;

    public bool HasClip => stack.Count > 0;

    /// <summary>The intersection of everything pushed; meaningless when <see cref="HasClip"/> is false.</summary>
    public ScissorRect Current => stack.Count > 0 ? stack[^1] : default;

    /// <summary>True when a mask is open and nothing of it is left.</summary>
    public bool IsEmpty => stack.Count > 0 && stack[^1].IsEmpty;

    public void Clear() => stack.Clear();

    public void Push(ScissorRect rect) => stack.Add(stack.Count > 0 ? stack[^1].Intersect(rect) : Normalize(rect));

    public void Pop()
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>Whether a window-pixel point is inside the open clip (always true with no mask open).</summary>
    public bool Contains(float x, float y)
    {
        if (stack.Count == 0)
        {
            return true;
        }

        var r = stack[^1];
        return x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
    }

    /// <summary>Pixel rect around a float rect: edges rounded to the nearest pixel so neighbouring masks meet exactly.</summary>
    public static ScissorRect ToPixels(float xMin, float yMin, float xMax, float yMax)
    {
        var x0 = (int)MathF.Round(Math.Min(xMin, xMax));
        var y0 = (int)MathF.Round(Math.Min(yMin, yMax));
        var x1 = (int)MathF.Round(Math.Max(xMin, xMax));
        var y1 = (int)MathF.Round(Math.Max(yMin, yMax));
        return new ScissorRect(x0, y0, x1 - x0, y1 - y0);
    }

    private static ScissorRect Normalize(ScissorRect r) => new(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
}
