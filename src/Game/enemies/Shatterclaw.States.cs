/*
 * Decides what the claw does in one physics step. FixedUpdate passes StepState a fresh Steer; the
 * current state overwrites the fields it needs, and FixedUpdate then turns them into rotation and
 * velocity. A lunge runs from Idle through Charging to Attacking and ends in Idle, Recovering or,
 * with a caught body, Slamming. A lost or distant target leads from Idle through Retracting to
 * Hiding, and SearchBase brings the claw back through Emerging. attackPoint, victim, slamCount and
 * groundTriggerLocal carry data from one state to the next.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

public sealed partial class Shatterclaw
{
    private void StepState(float step, ref Steer s)
    {
        var target = Target;
        var own = Transform.Position2D;
        switch (state)
        {
            case ShatterclawState.Idle:
                idleTimer.Tick(step * idleTickRate);
                if (target is { caught: false })
                {
                    // Leads the target by 1.6 times its velocity, the vertical part counting a
                    // fifth: at (5, 5) the aim shifts by (8, 1.6). The claw hovers over this led
                    // point while the timer still runs.
                    s.target += MathHelpers.ScaleY(target.GetVelocity(), 0.2f) * 1.6f;
                    if (idleTimer.IsEnded)
                    {
                        if (SquashedDistance(s.target, groundPoint) > attackReachSquared)
                        {
                            StartRetracting();
                        }
                        else
                        {
                            // The aim is frozen here, so wind-up and lunge keep to this point even
                            // if the target moves on.
                            attackPoint = s.target;
                            StartCharging();
                        }
                    }
                }
                else
                {
                    // Without a target, or with one already caught, it does not wait for the
                    // timer.
                    StartRetracting();
                }

                break;
            case ShatterclawState.Charging:
                s.target = attackPoint;
                // FixedUpdate adds target - own to this, so the claw steers along -4 times the way
                // to its target: it backs off while facing it, ever slower as the timer fills.
                s.offset = (s.target - own) * -5f;
                s.speed = (1f - Math.Clamp(chargeTimer.Progress, 0f, 1f)) * 0.3f;
                s.acceleration = 0.5f;
                if (chargeTimer.IsEnded)
                {
                    StartAttacking(attackPoint);
                }

                break;
            case ShatterclawState.Attacking:
                s.target = attackPoint;
                // Aims 10 units past the point so that the claw does not brake there; the facing
                // is held to keep the lunge straight.
                s.offset = attackDirection * 10f;
                s.faceUpdated = false;
                s.speed = 15f;
                s.acceleration = 4.5f;
                // This may change the state, but s keeps the lunge's values for the rest of the
                // step; the new state steers from the next one.
                StepAttack();
                break;
            case ShatterclawState.Recovering:
                recoverTimer.Tick(step);
                var p = Math.Clamp(recoverTimer.Progress, 0f, 1f);
                var look = target?.Position2D ?? attackPoint;
                // The damping rate is 0 for the first 60 % of the recovery, then climbs to 10: at
                // p = 0.8 it is 5. The dazed claw thus ignores its target at first.
                attackPoint = EaseMath.DampVector(attackPoint, look, Math.Clamp((p - 0.6f) / 0.4f, 0f, 1f) * 10f, step);
                s.target = attackPoint;
                s.offset = new Vector2(0f, 3f) - (attackDirection * 1.5f);
                s.wobble = EaseMath.EasePower(EaseMath.EaseRampInverse(p, 0.7f), 2.5f, false) * MathF.Sin(wobbleSign * 23f * p) * 40f;
                s.faceUpdated = p > 0.6f;
                s.wanderAmplitude = EaseMath.EasePower(1f - p, 1.7f, false) * 15f;
                s.speed = 0.4f;
                s.acceleration = 0.3f;
                if (recoverTimer.IsEnded)
                {
                    ToIdle();
                }

                break;
            case ShatterclawState.Slamming:
                StepSlamming(step, ref s, own);
                break;
            case ShatterclawState.Retracting:
                // The goal stays 4 units above the claw, so it strains upward, jaws up, while the
                // sinking anchor drags it down. With the anchor 13.5 under the ground and the
                // joint 9.7 long, it comes to rest about 3.8 under.
                s.target = new Vector2(groundPoint.X, own.Y + 4f);
                s.offset = Vector2.Zero;
                s.bias = Vector2.UnitY;
                s.speed = 4f;
                s.acceleration = 2f;
                if (retracted.Progress >= hiddenAt && targetable)
                {
                    SetTargetable(false);
                }

                if (retracted.IsSettled && retracted.Target)
                {
                    // The base becomes free for other claws and for this one's own next search;
                    // home itself stays set.
                    if (home is not null)
                    {
                        home.inhabitant = null;
                    }

                    ClearStatusEffects();
                    state = ShatterclawState.Hiding;
                }

                break;
            case ShatterclawState.Emerging:
                s.target = new Vector2(groundPoint.X, own.Y + 4f);
                s.offset = Vector2.Zero;
                s.bias = new Vector2(0f, 10f);
                s.speed = 2f;
                s.acceleration = 2f;
                // Half way, the anchor is 6.75 under the ground and the claw 9.7 above that, about
                // 2.95 over the floor, so it can turn solid again.
                if (retracted.Value < outAt)
                {
                    if (distanceJoint is not null)
                    {
                        distanceJoint.Distance = armReach;
                        distanceJoint.MaxDistanceOnly = true;
                    }

                    if (solid is not null)
                    {
                        solid.Enabled = true;
                    }

                    SetTargetable(true);
                    ToIdle();
                }

                break;
            case ShatterclawState.Hiding:
                s.target = new Vector2(groundPoint.X, own.Y + 4f);
                s.bias = Vector2.UnitY;
                if (target is { caught: false } && baseSearch.TickAndConsume(step))
                {
                    SearchBase(target);
                }

                break;
        }
    }

    /// <summary>A lunge: what the jaws meet hits back, then is bitten, and a free body is caught; the ground hurts; time or the arm's reach ends it.</summary>
    private void StepAttack()
    {
        Physics2D.OverlapBox(Local(entityTriggerOffset), entityTriggerSize, bodyAngle, hits, RunLayers.hitboxMask, true);
        foreach (var c in hits)
        {
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e))
            {
                continue;
            }

            // On false the step ends with the state unchanged: no snap and no ground check.
            if (!BiteBackRule.Apply(this, e, biteDamage))
            {
                return;
            }

            // Must precede StartSlamming: it sets Idle and turns continuous collision off, and
            // StartSlamming overrides both.
            EndAttack(false);
            if (e.IsFreeDynamic() && e.CanBeKnockedBack())
            {
                // The ground trigger moves below the held body, so the body's underside and not
                // the jaws decides when a slam lands.
                groundTriggerLocal = new Vector2(0f, -(e.hitboxSize + 0.2f));
                victim = e;
                e.Catch(this, true);
                StartSlamming();
            }

            return;
        }

        // GroundTriggerHits refills hits, so it may run only after the loop over that list.
        if (GroundTriggerHits())
        {
            EndAttack(true);
        }
        else if (attackTimer.IsEnded || (distanceJoint is not null && distanceJoint.ReactionForce.LengthSquared() > snapForceSquared))
        {
            EndAttack(false);
        }
    }

    private void StepSlamming(float step, ref Steer s, Vector2 own)
    {
        if (victim is null || victim.IsDestroyed || victim.dead)
        {
            victim = null;
            // A body lost before the first slam costs nothing; after a slam the claw is thrown
            // back and dazed.
            if (slamCount == 0)
            {
                ToIdle();
            }
            else
            {
                velocity = Direction(velocity) * -15f;
                StartRecovering();
            }

            return;
        }

        if (slamProbe.TickAndConsume(step))
        {
            var hit = Physics2D.CircleCast(own + Vector2.UnitY, slamProbeRadius, -Vector2.UnitY, castLength, GroundMask);
            if (hit)
            {
                // Only the height follows the floor; when the cast misses, the last height stays.
                attackPoint.Y = hit.Point.Y;
            }
        }

        // The slams drift to 3.5 units beside the base, on the side where attackPoint lies; a
        // point straight above counts as right.
        var sideX = groundPoint.X + ((attackPoint.X - groundPoint.X) >= 0f ? slamSide : -slamSide);
        attackPoint.X = EaseMath.Damp(attackPoint.X, sideX, 0.2f, step);
        s.target = attackPoint;
        s.bias = new Vector2(0f, -10f);
        var up = MathHelpers.Rotate(Vector2.UnitY, bodyAngle);
        // The body hangs 1.5 units below the claw, moved one step ahead to keep up with it, and is
        // held at least 0.5 over the floor.
        var held = own - (up * 1.5f) + (velocity * step);
        held.Y = MathF.Max(held.Y, attackPoint.Y + 0.5f);
        victim.rigidbody?.MovePosition(held);
        if (slamArmed)
        {
            s.offset = new Vector2(0f, -100f);
            s.speed = 15f;
            s.acceleration = 9.5f;
            if (GroundTriggerHits())
            {
                Slam();
            }
        }
        else
        {
            var v = Math.Clamp(slamCount / (float)slamsToLowest, 0f, 1f);
            var height = SlamHeight(slamCount);
            s.offset = new Vector2(0f, height);
            s.speed = 1f + (5f * v);
            s.acceleration = 1f + (3f * v);
            // Armed half a unit short of the lift height, which is 5.5 over the floor for the
            // first slam.
            slamArmed = own.Y > attackPoint.Y + height - 0.5f;
        }
    }

    /// <summary>The held body meets the ground: both take it, the claw first, and the claw bounces back up.</summary>
    private void Slam()
    {
        slamArmed = false;
        velocity = Direction(velocity) * -5f;
        // Counted before the damage, so a body killed by this very slam sends the claw to
        // Recovering, not to Idle.
        slamCount++;
        RunEffects.Spawn(impactEffect, Local(groundTriggerLocal), Team, visualRarity, bodyAngle);
        var held = victim!;
        Damage((selfDamage * damageScale) + held.GetContactDamage(), held.data);
        held.OnContactDamageDealt(this);
        if (!dead)
        {
            DealDamage(held, biteDamage);
        }
    }

    /// <summary>The free base nearest where the target is going, when it is near enough: the claw moves there underground.</summary>
    private void SearchBase(Entity target)
    {
        // Leads further than Idle does: a target running at 5 is expected 13 units ahead.
        var predicted = target.Position2D + (MathHelpers.ScaleY(target.GetVelocity(), 0.3f) * 2.6f);
        ShatterclawBase? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var b in S.bases)
        {
            if (b.inhabitant is not null || !b.setPosition)
            {
                continue;
            }

            var d = SquashedDistance(predicted, b.basePosition);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = b;
            }
        }

        // Stricter than the reach of an idle claw, 8.5 units against 10. With no base near enough,
        // the claw stays hidden and searches again at the next probe.
        if (best is not null && bestDistance < baseReachSquared)
        {
            // Goes first, because StartEmerging calls PlayEmerge on home, which must be the new
            // base by then.
            EnterBase(best);
            StartEmerging();
        }
    }

    /// <summary>How high it lifts a held body over the floor before the next slam: lower each slam, down to 3.5 after seven.</summary>
    public static float SlamHeight(int slams) => 6f - (2.5f * Math.Clamp(slams / (float)slamsToLowest, 0f, 1f));

    /// <summary>
    /// Normalizing a zero vector would give NaN, so a claw at rest gets no recoil instead.
    /// </summary>
    private static Vector2 Direction(Vector2 v) => v.LengthSquared() < 1e-10f ? Vector2.Zero : Vector2.Normalize(v);
}
