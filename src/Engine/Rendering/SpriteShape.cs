using System.Numerics;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// A named procedural sprite: parts drawn in order in local units around the origin (the pivot).
/// Its mesh is built once; sliced copies at other sizes are built on request and kept.
/// </summary>
public sealed class SpriteShape
{
    private readonly ShapePart[] parts;
    private MeshBuilder? mesh;
    private WorldRect bounds;

    public SpriteShape(string name, params ShapePart[] parts)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (parts.Length == 0)
        {
            throw new ArgumentException($"Sprite \"{name}\" has no parts", nameof(parts));
        }

        Name = name;
        this.parts = parts;
    }

    public string Name { get; }

    public ReadOnlySpan<ShapePart> Parts => parts;

    public ReadOnlySpan<Vertex> Vertices => Mesh.Vertices;

    public ReadOnlySpan<int> Indices => Mesh.Indices;

    /// <summary>Local bounds of the mesh, strokes included.</summary>
    public WorldRect Bounds
    {
        get
        {
            _ = Mesh;
            return bounds;
        }
    }

    /// <summary>Width and height of the bounds: the size the shape is drawn at in simple mode.</summary>
    public Vector2 Size => new(Bounds.Width, Bounds.Height);

    private MeshBuilder Mesh
    {
        get
        {
            if (mesh is null)
            {
                mesh = new MeshBuilder();
                Build(mesh, Vector2.One, false);
                bounds = MeasureBounds(mesh);
            }

            return mesh;
        }
    }

    /// <summary>Tessellates the shape stretched by scale; with keepRadii the corners and strokes keep their size (sliced).</summary>
    public void Build(MeshBuilder target, Vector2 scale, bool keepRadii)
    {
        foreach (var p in parts)
        {
            ShapeTessellator.AddPart(target, p, scale, keepRadii);
        }
    }

    internal static WorldRect MeasureBounds(MeshBuilder m)
    {
        if (m.VertexCount == 0)
        {
            return default;
        }

        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var v in m.Vertices)
        {
            x0 = MathF.Min(x0, v.position.X);
            y0 = MathF.Min(y0, v.position.Y);
            x1 = MathF.Max(x1, v.position.X);
            y1 = MathF.Max(y1, v.position.Y);
        }

        return new WorldRect(x0, y0, x1, y1);
    }

    public override string ToString() => Name;
}
