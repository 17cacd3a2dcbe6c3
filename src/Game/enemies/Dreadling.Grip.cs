/*
 * Keeps the ring of eight hooks balanced while the body hangs: FixedUpdate first has surplus hooks
 * let go, then, once the cooldown has run out, may have one new hook shot. SupportAround measures
 * what surrounds a hook, and both the release pass and RandomSupport judge by it through
 * CanRelease. releaseMode sets the rules: Ignored trades hooks freely, Preparing re-seats planned
 * hooks, and Forced shoots planned hooks until StartCharging can run. The turn to Forced comes
 * when the last entry leaves regripOrder. holdingSet is scratch space shared by two methods, so
 * each refills it before reading it.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class Dreadling
{
    private readonly bool[] holdingSet = new bool[8];

    /// <summary>
    /// Hook b lies d steps of 45 degrees from a (1..4): the near weight counts 1 at 45 and 0.5 at 90,
    /// the opposite weight 1 at 135 or 180 and 0.5 at 90; the sides count the hooks on each side.
    /// </summary>
    public static (float near, float opposite, int ccw, int cw) SupportAround(int a, ReadOnlySpan<bool> set)
    {
        float near = 0f, opposite = 0f;
        int ccw = 0, cw = 0;
        for (var i = 0; i < 8; i++)
        {
            if (i == a || !set[i])
            {
                continue;
            }

            // The modulo wraps round the ring, so a = 7 and i = 1 give offset 2 rather than -6;
            // steps then folds 5, 6 and 7 back to 3, 2 and 1.
            var offset = MathHelpers.PositiveMod(i - a, 8);
            var steps = Math.Min(offset, 8 - offset);
            switch (steps)
            {
                case 1:
                    near += 1f;
                    break;
                case 2:
                    near += 0.5f;
                    opposite += 0.5f;
                    break;
                default:
                    opposite += 1f;
                    break;
            }

            // Offset 4 lies straight across and counts for neither side. With a = 0, hooks 2 and 6
            // give near 1, opposite 1 and one on each side, just enough for CanRelease; hook 4
            // alone gives opposite 1 and zero elsewhere, which is not.
            if (offset is >= 1 and <= 3)
            {
                ccw++;
            }
            else if (offset is >= 5 and <= 7)
            {
                cw++;
            }
        }

        return (near, opposite, ccw, cw);
    }

    /// <summary>Letting hook a go still leaves something pulling near its way, something opposite, and something on each side.</summary>
    public static bool CanRelease(int a, ReadOnlySpan<bool> set)
    {
        var (near, opposite, ccw, cw) = SupportAround(a, set);
        return MathF.Min(MathF.Min(near, opposite), MathF.Min(ccw, cw)) >= 1f;
    }

    private void ReleaseSurplusGrapples(Vector2 move)
    {
        var n = 0;
        for (var i = 0; i < 8; i++)
        {
            holdingSet[i] = grapples[i].hook.Holding;
            n += holdingSet[i] ? 1 : 0;
        }

        // Preparing goes one below the planned count, so that even with just the planned hooks
        // holding, a badly seated one can still be let go and shot afresh.
        var limit = releaseMode switch
        {
            DreadlingHookRelease.Forced => plannedCount,
            DreadlingHookRelease.Preparing => plannedCount - 1,
            _ => maxAttachedGrapples,
        };
        if (n <= limit)
        {
            return;
        }

        grappleScratch.Clear();
        for (var i = 0; i < 8; i++)
        {
            if (!holdingSet[i])
            {
                continue;
            }

            // Alignment is at most 1, so s runs from 0 for a perfect hold down to -2; the lowest
            // scores are let go first.
            var s = grapples[i].Alignment(ghost) - 1f;
            if (releaseMode == DreadlingHookRelease.Ignored)
            {
                // The factor runs from 0.5 for a hook square to the guide's move to 1.5 for one
                // along it. At alignment 0.8 that makes -0.1 against -0.3, so the hook along the
                // way goes first. Without a move the factor is 0.5 throughout.
                s *= releaseBaseWeight + MathF.Pow(MathF.Abs(Vector2.Dot(move, grapples[i].restDirection)), releaseAxisExponent);
            }
            else if (plannedGrapples[i])
            {
                // A planned hook that is already straight is kept and needs no re-grip. Dropping
                // it may switch the mode to Forced in mid-loop, but limit keeps the value it got
                // above for this pass.
                if (s >= -alignedLimit)
                {
                    DropFromRegripOrder(i);
                    continue;
                }

                // Unplanned scores stop at -2, so taking off 10 puts badly held planned hooks
                // ahead of them in the sort.
                s -= 10f;
            }

            grappleScratch.Add((i, s));
        }

        grappleScratch.Sort(static (a, b) => a.score.CompareTo(b.score));
        var released = 0;
        foreach (var (i, _) in grappleScratch)
        {
            if (released >= n - limit)
            {
                break;
            }

            // holdingSet is updated after each release, so the next hook is judged by what still
            // holds. Hooks that fail the test are passed over, and fewer than n - limit may go in
            // one step.
            if (CanRelease(i, holdingSet))
            {
                grapples[i].hook.Release();
                holdingSet[i] = false;
                released++;
                if (releaseMode == DreadlingHookRelease.Preparing && plannedGrapples[i])
                {
                    DropFromRegripOrder(i);
                }
            }
        }
    }

    private void DropFromRegripOrder(int i)
    {
        // Remove returns false for a hook that is not listed, so a repeated call, or one on an
        // empty list, cannot switch the mode.
        if (regripOrder.Remove(i) && regripOrder.Count == 0)
        {
            releaseMode = DreadlingHookRelease.Forced;
        }
    }

    /// <summary>At most one hook a step: the best-placed stowed hook whose probe finds ground, while the grip needs one.</summary>
    private void ShootAGrapple()
    {
        var support = -1;
        if (releaseMode == DreadlingHookRelease.Preparing && regripOrder.Count > 0)
        {
            // The last entry of regripOrder is served here: if it cannot be let go yet, an
            // unplanned hook is sought to take over its load.
            support = RandomSupport(regripOrder[^1]);
        }

        var now = Time.FixedTime;
        var holding = 0;
        var alignmentSum = 0f;
        var ready = true;
        var best = -1;
        var bestPriority = float.NegativeInfinity;
        var origin = Probe();
        var mask = GroundMask;
        var move = ghost - anchorPoint;
        move = move.LengthSquared() > 1e-10f ? Vector2.Normalize(move) : Vector2.Zero;
        for (var i = 0; i < 8; i++)
        {
            var g = grapples[i];
            var planned = releaseMode != DreadlingHookRelease.Ignored && plannedGrapples[i];
            if (g.hook.Holding)
            {
                holding++;
                alignmentSum += g.Alignment(ghost);
                continue;
            }

            // This reads as planned and (Returned or Returning): a planned hook that is stowed or
            // on its way back delays the charge.
            if (planned && g.State is GrappleHookState.Returned or GrappleHookState.Returning)
            {
                ready = false;
            }

            if (g.State != GrappleHookState.Returned
                || (releaseMode == DreadlingHookRelease.Forced && !planned)
                || (releaseMode == DreadlingHookRelease.Preparing && !planned && i != support))
            {
                continue;
            }

            var hit = g.ProbeFrom(origin, state == DreadlingState.Idle, planned, mask);
            if (!hit)
            {
                continue;
            }

            // The hit is kept on the hook because the winner is known only after the loop, and
            // Shoot needs its own hit.
            g.pendingHit = hit;
            var age = now - g.lastShotTime;
            // Hooks that have waited longest win. The support hook's 1e10 outranks any real age,
            // and in Ignored mode the age is scaled by how well the hook lies along the guide's
            // lead. Without a lead every priority is 0 and the first hook that found ground wins.
            var priority = releaseMode switch
            {
                DreadlingHookRelease.Forced => age,
                DreadlingHookRelease.Preparing => i == support ? 1e10f : age,
                _ => age * MathF.Abs(Vector2.Dot(move, g.restDirection)),
            };
            if (priority > bestPriority)
            {
                bestPriority = priority;
                best = i;
            }
        }

        // Four straight hooks sum to 4, leaving 0, and nothing is shot. Once they drag to a sum of
        // 3.9, the 0.1 left lets a fifth be shot, and ReleaseSurplusGrapples trims the surplus
        // after it holds. Preparing skips this test because planned hooks must be shot whatever
        // holds.
        if (best >= 0 && (state == DreadlingState.Preparing || (holding <= maxAttachedGrapples && maxAttachedGrapples - alignmentSum > alignmentSumLimit)))
        {
            var g = grapples[best];
            g.Shoot(g.pendingHit);
            g.lastShotTime = now;
            g.attachAnchor = ghost;
            grappleCooldown = grappleInterval;
        }

        // A planned hook shot just above was still Returned when the loop saw it, so ready is
        // false and the charge waits for a later step.
        if (ready && releaseMode == DreadlingHookRelease.Forced && state == DreadlingState.Preparing)
        {
            StartCharging();
        }
    }

    /// <summary>A stowed, unplanned hook that would let hook a be let go; -1 when a can already go or none helps.</summary>
    private int RandomSupport(int a)
    {
        for (var i = 0; i < 8; i++)
        {
            holdingSet[i] = grapples[i].hook.Holding;
        }

        if (CanRelease(a, holdingSet))
        {
            return -1;
        }

        var (near, opposite, ccw, cw) = SupportAround(a, holdingSet);
        var count = 0;
        var chosen = -1;
        for (var i = 0; i < 8; i++)
        {
            if (i == a || plannedGrapples[i] || grapples[i].State != GrappleHookState.Returned)
            {
                continue;
            }

            var offset = MathHelpers.PositiveMod(i - a, 8);
            var steps = Math.Min(offset, 8 - offset);
            // near grows in halves: from 0 only a direct neighbour brings it to 1, while from 0.5
            // a hook at 90 degrees is enough too.
            if (near < 1f && !(steps == 1 || (near == 0.5f && steps == 2)))
            {
                continue;
            }

            if (opposite == 0f && steps < 3)
            {
                continue;
            }

            var isCcw = offset is >= 1 and <= 3;
            // One hook can fill only one side, so with both sides empty nothing fits; with only
            // ccw empty the hook must lie at offset 1 to 3.
            if (ccw == 0 && (!isCcw || cw == 0))
            {
                continue;
            }

            if (ccw != 0 && cw == 0 && offset is < 5 or > 7)
            {
                continue;
            }

            // One of the fitting hooks at random, each as likely.
            count++;
            // The k-th fitting hook replaces the choice with chance 1/k. Of three, the second is
            // taken with 1/2 and survives the third with 2/3, which makes 1/3.
            if (RandomHelpers.Range(0f, 1f) * count < 1f)
            {
                chosen = i;
            }
        }

        return chosen;
    }
}
