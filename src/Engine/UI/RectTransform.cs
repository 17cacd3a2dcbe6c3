using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>
/// The transform of a UI node: a rectangle placed by anchors (fractions of the parent's rect), a pivot (fraction of its
/// own rect), an anchored position (pivot from the anchor reference point) and a size delta, then rotated about z and
/// scaled (negative mirrors) about the pivot. UI space has y up; a root canvas maps it to window pixels.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 seenLocal;
    private Vector2 lastSize = new(float.NaN, float.NaN);

    /// <summary>Raised by the canvas pass when this rect's size differs from the last pass.</summary>
    public event Action? DimensionsChanged;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            Sync();
            return RectLayout.OffsetMin(anchoredPosition, sizeDelta, pivot);
        }

        set
        {
            Sync();
            RectLayout.SetOffsetMin(value, pivot, ref anchoredPosition, ref sizeDelta);
            MarkChanged();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            Sync();
            return RectLayout.OffsetMax(anchoredPosition, sizeDelta, pivot);
        }

        set
        {
            Sync();
            RectLayout.SetOffsetMax(value, pivot, ref anchoredPosition, ref sizeDelta);
            MarkChanged();
        }
    }

    /// <summary>Both anchors at once.</summary>
    public Vector2 Anchor
    {
        set
        {
            Sync();
            anchorMin = value;
            anchorMax = value;
            MarkChanged();
        }
    }

    /// <summary>The parent rect this one is laid out in (zero for a root or a non-UI parent).</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    /// <summary>The node's own size.</summary>
    public Vector2 Size => RectLayout.Size(ParentRect.Size, anchorMin, anchorMax, sizeDelta);

    /// <summary>The rect in its own space: the pivot at the origin.</summary>
    public Rect Rect => RectLayout.LocalRect(Size, pivot);

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>Stretches to fill the parent with the given insets (zero: exactly the parent).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        Sync();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        MarkChanged();
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) whatever the anchors are.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var s = sizeDelta;
        if (axis == 0)
        {
            s.X = size - (parentSize.X * (anchorMax.X - anchorMin.X));
        }
        else
        {
            s.Y = size - (parentSize.Y * (anchorMax.Y - anchorMin.Y));
        }

        SizeDelta = s;
    }

    public void SetWidth(float width) => SetSizeWithCurrentAnchors(0, width);

    public void SetHeight(float height) => SetSizeWithCurrentAnchors(1, height);

    /// <summary>The four corners in UI world space (window pixels, y up, for a screen canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The corners in the local space of <paramref name="other"/>.</summary>
    public void GetCornersIn(Transform other, Span<Vector2> corners)
    {
        GetWorldCorners(corners);
        var m = other.WorldToLocal;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], m);
        }
    }

    /// <summary>The axis-aligned bounds of this rect in UI world space.</summary>
    public Rect WorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Whether a UI world point falls inside this rect.</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(InverseTransformPoint(world));

    /// <summary>Fires <see cref="DimensionsChanged"/> when the size moved since the last call; the canvas calls it once per pass.</summary>
    internal bool CheckDimensions()
    {
        var size = Size;
        if (size == lastSize)
        {
            return false;
        }

        var first = float.IsNaN(lastSize.X);
        lastSize = size;
        if (!first)
        {
            DimensionsChanged?.Invoke();
        }

        return !first;
    }

    protected override Matrix3x2 ComputeLocalMatrix()
    {
        Sync();
        var parentRect = ParentRect;
        var pivotPosition = RectLayout.PivotPosition(parentRect, anchorMin, anchorMax, pivot, anchoredPosition);
        seenLocal = pivotPosition;
        var local = LocalPosition;
        if (pivotPosition != new Vector2(local.X, local.Y))
        {
            LocalPosition = new Vector3(pivotPosition, local.Z);
        }

        var scale = LocalScale;
        return RectLayout.LocalMatrix(pivotPosition, LocalRotation, new Vector2(scale.X, scale.Y));
    }

    /// <summary>
    /// Someone set the plain local position (a drag following the pointer, a world position): take it as the
    /// pivot's new place before anything else reads or changes the layout.
    /// </summary>
    private void Sync()
    {
        var local = LocalPosition;
        var local2 = new Vector2(local.X, local.Y);
        if (local2 == seenLocal)
        {
            return;
        }

        var reference = RectLayout.PivotPosition(ParentRect, anchorMin, anchorMax, pivot, Vector2.Zero);
        anchoredPosition = local2 - reference;
        seenLocal = local2;
    }

    protected override void OnTookOver(Transform old)
    {
        // Keep the plain transform's place as the pivot's place.
        var p = old.LocalPosition;
        seenLocal = new Vector2(float.NaN, float.NaN);
        LocalPosition = p;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        Sync();
        if (field == value)
        {
            return;
        }

        field = value;
        MarkChanged();
    }
}
