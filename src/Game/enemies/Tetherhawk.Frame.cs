/*
 * Animates the flier once per rendered frame from state that the physics step sets, chiefly
 * tiltTarget and the flags on each tusk. Update tilts the body first, then levels the jets and
 * poses the tusks, because both hang from the tilted visuals. AnimateTusk also writes tether ends
 * that the physics side reads back for damage, so it is more than decoration.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>The Tetherhawk's look: body tilt, level jets, tusks turning to aim, tethers, zaps and retracts.</summary>
public sealed partial class Tetherhawk
{
    /// <summary>
    /// At 4.5 per second a full fade takes about 0.22 seconds; the aim blend below takes about
    /// 0.56.
    /// </summary>
    public const float zapFadeRate = 4.5f;
    public const float aimBlendRate = 1.8f;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        tilt = EaseMath.Damp(tilt, tiltTarget, 2.8f, dt);
        if (visuals is not null)
        {
            visuals.LocalRotation = -tiltDegrees * tilt;
        }

        foreach (var j in jets)
        {
            // Sets world rotation, cancelling the body tilt applied just above.
            j.Rotation = 0f;
        }

        foreach (var t in tusks)
        {
            AnimateTusk(t, dt);
        }
    }

    private void AnimateTusk(TetherhawkTusk t, float dt)
    {
        t.zapAlpha = MathHelpers.MoveTowards(t.zapAlpha, t.zapping ? 1f : 0f, zapFadeRate * dt);
        t.aimBlend = MathHelpers.MoveTowards(t.aimBlend, t.aiming ? 1f : 0f, aimBlendRate * dt);
        if (t.retracting && t.bullet is { } rb)
        {
            // Uses the same recoverTime as the Recovering state, so the tusk arrives about when
            // Seat is called.
            t.retractProgress = MathF.Min(1f, t.retractProgress + (dt / recoverTime));
            var p = EaseMath.EasePower(t.retractProgress, 1.5f, false);
            var way = Hover.Toward(t.tetherStart, t.aimPoint);
            var seat = t.parent.Position2D + (way * seatOffset);
            rb.Transform.Position2D = Vector2.Lerp(t.retractStart, seat, p);
            rb.Transform.Rotation = MathHelpers.LerpAngle(t.retractStartAngle, MathHelpers.Angle(way), p);
        }

        if (t.@out && t.bullet is { } b)
        {
            // Read after the retract has moved the bullet, so the tether stays attached to it in
            // the same frame.
            t.tetherEnd = b.Transform.Position2D - (0.5f * TetherhawkTusk.Right(b.Transform.Rotation));
            t.tetherStart = t.parent.Position2D;
            t.tetherLength = Vector2.Distance(t.tetherStart, t.tetherEnd);
            // While retracting, tetherEnd closes in on the mount and would give an unsteady
            // direction, so the point fixed by Recover is used.
            var from = t.retracting ? t.aimPoint : t.tetherEnd;
            t.parent.Rotation = MathHelpers.Angle(t.tetherStart - from) - 90f;
        }
        else if (t.aimBlend <= 0f)
        {
            t.parent.LocalRotation = 0f;
        }
        else
        {
            var rest = t.parent.Parent?.Rotation ?? 0f;
            // The tusk shape hangs down at zero rotation, hence the 90. A target straight below
            // gives an upward vector of 90 degrees, and 90 - 90 = 0.
            var aimed = MathHelpers.Angle(t.parent.Position2D - t.aimPoint) - 90f;
            var e = EaseMath.EasePower(t.aimBlend, 2f, t.aiming);
            t.parent.Rotation = MathHelpers.LerpAngle(rest, aimed, e);
        }

        // Pulses between 0.05 and 0.65 while the tether is active but not yet zapping.
        var glow = t.tetherActive && !t.zapping ? 0.35f + (0.3f * MathF.Sin(Time.GameTime * 25f)) : 0f;
        t.DrawTether(teamColor, glow, zapJitter);
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        foreach (var p in jetParticles)
        {
            p.SetStartColorKeepAlpha(teamColor);
        }

        foreach (var t in tusks)
        {
            t.fireEffect?.SetColor(teamColor);
            t.aimEffect?.SetColor(teamColor);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (visuals is not null)
        {
            visuals.LocalRotation = -5f;
        }

        for (var i = 0; i < jetParticles.Length; i++)
        {
            var p = jetParticles[i];
            p.Main.prewarm = true;
            p.Stop();
            // A fixed seed per jet keeps the preview repeatable while the two flames still differ.
            p.RandomSeed = (uint)i;
            p.SetStartColorKeepAlpha(teamColor);
            p.Play();
        }
    }
}
