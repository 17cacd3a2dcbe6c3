/*
 * Answers ray, shape-cast and overlap queries against the Aether world. Queued changes are applied
 * first, except while a step's callbacks run or the world is locked. Overlaps and shape casts
 * gather fixtures by bounds into the shared candidates list, filter them with Accept, and then run
 * an exact test. Rays instead walk the broad-phase tree, with RunRay passing its settings to
 * OnTreeRay and OnRayHit through fields and the hits coming back the same way. These scratch
 * lists, shapes and fields belong to the whole world object, so one query must finish before the
 * next begins.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Stonewake.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    /// <summary>
    /// Longer casts are cut to this length. An infinite one would spoil the end point: along (1, 0)
    /// its Y would be 0 times infinity, which is NaN.
    /// </summary>
    private const float maxCastDistance = 100000f;

    // Slack around a candidate's bounds, so the nearest-first order never skips a grazing touch.
    private const float castBoundsMargin = 0.05f;

    /// <summary>
    /// The three delegates are made once in the constructor, since passing a method group at each
    /// query would allocate a new delegate.
    /// </summary>
    private readonly QueryReportFixtureDelegate queryCallback;
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly BroadPhaseRayCastCallback treeRayCallback;
    private readonly List<RaycastHit2D> rayHits = [];
    private readonly List<CastCandidate> castOrder = [];
    private readonly CircleShape castCircle = new(0.5f, 1f);
    private readonly ShapeOverlap overlap = new();
    private readonly TOIInput toiInput = new();
    /// <summary>
    /// The ray callbacks have fixed signatures, so RunRay leaves the filter, mode and length here
    /// for them. The values mean something only during one ray.
    /// </summary>
    private int rayMask;
    private bool rayTriggers;
    private bool rayAll;
    private float rayBest;
    private RaycastHit2D rayResult;
    private float rayLength;

    internal RaycastHit2D Raycast(NVec origin, NVec direction, float distance, int mask, bool triggers)
    {
        rayAll = false;
        RunRay(origin, direction, distance, mask, triggers);

        // The scratch result must not hold the hit collider past its level.
        var hit = rayResult;
        rayResult = default;
        return hit;
    }

    internal int RaycastAll(NVec origin, NVec direction, float distance, int mask, bool triggers, List<RaycastHit2D> results)
    {
        results.Clear();
        rayAll = true;
        // Cleared before RunRay, which returns early on a zero direction or a bad distance; the
        // caller then gets an empty list, not the last ray's hits.
        rayHits.Clear();
        RunRay(origin, direction, distance, mask, triggers);
        results.AddRange(rayHits);
        // The tree reports hits in its own order, so they are sorted by distance here. List.Sort
        // is not stable: hits at equal distance may come in either order.
        results.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return results.Count;
    }

    internal RaycastHit2D CircleCast(NVec origin, float radius, NVec direction, float distance, int mask, bool triggers)
    {
        // The shared circle keeps its centre at zero because the transform carries the position. A
        // zero or negative radius becomes 0.0001.
        castCircle.Radius = MathF.Max(radius, 0.0001f);
        castCircle.Position = AVec.Zero;
        return ShapeCast(castCircle, origin, 0f, direction, distance, mask, triggers);
    }

    internal RaycastHit2D BoxCast(NVec origin, NVec size, float angle, NVec direction, float distance, int mask, bool triggers) =>
        ShapeCast(CastBox(size), origin, angle * PhysicsConvert.deg2Rad, direction, distance, mask, triggers);

    internal Collider2D? OverlapPoint(NVec point, int mask, bool triggers, List<Collider2D>? results)
    {
        SyncIfAllowed();
        var p = point.ToAether();
        // A box 0.002 wide only finds fixtures whose bounds are near the point; TestPoint below
        // decides whether the point is really inside.
        var aabb = new AABB(new AVec(point.X - 0.001f, point.Y - 0.001f), new AVec(point.X + 0.001f, point.Y + 0.001f));
        candidates.Clear();
        world.QueryAABB(queryCallback, ref aabb);
        Collider2D? first = null;
        foreach (var f in candidates)
        {
            if (Accept(f, mask, triggers) && f.TestPoint(ref p) && Found((Collider2D)f.Tag, ref first, results))
            {
                break;
            }
        }

        return first;
    }

    internal int OverlapPointAll(NVec point, int mask, bool triggers, List<Collider2D> results)
    {
        results.Clear();
        OverlapPoint(point, mask, triggers, results);
        return results.Count;
    }

    internal Collider2D? OverlapCircle(NVec point, float radius, int mask, bool triggers, List<Collider2D>? results)
    {
        castCircle.Radius = MathF.Max(radius, 0.0001f);
        castCircle.Position = AVec.Zero;
        var xf = new Transform(point.ToAether(), 0f);
        // No body is skipped here: a null skipBody matches no fixture's body.
        return OverlapShape(castCircle, ref xf, mask, triggers, results, null);
    }

    internal Collider2D? OverlapBox(NVec point, NVec size, float angle, int mask, bool triggers, List<Collider2D>? results)
    {
        var xf = new Transform(point.ToAether(), angle * PhysicsConvert.deg2Rad);
        return OverlapShape(CastBox(size), ref xf, mask, triggers, results, null);
    }

    internal void OverlapCollider(Collider2D collider, int mask, bool triggers, List<Collider2D> results)
    {
        // Applied before the loop, because a queued change to this collider would rebuild its
        // fixture list, and the sync inside OverlapShape would then alter the list while it is
        // being walked.
        SyncIfAllowed();
        if (!collider.activated)
        {
            return;
        }

        foreach (var f in collider.fixtures)
        {
            f.Body.GetTransform(out var xf);
            // Passing the fixture's own body leaves out everything on that body, sibling colliders
            // included. Each call adds to the same list, and Found keeps a collider touched by
            // several fixtures from being listed twice.
            OverlapShape(f.Shape, ref xf, mask, triggers, results, f.Body);
        }

        results.Remove(collider);
    }

    private static void CastTransform(NVec p, float angle, out Transform xf) => xf = new Transform(p.ToAether(), angle);

    // One box reused for every size: a new Aether polygon per size would be garbage each call.
    private PolygonShape CastBox(NVec size)
    {
        // Each side is raised to at least 0.0002, so a zero or negative size still gives a polygon
        // with area. The returned box is overwritten by the next call and must be used before
        // then.
        size = NVec.Max(size, new NVec(0.0002f));
        overlap.SetBox(size.X * 0.5f, size.Y * 0.5f);
        return overlap.Box;
    }

    /// <summary>
    /// Only collects, and returns true so that the world query goes on to the next fixture. The
    /// list must be cleared before each query.
    /// </summary>
    private bool CollectFixture(Fixture f)
    {
        candidates.Add(f);
        return true;
    }

    /// <summary>
    /// The filter shared by all queries. A collider on layer 3 has bit 8, so mask 9 (layers 0 and
    /// 3) lets it through and mask 1 does not; triggers pass only when asked for.
    /// </summary>
    private static bool Accept(Fixture f, int mask, bool triggers)
    {
        // The tag is null on fixtures taken off their body, and a parked or unsimulated body keeps
        // its fixtures but is disabled; neither may be reported.
        if (f.Tag is not Collider2D c || c.IsDestroyed || !c.activated || !f.Body.Enabled)
        {
            return false;
        }

        return (mask & (1 << c.GameObject.Layer)) != 0 && (triggers || !c.IsTrigger);
    }

    // Keeps the first hit; without a results list the first is all the caller wants, so the search stops.
    private static bool Found(Collider2D c, ref Collider2D? first, List<Collider2D>? results)
    {
        first ??= c;
        if (results is null)
        {
            return true;
        }

        if (!results.Contains(c))
        {
            results.Add(c);
        }

        return false;
    }

    private Collider2D? OverlapShape(Shape shape, ref Transform xf, int mask, bool triggers, List<Collider2D>? results, Body? skipBody)
    {
        SyncIfAllowed();
        overlap.ComputeAabb(shape, ref xf, 0, out var aabb);
        candidates.Clear();
        world.QueryAABB(queryCallback, ref aabb);
        Collider2D? first = null;
        foreach (var g in candidates)
        {
            if (ReferenceEquals(g.Body, skipBody) || !Accept(g, mask, triggers))
            {
                continue;
            }

            g.Body.GetTransform(out var xg);
            var hit = false;
            // One touching pair of children is enough, so both loops end at the first.
            for (var j = 0; j < g.Shape.ChildCount && !hit; j++)
            {
                for (var i = 0; i < shape.ChildCount && !hit; i++)
                {
                    hit = overlap.Overlaps(shape, i, ref xf, g.Shape, j, ref xg);
                }
            }

            if (hit && Found((Collider2D)g.Tag, ref first, results))
            {
                break;
            }
        }

        return first;
    }

    private void RunRay(NVec origin, NVec direction, float distance, int mask, bool triggers)
    {
        SyncIfAllowed();
        rayResult = default;
        // A zero direction cannot be normalized, and a NaN or negative distance has no end point.
        // The result was reset above, so the caller sees no hit.
        if (direction == NVec.Zero || float.IsNaN(distance) || distance < 0f)
        {
            return;
        }

        var dir = NVec.Normalize(direction);
        var length = MathF.Min(distance, maxCastDistance);
        rayMask = mask;
        rayTriggers = triggers;
        rayBest = float.PositiveInfinity;
        rayLength = length;

        // A ray that starts inside a collider meets it at once.
        if (Physics2D.QueriesStartInColliders)
        {
            var p = origin.ToAether();
            var aabb = new AABB(new AVec(origin.X - 0.001f, origin.Y - 0.001f), new AVec(origin.X + 0.001f, origin.Y + 0.001f));
            candidates.Clear();
            world.QueryAABB(queryCallback, ref aabb);
            foreach (var f in candidates)
            {
                if (Accept(f, mask, triggers) && f.TestPoint(ref p))
                {
                    // There is no surface crossing to report, so the hit lies at the origin with
                    // distance 0 and a normal facing back along the ray.
                    var hit = new RaycastHit2D((Collider2D)f.Tag, origin, -dir, 0f, 0f, origin);
                    if (!rayAll)
                    {
                        rayResult = hit;
                        return;
                    }

                    rayHits.Add(hit);
                }
            }
        }

        // A ray of length zero has only the start test above; there is no segment to send through
        // the tree.
        if (length <= 0f)
        {
            return;
        }

        var end = origin + (dir * length);
        var input = new RayCastInput { Point1 = origin.ToAether(), Point2 = end.ToAether(), MaxFraction = 1f };
        world.ContactManager.BroadPhase.RayCast(treeRayCallback, ref input);
    }

    /// <summary>
    /// The tree's visit of one fixture on the ray. Unlike Aether's own ray cast, the layer and
    /// trigger test comes before the shape test: a long ray crosses many hitboxes it ignores.
    /// </summary>
    private float OnTreeRay(ref RayCastInput input, int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        var f = proxy.Fixture;
        if (!Accept(f, rayMask, rayTriggers))
        {
            // Returning the current maximum leaves the ray's length as it is, so the tree walk
            // goes on unchanged.
            return input.MaxFraction;
        }

        if (!f.RayCast(out var output, ref input, proxy.ChildIndex))
        {
            return input.MaxFraction;
        }

        var fraction = output.Fraction;
        // Fractions are measured along the full segment even after the ray was clipped, so the
        // point is blended from its two ends.
        var point = ((1f - fraction) * input.Point1) + (fraction * input.Point2);
        return rayCallback(f, point, output.Normal, fraction);
    }

    private float OnRayHit(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (!Accept(f, rayMask, rayTriggers))
        {
            // A negative value tells the tree walk to ignore this fixture without clipping the
            // ray.
            return -1f;
        }

        var c = (Collider2D)f.Tag;
        var p = point.ToNumerics();
        // The fraction covers the whole ray: 0.25 on a ray of length 40 is a distance of 10.
        var hit = new RaycastHit2D(c, p, normal.ToNumerics(), fraction * rayLength, fraction, p);
        if (rayAll)
        {
            // A collider met more than once (one per child of a chain) keeps its nearest hit.
            // A plain loop: a lambda capturing c would allocate on every call, hit or not.
            for (var i = 0; i < rayHits.Count; i++)
            {
                if (!ReferenceEquals(rayHits[i].Collider, c))
                {
                    continue;
                }

                if (rayHits[i].Distance <= hit.Distance)
                {
                    // Returning 1 keeps the ray at full length, so colliders farther away are
                    // still visited.
                    return 1f;
                }

                rayHits.RemoveAt(i);
                break;
            }

            rayHits.Add(hit);
            return 1f;
        }

        if (fraction < rayBest)
        {
            rayBest = fraction;
            rayResult = hit;
        }

        // Clips the ray to this hit, so the tree can pass over whatever lies beyond it. With a hit
        // at 0.25, later shapes are tested only over the first quarter.
        return fraction;
    }

    /// <summary>
    /// Sweeps a shape with Aether's time of impact against every candidate, nearest bounds first,
    /// and stops at the first whose bounds lie past the best hit so far: a long cast down a column
    /// of tiles tests the few it can reach, not all of them. A shape that starts overlapping
    /// something reports it at distance 0 with the normal against the cast.
    /// </summary>
    private RaycastHit2D ShapeCast(Shape shape, NVec origin, float angle, NVec direction, float distance, int mask, bool triggers)
    {
        SyncIfAllowed();
        if (direction == NVec.Zero || float.IsNaN(distance) || distance < 0f)
        {
            return default;
        }

        var dir = NVec.Normalize(direction);
        var length = MathF.Min(distance, maxCastDistance);
        var end = origin + (dir * length);
        CastTransform(origin, angle, out var xfStart);
        CastTransform(end, angle, out var xfEnd);
        overlap.ComputeAabb(shape, ref xfStart, 0, out var a0);
        // A copy of the bounds at the start, taken before Combine stretches a0 over the whole
        // path; the ordering measures its distances from it.
        var startBox = a0;
        overlap.ComputeAabb(shape, ref xfEnd, 0, out var a1);
        a0.Combine(ref a1);
        candidates.Clear();
        // For a diagonal cast the combined box covers far more than the path, so many candidates
        // may lie off it. OrderCastCandidates drops those.
        world.QueryAABB(queryCallback, ref a0);
        OrderCastCandidates(ref startBox, dir, length, mask, triggers);

        var proxyA = default(DistanceProxy);
        // Both callers pass a circle or a polygon, which have one child, so child 0 is the whole
        // shape.
        overlap.FillA(ref proxyA, shape, 0);
        var proxyB = default(DistanceProxy);
        var best = float.PositiveInfinity;
        RaycastHit2D result = default;
        var input = toiInput;
        foreach (var c in castOrder)
        {
            // The entry distance is a lower bound on any hit, and the list is sorted by it. With a
            // best hit at 2.5 and the next entry at 3, nothing later can be nearer.
            if (c.entry >= best)
            {
                break;
            }

            var g = c.fixture;
            var j = c.child;
            g.Body.GetTransform(out var xg);
            overlap.FillB(ref proxyB, g.Shape, j);
            if (Physics2D.QueriesStartInColliders && overlap.Overlaps(ref proxyA, ref xfStart, ref proxyB, ref xg))
            {
                if (best > 0f || result.Collider is null)
                {
                    best = 0f;
                    result = new RaycastHit2D((Collider2D)g.Tag, origin, -dir, 0f, 0f, origin);
                }

                continue;
            }

            // A cast of length zero reports only what the shape already overlaps.
            if (length <= 0f)
            {
                continue;
            }

            input.ProxyA = proxyA;
            input.ProxyB = proxyB;
            // Moves the shape from start to end at a fixed angle as time runs from 0 to 1, so the
            // time of impact is also the fraction of the length: 0.25 of 8 is 2.
            input.SweepA = new Sweep { C0 = origin.ToAether(), C = end.ToAether(), A0 = angle, A = angle, LocalCenter = AVec.Zero, Alpha0 = 0f };
            var center = g.Body.WorldCenter;
            // The target stands still, its start and end being equal. Aether sweeps a body's
            // centre of mass, so the world centre and the local centre must be given together.
            input.SweepB = new Sweep { C0 = center, C = center, A0 = g.Body.Rotation, A = g.Body.Rotation, LocalCenter = g.Body.LocalCenter, Alpha0 = 0f };
            input.TMax = 1f;
            TimeOfImpact.CalculateTimeOfImpact(out var toi, ref input);
            if (toi.State != TOIOutputState.Touching)
            {
                continue;
            }

            var d = toi.T * length;
            if (d >= best)
            {
                continue;
            }

            // Where and how it touches, from the distance between the two at that moment.
            var at = origin + (dir * d);
            CastTransform(at, angle, out var xfAt);
            // Without radii the closest points lie on the shapes' cores, such as a circle's
            // centre, so they stay apart at the touch and give a usable direction.
            var dIn = new DistanceInput { ProxyA = proxyA, ProxyB = proxyB, TransformA = xfAt, TransformB = xg, UseRadii = false };
            var cache = default(SimplexCache);
            Distance.ComputeDistance(out var dOut, out cache, dIn);
            var n = (dOut.PointA - dOut.PointB).ToNumerics();
            // The normal points from the hit collider to the cast shape. If the two points all but
            // coincide, normalizing would give noise or NaN, so the reverse of the cast is used.
            n = n.LengthSquared() > 1e-12f ? NVec.Normalize(n) : -dir;
            // Moves from the target's core to its surface. For a circle of radius 0.5 at (5, 0)
            // hit from the left, the normal is (-1, 0) and the contact (4.5, 0).
            var contact = dOut.PointB.ToNumerics() + (n * g.Shape.Radius);
            best = d;
            result = new RaycastHit2D((Collider2D)g.Tag, contact, n, d, toi.T, at);
        }

        return result;
    }

    /// <summary>
    /// Fills <see cref="castOrder"/> with every accepted child shape whose bounds the cast's
    /// bounds can reach within its length, sorted by the distance at which they first could.
    /// </summary>
    private void OrderCastCandidates(ref AABB start, NVec dir, float length, int mask, bool triggers)
    {
        castOrder.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var g = candidates[i];
            if (!Accept(g, mask, triggers))
            {
                continue;
            }

            g.Body.GetTransform(out var xg);
            for (var j = 0; j < g.Shape.ChildCount; j++)
            {
                g.Shape.ComputeAABB(out var b, ref xg, j);
                // An infinite entry, for bounds the cast cannot meet, fails this test too. A cast
                // of length 10 keeps entries up to 10.05.
                if (EntryDistance(ref start, dir, ref b) is var entry && entry <= length + castBoundsMargin)
                {
                    // Bounds that already overlap give a negative entry. Raising it to 0 lets a
                    // hit at distance 0 end the cast loop at the next candidate.
                    castOrder.Add(new CastCandidate(MathF.Max(0f, entry), i, g, j));
                }
            }
        }

        castOrder.Sort();
    }

    /// <summary>How far a box may move along a unit direction before it can touch another (infinity if it never can).</summary>
    private static float EntryDistance(ref AABB moving, NVec dir, ref AABB target)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        // The boxes overlap only while both axes do: from the later of the two entries to the
        // earlier of the two exits. An exit below 0 means the target lies behind.
        if (!Slab(moving.LowerBound.X, moving.UpperBound.X, target.LowerBound.X, target.UpperBound.X, dir.X, ref enter, ref exit)
            || !Slab(moving.LowerBound.Y, moving.UpperBound.Y, target.LowerBound.Y, target.UpperBound.Y, dir.Y, ref enter, ref exit)
            || exit < 0f || enter > exit)
        {
            return float.PositiveInfinity;
        }

        // A unit box at 0 moving along +X towards one spanning 5 to 6 gets 3.95: the gap of 4,
        // less the margin of 0.05.
        return enter;
    }

    /// <summary>
    /// Narrows enter and exit to the stretch of travel in which the two ranges overlap on one axis.
    /// It returns false only when there is no movement on that axis and the ranges are apart.
    /// </summary>
    private static bool Slab(float min, float max, float targetMin, float targetMax, float d, ref float enter, ref float exit)
    {
        targetMin -= castBoundsMargin;
        targetMax += castBoundsMargin;
        // Dividing by a direction near zero would give infinity or NaN. The overlap on this axis
        // then stays as it is for the whole cast, so enter and exit are left alone.
        if (MathF.Abs(d) < 1e-9f)
        {
            return max >= targetMin && min <= targetMax;
        }

        var t0 = (targetMin - max) / d;
        var t1 = (targetMax - min) / d;
        // Moving in the negative direction meets the far bound first. A range 0 to 1 moving by -1
        // towards -6 to -5 gives 7.05 and 4.95, which must swap so that the entry is 4.95.
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return true;
    }
}
