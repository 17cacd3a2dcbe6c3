using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stonewake.Engine.Physics;

/// <summary>A pin: the anchors stay together and the bodies turn freely, within limits or driven by a motor if set.</summary>
public sealed class HingeJoint2D : Joint2D
{
    public bool useLimits;
    public float lowerAngle;
    public float upperAngle;
    public bool useMotor;
    public float motorSpeed;
    public float maxMotorTorque = 10000f;

    /// <summary>Angle between the bodies in degrees, relative to when the joint was made.</summary>
    public float JointAngle => joint is RevoluteJoint r ? r.JointAngle * PhysicsConvert.rad2Deg : 0f;

    /// <summary>Call after changing limits or motor fields on a live joint.</summary>
    public void Apply()
    {
        if (joint is RevoluteJoint r)
        {
            Configure(r);
        }
    }

    internal override Joint Create(Body a, Body b, AVec localA, AVec localB)
    {
        var r = new RevoluteJoint(a, b, localA, localB, false);
        Configure(r);
        return r;
    }

    private void Configure(RevoluteJoint r)
    {
        r.LimitEnabled = useLimits;
        if (useLimits)
        {
            r.SetLimits(lowerAngle * PhysicsConvert.deg2Rad, upperAngle * PhysicsConvert.deg2Rad);
        }

        r.MotorEnabled = useMotor;
        r.MotorSpeed = motorSpeed * PhysicsConvert.deg2Rad;
        r.MaxMotorTorque = maxMotorTorque;
    }
}
