using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>
/// The rect-transform formulas. A node's anchors are fractions of its parent's rect; its pivot is a fraction of
/// its own rect; the anchored position places the pivot relative to the anchor reference point (the anchors
/// blended by the pivot); the size delta is what the size adds to the anchor span.
/// </summary>
public static class RectLayout
{
    /// <summary>The node's size from the parent's size.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (parentSize * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>Where the pivot sits in the parent's local space.</summary>
    public static Vector2 PivotPosition(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition)
    {
        var reference = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentRect.Min + (parentRect.Size * reference) + anchoredPosition;
    }

    /// <summary>The node's rect in its own space (the pivot at the origin).</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot * size, size);

    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - (sizeDelta * pivot);

    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition + (sizeDelta * (Vector2.One - pivot));

    /// <summary>Moves the lower-left edge to <paramref name="value"/> keeping the upper-right edge.</summary>
    public static void SetOffsetMin(Vector2 value, Vector2 pivot, ref Vector2 anchoredPosition, ref Vector2 sizeDelta)
    {
        var offset = value - OffsetMin(anchoredPosition, sizeDelta, pivot);
        sizeDelta -= offset;
        anchoredPosition += offset * (Vector2.One - pivot);
    }

    /// <summary>Moves the upper-right edge to <paramref name="value"/> keeping the lower-left edge.</summary>
    public static void SetOffsetMax(Vector2 value, Vector2 pivot, ref Vector2 anchoredPosition, ref Vector2 sizeDelta)
    {
        var offset = value - OffsetMax(anchoredPosition, sizeDelta, pivot);
        sizeDelta += offset;
        anchoredPosition += offset * pivot;
    }

    /// <summary>Local matrix: scale, then rotate about the pivot (degrees), then move the pivot into place.</summary>
    public static Matrix3x2 LocalMatrix(Vector2 pivotPosition, float rotationDegrees, Vector2 scale)
    {
        var (s, c) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        return new Matrix3x2(c * scale.X, s * scale.X, -s * scale.Y, c * scale.Y, pivotPosition.X, pivotPosition.Y);
    }
}
