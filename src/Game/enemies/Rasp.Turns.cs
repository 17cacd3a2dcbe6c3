using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Rasp
{
    private static RaspScratch S => InstanceSlot<RaspScratch>.Value;

    /// <summary>Side 0 up, 1 left, 2 down, 3 right: its angle is s x 90 + 90; no side (-1) counts as up.</summary>
    public static float SideAngle(int s) => s < 0 ? 90f : (s * 90f) + 90f;

    public static Vector2 SideVector(int s) => s switch
    {
        0 => Vector2.UnitY,
        1 => -Vector2.UnitX,
        2 => -Vector2.UnitY,
        3 => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>The axis nearest to an angle (halves to even).</summary>
    public static int NearestSide(float angle) =>
        MathHelpers.PositiveMod((int)MathF.Round((angle - 90f) / 90f, MidpointRounding.ToEven), 4);

    /// <summary>
    /// Of the two quarter turns from a side, the one nearer the wanted angle, a blocked one only when
    /// both are; ties go to (side + 1) mod 4. Never the reversal.
    /// </summary>
    public static int PickTurn(int s, float wantedAngle, Func<int, bool> isFree)
    {
        ArgumentNullException.ThrowIfNull(isFree);
        var a = MathHelpers.PositiveMod(s - 1, 4);
        var b = MathHelpers.PositiveMod(s + 1, 4);
        float Score(int n) => -MathF.Abs(MathHelpers.DeltaAngle(SideAngle(n), wantedAngle)) - (isFree(n) ? 0f : blockedPenalty);
        return Score(a) > Score(b) ? a : b;
    }

    /// <summary>No ground right beyond that edge.</summary>
    public bool IsSideFree(int s)
    {
        if (s < 0)
        {
            return true;
        }

        var angle = SideAngle(s);
        var centre = Transform.Position2D + (SideVector(s) * groundTrigger.offset.X);
        return Physics2D.OverlapBox(centre, groundTrigger.size, angle, S.groundHits, GroundMask) == 0;
    }

    /// <summary>A quarter turn (or the stop, -1): the old edge's teeth go in, the new edge's come out.</summary>
    public void Turn(int newSide)
    {
        turn.SetProgress(0f);
        turn.Set(true);
        previousSide = side;
        side = newSide;
        turnFrom = SideAngle(previousSide);
        turnTo = SideAngle(side);
        if (previousSide >= 0 && previousSide < borders.Length)
        {
            borders[previousSide].teeth.Set(false);
        }

        if (side >= 0 && side < borders.Length)
        {
            borders[side].teeth.Set(true);
        }

        heading = SideVector(side);
        RunEffects.Spawn(turnEffect, Transform.Position2D, Team, visualRarity);
    }

    /// <summary>Four heights near the target's; the one farthest from the last goal, held for a few seconds.</summary>
    public void NewHeightGoal(float targetY)
    {
        var best = heightGoal;
        var bestDistance = -1f;
        for (var i = 0; i < heightCandidates; i++)
        {
            var c = targetY + RandomHelpers.RangeOf(heightOffsetRange);
            var d = MathF.Abs(c - heightGoal);
            if (d > bestDistance)
            {
                bestDistance = d;
                best = c;
            }
        }

        heightGoal = best;
        regoalTimer.SetCooldown(RandomHelpers.RangeOf(regoalTimeRange), true, true);
    }
}
