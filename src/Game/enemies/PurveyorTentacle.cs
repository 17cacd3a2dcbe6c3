using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// One of a Purveyor's three claw tentacles: a claw on a cable, held to the body by a flickering
/// arc. It creeps toward the target's side, opens and snaps on a rhythm that quickens as the target
/// comes close, and at each snap bites what is in the claw; a body it can hold is caught and pulled
/// up under the Purveyor until the grip runs out or the body breaks free. Its Purveyor drives it.
/// </summary>
public sealed partial class PurveyorTentacle : Behaviour
{
    public const int cablePointCount = 30;
    public const int lightningPointCount = 4;
    public const float jitterAmplitude = 0.08f;
    public const float restDrop = 2.65f;
    public const float clawLength = 0.35f;
    public const float clawOpenAngle = 57f;
    public const float heldDamping = 4f;
    public const float pullStrength = 11f;
    public static readonly Vector2 snapIntervalRange = new(0.8f, 1.2f);
    public static readonly Vector2 gripDurationRange = new(2.4f, 4.1f);
    public const float pullDrop = 3f;
    public const float gripSpread = 1.2f;
    public const float biteTime = 0.075f;
    public const float biteKnockback = 2f;
    public const float biteStartProgress = 0.9f;
    public const float baseRate = 4f;
    public const float clawRate = 3f;
    public const float startJointRate = 15f;
    public const float reachFacingRate = 1.5f;
    public const float restReturnSpeed = 0.5f;
    public const float restSmoothing = 1.5f;
    public const float restSplay = -4f;
    public const float jitterInterval = 0.06f;
    public const float bendStiffness = 150f;
    public const float bendDamping = 0.3f;
    public const int bendSubsteps = 3;
    public static readonly Vector2 clawTriggerSize = new(0.8f, 0.9f);
    public const float clawTriggerDrop = 0.35f;

    private static readonly Transition openTransition = new(0.2857143f, new BackEase(1.7f, false));
    private static readonly Transition shutTransition = new(0.125f, new PowerEase(4f, true));

    // Authored parts.
    public LineRenderer? cable;
    public LineRenderer? lightning;
    public Transform? start;
    public Transform? claw;
    public Transform? anchor;
    public Transform[] clawSides = [];
    public string? additionalDeathEffect = "debris";
    public string? tinyAdditionalDeathEffect = "bullet_hit";
    public MountedEffect? attackEffect;
    public int showcaseSeed = 1;

    public Purveyor? parent;
    public float index;
    public float stretchedRatio;
    public Entity? caughtEntity;
    public readonly SmoothBool clawOpen = new SmoothBool(false).WithTransitions(openTransition, shutTransition);
    public float clawOpenSpeed = 1f;
    public readonly CooldownTimer snapTimer = new(0f);
    public readonly CooldownTimer gripTimer = new(0f);
    public readonly CooldownTimer biteWindow = new(biteTime, false);
    public Vector2 startOffset;
    public Vector2 startJoint;
    public Vector2 basePoint;
    public Vector2 reach;
    public float reachFacing;
    public float clawAngle;
    public float clawAngleVelocity;
    public Vector2 clawPoint;
    public float restDepth;
    public Vector2 pullPoint;
    public Vector2 gripOffset;
    public readonly float[] jitterFrom = new float[2];
    public readonly float[] jitterTo = new float[2];
    public readonly IntervalTimer jitterTimer = new(jitterInterval);
    public readonly CardinalSpline controlSpline = new(4);
    public readonly CardinalSpline cableSpline = new(7);
    public readonly Vector2[] cablePoints = new Vector2[cablePointCount];
    public readonly Vector2[] lightningPoints = new Vector2[lightningPointCount];
    public Vector2 bendPoint;
    public Vector2 bendVelocity;
    public Vector2 bendTarget;
    public bool skipSnapEffect;
    public bool started;

    /// <summary>Entities caught or knocked this step, kept so the list is not rebuilt every bite.</summary>
    private readonly List<Entity> bitten = [];

    public Vector2 Position => Transform.Position2D;

    /// <summary>The claw's axis: down, turned by the claw's angle.</summary>
    public Vector2 ClawDown => MathHelpers.Rotate(-Vector2.UnitY, clawAngle);

    protected override void Awake()
    {
        base.Awake();
        if (lightning is not null)
        {
            lightning.PositionCount = lightningPointCount;
        }

        if (cable is not null)
        {
            cable.PositionCount = cablePointCount;
        }

        NewJitter(RandomHelpers.RangeExclusive(0, int.MaxValue));
    }

    protected override void Start()
    {
        base.Start();
        Begin();
    }

    /// <summary>Rest measures taken from where the parts were built, then the rest pose.</summary>
    public void Begin()
    {
        if (started)
        {
            return;
        }

        started = true;
        var p = Position;
        var s = start?.Position2D ?? p;
        startOffset = s - p;
        restDepth = s.Y - p.Y - restDrop;
        pullPoint = new Vector2(0f, (parent?.BodyPosition.Y ?? p.Y) - p.Y - pullDrop);
        ResetPose();
    }

    /// <summary>Claw and cable jump to the rest pose under where the tentacle is now; a held body stays held.</summary>
    public void ResetPose()
    {
        var p = Position;
        clawAngleVelocity = 0f;
        reach = new Vector2(0f, restDepth);
        reachFacing = 0f;
        basePoint = p;
        clawAngle = index * restSplay;
        clawPoint = new Vector2(p.X, p.Y + restDepth) + (ClawDown * clawLength);
        startJoint = startOffset + p;
        biteWindow.Finish();
        claw?.SetPositionAndRotation(new Vector3(clawPoint, 0f), clawAngle);
        bendTarget = BendTarget();
        bendPoint = bendTarget;
        bendVelocity = Vector2.Zero;
        clawOpen.SetImmediate(false);
        skipSnapEffect = true;
    }

    /// <summary>One physics step, driven by the Purveyor.</summary>
    public void PhysicsStep(float step)
    {
        if (parent is not { rigidbody: { } body } owner)
        {
            return;
        }

        Begin();
        basePoint = EaseMath.DampVector(basePoint, body.Position + (body.Velocity * step) + (Position - owner.BodyPosition), baseRate, step);
        biteWindow.Tick(step);
        if (!biteWindow.IsEnded && owner.clawActivateCooldown.IsEnded)
        {
            Bite(owner);
        }

        var hasTarget = owner.Target is not null;
        var t = hasTarget ? owner.targetFinder!.GetTargetPosition() : Vector2.Zero;
        var aim = Reach(step, hasTarget, t, out var smoothing, out var stretch);
        stretchedRatio = stretch;
        if (caughtEntity is not null)
        {
            Hold(owner, step);
        }
        else if (clawOpen.IsSettled)
        {
            Snap(owner, step, hasTarget, t);
        }

        clawAngle = ScrollMathSmooth(clawAngle, MathHelpers.WrapAngle(aim), ref clawAngleVelocity, smoothing, step);
        clawPoint = EaseMath.DampVector(clawPoint, basePoint + reach + (ClawDown * clawLength), clawRate, step);
        if (caughtEntity is null)
        {
            claw?.SetPositionAndRotation(new Vector3(clawPoint, 0f), clawAngle);
        }

        bendTarget = BendTarget();
    }

    /// <summary>The claw creeps out toward the target's side, its share set by which side of the body it hangs; without a target it comes back to rest.</summary>
    private float Reach(float step, bool hasTarget, Vector2 t, out float smoothing, out float stretch)
    {
        if (!hasTarget)
        {
            reach = MoveTowards(reach, new Vector2(0f, restDepth), restReturnSpeed * step);
            smoothing = restSmoothing;
            stretch = 0f;
            return index * restSplay;
        }

        var clawX = ClawPosition.X;
        reachFacing = EaseMath.Damp(reachFacing, MathF.Sign(t.X - clawX), reachFacingRate, step);
        var c = reachFacing;
        var goal = ((c * index) + 2f) / 2f;
        var lead = ((c * index) + 1f) / 2f;
        var b = c * reach.X / goal;
        var r = (lead < 0f ? 0.045f : (MathHelpers.Clamp01(lead) * 0.075f) + 0.045f) * (2f * b < 0f ? 4f : 4f - (3f * MathHelpers.Clamp01(2f * b)));
        r += (0.3f - r) * MathHelpers.Clamp01(c * reach.X / -0.4f);
        reach.X = MathHelpers.MoveTowards(reach.X, c * goal, r * step);
        reach.Y = restDepth + ((pullPoint.Y - restDepth) * MathHelpers.Clamp01(b)) - (0.7f * MathF.Abs(reach.X));
        var ax = MathF.Abs(reach.X);
        var aim = MathHelpers.WrapAngle(MathHelpers.Angle(t - (basePoint + reach)) + 90f) * MathHelpers.Clamp01((ax + 0.5f) / 1.5f);
        smoothing = 1.3f - (ax / 1.5f * 0.99999994f);
        stretch = b;
        return aim;
    }

    /// <summary>Where the claw is drawn: on the held body, else where the tentacle last moved it.</summary>
    public Vector2 ClawPosition => claw?.Position2D ?? clawPoint;

    private static float ScrollMathSmooth(float current, float target, ref float velocity, float smoothTime, float dt) =>
        Stonewake.Engine.UI.ScrollMath.SmoothDamp(current, current + MathHelpers.DeltaAngle(current, target), ref velocity, smoothTime, dt);
}
