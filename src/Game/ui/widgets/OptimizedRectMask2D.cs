using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The rectangular clip for scroll views and tab buttons, on the engine's mask: culls only when
/// asked, and reports its clip rectangle in the root canvas. A mask inside another mask clips to
/// the intersection of the two; one scrolled entirely off its canvas clips to nothing.
/// </summary>
public sealed class OptimizedRectMask2D : Behaviour
{
    public bool useCulling;
    public bool forceClip = true;

    /// <summary>Soft edges are not drawn by the engine's scissor clip; kept so scenes can ask for them later.</summary>
    public bool useSoftness;
    public Rect lastClipRect;
    public bool lastClipValid = true;

    private readonly Vector2[] corners = new Vector2[4];
    private Canvas? canvasCache;
    private bool canvasLooked;
    private RectMask? mask;

    /// <summary>How often the clip rectangle was handed on (every pass with forceClip, else on change).</summary>
    public int ClipPushes { get; private set; }

    public RectMask Mask => mask ??= GameObject.GetOrAddComponent<RectMask>();

    /// <summary>The outermost canvas above the mask, found once.</summary>
    public Canvas? GetCanvas()
    {
        if (!canvasLooked || canvasCache is { IsDestroyed: true })
        {
            canvasLooked = true;
            canvasCache = null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c)
                {
                    canvasCache = c;
                }
            }
        }

        return canvasCache;
    }

    /// <summary>The mask's rectangle in the root canvas's local space.</summary>
    public Rect GetRectInRootCanvas() => RectIn(this, GetCanvas()!);

    public void PerformClipping()
    {
        var canvas = GetCanvas();
        if (canvas is null)
        {
            return;
        }

        Mask.UseCulling = useCulling;
        var r = RectIn(this, canvas);
        var valid = true;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<OptimizedRectMask2D>() is { Enabled: true } outer)
            {
                r = Intersect(r, RectIn(outer, canvas), ref valid);
            }
        }

        var visible = canvas.RectTransform.Rect;
        if (!Overlaps(r, visible))
        {
            r = default;
            valid = false;
        }

        if (r != lastClipRect || valid != lastClipValid || forceClip)
        {
            ClipPushes++;
        }

        lastClipRect = r;
        lastClipValid = valid;
    }

    protected override void Awake() => _ = Mask;

    protected override void LateUpdate() => PerformClipping();

    private Rect RectIn(OptimizedRectMask2D m, Canvas canvas)
    {
        ((RectTransform)m.Transform).GetCornersIn(canvas.Transform, corners);
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Rect Intersect(Rect a, Rect b, ref bool valid)
    {
        var x0 = Math.Max(a.XMin, b.XMin);
        var y0 = Math.Max(a.YMin, b.YMin);
        var x1 = Math.Min(a.XMax, b.XMax);
        var y1 = Math.Min(a.YMax, b.YMax);
        if (x1 <= x0 || y1 <= y0)
        {
            valid = false;
            return default;
        }

        return Rect.MinMax(x0, y0, x1, y1);
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
