using System.Numerics;
using Stonewake.Core;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

public sealed partial class Drill
{
    /// <summary>A target moving slower than this is taken as standing still.</summary>
    public const float leadSpeed = 5f;

    /// <summary>Seconds from choosing a space until the cart is out: the delay plus the climb.</summary>
    public const float emergeLeadTime = (1f / emergeRate) + emergeDelay;
    public const float minDistance = 3f;
    public const float maxReach = 15f;
    public const float maxHeight = 6f;
    public const float heightSlack = 3f;

    /// <summary>
    /// How good a space with bottom centre q is for coming out at a target at p moving at v (0 when
    /// slow): never right under it, never far; best about <see cref="preferredLead"/> from where it
    /// will be, ahead of its motion rather than behind. Negative: not a candidate.
    /// </summary>
    public static float EmergeScore(Vector2 p, float v, Vector2 q, float random)
    {
        var f = p.X + (v * emergeLeadTime) - q.X;
        if (MathF.Abs(p.X - q.X) < minDistance || MathF.Abs(f) > maxReach)
        {
            return -1f;
        }

        var dy = MathF.Abs(p.Y - q.Y);
        if (dy > maxHeight)
        {
            return -1f;
        }

        var sigma = (v >= 0f) == (f >= 0f) ? 1f : -1f;
        return (1f - (MathF.Max(0f, dy - heightSlack) / maxHeight))
            * (1f - (MathF.Abs(MathF.Abs(f) - preferredLead) / maxReach))
            * MathF.Exp(sigma * -3f * MathF.Sqrt(MathF.Abs(v) / preferredLead))
            * random;
    }

    /// <summary>Picks where to come out near the target; with nothing worth it, looks again a little later.</summary>
    private void ChooseEmergeSpace(Entity target)
    {
        var p = target.rigidbody?.Position ?? target.Position2D;
        var v = target.GetVelocity().X;
        if (MathF.Abs(v) < leadSpeed)
        {
            v = 0f;
        }

        var best = 0f;
        var found = false;
        var bestPoint = Vector2.Zero;
        foreach (var s in spawnSpaces)
        {
            var q = BurrowSpaces.BottomCentre(s);
            var score = EmergeScore(p, v, q, RandomHelpers.Range(0.9f, 1.1f));
            if (score > best)
            {
                best = score;
                bestPoint = q;
                found = true;
            }
        }

        if (!found)
        {
            waitTimer = 0f;
            return;
        }

        state = DrillState.Emerging;
        emergeProgress = 0f;
        drillPoint = bestPoint;
        facing = target.Position2D.X >= bestPoint.X ? 1f : -1f;
        if (visuals is not null)
        {
            visuals.LocalScale = new Vector3(facing, 1f, 1f);
        }

        waitTimer = emergeDelay;
        MoveTo(drillPoint - (new Vector2(diagonal * facing, diagonal) * drillDepth));
        RunEffects.Spawn(emergeEffect, drillPoint - new Vector2(0f, 0.5f), Team, visualRarity);
        BurrowCover.Rumble(drillPoint, rumbleTrauma);
        rumbleSound?.Play();
    }
}
