using System.Numerics;
using Stonewake.Core;

namespace Stonewake.World.Ambience;

/// <summary>
/// Where one background sound of a layer is heard: the positions of the decorations that carry
/// it, in a quadtree, so the nearest one to the listener is found without walking them all.
/// </summary>
public sealed class BackgroundSoundField
{
    public const int nodeCapacity = 16;
    public const int maxDepth = 8;

    private readonly List<Vector2> positions = [];
    private NativeQuadtree<int>? tree;

    public BackgroundSoundField(string sound) => this.sound = sound;

    public readonly string sound;

    public int Count => positions.Count;

    public bool IsBuilt => tree is not null;

    public void Add(Vector2 position)
    {
        if (tree is not null)
        {
            throw new InvalidOperationException("Background sound " + sound + " is already built");
        }

        positions.Add(position);
    }

    /// <summary>Puts the positions into the quadtree over their bounding box.</summary>
    public void Build()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions);
        var bounds = span.Length == 0 ? new Rect2D(0f, 0f, 1f, 1f) : Rect2D.Enclosing(span);

        // Grown a little: a point on the far edge must still fall inside.
        bounds = new Rect2D(bounds.x - 0.5f, bounds.y - 0.5f, bounds.width + 1f, bounds.height + 1f);
        tree = new NativeQuadtree<int>(bounds, nodeCapacity, maxDepth);
        for (var i = 0; i < positions.Count; i++)
        {
            tree.Insert(positions[i], i);
        }
    }

    /// <summary>Distance from the point to the nearest source; infinity when there is none.</summary>
    public float NearestDistance(Vector2 point)
    {
        if (tree is null || !tree.TryFindNearest(point, out _, out var d2))
        {
            return float.PositiveInfinity;
        }

        return MathF.Sqrt(d2);
    }

    /// <summary>Loudness at the point: full within the inner radius, fading to silence at the outer one.</summary>
    public float VolumeAt(Vector2 point, float inner, float outer)
    {
        var d = NearestDistance(point);
        if (d <= inner)
        {
            return 1f;
        }

        if (d >= outer)
        {
            return 0f;
        }

        var t = 1f - ((d - inner) / (outer - inner));
        return t * t;
    }
}
