/*
 * Carries out the leap attack of a body that hangs on eight grappling hooks. TryStartAttack
 * reserves a height beside the target, StartPreparing chooses hook groups, StartCharging signals
 * the strike, and StartLeap plans the flight and its landing holds. StepLeap then advances the
 * flight each step, shooting hooks and striking bodies, until it hands back to ResetToIdle. The
 * stages pass their results on through fields such as attackDirection, plannedGrapples and
 * leapEnd, so they have to run in that order.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;

namespace Stonewake.Enemies;

public sealed partial class Dreadling
{
    /// <summary>
    /// Numbers are indexes into grapples, and each inner array is one alternative group. The left
    /// tables mirror the right ones by turning i into (8 - i) % 8, so 2 becomes 6 and 0 stays. No
    /// hook stands in both the ahead and behind tables of one side.
    /// </summary>
    private static readonly int[][] behindRight = [[2], [1, 3]];
    private static readonly int[][] behindLeft = [[6], [5, 7]];
    private static readonly int[][] aheadRight = [[0, 4], [7, 5]];
    private static readonly int[][] aheadLeft = [[0, 4], [1, 3]];

    /// <summary>Takes a free attack slot of the target and sets off for the stand-off point at that slot's height.</summary>
    public bool TryStartAttack(Entity target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var taken = S.attackSlots.TryTake(target, Time.GameTime, static () => RandomHelpers.Range(0f, 1f));
        stateSteps = 0;
        // Negative means that no slot was free. The state stays as it was, but stateSteps has
        // already restarted from zero.
        if (taken < 0)
        {
            return false;
        }

        slot = taken;
        state = DreadlingState.Aligning;
        var baseY = target.Position2D.Y;
        // For a player in a platformer hull the height is measured from the ground below, so a
        // jump does not lift the attack line. With no ground in reach the player's own height is
        // used.
        if (ReferenceEquals(target, GameManager.player) && GameManager.playerHull is PlatformerHull)
        {
            var down = Physics2D.Raycast(target.Position2D, -Vector2.UnitY, anchorCastLength, GroundMask);
            if (down)
            {
                baseY = down.Point.Y;
            }
        }

        attackDirection = MathF.Sign(target.Position2D.X - ghost.X);
        // Slot 2 over a base of 10 gives 12.9 to 13.3. Slots lie 1.1 apart and the random part is
        // at most 0.4, so neighbouring lines stay at least 0.7 apart.
        attackHeight = (taken * 1.1f) + 0.7f + baseY + RandomHelpers.Range(0f, 0.4f);
        // The minus sign puts the stand-off point on the near side: a target to the right gives an
        // offset of -2 or -3.
        attackStandOff = -attackDirection * RandomHelpers.RangeInclusive(2, 3);
        attackGhost = ghost;
        targetPosition = target.Position2D;
        return true;
    }

    private void StartPreparing()
    {
        // Replaces the planned height with the one actually reached, so the leap starts from where
        // the guide really is.
        attackX = attackGhost.X;
        attackHeight = attackGhost.Y;
        state = DreadlingState.Preparing;
        stateSteps = 0;
        var right = attackDirection >= 0;
        var behind = PickGrappleGroup(right ? behindRight : behindLeft);
        var ahead = PickGrappleGroup(right ? aheadRight : aheadLeft);
        releaseMode = DreadlingHookRelease.Preparing;
        Array.Clear(plannedGrapples);
        plannedCount = 0;
        grappleScratch.Clear();
        foreach (var group in (ReadOnlySpan<int[]>)[ahead, behind])
        {
            foreach (var i in group)
            {
                // Marked hooks are left out when PlanLeapGrapples picks the landing holds.
                plannedGrapples[i] = true;
                plannedCount++;
                var g = grapples[i];
                var a = g.Alignment(ghost);
                // The limit applies to both states. Only hooks that are out and score below
                // alignedLimit + 1 are queued, and the lowest score goes first after sorting.
                if (g.State is GrappleHookState.Shooting or GrappleHookState.Idle && a - 1f < alignedLimit)
                {
                    grappleScratch.Add((i, a));
                }
            }
        }

        grappleScratch.Sort(static (a, b) => a.score.CompareTo(b.score));
        regripOrder.Clear();
        foreach (var (i, _) in grappleScratch)
        {
            regripOrder.Add(i);
        }

        // With nothing to regrip, the release mode goes straight to Forced.
        if (regripOrder.Count == 0)
        {
            releaseMode = DreadlingHookRelease.Forced;
        }
    }

    /// <summary>Of the groups in random order, the one whose hooks find the best holds from the guide (the first on ties).</summary>
    private int[] PickGrappleGroup(int[][] groups)
    {
        var first = RandomHelpers.Chance(0.5f) ? 0 : 1;
        var best = groups[first];
        var bestCost = GroupCost(best);
        var other = groups[1 - first];
        return GroupCost(other) < bestCost ? other : best;
    }

    private float GroupCost(int[] group)
    {
        var cost = 0f;
        foreach (var i in group)
        {
            var g = grapples[i];
            var hit = Physics2D.Raycast(ghost + g.mountOffset, g.restDirection, DreadlingGrapple.longProbe, GroundMask);
            // A miss costs 6, a hold that is too far or nearer than 1.2 costs 3, and a good one 1.
            // Costs add up, so a single good hook (1) beats a good pair (2), but a good pair beats
            // a single poor hook (3).
            cost += !hit ? 6f : hit.Distance > DreadlingGrapple.shortProbe || hit.Distance < 1.2f ? 3f : 1f;
        }

        return cost;
    }

    private void StartCharging()
    {
        state = DreadlingState.Charging;
        stateTimer = 0f;
        stateSteps = 0;
        if (springJoint is not null)
        {
            // Full damping settles the spring without swinging; StartLeap sets it to zero.
            springJoint.DampingRatio = 1f;
        }

        RunEffects.Spawn(chargeEffect, Transform.Position2D, Team, visualRarity);
        telegraphBlend = 1f;
        telegraphTimer = telegraphSlowTime;
    }

    private void StartLeap()
    {
        state = DreadlingState.Leaping;
        stateTimer = 0f;
        if (springJoint is not null)
        {
            springJoint.DampingRatio = 0f;
        }

        // A kinematic body follows MovePosition along the planned curve without being pushed off
        // it by forces. StepLeap makes it dynamic again on landing.
        rigidbody!.BodyType = Stonewake.Engine.Physics.RigidbodyType2D.Kinematic;
        RunEffects.Spawn(attackEffect, Transform.Position2D, Team, visualRarity);
        if (entityHitbox?.collider is { } c)
        {
            c.Enabled = false;
        }

        leapHits.Clear();
        // Must run before PlanLeapGrapples, which probes from leapEnd and divides by leapDuration.
        PlanLeap();
        PlanLeapGrapples();
    }

    /// <summary>How far the leap goes: the full length, or as far as a wall lets it.</summary>
    private void PlanLeap()
    {
        var dir = new Vector2(attackDirection, 0f);
        // The cast starts ahead of the guide and is shortened by the same offset, so it still ends
        // at the full leap length.
        var hit = Physics2D.CircleCast(ghost + (dir * leapCastOffset), leapCastRadius, dir, leapLength - leapCastOffset, GroundMask);
        leapFullEnd = ghost + (dir * leapLength);
        // The centroid is the circle's centre at contact, which keeps the end point a radius away
        // from the wall.
        leapEnd = hit ? hit.Centroid : leapFullEnd;
        leapStart = new Vector2(attackX - (chargePullBack * attackDirection), attackHeight);
        var c = MathF.Abs(leapEnd.X - ghost.X);
        // At least one physics step, so a leap blocked at once does not lead to a division by
        // zero.
        leapDuration = MathF.Max(c / leapSpeed, Time.fixedStep);
        // Set to exactly 1 for an unblocked leap, because StepLeap tests for that value and a
        // rounded quotient could fall just short.
        leapFraction = Vector2.DistanceSquared(leapEnd, leapFullEnd) < 1e-10f ? 1f : c / leapLength;
        foreach (var g in grapples)
        {
            if (g.State is GrappleHookState.Shooting or GrappleHookState.Idle)
            {
                g.hook.Release();
            }
        }
    }

    /// <summary>The hooks that will hold at the end of the leap, each shot so that it bites as the leap ends.</summary>
    private void PlanLeapGrapples()
    {
        grappleScratch.Clear();
        var mask = GroundMask;
        for (var i = 0; i < 8; i++)
        {
            if (plannedGrapples[i])
            {
                continue;
            }

            var hit = grapples[i].ProbeFrom(leapEnd, false, false, mask);
            if (hit)
            {
                grapples[i].pendingHit = hit;
                grappleScratch.Add((i, hit.Distance));
            }
        }

        Span<bool> set = stackalloc bool[8];
        while (grappleScratch.Count > maxAttachedGrapples)
        {
            // Rebuilt each round, since removing one hook can change which of the others
            // CanRelease allows.
            set.Clear();
            foreach (var (i, _) in grappleScratch)
            {
                set[i] = true;
            }

            var drop = -1;
            var nearest = float.PositiveInfinity;
            for (var k = 0; k < grappleScratch.Count; k++)
            {
                var (i, distance) = grappleScratch[k];
                if (CanRelease(i, set) && distance < nearest)
                {
                    nearest = distance;
                    drop = k;
                }
            }

            // When no remaining hook may be dropped, more than maxAttachedGrapples are kept.
            if (drop < 0)
            {
                break;
            }

            grappleScratch.RemoveAt(drop);
        }

        leapGrappleQueue.Clear();
        foreach (var (i, distance) in grappleScratch)
        {
            // Launch moment as a share of the leap. A flight of 0.1 seconds in a leap of 0.5 gives
            // 0.8; a flight longer than the leap is clamped to 0 and starts on the first step.
            leapGrappleQueue.Add((i, Math.Clamp(1f - (distance / GrappleHook.travelSpeed / leapDuration), 0f, 1f)));
        }

        // StepLeap looks only at the head of the queue, so the earliest launch must come first.
        leapGrappleQueue.Sort(static (a, b) => a.progress.CompareTo(b.progress));
    }

    private void StepLeap(float step)
    {
        // During a leap stateTimer holds progress from 0 to 1, not seconds.
        var p = stateTimer = MathF.Min(1f, stateTimer + (step / leapDuration));
        // A parabola that is 0 at the start, 1 halfway and 0 at the end of a full leap. A leap cut
        // to half its length ends at the top, where p * leapFraction is 0.5.
        var hop = 1f - (4f * MathHelpers.Square((p * leapFraction) - 0.5f));
        var linePoint = new Vector2(attackX + ((leapEnd.X - attackX) * p), attackHeight + (leapHopHeight * hop));
        // Over the first third of the leap the body moves from its pulled-back start onto the arc.
        var blend = Math.Clamp(3f * p, 0f, 1f);
        var at = leapStart + ((linePoint - leapStart) * blend);
        rigidbody!.MovePosition(at);
        // At full progress the whole queue is emptied. A hook that has not yet returned is taken
        // off as well and misses its shot.
        while (leapGrappleQueue.Count > 0 && (leapGrappleQueue[0].progress <= p || p >= 1f))
        {
            var g = grapples[leapGrappleQueue[0].hook];
            leapGrappleQueue.RemoveAt(0);
            if (g.State == GrappleHookState.Returned)
            {
                g.Shoot(g.pendingHit);
                g.attachAnchor = new Vector2(float.PositiveInfinity);
            }
        }

        StrikeThrough(at);
        // Checked after the strike, because a stronger body may just have killed this one.
        if (dead || p < 1f)
        {
            return;
        }

        ghost = linePoint;
        SetAnchor(linePoint);
        rigidbody.BodyType = Stonewake.Engine.Physics.RigidbodyType2D.Dynamic;
        rigidbody.Position = at;
        // A full leap keeps its speed, while one stopped by a wall bounces back at a third of it.
        // Upward speed is 4 - 2.4 * leapFraction / leapDuration, so a full leap of 0.6 seconds
        // leaves with 0.
        rigidbody.Velocity = new Vector2(
            leapFraction >= 1f ? leapSpeed * attackDirection : -leapSpeed * attackDirection / 3f,
            (0.3f * (-8f * leapFraction) / leapDuration) + 4f);
        ResetToIdle();
    }

    /// <summary>Each body in its path once: the weaker takes the hit, a stronger one breaks it; all are thrown along.</summary>
    private void StrikeThrough(Vector2 at)
    {
        Physics2D.OverlapBox(at + damageTrigger.offset, damageTrigger.size, 0f, hits, RunLayers.hitboxMask, true);
        foreach (var c in hits)
        {
            // Checked for each body, since the previous one may have broken this attacker.
            if (dead)
            {
                return;
            }

            // Adding to leapHits comes last, so only valid victims are recorded, and it fails for
            // a body already struck in this leap.
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e) || !leapHits.Add(e))
            {
                continue;
            }

            StartContactCooldown(e);
            e.StartContactCooldown(this);
            // A tie goes against the leaper: contact damage equal to its health kills it. The
            // struck body is still thrown, and the loop ends at the next one.
            CrushRule.Apply(this, e, leapDamage);
            e.ApplyKnockbackVelocity(new Vector2(leapKnockback * attackDirection, 0f));
        }
    }
}
