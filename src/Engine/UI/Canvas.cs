using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the window. Each frame it sizes its rect to the window (through its scaler),
/// walks the tree in child order (later siblings on top), applies canvas groups and masks, and adds every graphic
/// to the draw list in screen space. Canvases with a higher sort order draw later and take the pointer first.
/// A canvas inside another draws with its parent, unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour, IRenderable
{
    private static List<Canvas> Active => InstanceSlot<ActiveCanvases>.Value.canvases;
    private readonly UiDrawContext context = new();
    private readonly List<UiHit> hits = [];
    private Vector2 lastScreen;

    /// <summary>Raised with the new window size when this canvas notices a resize.</summary>
    public event Action<Vector2>? ScreenSizeChanged;

    /// <summary>Enabled root canvases, in no particular order.</summary>
    public static IReadOnlyList<Canvas> ActiveCanvases => Active;

    public int SortOrder { get; set; }

    /// <summary>A nested canvas with this set draws its subtree at its own sort order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Pixels per canvas unit from the last pass.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    internal List<UiHit> Hits => hits;

    /// <summary>The safe area of the window in this canvas's local space (a full-window rect on desktop).</summary>
    public Rect SafeAreaLocal()
    {
        var safe = UiScreen.SafeArea;
        var a = Transform.InverseTransformPoint(safe.Min);
        var b = Transform.InverseTransformPoint(safe.Max);
        return Rect.MinMax(a.X, a.Y, b.X, b.Y);
    }

    /// <summary>A window pixel (y down) as a point in this canvas's local space.</summary>
    public Vector2 WindowToCanvas(Vector2 window) => Transform.InverseTransformPoint(UiScreen.FromWindow(window));

    /// <summary>A game-world point, through the camera's world-to-window transform, as a point in this canvas's space.</summary>
    public Vector2 WorldToCanvas(Vector2 worldPoint, Matrix3x2 worldToWindow) => WindowToCanvas(Vector2.Transform(worldPoint, worldToWindow));

    public void Render(DrawList list)
    {
        if (!IsRootCanvas)
        {
            return;
        }

        UiScreen.SetSize(list.ScreenSize);
        Pass(list);
    }

    /// <summary>Runs the layout pass of every root canvas now (before measuring freshly built screens).</summary>
    public static void ForceUpdateCanvases()
    {
        for (var i = 0; i < Active.Count; i++)
        {
            if (Active[i].IsActiveAndEnabled && Active[i].IsRootCanvas)
            {
                Active[i].Rebuild();
            }
        }
    }

    /// <summary>Lays out and refreshes the pointer targets without drawing (tests, and before events on the first frame).</summary>
    public void Rebuild() => Pass(null);

    protected internal override void OnEnable()
    {
        if (!Active.Contains(this))
        {
            Active.Add(this);
        }
    }

    protected internal override void OnDisable() => Active.Remove(this);

    protected internal override void OnDestroy() => Active.Remove(this);

    private void Pass(DrawList? list)
    {
        var screen = UiScreen.Size;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        ScaleFactor = scaler?.ComputeScale(screen) ?? 1f;
        var rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / ScaleFactor;
        rt.AnchoredPosition = screen * 0.5f;
        rt.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        rt.LocalRotation = 0f;
        if (screen != lastScreen)
        {
            var first = lastScreen == Vector2.Zero;
            lastScreen = screen;
            if (!first)
            {
                ScreenSizeChanged?.Invoke(screen);
            }
        }

        hits.Clear();
        context.List = list;
        context.ScreenSize = screen;
        context.Clips.Clear();
        context.SortKey = DrawList.MakeSortKey(DrawSpace.Screen, SortOrder, 0);
        Walk(rt, 1f, true, true, false);
    }

    private void Walk(Transform node, float alpha, bool interactable, bool blocks, bool culling)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf)
        {
            return;
        }

        if (node is RectTransform nodeRect)
        {
            nodeRect.CheckDimensions();
        }

        var components = go.Components;
        var pushedClip = false;
        var savedKey = context.SortKey;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true } group:
                    if (group.IgnoreParentGroups)
                    {
                        alpha = group.Alpha;
                        interactable = group.Interactable;
                        blocks = group.BlocksRaycasts;
                    }
                    else
                    {
                        alpha *= group.Alpha;
                        interactable &= group.Interactable;
                        blocks &= group.BlocksRaycasts;
                    }

                    break;
                case Canvas { Enabled: true, OverrideSorting: true } nested when !ReferenceEquals(nested, this):
                    context.SortKey = DrawList.MakeSortKey(DrawSpace.Screen, nested.SortOrder, 0);
                    break;
                default:
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                Draw(graphic, alpha, interactable, blocks, culling);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectMask { Enabled: true } mask)
            {
                var r = mask.WorldClipRect();
                var h = context.ScreenSize.Y;
                // Clipped to the window too, so a mask scrolled off screen leaves an empty clip.
                var screenRect = new ScissorRect(0, 0, (int)context.ScreenSize.X, (int)context.ScreenSize.Y);
                context.Clips.Push(ClipStack.ToPixels(r.XMin, h - r.YMax, r.XMax, h - r.YMin).Intersect(screenRect));
                pushedClip = true;
                culling |= mask.UseCulling;
                break;
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.GetChild(i), alpha, interactable, blocks, culling);
        }

        if (pushedClip)
        {
            context.Clips.Pop();
        }

        context.SortKey = savedKey;
    }

    private void Draw(Graphic graphic, float alpha, bool interactable, bool blocks, bool culling)
    {
        graphic.InheritedAlpha = alpha;
        var clipped = graphic.Maskable && context.Clips.HasClip;
        context.Clipped = clipped;
        graphic.Culled = false;
        if (clipped && (context.Clips.IsEmpty || (culling && !Overlaps(graphic))))
        {
            graphic.Culled = true;
            return;
        }

        hits.Add(new UiHit
        {
            graphic = graphic,
            hasClip = clipped,
            clip = clipped ? context.Clips.Current : default,
            blocks = blocks,
            interactable = interactable,
        });
        if (context.List is not null && alpha > 0f)
        {
            graphic.Emit(context, alpha);
        }
    }

    private bool Overlaps(Graphic graphic)
    {
        var b = graphic.RectTransform.WorldBounds();
        var h = context.ScreenSize.Y;
        var clip = context.Clips.Current;
        return b.XMax >= clip.X && b.XMin <= clip.X + clip.Width && h - b.YMin >= clip.Y && h - b.YMax <= clip.Y + clip.Height;
    }
}
