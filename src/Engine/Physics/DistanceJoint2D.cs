using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>
/// Keeps the anchors at <see cref="Distance"/>: rigidly, or only at most that far apart when
/// <see cref="MaxDistanceOnly"/> (a rope). With <see cref="AutoConfigureDistance"/> the distance is
/// taken from where the anchors are when the joint is made.
/// </summary>
public sealed class DistanceJoint2D : Joint2D
{
    private float distance = 1f;
    private bool maxDistanceOnly;

    public bool AutoConfigureDistance { get; set; } = true;

    public float Distance
    {
        get => distance;
        set
        {
            distance = MathF.Max(minJointDistance, value);
            AutoConfigureDistance = false;
            switch (joint)
            {
                case DistanceJoint d:
                    d.Length = distance;
                    break;
                case RopeJoint r:
                    r.MaxLength = distance;
                    break;
            }
        }
    }

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            if (maxDistanceOnly == value)
            {
                return;
            }

            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        if (AutoConfigureDistance)
        {
            distance = CurrentAnchorDistance(a, b, localA, localB);
        }

        if (maxDistanceOnly)
        {
            return new RopeJoint(a, b, localA, localB, false) { MaxLength = distance };
        }

        return new DistanceJoint(a, b, localA, localB, false) { Length = distance, Frequency = 0f, DampingRatio = 0f };
    }

    internal override bool UpdateAnchors()
    {
        if (joint is DistanceJoint d)
        {
            d.LocalAnchorA = LocalAnchorA;
            d.LocalAnchorB = LocalAnchorB;
            return true;
        }

        return false;
    }
}
