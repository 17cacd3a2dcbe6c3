/*
 * Handles the Rasp's cutting edge and its per-frame look. `Saw` and `UpdateSawSound` run at the
 * end of each `FixedUpdate`, after steering has settled the side, while `Update` animates teeth,
 * core and dash glow at frame rate. Both sides share `turn`, `side` and `borders`: `Turn` restarts
 * the turn, `Update` advances it, and `Saw` waits on its progress. A bite during a dash also ends
 * the dash, so `Saw` can change the steering state.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class Rasp
{
    public const float dashGlowAlpha = 0.45f;

    public float spinAngle;

    /// <summary>
    /// Once a turn is mostly done and the saw has rested, each body at the leading edge it may hurt
    /// is bitten: it hits back first, and only a saw still whole cuts it and throws it along.
    /// </summary>
    private void Saw(float step)
    {
        hitCooldown.Tick(step);
        if (turn.Progress <= sawReadyTurn || !hitCooldown.IsEnded)
        {
            return;
        }

        var own = Transform.Position2D;
        var angle = SideAngle(side);
        // The box is centred 0.55 out along the leading side and is 0.45 deep, so it covers 0.325
        // to 0.775 from the block's centre. With no side it looks upward, as `SideAngle` gives 90.
        var centre = own + (MathHelpers.FromAngle(angle) * sawTrigger.offset.X);
        Physics2D.OverlapBox(centre, sawTrigger.size, angle, hits, RunLayers.hitboxMask, true);
        var bit = false;
        foreach (var c in hits)
        {
            // An earlier body in this same list may have killed the Rasp by hitting back, so this
            // is checked again for each one.
            if (dead)
            {
                return;
            }

            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e))
            {
                continue;
            }

            bit = true;
            RunEffects.Spawn(RunEffects.spike, (own + e.Position2D) * 0.5f, Team, visualRarity);
            StartContactCooldown(e);
            e.StartContactCooldown(this);
            if (!BiteBackRule.Apply(this, e, sawDamage))
            {
                return;
            }

            e.ApplyKnockbackVelocity(SawKnockback(side, heading, e.Position2D.X >= own.X) * sawKnockback);
            // The first bite of a dash turns the Rasp upward, which changes `side` and `heading`
            // for the bodies left in the list. After a dash to the right the first is thrown at
            // (15, 0), a later one on the right at (10.8, 27).
            if (state == RaspState.Dashing)
            {
                Turn(0);
                EndDash();
            }
        }

        if (bit)
        {
            hitCooldown.Restart(true);
        }
    }

    /// <summary>Along the motion (up when still); cutting upward or downward also throws it aside, upward harder.</summary>
    public static Vector2 SawKnockback(int s, Vector2 heading, bool entityToTheRight)
    {
        // For side 0 and a body on the right this gives (0.4, 1) x 1.8 = (0.72, 1.8); for side 2,
        // (0.4, -1).
        var k = s < 0 ? Vector2.UnitY : heading;
        if (s is 0 or 2)
        {
            k += new Vector2(entityToTheRight ? 0.4f : -0.4f, 0f);
        }

        return s == 0 ? k * 1.8f : k;
    }

    private void UpdateSawSound()
    {
        if (sawSound is null)
        {
            return;
        }

        // During a turn the old teeth are still going in while the new ones come out; the louder
        // edge decides, so the sound doesn't drop out between them.
        var v = MathF.Max(TeethOf(previousSide), TeethOf(side));
        if (v == 0f)
        {
            sawSound.Stop();
            return;
        }

        sawSound.Volume = sawVolume * EaseMath.EasePower(v, 0.25f, false);
        sawSound.Pitch = 0.8f + (0.2f * v);
        if (!sawSound.IsPlaying)
        {
            sawSound.PlayFromRandom();
        }
    }

    private float TeethOf(int s) => s >= 0 && s < borders.Length ? borders[s].Value : 0f;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Wrapping at a full turn shows no jump, as the teeth use this angle or its negative
        // unscaled.
        spinAngle = (spinAngle + (dt * teethSpinSpeed)) % 360f;
        foreach (var b in borders)
        {
            b.Spin(spinAngle, dt);
        }

        var before = turn.Value;
        turn.Update(dt);
        if (turn.Value != before)
        {
            // `DeltaAngle` takes the short way round: from side 3 (360) to side 0 (90) the core
            // turns +90, not -270.
            var a = turnFrom + (MathHelpers.DeltaAngle(turnFrom, turnTo) * turn.Value);
            if (core is not null)
            {
                core.LocalRotation = a;
            }

            if (coreShadow is not null)
            {
                coreShadow.LocalRotation = a;
            }
        }

        if (dashGlow is not null)
        {
            // The glow grows with the charge and holds during the dash; damping fades it out
            // afterwards instead of cutting it.
            var target = state switch
            {
                RaspState.DashCharging => Math.Clamp(dashCharge.Progress, 0f, 1f),
                RaspState.Dashing => 1f,
                _ => 0f,
            };
            dashGlow.color = teamColor.WithAlpha(EaseMath.Damp(dashGlow.color.a, target * dashGlowAlpha, 12f, dt));
        }
    }

    /// <summary>Teeth, glow and sparks of one edge, found on the border transform the model made.</summary>
    private RaspBorder BuildBorder(Transform border)
    {
        // The teeth are required; edge, glow and sparks may be missing, and `RaspBorder` skips
        // those that are null.
        var root = border.Find("Teeth")!;
        var parts = new Transform[root.ChildCount];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = root.GetChild(i);
        }

        var edge = border.Find("Edge")?.GameObject.GetComponent<SpriteRenderer>();
        var glow = border.Find("Glow")?.GameObject.GetComponent<SpriteRenderer>();
        var sparks = border.Find("Sparks")?.GameObject.GetComponent<ParticleSystem>();
        return new RaspBorder(root, parts, edge, glow, sparks, teethRise, teethFall);
    }
}
