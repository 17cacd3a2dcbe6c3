using System.Numerics;
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Rendering;

/// <summary>
/// Sliced meshes and tinted vertices shared by every sprite drawn with the same shape, size and
/// colour: a crowd of one kind of shot reads one small mesh that stays in cache, instead of a copy
/// each scattered over the heap. Bounded; past the bound a renderer keeps its own copies.
/// </summary>
internal sealed class SpriteMeshCache
{
    public const int maxEntries = 4096;

    private readonly Dictionary<(SpriteShape Shape, Vector2 Size), MeshBuilder> sliced = [];
    private readonly Dictionary<(object Mesh, Color Color), Vertex[]> tinted = [];

    public static SpriteMeshCache Current => InstanceSlot<SpriteMeshCache>.Value;

    /// <summary>The shape built to a size with its corner radii kept; built = true when this call made it. Null once full.</summary>
    public MeshBuilder? Sliced(SpriteShape shape, Vector2 size, out bool built)
    {
        built = false;
        if (sliced.TryGetValue((shape, size), out var mesh))
        {
            return mesh;
        }

        if (sliced.Count >= maxEntries)
        {
            return null;
        }

        mesh = new MeshBuilder();
        SpriteRenderer.BuildSliced(mesh, shape, size);
        sliced[(shape, size)] = mesh;
        built = true;
        return mesh;
    }

    /// <summary>The mesh's vertices times a colour; built = true when this call made them. Null once full.</summary>
    public Vertex[]? Tinted(object mesh, ReadOnlySpan<Vertex> source, Color color, out bool built)
    {
        built = false;
        if (tinted.TryGetValue((mesh, color), out var v) && v.Length == source.Length)
        {
            return v;
        }

        if (tinted.Count >= maxEntries)
        {
            return null;
        }

        v = new Vertex[source.Length];
        SpriteRenderer.Tint(source, v, color);
        tinted[(mesh, color)] = v;
        built = true;
        return v;
    }
}
