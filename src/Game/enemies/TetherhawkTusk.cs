/*
 * Holds one tusk's state and drives its renderers, particles and sounds. The caller sets the
 * tether's ends, its length, the zap's alpha and the out flag; this class reads them but never
 * works them out. StartCharging, StartZapping and StopZapping switch the effects in that order,
 * the first two fitting the particles to the tether as it is at that moment. DrawTether redraws
 * the lines from the current ends on each call, and Seat puts the tusk back on its mount.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;
using Stonewake.Run.Projectiles;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// One of a Tetherhawk's two tusks: the stowed tusk on its mount, and once fired the tether from
/// the mount to the wedged tusk, with its charge glow, its zap and its sounds.
/// </summary>
public sealed class TetherhawkTusk
{
    public const int zapLinePoints = 12;
    /// <summary>
    /// Greatest sideways shift of an inner zap point from the straight line, to either side.
    /// </summary>
    public const float zapJitter = 0.22f;
    public const float tetherHitWidth = 0.3f;

    public Transform parent = null!;
    public SpriteRenderer? stowedSprite;
    public MountedEffect? aimEffect;
    public MountedEffect? fireEffect;
    public MountedEffect? seatEffect;
    public LineRenderer? tether;
    public LineRenderer? chargeLine;
    public LineRenderer? zapLine;
    public ParticleSystem? zapParticles;
    public ParticleSystem? zapBurstParticles;
    public ParticleSystem? chargeParticles;
    public SoundPlayer? chargeSound;
    public AudioSource? zapLoop;
    public SoundPlayer? zapSound;

    /// <summary>
    /// Null while no tusk is out; RearEnd then falls back to tetherEnd.
    /// </summary>
    public TetherhawkTuskBullet? bullet;
    public Vector2 aimPoint;
    public bool tetherActive;
    public bool aiming;
    /// <summary>
    /// DrawTether hides the charge and zap lines while this is false, whatever their alpha.
    /// </summary>
    public bool @out;
    public bool retracting;
    public bool zapping;
    public float aimBlend;
    public float zapAlpha;
    public float retractProgress;
    public float tetherLength;
    public Vector2 retractStart;
    public float retractStartAngle;
    public Vector2 tetherStart;
    public Vector2 tetherEnd;

    /// <summary>Base rates of the tether's particles, scaled by its length.</summary>
    public float zapRate = 14f;
    public float chargeRate = 10f;

    public readonly Vector2[] zapPoints = new Vector2[zapLinePoints];

    /// <summary>The tusk's rear end: half a tusk back from its tip along its facing.</summary>
    public Vector2 RearEnd => bullet is null ? tetherEnd : bullet.Transform.Position2D - (0.5f * Right(bullet.Transform.Rotation));

    public static Vector2 Right(float degrees) => Stonewake.Core.MathHelpers.FromAngle(degrees);

    /// <summary>Stretches the tether's particles over its length.</summary>
    public void SizeToLength()
    {
        // The emitters sit at the tether's middle, so a box scaled to its full length reaches both
        // ends.
        var mid = (tetherStart + tetherEnd) * 0.5f;
        var angle = Stonewake.Core.MathHelpers.Angle(tetherEnd - tetherStart);
        Place(zapParticles, mid, angle, zapRate);
        // The burst passes a rate of 0, which makes Place leave its emission rate as authored.
        Place(zapBurstParticles, mid, angle, 0f);
        Place(chargeParticles, mid, angle, chargeRate);
    }

    private void Place(ParticleSystem? ps, Vector2 mid, float angle, float rate)
    {
        if (ps is null)
        {
            return;
        }

        ps.Transform.Position2D = mid;
        ps.Transform.Rotation = angle;
        // The floor of 0.1 keeps the shape from collapsing when the tether has no length.
        ps.Shape.scale = new Vector2(MathF.Max(0.1f, tetherLength), 0.1f);
        if (rate > 0f)
        {
            // The rate grows with length so density stays even: 14 per unit on a tether 5 long
            // gives 70 per second.
            ps.Emission.rateOverTime = rate * tetherLength;
        }
    }

    public void StartCharging()
    {
        tetherActive = true;
        SizeToLength();
        chargeParticles?.Play();
        chargeSound?.Play();
    }

    public void StartZapping()
    {
        // Sized again because the ends may have moved since charging began.
        SizeToLength();
        chargeParticles?.Stop();
        zapBurstParticles?.Play();
        zapParticles?.Play();
        zapLoop?.PlayFromRandom();
        zapSound?.Play();
        zapping = true;
    }

    /// <summary>
    /// Also ends a charge that never became a zap, since it stops both kinds of particles. It
    /// leaves zapAlpha alone, and DrawTether goes by that, not by the zapping flag, to show the zap
    /// line.
    /// </summary>
    public void StopZapping()
    {
        zapParticles?.Stop(StopBehavior.StopEmittingAndClear);
        chargeParticles?.Stop();
        zapLoop?.Stop();
        tetherActive = false;
        zapping = false;
    }

    /// <summary>Back on its mount: stowed again, tether hidden, its bullet gone without a hit.</summary>
    public void Seat()
    {
        seatEffect?.Play();
        aiming = false;
        SetStowed(true);
        @out = false;
        retracting = false;
        // Removed before the reference is dropped. The tetherActive and zapping flags are not
        // touched here; StopZapping clears those.
        bullet?.Remove(false);
        bullet = null;
    }

    /// <summary>
    /// Shows either the stowed sprite or the tether, never both.
    /// </summary>
    public void SetStowed(bool stowed)
    {
        if (stowedSprite is not null)
        {
            stowedSprite.Enabled = stowed;
        }

        if (tether is not null)
        {
            tether.Enabled = !stowed;
        }
    }

    /// <summary>Draws the tether, its charge glow and the zap's jagged line between the two ends.</summary>
    public void DrawTether(Color team, float chargeGlow, Random jitter)
    {
        tether?.SetPosition(0, tetherStart);
        tether?.SetPosition(1, tetherEnd);
        if (chargeLine is not null)
        {
            chargeLine.Enabled = @out && chargeGlow > 0f;
            chargeLine.SetPosition(0, tetherStart);
            chargeLine.SetPosition(1, tetherEnd);
            chargeLine.SetColor(team);
            chargeLine.SetAlpha(chargeGlow);
        }

        if (zapLine is null)
        {
            return;
        }

        zapLine.Enabled = @out && zapAlpha > 0f;
        // Leaves before any random number is drawn when the zap is not visible.
        if (!zapLine.Enabled)
        {
            return;
        }

        var along = tetherEnd - tetherStart;
        // Unit vector square to the tether: along (3, 0) gives (0, 1). Ends that nearly coincide
        // give zero instead, as normalizing a zero vector would yield NaN.
        var across = along.LengthSquared() > 1e-8f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.Zero;
        for (var i = 0; i < zapPoints.Length; i++)
        {
            var t = (float)i / (zapPoints.Length - 1);
            // Both end points stay pinned to the tether's ends. Others shift by up to zapJitter
            // either way: a draw of 0.75 gives 0.25 * 2 * 0.22 = 0.11.
            var offset = i == 0 || i == zapPoints.Length - 1 ? 0f : ((float)jitter.NextDouble() - 0.5f) * 2f * zapJitter;
            zapPoints[i] = tetherStart + (along * t) + (across * offset);
        }

        zapLine.SetPositions(zapPoints);
        zapLine.SetAlpha(zapAlpha);
    }
}
