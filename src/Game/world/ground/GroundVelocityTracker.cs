/*
 * Splits a body's velocity into what its ground gives and what is its own. Sample takes the
 * ground's part out, the owner edits the rest, and Apply adds the ground's part back.
 * groundVelocity lives on between steps, so Sample subtracts the same value the previous Apply
 * added.
 */
using System.Numerics;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;

namespace Stonewake.World.Ground;

/// <summary>
/// Keeps a rider's velocity relative to the ground under it. Per physics step the owner calls
/// SetGround, Sample, edits relativeVelocity, then Apply.
/// </summary>
public sealed class GroundVelocityTracker
{
    public Ground? ground;
    public readonly Rigidbody2D rigidbody;
    public Vector2 groundVelocity;
    public Vector2 relativeVelocity;
    public Vector2 velocity;

    public GroundVelocityTracker(Rigidbody2D rigidbody)
    {
        this.rigidbody = rigidbody ?? throw new ArgumentNullException(nameof(rigidbody));
        if (rigidbody.LinearDamping != 0f)
        {
            Log.Warning("Ground", "Rigidbody " + rigidbody.GameObject.Name + " has linear damping with a VelocityTracker. This is not allowed, implement the damping yourself.");
        }
    }

    public void SetGround(Ground? newGround)
    {
        // An unchanged ground must leave groundVelocity alone, or Sample could no longer see how
        // much the ground sped up since the last step.
        if (ReferenceEquals(newGround, ground))
        {
            return;
        }

        ground = newGround;
        groundVelocity = newGround.Velocity();
    }

    public void Sample()
    {
        var v = rigidbody.Velocity;
        var g = ground.Velocity();
        // With the body at 5 and a ground going from 2 to 3, relativeVelocity is 5 - 2 = 3 and
        // velocity is 5 + (3 - 2) = 6.
        velocity = v + (g - groundVelocity);
        relativeVelocity = v - groundVelocity;
        groundVelocity = g;
    }

    public void Apply()
    {
        velocity = relativeVelocity + groundVelocity;
        rigidbody.Velocity = velocity;
    }
}
