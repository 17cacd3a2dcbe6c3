using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

public sealed partial class PhysicsWorld2D
{
    private readonly Dictionary<long, ContactPair> pairs = [];
    private readonly List<ContactPair> pairList = [];
    private readonly Stack<ContactPair> pairPool = new();
    private readonly HashSet<long> ignoredPairs = [];
    private readonly HashSet<Contact> passThrough = [];
    private readonly Collision2D collisionInfo = new();
    private readonly List<Fixture> candidates = [];
    private readonly List<(Fixture a, Fixture b)> sensorPairs = [];
    private readonly HashSet<(Fixture a, Fixture b)> sensorPairSet = [];
    private long stepStamp;

    internal bool IsTouching(Collider2D x, Collider2D y) =>
        pairs.TryGetValue(Key(x, y), out var p) && p.Count > 0;

    internal void IgnoreCollision(Collider2D x, Collider2D y, bool ignore)
    {
        SyncIfAllowed();
        if (x.id == 0)
        {
            x.id = NextId();
        }

        if (y.id == 0)
        {
            y.id = NextId();
        }

        var changed = ignore ? ignoredPairs.Add(Key(x, y)) : ignoredPairs.Remove(Key(x, y));
        if (changed)
        {
            // Flag existing contacts for refiltering by touching the category masks.
            foreach (var f in x.fixtures)
            {
                var mask = f.CollidesWith;
                f.CollidesWith = Category.None;
                f.CollidesWith = mask;
            }
        }
    }

    private static int NextId() => ++InstanceSlot<PhysicsSettings>.Value.nextComponentId;

    private static long Key(Collider2D x, Collider2D y)
    {
        var lo = Math.Min(x.id, y.id);
        var hi = Math.Max(x.id, y.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private bool ShouldContact(Fixture fa, Fixture fb)
    {
        // Aether's own sensor test builds new distance proxies for every pair it looks at, every
        // step; every pair with a trigger is ours (see the trigger passes), Aether keeps the solid ones.
        if (fa.IsSensor || fb.IsSensor)
        {
            // Aether's broad phase offers a pair once their boxes meet; it stays ours to test until they part.
            if (sensorPairSet.Add((fa, fb)))
            {
                sensorPairs.Add((fa, fb));
            }

            return false;
        }

        if (ignoredPairs.Count == 0)
        {
            return true;
        }

        return fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb || !ignoredPairs.Contains(Key(ca, cb));
    }

    private ContactPair GetPair(Collider2D x, Collider2D y, bool create)
    {
        var key = Key(x, y);
        if (pairs.TryGetValue(key, out var p) || !create)
        {
            return p!;
        }

        p = pairPool.Count > 0 ? pairPool.Pop() : new ContactPair();
        var xFirst = x.id < y.id;
        p.a = xFirst ? x : y;
        p.b = xFirst ? y : x;
        p.key = key;
        p.trigger = x.IsTrigger || y.IsTrigger;
        pairs[key] = p;
        pairList.Add(p);
        return p;
    }

    private bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb)
        {
            return true;
        }

        // One-way platforms decide when the contact begins; a body let through is looked at again
        // before each solve, so one that has come up above the surface lands on it.
        if (IsOneWayPassThrough(contact, ca, cb))
        {
            passThrough.Add(contact);
            contact.Enabled = false;
            return true;
        }

        Track(contact, ca, cb);
        return true;
    }

    private void Track(Contact contact, Collider2D ca, Collider2D cb)
    {
        var p = GetPair(ca, cb, true);
        if (p.Count == 0 && !p.live)
        {
            p.began = true;
        }

        p.aetherCount++;
        p.contact = contact;
        p.trigger = ca.IsTrigger || cb.IsTrigger;
        ReadManifold(p, contact, ca);
    }

    private void OnEndContact(Contact contact)
    {
        if (passThrough.Remove(contact))
        {
            return;
        }

        if (contact.FixtureA?.Tag is not Collider2D ca || contact.FixtureB?.Tag is not Collider2D cb)
        {
            return;
        }

        if (!pairs.TryGetValue(Key(ca, cb), out var p))
        {
            return;
        }

        if (p.aetherCount > 0)
        {
            p.aetherCount--;
        }

        if (ReferenceEquals(p.contact, contact))
        {
            p.contact = null;
        }
    }

    private void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (!passThrough.Contains(contact))
        {
            return;
        }

        if (contact.FixtureA.Tag is Collider2D ca && contact.FixtureB.Tag is Collider2D cb && HasClearedSurface(contact, ca, cb))
        {
            // From here on it is an ordinary contact, with its enter and, later, its exit.
            passThrough.Remove(contact);
            Track(contact, ca, cb);
            return;
        }

        contact.Enabled = false;
    }

    /// <summary>Slack below the surface that still counts as above it: what a falling body covers in a step, and a little.</summary>
    private const float clearanceSlack = 0.04f;

    /// <summary>
    /// A body let through a one-way platform has come out above it: its lowest point is at or above
    /// the platform's top (give or take one step of its fall) and it is not moving up through it.
    /// Without this a body that jumps up through a platform and falls back while the contact still
    /// lasts drops through it.
    /// </summary>
    private static bool HasClearedSurface(Contact contact, Collider2D ca, Collider2D cb)
    {
        var platformIsA = ca.UsedByEffector;
        var platform = platformIsA ? ca : cb;
        var other = platformIsA ? cb : ca;
        var effector = platform.GameObject.GetComponent<PlatformEffector2D>();
        if (effector is null || !effector.useOneWay || !effector.IsActiveAndEnabled)
        {
            return true;
        }

        var up = effector.SurfaceNormal;
        var closing = Vector2.Dot(BodyVelocity(other) - BodyVelocity(platform), up);
        if (closing > 0.01f)
        {
            return false;
        }

        var platformFixture = platformIsA ? contact.FixtureA : contact.FixtureB;
        var otherFixture = platformIsA ? contact.FixtureB : contact.FixtureA;
        var top = Extent(platformFixture, up, true);
        var bottom = Extent(otherFixture, up, false);
        return bottom >= top - clearanceSlack + (closing * Timing.Time.fixedStep);
    }

    /// <summary>The highest (or lowest) point of a fixture's shape along a direction, in world space.</summary>
    private static float Extent(Fixture f, Vector2 dir, bool highest)
    {
        f.Body.GetTransform(out var xf);
        var best = highest ? float.MinValue : float.MaxValue;
        switch (f.Shape)
        {
            case nkast.Aether.Physics2D.Collision.Shapes.CircleShape circle:
            {
                var c = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
                var d = Vector2.Dot(c, dir);
                return highest ? d + circle.Radius : d - circle.Radius;
            }

            case nkast.Aether.Physics2D.Collision.Shapes.PolygonShape poly:
                foreach (var v in poly.Vertices)
                {
                    var d = Vector2.Dot(AetherTransform.Multiply(v, ref xf).ToNumerics(), dir);
                    best = highest ? MathF.Max(best, d) : MathF.Min(best, d);
                }

                return best;

            default:
                f.Shape.ComputeAABB(out var aabb, ref xf, 0);
                var lo = Vector2.Dot(aabb.LowerBound.ToNumerics(), dir);
                var hi = Vector2.Dot(aabb.UpperBound.ToNumerics(), dir);
                return highest ? MathF.Max(lo, hi) : MathF.Min(lo, hi);
        }
    }

    private static bool IsOneWayPassThrough(Contact contact, Collider2D ca, Collider2D cb)
    {
        if (ca.IsTrigger || cb.IsTrigger)
        {
            return false;
        }

        var platform = ca.UsedByEffector ? ca : cb.UsedByEffector ? cb : null;
        if (platform is null)
        {
            return false;
        }

        var effector = platform.GameObject.GetComponent<PlatformEffector2D>();
        if (effector is null || !effector.useOneWay || !effector.IsActiveAndEnabled)
        {
            return false;
        }

        contact.GetWorldManifold(out var n, out _);
        var normal = n.ToNumerics(); // from A toward B
        if (ReferenceEquals(platform, cb))
        {
            normal = -normal;
        }

        // normal now points from the platform toward the other body.
        var up = effector.SurfaceNormal;
        var cosHalfArc = MathF.Cos(effector.surfaceArc * 0.5f * PhysicsConvert.deg2Rad);
        if (Vector2.Dot(normal, up) < cosHalfArc - 1e-4f)
        {
            return true;
        }

        // Coming up from below through the surface: the other body moves along the normal.
        var other = ReferenceEquals(platform, ca) ? cb : ca;
        return Vector2.Dot(BodyVelocity(other) - BodyVelocity(platform), up) > 0.01f;
    }

    private static Vector2 BodyVelocity(Collider2D c) => c.attached?.body?.LinearVelocity.ToNumerics() ?? Vector2.Zero;

    private static void ReadManifold(ContactPair p, Contact contact, Collider2D fixtureACollider)
    {
        contact.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var normal = n.ToNumerics();
        if (!ReferenceEquals(fixtureACollider, p.a))
        {
            normal = -normal;
        }

        if (normal != Vector2.Zero)
        {
            p.normal = normal;
        }

        p.pointCount = Math.Min(contact.Manifold.PointCount, 2);
        p.point0 = points[0].ToNumerics();
        p.point1 = points[1].ToNumerics();
    }

    /// <summary>
    /// Trigger pairs with a dynamic body, before the step moves anything: Aether would have tested
    /// them there, at the poses the step starts from, and the rules time their hits by that. The
    /// pairs are those its broad phase offered (boxes touching), kept until their boxes part.
    /// </summary>
    private void RunDynamicTriggerPass()
    {
        var broadPhase = world.ContactManager.BroadPhase;
        var w = 0;
        for (var i = 0; i < sensorPairs.Count; i++)
        {
            var (f, g) = sensorPairs[i];
            if (!BoxesTouch(broadPhase, f, g))
            {
                sensorPairSet.Remove((f, g));
                continue;
            }

            sensorPairs[w++] = (f, g);
            if (f.Body.Enabled && g.Body.Enabled && f.Tag is Collider2D c && g.Tag is Collider2D other && !c.IsDestroyed && !other.IsDestroyed
                && (f.IsSensor || g.IsSensor) && (f.CollisionCategories & g.CollidesWith) != Category.None && (g.CollisionCategories & f.CollidesWith) != Category.None
                && (ignoredPairs.Count == 0 || !ignoredPairs.Contains(Key(c, other))) && ShapesOverlap(f, g))
            {
                MarkOurs(c, other);
            }
        }

        sensorPairs.RemoveRange(w, sensorPairs.Count - w);
    }

    /// <summary>Whether two fixtures are both still in the broad phase with boxes that overlap.</summary>
    private static bool BoxesTouch(IBroadPhase broadPhase, Fixture f, Fixture g)
    {
        if (f.Body?.World is null || g.Body?.World is null)
        {
            return false;
        }

        for (var i = 0; i < f.ProxyCount; i++)
        {
            for (var j = 0; j < g.ProxyCount; j++)
            {
                if (broadPhase.TestOverlap(f.Proxies[i].ProxyId, g.Proxies[j].ProxyId))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private void MarkOurs(Collider2D c, Collider2D other)
    {
        var p = GetPair(c, other, true);
        if (p.oursSeen == stepStamp)
        {
            return;
        }

        if (p.Count == 0 && !p.live)
        {
            p.began = true;
        }

        p.oursActive = true;
        p.oursSeen = stepStamp;
        p.trigger = true;
    }

    /// <summary>
    /// Aether makes no contacts between two bodies that are not dynamic. Triggers among kinematic
    /// hitboxes and against static ground are found here, by overlap, once per pair.
    /// </summary>
    private void RunTriggerPass()
    {
        foreach (var rb in bodies)
        {
            if (rb.BodyType != RigidbodyType2D.Kinematic || !rb.IsLiveBody)
            {
                continue;
            }

            foreach (var c in rb.colliders)
            {
                foreach (var f in c.fixtures)
                {
                    OverlapPassFor(c, f);
                }
            }
        }

        // Pairs of ours that were not seen this step have ended.
        foreach (var p in pairList)
        {
            if (p.oursActive && p.oursSeen != stepStamp)
            {
                p.oursActive = false;
            }
        }
    }

    private void OverlapPassFor(Collider2D c, Fixture f)
    {
        // Computed from the shape: the fixture's stored box can lag behind a teleport.
        f.Body.GetTransform(out var xf);
        f.Shape.ComputeAABB(out var aabb, ref xf, 0);
        for (var i = 1; i < f.Shape.ChildCount; i++)
        {
            f.Shape.ComputeAABB(out var more, ref xf, i);
            aabb.Combine(ref more);
        }

        candidates.Clear();
        world.QueryAABB(queryCallback, ref aabb);
        var layerC = c.GameObject.Layer;
        foreach (var g in candidates)
        {
            if (ReferenceEquals(g.Body, f.Body) || g.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || !g.Body.Enabled)
            {
                continue;
            }

            if (g.Tag is not Collider2D other || other.IsDestroyed || !(c.IsTrigger || other.IsTrigger))
            {
                continue;
            }

            // Two kinematic bodies: visit the pair from one side only.
            if (g.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic && other.id < c.id)
            {
                continue;
            }

            if (Physics2D.GetIgnoreLayerCollision(layerC, other.GameObject.Layer) || (ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(c, other))))
            {
                continue;
            }

            if (ShapesOverlap(f, g))
            {
                MarkOurs(c, other);
            }
        }
    }

    private bool ShapesOverlap(Fixture f, Fixture g)
    {
        f.Body.GetTransform(out var xf);
        g.Body.GetTransform(out var xg);
        for (var i = 0; i < f.Shape.ChildCount; i++)
        {
            for (var j = 0; j < g.Shape.ChildCount; j++)
            {
                if (overlap.Overlaps(f.Shape, i, ref xf, g.Shape, j, ref xg))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Enter, stay and exit for every pair, to both sides, after the step. Destroyed sides are skipped.</summary>
    private void Dispatch()
    {
        var n = pairList.Count;
        for (var i = 0; i < n; i++)
        {
            var p = pairList[i];
            var touching = p.Count > 0;
            if (touching)
            {
                if (!p.trigger && p.contact is { IsTouching: true } contact
                    && (ListenFlags(p) & (ContactListeners.collisionEnter | ContactListeners.collisionStay)) != 0)
                {
                    ReadManifold(p, contact, (Collider2D)contact.FixtureA.Tag);
                }

                if (p.began)
                {
                    p.began = false;
                    p.live = true;
                    Deliver(p, ContactEvent.Enter);
                }
                else
                {
                    Deliver(p, ContactEvent.Stay);
                }
            }
            else
            {
                if (p.began)
                {
                    Deliver(p, ContactEvent.Enter);
                    Deliver(p, ContactEvent.Exit);
                }
                else if (p.live)
                {
                    Deliver(p, ContactEvent.Exit);
                }

                p.live = false;
                p.began = false;
            }
        }

        // Drop finished pairs (those made during the callbacks wait for the next step).
        var w = 0;
        for (var r = 0; r < pairList.Count; r++)
        {
            var p = pairList[r];
            if (r < n && p.Count == 0 && !p.began)
            {
                pairs.Remove(p.key);
                p.Reset();
                pairPool.Push(p);
                continue;
            }

            pairList[w++] = p;
        }

        pairList.RemoveRange(w, pairList.Count - w);
    }

    private static int Listening(Collider2D c)
    {
        if (c.IsDestroyed || c.gameObject is null)
        {
            return 0;
        }

        var flags = ContactListeners.Of(c.gameObject);
        if (c.attached is { IsDestroyed: false } body && !ReferenceEquals(body.gameObject, c.gameObject))
        {
            flags |= ContactListeners.Of(body.GameObject);
        }

        return flags;
    }

    private static int FlagFor(bool trigger, ContactEvent kind) => (trigger, kind) switch
    {
        (true, ContactEvent.Enter) => ContactListeners.triggerEnter,
        (true, ContactEvent.Stay) => ContactListeners.triggerStay,
        (true, _) => ContactListeners.triggerExit,
        (false, ContactEvent.Enter) => ContactListeners.collisionEnter,
        (false, ContactEvent.Stay) => ContactListeners.collisionStay,
        _ => ContactListeners.collisionExit,
    };

    private static int ListenFlags(ContactPair p)
    {
        if (p.listenVersion != ContactListeners.Version)
        {
            p.listenFlags = Listening(p.a) | Listening(p.b);
            p.listenVersion = ContactListeners.Version;
        }

        return p.listenFlags;
    }

    /// <summary>Two bodies that are both asleep (or not moving at all) get no stay calls, as nothing changes.</summary>
    private static bool BothResting(ContactPair p) => IsResting(p.a) && IsResting(p.b);

    private static bool IsResting(Collider2D c) => c.host is null || !c.host.Awake || c.host.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static;

    private void Deliver(ContactPair p, ContactEvent kind)
    {
        var flag = FlagFor(p.trigger, kind);
        if ((ListenFlags(p) & flag) == 0 || (kind == ContactEvent.Stay && BothResting(p)))
        {
            return;
        }

        if (p.trigger)
        {
            SendTrigger(p.a, p.b, kind);
            SendTrigger(p.b, p.a, kind);
            return;
        }

        SendCollision(p, p.a, p.b, -p.normal, kind);
        SendCollision(p, p.b, p.a, p.normal, kind);
    }

    private static void SendTrigger(Collider2D receiver, Collider2D other, ContactEvent kind)
    {
        if (receiver.IsDestroyed || other.IsDestroyed && kind != ContactEvent.Exit)
        {
            return;
        }

        Notify(receiver, other, null, kind);
    }

    private void SendCollision(ContactPair p, Collider2D receiver, Collider2D other, Vector2 normalToReceiver, ContactEvent kind)
    {
        if (receiver.IsDestroyed || other.IsDestroyed && kind != ContactEvent.Exit)
        {
            return;
        }

        var info = collisionInfo;
        info.Collider = other;
        info.OtherCollider = receiver;
        info.Normal = normalToReceiver;
        info.RelativeVelocity = BodyVelocity(other) - BodyVelocity(receiver);
        info.ContactCount = kind == ContactEvent.Exit ? 0 : p.pointCount;
        info.points[0] = new ContactPoint2D(p.point0, normalToReceiver, 0f);
        info.points[1] = new ContactPoint2D(p.point1, normalToReceiver, 0f);

        Notify(receiver, other, info, kind);

        // The report is reused: it must not keep the pair alive once they are destroyed.
        info.Collider = null!;
        info.OtherCollider = null!;
    }

    // The collider's own object hears the contact, and so does its body's object when the body sits elsewhere.
    // A null collision means a trigger contact.
    private static void Notify(Collider2D receiver, Collider2D other, Collision2D? collision, ContactEvent kind)
    {
        NotifyObject(receiver.GameObject, other, collision, kind);
        var body = receiver.attached;
        if (body is not null && !ReferenceEquals(body.gameObject, receiver.gameObject) && !body.IsDestroyed)
        {
            NotifyObject(body.GameObject, other, collision, kind);
        }
    }

    private static void NotifyObject(GameObject go, Collider2D other, Collision2D? collision, ContactEvent kind)
    {
        var comps = go.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsActiveAndEnabled: true } b)
            {
                continue;
            }

            try
            {
                if (collision is null)
                {
                    InvokeTrigger(b, other, kind);
                }
                else
                {
                    InvokeCollision(b, collision, kind);
                }
            }
            catch (Exception e)
            {
                var what = collision is null ? "Trigger" : "Collision";
                Logging.Log.Error("Physics", $"{what} callback of {b.GetType().Name} on '{go.Name}' failed: {e}");
            }
        }
    }

    private static void InvokeTrigger(Behaviour b, Collider2D other, ContactEvent kind)
    {
        switch (kind)
        {
            case ContactEvent.Enter:
                b.OnTriggerEnter2D(other);
                break;
            case ContactEvent.Stay:
                b.OnTriggerStay2D(other);
                break;
            default:
                b.OnTriggerExit2D(other);
                break;
        }
    }

    private static void InvokeCollision(Behaviour b, Collision2D info, ContactEvent kind)
    {
        switch (kind)
        {
            case ContactEvent.Enter:
                b.OnCollisionEnter2D(info);
                break;
            case ContactEvent.Stay:
                b.OnCollisionStay2D(info);
                break;
            default:
                b.OnCollisionExit2D(info);
                break;
        }
    }
}
