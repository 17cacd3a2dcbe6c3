/*
 * Handles the walker's collapse from a broken foot to its death. Fall switches the body from
 * kinematic to dynamic and detaches the legs; StepFallen then turns it each fixed step. Either a
 * sudden loss of fall speed or a ground contact calls Death, which shatters the legs first.
 */
using Stonewake.Core;
using Stonewake.Engine.Physics;
using System.Numerics;

namespace Stonewake.Enemies;

public sealed partial class Stridelord
{
    /// <summary>A foot broke: the body tips toward the other leg and drops, its legs coming off.</summary>
    public void Fall(StridelordLeg broken)
    {
        ArgumentNullException.ThrowIfNull(broken);
        if (Ragdolling || dead || rigidbody is null)
        {
            return;
        }

        var toward = broken.opposite is { } other && other.position < broken.position ? -1f : 1f;
        // Set before the legs detach, since Detach kills the foot parts; a call back into Fall
        // would then stop at the Ragdolling check.
        state = StridelordState.Fallen;
        SetTargetable(false);
        foreach (var leg in legs)
        {
            leg.Detach();
        }

        rigidbody.BodyType = RigidbodyType2D.Dynamic;
        rigidbody.GravityScale = fallenGravityScale;
        rigidbody.FreezeRotation = false;
        rigidbody.Velocity = new Vector2(toward * fallVelocity.X, fallVelocity.Y);
        lowestFallSpeed = rigidbody.Velocity.Y;
    }

    /// <summary>Falling: the body turns between where its feet were; any sharp slowing of the fall is the impact that ends it.</summary>
    private void StepFallen()
    {
        var own = rigidbody!.Position;
        var sum = 0f;
        var first = 0f;
        for (var i = 0; i < legs.Length; i++)
        {
            var a = MathHelpers.Angle(new Vector2(legs[i].position, legs[i].smoothTargetY) - own);
            first = i == 0 ? a : first;
            sum += i == 0 ? 0f : MathHelpers.DeltaAngle(first, a);
        }

        // Half the signed difference gives the middle direction between two feet. Angles of -60
        // and -120 give -90, and adding 90 leaves the body upright at 0.
        var wanted = first + (sum / 2f) + 90f;
        rigidbody.Rotation = rigidbody.Rotation + MathHelpers.DeltaAngle(rigidbody.Rotation, wanted);
        var vy = rigidbody.Velocity.Y;
        // Free fall only lowers vy, so a rise of more than 1 above the lowest value means
        // something braked it: from -12, anything above -11.
        if (vy > lowestFallSpeed + 1f)
        {
            Death();
            return;
        }

        lowestFallSpeed = MathF.Min(lowestFallSpeed, vy);
    }

    public override void Death()
    {
        // Tested before base.Death so that a repeated call does not shatter the legs again.
        if (!dead)
        {
            foreach (var leg in legs)
            {
                leg.Shatter();
            }
        }

        base.Death();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (Ragdolling && !dead && collision is not null && (GroundMask & (1 << collision.Collider.GameObject.Layer)) != 0)
        {
            Death();
        }
    }
}
