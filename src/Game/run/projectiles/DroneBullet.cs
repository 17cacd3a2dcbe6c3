/*
 * Steers a drone by rewriting its body's velocity each physics step. It accelerates toward target
 * until Charge is called, then along chargeDirection until it is spawned again. Both branches work
 * out a new velocity and a separate, limited speed, and the shared end of PhysicsStep joins them
 * and leans the body.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A small drone that homes toward a point its owner sets each step, until it is told to charge
/// along a direction. It gives up when its owner is gone.
/// </summary>
public class DroneBullet : RigidbodyBullet
{
    public float chargeAcceleration = 40f;
    public float chargeMaxSpeed = 14f;
    public float maxSpeed = 5f;
    public float acceleration = 12f;
    public float friction = 2f;
    public Vector2 target;
    public bool charging;
    public float velocityTilting = 20f;
    public float chargingVelocityTilting = 10f;
    public float chargeExpiryTime = 2f;
    public float expiredGravity = 9f;
    public float chargeTime;
    public float tiltTarget;
    public float tilt;
    public Vector2 chargeDirection;

    public override void OnSpawn()
    {
        base.OnSpawn();
        charging = false;
        tilt = 0f;
    }

    /// <summary>
    /// The direction is used as given, so its length scales the charge's acceleration; pass a unit
    /// vector for the plain value.
    /// </summary>
    public virtual void Charge(Vector2 direction)
    {
        chargeDirection = direction;
        charging = true;
        chargeTime = 0f;
    }

    public override void PhysicsStep()
    {
        if (OwnerEntity is null)
        {
            Remove(true);
            return;
        }

        if (rigidbody is not { } rb)
        {
            return;
        }

        var step = Time.fixedStep;
        var v = rb.Velocity;
        float speed;
        float tiltFactor;
        float reference;
        if (charging)
        {
            chargeTime += step;
            if (chargeTime > chargeExpiryTime)
            {
                v.Y -= expiredGravity * step;
            }

            v += chargeDirection * chargeAcceleration * step;
            speed = v.Length();
            if (speed > chargeMaxSpeed)
            {
                // Excess speed is shed gradually, at 1.5 times the thrust, so it does settle at
                // the cap. With a step of 0.02, a speed of 16 drops by 1.2 to 14.8.
                speed = MathF.Max(chargeMaxSpeed, speed - (chargeAcceleration * step * 1.5f));
            }

            tiltFactor = chargingVelocityTilting;
            reference = chargeMaxSpeed;
        }
        else
        {
            var to = target - rb.Position;
            var len = to.Length();
            var d = len <= 1e-5f ? Vector2.Zero : to / len;
            v += d * acceleration * step;
            // Friction shortens the velocity without turning it, and stops at zero so it cannot
            // push the drone backwards.
            speed = MathF.Max(0f, v.Length() - (friction * step));
            if (speed > maxSpeed)
            {
                speed = MathF.Max(maxSpeed, speed - (acceleration * step * 1.5f));
            }

            tiltFactor = velocityTilting;
            reference = maxSpeed;
        }

        var vl = v.Length();
        // A velocity of almost no length has no usable direction, and dividing by it would give
        // huge or invalid numbers.
        v = vl <= 1e-5f ? Vector2.Zero : v / vl * speed;
        tiltTarget = reference > 0f ? Math.Clamp(v.X / reference, -1f, 1f) : 0f;
        tilt = EaseMath.Damp(tilt, tiltTarget, 5f, step);
        // Full speed to the right tends to a tilt of 1, which is a rotation of -20 with the
        // default homing factor.
        rb.Rotation = -(tiltFactor * tilt);
        rb.Velocity = v;
    }
}
