using System.Numerics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>
/// Places the active children one after another, top-down (vertical) or left to right, and grows this rect to
/// fit them. Runs in late update and only when a child's size, order or activity changed.
/// </summary>
public sealed class StackLayout : Behaviour
{
    private int lastSignature;

    public bool Vertical { get; set; } = true;

    public float Spacing { get; set; } = 8f;

    public float Padding { get; set; } = 8f;

    /// <summary>Resize this rect along the stacking axis to hold the children.</summary>
    public bool FitContent { get; set; } = true;

    /// <summary>Lays out now (after building a list, before measuring it).</summary>
    public void Apply()
    {
        var rt = (RectTransform)Transform;
        var pos = Padding;
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf)
            {
                continue;
            }

            var size = child.Size;
            if (Vertical)
            {
                child.AnchorMin = new Vector2(child.AnchorMin.X, 1f);
                child.AnchorMax = new Vector2(child.AnchorMax.X, 1f);
                child.Pivot = new Vector2(child.Pivot.X, 1f);
                child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -pos);
                pos += size.Y + Spacing;
            }
            else
            {
                child.AnchorMin = new Vector2(0f, child.AnchorMin.Y);
                child.AnchorMax = new Vector2(0f, child.AnchorMax.Y);
                child.Pivot = new Vector2(0f, child.Pivot.Y);
                child.AnchoredPosition = new Vector2(pos, child.AnchoredPosition.Y);
                pos += size.X + Spacing;
            }
        }

        if (FitContent)
        {
            var total = Math.Max(0f, pos - Spacing + Padding);
            var s = rt.SizeDelta;
            rt.SizeDelta = Vertical ? new Vector2(s.X, total - (rt.ParentRect.height * (rt.AnchorMax.Y - rt.AnchorMin.Y))) : new Vector2(total - (rt.ParentRect.width * (rt.AnchorMax.X - rt.AnchorMin.X)), s.Y);
        }

        lastSignature = Signature(rt);
    }

    protected internal override void LateUpdate()
    {
        var rt = (RectTransform)Transform;
        if (Signature(rt) != lastSignature)
        {
            Apply();
        }
    }

    private static int Signature(RectTransform rt)
    {
        var hash = new HashCode();
        for (var i = 0; i < rt.ChildCount; i++)
        {
            var child = rt.GetChild(i);
            hash.Add(child);
            hash.Add(child.GameObject.ActiveSelf);
            if (child is RectTransform r)
            {
                hash.Add(r.Size);
            }
        }

        return hash.ToHashCode();
    }
}
