/*
 * Decides in each physics step how the walker moves, whether its spire should rise and which guns
 * fire. Start first turns the model's containers into linked segments and a gun list. FixedUpdate
 * then advances the brace, picks a move from the target or the spawn point, drives, lets Volley
 * extend guns and calls Shoot for those whose telegraph has run out. Volley feeds back through
 * pauseTimer, closeInTimer and braceTimer, which later steps read. The raise is only switched
 * here: Update moves it on frame time and lays out the spire, while the brace advances on physics
 * time.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Hulls;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A legged walker carrying a spire of stacked gun segments and a gun in its body. It walks to
/// keep its distance, raises or lowers its spire toward the target's height, braces low when the
/// target stands near its level, and lets a touching Barrelspire nearer its target go first.
/// Each gun slides out and glows for a while before it fires.
/// </summary>
public sealed partial class Barrelspire : SelfDrivenKind
{
    public const float walkSpeed = 8f;
    public const float walkAcceleration = 24f;
    public const float gunReload = 0.8f;
    public const float segmentHeight = 0.875f;
    public const float farDistance = 7.7f;
    public const float nearDistance = 4.9f;
    public const float distanceTolerance = 1.1f;
    public const float raiseBy = 2f;
    public const float segmentGunExtend = 0.4375f;
    public const float bodyGunExtend = 0.5625f;
    public const float muzzleOffset = 0.34375f;
    public const float pauseTime = 1.5f;
    public const float youngBulletLimit = 0.2f;
    public const float spireBase = 0.35f;
    public static readonly Vector2 volleyIntervalRange = new(0.9f, 1.5f);
    public static readonly Vector2 raiseCheckRange = new(0.6f, 1.55f);

    // Authored parts.
    public CrawlerAnimator? animator;
    public Transform? visuals;
    public Transform[] segmentContainers = [];
    public Transform? cover;
    public Transform? pillar;
    public Transform[] gears = [];
    public Transform? bodyGunTransform;
    public BulletObject? bullet;
    public BoxCollider2D? solidCollider;
    public BoxCollider2D? hitboxCollider;
    public SoundPlayer? extendSound;
    public SoundPlayer? retractSound;
    public SoundPlayer? chargeSound;
    public SoundPlayer? shootSound;
    public float bulletSpeed = 11f;

    public float facing = 1f;
    public float bodyAngle;
    /// <summary>
    /// Counts down without a floor. Below 0.5 the guns may start again and below 0 the walker
    /// follows its target, so after a pause of 1.5 it can open fire about half a second before it
    /// walks.
    /// </summary>
    public float pauseTimer;
    /// <summary>
    /// Horizontal distance only; infinity while there is no target or the walker is paused, so a
    /// paused one never counts as the nearer neighbour.
    /// </summary>
    public float targetDistance = float.PositiveInfinity;
    public float speedCap = walkSpeed;
    public float lowHeight;
    public float highHeight;
    public float spireHeight;
    public readonly CooldownTimer volleyTimer = new(0.8f);
    public readonly CooldownTimer braceTimer = new CooldownTimer(1.9f).Finish();
    public readonly CooldownTimer closeInTimer = new(3.5f);
    public readonly CooldownTimer raiseCheckTimer = new(0f);
    public BarrelspireSegment[] segments = [];
    public BarrelspireGun[] guns = [];
    public readonly SmoothBool braced = new SmoothBool(false).WithTransitions(new Transition(0.025f, Easing.none), new Transition(0.5f, new PowerEase(1.5f, false)));
    public readonly SmoothBool raised = new SmoothBool(false).WithTransitions(new Transition(2f / 3f, new InOutEase(2f)), new Transition(2f / 3f, new InOutEase(2f)));
    /// <summary>
    /// Sum of the fixed steps run while alive. Each gun's nextShootReadyTime is on this clock, so
    /// the two can be compared directly.
    /// </summary>
    public float now;
    public int shots;
    public float solidOffsetY;

    /// <summary>
    /// Scratch list that Volley clears and refills, kept to avoid a new list per volley.
    /// </summary>
    private readonly List<BarrelspireGun> ready = [];

    protected override void Awake()
    {
        base.Awake();
        animator?.SetLegSpeed(3f);
        // The resting offset is kept because the brace later overwrites the collider's own; adding
        // to the current value instead would pile up step by step.
        solidOffsetY = solidCollider?.Offset.Y ?? 0f;
    }

    protected override void Start()
    {
        base.Start();
        segments = new BarrelspireSegment[segmentContainers.Length];
        for (var i = 0; i < segments.Length; i++)
        {
            segments[i] = new BarrelspireSegment(segmentContainers[i], new BarrelspireGun(segmentContainers[i].GetChild(1), segmentGunExtend), segmentHeight * i);
            if (i > 0)
            {
                segments[i].previous = segments[i - 1];
                segments[i - 1].next = segments[i];
            }
        }

        // With three segments the spire is 2.625 high when lowered and 4.625 when raised.
        lowHeight = segmentHeight * segments.Length;
        highHeight = lowHeight + raiseBy;
        spireHeight = lowHeight;
        var all = new List<BarrelspireGun>();
        foreach (var s in segments)
        {
            all.Add(s.gun);
        }

        // The body gun must be added last, because BodyGun returns the final entry of the list.
        if (bodyGunTransform is not null)
        {
            all.Add(new BarrelspireGun(bodyGunTransform, bodyGunExtend));
        }

        guns = [.. all];
        youngBulletAge = youngBulletLimit;
        // Update lays out the spire only when the raise value changes, so the first layout has to
        // be made here, once the segments and heights are set.
        LaySpire();
    }

    public BarrelspireGun? BodyGun => bodyGunTransform is null || guns.Length == 0 ? null : guns[^1];

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        now += step;
        if (braceTimer.TickEndedNow(step))
        {
            braced.Set(false);
        }

        braced.Update(step);
        if (braced.HasChanged())
        {
            var e = braced.Value;
            // Bracing halves the top speed from 8 to 4, while the leg speed goes from 0.4 * 8 =
            // 3.2 to 1 * 4 = 4.
            speedCap = walkSpeed - (4f * e);
            animator?.SetLegSpeed((0.4f + (0.6f * e)) * speedCap);
            // The crouch moves the body down over its collider, in steps so the shape is not rebuilt every step.
            if (solidCollider is not null && (MathF.Abs(solidCollider.Offset.Y - (solidOffsetY + e)) > 0.05f || braced.IsSettled))
            {
                // From the model's -0.25 a full brace ends at 0.75, which lifts the bottom of the
                // 1.7 high box from -1.1 to -0.1, so the body rests one unit lower. The settled
                // test writes the exact end value that the 0.05 steps could miss.
                solidCollider.Offset = new Vector2(0f, solidOffsetY + e);
            }
        }

        closeInTimer.Tick(step);
        // Stays close at 4.9 while closeInTimer runs and falls back to 7.7 once it has ended.
        var preferred = closeInTimer.IsEnded ? farDistance : nearDistance;
        pauseTimer -= step;
        var target = Target;
        var mayFire = target is not null && pauseTimer < 0.5f;
        var own = Transform.Position2D;
        float move;
        if (target is not null && pauseTimer < 0f)
        {
            var t = targetFinder!.GetTargetPosition();
            var dx = t.X - own.X;
            facing = GroundDrive.Side(dx);
            targetDistance = MathF.Abs(dx);
            move = GroundDrive.Band(targetDistance, facing, preferred, distanceTolerance, out _);
            if (raiseCheckTimer.TickIsReady(step))
            {
                raiseCheckTimer.SetCooldown(RandomHelpers.RangeOf(raiseCheckRange), true, true);
                // Each check rolls afresh, so it can lower a raised spire as well as raise a
                // lowered one.
                Raise(RandomHelpers.Chance(RaiseChance(braced.Target, t.Y - own.Y)));
            }

            // Needs the targetDistance set just above. The one farther away pauses, and from the
            // next step takes the branch below; at equal distances neither yields.
            if (NearerNeighbour())
            {
                pauseTimer = pauseTime;
            }
        }
        else
        {
            // Reached without a target and also during a pause, so a paused walker heads for its
            // spawn point with its spire lowered.
            move = GroundDrive.Home(spawnLocation.X, own.X);
            targetDistance = float.PositiveInfinity;
            braceTimer.Finish();
            Raise(false);
        }

        if (animator is not null)
        {
            animator.SetFallVelocity(rigidbody.Velocity.Y);
            animator.Animate(false, move == 0f, true, (int)move, Vector2.Zero);
        }

        driveSpeed = GroundDrive.Step(driveSpeed, move, walkAcceleration, speedCap, step);
        WriteDrive();
        // The spawn point only fills the argument: without a target mayFire is false and Volley
        // returns before using it.
        Volley(step, mayFire, target is not null ? targetFinder!.GetTargetPosition() : spawnLocation);
        foreach (var gun in guns)
        {
            // Does not depend on mayFire, so a gun that has begun its telegraph still fires when
            // the target is lost or a pause begins. Its timer ticks only while it telegraphs.
            if (gun.telegraphing && gun.telegraphTimer.TickIsReady(step))
            {
                Shoot(gun);
            }
        }
    }

    /// <summary>Chance to raise the spire for a target dy above: mostly when bracing, more the higher the target stands.</summary>
    public static float RaiseChance(bool bracing, float dy)
    {
        // The base chance grows to 1 as dy goes from 2 to 5. At dy 3.5 the clamp gives 0.5, so the
        // result is 0.2 + 0.8 * 0.5 = 0.6, or 0.9 when bracing.
        var c = bracing ? 0.8f : 0.2f;
        return c + ((1f - c) * MathHelpers.Clamp01((dy - 2f) / 3f));
    }

    private bool NearerNeighbour()
    {
        if (entityHitbox is null)
        {
            return false;
        }

        foreach (var other in entityHitbox.collisions)
        {
            if (other is Barrelspire b && b.targetDistance < targetDistance)
            {
                return true;
            }
        }

        return false;
    }

    private void Volley(float step, bool mayFire, Vector2 aimedAt)
    {
        if (!mayFire)
        {
            volleyTimer.SetCooldown(0.8f, false, true);
            return;
        }

        if (!volleyTimer.TickIsReady(step))
        {
            return;
        }

        volleyTimer.SetCooldown(RandomHelpers.RangeOf(volleyIntervalRange), true, true);
        // One volley in five extends two guns, if that many are ready.
        var count = RandomHelpers.Chance(0.2f) ? 2 : 1;
        ready.Clear();
        foreach (var g in guns)
        {
            if (g.nextShootReadyTime <= now)
            {
                ready.Add(g);
            }
        }

        var bodyExtended = false;
        for (var i = 0; i < count && ready.Count > 0; i++)
        {
            var k = RandomHelpers.RangeExclusive(0, ready.Count);
            var gun = ready[k];
            // Removing the drawn gun keeps a two-gun volley from picking it twice.
            ready.RemoveAt(k);
            gun.Extend(facing, now);
            chargeSound?.Play();
            bodyExtended |= ReferenceEquals(gun, BodyGun);
        }

        // Finds the ground under the target, so the height compared below ignores a target's jump.
        var hit = Physics2D.CircleCast(aimedAt, 0.01f, -Vector2.UnitY, 100f, GroundMask);
        if (!hit)
        {
            return;
        }

        // Height of the body gun over that ground. Above 2.3 the walker pauses if the target is
        // within 7, or else closes in; above 1.3 it braces, but only if this volley drew the body
        // gun. A gun at 3 over ground at 1 gives 2, which braces.
        var d = (BodyGun?.Muzzle.Y ?? Transform.Position2D.Y) - hit.Point.Y;
        if (d > 2.3f)
        {
            if (targetDistance < 7f)
            {
                pauseTimer = pauseTime;
            }
            else
            {
                closeInTimer.Restart();
            }
        }
        else if (d > 1.3f && bodyExtended)
        {
            braceTimer.Restart();
            braced.Set(true);
        }
    }

    private void Shoot(BarrelspireGun gun)
    {
        gun.telegraphing = false;
        // Uses the side stored when the gun extended, so turning during the telegraph does not
        // turn the shot.
        var dir = new Vector2(gun.extendedDirection, 0f);
        gun.squash = 1.2f;
        shots++;
        var v = dir * bulletSpeed;
        if (MathF.Sign(driveSpeed) == MathF.Sign(dir.X))
        {
            // Walking the way it shoots adds part of its speed: at 8 the bullet leaves at 11 + 2.4
            // = 13.4. Standing still or backing away leaves it at 11.
            v.X += 0.3f * driveSpeed;
        }

        var at = gun.Muzzle + (dir * muzzleOffset);
        var angle = dir.X > 0f ? 0f : 180f;
        RunEffects.Spawn("muzzle", at, Team, visualRarity, angle);
        shootSound?.Play();
        FireBullet(bullet, at, v, angle);
    }

    public void Raise(bool on)
    {
        // FixedUpdate asks for a lowered spire in every step without a target; returning here
        // keeps the sound from replaying each time.
        if (raised.Target == on)
        {
            return;
        }

        raised.Set(on);
        (on ? extendSound : retractSound)?.Play();
    }
}
