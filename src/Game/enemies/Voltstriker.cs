/*
 * Moves and animates a hovering body that closes in on a target, charges and discharges on the
 * spot. The physics step owns the decisions: it finds the home position once, starts and ends a
 * charge, steers or brakes, and writes the velocity back to the body. The frame step owns the
 * charge value, which rises while charging is set and drains otherwise, and derives the sway, glow
 * and buzz from it. The two loops meet in charging, charge and tiltTarget.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run.Effects;
using Stonewake.Run.EnemyBase;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// A floating electric body with four swaying tentacles. It drifts slowly toward a point above its
/// target, keeping clear of its sector's hanging mines; when the target comes within 6 it stops,
/// charges for 2.6 s and discharges where it floats.
/// </summary>
public sealed partial class Voltstriker : EnemyKind
{
    public const float chargeTime = 2.6f;
    public const float dischargeFallTime = 0.4f;
    public const float fullChargeWaveSpeed = 4f;
    public const float restWaveSpeed = 2f;
    public const float fullChargeSwing = 12f;
    public const float restSwing = 3f;
    public const float tentacleLean = 8f;
    public const float topSpeed = 0.8f;
    public const float chargingBraking = 6.4f;
    public const float acceleration = 0.8f;
    public const float anchorWidth = 1.5f;
    public const float maxHomeHeight = 5f;
    public const float heightAboveTarget = 3f;
    /// <summary>
    /// The square of the 6 unit range, compared with a squared distance to spare a square root.
    /// </summary>
    public const float chargeRangeSquared = 36f;
    public const float mineClearance = 4.2546f;
    public const float mineBand = 0.8f;
    public const float bodyTiltDegrees = 6f;

    // Authored parts.
    public Transform? visuals;
    public VoltstrikerTentacle[] tentacles = [];
    public string? additionalDeathEffect = "zap";
    public string? tinyAdditionalDeathEffect = "lightning_hit";
    public MountedEffect? shootEffect;
    public MountedEffect? chargeEffect;
    public BulletObject? bullet;
    public SpriteRenderer? chargeGlow;
    public AudioSource? buzzLoop;

    public HangingMineTracker? mines;
    public float[] tentaclePhases = [];
    public bool anchored;
    public Vector2 homePosition;
    public Vector2 velocity;
    public float lean;
    public float tiltTarget;
    public float bodyTilt;
    public float wavePhase;
    public bool charging;
    public float charge;

    protected override void Awake()
    {
        base.Awake();
        // The outer pair goes to -5, behind the inner pair, which FixedUpdate keeps at -3 and -4.
        if (tentacles.Length == 4)
        {
            tentacles[0].SetSortingOrder(-5);
            tentacles[3].SetSortingOrder(-5);
        }

        knockbackMultiplier = new Vector2(1f, 0.6f);
        tentaclePhases = new float[tentacles.Length];
        // One random base phase is shared by the whole body and each tentacle adds up to 1.2
        // radians, so they sway roughly together but not in lockstep.
        var b = SharedRandom.Range(-1f, 1f);
        for (var i = 0; i < tentaclePhases.Length; i++)
        {
            tentaclePhases[i] = (b * MathF.PI) + (1.2f * SharedRandom.Value01());
        }
    }

    protected override void Start()
    {
        base.Start();
        mines = HangingMineTracker.For(this);
        if (buzzLoop is not null)
        {
            // Silent at first; Update raises the volume from its first frame on.
            buzzLoop.Volume = 0f;
            buzzLoop.PlayFromRandom();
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
            // Set before the search, so a failed search is not tried again on later steps.
            anchored = true;
            if (!Hover.TryFindHome(Transform.Position2D, anchorWidth, maxHomeHeight, false, false, out homePosition))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            rigidbody.Position = homePosition;
            Transform.Position2D = homePosition;
        }

        // Refreshed before nearestMine is read for the steering further down.
        mines?.Update();
        var step = Time.fixedStep;
        var own = Transform.Position2D;
        // Read back from the body each step, so pushes from collisions are kept and steered from
        // rather than overwritten.
        velocity = rigidbody.Velocity;
        // Without a target it drifts back to where it first anchored.
        var goal = homePosition;
        if (Target is { } target)
        {
            var t = target.Position2D;
            // The goal lies 3 above the target, but the range check below measures to the target
            // itself.
            goal = new Vector2(t.X, t.Y + heightAboveTarget);
            // Only one start per charge, however many steps run before the frame raises it.
            if (Vector2.DistanceSquared(own, t) < chargeRangeSquared && charge == 0f && !charging)
            {
                chargeEffect?.Play();
                charging = true;
            }
        }

        // Update fills the charge between physics steps, so the shot falls on the first step that
        // sees it full. Losing the target does not cancel a charge, since charging is cleared only
        // here. Clearing it lets the charge drain, and a new one has to wait for exactly 0, about
        // 0.4 s later.
        if (charge >= 1f && charging)
        {
            charging = false;
            FireBullet(bullet, own, Vector2.Zero, 0f);
            shootEffect?.Play();
        }

        if (charging)
        {
            // Brakes at 9.6, twelve times the normal acceleration, so it comes to rest early in
            // the charge.
            velocity = Hover.Brake(velocity, 1.5f * chargingBraking, step);
        }
        else
        {
            var d = goal - own;
            if (mines?.nearestMine is { } mine)
            {
                // Points from the mine to the body, the direction in which to be pushed away.
                var m = own - mine.Position2D;
                d = Hover.AwayFromMine(m, d, m.Length(), mineClearance, mineBand);
            }

            velocity = Hover.Steer(velocity, Hover.Toward(Vector2.Zero, d), acceleration, 0f, topSpeed, step);
        }

        tiltTarget = Hover.Tilt(velocity.X, topSpeed);
        if (tentacles.Length == 4)
        {
            // The inner tentacle on one side drops behind the other according to the lean, which
            // gives the flat drawing some depth.
            tentacles[1].SetSortingOrder(tiltTarget > 0f ? -4 : -3);
            tentacles[2].SetSortingOrder(tiltTarget > 0f ? -3 : -4);
        }

        rigidbody.Velocity = velocity;
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Filling takes 2.6 s and draining 0.4 s, so 1.3 s of charging gives 0.5. The clamp makes
        // the ends exact, which the tests for 0 and 1 in FixedUpdate rely on.
        charge = Math.Clamp(charge + (charging ? dt / chargeTime : -dt / dischargeFallTime), 0f, 1f);
        // The tentacles follow the tilt at rate 15 and the body at 5, so the body visibly lags
        // behind them.
        lean = EaseMath.Damp(lean, tiltTarget, 15f, dt);
        bodyTilt = EaseMath.Damp(bodyTilt, tiltTarget, 5f, dt);
        // The phase is accumulated rather than computed as time times speed; otherwise the wave
        // would jump whenever the charge changed its speed.
        wavePhase += dt * (restWaveSpeed + ((fullChargeWaveSpeed - restWaveSpeed) * charge));
        var swing = restSwing + ((fullChargeSwing - restSwing) * charge);
        for (var i = 0; i < tentacles.Length; i++)
        {
            // At full charge and a lean of 1 each joint swings between -20 and 4 degrees, and the
            // nesting triples that at the tip.
            tentacles[i].SetJoints((swing * MathF.Sin(tentaclePhases[i] + wavePhase)) - (tentacleLean * lean));
        }

        if (visuals is not null)
        {
            visuals.LocalRotation = -bodyTiltDegrees * bodyTilt;
        }

        if (chargeGlow is not null)
        {
            // Alpha runs from 0.15 to 0.9 with the charge, and the scale below from 0.8 to 1.7.
            chargeGlow.color = new Color(teamColor.r, teamColor.g, teamColor.b, 0.15f + (0.75f * charge));
            var s = 0.8f + (0.9f * charge);
            chargeGlow.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        if (buzzLoop is not null)
        {
            buzzLoop.Volume = 0.05f + (0.35f * charge);
            buzzLoop.Pitch = 0.8f + (0.6f * charge);
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        RunEffects.Spawn(additionalDeathEffect, Transform.Position2D, Team, visualRarity);
        if (tentacles.Length == 4)
        {
            // Small extra bursts at the middle joints of the two outer tentacles.
            RunEffects.Spawn(tinyAdditionalDeathEffect, tentacles[0].middle.Position2D, Team, Rarity.Tarnished);
            RunEffects.Spawn(tinyAdditionalDeathEffect, tentacles[3].middle.Position2D, Team, Rarity.Tarnished);
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        shootEffect?.SetColor(teamColor);
        chargeEffect?.SetColor(teamColor);
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        foreach (var t in tentacles)
        {
            t.SetJoints(-2f);
        }
    }
}
