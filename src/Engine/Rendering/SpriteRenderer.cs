using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>Draws a named procedural sprite at its object's transform, tinted, flipped, sliced or tiled.</summary>
public sealed class SpriteRenderer : Renderer2D
{
    public Color color = Color.White;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode = SpriteDrawMode.Simple;

    /// <summary>Size in local units for sliced and tiled drawing.</summary>
    public Vector2 size = Vector2.One;
    public SpriteMaskInteraction maskInteraction;

    /// <summary>The mask used when showing inside a mask; null looks up the hierarchy.</summary>
    public SpriteMask? mask;

    private SpriteShape? sprite;
    private MeshBuilder? sliced;
    private Vector2 slicedSize;
    private SpriteShape? slicedSprite;

    // The mesh's vertices with this renderer's colour already applied, kept while mesh and colour stay.
    private Vertex[] tinted = [];
    private int tintedCount;
    private object? tintedMesh;
    private Color tintedColor;

    // The world box as last worked out, and what it was worked out from.
    private WorldRect cachedBounds;
    private int boundsVersion = -1;
    private Scene.Transform? boundsTransform;
    private SpriteShape? boundsSprite;
    private SpriteDrawMode boundsMode;
    private Vector2 boundsSize;

    public SpriteShape? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    /// <summary>Sets the sprite by its registered name.</summary>
    public string SpriteName
    {
        set => sprite = SpriteShapes.Get(value);
    }

    /// <summary>Sets the colour's red, green and blue, keeping this renderer's alpha (team tint).</summary>
    public void SetColorKeepAlpha(Color c) => color = new Color(c.r, c.g, c.b, color.a);

    public override bool TryGetWorldBounds(out WorldRect bounds)
    {
        if (sprite is null)
        {
            bounds = default;
            return false;
        }

        // Kept while the pose and what the box depends on stay, so a still sprite out of view costs a compare.
        var t = Transform;
        if (boundsVersion == t.Version && ReferenceEquals(boundsTransform, t) && ReferenceEquals(boundsSprite, sprite) && boundsMode == drawMode && boundsSize == size)
        {
            bounds = cachedBounds;
            return true;
        }

        var local = drawMode == SpriteDrawMode.Simple ? sprite.Bounds : WorldRect.FromCenter(Vector2.Zero, size).Expanded(0.1f);
        bounds = Enclose(local, t.LocalToWorld);
        cachedBounds = bounds;
        boundsVersion = t.Version;
        boundsTransform = t;
        boundsSprite = sprite;
        boundsMode = drawMode;
        boundsSize = size;
        return true;
    }

    /// <summary>The box around a transformed local box, from its centre and half extents (four corner transforms cost more).</summary>
    private static WorldRect Enclose(in WorldRect local, in Matrix3x2 m)
    {
        var c = Vector2.Transform(local.Center, m);
        var hx = (local.MaxX - local.MinX) * 0.5f;
        var hy = (local.MaxY - local.MinY) * 0.5f;
        var ex = (MathF.Abs(m.M11) * hx) + (MathF.Abs(m.M21) * hy);
        var ey = (MathF.Abs(m.M12) * hx) + (MathF.Abs(m.M22) * hy);
        return new WorldRect(c.X - ex, c.Y - ey, c.X + ex, c.Y + ey);
    }

    protected override void Draw(DrawList list)
    {
        if (sprite is null || color.a <= 0f)
        {
            return;
        }

        var state = MakeState();
        if (maskInteraction == SpriteMaskInteraction.VisibleInsideMask)
        {
            var m = mask ?? GetComponentInParent<SpriteMask>();
            if (m is not null && m.IsActiveAndEnabled)
            {
                state.hasWorldClip = true;
                state.worldClip = m.WorldRect;
            }
        }

        var world = Transform.LocalToWorld;
        if (flipX || flipY)
        {
            world = Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f) * world;
        }

        switch (drawMode)
        {
            case SpriteDrawMode.Sliced:
                var mesh = SlicedMesh(sprite);
                MeshBuilder.Submit(list, in state, Tinted(mesh, mesh.Vertices), mesh.Indices, in world, Color.White);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(list, in state, in world, sprite);
                break;
            default:
                MeshBuilder.Submit(list, in state, Tinted(sprite, sprite.Vertices), sprite.Indices, in world, Color.White);
                break;
        }
    }

    /// <summary>The mesh's vertices tinted by <see cref="color"/>, rebuilt only when the mesh or the colour changed.</summary>
    private ReadOnlySpan<Vertex> Tinted(object mesh, ReadOnlySpan<Vertex> source)
    {
        if (ReferenceEquals(mesh, tintedMesh) && tintedColor == color && tintedCount == source.Length)
        {
            return tinted.AsSpan(0, tintedCount);
        }

        if (tinted.Length < source.Length)
        {
            tinted = new Vertex[source.Length];
        }

        var white = color.r == 1f && color.g == 1f && color.b == 1f && color.a == 1f;
        for (var i = 0; i < source.Length; i++)
        {
            ref readonly var v = ref source[i];
            tinted[i] = white ? v : new Vertex(v.position, v.uv, MeshBuilder.Multiply(v.color, color));
        }

        tintedMesh = mesh;
        tintedColor = color;
        tintedCount = source.Length;
        return tinted.AsSpan(0, tintedCount);
    }

    private MeshBuilder SlicedMesh(SpriteShape s)
    {
        if (sliced is null || slicedSize != size || !ReferenceEquals(slicedSprite, s))
        {
            sliced ??= new MeshBuilder();
            sliced.Clear();
            var native = s.Size;
            var scale = new Vector2(native.X > 0f ? size.X / native.X : 1f, native.Y > 0f ? size.Y / native.Y : 1f);
            s.Build(sliced, scale, keepRadii: true);
            slicedSize = size;
            slicedSprite = s;
            tintedMesh = null;
        }

        return sliced;
    }

    private void DrawTiled(DrawList list, in DrawState state, in Matrix3x2 world, SpriteShape s)
    {
        var tile = s.Size;
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            return;
        }

        var cols = Math.Clamp((int)MathF.Round(MathF.Abs(size.X) / tile.X), 1, 512);
        var rows = Math.Clamp((int)MathF.Round(MathF.Abs(size.Y) / tile.Y), 1, 512);
        var step = new Vector2(size.X / cols, size.Y / rows);
        var scale = Matrix3x2.CreateScale(step.X / tile.X, step.Y / tile.Y);
        var origin = (-size * 0.5f) + (step * 0.5f) - s.Bounds.Center * (step / tile);
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < cols; x++)
            {
                var m = scale * Matrix3x2.CreateTranslation(origin + new Vector2(x * step.X, y * step.Y)) * world;
                MeshBuilder.Submit(list, in state, s.Vertices, s.Indices, in m, color);
            }
        }
    }
}
