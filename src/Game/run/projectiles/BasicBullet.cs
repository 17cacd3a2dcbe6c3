using Stonewake.Core;

namespace Stonewake.Run.Projectiles;

/// <summary>The plain shot: flies straight and turns to face where it goes.</summary>
public class BasicBullet : RigidbodyBullet
{
    public bool pointInMovementDirection = true;

    public override void PhysicsStep()
    {
        if (pointInMovementDirection && rigidbody is { } rb && rb.Velocity.LengthSquared() > 1e-10f)
        {
            rb.Rotation = MathHelpers.Angle(rb.Velocity);
        }
    }
}
