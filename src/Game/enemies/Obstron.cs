/*
 * Moves the Obstron and runs its bomb cycle. Each fixed step copies the body's velocity, lets the
 * legs find floor and ceiling, and steers height and distance from what they found. It then
 * advances the Idle, Loading and Shooting states, whose shots push back on the same velocity, and
 * writes that velocity to the body last. The states also set the cover, gun and squash values that
 * Update animates. The legs are built in Start from transforms assigned beforehand.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A bomb launcher held between floor and ceiling by telescopic legs on wheels. It keeps its
/// distance, drifts toward a height between its gap's middle and the target, loads four bombs into
/// a revolving barrel one by one, fires them toward the target's side with recoil, rests, reloads.
/// </summary>
public sealed partial class Obstron : EnemyKind
{
    public const float wheelRadius = 0.1875f;
    public const float legCastRadius = 0.1875f;
    public const float footClearance = 0.09375f;
    public const float verticalAcceleration = 6f;
    public const float maxVerticalSpeed = 2.5f;
    public const float recoil = 0.8f;
    public const float maxWalkSpeed = 2.5f;
    public const float walkAcceleration = 4f;
    public const float preferredDistance = 6.5f;
    public const float distanceTolerance = 0.5f;
    public const float muzzleOffset = 2.1875f;
    public const float loadInterval = 0.3f;
    public const float shotInterval = 0.2f;
    /// <summary>
    /// Also divides the cover's circle: each bomb loaded turns it by 360 / 4 = 90 degrees.
    /// </summary>
    public const int bombsPerLoad = 4;

    /// <summary>Radii per step above which a bomb is swept against ground.</summary>
    public const float sweptBombRadii = 0.5f;
    public const float muzzleJitter = 0.6f;
    public const float minBombSpeed = 0.6f;
    public const float maxBombSpeed = 14f;
    public const float firstLoadDelay = 0.2f;
    public const float shootDelay = 0.4f;
    public const float restTime = 0.35f;
    public const float hitboxWidth = 1.75f;
    public const float heightMargin = 1.5f;
    public const float youngBulletLimit = 0.2f;

    // Authored parts.
    public Transform? gun;
    public Transform? cover;
    public Transform? barrelContainer;
    public Transform[] topLegTransforms = [];
    public Transform[] bottomLegTransforms = [];
    public BulletObject? bomb;
    public string? shootEffect = "muzzle";
    public SoundPlayer? shootSound;
    public BoxCollider2D? hitboxCollider;
    public SoundPlayer? reloadSound;

    /// <summary>Whether it is in a liquid; then it follows the target's height straight.</summary>
    public Func<Obstron, bool> inLiquid = static _ => false;

    public ObstronLeg[] topLegs = [];
    public ObstronLeg[] bottomLegs = [];
    /// <summary>
    /// The same objects as topLegs followed by bottomLegs, for loops that treat both alike; empty
    /// until Start has run.
    /// </summary>
    public ObstronLeg[] legs = [];
    /// <summary>
    /// Working copy of the body's velocity. FixedUpdate loads it, changes it and writes it back, so
    /// a change made outside that span is overwritten by the next load.
    /// </summary>
    public Vector2 velocity;
    /// <summary>
    /// Firing angle, 0 for right and 180 for left. Shoot uses this one, while gunAngle merely eases
    /// after it for the drawing.
    /// </summary>
    public float gunTarget;
    public float gunAngle;
    public float coverFrom;
    public float coverTarget;
    public float coverProgress;
    public float loadDirection = 1f;
    public float stateTimer;
    public float bobOffset;
    public float bobTimer;
    public int loadedBombs;
    public float barrelSquash = 1f;
    public ObstronState state;
    public float floorY;
    public float ceilingY;
    public int shots;

    protected override void Awake()
    {
        base.Awake();
        state = ObstronState.Idle;
        gunTarget = RandomHelpers.RangeInclusive(0, 1) * 180f;
        // Starting both angles equal keeps the gun from swinging round as it appears.
        gunAngle = gunTarget;
        barrelSquash = 1f;
    }

    protected override void Start()
    {
        base.Start();
        topLegs = new ObstronLeg[topLegTransforms.Length];
        for (var i = 0; i < topLegs.Length; i++)
        {
            topLegs[i] = new ObstronLeg(this, topLegTransforms[i], true);
        }

        bottomLegs = new ObstronLeg[bottomLegTransforms.Length];
        for (var i = 0; i < bottomLegs.Length; i++)
        {
            bottomLegs[i] = new ObstronLeg(this, bottomLegTransforms[i], false);
        }

        legs = [.. topLegs, .. bottomLegs];
        youngBulletAge = youngBulletLimit;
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
        var mask = GroundMask;
        foreach (var leg in legs)
        {
            leg.Sense(mask);
        }

        // The highest floor and the lowest ceiling count, so the body fits the tightest part its
        // feet found. Each end needs at least one leg, or its bound stays infinite.
        floorY = float.NegativeInfinity;
        foreach (var leg in bottomLegs)
        {
            floorY = MathF.Max(floorY, leg.footTargetY);
        }

        ceilingY = float.PositiveInfinity;
        foreach (var leg in topLegs)
        {
            ceilingY = MathF.Min(ceilingY, leg.footTargetY);
        }

        var middle = (floorY + ceilingY) / 2f;
        bobTimer -= step;
        if (bobTimer < 0f)
        {
            bobOffset = RandomHelpers.Range(-1f, 1f) * 0.8f;
            // The square bracket of the wait is longer at rest: an eased value of 1 gives 6.15 s
            // when idle and 0.65 s while loading or shooting. The added 0.15 keeps a new offset
            // from being drawn every step.
            bobTimer = (EaseMath.EasePower(RandomHelpers.Value01(), 2f, false) * (state == ObstronState.Idle ? 6f : 0.5f)) + 0.15f;
        }

        var own = Transform.Position2D;
        var hasTarget = Target is not null;
        var t = hasTarget ? targetFinder!.GetTargetPosition() : Vector2.Zero;
        // With the gap's middle at 4 and the target at 1 the goal is (4 + 1 + 1.5) / 2 = 3.25.
        // Without a target it is the middle itself.
        var goal = !hasTarget ? middle : inLiquid(this) ? t.Y : (middle + t.Y + 1.5f) / 2f;
        SpanGap(middle - own.Y, MathF.Max(0.5f, ceilingY - floorY));

        // The bob is added before HeightGoal clamps, so it cannot push the goal past the margins.
        velocity.Y = MathHelpers.AccelerateToward(own.Y, HeightGoal(goal + bobOffset, floorY, ceilingY), velocity.Y, verticalAcceleration, maxVerticalSpeed, step);
        float e;
        if (hasTarget)
        {
            var dx = t.X - own.X;
            var side = GroundDrive.Side(dx);
            gunTarget = side > 0f ? 0f : 180f;
            e = GroundDrive.Band(MathF.Abs(dx), side, preferredDistance, distanceTolerance, out _);
        }
        else
        {
            e = GroundDrive.Home(spawnLocation.X, own.X);
        }

        velocity.X = GroundDrive.Step(velocity.X, e, walkAcceleration, maxWalkSpeed, step);
        // The volume grows with speed up to 0.7, for example 0.35 at 1.25 units a second.
        var roll = MathF.Min(1f, MathF.Abs(velocity.X / maxWalkSpeed)) * 0.7f;
        if (topLegs.Length > 1)
        {
            topLegs[1].SetRollVolume(roll);
        }

        if (bottomLegs.Length > 1)
        {
            bottomLegs[1].SetRollVolume(roll);
        }

        // Has to run before the velocity is written back, since Shoot takes its recoil from the
        // working copy. Without a target dx means nothing, and StepStates reads it just when
        // hasTarget is true.
        StepStates(step, hasTarget, t.X - own.X);
        SweepFastBombs();
        rigidbody.Velocity = velocity;
    }

    /// <summary>
    /// Only a bomb that could cover half its radius in one step is swept: a slow or rolling one is
    /// a plain body, so the sweep pass does not test it against the ground it rests on every step.
    /// </summary>
    private void SweepFastBombs()
    {
        foreach (var b in activeBullets)
        {
            if (b.rigidbody is { } rb && b.type is { } kind && ReferenceEquals(kind, bomb))
            {
                // For a radius of 0.25 and a step of 0.02 s the limit is 0.5 * 0.25 / 0.02 = 6.25
                // units a second. Both sides are compared squared, which spares a root.
                var fast = sweptBombRadii * kind.radius / Time.fixedStep;
                rb.ContinuousCollision = rb.Velocity.LengthSquared() > fast * fast;
            }
        }
    }

    /// <summary>
    /// Stretches the hitbox over the gap between its feet. The box is moved rather than offset and
    /// resized only when the gap changes, so its shape is not rebuilt every step.
    /// </summary>
    private void SpanGap(float centre, float height)
    {
        if (hitboxCollider is null)
        {
            return;
        }

        // The centre is given relative to the body, so it is set on each step even when the gap's
        // height stays the same.
        hitboxCollider.Transform.LocalPosition = new Vector3(0f, centre, 0f);
        if (MathF.Abs(hitboxCollider.Size.Y - height) > 0.001f)
        {
            hitboxCollider.Size = new Vector2(hitboxWidth, height);
        }
    }

    /// <summary>The height it drifts to: the goal kept 1.5 clear of the floor and ceiling its legs found (the floor bound wins).</summary>
    public static float HeightGoal(float goal, float floor, float ceiling) => MathF.Max(MathF.Min(goal, ceiling - heightMargin), floor + heightMargin);

    private void StepStates(float step, bool hasTarget, float dx)
    {
        stateTimer -= step;
        // The timer keeps falling while Idle has no target, so one that appears after the rest is
        // over starts a load at once. Loading and Shooting run to their end even if the target is
        // lost.
        if (stateTimer >= 0f)
        {
            return;
        }

        switch (state)
        {
            case ObstronState.Idle:
                if (hasTarget)
                {
                    state = ObstronState.Loading;
                    stateTimer = firstLoadDelay;
                    loadDirection = GroundDrive.Side(dx);
                }

                break;
            case ObstronState.Loading:
                // The next turn starts where the last one was meant to end, so this must come
                // before coverTarget changes.
                coverFrom = coverTarget;
                loadedBombs++;
                stateTimer = loadInterval;
                coverProgress = 0f;
                // Four loads give 90, 180, 270 and 360 degrees times loadDirection. The shots
                // count back through 270, 180 and 90 to 0, so each cycle begins from the same
                // cover position.
                coverTarget = loadDirection * (loadedBombs / (float)bombsPerLoad) * 360f;
                reloadSound?.Play();
                if (loadedBombs >= bombsPerLoad)
                {
                    state = ObstronState.Shooting;
                    // Replaces the load interval set above, so the first shot waits 0.4 s after
                    // the last bomb goes in.
                    stateTimer = shootDelay;
                }

                break;
            case ObstronState.Shooting:
                loadedBombs--;
                stateTimer = shotInterval;
                Shoot();
                coverFrom = coverTarget;
                coverProgress = 0f;
                coverTarget = loadDirection * (loadedBombs / (float)bombsPerLoad) * 360f;
                if (loadedBombs <= 0)
                {
                    state = ObstronState.Idle;
                    stateTimer = restTime;
                }

                break;
        }
    }

    public void Shoot()
    {
        barrelSquash = 0.8333333f;
        // The cosine is 1 at angle 0 and -1 at 180, so the push is 0.8 away from the side it fires
        // at.
        velocity.X -= recoil * MathF.Cos(gunTarget * MathF.PI / 180f);
        var d = MathHelpers.FromAngle(gunTarget);
        // Random speed between 0.6 and 14, so the bombs of one load spread over different
        // distances.
        var speed = minBombSpeed + ((maxBombSpeed - minBombSpeed) * MathHelpers.Clamp01(EaseMath.EasePower(RandomHelpers.Value01(), 0.8f, false)));
        var own = Transform.Position2D;
        var at = new Vector2(own.X + (d.X * muzzleOffset), own.Y + (d.Y * muzzleOffset) + (RandomHelpers.Range(-1f, 1f) * muzzleJitter));
        shots++;
        FireBullet(bomb, at, d * speed, gunTarget);
        // The flash stays at the body's height while the bomb itself starts up to 0.6 above or
        // below it.
        RunEffects.Spawn(shootEffect, new Vector2(at.X, own.Y), Team, visualRarity, gunTarget);
        shootSound?.Play();
    }
}
