/*
 * Steps the glob's velocity by hand before the base step runs, which happens even without a rigid
 * body.
 */
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Projectiles;

/// <summary>A lobbed glob with its own gravity, fall limit and sideways drag.</summary>
public class LurkstriderBullet : BasicBullet
{
    public float gravity = 12f;
    public float maxYVelocity = 14f;
    public float xDrag = 2f;

    public override float GetGravityScale() => gravity;

    public override void PhysicsStep()
    {
        if (rigidbody is { } rb)
        {
            var v = rb.Velocity;
            var step = Time.fixedStep;
            v.X = MathHelpers.AddTowardSign(v.X, -xDrag * step, true);
            // Only the fall is capped: from rest, gravity 12 reaches the limit of 14 after about
            // 1.17 s, while upward speed is not limited here.
            v.Y = MathF.Max(v.Y - (gravity * step), -maxYVelocity);
            rb.Velocity = v;
        }

        base.PhysicsStep();
    }
}
