/*
 * Runs the crawler as a state machine stepped by FixedUpdate: Idle, Falling, Landed, Ascending and
 * back to Idle. Start builds the hook and calls Cling, which sets up the ceiling state and is also
 * the way back into it after each climb. Drop starts the fall, StepFalling ends it on the ground,
 * and the Landed case waits, shoots the hook, waits for it to hold and calls Ascend. In all states
 * but Ascending, driveVelocity is written to the rigidbody at the end of the step; while
 * ascending, the body is placed by position instead.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;

namespace Stonewake.Enemies;

/// <summary>
/// A spiked crawler that walks upside down along ceilings. When its target passes right below it,
/// it lets go and drops spikes first onto it, then shoots its hook straight up, reels itself back
/// to the ceiling and walks on.
/// </summary>
public sealed partial class Thornhead : EnemyKind
{
    public const float probeSide = 1.75f;
    /// <summary>
    /// A ceiling probe counts only beyond 0.75 and within probeLength. The model's box reaches 1.0
    /// up, so a ceiling it clings to lies between the two.
    /// </summary>
    public const float probeNear = 0.75f;
    public const float probeLength = 1.5f;
    public const float dropReach = 0.5f;
    public const float walkSpeed = 1f;
    public const float walkAcceleration = 6f;
    public const float spikeDamage = 35f;
    public const float castWidth = 2.3625f;
    public const float castLength = 100f;
    public const float topOffset = 1.335f;
    public const float landedWait = 0.5f;
    public const float hookedWait = 0.35f;
    public const float ascendSpeedMax = 6f;
    public const float ascendAcceleration = 5f;
    public const float hookRayLength = 1000f;
    public const float dropSpeed = 12f;
    public const float clingCooldown = 0.35f;
    public const float floorProbeInterval = 0.1f;
    public const float hookReturnRate = 6f;
    public static readonly Vector2 spikeKnockback = new(15f, -12f);
    public static readonly Vector2 turnPauseRange = new(0.2f, 0.5f);
    public static readonly Vector2 ceilingProbeSize = new(0.25f, 0.01f);

    // Authored parts.
    public CrawlerAnimator? animator;
    public Transform? visuals;
    /// <summary>
    /// Spans 0.85 to 1.05 below the centre, straddling the solid box's bottom at 0.9.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0f, -0.95f), new Vector2(1.3f, 0.2f));
    /// <summary>
    /// Reaches 1.1 below the centre, past the solid box's bottom, so bodies are found before the
    /// crawler rests on them.
    /// </summary>
    public QueryBox spikeTrigger = new(new Vector2(0f, -0.6f), new Vector2(1.8f, 1.0f));
    public Transform? hookOrigin;
    public string? grappleHitEffect = "bullet_hit";
    public string? landEffect = "land";
    public string? jumpEffect = "jump";
    public AudioSource? reelSound;
    public AudioSource? hookSound;

    /// <summary>
    /// X is kept here from step to step; Y is read back from the rigidbody each step so that
    /// gravity keeps its effect.
    /// </summary>
    public Vector2 driveVelocity;
    public GrappleHook hook = new(0f, 0f);
    public int walkDirection;
    public float turnPause;
    public float floorDistance = castLength;
    public float floorProbeTimer;
    /// <summary>
    /// Share of the current wait still left, running from 1 to below 0; each wait divides the step
    /// by its own length.
    /// </summary>
    public float landedTimer;
    public float dropCooldown;
    public Vector2 ascendPosition;
    public float ascendTargetY;
    public float ascendSpeed;
    public Vector2 dropPoint;
    /// <summary>
    /// Bodies already handled in this fall; Drop empties it.
    /// </summary>
    public readonly HashSet<Entity> spiked = [];
    public ThornheadState state;

    private readonly List<Collider2D> hits = [];
    private bool droppedThisStep;

    protected override void Start()
    {
        base.Start();
        // Built here and not in the field, because the rope and head are assigned only after
        // construction.
        hook = new GrappleHook(0f, RandomHelpers.Range(0f, MathF.PI))
        {
            returnRate = hookReturnRate,
            returnEase = 1f,
            hitEffect = grappleHitEffect,
            line = hookLine,
            headTransform = hookHead,
            headSprite = hookHeadSprite,
        };
        hook.Stow(HookOrigin);
        hookSound?.PlayFromRandom();
        animator?.SetLegSpeed(2f);
        // Needs the rigidbody, and leaves the state at Idle with a first pause before walking.
        Cling();
    }

    public Vector2 HookOrigin => hookOrigin?.Position2D ?? Transform.Position2D;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        var step = Time.fixedStep;
        driveVelocity.Y = rigidbody.Velocity.Y;
        droppedThisStep = false;
        switch (state)
        {
            case ThornheadState.Idle:
                StepIdle(step);
                break;
            case ThornheadState.Falling:
                StepFalling();
                break;
            // No time is counted while the hook is in flight. Back on its mount, it waits 0.5 s
            // and shoots; once holding, it waits 0.35 s and climbs.
            case ThornheadState.Landed:
                if (hook.state == GrappleHookState.Returned)
                {
                    landedTimer -= step / landedWait;
                    if (landedTimer < 0f)
                    {
                        ShootHook();
                        landedTimer = 1f;
                    }
                }
                else if (hook.Holding)
                {
                    landedTimer -= step / hookedWait;
                    if (landedTimer < 0f)
                    {
                        Ascend();
                    }
                }

                break;
            case ThornheadState.Ascending:
                StepAscending(step);
                break;
        }

        // A spiked body may have broken the crawler during this step.
        if (dead)
        {
            return;
        }

        animator?.SetFallVelocity(-driveVelocity.Y);
        // The direction is negated because the legs hang under a node turned by 180 degrees, which
        // swaps left and right.
        animator?.Animate(droppedThisStep, walkDirection == 0, state == ThornheadState.Idle, -walkDirection, Vector2.Zero);
        // A body that has just started to ascend keeps its zero velocity, while one that has just
        // clung gets the cleared driveVelocity.
        if (state != ThornheadState.Ascending)
        {
            rigidbody.Velocity = driveVelocity;
        }
    }

    private void StepIdle(float step)
    {
        var own = Transform.Position2D;
        var mask = GroundMask;
        var left = CeilingAt(own + new Vector2(-probeSide, 0f), mask);
        var right = CeilingAt(own + new Vector2(probeSide, 0f), mask);
        floorProbeTimer -= step;
        if (floorProbeTimer <= 0f)
        {
            // Adding the interval keeps the overshoot, so the average rate holds. Between probes
            // the last floorDistance is used.
            floorProbeTimer += floorProbeInterval;
            floorDistance = FloorBelow(own, mask);
        }

        dropCooldown -= step;
        // The floor must lie deeper than the target: with the target 6 below, a floor at 8 allows
        // the drop and one at 4 blocks it.
        if (Target is { } target && floorDistance > own.Y - target.Position2D.Y
            && MathF.Abs(own.X - target.Position2D.X) < dropReach && dropCooldown <= 0f)
        {
            Drop();
            return;
        }

        Walk(step, left, right, own);
    }

    /// <summary>
    /// How far down the floor is. Hung in a ceiling notch narrower than the probe, the probe starts
    /// against the notch's sides; those are not the floor, so ground it starts in is passed over.
    /// </summary>
    private static float FloorBelow(Vector2 own, int mask)
    {
        var startIn = Physics2D.QueriesStartInColliders;
        // This setting is global to all physics queries, so the finally block restores it even if
        // the cast throws.
        Physics2D.QueriesStartInColliders = false;
        try
        {
            var down = Physics2D.BoxCast(own, new Vector2(castWidth, 0.1f), 0f, -Vector2.UnitY, castLength, mask);
            // Finding no floor counts as one 100 away, which still lets the crawler drop.
            return down ? down.Distance : castLength;
        }
        finally
        {
            Physics2D.QueriesStartInColliders = startIn;
        }
    }

    /// <summary>A side has ceiling to walk on when its short probe finds it, but not right against it.</summary>
    private static bool CeilingAt(Vector2 from, int mask)
    {
        var hit = Physics2D.BoxCast(from, ceilingProbeSize, 0f, Vector2.UnitY, probeLength, mask);
        return hit && hit.Distance > probeNear;
    }

    private void Walk(float step, bool left, bool right, Vector2 own)
    {
        var previous = walkDirection;
        // The direction is kept during a pause; only the speed is braked.
        if (turnPause > 0f)
        {
            turnPause -= step;
            Brake(step);
            return;
        }

        if (left && right)
        {
            if (walkDirection == 0)
            {
                walkDirection = RandomHelpers.Sign();
            }
            else if (entityHitbox?.collisions is { Count: > 0 } touching)
            {
                // With ceiling on both sides, it turns away from the first body it touches, and
                // goes right if both share the same X.
                var d = own.X - touching[0].Position2D.X;
                walkDirection = d >= 0f ? 1 : -1;
            }
        }
        else if (left)
        {
            // Ceiling on one side only means an edge or wall on the other, so it heads for the
            // open side.
            walkDirection = -1;
        }
        else if (right)
        {
            walkDirection = 1;
        }
        else
        {
            walkDirection = 0;
        }

        // Only a true reversal earns a pause, not starting or stopping; it takes hold from the
        // next step.
        if (previous != 0 && walkDirection != 0 && walkDirection != previous)
        {
            turnPause = RandomHelpers.RangeOf(turnPauseRange);
        }

        // Anything faster than walking speed is braked instead of cut off. The limit passed on is
        // the direction itself, 1 or -1, which equals walkSpeed in size.
        if (walkDirection != 0 && MathF.Abs(driveVelocity.X) <= walkSpeed)
        {
            driveVelocity.X = MathHelpers.MinBySign(driveVelocity.X + (walkAcceleration * walkDirection * step), walkDirection, walkDirection);
        }
        else
        {
            Brake(step);
        }
    }

    private void Brake(float step) => driveVelocity.X = MathHelpers.AddTowardSign(driveVelocity.X, -walkAcceleration * step, true);

    private void Drop()
    {
        state = ThornheadState.Falling;
        rigidbody!.GravityScale = 1f;
        takesContactKnockback = false;
        rigidbodyEnabled = false;
        // A fixed starting speed downward; normal gravity adds to it from there.
        driveVelocity = new Vector2(0f, -dropSpeed);
        spiked.Clear();
        // Kept as ShootHook's last resort when no ceiling is found.
        dropPoint = Transform.Position2D;
        droppedThisStep = true;
        RunEffects.Spawn(jumpEffect, Transform.Position2D + new Vector2(0f, topOffset), Team, visualRarity);
    }

    /// <summary>Spikes first: each body under it once; a weaker one is spiked, a stronger one breaks it. Then the floor.</summary>
    private void StepFalling()
    {
        var own = Transform.Position2D;
        var grounded = groundTrigger.OverlapsGround(own, GroundMask);
        Physics2D.OverlapBox(own + spikeTrigger.offset, spikeTrigger.size, 0f, hits, RunLayers.hitboxMask, true);
        foreach (var c in hits)
        {
            if (dead)
            {
                return;
            }

            // Adding to spiked comes last, so a body that was skipped for another reason can still
            // be hit later in the fall.
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e) || !spiked.Add(e))
            {
                continue;
            }

            RunEffects.Spawn(RunEffects.spike, (own + e.Position2D) * 0.5f, Team, visualRarity);
            // Both sides start their contact cooldown before the crush is settled.
            StartContactCooldown(e);
            e.StartContactCooldown(this);
            CrushRule.Apply(this, e, spikeDamage);
            // Pushed sideways away from the crawler, to the right if level with it, and downward.
            e.ApplyKnockbackVelocity(new Vector2(e.Position2D.X >= own.X ? spikeKnockback.X : -spikeKnockback.X, spikeKnockback.Y));
        }

        driveVelocity.X = 0f;
        // Ground was tested before the spikes did their work, so a crawler broken by them must not
        // land.
        if (grounded && !dead)
        {
            state = ThornheadState.Landed;
            landedTimer = 1f;
            RunEffects.Spawn(landEffect, own + groundTrigger.offset, Team, visualRarity);
        }
    }

    /// <summary>
    /// Straight up, as far as 1000: with nothing there, the ceiling a wide cast finds, or else the
    /// point it dropped from, so that the hook never flies off to some arbitrary point.
    /// </summary>
    private void ShootHook()
    {
        var origin = HookOrigin;
        var mask = GroundMask;
        var ray = Physics2D.Raycast(origin, Vector2.UnitY, hookRayLength, mask);
        Vector2 at;
        if (ray)
        {
            at = ray.Point;
        }
        else
        {
            var box = Physics2D.BoxCast(Transform.Position2D + new Vector2(0f, topOffset), new Vector2(castWidth, 0.1f), 0f, Vector2.UnitY, castLength, mask);
            // Only the height comes from the wide cast; X stays the origin's so the rope is
            // vertical. Without a ceiling, the drop height is used, but never one below the
            // origin.
            at = box ? new Vector2(origin.X, box.Point.Y) : new Vector2(origin.X, MathF.Max(dropPoint.Y, origin.Y));
        }

        hook.Shoot(at, MathF.Abs(at.Y - origin.Y));
    }

    private void Ascend()
    {
        state = ThornheadState.Ascending;
        landedTimer = 1f;
        var own = Transform.Position2D;
        var hit = Physics2D.BoxCast(own + new Vector2(0f, topOffset), new Vector2(castWidth, 0.1f), 0f, Vector2.UnitY, castLength, GroundMask);
        // Ends with the centre topOffset under the ceiling. From 0 with a ceiling at 10, the cast
        // box's top starts at 1.385, travels 8.615, and adding 0.05 gives 8.665, which is 10 -
        // 1.335.
        ascendTargetY = own.Y + (hit ? hit.Distance + 0.05f : castLength);
        ascendPosition = own;
        ascendSpeed = 0f;
        // Kinematic, so gravity and contacts do not disturb the climb.
        rigidbody!.BodyType = RigidbodyType2D.Kinematic;
        rigidbody.Velocity = Vector2.Zero;
        reelSound?.PlayFromRandom();
    }

    private void StepAscending(float step)
    {
        // From rest, full speed of 6 is reached after 1.2 s.
        ascendSpeed = MathF.Min(ascendSpeed + (ascendAcceleration * step), ascendSpeedMax);
        if (reelSound is not null)
        {
            reelSound.Volume = 0.4f * ascendSpeed / ascendSpeedMax;
            reelSound.Pitch = 0.8f + (0.2f * ascendSpeed / ascendSpeedMax);
        }

        ascendPosition.Y += ascendSpeed * step;
        if (ascendPosition.Y >= ascendTargetY)
        {
            // Clamped so a long step cannot carry it past the target into the ceiling.
            ascendPosition.Y = ascendTargetY;
            Place(ascendPosition);
            Cling();
            // The hook lets go only once Cling has given the body back its upward gravity.
            hook.Release();
            return;
        }

        Place(ascendPosition);
    }

    private void Place(Vector2 p)
    {
        // Transform and rigidbody are set together so that neither lags behind the other.
        Transform.Position2D = p;
        rigidbody!.Position = p;
    }

    /// <summary>Holds on to the ceiling again: gravity turned upward, its own walking resumed after a pause.</summary>
    private void Cling()
    {
        turnPause = RandomHelpers.RangeOf(turnPauseRange);
        state = ThornheadState.Idle;
        rigidbody!.GravityScale = -1f;
        takesContactKnockback = true;
        rigidbody.BodyType = RigidbodyType2D.Dynamic;
        rigidbodyEnabled = true;
        // Counts down only while Idle, so it cannot drop again for at least 0.35 s.
        dropCooldown = clingCooldown;
        driveVelocity = Vector2.Zero;
        reelSound?.Stop();
    }

    /// <summary>
    /// The climbing body's own velocity is zero, so the speed it is placed by is reported instead.
    /// </summary>
    public override Vector2 GetVelocity() => state == ThornheadState.Ascending ? new Vector2(0f, ascendSpeed) : base.GetVelocity();

    public override void SetVelocity(Vector2 velocity)
    {
        if (state == ThornheadState.Ascending)
        {
            // Only the vertical part counts. A downward push lowers it until the acceleration
            // wins: -2 takes 0.4 s to reach zero.
            ascendSpeed = velocity.Y;
            return;
        }

        base.SetVelocity(velocity);
    }
}
