/*
 * Runs a hopping gunner in two loops that share the fields below. FixedUpdate copies the body's
 * velocity into driveVelocity, picks a direction and a charge state, may call Hop, which may call
 * Fire, and writes the velocity back at its end. It also sets wantedTilt and wantedTurretAngle,
 * which Update eases towards and draws along with the spring. Hop and Fire change only the copy,
 * so they take effect only between that read and write.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Synth;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A small spring with a gun on top. It hops to keep about 6 units from its target, jumps low
/// steps in its way, and once in place charges and fires one shot straight at the target's side on
/// its next hop, the recoil knocking it back.
/// </summary>
public sealed partial class Springling : EnemyKind
{
    public const float tiltPerSpeed = 10f;
    public const float hopSpeed = 2.5f;
    public const float groundFriction = 15f;
    public const float keepDistance = 6f;
    public const float distanceBand = 0.7f;
    public const float traverseMinError = 0.05f;
    public const float hopDelay = 0.05f;
    public const float chargedHopDelay = 0.6f;
    public const float traverseAirPush = 2.5f;
    public const float springRest = -0.125f;
    public const float youngBulletLimit = 0.2f;
    public const float muzzleOffset = 0.56f;
    /// <summary>
    /// With these numbers the low box spans heights -0.3 to 0.5 and the high box 1.1 to 1.9. Both
    /// begin 0.43 ahead, just past the collider's half width of 0.4.
    /// </summary>
    public static readonly StepProbe stepProbe = new(0.83f, 0.1f, 1.5f, new Vector2(0.8f, 0.8f));

    // Authored parts.
    public Transform? visuals;
    public Transform? turret;
    public Transform? springBaseBottom;
    public Transform? springCoil;
    public BulletObject? bullet;
    public float bulletSpeed = 9f;
    public float shootRecoil = 2f;
    /// <summary>
    /// Spans heights -0.42 to -0.34, straddling the collider's bottom at -0.36, so standing contact
    /// overlaps the ground. Moving the collider means moving this box too.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0f, -0.38f), new Vector2(0.6f, 0.08f));
    public string? shootEffect = "muzzle";
    public string? chargeEffect = "spike_poke";
    public string jumpSoundClip = GroundSounds.springSmall;
    public string traversalJumpSoundClip = GroundSounds.spring;
    public SoundPlayer? jumpSound;
    public SoundPlayer? shootSound;
    public SoundPlayer? chargeSound;
    public SpriteRenderer? chargeCore;

    public float facing = 1f;
    public float groundTime;
    public float traversalDirection;
    public float turretAngle;
    public float wantedTurretAngle;
    public float wantedTilt;
    public float tilt;
    public float airBlend;
    public Vector2 driveVelocity;
    public bool traversing;
    public bool charged;
    public bool grounded;
    public readonly SpringKick spring = new();
    public int shots;
    public int hops;
    public int traversalJumps;

    private AudioClip[] plainClips = [];
    private AudioClip[] traversalClips = [];

    protected override void Awake()
    {
        base.Awake();
        youngBulletAge = youngBulletLimit;
        GroundSounds.Register();
        // An unknown clip name gives an empty array instead of one holding null.
        plainClips = SoundBank.Shared.Get(jumpSoundClip) is { } plain ? [plain] : [];
        traversalClips = SoundBank.Shared.Get(traversalJumpSoundClip) is { } far ? [far] : [];
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        driveVelocity = rigidbody.Velocity;
        var own = Transform.Position2D;
        var mask = GroundMask;
        var s = 0f;
        var traverse = false;
        var hasTarget = Target is not null;
        if (hasTarget)
        {
            var tx = targetFinder!.GetTargetPosition().X;
            s = GroundDrive.Side(tx - own.X);
            // Facing is taken before Band may change s, so the gun keeps pointing at the target
            // whatever way the hop goes. Without a target it keeps its last value.
            facing = s;
            s = GroundDrive.Band(MathF.Abs(tx - own.X), s, keepDistance, distanceBand, out var err);
            traverse = err > traverseMinError;
        }

        // A sleeping body counts as grounded without the overlap query.
        grounded = rigidbody.IsSleeping || groundTrigger.OverlapsGround(own, mask);
        if (grounded)
        {
            groundTime += step;
            driveVelocity.X = MathHelpers.AddTowardSign(driveVelocity.X, -groundFriction * step, true);
            // Zero s with a target means no move is wanted, which is the moment to charge. Without
            // the target test an idle spring would charge too, as s starts at zero.
            if (s == 0f && !charged && hasTarget)
            {
                charged = true;
                RunEffects.Spawn(chargeEffect, TurretPosition, Team, visualRarity);
                chargeSound?.Play();
            }

            // Landing ends a traversal jump and undoes the lighter gravity that Hop set for it.
            if (traversing)
            {
                traversing = false;
                rigidbody.GravityScale = 1f;
            }

            // Both delays count from landing, not from the moment of charging: 0.05 seconds for a
            // plain hop, 0.6 with a shot ready.
            if (groundTime > (charged ? chargedHopDelay : hopDelay))
            {
                // A step ahead takes priority over firing. The traversal branch of Hop leaves
                // charged set, so the shot waits for the next plain hop.
                if (traverse && s != 0f && stepProbe.StepAhead(own, s, mask))
                {
                    Hop(s, true);
                }
                else if (s != 0f || charged)
                {
                    Hop(s, false);
                }
            }
        }
        else
        {
            groundTime = 0f;
            if (traversing)
            {
                // The jump starts at 0.75 away from the step, and a push of 2.5 per second turns
                // it forward after about 0.3 seconds. The speed is capped at 2.5 in the jump's
                // direction.
                driveVelocity.X = MathHelpers.MinBySign(driveVelocity.X + (traverseAirPush * traversalDirection * step), traverseAirPush * traversalDirection, traversalDirection);
            }
        }

        // A speed of 2.5 to the right leans the body -10 degrees; the clamp stops the lean at 50
        // degrees either way.
        wantedTilt = -tiltPerSpeed * MathHelpers.ClampMagnitude(driveVelocity.X / hopSpeed, 5f);
        wantedTurretAngle = TurretAim(facing, driveVelocity.Y);
        rigidbody.Velocity = driveVelocity;
    }

    /// <summary>The barrel's angle: level toward the facing side, dipping up to 45 degrees while rising and lifting while falling.</summary>
    public static float TurretAim(float facing, float vy)
    {
        var b = facing > 0f ? 0f : 180f;
        var k = 0.5f * MathF.Min(MathF.Abs(vy) / 10f, 1f);
        // The modulo and the wrap below give the shorter turn from level to straight down or up.
        // Facing left and rising at 10, delta is 90 and k is 0.5, so the result is 225, down and
        // to the left. Facing right it is -45.
        var delta = MathHelpers.PositiveModFloat((vy >= 0f ? -90f : 90f) - b, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return b + (k * delta);
    }

    public Vector2 TurretPosition => turret?.Position2D ?? Transform.Position2D;

    public void Hop(float s, bool traversal)
    {
        if (s != 0f)
        {
            // Adds to the present speed but limits it to hopSpeed along s, so repeated hops do not
            // build up speed. A zero s skips this and leaves the speed alone.
            driveVelocity.X = MathHelpers.MinBySign(driveVelocity.X + (hopSpeed * s), hopSpeed * s, s);
        }

        groundTime = 0f;
        hops++;
        if (traversal)
        {
            traversalJumps++;
            driveVelocity.Y = 5.5f;
            if (rigidbody is not null)
            {
                rigidbody.GravityScale = 0.8f;
            }

            traversalDirection = s;
            traversing = true;
            spring.Kick(0.7f, 1f);
            // Replaces the speed set at the top of Hop with a small retreat, so the body gains
            // height before the air push carries it over the step.
            driveVelocity.X = -0.75f * s;
        }
        else if (charged)
        {
            driveVelocity.Y = 4.5f;
            charged = false;
            spring.Kick(1f, 0.6f);
            // Must follow the horizontal drive above, because Fire overwrites driveVelocity.X with
            // the recoil.
            Fire();
        }
        else
        {
            driveVelocity.Y = 3.5f;
            spring.Kick(0.9f, 0.5f);
        }

        if (jumpSound is not null)
        {
            jumpSound.audioClips = traversal ? traversalClips : plainClips;
            jumpSound.Play();
        }
    }

    private void Fire()
    {
        // Set, not added: a charged hop leaves at 2 units per second away from the facing side,
        // whatever its earlier speed.
        driveVelocity.X = -facing * shootRecoil;
        shots++;
        // The muzzle lies level beside the turret and ignores the drawn turretAngle, so the shot
        // flies flat even while the barrel is dipped by the hop.
        var at = TurretPosition + new Vector2(muzzleOffset * facing, 0f);
        var angle = facing > 0f ? 0f : 180f;
        RunEffects.Spawn(shootEffect, at, Team, visualRarity, angle);
        shootSound?.Play();
        FireBullet(bullet, at, new Vector2(facing * bulletSpeed, 0f), angle);
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        turretAngle = EaseMath.Damp(turretAngle, wantedTurretAngle, 10f, dt);
        // Fades over a quarter of a second each way. It scales the tilt below, so the body stands
        // upright on the ground and leans only in the air.
        airBlend = MathHelpers.Clamp01(airBlend + ((grounded ? -4f : 4f) * dt));
        tilt = EaseMath.Damp(tilt, wantedTilt, 15f, dt);
        spring.Advance(dt);
        if (chargeCore is not null)
        {
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            // A charged core pulses between 0.5 and 1, about six times a second, while groundTime
            // runs. In the air groundTime is zero, so a charge kept through a traversal jump glows
            // steadily at 0.75.
            var lit = charged ? 0.75f + (0.25f * MathF.Sin(groundTime * 40f)) : 0.25f;
            chargeCore.color = Color.Lerp(off, teamColor, lit);
        }

        // Only the transform writes are skipped when out of view. The easing above has already
        // run, so the pose is current once the body is seen again.
        if (!IsVisible())
        {
            return;
        }

        if (turret is not null)
        {
            turret.LocalRotation = turretAngle;
            // Left-facing angles lie between 135 and 225 and right-facing ones between -45 and 45,
            // so 90 parts the two. The flip keeps the gun from being drawn upside down.
            turret.LocalScale = new Vector3(1f, wantedTurretAngle > 90f ? -1f : 1f, 1f);
        }

        if (visuals is not null)
        {
            visuals.LocalRotation = tilt * airBlend;
        }

        DrawSpring(spring.Offset);
    }

    private void DrawSpring(float e)
    {
        if (springBaseBottom is not null)
        {
            springBaseBottom.LocalPosition = new Vector3(0f, springRest - e, 0f);
        }

        if (springCoil is not null)
        {
            springCoil.LocalPosition = Vector3.Zero;
            // The coil's scale equals the foot's depth below the body, so the two stay joined. An
            // offset of 0.5 puts the foot at -0.625 and the scale at 0.625.
            springCoil.LocalScale = new Vector3(0.7f, e - springRest, 1f);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (visuals is not null)
        {
            // Written straight to the transform, bypassing tilt and airBlend, so a visible Update
            // would replace this pose.
            visuals.LocalRotation = -5f;
        }

        if (turret is not null)
        {
            turret.LocalRotation = 3f;
        }

        DrawSpring(EaseMath.EasePower(0.5f, 2f, false) * 0.5f);
    }
}
