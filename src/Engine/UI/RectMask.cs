using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>
/// Clips everything below to this rect (plus padding: left, bottom, right, top; positive shrinks). Nested masks
/// intersect. Switch it with <see cref="Behaviour.Enabled"/>; with <see cref="UseCulling"/> children wholly outside
/// are not drawn at all.
/// </summary>
public sealed class RectMask : Behaviour
{
    public float PaddingLeft { get; set; }

    public float PaddingBottom { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingTop { get; set; }

    public bool UseCulling { get; set; } = true;

    public void SetPadding(float all)
    {
        PaddingLeft = all;
        PaddingBottom = all;
        PaddingRight = all;
        PaddingTop = all;
    }

    /// <summary>The clip in UI world space (axis-aligned bounds of the padded rect).</summary>
    public Rect WorldClipRect()
    {
        var rt = (RectTransform)Transform;
        var r = rt.Rect;
        var padded = Rect.MinMax(r.XMin + PaddingLeft, r.YMin + PaddingBottom, r.XMax - PaddingRight, r.YMax - PaddingTop);
        var m = rt.LocalToWorld;
        var a = System.Numerics.Vector2.Transform(padded.Min, m);
        var b = System.Numerics.Vector2.Transform(padded.Max, m);
        var c = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(padded.XMin, padded.YMax), m);
        var d = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(padded.XMax, padded.YMin), m);
        var min = System.Numerics.Vector2.Min(System.Numerics.Vector2.Min(a, b), System.Numerics.Vector2.Min(c, d));
        var max = System.Numerics.Vector2.Max(System.Numerics.Vector2.Max(a, b), System.Numerics.Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
