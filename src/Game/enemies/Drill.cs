/*
 * Drives the cart as a state machine, stepped once per fixed tick. Start sends it into the ground;
 * from there it goes Drilling, Idle, Emerging, Rolling and back to Drilling, with Bouncing in
 * between when it meets a wall. Underground the body is kinematic and MoveTo places it; while
 * rolling or bouncing it is dynamic and moved by velocity. StartDrilling and StartRolling make
 * that switch, so change state through them and not by setting the field alone.
 */
using System.Numerics;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Enemies;

/// <summary>
/// A wheeled drilling cart living in the ground of its sector. It drills in at 45 degrees, waits
/// hidden, comes out diagonally near where its target will be, rolls at it with its bit (hurting
/// what the bit touches), backs off walls and after a few seconds drills in again.
/// </summary>
public sealed partial class Drill : EnemyKind
{
    public const string noSpaces = "Could not find any 3x1 spawning locations, killing self";
    public const float popUpSpeed = 6f;
    /// <summary>
    /// Progress per second: going in takes 1 / 1.3, about 0.77 seconds.
    /// </summary>
    public const float drillRate = 1.3f;
    public const float emergeRate = 1f;
    public const float bounceSpeed = 4f;
    public const float rollStartSpeed = 3f;
    public const float rollMaxSpeed = 8f;
    public const float drillTilt = 45f;
    public const float diagonal = 0.70710677f;
    /// <summary>
    /// Measured along the 45 degree path, so the cart ends 3.5 * 0.707, about 2.47 units, below and
    /// beside the point of entry.
    /// </summary>
    public const float drillDepth = 3.5f;
    public const float preferredLead = 6f;
    public const float rollTime = 3f;
    public const float drillDamage = 12f;
    public const float searchInterval = 0.2f;
    public const float emergeDelay = 0.4f;
    public const float bounceRate = 3f;
    /// <summary>
    /// In units of bounceTimer, which runs at 3 per second: backing off ends after about 0.43
    /// seconds, and the speed has reached zero after 0.33.
    /// </summary>
    public const float bounceEnd = 1.3f;
    public const float hideProgress = 0.5f;
    public const float revealProgress = 0.6f;
    public const float rumbleTrauma = 0.03f;
    public const float drillCooldown = 0.8f;
    public static readonly Vector2 drillKnockback = new(8f, 3f);
    public static readonly Vector2 drillDirection = new(diagonal, diagonal);

    // Authored parts.
    public SpriteRenderer? drillBit;
    public string[] drillBitFrames = [];
    public Transform? visuals;
    /// <summary>
    /// The trigger boxes are relative to the cart and authored facing right; pass them through
    /// Facing before testing anything off centre.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0f, -0.5f), new Vector2(1.2f, 0.14f));
    public QueryBox wallTrigger = new(new Vector2(1.05f, 0.05f), new Vector2(0.14f, 0.5f));
    public QueryBox drillTrigger = new(new Vector2(1.05f, -0.02f), new Vector2(0.8f, 0.6f));
    public Transform[] wheels = [];
    public float[] wheelRadii = [];
    public AudioSource? engineSound;
    public AudioSource? tireSound;
    public AudioSource? drillSound;
    public string? enterEffect = "dirt_spray";
    public string? emergeEffect = "dirt_spray";
    public string? emergeCompleteEffect = "dirt_burst";

    public List<WorldSpaceCollection> spawnSpaces = [];
    public DrillState state = DrillState.Rolling;
    public bool grounded;
    public float drillProgress;
    public float emergeProgress;
    public float engineRev;
    public float bounceTimer;
    /// <summary>
    /// Used in two directions: counts up in Idle until the next search, and down in Emerging as the
    /// delay before the climb.
    /// </summary>
    public float waitTimer;
    public float rollTimer;
    public float facing = 1f;
    /// <summary>
    /// Share of the rolling acceleration gained, 0 to 1; it sets the rolling speed and also the
    /// engine and tyre sound.
    /// </summary>
    public float speedUp;
    /// <summary>
    /// The surface point of the current passage: where the cart went in while drilling, where it
    /// will come out while emerging.
    /// </summary>
    public Vector2 drillPoint;

    private readonly List<Collider2D> drillHits = [];
    private BurrowCover? cover;

    public BurrowCover Cover => cover ??= new BurrowCover(this);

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
        // Searched once at start and reused for every later emergence. With no space at all the
        // cart could not come out again, so it gives up here.
        spawnSpaces = BurrowSpaces.Find(this, 3, 1, false, true, false);
        if (spawnSpaces.Count == 0)
        {
            FailAnchoring(noSpaces);
            return;
        }

        StartDrilling();
    }

    /// <summary>The bit turns with the cart's facing.</summary>
    public override float ContactKnockbackSign(Entity other) => facing;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        var step = Time.fixedStep;
        switch (state)
        {
            case DrillState.Drilling:
                StepDrilling(step);
                break;
            case DrillState.Idle:
                if (Target is { } target)
                {
                    // Time counts only while there is a target. A search that finds nothing sets
                    // the timer back to zero, so the next one comes another 0.2 seconds later.
                    waitTimer += step;
                    if (waitTimer > searchInterval)
                    {
                        ChooseEmergeSpace(target);
                    }
                }

                break;
            case DrillState.Emerging:
                StepEmerging(step);
                break;
            case DrillState.Rolling:
                StepRolling(step);
                break;
            case DrillState.Bouncing:
                bounceTimer += step * bounceRate;
                var v = rigidbody.Velocity;
                // The push away from the wall fades linearly: facing right with bounceTimer at
                // 0.6, the speed is -4 * 0.4 = -1.6. Min stops it from turning back toward the
                // wall, and the vertical speed is left to physics.
                rigidbody.Velocity = new Vector2(-facing * bounceSpeed * (1f - MathF.Min(bounceTimer, 1f)), v.Y);
                if (bounceTimer > bounceEnd)
                {
                    StartDrilling();
                }

                break;
        }

        StepSound(step);
    }

    private void StepDrilling(float step)
    {
        drillProgress = MathF.Min(drillProgress + (step * drillRate), 1f);
        // Position is computed from the entry point and the progress, not added up, so it lands
        // exactly on the full depth.
        MoveTo(drillPoint + (new Vector2(diagonal * facing, -diagonal) * drillDepth * drillProgress));
        if (drillProgress > hideProgress)
        {
            Cover.Hide();
        }

        BurrowCover.Rumble(Transform.Position2D, Math.Clamp(1f - drillProgress, 0f, 1f) * rumbleTrauma);
        if (drillProgress >= 1f)
        {
            // The wait is spent below the spawn location, not where the cart went in, so its
            // hiding place does not wander from one trip to the next.
            MoveTo(new Vector2(spawnLocation.X, spawnLocation.Y - (drillDepth * diagonal)));
            state = DrillState.Idle;
            waitTimer = 0f;
        }
    }

    private void StepEmerging(float step)
    {
        // During the delay the progress stays 0 and the cart is held at full depth, while the
        // rumble below already announces the spot.
        if (waitTimer >= 0f)
        {
            waitTimer -= step;
        }
        else
        {
            emergeProgress = MathF.Min(emergeProgress + (step * emergeRate), 1f);
        }

        // Eases out, so the cart shoots up and slows near the surface: at half progress it has
        // covered about 65 percent of the way.
        var e = 1f - MathF.Pow(1f - emergeProgress, 1.5f);
        MoveTo(drillPoint - (new Vector2(diagonal * facing, diagonal) * (1f - e) * drillDepth));
        if (emergeProgress > revealProgress)
        {
            Cover.Reveal();
        }

        BurrowCover.Rumble(drillPoint, rumbleTrauma);
        if (emergeProgress >= 1f)
        {
            RunEffects.Spawn(emergeCompleteEffect, drillPoint - new Vector2(0f, 0.5f), Team, visualRarity);
            engineRev = 0f;
            StartRolling();
        }
    }

    private void StepRolling(float step)
    {
        var own = Transform.Position2D;
        var mask = GroundMask;
        grounded = Facing(groundTrigger).OverlapsGround(own, mask);
        var wall = Facing(wallTrigger).OverlapsGround(own, mask);
        var v = rigidbody!.Velocity;
        // The upward speed limit keeps the pop out of the ground, at 6 units per second, from
        // counting as rolling. Full speed then takes a third of a second on the ground.
        if (grounded && v.Y < 2f)
        {
            speedUp = MathF.Min(speedUp + (step * 3f), 1f);
        }

        rigidbody.Velocity = new Vector2(facing * (rollStartSpeed + ((rollMaxSpeed - rollStartSpeed) * speedUp)), v.Y);
        rollTimer -= step;
        if (wall)
        {
            // A wall takes precedence over an expired roll timer, and the bit still strikes in the
            // tick of the impact.
            StartBouncing();
        }
        else if (rollTimer <= 0f && grounded)
        {
            StartDrilling();
            return;
        }

        DrillContacts(own);
    }

    /// <summary>Every body the bit touches that it may hurt, once both contact cooldowns have run out.</summary>
    private void DrillContacts(Vector2 own)
    {
        // The box is placed ahead of the cart on the side it faces. The hit list is a field reused
        // on each step, so its contents mean nothing between calls.
        var box = Facing(drillTrigger);
        Physics2D.OverlapBox(own + box.offset, box.size, 0f, drillHits, RunLayers.hitboxMask, true);
        foreach (var c in drillHits)
        {
            if (dead)
            {
                return;
            }

            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead
                || !data.CanDamage(e) || !ContactCooldownsElapsed(e))
            {
                continue;
            }

            RunEffects.Spawn(RunEffects.spike, (own + e.Position2D) * 0.5f, Team, visualRarity);
            CrushRule.Apply(this, e, drillDamage);
            e.ApplyKnockbackVelocity(new Vector2(facing * drillKnockback.X, drillKnockback.Y));
            StartContactCooldown(e);
            // Written after StartContactCooldown, so 0.8 seconds is the value that stands whatever
            // that call stored.
            contactCooldown = drillCooldown;
        }
    }

    /// <summary>Goes into the ground from where it stands.</summary>
    public void StartDrilling()
    {
        state = DrillState.Drilling;
        rigidbodyEnabled = false;
        // Kinematic with zero velocity, so neither gravity nor leftover speed disturbs the
        // positions that MoveTo writes.
        rigidbody!.BodyType = RigidbodyType2D.Kinematic;
        rigidbody.Velocity = Vector2.Zero;
        drillProgress = 0f;
        drillPoint = Transform.Position2D;
        grounded = false;
        Cover.SortInGround(true);
        RunEffects.Spawn(enterEffect, Transform.Position2D + groundTrigger.offset, Team, visualRarity);
    }

    private void StartRolling()
    {
        state = DrillState.Rolling;
        rigidbodyEnabled = true;
        rigidbody!.BodyType = RigidbodyType2D.Dynamic;
        // Only an upward pop; the sideways speed comes with the next rolling step, starting from 3
        // because speedUp is cleared here.
        rigidbody.Velocity = new Vector2(0f, popUpSpeed);
        speedUp = 0f;
        rollTimer = rollTime;
        Cover.SortInGround(false);
    }

    private void StartBouncing()
    {
        state = DrillState.Bouncing;
        bounceTimer = 0f;
        var v = rigidbody!.Velocity;
        // Facing is not turned round: the cart backs away with its bit still toward the wall.
        // Vertical speed is reversed once, here.
        rigidbody.Velocity = new Vector2(-facing * bounceSpeed, -v.Y);
        grounded = false;
    }

    private void MoveTo(Vector2 p)
    {
        // Transform and body are written together, so code that reads Transform later in the same
        // tick sees the new place and physics does not pull it back.
        Transform.Position2D = p;
        if (rigidbody is not null)
        {
            rigidbody.Position = p;
        }
    }

    /// <summary>A trigger of the cart as it faces now (authored facing right).</summary>
    public QueryBox Facing(QueryBox box) => box with { offset = new Vector2(box.offset.X * facing, box.offset.Y) };
}
