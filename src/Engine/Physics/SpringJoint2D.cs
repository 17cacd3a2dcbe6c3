/*
 * Holds spring settings that outlive the physics joint: the Distance, Frequency and DampingRatio
 * setters store their value and pass it to a live DistanceJoint, while Create builds a new one
 * from the stored values. Setting Distance turns measuring off, so a chosen length is kept;
 * otherwise Create takes the length from the anchors.
 */
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>A spring between the anchors: rest length, stiffness as a frequency in hertz, and damping (0..1).</summary>
public sealed class SpringJoint2D : Joint2D
{
    private float distance = 1f;
    private float frequency = 1f;
    private float dampingRatio;

    public bool AutoConfigureDistance { get; set; } = true;

    public float Distance
    {
        get => distance;
        set
        {
            // Zero or a negative length becomes minJointDistance.
            distance = MathF.Max(minJointDistance, value);
            AutoConfigureDistance = false;
            if (joint is DistanceJoint d)
            {
                d.Length = distance;
            }
        }
    }

    public float Frequency
    {
        get => frequency;
        set
        {
            frequency = MathF.Max(0f, value);
            if (joint is DistanceJoint d)
            {
                d.Frequency = frequency;
            }
        }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set
        {
            dampingRatio = Math.Clamp(value, 0f, 1f);
            if (joint is DistanceJoint d)
            {
                d.DampingRatio = dampingRatio;
            }
        }
    }

    internal override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        if (AutoConfigureDistance)
        {
            // Overwrites the stored length, so Distance then reads the measured one.
            distance = CurrentAnchorDistance(a, b, localA, localB);
        }

        // The final false says the anchors are in body coordinates, not world ones.
        return new DistanceJoint(a, b, localA, localB, false) { Length = distance, Frequency = frequency, DampingRatio = dampingRatio };
    }

    internal override bool UpdateAnchors()
    {
        if (joint is DistanceJoint d)
        {
            d.LocalAnchorA = LocalAnchorA;
            d.LocalAnchorB = LocalAnchorB;
            // A sleeping body is not simulated, so it is woken to respond to the moved anchors.
            d.BodyA.Awake = true;
            return true;
        }

        return false;
    }
}
