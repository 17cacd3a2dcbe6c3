/*
 * Runs a hanging gunship from one fixed-step method, with a spring joint doing the actual pulling.
 * A guide point, ghost, glides toward the goal; once it is far enough from gripPoint, the grip
 * jumps to it, the two hook sets swap roles, and a moment later the spring's anchor follows.
 * Aiming and a ready, charge, fire cycle run in the same tick, and so do the checks that send the
 * ship home. BuildHooks must have filled the sets before Anchor runs, because Anchor ends by
 * gripping for the first time.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// A heavy gunship hanging between floor and ceiling on two sets of grappling hooks, one set on
/// each diagonal: whenever its guide has drifted far enough it shoots the idle set and lets go of
/// the holding one, swinging from grip to grip. It hovers over its target, turns its twin gun
/// toward it, charges and fires two rounds side by side; touched or dragged off, it falls back home.
/// </summary>
public sealed partial class Dreadnought : EnemyKind
{
    public const float ghostSpeed = 1.6f;
    public const float muzzleDistance = 2.375f;
    public const float barrelSpacing = 0.3f;
    public const float anchorCastWidth = 2.5f;
    public const float anchorCastLength = 100f;
    public const float hoverHeight = 5f;
    public const float fireRange = 11.5f;
    public const float aimMaxSpeed = 60f;
    public const float aimAcceleration = 160f;
    public const float chargingAimAcceleration = 80f;
    public const float maxAnchorStretch = 2.5f;
    public const float grappleMountRadius = 1.7f;
    public const float mountSpread = 8f;
    /// <summary>
    /// Compared with a squared distance, so the guide has to be about 1.58 units from the grip. At
    /// ghostSpeed 1.6 that is roughly one regrip per second on a straight run.
    /// </summary>
    public const float regripDistanceSquared = 2.5f;
    public const float tiltFactor = 8f;
    public const float recoil = 0.5f;
    public const float readyTime = 0.2f;
    public const float chargeTime = 0.7f;
    public const float anchorFollowDelay = 0.15f;
    public const float touchedRetreat = 1.5f;
    public const float draggedRetreat = 4f;
    public const float hookRayLength = 1000f;
    public const float youngBulletLimit = 0.2f;
    public static readonly float[] diagonals = [45f, 135f, 225f, 315f];

    // Authored parts.
    public SpringJoint2D? springJoint;
    public Transform? visuals;
    public Transform? gun;
    public SpriteRenderer? gunCore;
    public SpriteRenderer? gunCoreGlow;
    public BulletObject? bullet;
    public float bulletSpeed = 18f;
    public string? chargeEffect = "charge_glint";
    public string? shootEffect = "muzzle";
    public string? grappleHitEffect = "bullet_hit";
    public Stonewake.World.Audio.SoundPlayer? shootSound;
    public Stonewake.World.Audio.SoundPlayer? grappleSound;
    public AudioSource? droneSound;
    public LineRenderer[] hookLines = [];
    public Transform[] hookHeads = [];

    public float aimAngle = -90f;
    public float aimSpeed;
    public float gunAngle = -90f;
    /// <summary>
    /// Seconds left of falling back home; zero or less means free to hover over the target. It
    /// keeps counting below zero, so test the sign and not equality.
    /// </summary>
    public float retreatTimer;
    /// <summary>
    /// The guide the grips follow. It is a bare point moved without regard to terrain, and the body
    /// reaches it only through the spring.
    /// </summary>
    public Vector2 ghost;
    /// <summary>
    /// Where the spring is tied at the moment. It trails gripPoint by anchorFollowDelay after each
    /// regrip, and the stretch check measures from here.
    /// </summary>
    public Vector2 anchorPoint;
    public Vector2 homePosition;
    public Vector2 gripPoint;
    public float anchorDelay;
    public bool anchored;
    public float droneSoundPhase;
    public readonly GrappleHook[][] grappleSets = [new GrappleHook[4], new GrappleHook[4]];
    public readonly Vector2[][] mountOffsets = [new Vector2[4], new Vector2[4]];
    /// <summary>
    /// Index of the set that holds; 1 - activeSet is the idle one.
    /// </summary>
    public int activeSet;
    public bool charging;
    public readonly CooldownTimer chargeTimer = new(chargeTime);
    public readonly CooldownTimer readyTimer = new(readyTime);

    protected override void Start()
    {
        base.Start();
        youngBulletAge = youngBulletLimit;
        // Regrip flips this before it shoots, so the random start decides which diagonal bites
        // first.
        activeSet = RandomHelpers.Chance(0.5f) ? 1 : 0;
        droneSoundPhase = RandomHelpers.Range(0f, 100f);
        BuildHooks();
        droneSound?.PlayFromRandom();
    }

    /// <summary>Two hooks per diagonal, 8 degrees either side of it; set A on 45 and 225 degrees, set B on 135 and 315.</summary>
    private void BuildHooks()
    {
        var n = 0;
        for (var d = 0; d < diagonals.Length; d++)
        {
            // The index d runs 45, 135, 225, 315, so even d goes to set 0 and odd d to set 1. The
            // slot then separates the two opposite directions: d = 2 with k = 1 gives set 0, slot
            // 3.
            var set = d % 2;
            var a = diagonals[d];
            for (var k = 0; k < 2; k++)
            {
                var slot = ((d / 2) * 2) + k;
                var hook = new GrappleHook(a, RandomHelpers.Range(0f, MathF.PI)) { hitEffect = grappleHitEffect };
                // Lines and heads are paired by the running index n, so hookHeads needs at least
                // as many entries as hookLines. Hooks beyond the authored lines still grip, only
                // without visuals.
                if (n < hookLines.Length)
                {
                    hook.line = hookLines[n];
                    hook.headTransform = hookHeads[n];
                    hook.headSprite = hookHeads[n].GameObject.GetComponent<SpriteRenderer>();
                    if (k == 1 && hook.headTransform is { } h)
                    {
                        h.LocalScale = new Vector3(-1f, 1f, 1f);
                    }
                }

                grappleSets[set][slot] = hook;
                // The mounts of a pair sit 8 degrees either side of the diagonal at radius 1.7,
                // which puts them about 0.47 units apart.
                mountOffsets[set][slot] = MathHelpers.Rotate(Vector2.UnitY, a + (k == 0 ? mountSpread : -mountSpread)) * grappleMountRadius;
                hook.Stow(Transform.Position2D + mountOffsets[set][slot]);
                n++;
            }
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        // Anchoring waits for the first live tick. When it fails, the rest of this tick is
        // skipped.
        if (!anchored && !Anchor())
        {
            return;
        }

        var step = Time.fixedStep;
        retreatTimer -= step;
        var own = Transform.Position2D;
        var goal = homePosition;
        float aimTarget;
        if (Target is { } target)
        {
            var t = target.Position2D;
            aimTarget = MathHelpers.Angle(t - own);
            // Only horizontal distance counts for range. A retreating ship counts as in range
            // wherever the target is, so it goes on shooting on its way home.
            var inRange = MathF.Abs(t.X - own.X) < fireRange || retreatTimer > 0f;
            if (retreatTimer <= 0f)
            {
                goal = new Vector2(t.X, t.Y + hoverHeight);
            }

            // A charge once begun is finished even if the target leaves range or is lost; the
            // branch without a target ticks the same timer. From entering range to firing takes
            // about 0.2 + 0.7 = 0.9 seconds.
            if (charging)
            {
                if (chargeTimer.TickIsReady(step))
                {
                    Fire();
                }
            }
            else if (inRange)
            {
                if (readyTimer.TickIsReady(step))
                {
                    StartCharging();
                }
            }
            else
            {
                // Restarting here makes the ready time count only as an unbroken stretch in range.
                readyTimer.Restart();
            }
        }
        else
        {
            aimTarget = -90f;
            if (charging)
            {
                if (chargeTimer.TickIsReady(step))
                {
                    Fire();
                }
            }
            else
            {
                readyTimer.Restart();
            }
        }

        ghost = MoveGuide(ghost, goal, ghostSpeed, step);
        // While charging, the gun gets half the turning acceleration (80 instead of 160), so it
        // follows a dodging target less sharply just before the shot.
        aimSpeed = MathHelpers.AccelerateTowardAngle(aimAngle, aimTarget, aimSpeed, charging ? chargingAimAcceleration : aimAcceleration, aimMaxSpeed, step);
        aimAngle += aimSpeed * step;
        // The grip moves in jumps while the guide moves smoothly. The hooks shoot at once, but the
        // spring keeps its old anchor until anchorDelay has run out, which gives the swing from
        // one grip to the next.
        if (Vector2.DistanceSquared(gripPoint, ghost) > regripDistanceSquared)
        {
            gripPoint = ghost;
            anchorDelay = anchorFollowDelay;
            Regrip();
        }

        if (anchorDelay > 0f)
        {
            anchorDelay -= step;
            if (anchorDelay <= 0f)
            {
                SetAnchor(gripPoint);
            }
        }

        if (entityHitbox is { collisions.Count: > 0 })
        {
            retreatTimer = touchedRetreat;
        }

        // Tested after the touch check, so when both apply in one tick the longer retreat of 4
        // seconds stands. Both assign the timer and do not add to it.
        if (Vector2.Distance(own, anchorPoint) > maxAnchorStretch)
        {
            retreatTimer = draggedRetreat;
        }

        if (droneSound is not null)
        {
            // Pitch sways between 0.9 and 1.1; the random phase keeps several ships from humming
            // in step.
            droneSound.Pitch = (MathF.Sin((Time.GameTime * 1.5f) + droneSoundPhase) * 0.1f) + 1f;
        }

        // The factor 1.1 brings the core to full team colour at a Progress of about 0.91, slightly
        // before the shot. The glow uses the same value as alpha and is invisible when not
        // charging.
        var k = charging ? Math.Clamp(1.1f * chargeTimer.Progress, 0f, 1f) : 0f;
        var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
        var c = Color.Lerp(off, teamColor, k);
        if (gunCore is not null)
        {
            gunCore.color = c;
        }

        if (gunCoreGlow is not null)
        {
            gunCoreGlow.color = c.WithAlpha(k);
        }
    }

    /// <summary>The guide glides along one of eight directions toward its goal, landing on it when it is within a step.</summary>
    public static Vector2 MoveGuide(Vector2 from, Vector2 goal, float speed, float step)
    {
        var d = goal - from;
        // This also catches a guide already at its goal, so a zero vector is not normalised below.
        if (d.Length() <= speed * step)
        {
            return goal;
        }

        // Only the signs of the offset matter: an offset of (3, 1) gives direction (0.71, 0.71),
        // and (3, 0) gives (1, 0). Normalising keeps diagonal travel at the same speed as straight
        // travel.
        var dir = new Vector2(MathF.Sign(d.X), MathF.Sign(d.Y));
        return from + (Vector2.Normalize(dir) * speed * step);
    }

    private bool Anchor()
    {
        // Set before the casts, so the attempt is made once whether or not it succeeds.
        anchored = true;
        var own = Transform.Position2D;
        var size = new Vector2(anchorCastWidth, 0.1f);
        var down = Physics2D.BoxCast(own, size, 0f, -Vector2.UnitY, anchorCastLength, GroundMask);
        var up = Physics2D.BoxCast(own, size, 0f, Vector2.UnitY, anchorCastLength, GroundMask);
        if (!down || !up)
        {
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        // Home is 5 units above the floor, or 1 below the ceiling where there is less room. With a
        // gap of 4 units it lies 3 above the floor.
        homePosition = new Vector2(own.X, down.Point.Y + MathF.Min(hoverHeight, up.Point.Y - down.Point.Y - 1f));
        ghost = homePosition;
        gripPoint = homePosition;
        // Body, guide, grip and anchor all start on the same point, so the spring is not stretched
        // when it is enabled below.
        Transform.Position2D = homePosition;
        rigidbody!.Position = homePosition;
        SetAnchor(homePosition);
        if (springJoint is not null)
        {
            springJoint.Enabled = true;
        }

        Regrip();
        return true;
    }

    private void SetAnchor(Vector2 p)
    {
        anchorPoint = p;
        // The joint is written only when the point changes; anchorPoint is kept up even without a
        // joint, since the stretch check reads it.
        if (springJoint is not null && springJoint.ConnectedAnchor != p)
        {
            springJoint.ConnectedAnchor = p;
        }
    }

    /// <summary>The other set bites from the new grip point; the set that held lets go.</summary>
    public void Regrip()
    {
        activeSet = 1 - activeSet;
        var mask = GroundMask;
        for (var i = 0; i < 4; i++)
        {
            var hook = grappleSets[activeSet][i];
            var from = gripPoint + mountOffsets[activeSet][i];
            // The ray starts from the mount as it would be at the grip point, not at the body's
            // present place, because the ship is still on its way there.
            var ray = Physics2D.Raycast(from, MathHelpers.Rotate(Vector2.UnitY, hook.angle), hookRayLength, mask);
            // A hook whose ray finds no ground is not shot, yet its counterpart in the other set
            // is released all the same, so a set may hold with fewer than four hooks.
            if (ray)
            {
                hook.Shoot(ray.Point, ray.Distance);
            }

            grappleSets[1 - activeSet][i].Release();
        }

        grappleSound?.Play();
    }

    private void StartCharging()
    {
        RunEffects.Spawn(chargeEffect, GunMuzzle, Team, visualRarity, aimAngle);
        chargeTimer.Restart();
        charging = true;
    }

    /// <summary>Two rounds side by side along the aim, the ship kicked back by the recoil.</summary>
    private void Fire()
    {
        charging = false;
        // Restarted on firing, so the next volley needs the full ready time and then a full
        // charge.
        readyTimer.Restart();
        var u = MathHelpers.FromAngle(aimAngle);
        rigidbody!.Velocity -= u * recoil;
        var m = GunMuzzle;
        RunEffects.Spawn(shootEffect, m, Team, visualRarity, aimAngle);
        shootSound?.Play();
        // Half the spacing, turned with the aim, gives an offset across the barrel: 0.15 to each
        // side, so the rounds fly parallel 0.3 apart.
        var s = MathHelpers.Rotate(new Vector2(0f, barrelSpacing / 2f), aimAngle);
        FireBullet(bullet, m + s, u * bulletSpeed, aimAngle);
        if (FireBullet(bullet, m - s, u * bulletSpeed, aimAngle) is { } second)
        {
            // The second round is mirrored across its flight line, so the pair looks symmetric.
            // FireBullet may return null, hence the pattern test.
            second.Transform.LocalScale = new Vector3(1f, -1f, 1f);
        }
    }

    /// <summary>
    /// Computed from aimAngle and not from the gun's transform, so effects and bullets agree with
    /// the aim of the current tick.
    /// </summary>
    public Vector2 GunMuzzle => Transform.Position2D + (MathHelpers.FromAngle(aimAngle) * muzzleDistance);

    public IEnumerable<GrappleHook> Hooks => grappleSets[0].Concat(grappleSets[1]);
}
