using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// The segmented arm from a Shatterclaw's base to its claw, following the claw by inverse
/// kinematics each frame; it sinks into the ground as the claw retracts and breaks apart with it.
/// </summary>
public sealed class ShatterclawArm : Behaviour
{
    public const int maxPasses = 8;
    public const float tolerance = 0.01f;
    public const float bendUpBlend = 0.3f;
    public const float retractedDepth = -13.5f;
    public static readonly Vector2 rootHeightRange = new(2f, 4f);

    public Vector2 basePosition;
    public Transform[] segments = [];
    public Transform[] gears = [];
    public float[] distances = [];
    public string? tinyAdditionalDeathEffect = "bullet_hit";
    public Shatterclaw? parent;
    public float retractedAmount;
    public ShatterclawArmJoint[] joints = [];
    public float rootHeight = 2f;

    private Vector2[] points = [];

    protected override void Awake()
    {
        var n = Math.Max(0, distances.Length - 1);
        joints = new ShatterclawArmJoint[n];
        ShatterclawArmJoint? previous = null;
        for (var i = 0; i < n; i++)
        {
            joints[i] = new ShatterclawArmJoint(previous, distances[i + 1]);
            previous = joints[i];
        }

        points = new Vector2[n + 1];
    }

    public Vector2 Root => basePosition + new Vector2(0f, rootHeight);

    protected override void Update()
    {
        if (parent is null)
        {
            return;
        }

        var claw = parent.Transform.Position2D;
        var h = Math.Clamp(claw.Y - 2f - basePosition.Y, rootHeightRange.X, rootHeightRange.Y);
        rootHeight = EaseMath.Damp(rootHeight, h + (retractedAmount * (retractedDepth - h)), 15f, Time.DeltaTime);
        Solve(Root, claw);
        Place();
    }

    /// <summary>Points the links from the root at the end: straight when out of reach, else bent by a FABRIK solve.</summary>
    public void Solve(Vector2 root, Vector2 end)
    {
        var n = joints.Length;
        if (n == 0)
        {
            return;
        }

        var e = end - root;
        var total = 0f;
        foreach (var j in joints)
        {
            total += j.length;
        }

        if (e.Length() > total)
        {
            var a = MathHelpers.Angle(e);
            foreach (var j in joints)
            {
                j.angle = a;
            }

            return;
        }

        points[0] = Vector2.Zero;
        for (var i = 0; i < n; i++)
        {
            points[i + 1] = points[i] + (MathHelpers.FromAngle(joints[i].angle) * joints[i].length);
        }

        var hint = BendHint();
        for (var pass = 0; pass < maxPasses && Vector2.Distance(points[n], e) > tolerance; pass++)
        {
            points[n] = e;
            for (var i = n - 1; i >= 0; i--)
            {
                points[i] = points[i + 1] + (Direction(points[i] - points[i + 1]) * joints[i].length);
            }

            points[0] = Vector2.Zero;
            for (var i = 1; i <= n; i++)
            {
                points[i] = points[i - 1] + (Direction(points[i] - points[i - 1]) * joints[i - 1].length);
            }

            if (n >= 2)
            {
                BendFirstJoint(hint);
            }
        }

        for (var i = 0; i < n; i++)
        {
            joints[i].angle = MathHelpers.Angle(points[i + 1] - points[i]);
        }
    }

    /// <summary>Which way the elbow points: its offset from the line root-to-second point, leaning 30 % upward.</summary>
    private Vector2 BendHint()
    {
        if (points.Length < 3)
        {
            return Vector2.UnitY;
        }

        var closest = MathHelpers.ClosestPointOnSegment(points[0], points[2], points[1]);
        var off = points[1] - closest;
        var hint = off.LengthSquared() < 1e-8f ? Vector2.UnitY : Vector2.Normalize(off);
        return Direction(Vector2.Lerp(hint, Vector2.UnitY, bendUpBlend));
    }

    /// <summary>Point 1 on the crossing of the circles round point 0 and point 2, on the hinted side.</summary>
    private void BendFirstJoint(Vector2 hint)
    {
        var r0 = joints[0].length;
        var r1 = joints[1].length;
        var d = points[2] - points[0];
        var len = d.Length();
        if (len > r0 + r1 || len < MathF.Abs(r0 - r1) || len < 1e-5f)
        {
            return;
        }

        var a = ((r0 * r0) - (r1 * r1) + (len * len)) / (2f * len);
        var h = MathF.Sqrt(MathF.Max(0f, (r0 * r0) - (a * a)));
        var u = d / len;
        var mid = points[0] + (u * a);
        var perp = new Vector2(-u.Y, u.X);
        var side = Vector2.Dot(perp, hint) >= 0f ? 1f : -1f;
        points[1] = mid + (perp * h * side);
    }

    /// <summary>
    /// Segment 0 is the stub from the root down into the base; each further segment lies along its
    /// link. A link's gear turns by twice the bend to the next link (the claw's angle after the last).
    /// </summary>
    private void Place()
    {
        var root = Root;
        for (var i = 0; i < segments.Length; i++)
        {
            var link = i - 1;
            var angle = link < 0 || link >= joints.Length ? -90f : joints[link].angle;
            segments[i].Position2D = link < 0 || link >= joints.Length ? root : root + joints[link].GetOffset();
            segments[i].Rotation = angle;
            if (i < gears.Length)
            {
                var next = link + 1 < joints.Length ? joints[link + 1].angle : (parent?.Transform.Rotation ?? 0f) - 90f;
                gears[i].LocalRotation = -2f * (next - angle);
            }
        }
    }

    /// <summary>The arm falls apart: small bursts along every link.</summary>
    public void Break()
    {
        for (var i = 0; i < segments.Length; i++)
        {
            var length = i < distances.Length && i > 0 ? distances[i] : 4f;
            var along = MathHelpers.FromAngle(segments[i].Rotation);
            for (var k = 0; k < 4; k++)
            {
                RunEffects.Spawn(tinyAdditionalDeathEffect, segments[i].Position2D + (along * length * k / 4f), Team.Enemy, Stonewake.Rules.Items.Rarity.Geared);
            }
        }
    }

    private static Vector2 Direction(Vector2 v) => v.LengthSquared() < 1e-10f ? Vector2.UnitY : Vector2.Normalize(v);
}
