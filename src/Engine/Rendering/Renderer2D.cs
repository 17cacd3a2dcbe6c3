using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Rendering;

/// <summary>What every world renderer shares: sorting layer and order, material, and the visible-to-camera test.</summary>
public abstract class Renderer2D : Behaviour, IRenderable
{
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>The material drawn with; null is the shared default. Assign a clone for per-renderer uniforms.</summary>
    public Material? material;

    // The group that draws this renderer in its place, if any.
    internal RendererGroup? group;

    public string SortingLayerName
    {
        set => sortingLayer = SortingLayers.Get(value);
    }

    /// <summary>What the active camera sees this frame (set in its late update); null draws everything.</summary>
    public static WorldRect? CullingView
    {
        get => InstanceSlot<RenderView>.Value.cullingView;
        set => InstanceSlot<RenderView>.Value.cullingView = value;
    }

    /// <summary>True when the renderer is on and its bounds touch what the camera sees.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled || !Enabled || !TryGetWorldBounds(out var b))
            {
                return false;
            }

            var view = CullingView;
            return view is null || b.Overlaps(view.Value);
        }
    }

    internal override bool DrawnByGroup => group is not null;

    protected internal override void OnActivated() => group?.MoveToEnd(this);

    protected long SortKey => DrawList.MakeSortKey(DrawSpace.World, sortingLayer, sortingOrder);

    /// <summary>World-space bounds of what this renderer draws; false when it draws nothing.</summary>
    public abstract bool TryGetWorldBounds(out WorldRect bounds);

    public void Render(DrawList list)
    {
        if (!Enabled)
        {
            return;
        }

        if (TryGetWorldBounds(out var b))
        {
            var view = CullingView;
            if (view is not null && !b.Overlaps(view.Value))
            {
                return;
            }
        }

        Draw(list);
    }

    protected abstract void Draw(DrawList list);

    protected DrawState MakeState(Texture? texture = null) => new(SortKey, DrawSpace.World, texture, material);

    protected static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
