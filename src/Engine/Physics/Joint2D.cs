using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Physics;

/// <summary>
/// A joint from the body on this object to <see cref="ConnectedBody"/> (or to a fixed world point
/// when that is null). Anchors are in each body's local space; with no connected body the connected
/// anchor is a world point. The Aether joint is made at the next sync and remade when bodies change.
/// </summary>
public abstract class Joint2D : Behaviour
{
    internal Joint? joint;
    private Rigidbody2D? connectedBody;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool enableCollision;

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            if (joint is not null && UpdateAnchors())
            {
                return;
            }

            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get => connectedAnchor;
        set
        {
            connectedAnchor = value;
            if (joint is not null && UpdateAnchors())
            {
                return;
            }

            Rebuild();
        }
    }

    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            enableCollision = value;
            Rebuild();
        }
    }

    /// <summary>Force the joint applied in the last step, in newtons (world units).</summary>
    public Vector2 ReactionForce => joint is null ? Vector2.Zero : joint.GetReactionForce(1f / Timing.Time.fixedStep).ToNumerics();

    public float ReactionTorque => joint?.GetReactionTorque(1f / Timing.Time.fixedStep) ?? 0f;

    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    internal PhysicsWorld2D? World => gameObject?.Scene.Physics;

    /// <summary>The connected anchor in world space.</summary>
    public Vector2 ConnectedAnchorWorld =>
        connectedBody is null ? connectedAnchor : connectedBody.Transform.TransformPoint(connectedAnchor);

    public Vector2 AnchorWorld => Transform.TransformPoint(anchor);

    protected internal override void OnActivated() => Rebuild();

    protected internal override void OnDeactivated() => Rebuild();

    protected internal override void OnMarkedDestroyed() => Rebuild();

    protected void Rebuild() => World?.MarkDirty(this);

    /// <summary>Makes the Aether joint between the two bodies (anchors in their local frames).</summary>
    internal abstract Joint Create(Body a, Body b, nkast.Aether.Physics2D.Common.Vector2 localA, nkast.Aether.Physics2D.Common.Vector2 localB);

    /// <summary>Moves the anchors of the live joint; false when it has to be remade.</summary>
    internal virtual bool UpdateAnchors() => false;

    internal nkast.Aether.Physics2D.Common.Vector2 LocalAnchorA => anchor.ToAether();

    // Without a connected body the anchor is a world point, and the world's anchor body sits at the origin.
    internal nkast.Aether.Physics2D.Common.Vector2 LocalAnchorB => connectedAnchor.ToAether();

    /// <summary>The shortest length a distance or spring joint keeps.</summary>
    internal const float minJointDistance = 0.005f;

    /// <summary>How far apart the anchors are now (at least the shortest joint length).</summary>
    internal static float CurrentAnchorDistance(Body a, Body b, nkast.Aether.Physics2D.Common.Vector2 localA, nkast.Aether.Physics2D.Common.Vector2 localB) =>
        MathF.Max(minJointDistance, Vector2.Distance(a.GetWorldPoint(localA).ToNumerics(), b.GetWorldPoint(localB).ToNumerics()));

    internal void Sync(PhysicsWorld2D w)
    {
        if (joint is not null)
        {
            if (joint.World is not null)
            {
                joint.World.Remove(joint);
            }

            joint = null;
        }

        var own = AttachedRigidbody;
        if (!activated || IsDestroyed || own is null || own.IsDestroyed || !own.activated)
        {
            return;
        }

        w.EnsureBody(own);
        Body? other;
        if (connectedBody is null)
        {
            other = w.AnchorBody;
        }
        else
        {
            if (connectedBody.IsDestroyed || !connectedBody.activated)
            {
                return;
            }

            w.EnsureBody(connectedBody);
            other = connectedBody.body;
        }

        if (own.body is null || other is null)
        {
            return;
        }

        joint = Create(own.body, other, LocalAnchorA, LocalAnchorB);
        joint.CollideConnected = enableCollision;
        w.AetherWorld.Add(joint);
        if (!own.joints.Contains(this))
        {
            own.joints.Add(this);
        }

        if (connectedBody is not null && !connectedBody.joints.Contains(this))
        {
            connectedBody.joints.Add(this);
        }
    }
}
