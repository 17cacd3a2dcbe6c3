using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>
/// The scene's physics on an Aether world with gravity 0 (gravity is ours, per body). Changes to
/// bodies, colliders and joints are queued and applied at sync points: before each step, before a
/// query, and after the contact callbacks. Each step: sync, gravity and moves, the Aether step,
/// poses back to the transforms, our trigger pass for pairs Aether ignores, then the callbacks.
/// </summary>
public sealed partial class PhysicsWorld2D
{
    private static readonly Lock aetherGate = new();

    private readonly World world;
    private readonly List<Component> dirty = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> liveColliders = [];
    private readonly List<Shape> shapeScratch = [];
    private Body? anchorBody;
    private int matrixVersion;
    private bool dispatching;

    internal PhysicsWorld2D(GameScene scene)
    {
        Scene = scene;
        world = new World(AVec.Zero);
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
        world.ContactManager.ContactFilter = ShouldContact;
        queryCallback = CollectFixture;
        rayCallback = OnRayHit;
        treeRayCallback = OnTreeRay;
        matrixVersion = Physics2D.MatrixVersion;
    }

    public GameScene Scene { get; }

    /// <summary>True from the start of a step until its callbacks are done.</summary>
    public bool IsStepping { get; private set; }

    public int BodyCount => bodies.Count;

    /// <summary>The Aether world, for benchmarks and debugging.</summary>
    internal World AetherWorld => world;

    /// <summary>A static body at the origin that joints without a connected body hang from.</summary>
    internal Body AnchorBody => anchorBody ??= world.CreateBody(AVec.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);

    internal void MarkDirty(Component c)
    {
        if (c.physicsDirty)
        {
            return;
        }

        c.physicsDirty = true;
        dirty.Add(c);
        if (c is Collider2D col)
        {
            TouchCollider(col);
        }
        else if (c is Rigidbody2D rb)
        {
            TouchBody(rb);
        }
    }

    internal void OnBodyActivation(Rigidbody2D rb)
    {
        MarkDirty(rb);
        MarkCollidersBelow(rb.Transform);
    }

    /// <summary>A transform moved to another parent: its colliders may belong to another body now.</summary>
    internal void OnReparented(Transform t)
    {
        if (liveColliders.Count > 0 || bodies.Count > 0)
        {
            MarkCollidersBelow(t);
        }
    }

    internal void RefilterCollider(Collider2D c)
    {
        // The layer it left is not known here: every layer counts as changed.
        TouchAll();
        var layer = c.GameObject.Layer;
        foreach (var f in c.fixtures)
        {
            SetCategories(f, layer);
        }
    }

    internal void RefilterAll()
    {
        matrixVersion = Physics2D.MatrixVersion;
        foreach (var c in liveColliders)
        {
            RefilterCollider(c);
        }
    }

    /// <summary>Applies queued changes unless the callbacks of a step are running (then they wait for its end).</summary>
    internal void SyncIfAllowed()
    {
        if (!dispatching && !world.IsLocked)
        {
            Sync(Physics2D.AutoSyncTransforms);
        }
    }

    /// <summary>Teleports every body whose transform was moved since the last step (queries otherwise see the last step's poses).</summary>
    internal void SyncTransforms()
    {
        if (!dispatching && !world.IsLocked)
        {
            Sync(true);
        }
    }

    /// <summary>The loop calls this at the end of the frame (after destroys) so the world is current.</summary>
    internal void ApplyPending() => SyncIfAllowed();

    internal void Clear()
    {
        world.Clear();
        foreach (var rb in bodies)
        {
            // A parked body left with the world: none is waiting to come back.
            rb.body = null;
            rb.parked = false;
        }

        bodies.Clear();
        liveColliders.Clear();
        dirty.Clear();
        pairs.Clear();
        pairList.Clear();
        sensorPairs.Clear();
        sensorPairSet.Clear();
        ignoredPairs.Clear();
        passThrough.Clear();
        anchorBody = null;
        TouchAll();
    }

    // Aether keeps its continuous-collision switch (and a scratch edge for chain contacts) class-level:
    // where game instances run side by side, one world steps at a time.
    private void StepAether(bool continuous, float dt)
    {
        if (!InstanceScope.Isolated)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
            world.Step(dt);
            return;
        }

        lock (aetherGate)
        {
            nkast.Aether.Physics2D.Settings.ContinuousPhysics = continuous;
            world.Step(dt);
        }
    }

    internal void Step(float dt)
    {
        IsStepping = true;
        try
        {
            Sync(true);
            stepStamp++;
            RunDynamicTriggerPass();
            var continuous = PreStep(dt);

            // Bodies are discrete unless asked; Aether's time-of-impact pass (which also allocates
            // each step) only runs while some body wants continuous collision.
            StepAether(continuous, dt);
            PostStep();
            RunTriggerPass();
            dispatching = true;
            try
            {
                Dispatch();
            }
            finally
            {
                dispatching = false;
            }

            Sync(false);
        }
        finally
        {
            IsStepping = false;
        }
    }

    private static void SetCategories(Fixture f, int layer)
    {
        var cat = (Category)(1 << layer);
        var mask = (Category)Physics2D.GetLayerCollisionMask(layer);
        if (f.CollisionCategories != cat)
        {
            f.CollisionCategories = cat;
        }

        if (f.CollidesWith != mask)
        {
            f.CollidesWith = mask;
        }
    }

    private void MarkCollidersBelow(Transform t)
    {
        var comps = t.GameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider2D or Joint2D)
            {
                MarkDirty(comps[i]);
            }
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            MarkCollidersBelow(t.GetChild(i));
        }
    }

    private void Sync(bool poses)
    {
        if (matrixVersion != Physics2D.MatrixVersion)
        {
            RefilterAll();
        }

        // Bodies first (colliders attach to them), then colliders, then joints; a body change can
        // queue its colliders again, so loop until nothing is left.
        for (var pass = 0; pass < 4 && dirty.Count > 0; pass++)
        {
            for (var i = 0; i < dirty.Count; i++)
            {
                if (dirty[i] is Rigidbody2D rb)
                {
                    rb.physicsDirty = false;
                    SyncBody(rb);
                }
            }

            for (var i = 0; i < dirty.Count; i++)
            {
                if (dirty[i] is Collider2D c && c.physicsDirty)
                {
                    c.physicsDirty = false;
                    SyncCollider(c);
                }
            }

            for (var i = 0; i < dirty.Count; i++)
            {
                if (dirty[i] is Joint2D j && j.physicsDirty)
                {
                    j.physicsDirty = false;
                    j.Sync(this);
                }
            }

            dirty.RemoveAll(static c => !c.physicsDirty);
        }

        if (poses)
        {
            SyncPoses();
        }
    }

    /// <summary>Makes the body now if it is wanted and missing (joints need both bodies).</summary>
    internal void EnsureBody(Rigidbody2D rb)
    {
        if (rb.body is null)
        {
            SyncBody(rb);
        }
    }

    private void SyncBody(Rigidbody2D rb)
    {
        var want = rb.activated && !rb.IsDestroyed && rb.gameObject is not null;
        if (!want)
        {
            if (IsParkable(rb))
            {
                // Switched off, not destroyed (a pooled object): the body keeps its fixtures and
                // shapes, only out of the simulation, so coming back makes no new Aether objects.
                if (rb.body!.Enabled)
                {
                    rb.PullMotion();
                    rb.body.Enabled = false;
                    TouchBody(rb);
                }

                rb.parked = true;
                return;
            }

            if (rb.body is not null)
            {
                rb.PullMotion();
                TouchBody(rb);
                foreach (var c in rb.colliders)
                {
                    c.fixtures.Clear();
                    c.host = null;
                    c.attached = null;
                    liveColliders.Remove(c);
                    MarkDirty(c);
                }

                rb.colliders.Clear();
                foreach (var j in rb.joints)
                {
                    j.joint = null;
                    MarkDirty(j);
                }

                rb.joints.Clear();
                world.Remove(rb.body);
                Unlink(rb.body);
                rb.body = null;
                bodies.Remove(rb);
            }

            return;
        }

        var t = rb.Transform;
        if (rb.body is null)
        {
            var p = t.Position2D;
            var a = t.Rotation * PhysicsConvert.deg2Rad;
            rb.body = world.CreateBody(p.ToAether(), a, Rigidbody2D.ToAether(rb.BodyType));
            rb.body.Tag = rb;
            rb.id = ++InstanceSlot<PhysicsSettings>.Value.nextComponentId;
            rb.lastPosition = p;
            rb.lastAngle = t.Rotation;
            rb.PushSettings();
            bodies.Add(rb);
            MarkCollidersBelow(t);
        }
        else if (rb.body.BodyType != Rigidbody2D.ToAether(rb.BodyType))
        {
            TouchBody(rb);
            rb.PullMotion();
            rb.PushSettings();
        }

        if (rb.parked)
        {
            Unpark(rb);
        }

        if (rb.body.Enabled != rb.Simulated)
        {
            TouchBody(rb);
            if (!rb.Simulated)
            {
                rb.PullMotion();
            }

            rb.body.Enabled = rb.Simulated;
            if (rb.Simulated)
            {
                rb.PushSettings();
            }
        }
    }

    /// <summary>A body switched off with its object (no joints to undo) waits disabled in the world.</summary>
    private static bool IsParkable(Rigidbody2D rb) =>
        rb.body is not null && !rb.activated && !rb.IsDestroyed && rb.gameObject is not null && rb.joints.Count == 0;

    /// <summary>A switched-off collider still on its parked body keeps its fixtures there.</summary>
    private static bool IsParkedWithBody(Collider2D c) =>
        !c.activated && !c.IsDestroyed && c.gameObject is not null && !c.shapeDirty && c.attached is { parked: true } rb
        && ReferenceEquals(c.host, rb.body) && ReferenceEquals(c.FindBody(), rb);

    /// <summary>
    /// Back from the pool: the body rejoins the simulation where its transform is, with the motion
    /// it was given while off, and meets what is there as a new body would (its contacts are looked
    /// for at the start of the next step). Colliders switched off meanwhile leave it now.
    /// </summary>
    private void Unpark(Rigidbody2D rb)
    {
        rb.parked = false;
        var b = rb.body!;
        var t = rb.Transform;
        var p = t.Position2D;
        var at = p.ToAether();
        b.SetTransformIgnoreContacts(ref at, t.Rotation * PhysicsConvert.deg2Rad);
        rb.lastPosition = p;
        rb.lastAngle = t.Rotation;

        // Fresh dynamics, as a made body has: no force left over, awake, no sleep time counted.
        b.Awake = false;
        b.Awake = true;
        foreach (var c in rb.colliders)
        {
            MarkDirty(c);
        }

        b.Enabled = rb.Simulated;
        TouchBody(rb);
        if (rb.Simulated)
        {
            rb.PushSettings();
        }

        // A made body's new fixtures have Aether pair them as the next step starts; a rejoined one alike.
        HasNewFixture(world) = true;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_worldHasNewFixture")]
    private static extern ref bool HasNewFixture(World world);

    private void SyncCollider(Collider2D c)
    {
        if (IsParkedWithBody(c))
        {
            return;
        }

        var want = c.activated && !c.IsDestroyed && c.gameObject is not null;
        Rigidbody2D? rb = null;
        if (want)
        {
            rb = c.FindBody();
            if (rb is not null && (rb.IsDestroyed || !rb.activated))
            {
                rb = null;
            }

            if (rb is not null && rb.body is null)
            {
                SyncBody(rb);
            }
        }

        var newHost = rb?.body;
        var rebuild = c.shapeDirty || c.host is null || !ReferenceEquals(c.attached, rb) || (newHost is not null && !ReferenceEquals(c.host, newHost));
        if (!want || rebuild)
        {
            RemoveFixtures(c);
        }

        if (!want)
        {
            if (c.ownBody is not null)
            {
                world.Remove(c.ownBody);
                Unlink(c.ownBody);
                c.ownBody = null;
            }

            return;
        }

        if (!rebuild)
        {
            return;
        }

        if (rb is null)
        {
            if (c.ownBody is null)
            {
                var t = c.Transform;
                c.ownBody = world.CreateBody(t.Position2D.ToAether(), t.Rotation * PhysicsConvert.deg2Rad, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
                c.ownBody.Tag = c;

                // Ground sweeps nothing itself: only continuous bodies get a time-of-impact pass against it.
                c.ownBody.IgnoreCCD = true;
            }

            c.host = c.ownBody;
        }
        else
        {
            if (c.ownBody is not null)
            {
                world.Remove(c.ownBody);
                Unlink(c.ownBody);
                c.ownBody = null;
            }

            c.host = rb.body;
        }

        c.attached = rb;
        ContactListeners.Version++;
        if (c.id == 0)
        {
            c.id = ++InstanceSlot<PhysicsSettings>.Value.nextComponentId;
        }

        var rel = RelativeMatrix(c);
        c.builtRelative = rel;
        c.builtScale = c.Transform.LossyScale;
        shapeScratch.Clear();
        c.BuildShapes(rel, shapeScratch);
        c.shapeDirty = false;
        var layer = c.GameObject.Layer;
        foreach (var shape in shapeScratch)
        {
            var f = c.host!.CreateFixture(shape);
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            SetCategories(f, layer);
            c.fixtures.Add(f);
        }

        TouchCollider(c);

        if (!liveColliders.Contains(c))
        {
            liveColliders.Add(c);
        }

        if (rb is not null)
        {
            if (!rb.colliders.Contains(c))
            {
                rb.colliders.Add(c);
            }

            rb.ApplyMass();
        }
    }

    private void RemoveFixtures(Collider2D c)
    {
        if (c.fixtures.Count > 0)
        {
            TouchCollider(c);
        }

        if (c.host is not null && c.host.World is not null)
        {
            foreach (var f in c.fixtures)
            {
                c.host.Remove(f);
                f.Tag = null;
            }

            if (c.attached?.body is { } b && ReferenceEquals(b, c.host))
            {
                c.attached.ApplyMass();
            }
        }

        c.attached?.colliders.Remove(c);
        c.fixtures.Clear();
        c.host = null;
        liveColliders.Remove(c);
    }

    /// <summary>
    /// A body gone from the world lets go of our objects: Aether keeps removed fixtures in its
    /// broad-phase tree's free nodes until they are reused, and they must not hold a destroyed level.
    /// </summary>
    private static void Unlink(Body body)
    {
        foreach (var f in body.FixtureList)
        {
            f.Tag = null;
        }

        body.Tag = null;
    }

    /// <summary>Collider local space into the host body's frame (position and rotation only, scale kept).</summary>
    private static Matrix3x2 RelativeMatrix(Collider2D c)
    {
        var hostT = c.attached is not null ? c.attached.Transform : c.Transform;
        var pose = Matrix3x2.CreateRotation(hostT.Rotation * PhysicsConvert.deg2Rad) * Matrix3x2.CreateTranslation(hostT.Position2D);
        Matrix3x2.Invert(pose, out var inv);
        return c.Transform.LocalToWorld * inv;
    }

    /// <summary>Teleports bodies whose transforms were moved by game code; rebuilds colliders whose place on their body changed.</summary>
    private void SyncPoses()
    {
        foreach (var rb in bodies)
        {
            var t = rb.Transform;
            var p = t.Position2D;
            var a = t.Rotation;
            if (p != rb.lastPosition || a != rb.lastAngle)
            {
                rb.body!.SetTransform(p.ToAether(), a * PhysicsConvert.deg2Rad);
                TouchBody(rb);
                rb.lastPosition = p;
                rb.lastAngle = a;
                if (rb.BodyType != RigidbodyType2D.Static)
                {
                    rb.body.Awake = true;
                }
            }
        }

        foreach (var c in liveColliders)
        {
            if (c is TilemapCollider2D { GridChanged: true })
            {
                c.shapeDirty = true;
                MarkDirty(c);
                continue;
            }

            if (c.ownBody is not null)
            {
                var t = c.Transform;
                var p = t.Position2D.ToAether();
                var a = t.Rotation * PhysicsConvert.deg2Rad;
                if (c.ownBody.Position != p || c.ownBody.Rotation != a)
                {
                    c.ownBody.SetTransform(p, a);
                    TouchCollider(c);
                }
            }

            // A collider on its body's own object only moves on the body if the scale changed.
            if (c.attached is null || ReferenceEquals(c.attached.gameObject, c.gameObject))
            {
                if (c.Transform.LossyScale == c.builtScale)
                {
                    continue;
                }
            }

            if (!NearlyEqual(RelativeMatrix(c), c.builtRelative))
            {
                c.shapeDirty = true;
                MarkDirty(c);
            }
        }

        if (dirty.Count > 0)
        {
            // Only rebuilt colliders are left; one more pass settles them.
            for (var i = 0; i < dirty.Count; i++)
            {
                if (dirty[i] is Collider2D c && c.physicsDirty)
                {
                    c.physicsDirty = false;
                    SyncCollider(c);
                }
            }

            dirty.RemoveAll(static c => !c.physicsDirty);
        }
    }

    /// <summary>
    /// Places interpolated bodies' transforms between their last two step poses. The body keeps its
    /// exact pose; the written transform counts as ours, so it is not mistaken for a teleport.
    /// </summary>
    internal void Interpolate(float fraction)
    {
        foreach (var rb in bodies)
        {
            if (rb.Interpolation != RigidbodyInterpolation2D.Interpolate || !rb.hasFrom || !rb.IsLiveBody || rb.BodyType == RigidbodyType2D.Static)
            {
                continue;
            }

            var b = rb.body!;
            var to = b.Position.ToNumerics();
            if (to == rb.fromPosition && b.Rotation == rb.fromAngle)
            {
                continue;
            }

            var t = rb.Transform;
            t.Position2D = Vector2.Lerp(rb.fromPosition, to, fraction);
            if (b.Rotation != rb.fromAngle)
            {
                t.Rotation = (rb.fromAngle + ((b.Rotation - rb.fromAngle) * fraction)) * PhysicsConvert.rad2Deg;
            }

            rb.lastPosition = t.Position2D;
            rb.lastAngle = t.Rotation;
        }
    }

    private static bool NearlyEqual(Matrix3x2 a, Matrix3x2 b)
    {
        const float e = 1e-4f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M21 - b.M21) < e
            && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e;
    }

    private bool PreStep(float dt)
    {
        var g = Physics2D.Gravity;
        var continuous = false;
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            rb.prePosition = b.Position;
            rb.preAngle = b.Rotation;
            if (!b.Enabled)
            {
                continue;
            }

            continuous |= rb.ContinuousCollision && rb.BodyType == RigidbodyType2D.Dynamic;
            if (rb.BodyType == RigidbodyType2D.Dynamic && b.Awake && rb.GravityScale != 0f)
            {
                b.LinearVelocity += (g * (rb.GravityScale * dt)).ToAether();
            }

            if (rb.FreezePositionX)
            {
                rb.frozenX = b.Position.X;
                b.LinearVelocity = new AVec(0f, b.LinearVelocity.Y);
            }

            if (rb.hasMoveTarget || rb.hasRotateTarget)
            {
                rb.savedVelocity = b.LinearVelocity.ToNumerics();
                rb.savedAngularVelocity = b.AngularVelocity;
                if (rb.hasMoveTarget)
                {
                    b.LinearVelocity = ((rb.moveTarget - b.Position.ToNumerics()) / dt).ToAether();
                }

                if (rb.hasRotateTarget)
                {
                    b.AngularVelocity = ((rb.rotateTarget * PhysicsConvert.deg2Rad) - b.Rotation) / dt;
                }

                b.Awake = true;
            }
        }

        return continuous;
    }

    private void PostStep()
    {
        foreach (var rb in bodies)
        {
            var b = rb.body!;
            if (!b.Enabled)
            {
                continue;
            }

            if (rb.hasMoveTarget || rb.hasRotateTarget)
            {
                var p = rb.hasMoveTarget ? rb.moveTarget.ToAether() : b.Position;
                var a = rb.hasRotateTarget ? rb.rotateTarget * PhysicsConvert.deg2Rad : b.Rotation;
                b.SetTransform(p, a);
                if (rb.BodyType == RigidbodyType2D.Kinematic)
                {
                    b.LinearVelocity = rb.savedVelocity.ToAether();
                    b.AngularVelocity = rb.savedAngularVelocity;
                }

                rb.hasMoveTarget = false;
                rb.hasRotateTarget = false;
            }

            if (rb.FreezePositionX && b.Position.X != rb.frozenX)
            {
                b.SetTransform(new AVec(rb.frozenX, b.Position.Y), b.Rotation);
            }

            rb.fromPosition = rb.prePosition.ToNumerics();
            rb.fromAngle = rb.preAngle;
            rb.hasFrom = true;
            if (b.Position != rb.prePosition || b.Rotation != rb.preAngle)
            {
                TouchBody(rb);
                var t = rb.Transform;
                t.Position2D = b.Position.ToNumerics();
                if (b.Rotation != rb.preAngle)
                {
                    t.Rotation = b.Rotation * PhysicsConvert.rad2Deg;
                }

                rb.lastPosition = t.Position2D;
                rb.lastAngle = t.Rotation;
            }
        }
    }
}
