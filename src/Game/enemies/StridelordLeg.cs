/*
 * Runs one leg through a repeating cycle: StartMoving sends it from Idle to Moving, timers carry
 * it through Charging and Slamming, and the end of the slam returns it to Idle. Step calls the
 * handler for the current state, which sets the lift and shake for this step and may adjust speed
 * and ground height. Step then integrates position and derives the foot point from those results,
 * so handlers never place the foot themselves. Stomp runs inside the slam and can kill the foot,
 * whose Death calls back into the walker and this leg.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// One of a Stridelord's legs. The walker picks which leg steps; the leg then lifts and swings its
/// foot toward its goal, hangs poised for a moment and stomps, hurting what is under the foot.
/// </summary>
public sealed partial class StridelordLeg : Behaviour
{
    /// <summary>
    /// Fraction of the slam that must pass before the foot can hurt, so the top of the drop is
    /// harmless.
    /// </summary>
    public const float slamActiveFrom = 0.15f;
    /// <summary>
    /// Y grows upward here, so -45 drives the victim down. X is a magnitude; Stomp gives it the
    /// sign that points away from the foot.
    /// </summary>
    public static readonly Vector2 stompKnockback = new(20f, -45f);

    // Authored parts.
    public StridelordLegSubentity? subentity;
    public string? stompEffect = "heavy_land";
    public string? shatterEffect = "debris";
    public string? largeShatterEffect = "explosion";
    public SoundPlayer? chargeSound;
    public float acceleration = 8f;
    public float maxSpeed = 12f;
    public float legLiftHeight = 5f;
    public float chargeAnticipationLift = 0.15f;
    public float movingShakeAmount = 0.2f;
    public float gearRotationMultiplier = 3f;
    public Vector2 maxDistanceFromOpposite = new(5f, 7f);
    public float maxOffsetDifferenceFromParent = 6f;
    public Vector2 stompTriggerSize = new(2.2f, 1.6f);
    public Vector2 stompTriggerOffset = new(0f, 0.5f);

    public Stridelord? parent;
    public StridelordLegState state;
    public float position;
    public int index;
    public StridelordLeg? opposite;
    /// <summary>
    /// float.MaxValue marks that no ground height is known yet. Place or the first successful probe
    /// in StepMoving replaces it.
    /// </summary>
    public float smoothTargetY = float.MaxValue;
    public float lastLegLiftScale;
    /// <summary>
    /// Remembers victims across the steps of one slam. It is cleared when the slam begins, not when
    /// it ends.
    /// </summary>
    public readonly HashSet<Entity> stompedEntities = [];
    public readonly IntervalTimer groundProbe = new(0.2f, true);
    public readonly CooldownTimer restTimer = new(0.5f);
    public readonly CooldownTimer moveTimer = new(1.3f);
    public readonly CooldownTimer slamTimer = new(0.5f);
    public readonly CooldownTimer chargeTimer = new(0.65f);
    public readonly WanderPoint shake = new();
    public float shakeAmount;
    public bool detached;
    public bool footBroken;
    public float liftStartY;
    public float slamTargetY;
    public float probedY;
    public float speed;
    public Vector2 footPoint;
    public Vector2 footTrigger;
    public float footRise;
    public float solveDirection = 1f;
    public Vector2 animatorTarget;
    public bool animatorEnabled;

    private readonly List<Collider2D> hits = [];

    /// <summary>
    /// Turns true as soon as the slam ends, while restTimer may still be running; a caller that
    /// wants the rest respected has to check that timer too.
    /// </summary>
    public bool IsIdle => state == StridelordLegState.Idle;

    /// <summary>The first step: the foot set down on the ground under it.</summary>
    public void Place(float x, float groundY)
    {
        position = x;
        smoothTargetY = groundY;
        footPoint = new Vector2(x, groundY);
        footTrigger = footPoint;
        animatorTarget = footPoint;
        animatorEnabled = true;
        SyncFoot();
    }

    /// <summary>
    /// Has no guard on the current state: a call in mid-step would restart the swing from wherever
    /// the foot is.
    /// </summary>
    public void StartMoving()
    {
        state = StridelordLegState.Moving;
        liftStartY = smoothTargetY;
        moveTimer.Restart();
        groundProbe.Reset(true);
    }

    /// <summary>One physics step of the leg, driven by its walker.</summary>
    public void Step(float step)
    {
        if (parent is null || detached)
        {
            return;
        }

        // Both stay zero in Idle, which leaves the foot flat on smoothTargetY without shaking.
        var lift = 0f;
        var k = 0f;
        switch (state)
        {
            case StridelordLegState.Idle:
                restTimer.Tick(step);
                speed = MathHelpers.MoveTowards(speed, 0f, acceleration * step);
                break;
            case StridelordLegState.Moving:
                StepMoving(step, ref lift, ref k);
                break;
            case StridelordLegState.Charging:
                StepCharging(step, ref lift, ref k);
                break;
            case StridelordLegState.Slamming:
                StepSlamming(step, ref lift, ref k);
                break;
        }

        shakeAmount = k;
        lastLegLiftScale = lift;
        position += speed * step;
        animatorTarget = new Vector2(position, smoothTargetY + (lift * legLiftHeight));
        // The trigger takes the previous foot point before the new one is stored. Stomp runs
        // earlier in the step, so its box trails the visible foot.
        footTrigger = footPoint;
        footRise = animatorTarget.Y - footPoint.Y;
        footPoint = animatorTarget;
        SyncFoot();
    }

    /// <summary>
    /// Needs opposite to be set and index to be a valid slot in the walker's legTargetXs.
    /// </summary>
    private void StepMoving(float step, ref float lift, ref float k)
    {
        var walker = parent!;
        var other = opposite!;
        var m = maxOffsetDifferenceFromParent;
        // First limit: stay within 5 units of the opposite foot, whatever target the walker
        // picked.
        var goal = Math.Clamp(walker.legTargetXs[index], other.position - maxDistanceFromOpposite.X, other.position + maxDistanceFromOpposite.X);
        var bodyX = walker.BodyX;
        // The low bound keeps the midpoint between the two feet no more than half of
        // maxOffsetDifferenceFromParent left of the body. With the body at 10, the other foot at
        // 12 and a limit of 6, low is 20 - 12 - 6 = 2 and high is 18.
        var low = (2f * bodyX) - other.position - m;
        var high = other.position + m;
        // Math.Clamp throws when its minimum exceeds its maximum, so crossed bounds leave the goal
        // alone. With the body at 10 and the other foot at 3, low is 11 and high is 9.
        goal = low <= high ? Math.Clamp(goal, low, high) : goal;
        speed = MathHelpers.AccelerateToward(position, goal, speed, acceleration, maxSpeed, step);
        // The state changes here, but the rest of the method still runs, so this last moving step
        // gets its full lift.
        if (moveTimer.TickIsReady(step))
        {
            state = StridelordLegState.Charging;
            chargeSound?.Play();
            chargeTimer.Restart();
        }

        var c = MathHelpers.Clamp01(moveTimer.Progress);
        // Dividing by 0.8 completes the lift in the first 80% of the swing, about 1.04 of 1.3
        // seconds; the foot then travels at full height.
        lift = EaseMath.EaseInOutPower(EaseMath.EasePower(MathHelpers.Clamp01(c / 0.8f), 2f, true), 1.8f);
        if (groundProbe.TickAndConsume(step) && walker.ProbeGround(goal) is { } y)
        {
            probedY = y;
            if (smoothTargetY == float.MaxValue)
            {
                smoothTargetY = y;
            }
        }

        // Follows the last height found, so a probe that finds nothing keeps the earlier one and
        // ledges are taken smoothly.
        smoothTargetY = EaseMath.Damp(smoothTargetY, probedY, 5f, step);
        k = movingShakeAmount * MathHelpers.Clamp01(c / 0.4f);
    }

    private void StepCharging(float step, ref float lift, ref float k)
    {
        if (chargeTimer.TickIsReady(step))
        {
            state = StridelordLegState.Slamming;
            // Stopping dead keeps the foot above the X that is probed just below.
            speed = 0f;
            stompedEntities.Clear();
            liftStartY = smoothTargetY;
            slamTargetY = parent!.ProbeGround(position) ?? smoothTargetY;
            slamTimer.Restart();
        }

        speed = MathHelpers.MoveTowards(speed, 0f, acceleration * step);
        var e = MathHelpers.Clamp01(chargeTimer.Progress);
        // Pins the ease at its end on the step that switches to Slamming, so the lift meets the
        // slam's starting height without a jump.
        if (state == StridelordLegState.Slamming)
        {
            e = 1f;
        }

        // Rises from 1 to 1.15, which with a lift height of 5 takes the foot from 5 to 5.75 units
        // above the ground.
        lift = 1f + (chargeAnticipationLift * EaseMath.EaseInOutPower(EaseMath.EasePower(e, 1.3f, true), 1.2f));
        k = movingShakeAmount + ((1f - movingShakeAmount) * e);
    }

    private void StepSlamming(float step, ref float lift, ref float k)
    {
        // Ticking by twice the step makes the 0.5 second timer last about a quarter of a second.
        var ended = slamTimer.TickIsReady(2f * step);
        speed = MathHelpers.MoveTowards(speed, 0f, acceleration * step);
        var e = ended ? 1f : MathHelpers.Clamp01(slamTimer.Progress);
        smoothTargetY = liftStartY + (e * (slamTargetY - liftStartY));
        // Full shake until 20% of the slam, fading to none at 70%.
        k = MathHelpers.Clamp01((0.7f - e) * 2f);
        // Starts at the 1.15 where charging stopped and reaches 0 at the end, when smoothTargetY
        // has also arrived at slamTargetY.
        lift = (1f - EaseMath.EasePower(e, 3f, false)) * (1f + chargeAnticipationLift);
        if (e > slamActiveFrom)
        {
            Stomp(lift);
        }

        if (ended)
        {
            state = StridelordLegState.Idle;
            speed = 0f;
            restTimer.Restart();
            RunEffects.Spawn(stompEffect, new Vector2(position, smoothTargetY), parent!.Team, parent.visualRarity);
        }
    }

    /// <summary>What is under the coming-down foot is hit once per stomp; a body too strong for the foot breaks it.</summary>
    private void Stomp(float lift)
    {
        var walker = parent!;
        Physics2D.OverlapBox(footTrigger + stompTriggerOffset, stompTriggerSize, 0f, hits, RunLayers.hitboxMask, true);
        foreach (var c in hits)
        {
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || e.dead || ReferenceEquals(e, subentity)
                || stompedEntities.Contains(e) || !walker.data.CanDamage(e))
            {
                continue;
            }

            EffectManager.SpawnSpikeEffect(new Vector2((e.Position2D.X + position) / 2f, smoothTargetY + (lift * legLiftHeight)));
            stompedEntities.Add(e);
            var foot = subentity;
            // The foot survives only if the victim's contact damage is below its health. At 50
            // against 50 the foot breaks, and the victim is knocked back but takes no stomp
            // damage.
            if (foot is null || foot.dead || e.GetContactDamage() < foot.health)
            {
                walker.DealDamage(e, Stridelord.stompDamage);
            }
            else
            {
                e.OnContactDamageDealt(foot);
                foot.Death();
            }

            var away = e.Position2D.X >= position ? 1f : -1f;
            e.ApplyKnockbackVelocity(new Vector2(away * stompKnockback.X, stompKnockback.Y));
            // Handling this victim may have detached the leg, in which case the remaining hits are
            // dropped.
            if (detached)
            {
                return;
            }
        }
    }

    /// <summary>The foot part stands where the foot is.</summary>
    private void SyncFoot()
    {
        // A dead foot is left where it is.
        if (subentity is { dead: false } foot)
        {
            foot.Transform.Position2D = footPoint;
        }
    }
}
