/*
 * Holds the claw's settings, parts and state, and runs its physics step. Awake prepares arm and
 * joint, Start spawns a base and moves in, and the first full FixedUpdate casts down for the
 * ground and switches arm and joint on. A step lets StepState fill a Steer, advances the
 * retraction, shifts the joint's anchor, then turns and steers the body. velocity, bodyAngle and
 * groundPoint last between steps and are shared with the state code, while a Steer lives for one
 * step. A claw and its base are linked both ways, through home and inhabitant.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// A claw on a segmented arm that lives in a base set in the ground. It comes out when a target
/// is near, hovers over it, winds up, lunges and snaps. A bite that catches a free body lifts it
/// and slams it down again and again, the claw hurting itself at each slam; a lunge into the
/// ground dazes it. Hidden, it moves underground to the free base nearest where its target goes.
/// </summary>
public sealed partial class Shatterclaw : EnemyKind
{
    public const string baseKindId = "shatterclaw_base";
    public const float biteDamage = 9f;
    public const float selfDamage = 5.5f;
    /// <summary>
    /// The states give factors of this and of steerSpeed: the lunge's 4.5 and 15 come to an
    /// acceleration of 162 and a speed of 120.
    /// </summary>
    public const float steerAcceleration = 36f;
    public const float steerSpeed = 8f;
    public const float armReach = 10f;
    public const float castLength = 100f;
    public const float retractedJointDistance = armReach - 0.3f;
    public const float idleTickRate = 4f;
    /// <summary>
    /// Compared with SquashedDistance, which is squared as well: 10 units here, 8.5 for
    /// baseReachSquared.
    /// </summary>
    public const float attackReachSquared = 100f;
    public const float baseReachSquared = 72.25f;
    /// <summary>
    /// Compared with the squared reaction force of the joint: a pull above 50 means the arm is at
    /// its end and stops the lunge.
    /// </summary>
    public const float snapForceSquared = 2500f;
    public const float slamProbeRadius = 1f;
    public const float slamSide = 3.5f;
    public const int slamsToLowest = 7;
    public const float probeInterval = 0.2f;
    /// <summary>
    /// Matches the size of ShatterclawArm.retractedDepth, so that the joint's anchor and the drawn
    /// arm sink alike; change the two together.
    /// </summary>
    public const float jointSinkDepth = 13.5f;
    public const float jawAngle = 60f;
    /// <summary>
    /// Measured against retracted.Progress, whereas outAt is measured against retracted.Value,
    /// which falls from 1 to 0 as the claw emerges.
    /// </summary>
    public const float hiddenAt = 0.7f;
    public const float outAt = 0.5f;
    public const float buryDepth = 4f;
    public static readonly Vector2 restOffset = new(0f, 5f);

    // Every base of the run, free or lived in.
    private static ShatterclawBases S => InstanceSlot<ShatterclawBases>.Value;

    // Authored parts.
    public EnemyObject? baseHazard;
    public ShatterclawArm? arm;
    public Vector2 groundTriggerOffset = new(0f, -1.05f);
    public Vector2 groundTriggerSize = new(0.9f, 0.3f);
    public Vector2 entityTriggerOffset = new(0f, -0.95f);
    public Vector2 entityTriggerSize = new(1.3f, 1.0f);
    public DistanceJoint2D? distanceJoint;
    public Collider2D? solid;
    public Transform[] jaws = [];
    public Transform[] jawGears = [];
    public string? impactEffect = "dirt_burst";
    public string? hurtEffect = "heavy_hit";
    public string? snapEffect = "bullet_hit";
    public Transform? scanTransform;
    public Stonewake.Engine.Rendering.SpriteRenderer? scanFlash;
    public Stonewake.World.Audio.SoundPlayer? telegraphSound;
    public Stonewake.World.Audio.SoundPlayer? snapSound;
    public AudioSource? moveSound;

    public bool anchored;
    public float wobbleSign = 1f;
    public float facingAngle;
    public float bodyAngle;
    public Vector2 groundPoint;
    public Vector2 attackPoint;
    public ShatterclawState state;
    public Vector2 velocity;
    public Vector2 attackDirection;
    public readonly WanderPoint wander = new();
    public Entity? victim;
    public ShatterclawBase? home;
    public readonly IntervalTimer slamProbe = new(probeInterval);
    public readonly IntervalTimer baseSearch = new(probeInterval);
    public readonly CooldownTimer chargeTimer = new(1.3f);
    public readonly CooldownTimer attackTimer = new(0.6f);
    public readonly CooldownTimer idleTimer = new(2f, false);
    public readonly CooldownTimer recoverTimer = new(1.2f);
    public bool slamArmed;
    public int slamCount;
    /// <summary>
    /// Its value is 0 when the claw is out and 1 when it is fully sunk.
    /// </summary>
    public SmoothBool retracted = new(false);
    public SmoothBool jawOpen = new(false, 0f, jawAngle);
    /// <summary>
    /// Where the ground trigger sits now: at groundTriggerOffset for a lunge, below the held body
    /// for slams.
    /// </summary>
    public Vector2 groundTriggerLocal;

    private static readonly Transition retractTransition = new(1.1111112f, new PowerEase(1.5f, false));
    private static readonly Transition emergeTransition = new(1.4285715f, new PowerEase(2f, false));
    private static readonly Transition jawOpenTransition = new(1.2f, new PowerEase(2f, false));
    private static readonly Transition snapTransition = new(0.25f, new PowerEase(4f, false));
    private static readonly Transition hurtCloseTransition = new(1f, new PowerEase(2f, false));
    /// <summary>
    /// Scratch list shared by the overlap queries; each one refills it, so read the results before
    /// the next query.
    /// </summary>
    private readonly List<Collider2D> hits = [];

    public static IReadOnlyList<ShatterclawBase> Bases => S.bases;

    public static void AddBase(ShatterclawBase b) => S.bases.Add(b);

    public static void RemoveBase(ShatterclawBase b) => S.bases.Remove(b);

    /// <summary>Leaving a run forgets every base.</summary>
    public static void ResetStatics() => S.bases.Clear();

    protected override void Awake()
    {
        base.Awake();
        if (arm is not null)
        {
            // Stays off until Anchor knows the ground, as its Update would otherwise place the
            // links from a base position not yet set.
            arm.Enabled = false;
            arm.parent = this;
        }

        if (distanceJoint is not null)
        {
            // Turned off first, since automatic configuration would derive a length from the
            // bodies' positions in place of armReach.
            distanceJoint.AutoConfigureDistance = false;
            distanceJoint.Distance = armReach;
            distanceJoint.MaxDistanceOnly = true;
        }

        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }

        groundTriggerLocal = groundTriggerOffset;
        moveSound?.PlayFromRandom();
    }

    protected override void Start()
    {
        base.Start();
        // No closing curve is given here, because EndAttack picks one before it shuts the jaws.
        jawOpen = new SmoothBool(false, 0f, jawAngle).WithTransitions(jawOpenTransition, Transition.none);
        retracted = new SmoothBool(false).WithTransitions(retractTransition, emergeTransition);
        baseHazard ??= EnemyObject.FindById(baseKindId);
        // If no hazard is found or Spawn gives null, home stays null and the claw works from the
        // ground point that Anchor finds.
        if (baseHazard is not null && ShatterclawBase.Spawn(baseHazard, spawnLocation, visualRarity, boostLevel) is { } b)
        {
            EnterBase(b);
        }
    }

    /// <summary>Moves into a base, leaving the one it was in; a settled base takes it four units under its floor.</summary>
    public void EnterBase(ShatterclawBase b)
    {
        ArgumentNullException.ThrowIfNull(b);
        if (home is not null)
        {
            home.inhabitant = null;
        }

        home = b;
        b.inhabitant = this;
        // A base that is not settled yet is only linked; the claw stays where it is and its ground
        // point is left alone.
        if (b.setPosition)
        {
            groundPoint = b.basePosition;
            if (arm is not null)
            {
                arm.basePosition = b.basePosition;
            }

            MoveTo(b.basePosition - new Vector2(0f, buryDepth));
        }
    }

    /// <summary>(a - (b + (0, 4))) squared, its height counting 0.7: how near a point is to a base's reach.</summary>
    public static float SquashedDistance(Vector2 a, Vector2 b)
    {
        // For a = (6, 14) and b = (0, 0), d is (6, 10) and the result 36 + 49 = 85: within the 100
        // for an attack, but beyond the 72.25 for choosing a base.
        var d = a - (b + new Vector2(0f, 4f));
        return (d.X * d.X) + (d.Y * 0.7f * d.Y * 0.7f);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        if (!anchored && !Anchor())
        {
            return;
        }

        var step = Time.fixedStep;
        var s = new Steer(Target is { } t ? t.Position2D : groundPoint);
        StepState(step, ref s);
        // A lunge or a slam can hurt the claw itself, so it may have died inside StepState; a dead
        // claw is not steered.
        if (dead)
        {
            return;
        }

        var before = retracted.Value;
        retracted.Update(step);
        if (retracted.Value != before && arm is not null)
        {
            arm.retractedAmount = retracted.Value;
        }

        // The joint is rebuilt whenever its anchor is set, so only while the anchor sinks or rises.
        var anchor = groundPoint - new Vector2(0f, jointSinkDepth * retracted.Value);
        if (distanceJoint is not null && distanceJoint.ConnectedAnchor != anchor)
        {
            distanceJoint.ConnectedAnchor = anchor;
        }

        var own = Transform.Position2D;
        if (s.faceUpdated)
        {
            // The jaws point down at angle 0, hence the 90: a target straight below lies at -90
            // and gives 0, one to the right gives 90. If the facing is not updated, the last angle
            // stays.
            facingAngle = MathHelpers.Angle(s.bias + s.target - own) + 90f;
        }

        // The wobble is added to the goal only and not stored in facingAngle, so it does not pile
        // up from step to step.
        bodyAngle = EaseMath.DampAngle(bodyAngle, facingAngle + s.wobble, 20f, step);
        MathHelpers.SteerToward(ref velocity, s.offset + s.target - own, s.acceleration * steerAcceleration, s.speed * steerSpeed, step);
        rigidbody.Rotation = bodyAngle;
        // The wander goes only into the body's velocity, not into the velocity field, which stays
        // the plain steered motion that recoils and sounds build on.
        rigidbody.Velocity = velocity + (s.wanderAmplitude * wander.Sample(Time.FixedTime));
        UpdateMoveSound();
    }

    private bool Anchor()
    {
        // Set before the cast, so the ground is looked for once, hit or miss. A miss goes to
        // FailAnchoring and ends the step.
        anchored = true;
        var hit = Physics2D.Raycast(Transform.Position2D, -Vector2.UnitY, castLength, GroundMask);
        if (!hit)
        {
            FailAnchoring(bottomMissed);
            return false;
        }

        if (arm is not null)
        {
            arm.Enabled = true;
            arm.basePosition = hit.Point;
        }

        groundPoint = hit.Point;
        if (distanceJoint is not null)
        {
            distanceJoint.ConnectedAnchor = groundPoint;
            distanceJoint.Enabled = true;
        }

        return true;
    }

    private void MoveTo(Vector2 p)
    {
        // Both are set, so that code reading the transform in this same step and the physics body
        // agree on the new place.
        Transform.Position2D = p;
        if (rigidbody is not null)
        {
            rigidbody.Position = p;
        }
    }

    /// <summary>A point of the claw's own frame (jaws down at angle 0) in the world.</summary>
    public Vector2 Local(Vector2 offset) => Transform.Position2D + MathHelpers.Rotate(offset, bodyAngle);

    private bool GroundTriggerHits() =>
        Physics2D.OverlapBox(Local(groundTriggerLocal), groundTriggerSize, bodyAngle, hits, GroundMask) > 0;

    private void UpdateMoveSound()
    {
        if (moveSound is null)
        {
            return;
        }

        var v = velocity.Length() / steerSpeed;
        // Above steerSpeed the excess counts a fifth, which keeps the pitch in bounds: a lunge at
        // 120 gives 15, reduced to 3.8, and a pitch of 1.84 instead of 5.2.
        if (v > 1f)
        {
            v = ((v - 1f) / 5f) + 1f;
        }

        // Full until the arm is half retracted, then fading to silence when it is fully down;
        // without an arm it does not fade.
        moveSound.Volume = Math.Clamp(v, 0f, 1f) * 0.75f * Math.Clamp((1f - (arm?.retractedAmount ?? 0f)) * 2f, 0f, 1f);
        moveSound.Pitch = 0.7f + (0.3f * v);
    }

    public override void Death()
    {
        // Read before the base call, so that a second call on a claw already dead does not break
        // the arm again.
        var first = !dead;
        base.Death();
        if (first)
        {
            arm?.Break();
            // home is kept after hiding has freed the base, so another claw may live there by now;
            // only this claw's own claim is cleared.
            if (home is not null && ReferenceEquals(home.inhabitant, this))
            {
                home.inhabitant = null;
            }
        }
    }

    /// <summary>What one physics step steers at: the point, the offset from it, the facing bias, and the factors of speed and acceleration.</summary>
    private struct Steer(Vector2 target)
    {
        public Vector2 target = target;
        /// <summary>
        /// Defaults to hovering 5 units above the target. The initializers run only through the
        /// constructor; a default Steer would have speed and acceleration 0.
        /// </summary>
        public Vector2 offset = restOffset;
        public Vector2 bias = Vector2.Zero;
        public bool faceUpdated = true;
        public float wobble;
        public float speed = 1f;
        public float acceleration = 1f;
        public float wanderAmplitude;
    }
}
