/*
 * Runs a crate enemy that rolls at its target in hops, as a state machine with four phases. Each
 * FixedUpdate copies the body's velocity into stepVelocity, lets the current state change it along
 * with angle, and writes it back at the end. The usual round is Idle, Rolling, Sliding, Idle;
 * Bounce breaks into a roll from wall checks, collisions and contact hits, and leads through
 * Bouncing to Sliding. The angle and lift worked out on the way reach the screen only in Update,
 * which puts them on the visuals.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A crate that tumbles toward its target in quarter-turn hops, bounces off walls and bodies,
/// slides to a stop and waits. It hurts only by touching while it rolls.
/// </summary>
public sealed partial class Box : EnemyKind
{
    public const float rollingContactDamage = 15f;

    // The same for every Box; set when it is made.
    public readonly float firstHopSpeed = 5f;
    public readonly float laterHopSpeed = 3f;
    public readonly float visualLift = 0.1f;
    public readonly float slideBraking = 5f;
    public readonly float bounceUpSpeed = 5f;
    public readonly float bounceSideSpeed = 2f;
    public readonly float bounceSpin = -270f;
    public readonly float boxGravityScale = 1.7f;
    public readonly float rollingSpeed = 4f;
    public readonly float bounceTime = 0.2f;
    public readonly float hopInterval = 0.1f;
    public readonly float restTime = 0.2f;

    // Authored parts.
    public QueryBox groundTrigger = new(new Vector2(0f, -0.55f), new Vector2(0.8f, 0.12f));
    /// <summary>
    /// Left box first, right box second: Roll picks index 1 when direction is positive, so the
    /// order matters.
    /// </summary>
    public QueryBox[] wallTriggers = [new(new Vector2(-0.55f, 0.05f), new Vector2(0.12f, 0.7f)), new(new Vector2(0.55f, 0.05f), new Vector2(0.12f, 0.7f))];
    public string? rollEffect = "land";
    public string? impactEffect = "heavy_hit";
    public SoundPlayer? impactSound;
    public Transform? visuals;
    public Vector2 knockback = new(3f, 3f);

    public BoxState state;
    public float direction = 1f;
    public float idleCooldown;
    public float hopTimer;
    public int hopCount;
    public bool stopAfterHop;
    public float bounceTimer;
    public float hopStartAngle;
    public float hopEndAngle;
    public float settleFrom;
    public float settleTo;
    public float settleTime;
    public float angle;
    public float previousAngle;
    public float lift;

    /// <summary>
    /// The velocity being worked out for this step. FixedUpdate writes it over the body's own at
    /// the end, so code running inside the step must change this copy.
    /// </summary>
    private Vector2 stepVelocity;

    protected override void Awake()
    {
        base.Awake();
        // ContactHit reads this flag on the other entity before pushing it, so one Box does not
        // shove another.
        takesContactKnockback = false;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        var own = Transform.Position2D;
        var mask = GroundMask;
        var grounded = rigidbody.IsSleeping || groundTrigger.OverlapsGround(own, mask);
        stepVelocity = rigidbody.Velocity;
        idleCooldown -= step;
        var oldAngle = angle;
        var target = Target;

        if (grounded)
        {
            // The cooldown starts at 0 and is lowered before this strict test, so a new Box can
            // roll in its first grounded step.
            if (state == BoxState.Idle && target is not null && idleCooldown < 0f)
            {
                stopAfterHop = false;
                state = BoxState.Rolling;
                hopStartAngle = 45f;
                hopCount = 0;
                // Roll runs later in this same step and takes the timer below zero, so the first
                // hop starts at once.
                hopTimer = 0f;
                direction = target.Position2D.X - own.X >= 0f ? 1f : -1f;
            }

            // Tested before the switch, so a flag raised at take-off acts in a later grounded
            // step, before Roll could start another hop.
            if (stopAfterHop && state == BoxState.Rolling)
            {
                StartSliding();
            }
        }

        switch (state)
        {
            case BoxState.Bouncing:
                bounceTimer -= step;
                angle += step * direction * bounceSpin;
                if (grounded && bounceTimer < 0f)
                {
                    StartSliding();
                }

                break;
            case BoxState.Rolling:
                Roll(step, grounded, target, own, mask);
                break;
            default:
                settleTime += step;
                // Turns onto the nearest flat side in 0.1 seconds; at settleTime 0.05 it is
                // halfway.
                angle = settleFrom + ((settleTo - settleFrom) * Math.Clamp(10f * settleTime, 0f, 1f));
                if (grounded)
                {
                    if (state == BoxState.Sliding)
                    {
                        // The collider is built without friction, so the slide is slowed here:
                        // from speed 4 at 5 per second it lasts about 0.8 seconds. The exact test
                        // for 0 below relies on the helper stopping there.
                        stepVelocity.X = MathHelpers.AddTowardSign(stepVelocity.X, -slideBraking * step, true);
                        if (stepVelocity.X == 0f)
                        {
                            state = BoxState.Idle;
                            idleCooldown = restTime;
                        }
                    }

                    stepVelocity.Y = 0f;
                }

                break;
        }

        previousAngle = oldAngle;
        rigidbody.GravityScale = boxGravityScale;
        rigidbody.Velocity = stepVelocity;
    }

    private void Roll(float step, bool grounded, Entity? target, Vector2 own, int mask)
    {
        hopTimer -= step;
        if (grounded && hopTimer < 0f)
        {
            // Decided at take-off and kept through the air: the hop is the last if the target is
            // gone or now lies behind.
            stopAfterHop = target is null || (target.Position2D.X - own.X >= 0f ? 1f : -1f) != direction;
            hopTimer = hopInterval;
            hopStartAngle = angle - 45f;
            hopEndAngle = MathHelpers.RoundToStep(hopStartAngle, 90f);
            stepVelocity.Y = hopCount == 0 ? firstHopSpeed : laterHopSpeed;
            hopCount++;
            if (hopCount >= 2)
            {
                RunEffects.Spawn(rollEffect, own - new Vector2(0f, 0.4f), Team, visualRarity);
            }
        }

        var s = hopCount == 1 ? firstHopSpeed : laterHopSpeed;
        // Hop progress, read from vertical speed: 0 at take-off, 0.5 at the top, 1 when falling as
        // fast as it rose, and more if it drops below its starting height.
        var e = (s - stepVelocity.Y) / (2f * s);
        var speed = rollingSpeed * direction;
        // Speed builds over two hops: 0.8 during the first, 0.8 up to 4 across the second, then 4.
        if (hopCount == 1)
        {
            speed *= 0.2f;
        }
        else if (hopCount == 2)
        {
            speed *= 0.2f + (0.8f * e);
        }

        stepVelocity.X = speed;
        // Progress 0 gives back the take-off angle, so nothing jumps. Heading right from -45, both
        // hop angles are -90: a normal hop ends at -90 - 90 + 45 = -135, on the next corner, and a
        // last hop at -90 - 45 + 45 = -90, flat.
        angle = hopStartAngle + (Math.Clamp(e, 0f, 1f) * (hopEndAngle - hopStartAngle)) + (e * direction * (stopAfterHop ? -45f : -90f)) + 45f;
        if (wallTriggers[direction > 0f ? 1 : 0].OverlapsGround(own, mask))
        {
            Bounce(-direction);
        }
    }

    private void StartSliding()
    {
        state = BoxState.Sliding;
        settleTime = 0f;
        settleFrom = angle;
        settleTo = MathHelpers.RoundToStep(angle, 90f);
        hopStartAngle = settleTo;
        hopEndAngle = settleTo;
        RunEffects.Spawn(rollEffect, Transform.Position2D - new Vector2(0f, 0.4f), Team, visualRarity);
    }

    /// <summary>Jumps back off a wall or body in direction d; only a rolling or bouncing Box bounces.</summary>
    public void Bounce(float d)
    {
        if (state is not (BoxState.Rolling or BoxState.Bouncing))
        {
            return;
        }

        // The timer runs down only while bouncing, so more contacts within 0.2 seconds restart the
        // bounce without repeating effect and sound.
        if (bounceTimer <= 0f)
        {
            RunEffects.Spawn(impactEffect, Transform.Position2D, Team, visualRarity);
            impactSound?.Play();
        }

        settleTime = 0f;
        state = BoxState.Bouncing;
        stepVelocity = new Vector2(bounceSideSpeed * d, bounceUpSpeed);
        if (rigidbody is not null)
        {
            // Collisions and contact hits also call this, and FixedUpdate starts from the body's
            // velocity, so setting stepVelocity alone would be lost.
            rigidbody.Velocity = stepVelocity;
        }

        direction = d;
        bounceTimer = bounceTime;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        base.OnCollisionEnter2D(collision);
        if (collision.ContactCount == 0)
        {
            return;
        }

        var n = collision.GetContact(0).Normal;
        // A normal that rounds to (0, 1) is floor and is ignored: (0.5, 0.87) passes as floor,
        // (0.7, 0.7) bounces.
        if (MathF.Round(n.X) != 0f || MathF.Round(n.Y) != 1f)
        {
            Bounce(n.X >= 0f ? 1f : -1f);
        }
    }

    /// <summary>Touching while rolling: the weaker body takes the hit, or the Box breaks on a stronger one; then it bounces away.</summary>
    public override void ContactHit(Entity other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!data.CanDamage(other))
        {
            return;
        }

        StartContactCooldown(other);
        var own = Transform.Position2D;
        var rolling = state == BoxState.Rolling;
        if (other.takesContactKnockback)
        {
            var k = rolling ? knockback : contactKnockback;
            other.ApplyKnockbackVelocity(new Vector2(other.Position2D.X >= own.X ? k.X : -k.X, k.Y));
        }

        if (rolling)
        {
            // With 10 health left, a body whose contact damage is 9 takes the hit, while one with
            // 10 breaks the Box.
            if (other.GetContactDamage() < health)
            {
                DealDamage(other, rollingContactDamage);
            }
            else
            {
                other.ContactHit(this);
                Death();
            }
        }

        Bounce(own.X - other.Position2D.X >= 0f ? 1f : -1f);
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var rising = state == BoxState.Rolling && !stopAfterHop;
        // Changes by one unit a second, so the full 0.1 takes a tenth of a second.
        lift = Math.Clamp(lift + (rising ? dt : -dt), 0f, visualLift);
        if (visuals is not null)
        {
            // Blends from the last step's angle to the newest, so the turn looks smooth between
            // fixed steps.
            visuals.LocalRotation = MathHelpers.LerpAngle(previousAngle, angle, Math.Clamp(GameManager.fixedDelta, 0f, 1f));
            if (IsVisible())
            {
                visuals.LocalPosition = new System.Numerics.Vector3(0f, lift, 0f);
            }
        }
    }

    public override void PoseForPreview()
    {
        if (visuals is not null)
        {
            visuals.LocalRotation = -25f;
        }
    }
}
