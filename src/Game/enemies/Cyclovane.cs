/*
 * Flies a hovering gunship and runs its attack cycle: Idle, Aiming, Priming, Shooting and back to
 * Idle. FixedUpdate finds a home once, picks the goal and aim, switches state and steers the body,
 * while Update counts stateTimer down and eases the visible parts. The two meet in shared fields:
 * FixedUpdate sets aimAngle and tiltTarget, Update moves gunAngle and tilt towards them, and
 * Volley fires along the guns as they are really turned. The guns array must be filled before
 * Awake, which links each gun to this body.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A hovering rotor with a ring of guns. It floats beside and above its target, aims all guns
/// together, blinks their lasers while priming (barely moving), then fires one volley from every
/// gun and is pushed back by the recoil.
/// </summary>
public sealed partial class Cyclovane : EnemyKind
{
    public const float drag = 2.3f;
    public const float maxSpeed = 5f;
    public const float primingSpeedFactor = 0.1f;
    public const float acceleration = 6f;
    public const float anchorWidth = 4f;
    public const float maxHomeHeight = 7f;
    public const float sideDistance = 5.2f;
    public const float sideJitter = 0.5f;
    public const float heightAboveTarget = 5.9f;
    public const float heightJitter = 0.2f;
    /// <summary>
    /// Degrees of lean when tilt is 1.
    /// </summary>
    public const float tiltAngle = 12f;
    public const float aimTime = 1.5f;
    public const float primeTime = 1.5f;
    /// <summary>
    /// The volley is fired on entering the state, so these 4.5 seconds are the wait after it.
    /// </summary>
    public const float shootTime = 4.5f;
    public const float aimFrozenAfterShot = 0.5f;
    /// <summary>
    /// Length of one lit or dark phase. A full blink takes two of them, so the 1.5 seconds of
    /// priming hold 18 phases, or nine blinks.
    /// </summary>
    public const float laserBlinkPeriod = 1f / 12f;
    public const float recoil = 5.5f;
    public const float restAimAngle = -90f;
    public const float tiltRate = 5f;
    public const float gunTurnRate = 6f;
    public const float laserAlpha = 0.8f;

    // Authored parts.
    public Transform? visuals;
    public Transform? gunParent;
    public Transform? cover;
    public SpriteRenderer? rotatedCover;
    public Transform? gear;
    public Transform? rotor;
    public BulletObject? bullet;
    public SoundPlayer? chargeSound;
    public SoundPlayer? shootSound;
    public CyclovaneGun[] guns = [];
    public ParticleSystem[] windParticles = [];
    public AudioSource? audioLoop;

    /// <summary>
    /// Set on the first live physics step, whether or not a home was found.
    /// </summary>
    public bool anchored;
    public CyclovaneState state;
    public Vector2 home;
    public Vector2 velocity;
    public float sideOffset;
    public float heightOffset;
    public float wobblePhase;
    public float tiltTarget;
    public float tilt;
    /// <summary>
    /// Where the ring points now, easing after aimAngle, which is where it should point.
    /// </summary>
    public float gunAngle = restAimAngle;
    public float aimAngle = restAimAngle;
    /// <summary>
    /// Seconds left in the current state. It keeps falling below zero while idle.
    /// </summary>
    public float stateTimer;
    public bool lasersOn;
    public float rotorPhase;

    /// <summary>
    /// The random offsets keep several of these from hovering on one spot: the side distance falls
    /// between 4.7 and 5.7, the height between 5.7 and 6.1.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        sideOffset = sideDistance + (SharedRandom.Range(-1f, 1f) * sideJitter);
        heightOffset = heightAboveTarget + (SharedRandom.Range(-1f, 1f) * heightJitter);
        wobblePhase = SharedRandom.Value01() * MathF.Tau;
        knockbackMultiplier = Vector2.One;
        for (var i = 0; i < guns.Length; i++)
        {
            guns[i].parent = this;
            // Staggers the sight casts. With four guns and a hidden period of four steps, guns
            // that count in step take turns, one casting per step.
            guns[i].castPhase = i;
        }
    }

    protected override void Start()
    {
        base.Start();
        audioLoop?.PlayFromRandom();
        foreach (var w in windParticles)
        {
            w.Play();
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        if (!anchored)
        {
            // Marked before the search, so a failed search is not repeated on later steps.
            anchored = true;
            if (!Hover.TryFindHome(Transform.Position2D, anchorWidth, maxHomeHeight, false, false, out home))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // Both are moved because the rest of this step reads the transform, not the body.
            rigidbody.Position = home;
            Transform.Position2D = home;
        }

        var step = Time.fixedStep;
        var own = Transform.Position2D;
        // Read back from the body, so collisions and pushes since the last step carry into the
        // steering.
        velocity = rigidbody.Velocity;
        var goal = home;
        if (Target is { } target)
        {
            var p = target.Position2D;
            goal = Hover.BesideAbove(own, p, sideOffset, heightOffset);
            // The aim follows the target while aiming, and again once the timer has dropped below
            // 4.5 - 0.5 = 4 seconds after a volley. It stays locked during priming, which gives
            // the target time to leave the line of fire.
            if (state == CyclovaneState.Aiming || (state == CyclovaneState.Shooting && stateTimer < shootTime - aimFrozenAfterShot))
            {
                aimAngle = MathHelpers.Angle(p - own);
            }

            if (state == CyclovaneState.Idle)
            {
                state = CyclovaneState.Aiming;
                // Assigned rather than added, because the timer has run far below zero in a long
                // idle spell and adding would cut the aiming short.
                stateTimer = aimTime;
                SetLasers(true);
            }
        }
        else if (state is CyclovaneState.Idle or CyclovaneState.Aiming)
        {
            // Only Idle and Aiming give up when the target is lost. A gun ring that is already
            // priming still fires, along its last aim.
            aimAngle = restAimAngle;
            if (state == CyclovaneState.Aiming)
            {
                state = CyclovaneState.Idle;
                SetLasers(false);
            }
        }

        // Adding the next duration below carries the overshoot along, so a late step does not
        // lengthen the cycle. Idle has no case and simply waits for a target.
        if (stateTimer < 0f)
        {
            switch (state)
            {
                case CyclovaneState.Shooting:
                    // No new duration is set: the next step that has a target sets the timer
                    // itself on entering Aiming.
                    state = CyclovaneState.Idle;
                    break;
                case CyclovaneState.Priming:
                    state = CyclovaneState.Shooting;
                    stateTimer += shootTime;
                    SetLasers(false);
                    // Must come before the steering below, which takes the velocity with the
                    // recoil in it and passes it on to the body.
                    Volley();
                    break;
                case CyclovaneState.Aiming:
                    state = CyclovaneState.Priming;
                    stateTimer += primeTime;
                    foreach (var g in guns)
                    {
                        g.chargeEffect?.Play();
                    }

                    chargeSound?.Play();
                    break;
            }
        }

        goal += Hover.Wobble(Time.GameTime, wobblePhase, 0.15f, 0.8f, 0.1f, 5f);
        // While priming the cap is 5 * 0.1 = 0.5.
        var cap = state == CyclovaneState.Priming ? maxSpeed * primingSpeedFactor : maxSpeed;
        velocity = Hover.Steer(velocity, Hover.Toward(own, goal), acceleration, drag, cap, step);
        tiltTarget = Hover.Tilt(velocity.X, maxSpeed);
        rigidbody.Velocity = velocity;
        if (audioLoop is not null)
        {
            // Climbing at 4 or faster gives pitch 1.15, level flight 1, and sinking at 4 or faster
            // 0.85.
            audioLoop.Pitch = 0.85f + (0.3f * Math.Clamp((0.125f * velocity.Y) + 0.5f, 0f, 1f));
        }
    }

    /// <summary>One bullet from every gun along its facing, and a push back against the aim.</summary>
    private void Volley()
    {
        // The push follows the ring's present angle, not the wanted one. It is applied once
        // against gun 0's direction, since the recoils of four evenly spaced guns would cancel
        // out.
        velocity -= MathHelpers.FromAngle(gunAngle) * recoil;
        foreach (var g in guns)
        {
            g.shootEffect?.Play();
            var facing = g.Facing;
            FireBullet(bullet, g.Muzzle, facing * CyclovaneGun.bulletSpeed, MathHelpers.Angle(facing));
        }

        shootSound?.Play();
    }

    /// <summary>While priming the lasers show exactly when floor(timer / (1/12 s)) is even.</summary>
    public static bool LaserBlinkOn(float timer) => MathHelpers.PositiveMod((int)MathF.Floor(timer / laserBlinkPeriod), 2) == 0;

    /// <summary>Shows or hides the lasers by their alpha: they blink twelve times a second, and a renderer switched on and off that often costs more than one left on.</summary>
    private void SetLasers(bool on)
    {
        // Priming calls this every frame, and the early return leaves the renderers alone until a
        // phase changes.
        if (lasersOn == on)
        {
            return;
        }

        lasersOn = on;
        foreach (var g in guns)
        {
            g.trajectoryLaser?.SetAlpha(on ? laserAlpha : 0f);
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Counted in frame time but tested in FixedUpdate, so a state changes on the first physics
        // step after the timer passes zero.
        stateTimer -= dt;
        if (state == CyclovaneState.Priming)
        {
            // The timer can be just below zero here. The floor is then -1, whose positive
            // remainder is 1, so the lasers stay dark until the volley.
            SetLasers(LaserBlinkOn(stateTimer));
        }

        tilt = EaseMath.Damp(tilt, tiltTarget, tiltRate, dt);
        if (visuals is not null)
        {
            visuals.LocalRotation = -tiltAngle * tilt;
        }

        gunAngle = EaseMath.DampAngle(gunAngle, aimAngle, gunTurnRate, dt);
        if (gunParent is not null)
        {
            // Set as a world angle after the body has been tilted, so the lean of the visuals does
            // not pull the guns off their aim.
            gunParent.Rotation = gunAngle;
        }

        if (gear is not null)
        {
            gear.Rotation = -2f * gunAngle;
        }

        // At a gun angle of -100 this gives 80, which looks the same on a cover with fourfold
        // symmetry.
        var quarter = MathHelpers.PositiveModFloat(gunAngle, 90f);
        if (cover is not null)
        {
            cover.Rotation = quarter;
        }

        if (rotatedCover is not null)
        {
            rotatedCover.color = new Color(rotatedCover.color.r, rotatedCover.color.g, rotatedCover.color.b, EaseMath.EaseInOutPower(quarter / 90f, 2f));
        }

        // The rotor blade spins by showing its width: a flat blade seen edge-on turns through its cosine.
        rotorPhase += dt * 26f;
        // A phase speed of 26 radians per second is about four turns. Negative cosines mirror the
        // blade, which does not show because it is symmetric.
        if (rotor is not null)
        {
            rotor.LocalScale = new System.Numerics.Vector3(MathF.Cos(rotorPhase), 1f, 1f);
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        foreach (var g in guns)
        {
            g.trajectoryLaser?.SetColor(new Color(teamColor.r, teamColor.g, teamColor.b, 0.8f));
            g.shootEffect?.SetColor(teamColor);
            g.chargeEffect?.SetColor(teamColor);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (visuals is not null)
        {
            visuals.LocalRotation = -5f;
        }

        // Both angles get the same value, so the easing in Update has no distance to cover.
        gunAngle = -18f;
        aimAngle = -18f;
        if (gunParent is not null)
        {
            gunParent.LocalRotation = -18f;
        }

        foreach (var w in windParticles)
        {
            w.Main.prewarm = true;
        }

        if (windParticles.Length > 0)
        {
            // Runs the first stream 0.8 seconds ahead, so that a still picture already shows wind.
            windParticles[0].Play();
            windParticles[0].Simulate(0.8f, false);
        }
    }
}
