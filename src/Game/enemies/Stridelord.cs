using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Rules.Items;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

/// <summary>
/// A tall two-legged walker carrying a gun body high above its legs. The legs take turns stepping
/// toward its target, each step a lift, a poised moment and a stomp. Each foot can be shot on its
/// own; breaking either brings the walker down, and the fallen body dies where it lands.
/// </summary>
public sealed partial class Stridelord : EnemyKind
{
    public const float legMaxHealth = 350f;
    public const float stompDamage = 60f;
    public const float thighLength = 7.4f;
    public const float shinLength = 7.4f;
    public const float hipDrop = 0.9f;
    public const float shootIntervalTime = 3.5f;
    public const float shotDelayTime = 1.2f;
    public const float stepOffsetRate = 0.4f;
    public const float stepOffsetLimit = 6f;
    public const float stepOffsetReturn = 0.15f;
    public const float fallenGravityScale = 1.5f;

    /// <summary>How far above the higher foot's ground a ground probe may start: a leg's lift and a little.</summary>
    public const float probeRise = 6f;
    public static readonly Vector2 bodyDamping = new(2f, 35f);
    public static readonly Vector2 fallVelocity = new(4f, 0.5f);

    // Authored parts.
    public StridelordLeg? frontLeg;
    public StridelordLeg? backLeg;
    public MountedEffect? chargeEffect;
    public MountedEffect? shootEffect;
    public Transform? gunTransform;
    public BulletObject? bullet;
    public float legIdlePositionOffset = 6f;
    public float raycastRadius = 0.8f;
    public float height = 13.5f;
    public float legMinDistanceToMove = 2f;
    public float barrelLength = 2.1f;
    public float bulletSpeed = 4f;

    public readonly float[] legTargetXs = new float[2];
    public StridelordLeg[] legs = [];
    public StridelordState state;
    public float lowestFallSpeed;
    public readonly IntervalTimer shootInterval = new(shootIntervalTime);
    public readonly CooldownTimer shotDelay = new(shotDelayTime, false);
    public float gunAngle = -90f;
    public float aimAngle = -90f;
    public float stepOffset;
    public Vector2 bodyPoint;
    public bool legsPlaced;

    public bool Ragdolling => state == StridelordState.Fallen;

    public float BodyX => rigidbody?.Position.X ?? Transform.Position2D.X;

    protected override void Awake()
    {
        base.Awake();
        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }
    }

    protected override void Start()
    {
        base.Start();
        float s = RandomHelpers.Sign();
        legs = frontLeg is not null && backLeg is not null ? [frontLeg, backLeg] : [];
        if (legs.Length == 2)
        {
            legs[0].opposite = legs[1];
            legs[1].opposite = legs[0];
        }

        for (var i = 0; i < legs.Length; i++)
        {
            var leg = legs[i];
            leg.parent = this;
            leg.index = i;
            leg.solveDirection = s;
            if (leg.subentity is { } foot)
            {
                foot.parent = this;
                foot.parentLeg = leg;
                foot.SetMaxHealth(legMaxHealth * RarityTable.ScaleBase4Linear(rarity));
                foot.rarity = rarity;
                foot.visualRarity = visualRarity;
                foot.data.team = Team;
                foot.Register();
            }
        }

        youngBulletAge = 0.2f;
        bodyPoint = spawnLocation;
    }

    /// <summary>
    /// The ground under x, reached from the body: sideways first, so a wall in between stops the
    /// probe, then down. The probe starts no higher than a step above the feet: in a room lower
    /// than the walker is tall the body sits in the ceiling, and a probe from there would find the
    /// ceiling's top, lift the body onto it and so climb out of the level. A probe that starts
    /// inside the ground finds nothing.
    /// </summary>
    public float? ProbeGround(float x)
    {
        var from = rigidbody?.Position ?? Transform.Position2D;
        if (FeetTop() is { } feet)
        {
            from.Y = MathF.Min(from.Y, feet + probeRise);
        }

        var dx = x - from.X;
        var end = new Vector2(x, from.Y);
        if (MathF.Abs(dx) > 1e-4f)
        {
            var side = Physics2D.CircleCast(from, 1.1f * raycastRadius, new Vector2(MathF.Sign(dx), 0f), MathF.Abs(dx), GroundMask);
            if (side)
            {
                end = side.Centroid;
            }
        }

        var down = Physics2D.CircleCast(end, raycastRadius, -Vector2.UnitY, 500f, GroundMask);
        return down && down.Distance > 0f ? down.Point.Y : null;
    }

    /// <summary>The higher of the two feet's grounds, once they have been placed.</summary>
    private float? FeetTop()
    {
        float? top = null;
        foreach (var leg in legs)
        {
            if (leg.smoothTargetY != float.MaxValue)
            {
                top = MathF.Max(top ?? float.MinValue, leg.smoothTargetY);
            }
        }

        return top;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted || legs.Length != 2)
        {
            return;
        }

        var step = Time.fixedStep;
        if (Ragdolling)
        {
            StepFallen();
            return;
        }

        if (!legsPlaced)
        {
            PlaceLegs();
        }

        StepOffsetFromContacts(step);
        AimAndChooseTargets();
        ChooseStep();
        foreach (var leg in legs)
        {
            leg.Step(step);
            if (Ragdolling || dead)
            {
                return;
            }
        }

        MoveBody(step);
        StepGun(step);
    }

    private void PlaceLegs()
    {
        legsPlaced = true;
        foreach (var leg in legs)
        {
            var x = leg.Transform.Position2D.X;
            leg.Place(x, ProbeGround(x) ?? (spawnLocation.Y - height));
        }
    }

    /// <summary>Bodies pressing against the walker's hitbox push its steps aside, and the push fades.</summary>
    private void StepOffsetFromContacts(float step)
    {
        if (entityHitbox is not null)
        {
            var x = BodyX;
            foreach (var e in entityHitbox.collisions)
            {
                stepOffset += (x >= e.Position2D.X ? stepOffsetRate : -stepOffsetRate) * step;
            }
        }

        stepOffset = MathHelpers.ClampMagnitude(stepOffset, stepOffsetLimit);
        stepOffset = MathHelpers.MoveTowards(stepOffset, 0f, stepOffsetReturn * step);
    }

    private void AimAndChooseTargets()
    {
        if (Target is not null && targetFinder is not null)
        {
            var t = targetFinder.GetTargetPosition();
            aimAngle = MathHelpers.Angle(t - rigidbody!.Position);
            legTargetXs[0] = legTargetXs[1] = t.X + stepOffset;
            shootInterval.Tick(Time.fixedStep);
            return;
        }

        for (var i = 0; i < 2; i++)
        {
            legTargetXs[i] = spawnLocation.X + (legs[i].position >= legs[1 - i].position ? legIdlePositionOffset : -legIdlePositionOffset);
        }

        aimAngle = -90f;
        shootInterval.Reset(false);
    }

    /// <summary>With both legs down, the rested leg farthest from its goal steps, when that is far enough (any distance with a target).</summary>
    public void ChooseStep()
    {
        if (!legs[0].IsIdle || !legs[1].IsIdle)
        {
            return;
        }

        StridelordLeg? pick = null;
        var farthest = 0f;
        for (var i = 0; i < 2; i++)
        {
            var d = MathF.Abs(legTargetXs[i] - legs[i].position);
            if (legs[i].restTimer.IsEnded && d > farthest)
            {
                farthest = d;
                pick = legs[i];
            }
        }

        if (pick is not null && (farthest >= legMinDistanceToMove || Target is not null))
        {
            pick.StartMoving();
        }
    }

    private void MoveBody(float step)
    {
        var x = (legs[0].position + legs[1].position) / 2f;
        var y = ((legs[0].smoothTargetY + (legs[0].lastLegLiftScale * 1.8f) + legs[1].smoothTargetY + (legs[1].lastLegLiftScale * 1.8f)) / 2f) + height;
        bodyPoint = EaseMath.DampVectorPerAxis(bodyPoint, new Vector2(x, y), bodyDamping, step);
        rigidbody!.MovePosition(bodyPoint);
    }

    private void StepGun(float step)
    {
        if (shootInterval.Consume())
        {
            chargeEffect?.Play();
            shotDelay.Restart();
        }

        if (shotDelay.TickEndedNow(step))
        {
            var d = MathHelpers.FromAngle(gunAngle);
            shootEffect?.Play();
            FireBullet(bullet, rigidbody!.Position + (d * barrelLength), d * bulletSpeed, gunAngle);
        }
    }

    protected override void Update()
    {
        base.Update();
        var bodyAngle = Transform.Rotation;
        gunAngle = EaseMath.DampAngle(gunAngle, aimAngle - bodyAngle, Ragdolling ? 0.5f : 2f, Time.DeltaTime);
        if (gunTransform is not null)
        {
            gunTransform.LocalRotation = gunAngle;
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        chargeEffect?.SetColor(teamColor);
        shootEffect?.SetColor(teamColor);
    }
}
