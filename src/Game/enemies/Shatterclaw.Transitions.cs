/*
 * Makes the changes between the claw's states: each method sets the state along with the timers,
 * joint, jaws, sounds and collision settings it relies on, while the state code decides when.
 * Callers prepare the data first: attackPoint before StartCharging, victim and groundTriggerLocal
 * before StartSlamming, home before StartEmerging. EndAttack closes a lunge and passes on to
 * StartRecovering or ToIdle.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Shatterclaw
{
    private void StartCharging()
    {
        state = ShatterclawState.Charging;
        chargeTimer.Restart();
        jawOpen.Set(true);
        telegraphSound?.Play();
        SetScan(0f, 0f);
    }

    private void StartAttacking(Vector2 at)
    {
        state = ShatterclawState.Attacking;
        if (rigidbody is not null)
        {
            // A lunge steers for up to 120 units a second, so one step could otherwise carry the
            // claw through thin ground.
            rigidbody.ContinuousCollision = true;
        }

        var d = at - Transform.Position2D;
        attackDirection = d.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(d);
        attackTimer.Restart();
        // An earlier slam may have left the trigger below a held body; a lunge needs it back at
        // the jaws.
        groundTriggerLocal = groundTriggerOffset;
    }

    /// <summary>A lunge ends in a hurt (into the ground: dazed) or a snap (the jaws shut on air or a body).</summary>
    private void EndAttack(bool hurt)
    {
        if (rigidbody is not null)
        {
            rigidbody.ContinuousCollision = false;
        }

        SetScan(0f, 0f);
        // Chosen before Set(false), so that the closing which starts there already uses the right
        // curve.
        jawOpen.fallTransition = hurt ? hurtCloseTransition : snapTransition;
        jawOpen.Set(false);
        if (hurt)
        {
            RunEffects.Spawn(hurtEffect, Local(groundTriggerLocal), Team, visualRarity);
            DamageUnattributed(selfDamage * damageScale);
            StartRecovering();
            // Thrown back against its own motion, three times as fast as after a snap.
            velocity = Direction(velocity) * -15f;
        }
        else
        {
            RunEffects.Spawn(snapEffect, Local(entityTriggerOffset), Team, visualRarity);
            snapSound?.Play();
            ToIdle();
            velocity = Direction(velocity) * -5f;
        }
    }

    private void StartSlamming()
    {
        slamCount = 0;
        state = ShatterclawState.Slamming;
        if (rigidbody is not null)
        {
            rigidbody.ContinuousCollision = true;
        }

        slamArmed = false;
        slamProbe.Reset(true);
    }

    private void StartRecovering()
    {
        wobbleSign = RandomHelpers.Sign();
        state = ShatterclawState.Recovering;
        recoverTimer.Restart();
    }

    private void ToIdle()
    {
        state = ShatterclawState.Idle;
        idleTimer.Restart();
    }

    private void StartRetracting()
    {
        home?.PlayRetract();
        if (distanceJoint is not null)
        {
            distanceJoint.Distance = retractedJointDistance;
        }

        state = ShatterclawState.Retracting;
        retracted.Set(true);

        // Going down into its base, it must pass through the floor: nothing solid of it may catch there.
        if (solid is not null)
        {
            solid.Enabled = false;
        }
    }

    private void StartEmerging()
    {
        home?.PlayEmerge();
        state = ShatterclawState.Emerging;
        retracted.Set(false);
        if (distanceJoint is not null)
        {
            // A joint that only limits the distance cannot push. Held at a fixed length, it lets
            // the rising anchor lift the claw out of the ground.
            distanceJoint.MaxDistanceOnly = false;
            distanceJoint.Enabled = true;
        }
    }
}
