using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// A collision shape on an object. It belongs to the nearest body on its object or up its parents;
/// without one it is static ground. Offset, size and the trigger flag may change at any time; the
/// shapes are rebuilt at the next sync (before the next step or query).
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal readonly List<Fixture> fixtures = new(1);
    internal Body? host;
    internal Body? ownBody;
    internal Rigidbody2D? attached;
    internal Matrix3x2 builtRelative;
    internal Vector3 builtScale;
    internal bool shapeDirty = true;
    internal int id;

    private bool isTrigger;
    private Vector2 offset;
    private float friction = 0.4f;
    private float bounciness;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            World?.TouchCollider(this);
            foreach (var f in fixtures)
            {
                f.IsSensor = value;

                // Touching the mask makes Aether filter the fixture's contacts again (sensors make none).
                var mask = f.CollidesWith;
                f.CollidesWith = Category.None;
                f.CollidesWith = mask;
            }
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value)
            {
                return;
            }

            offset = value;
            MarkShapeDirty();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var f in fixtures)
            {
                f.Friction = value;
            }
        }
    }

    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            foreach (var f in fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>With a <see cref="PlatformEffector2D"/> on the object: a one-way platform.</summary>
    public bool UsedByEffector { get; set; }

    /// <summary>The body this collider moves with; null for static ground.</summary>
    public Rigidbody2D? AttachedRigidbody => attached is { IsDestroyed: false } ? attached : FindBody();

    /// <summary>World bounds of the built shapes (empty before the first sync).</summary>
    public Bounds2D Bounds
    {
        get
        {
            var b = Bounds2D.Empty;
            if (!activated)
            {
                // A switched-off collider has no bounds, whatever its fixtures still hold.
                return b;
            }

            foreach (var f in fixtures)
            {
                f.Body.GetTransform(out var xf);
                for (var i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out var aabb, ref xf, i);
                    b = b.Encapsulate(new Bounds2D(aabb.LowerBound.ToNumerics(), aabb.UpperBound.ToNumerics()));
                }
            }

            return b;
        }
    }

    internal PhysicsWorld2D? World => gameObject?.Scene.Physics;

    /// <summary>True when the point lies inside this collider.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        World?.SyncIfAllowed();
        if (!activated)
        {
            return false;
        }

        var p = point.ToAether();
        foreach (var f in fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while this collider touches <paramref name="other"/> (contact or trigger overlap).</summary>
    public bool IsTouching(Collider2D other) => World?.IsTouching(this, other) ?? false;

    /// <summary>Call after changing what the shape is made of (size, points, radius).</summary>
    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        World?.MarkDirty(this);
    }

    /// <summary>
    /// Adds this collider's shapes in the host body's frame. <paramref name="toBody"/> maps the
    /// collider's local space (offset not applied) into that frame and includes scale and mirroring.
    /// </summary>
    internal abstract void BuildShapes(Matrix3x2 toBody, List<Shape> shapes);

    protected internal override void OnActivated() => World?.MarkDirty(this);

    protected internal override void OnDeactivated() => World?.MarkDirty(this);

    protected internal override void OnMarkedDestroyed() => World?.MarkDirty(this);

    protected internal override void OnLayerChanged() => World?.RefilterCollider(this);

    internal Rigidbody2D? FindBody()
    {
        for (var t = gameObject?.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb is not null)
            {
                return rb;
            }
        }

        return null;
    }

    internal static Vector2 Apply(Matrix3x2 m, Vector2 p) => Vector2.Transform(p, m);

    /// <summary>Largest absolute axis scale of the matrix (for radii).</summary>
    internal static float MaxScale(Matrix3x2 m)
    {
        var sx = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
        var sy = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        return MathF.Max(sx, sy);
    }
}
