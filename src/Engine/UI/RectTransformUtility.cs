using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>Conversions between window pixels (y down, as the pointer reports them) and UI rects.</summary>
public static class RectTransformUtility
{
    /// <summary>A window point in the rect's own space (pivot at the origin, y up).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 windowPoint, out Vector2 localPoint)
    {
        localPoint = rect.InverseTransformPoint(UiScreen.FromWindow(windowPoint));
        return float.IsFinite(localPoint.X) && float.IsFinite(localPoint.Y);
    }

    /// <summary>Whether a window point falls inside the rect.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 windowPoint) =>
        ScreenPointToLocalPointInRectangle(rect, windowPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a point in the rect's space appears in the window (pixels, y down).</summary>
    public static Vector2 LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint) => UiScreen.ToWindow(rect.TransformPoint(localPoint));

    /// <summary>The rect's bounds in window pixels (y down): left, top, width, height.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var b = rect.WorldBounds();
        return new Rect(b.XMin, UiScreen.Height - b.YMax, b.width, b.height);
    }
}
