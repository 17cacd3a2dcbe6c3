using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A fixed turret on a pipe between floor and ceiling: it aims a laser at its target, primes with
/// the laser blinking, fires one fast bullet and spins back from the recoil.
/// </summary>
public sealed partial class Sentry : EnemyKind
{
    public const float recoilSpin = 520f;
    public const float spinDecay = 480f;
    public const float barrelLength = 1.125f;
    public const float sentryBulletSpeed = 25f;
    public const float aimTime = 2.5f;
    public const float primeTime = 1f;
    public const float shootTime = 2.5f;
    public const float laserBlinkPeriod = 1f / 12f;
    public const float straightPipeLength = 0.9375f;
    public const float anchorCastLength = 100f;
    public const float aimCastLength = 100f;
    public const float youngBulletLimit = 0.2f;
    public static readonly Vector2 bentPipeOffset = new(0.5625f, 0.8125f);
    public static readonly Vector2 bendStep = new(-0.75f, 0.5625f);
    public static readonly Color pipeColor = Color.FromHex("8E8E8E");

    // Authored parts.
    public Transform? hull;
    public BulletObject? bullet;
    public SpriteRenderer? hullRenderer;
    public SpriteRenderer? hullCore;
    public string straightPipeSprite = EnemyShapes.sentryPipeStraight;
    public string bentPipeSprite = EnemyShapes.sentryPipeBent;
    public string socketSprite = EnemyShapes.sentrySocket;
    public Run.Effects.MountedEffect? chargeEffect;
    public Run.Effects.MountedEffect? shootEffect;
    public SoundPlayer? chargeSound;
    public SoundPlayer? shootSound;
    public LineRenderer? trajectoryLaser;

    public float hullAngle;
    public float aimAngle;
    public float laserTargetLength;

    // The laser from an anchored sentry at a target that has not moved meets the same ground again.
    private readonly RaycastMemo laserSight = new();
    public float laserLength;
    public float stateTimer;
    public float facing = 1f;
    public SentryState state;
    public float spinSpeed;
    public bool anchored;
    public GameObject? pipeHolder;

    protected override void Start()
    {
        base.Start();
        facing = SharedRandom.Value01() < 0.5f ? 1f : -1f;
        aimAngle = (facing * 90f) + 90f;
        hullAngle = aimAngle;
        trajectoryLaser?.SetPosition(0, new Vector2(barrelLength, 0f));
        youngBulletAge = youngBulletLimit;
        SetLaserShown(false);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead)
        {
            return;
        }

        if (!anchored)
        {
            anchored = true;
            if (!Anchor())
            {
                return;
            }
        }

        if (Target is { } target)
        {
            var p = target.Position2D;
            if (state == SentryState.Idle)
            {
                state = SentryState.Aiming;
                stateTimer = aimTime;
                SetLaserShown(true);
            }

            if (state == SentryState.Aiming)
            {
                var own = Transform.Position2D;
                aimAngle = MathHelpers.Angle(p - own);
                facing = own.X - p.X >= 0f ? 1f : -1f;
                var hit = laserSight.Raycast(own, MathHelpers.FromAngle(aimAngle), aimCastLength, GroundMask);
                laserTargetLength = hit ? hit.Distance : aimCastLength;
            }
        }
        else
        {
            if (state is not (SentryState.Priming or SentryState.Shooting))
            {
                aimAngle = (facing * 90f) + 90f;
            }

            if (state == SentryState.Aiming)
            {
                state = SentryState.Idle;
                SetLaserShown(false);
            }
        }

        if (stateTimer < 0f)
        {
            switch (state)
            {
                case SentryState.Shooting:
                    state = SentryState.Idle;
                    break;
                case SentryState.Priming:
                    state = SentryState.Shooting;
                    stateTimer += shootTime;
                    SetLaserShown(false);
                    Fire();
                    break;
                case SentryState.Aiming:
                    state = SentryState.Priming;
                    stateTimer += primeTime;
                    chargeEffect?.Play();
                    chargeSound?.Play();
                    break;
            }
        }
    }

    /// <summary>Finds floor and ceiling, settles at a random height between them (at most 5 above the floor) and lays its pipes.</summary>
    private bool Anchor()
    {
        var own = Transform.Position2D;
        var up = Physics2D.Raycast(own, Vector2.UnitY, anchorCastLength, GroundMask);
        var down = Physics2D.Raycast(own, -Vector2.UnitY, anchorCastLength, GroundMask);
        if (!up || !down)
        {
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        Transform.Position2D = new Vector2(own.X, PlaceHeight(down.Point.Y, up.Point.Y, SharedRandom.Range(-1f, 1f)));
        BuildPipes(false);
        return true;
    }

    /// <summary>Height between floor f and ceiling c for a random r in -1..1; the floor bounds win.</summary>
    public static float PlaceHeight(float f, float c, float r)
    {
        var y = f + ((c - f) * Math.Clamp(0.5f + (0.25f * r), 0f, 1f));
        y = MathF.Min(y, c - 1f);
        y = MathF.Max(y, f + 1f);
        return MathF.Min(y, f + 5f);
    }

    private void Fire()
    {
        spinSpeed = recoilSpin;
        var d = MathHelpers.FromAngle(aimAngle);
        var at = Transform.Position2D + (d * barrelLength);
        shootEffect?.Play();
        shootSound?.Play();
        FireBullet(bullet, at, d * sentryBulletSpeed, aimAngle);
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        laserLength = EaseMath.Damp(laserLength, laserTargetLength, 5f, dt);
        trajectoryLaser?.SetPosition(1, new Vector2(laserLength + 1f, 0f));
        stateTimer -= dt;
        if (state == SentryState.Priming)
        {
            SetLaserShown(LaserBlinkOn(stateTimer));
        }

        hullAngle = EaseMath.DampAngle(hullAngle, aimAngle, 10f, dt);
        spinSpeed = MathF.Max(0f, spinSpeed - (spinDecay * dt));
        hullAngle -= dt * spinSpeed * facing;
        if (hull is not null)
        {
            hull.LocalRotation = hullAngle;
        }

        if (hullRenderer is not null && IsVisible())
        {
            hullRenderer.flipY = MathHelpers.PositiveModFloat(hullAngle - 90f, 360f) < 180f;
        }

        if (hullCore is not null)
        {
            var glow = state == SentryState.Priming ? 1f - Math.Clamp(stateTimer / primeTime, 0f, 1f) : state == SentryState.Aiming ? 0.35f : 0f;
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            hullCore.color = Color.Lerp(off, teamColor, 0.35f + (0.65f * glow));
        }
    }

    /// <summary>While priming the laser shows exactly when floor(timer / (1/12 s)) is even.</summary>
    public static bool LaserBlinkOn(float timer) => MathHelpers.PositiveMod((int)MathF.Floor(timer / laserBlinkPeriod), 2) == 0;

    public bool LaserShown => trajectoryLaser is { Enabled: true };

    private void SetLaserShown(bool on)
    {
        if (trajectoryLaser is not null)
        {
            trajectoryLaser.Enabled = on;
        }
    }

    /// <summary>
    /// Bolted to its pipes: a kinematic body keeps any velocity it is given, so a knock would send
    /// it drifting through the level for good, and its gate could never be opened.
    /// </summary>
    public override bool CanBeKnockedBack() => false;

    /// <summary>
    /// Nothing else moves it either: the shove of a body pressing on its hitbox, a liquid's lift
    /// or breaking ground under it would leave the same lasting drift.
    /// </summary>
    public override void SetVelocity(Vector2 velocity)
    {
    }

    public override void AddVelocity(Vector2 delta)
    {
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        trajectoryLaser?.SetColor(new Color(teamColor.r, teamColor.g, teamColor.b, 0.8f));
        shootEffect?.SetColor(teamColor);
        chargeEffect?.SetColor(teamColor);
    }

    public override void PoseForPreview()
    {
        anchored = true;
        BuildPipes(true);
    }
}
