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

        var local = drawMode == SpriteDrawMode.Simple ? sprite.Bounds : WorldRect.FromCenter(Vector2.Zero, size).Expanded(0.1f);
        bounds = local.Transformed(Transform.LocalToWorld);
        return true;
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

        var flip = Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f);
        var world = flip * Transform.LocalToWorld;
        switch (drawMode)
        {
            case SpriteDrawMode.Sliced:
                var mesh = SlicedMesh(sprite);
                mesh.Submit(list, in state, in world, color);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiled(list, in state, in world, sprite);
                break;
            default:
                MeshBuilder.Submit(list, in state, sprite.Vertices, sprite.Indices, in world, color);
                break;
        }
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
