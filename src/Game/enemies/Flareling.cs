/*
 * Runs the Flareling's behaviour as a cycle of four states: Idle, Priming, Charging, Firing and
 * back to Idle. FixedUpdate probes the ground, advances the current state and aims the lasers,
 * working on a copy of the body's velocity that it writes back at the end. Update, at frame rate,
 * turns the gun and eases the tilt and laser brightness towards targets set by the physics step.
 * Drive starts an attack through StartPriming, which takes the body out of normal physics, and
 * EndFiring must give it back. The gun's angle and spin are shared by both updates, so beams,
 * barrels and bullets agree.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

/// <summary>
/// A small gun on a hover pad that keeps about 5 from its target. In range it spins its four
/// barrels up to full speed, hops up (the spin winding down), shows its four lasers brighter and
/// brighter and fires four bullets along them at once, then drops back onto its pad.
/// </summary>
public sealed partial class Flareling : EnemyKind
{
    public const float maxSpeed = 4.5f;
    public const float acceleration = 4.5f;
    public const float braking = 6.5f;
    public const float hoverThrust = 15f;
    /// <summary>
    /// Fastest fall allowed while the hover thrust acts, so a drop from above is checked as soon as
    /// the pad comes near the ground.
    /// </summary>
    public const float minHoverFallSpeed = -1f;
    public const float hoverDamping = 1f;
    public const float attackRange = 6f;
    /// <summary>
    /// With the tolerance, it rests anywhere from 4.2 to 5.8 away. That whole band lies inside
    /// attackRange, so it can attack from where it stops.
    /// </summary>
    public const float preferredDistance = 5f;
    public const float distanceTolerance = 0.8f;
    public const float homeTolerance = 0.5f;
    public const float sideProbeOffset = 1.5f;
    public const float sideProbeLift = 1f;
    public const float minSideProbeDistance = 0.2f;
    public const float hoverHeight = 1.2f;
    /// <summary>
    /// Degrees per second gained each second: from idle spin, full speed takes (400 - 40) / 200 =
    /// 1.8 s, and from rest 2 s. This spin-up is what spaces the attacks.
    /// </summary>
    public const float spinAcceleration = 200f;
    public const float fullSpin = 400f;
    public const float idleSpin = 40f;
    /// <summary>
    /// Priming, charging and firing last 0.8 + 1.05 + 0.2 = 2.05 s together. With the 2 s spin-up
    /// from rest, attacks come at least about 4 s apart.
    /// </summary>
    public const float primeTime = 0.8f;
    public const float chargeTime = 1.05f;
    public const float fireTime = 0.2f;
    public const float bulletSpeed = 30f;
    public const float muzzleRadius = 0.375f;
    public const float hopHeight = 2.5f;
    public const float hopJitter = 0.2f;
    public const float probeInterval = 0.1f;
    public const float probeLength = 10f;
    public const float laserCastLength = 100f;
    public const float laserOvershoot = 0.125f;
    public const float tiltDegrees = 12f;
    public const float youngBulletLimit = 0.2f;

    // Authored parts.
    public Transform[] laserTransforms = [];
    public Transform? visuals;
    public Transform? gun;
    public BulletObject? bullet;
    public MountedEffect? chargeEffect;
    public MountedEffect? shootEffect;
    public MountedEffect? jumpEffect;
    public ParticleSystem? hoverpadParticles;
    public AudioSource? hoverpadAudio;

    /// <summary>
    /// Empty until Start fills it from laserTransforms, in the same order.
    /// </summary>
    public FlarelingLaser[] lasers = [];
    public float tiltTarget;
    public float tilt;
    /// <summary>
    /// Working copy for one physics step; a change made outside FixedUpdate is overwritten by the
    /// body's own velocity at the next step.
    /// </summary>
    public Vector2 velocity;
    /// <summary>
    /// Height of the last accepted ground, meaningful only once groundKnown is set. It is kept when
    /// later probes hit nothing, for example over a deep pit.
    /// </summary>
    public float groundY;

    /// <summary>
    /// Whether any probe has found ground yet. Until one has, it neither hovers nor hops: a
    /// height taken from nowhere would send it to a place it was never near.
    /// </summary>
    public bool groundKnown;

    public float groundProbeTimer;
    /// <summary>
    /// In degrees, and left to grow or fall without wrapping. Laser i points at this angle plus 90
    /// x i.
    /// </summary>
    public float gunAngle;
    /// <summary>
    /// Signed degrees per second; the sign comes from spinDirection.
    /// </summary>
    public float spinSpeed;
    public int spinDirection = 1;
    /// <summary>
    /// Share of the current timed state that has passed. It can end slightly above 1, so the
    /// formulas that use it clamp it.
    /// </summary>
    public float phaseProgress;
    /// <summary>
    /// Doubles as the switch for the lasers: at exactly 0 they are neither aimed nor shown.
    /// </summary>
    public float laserAlphaTarget;
    public float laserAlpha;
    public float primeSpinSpeed;
    public float hoverPitch = 1f;
    public float hoverVolume;
    public Vector2 jumpStart;
    public Vector2 jumpEnd;
    public FlarelingState state;
    public readonly float[] laserLengths = new float[4];

    protected override void Start()
    {
        base.Start();
        // Has to come before the ShowLasers call below, which would otherwise have no lasers to
        // hide.
        lasers = Array.ConvertAll(laserTransforms, FlarelingLaser.From);
        // A random angle and direction keep Flarelings that spawn together from turning in step.
        gunAngle = SharedRandom.Value01() * 360f;
        spinDirection = SharedRandom.Value01() < 0.5f ? -1 : 1;
        hoverpadParticles?.Play();
        if (hoverpadAudio is not null)
        {
            // Starts silent, and FixedUpdate then fades it in, so spawning makes no sudden noise.
            hoverpadAudio.Volume = 0f;
            hoverpadAudio.PlayFromRandom();
        }

        knockbackMultiplier = new Vector2(1f, 0.6f);
        youngBulletAge = youngBulletLimit;
        ShowLasers(false);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        velocity = rigidbody.Velocity;
        var own = Transform.Position2D;
        ProbeGround(own, step);
        // These are the resting values. Only Idle raises the volume and only thrust raises the
        // pitch, so the hover sound fades away during an attack.
        var pitchTarget = 1f;
        var volumeTarget = 0f;
        switch (state)
        {
            case FlarelingState.Idle:
                Drive(own, step, ref pitchTarget);
                volumeTarget = 1f;
                break;
            case FlarelingState.Priming:
                phaseProgress += step / primeTime;
                // Cubic ease-out: halfway through, c = 1 - 0.5^3 = 0.875, so most of the hop is
                // already done and the rest is a slow settling.
                var c = 1f - MathF.Pow(1f - MathF.Min(phaseProgress, 1f), 3f);
                rigidbody.MovePosition(Vector2.Lerp(jumpStart, jumpEnd, c));
                // Falls along the same curve and reaches exactly 0 with c = 1. The gun therefore
                // stands still while charging, and the bullets leave along the beams that were
                // shown.
                spinSpeed = (1f - c) * primeSpinSpeed;
                // The brightness targets join up across the states: 0 to 0.2 here, 0.2 to 0.6
                // while charging, then 0.6 back to 0 while firing.
                laserAlphaTarget = MathF.Min(phaseProgress, 1f) * 0.2f;
                if (phaseProgress >= 1f)
                {
                    phaseProgress = 0f;
                    state = FlarelingState.Charging;
                }

                break;
            case FlarelingState.Charging:
                phaseProgress += step / chargeTime;
                laserAlphaTarget = 0.2f + (0.4f * MathF.Min(phaseProgress, 1f));
                if (phaseProgress >= 1f)
                {
                    Fire();
                }

                break;
            case FlarelingState.Firing:
                phaseProgress += step / fireTime;
                laserAlphaTarget = 0.6f * (1f - MathF.Min(phaseProgress, 1f));
                if (phaseProgress >= 1f)
                {
                    EndFiring();
                }

                break;
        }

        // Saves four long raycasts per step while the lasers are off.
        if (laserAlphaTarget != 0f)
        {
            AimLasers(Transform.Position2D, step);
        }

        hoverPitch = EaseMath.Damp(hoverPitch, pitchTarget, 3f, step);
        hoverVolume = EaseMath.Damp(hoverVolume, volumeTarget, 4f, step);
        if (hoverpadAudio is not null)
        {
            hoverpadAudio.Pitch = hoverPitch;
            hoverpadAudio.Volume = hoverVolume * 0.25f;
        }

        // One write carries both Drive's steering and the zero velocity set by StartPriming to the
        // body.
        rigidbody.Velocity = velocity;
    }

    /// <summary>Every 0.1 s: the ground straight below, raised to a higher ledge to either side.</summary>
    private void ProbeGround(Vector2 own, float step)
    {
        groundProbeTimer -= step;
        if (groundProbeTimer >= 0f)
        {
            return;
        }

        // Adding the interval instead of resetting the timer keeps the overshoot, so the average
        // rate stays at 0.1 s whatever the step. The timer starts at 0, so the first step already
        // probes.
        groundProbeTimer += probeInterval;
        var mask = GroundMask;
        var down = -Vector2.UnitY;
        var centre = Physics2D.Raycast(own, down, probeLength, mask);
        if (centre)
        {
            // Only this ray can lower a known height; the side rays can only raise it.
            groundY = centre.Point.Y;
            groundKnown = true;
        }

        for (var side = -1; side <= 1; side += 2)
        {
            // The side rays start 1.5 out and 1 up, so they see a ledge before the body reaches
            // it.
            var hit = Physics2D.Raycast(own + new Vector2(side * sideProbeOffset, sideProbeLift), down, probeLength, mask);
            // A hit within 0.2 of the ray's start is dropped, since the ray then begins in or
            // almost at the ground. In effect, ledges more than 0.8 above the enemy are ignored: 1
            // - 0.2 = 0.8. When no ground is known yet, any other hit will do.
            if (hit && hit.Distance > minSideProbeDistance && (!groundKnown || hit.Point.Y > groundY))
            {
                groundY = hit.Point.Y;
                groundKnown = true;
            }
        }
    }

    /// <summary>
    /// Steers and hovers while idle, spins the gun up, and starts the attack when its conditions
    /// are met. It changes only the velocity copy; pitchTarget is raised when the pad is pushing.
    /// </summary>
    private void Drive(Vector2 own, float step, ref float pitchTarget)
    {
        // Pushes only within 1.2 of the ground: with ground at 3 it acts below 4.2. Higher up, the
        // vertical speed is left to the physics.
        if (groundKnown && groundY > own.Y - hoverHeight)
        {
            velocity.Y = MathF.Max(minHoverFallSpeed, EaseMath.Damp(velocity.Y + (hoverThrust * step), 0f, hoverDamping, step));
            pitchTarget = 1.4f;
        }

        float e;
        bool inRange;
        float spinTarget;
        if (Target is { } target)
        {
            var dx = target.Position2D.X - own.X;
            e = MathF.Sign(dx);
            var distance = MathF.Abs(dx);
            // Too near, so it backs off: a target 3 to the right gives -1, one 5 away gives 0 and
            // one 7 away gives 1. Straight above or below the target the sign is 0, so it brakes
            // instead of choosing a side.
            if (distance < preferredDistance - distanceTolerance)
            {
                e = -e;
            }
            else if (distance <= preferredDistance + distanceTolerance)
            {
                e = 0f;
            }

            // Only the horizontal distance counts, so a target far above or below can still be in
            // range.
            inRange = distance < attackRange;
            spinTarget = spinDirection * fullSpin;
        }
        else
        {
            inRange = false;
            spinTarget = spinDirection * idleSpin;
            var home = spawnLocation.X - own.X;
            // Without a target it drifts back to the column where it spawned; the 0.5 margin stops
            // it from jittering about that point.
            e = MathF.Abs(home) > homeTolerance ? MathF.Sign(home) : 0f;
        }

        spinSpeed = MathHelpers.MoveTowards(spinSpeed, spinTarget, spinAcceleration * step);
        // Also brakes when something has pushed it beyond its top speed, so the extra speed drains
        // away instead of being cut off at once.
        if (e == 0f || MathF.Abs(velocity.X) > maxSpeed)
        {
            velocity.X = MathHelpers.AddTowardSign(velocity.X, -braking * step, true);
        }
        else
        {
            velocity.X = MathHelpers.MinBySign(velocity.X + (e * acceleration * step), e * maxSpeed, e);
        }

        tiltTarget = Hover.Tilt(velocity.X, maxSpeed) * -tiltDegrees;
        // The exact comparison works because MoveTowards ends on the target value itself. inRange
        // is true only with a target, so the spin compared here is the full one, and the hop needs
        // a known ground height to aim for.
        if (inRange && spinSpeed == spinTarget && groundKnown)
        {
            StartPriming();
        }
    }

    /// <summary>
    /// Measures how far each laser reaches before the ground stops it and sets the beam to that
    /// length.
    /// </summary>
    private void AimLasers(Vector2 own, float step)
    {
        var mask = GroundMask;
        for (var i = 0; i < lasers.Length && i < laserLengths.Length; i++)
        {
            // Looks one step ahead, since Update goes on turning the gun after this ray is cast.
            // Once the spin is 0 this is the gun's exact angle.
            var c = gunAngle + (spinSpeed * step) + (90f * i);
            var d = MathHelpers.FromAngle(c);
            var hit = Physics2D.Raycast(own + (d * muzzleRadius), d, laserCastLength, mask);
            // The small extra carries the beam into the surface it hits: a hit at 4 gives 4.125,
            // and no hit gives 100.125.
            laserLengths[i] = (hit ? hit.Distance : laserCastLength) + laserOvershoot;
            lasers[i].SetLength(laserLengths[i]);
        }
    }

    /// <summary>
    /// Hands movement from the physics to the scripted hop. EndFiring undoes the body changes made
    /// here, so any new way out of the attack has to do the same.
    /// </summary>
    private void StartPriming()
    {
        hoverpadParticles?.Stop();
        jumpEffect?.Play();
        chargeEffect?.Play();
        tiltTarget = 0f;
        state = FlarelingState.Priming;
        rigidbodyEnabled = false;
        if (rigidbody is not null)
        {
            // Kinematic, so gravity and collisions do not pull against the MovePosition calls of
            // the hop.
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
        }

        // Kept because Priming recomputes the spin from its starting value at each step.
        primeSpinSpeed = spinSpeed;
        velocity = Vector2.Zero;
        jumpStart = Transform.Position2D;
        // Straight up, to between 2.3 and 2.7 above the ground. With ground at 3 it ends between
        // 5.3 and 5.7, whatever height it hovered at.
        jumpEnd = new Vector2(jumpStart.X, groundY + hopHeight + (SharedRandom.Range(-1f, 1f) * hopJitter));
        phaseProgress = 0f;
        laserAlphaTarget = 0f;
        laserAlpha = 0f;
    }

    /// <summary>
    /// Fires one bullet along each of the four barrel directions in the same step and moves on to
    /// Firing, where the lasers fade.
    /// </summary>
    private void Fire()
    {
        shootEffect?.Play();
        state = FlarelingState.Firing;
        phaseProgress = 0f;
        var own = Transform.Position2D;
        for (var i = 0; i < 4; i++)
        {
            // The same angle as AimLasers uses, as the spin has been 0 since the end of Priming.
            var angle = gunAngle + (90f * i);
            var d = MathHelpers.FromAngle(angle);
            FireBullet(bullet, own + (d * muzzleRadius), d * bulletSpeed, angle);
        }
    }

    /// <summary>
    /// Gives the body back to the physics, so it drops from the hop and Drive takes over at the
    /// next step. The spin restarts from 0, and the gun must reach full speed again before another
    /// attack.
    /// </summary>
    private void EndFiring()
    {
        state = FlarelingState.Idle;
        rigidbodyEnabled = true;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Dynamic;
        }

        laserAlphaTarget = 0f;
        hoverpadParticles?.Play();
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        tilt = EaseMath.Damp(tilt, tiltTarget, 15f, dt);
        if (visuals is not null)
        {
            visuals.LocalRotation = tilt;
        }

        gunAngle += spinSpeed * dt;
        if (gun is not null)
        {
            // Sets Rotation rather than LocalRotation, so the gun follows the angle used for rays
            // and bullets and not the tilt of its parent.
            gun.Rotation = gunAngle;
        }

        laserAlpha = EaseMath.Damp(laserAlpha, laserAlphaTarget, 50f, dt);
        // Goes by the target and not the eased alpha, so the lasers vanish as soon as the target
        // is 0, even if some brightness is left.
        ShowLasers(laserAlphaTarget > 0f);
    }

    /// <summary>
    /// The first laser can speak for all of them, because ShowLasers switches them together.
    /// </summary>
    public bool LasersShown => lasers.Length > 0 && lasers[0].renderer.Enabled;

    private void ShowLasers(bool on)
    {
        var color = new Color(teamColor.r, teamColor.g, teamColor.b, laserAlpha);
        foreach (var l in lasers)
        {
            l.renderer.Enabled = on;
            l.renderer.color = color;
        }
    }

    /// <summary>
    /// The lasers need no mention here: ShowLasers reads the team colour again each time Update
    /// calls it.
    /// </summary>
    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        shootEffect?.SetColor(teamColor);
        chargeEffect?.SetColor(teamColor);
        jumpEffect?.SetColor(teamColor);
        hoverpadParticles?.SetStartColorKeepAlpha(teamColor);
    }

    /// <summary>
    /// Sets a fixed pose for a still picture: a slight lean and the gun turned off its axes, with
    /// no need for the updates to run.
    /// </summary>
    public override void PoseForPreview()
    {
        base.PoseForPreview();
        Transform.Rotation = -5f;
        if (gun is not null)
        {
            gun.LocalRotation = 18f;
        }

        if (hoverpadParticles is not null)
        {
            hoverpadParticles.Main.prewarm = true;
            hoverpadParticles.SetStartColorKeepAlpha(teamColor);
            hoverpadParticles.Play();
            // Advances the particles by 0.1 s, so the hover stream is already there in the still.
            hoverpadParticles.Simulate(0.1f, false);
        }
    }
}
