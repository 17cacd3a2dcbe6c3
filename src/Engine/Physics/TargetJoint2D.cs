/*
 * Drags one body toward a world point through a FixedMouseJoint. Settings live in fields, so they
 * can be set before the joint exists; setters also pass changes to a live joint, and Create hands
 * the stored ones to a new joint.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>Pulls the body's anchor toward a world <see cref="Target"/> like a soft spring with a force cap.</summary>
public sealed class TargetJoint2D : Joint2D
{
    private Vector2 target;
    private float maxForce = 1000f;
    private float frequency = 5f;
    private float dampingRatio = 1f;

    public Vector2 Target
    {
        get => target;
        set
        {
            target = value;
            if (joint is FixedMouseJoint m)
            {
                m.WorldAnchorB = value.ToAether();
                // A sleeping body is not simulated, so it is woken to follow the new target.
                m.BodyA.Awake = true;
            }
        }
    }

    public float MaxForce
    {
        get => maxForce;
        set
        {
            maxForce = value;
            if (joint is FixedMouseJoint m)
            {
                m.MaxForce = value;
            }
        }
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = value;
            if (joint is FixedMouseJoint m)
            {
                m.Frequency = value;
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = value;
            if (joint is FixedMouseJoint m)
            {
                m.DampingRatio = value;
            }
        }
    }

    internal override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        // The constructor wants the grab point in world space, hence the conversion from localA; b
        // and localB play no part.
        var m = new FixedMouseJoint(a, a.GetWorldPoint(localA)) { MaxForce = maxForce, Frequency = frequency, DampingRatio = dampingRatio };
        // The constructor starts the target at the grab point, which would hold the body in place,
        // so the real target is set afterwards.
        m.WorldAnchorB = target.ToAether();
        return m;
    }
}
