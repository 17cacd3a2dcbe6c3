using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.UI;

/// <summary>
/// Something a canvas draws: it fills a mesh in its rect's space when its look changes and is tinted by its colour
/// and the alpha of the canvas groups above it. A raycast target takes pointer events over its rect.
/// </summary>
public abstract class Graphic : Behaviour
{
    private readonly UiMesh mesh = new();
    private Color color = Color.White;
    private bool meshDirty = true;
    private Vector2 meshSize = new(float.NaN, float.NaN);

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>A second colour multiplied in, for button state tints; leaves <see cref="Color"/> to the game.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>Takes pointer events over its rect.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Clipped by the masks above it; off lets a node draw outside its scroll view.</summary>
    public bool Maskable { get; set; } = true;

    /// <summary>Shader and uniforms for effects; none draws vertex colour times texture.</summary>
    public Material? Material { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The alpha of the canvas groups above, as of the last canvas pass.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    /// <summary>Not drawn in the last pass because it was fully outside a culling mask.</summary>
    public bool Culled { get; internal set; }

    /// <summary>Asks for the mesh to be rebuilt before it is next drawn.</summary>
    public void SetVerticesDirty() => meshDirty = true;

    /// <summary>
    /// How far each side of the area that takes the pointer lies inside the rect (left, bottom,
    /// right, top); negative values reach outside it, so a small target is easier to hit.
    /// </summary>
    public Vector4 RaycastPadding { get; set; }

    /// <summary>Whether a point in this graphic's rect space takes the pointer; the rect, moved in by the padding, by default.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        var p = RaycastPadding;
        return Rect.MinMax(r.XMin + p.X, r.YMin + p.Y, r.XMax - p.Z, r.YMax - p.W).Contains(localPoint);
    }

    /// <summary>Fills the mesh in rect space (y up, pivot at the origin).</summary>
    protected abstract void PopulateMesh(UiMesh target);

    /// <summary>Adds this graphic's triangles to the canvas's draw list.</summary>
    internal virtual void Emit(UiDrawContext context, float alpha)
    {
        var size = RectTransform.Size;
        if (meshDirty || size != meshSize)
        {
            mesh.Clear();
            PopulateMesh(mesh);
            meshDirty = false;
            meshSize = size;
        }

        if (mesh.VertexCount == 0)
        {
            return;
        }

        var tint = context.Tint(color * StateTint, alpha);
        context.EmitMesh(mesh, Transform.LocalToWorld, tint, Material);
    }

    protected internal override void OnEnable() => meshDirty = true;
}
