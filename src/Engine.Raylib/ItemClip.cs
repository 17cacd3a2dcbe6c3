using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Raylib;

/// <summary>The window rectangle a draw item is clipped to: its own scissor, its world clip through the camera, both, or none.</summary>
internal static class ItemClip
{
    public static ScissorRect? Of(in DrawItem item, Vector2 screen, in Matrix3x2 world)
    {
        ScissorRect? result = item.hasScissor ? item.scissor : null;
        if (item.hasWorldClip && item.space == DrawSpace.World)
        {
            var r = item.worldClip.Transformed(world);
            var x0 = (int)MathF.Floor(r.MinX);
            var y0 = (int)MathF.Floor(r.MinY);
            var clip = new ScissorRect(x0, y0, (int)MathF.Ceiling(r.MaxX) - x0, (int)MathF.Ceiling(r.MaxY) - y0);
            result = result is { } s ? s.Intersect(clip) : clip;
        }

        if (result is { } full)
        {
            // Keep the rectangle on the window so GL never sees a negative origin.
            return full.Intersect(new ScissorRect(0, 0, (int)screen.X, (int)screen.Y));
        }

        return null;
    }
}
