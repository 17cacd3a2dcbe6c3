using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Settings = nkast.Aether.Physics2D.Settings;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>
/// The same distance test as Aether's <c>Collision.TestOverlap</c>, without its garbage: Aether
/// builds two distance proxies per call and each copies the shape's vertices into a new array.
/// Here the proxies point at vertex arrays kept per side and reused. One per world (not thread safe).
/// </summary>
internal sealed class ShapeOverlap
{
    private const float touchDistance = 10f * Settings.Epsilon;

    private readonly AVec[][] verticesA = NewPool();
    private readonly AVec[][] verticesB = NewPool();
    private readonly AVec[] boxVertices = new AVec[4];
    private DistanceInput input;

    /// <summary>The box of the last <see cref="SetBox"/>; stands for it wherever a shape is asked for.</summary>
    public PolygonShape Box { get; } = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);

    /// <summary>Makes <see cref="Box"/> a box of <paramref name="halfX"/> by <paramref name="halfY"/> about its centre.</summary>
    public void SetBox(float halfX, float halfY)
    {
        boxVertices[0] = new AVec(-halfX, -halfY);
        boxVertices[1] = new AVec(halfX, -halfY);
        boxVertices[2] = new AVec(halfX, halfY);
        boxVertices[3] = new AVec(-halfX, halfY);
    }

    /// <summary>The world box of a shape's child; <see cref="Box"/> uses its set size.</summary>
    public void ComputeAabb(Shape shape, ref Transform xf, int child, out AABB aabb)
    {
        if (!ReferenceEquals(shape, Box))
        {
            shape.ComputeAABB(out aabb, ref xf, child);
            return;
        }

        var lower = Transform.Multiply(boxVertices[0], ref xf);
        var upper = lower;
        for (var i = 1; i < boxVertices.Length; i++)
        {
            var v = Transform.Multiply(boxVertices[i], ref xf);
            lower = new AVec(MathF.Min(lower.X, v.X), MathF.Min(lower.Y, v.Y));
            upper = new AVec(MathF.Max(upper.X, v.X), MathF.Max(upper.Y, v.Y));
        }

        var r = new AVec(Box.Radius, Box.Radius);
        aabb = new AABB(lower - r, upper + r);
    }

    public bool Overlaps(Shape a, int childA, ref Transform xfA, Shape b, int childB, ref Transform xfB)
    {
        FillA(ref input.ProxyA, a, childA);
        FillB(ref input.ProxyB, b, childB);
        return Overlaps(ref input.ProxyA, ref xfA, ref input.ProxyB, ref xfB);
    }

    public bool Overlaps(ref DistanceProxy a, ref Transform xfA, ref DistanceProxy b, ref Transform xfB)
    {
        input.ProxyA = a;
        input.ProxyB = b;
        input.TransformA = xfA;
        input.TransformB = xfB;
        input.UseRadii = true;
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < touchDistance;
    }

    public void FillA(ref DistanceProxy proxy, Shape shape, int child) => Fill(ref proxy, shape, child, verticesA);

    public void FillB(ref DistanceProxy proxy, Shape shape, int child) => Fill(ref proxy, shape, child, verticesB);

    private void Fill(ref DistanceProxy proxy, Shape shape, int child, AVec[][] pool)
    {
        AVec[] v;
        switch (shape)
        {
            case CircleShape c:
                v = Vertices(pool, 1);
                v[0] = c.Position;
                break;
            case PolygonShape p when ReferenceEquals(p, Box):
                v = Vertices(pool, 4);
                boxVertices.CopyTo(v, 0);
                break;
            case PolygonShape p:
                v = Vertices(pool, p.Vertices.Count);
                p.Vertices.CopyTo(v, 0);
                break;
            case EdgeShape e:
                v = Vertices(pool, 2);
                v[0] = e.Vertex1;
                v[1] = e.Vertex2;
                break;
            case ChainShape ch:
                // A looped chain repeats its first vertex at the end, so child + 1 is always there.
                v = Vertices(pool, 2);
                v[0] = ch.Vertices[child];
                v[1] = ch.Vertices[(child + 1) % ch.Vertices.Count];
                break;
            default:
                proxy = new DistanceProxy(shape, child);
                return;
        }

        ProxyVertices(ref proxy) = v;
        ProxyRadius(ref proxy) = shape.Radius;
    }

    // Aether's proxy keeps its vertices and radius internal; these reach them without copying.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Vertices")]
    private static extern ref AVec[] ProxyVertices(ref DistanceProxy proxy);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Radius")]
    private static extern ref float ProxyRadius(ref DistanceProxy proxy);

    private static AVec[] Vertices(AVec[][] pool, int count)
    {
        if (count >= pool.Length)
        {
            return new AVec[count];
        }

        return pool[count] ??= new AVec[count];
    }

    private static AVec[][] NewPool() => new AVec[Settings.MaxPolygonVertices + 1][];
}
