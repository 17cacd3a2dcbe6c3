/*
 * Places the tentacle's visible parts and rebuilds its cable and arc every frame. FrameUpdate runs
 * from the Purveyor's Update and moves the start joint and claw sides; LateUpdate then draws from
 * those places, with the bend target left by the last PhysicsStep. FrameUpdate also starts
 * biteWindow, so the claw's motion here decides when the physics side may bite. The splines and
 * point arrays are reused buffers, overwritten on each draw.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class PurveyorTentacle
{
    /// <summary>Each frame, driven by the Purveyor: the start joint floats after the reach and the claw opens and shuts.</summary>
    public void FrameUpdate(float dt)
    {
        var p = Position;
        // The joint follows 5% of the reach, measured from pullPoint: a difference of (1, -1)
        // shifts it by (0.05, -0.05).
        startJoint = EaseMath.DampVector(startJoint, startOffset + p + (0.05f * (reach - pullPoint)), startJointRate, dt);
        if (start is not null)
        {
            var from = anchor?.Position2D ?? p;
            // Adding 90 makes straight down, an angle of -90, count as no lean; the part then
            // turns by half the lean.
            var lean = MathHelpers.Angle(startJoint - from) + 90f;
            start.SetPositionAndRotation(new Vector3(startJoint, 0f), MathHelpers.LerpAngle(0f, lean, 0.5f));
        }

        // The snap rhythm speeds up only the opening; shutting runs at its own pace.
        clawOpen.Update(dt * (clawOpen.Target ? clawOpenSpeed : 1f));
        if (clawOpen.HasChanged())
        {
            // Passing 0.9 on the way down starts the bite window, so biting begins early in the
            // shutting rather than at its end.
            if (!clawOpen.Target && clawOpen.FellThrough(biteStartProgress))
            {
                biteWindow.Restart();
            }

            var angle = clawOpen.Value * clawOpenAngle;
            for (var i = 0; i < clawSides.Length; i++)
            {
                clawSides[i].LocalRotation = i == 0 ? angle : -angle;
            }

            if (clawOpen.IsSettledAt(false) && !skipSnapEffect)
            {
                attackEffect?.Play();
            }
        }

        // Cleared after the check, so a reset silences the snap for one FrameUpdate only.
        skipSnapEffect = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (parent is null || !started)
        {
            return;
        }

        if (caughtEntity is { } e && claw is not null)
        {
            // PhysicsStep leaves the claw's transform alone during a hold. It is set here before
            // drawing, because ClawPosition reads it and the cable ends there.
            claw.Position2D = e.Position2D + gripOffset;
        }

        DrawLightning(true);
        DrawCable();
    }

    /// <summary>The cable's middle control point: between the start joint and the claw, sagging with the sideways reach.</summary>
    public Vector2 BendTarget()
    {
        var s = start?.Position2D ?? startJoint;
        var q = ClawPosition;
        var down = ClawDown * 0.8f;
        var a = q.X - down.X;
        // With the joint at (0, 0) and an unturned claw at (2, -3), x is 1 and y is -2.2 * 0.7 -
        // 0.5 * 2 = -2.54.
        return new Vector2(s.X + ((a - s.X) * 0.5f), s.Y + ((q.Y - down.Y - s.Y) * 0.7f) - (0.5f * MathF.Abs(s.X - a)));
    }

    /// <summary>The cable: a spring-bent curve from the start joint to the claw, resampled into the line's points.</summary>
    public void DrawCable()
    {
        var dt = Time.FrameDeltaTime;
        bendPoint = EaseMath.SpringVector(bendPoint, ref bendVelocity, bendTarget, bendStiffness, bendDamping, dt, bendSubsteps);
        var s = start?.Position2D ?? startJoint;
        var startAngle = start?.Rotation ?? 0f;
        var q = ClawPosition;
        var clawRotation = claw?.Rotation ?? clawAngle;
        var cp = controlSpline.points;
        cp[0] = s;
        cp[1] = s + (0.7f * MathHelpers.Rotate(-Vector2.UnitY, MathHelpers.LerpAngle(startAngle, 0f, 0.5f)));
        cp[2] = bendPoint;
        // This point lies 0.8 * 0.35 = 0.28 back along the claw's axis, so the cable comes in line
        // with the claw.
        cp[3] = q - (0.8f * clawLength * MathHelpers.Rotate(-Vector2.UnitY, clawRotation));
        controlSpline.ComputeTangents();
        var sp = cableSpline.points;
        // Five samples fill slots 0 to 4, the last being the point just behind the claw; slot 6 is
        // the claw and slot 5 the midpoint between them.
        for (var i = 0; i <= 4; i++)
        {
            sp[i] = controlSpline.Evaluate(i / 4f);
        }

        sp[6] = q;
        sp[5] = (sp[4] + sp[6]) / 2f;
        cableSpline.ComputeTangents();
        for (var j = 0; j < cablePointCount; j++)
        {
            // Dividing by 29 rather than 30 puts the last point exactly on the claw.
            cablePoints[j] = cableSpline.Evaluate(j / (float)(cablePointCount - 1));
        }

        cable?.SetPositions(cablePoints);
    }

    /// <summary>The arc from the body's socket to the start joint, its inner points flickering sideways.</summary>
    public void DrawLightning(bool animate)
    {
        if (animate)
        {
            jitterTimer.Tick(Time.FrameDeltaTime);
            if (jitterTimer.Consume())
            {
                NewJitter(RandomHelpers.RangeExclusive(0, int.MaxValue));
            }
        }

        var from = anchor?.Position2D ?? Position;
        var to = start?.Position2D ?? startJoint;
        var along = from - to;
        // When both ends coincide there is no direction to normalize, so the X axis stands in.
        var side = along.LengthSquared() > 1e-8f ? MathHelpers.Perpendicular(Vector2.Normalize(along)) : Vector2.UnitX;
        var blend = MathHelpers.Clamp01(jitterTimer.Progress);
        for (var k = 0; k < lightningPointCount; k++)
        {
            var point = from + ((to - from) * (k / (float)(lightningPointCount - 1)));
            // The ends stay fixed. Points 1 and 2 use jitter slots 0 and 1, so the jitter arrays
            // must hold two fewer entries than lightningPointCount.
            if (k is > 0 and < lightningPointCount - 1)
            {
                var j = jitterFrom[k - 1] + ((jitterTo[k - 1] - jitterFrom[k - 1]) * blend);
                point += side * j;
            }

            lightningPoints[k] = point;
        }

        lightning?.SetPositions(lightningPoints);
    }

    /// <summary>The still pose of a picture: rest pose, drawn cable and a fixed arc.</summary>
    public void PoseForPreview()
    {
        Begin();
        // Begin does nothing on a repeated call, so the pose is reset here as well.
        ResetPose();
        DrawCable();
        NewJitter(showcaseSeed);
        // The second call with the same seed copies the first offsets into jitterFrom and draws
        // them again into jitterTo. Both are then equal, and the arc is the same whatever the
        // blend.
        NewJitter(showcaseSeed);
        jitterTimer.Reset(true);
        DrawLightning(false);
    }
}
