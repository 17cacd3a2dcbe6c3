/*
 * Drives the spider's movement in fixed steps. The first step after Start anchors it between floor
 * and ceiling; from then on each step picks a goal by state, moves the guide (ghost) towards it,
 * and lets hooks go or shoots them. The body is not steered while it hangs: it follows anchorPoint
 * through the spring, and that point moves when a hook bites or the charge pulls back. Idle leads
 * to Aligning, Preparing, Charging and Leaping, with ResetToIdle as the way back to rest. Attack
 * slots are shared between spiders through S, everything else belongs to the instance.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>
/// A spider of eight grappling hooks hanging in the open between floor and ceiling. An unseen
/// guide glides along eight directions; hooks are shot and let go one at a time so that those
/// holding always surround it, and the body hangs on a spring whose anchor jumps to the guide at
/// each bite. Near its target it takes one of the target's three attack slots, creeps to a
/// stand-off point, re-grips, pulls back and leaps through it.
/// </summary>
public sealed partial class Dreadling : EnemyKind
{
    public const int attackSlotCount = 3;
    public const float attackSlotHold = 2.4f;
    public const float ghostSpeed = 5.8f;
    public const float anchorCastWidth = 1.3f;
    public const float anchorCastLength = 100f;
    public const float homeHeight = 3.5f;
    public const float tiltFactor = -6.5f;
    public const float alignmentSumLimit = 1e-08f;
    /// <summary>
    /// A planned hook counts as straight at an alignment of at least 0.99999, about a quarter of a
    /// degree off its rest direction.
    /// </summary>
    public const float alignedLimit = 1e-05f;
    public const float grappleMountRadius = 0.63f;
    public const int maxAttachedGrapples = 4;
    public const float grappleInterval = 0.22f;
    public const float releaseBaseWeight = 0.5f;
    public const float releaseAxisExponent = 2f;
    public const float probeLead = 2f;
    public const float chargeTime = 1.2f;
    public const float chargePullBack = 1.6f;
    public const float leapCastRadius = 0.95f;
    public const float leapCastOffset = 0.5f;
    public const float leapLength = 5.2f;
    public const float leapHopHeight = 0.3f;
    public const float leapSpeed = 20.5f;
    public const float telegraphSlowTime = 0.7f;
    public const float telegraphBlendRate = 1.5f;
    public const float leapDamage = 16f;
    public const float attackReach = 4.2f;
    public const float leapKnockback = 20f;
    public const float attackGhostSpeed = 12f;

    // The target's attack slots, shared by every Dreadling of the run.
    private static DreadlingShared S => InstanceSlot<DreadlingShared>.Value;

    // Authored parts.
    public QueryBox damageTrigger = new(Vector2.Zero, new Vector2(1.6f, 1.4f));
    public Transform? visuals;
    public string? grappleHitEffect = "bullet_hit";
    public string? chargeEffect = "charge_glint";
    public string? attackEffect = "muzzle";
    public SpringJoint2D? springJoint;
    public Stonewake.Engine.Rendering.LineRenderer[] hookLines = [];
    public Transform[] hookHeads = [];
    public Stonewake.Engine.Rendering.SpriteRenderer? telegraph;
    public Stonewake.Engine.Audio.AudioSource? droneSound;

    public float droneSoundPhase;
    /// <summary>
    /// Where the spring pulls the body. Change it through SetAnchor, or the joint keeps the old
    /// point.
    /// </summary>
    public Vector2 anchorPoint;
    public bool anchored;
    public Vector2 homePosition;
    public Vector2 targetPosition;
    /// <summary>
    /// Empty until Start. Index i is the hook at i * 45 degrees, and the same index is used in
    /// plannedGrapples, regripOrder and hookLines.
    /// </summary>
    public DreadlingGrapple[] grapples = [];
    public float grappleCooldown;
    public float hoverHeight;
    public float hoverOffset;
    public DreadlingState state;
    /// <summary>
    /// Its meaning depends on the state: in Idle the seconds of rest left, in Charging the progress
    /// up to 1.
    /// </summary>
    public float stateTimer;
    public int attackDirection;
    public float attackHeight;
    public float attackX;
    /// <summary>
    /// Fixed steps since the count was last reset; it keeps an attack or a preparation from
    /// starting in the first steps of a state.
    /// </summary>
    public int stateSteps;
    public float attackStandOff;
    public DreadlingHookRelease releaseMode;
    public readonly bool[] plannedGrapples = new bool[8];
    public int plannedCount;
    /// <summary>
    /// Planned hooks still to be re-seated, served from the end. Taking out the last one switches
    /// releaseMode to Forced.
    /// </summary>
    public readonly List<int> regripOrder = new(8);
    /// <summary>
    /// The guide's position. It runs ahead of anchorPoint, and the gap between them tells the hooks
    /// where to probe.
    /// </summary>
    public Vector2 ghost;
    public Vector2 attackGhost;
    public Vector2 leapStart;
    public Vector2 leapEnd;
    public Vector2 leapFullEnd;
    public float leapDuration;
    public float leapFraction;
    public readonly List<(int hook, float progress)> leapGrappleQueue = new(8);
    public float telegraphBlend = 1f;
    public float telegraphTimer;
    public int slot = -1;
    public readonly HashSet<Stonewake.Run.Entities.Entity> leapHits = [];

    private readonly List<(int hook, float score)> grappleScratch = new(8);
    private readonly List<Collider2D> hits = [];

    /// <summary>Leaving a run gives every target its slots back.</summary>
    public static void ResetAttackSlots() => S.attackSlots = new(attackSlotCount, attackSlotHold);

    /// <summary>
    /// Read through S on each call, because ResetAttackSlots puts a new object in place; a kept
    /// reference would go stale.
    /// </summary>
    public static AttackSlots Slots => S.attackSlots;

    protected override void Awake()
    {
        base.Awake();
        knockbackMultiplier = Vector2.One;
    }

    protected override void Start()
    {
        base.Start();
        grapples = new DreadlingGrapple[8];
        for (var i = 0; i < 8; i++)
        {
            // Shot times spread over the second before 0 give the hooks different ages, so the
            // choice by age does not start with a tie.
            var g = new DreadlingGrapple(i, grappleMountRadius, RandomHelpers.Range(0f, MathF.PI), -RandomHelpers.Range(0f, 1f));
            g.hook.hitEffect = grappleHitEffect;
            // A spider without authored ropes still gets working hooks. hookHeads is read with the
            // same index, so it must be at least as long as hookLines.
            if (i < hookLines.Length)
            {
                g.hook.line = hookLines[i];
                g.hook.headTransform = hookHeads[i];
                g.hook.headSprite = hookHeads[i].GameObject.GetComponent<Stonewake.Engine.Rendering.SpriteRenderer>();
            }

            g.hook.Stow(Transform.Position2D + g.mountOffset);
            grapples[i] = g;
        }

        droneSoundPhase = RandomHelpers.Range(0f, 100f);
        droneSound?.PlayFromRandom();
        ResetToIdle();
    }

    /// <summary>
    /// Planned flags and regripOrder keep their contents, but Ignored mode makes the release and
    /// shooting code pass over them. The first shot waits 0.72 seconds, a little longer than the
    /// rest of 0.5. The hitbox is switched on again in case it was off.
    /// </summary>
    public void ResetToIdle()
    {
        releaseMode = DreadlingHookRelease.Ignored;
        state = DreadlingState.Idle;
        stateSteps = 0;
        hoverHeight = RandomHelpers.RangeInclusive(2, 4);
        hoverOffset = RandomHelpers.Range(1.8f, 3.2f);
        stateTimer = 0.5f;
        grappleCooldown = grappleInterval + 0.5f;
        if (entityHitbox?.collider is { } c)
        {
            c.Enabled = true;
        }
    }

    /// <summary>A resting point between floor and ceiling: 3.5 over the floor, lower in a low gap, never under it.</summary>
    public static float HomeHeight(float floor, float ceiling) => floor + MathF.Max(0f, MathF.Min(homeHeight, ceiling - floor - 1f));

    private bool Anchor()
    {
        // Set before the casts, so a miss goes to FailAnchoring once and the search is not
        // repeated on the next step.
        anchored = true;
        var own = Transform.Position2D;
        var size = new Vector2(anchorCastWidth, 0.1f);
        var mask = GroundMask;
        var down = Physics2D.BoxCast(own, size, 0f, -Vector2.UnitY, anchorCastLength, mask);
        var up = Physics2D.BoxCast(own, size, 0f, Vector2.UnitY, anchorCastLength, mask);
        if (!down || !up)
        {
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        // With the floor at 0, a ceiling at 10 gives 3.5, one at 3 gives 2, and one at 0.5 gives
        // 0, the floor itself.
        homePosition = new Vector2(own.X, HomeHeight(down.Point.Y, up.Point.Y));
        Transform.Position2D = homePosition;
        // Transform and physics body are both moved before the spring is enabled, so it starts at
        // rest instead of yanking the body home.
        rigidbody!.Position = homePosition;
        ghost = homePosition;
        SetAnchor(homePosition);
        if (springJoint is not null)
        {
            springJoint.Enabled = true;
        }

        // Guide and anchor coincide by now, so Probe returns the home position. All hooks may go
        // out at once here, without cooldown; ReleaseSurplusGrapples later thins them out.
        // attachAnchor stays unset, so their bites leave the anchor at home.
        foreach (var g in grapples)
        {
            var hit = g.ProbeFrom(Probe(), true, false, mask);
            if (hit)
            {
                g.Shoot(hit);
            }
        }

        return true;
    }

    /// <summary>Where hooks probe from: the guide's position extrapolated away from the current anchor.</summary>
    private Vector2 Probe() => anchorPoint + (probeLead * (ghost - anchorPoint));

    public void SetAnchor(Vector2 p)
    {
        anchorPoint = p;
        // The joint is written only when the point differs, as repeated calls may bring the same
        // one.
        if (springJoint is not null && springJoint.ConnectedAnchor != p)
        {
            springJoint.ConnectedAnchor = p;
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // The hooks are created in Start, so nothing may run before it.
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        if (!anchored && !Anchor())
        {
            return;
        }

        var step = Time.fixedStep;
        StepTelegraph(step);
        var goal = homePosition;
        var moveGhost = false;
        switch (state)
        {
            case DreadlingState.Idle:
                // Counting on through 0: a rest that ends exactly on 0 would otherwise never end.
                if (stateTimer >= 0f)
                {
                    stateTimer -= step;
                }

                // At exactly 0 the guide already moves, but towards home; the target is followed
                // only once the timer is below 0.
                moveGhost = stateTimer <= 0f;

                if (Target is { } target && stateTimer < 0f)
                {
                    var t = target.Position2D;
                    targetPosition = t;
                    var own = Transform.Position2D;
                    // Hovers on the side the body is already on, so it need not cross over the
                    // target: from x = 10 with the target at 4 and an offset of 2, the goal is x =
                    // 6.
                    goal = new Vector2(t.X + (own.X < t.X ? -hoverOffset : hoverOffset), t.Y + hoverHeight);
                    if (MathF.Abs(own.X - t.X) < attackReach && stateSteps > 10)
                    {
                        TryStartAttack(target);
                    }
                }

                break;
            case DreadlingState.Aligning:
                if (Target is { } aligned)
                {
                    targetPosition = aligned.Position2D;
                }

                attackX = MathHelpers.MinBySign(targetPosition.X + attackStandOff, ghost.X, attackDirection == 0 ? 1f : attackDirection);
                // The guide follows attackGhost rather than the stand-off point, because
                // attackGhost is stopped by ground and the point may lie inside it.
                attackGhost = MoveAttackGhost(attackGhost, new Vector2(attackX, attackHeight), step);
                goal = attackGhost;
                moveGhost = true;
                break;
            case DreadlingState.Preparing:
                goal = new Vector2(attackX, attackHeight);
                moveGhost = true;
                break;
            case DreadlingState.Charging:
                // Counts in shares of chargeTime, so 1 is reached after 1.2 seconds.
                stateTimer = MathF.Min(1f, stateTimer + (step / chargeTime));
                // A fast pull that eases out: at a timer of 0.25 it is 1 - 0.65^6, about 0.92, or
                // 1.5 of the 1.6 units. It is complete at about 0.71, and the body hangs back for
                // the remainder.
                var pull = 1f - MathF.Pow(1f - Math.Clamp(1.4f * stateTimer, 0f, 1f), 6f);
                SetAnchor(new Vector2(ghost.X - (pull * chargePullBack * attackDirection), ghost.Y));
                if (stateTimer >= 1f)
                {
                    StartLeap();
                }

                break;
            case DreadlingState.Leaping:
                StepLeap(step);
                break;
        }

        // Checked again because the state's step above may have ended in death.
        if (dead)
        {
            return;
        }

        var d = goal - ghost;
        // Taking signs limits the guide to eight directions: a gap of (3, -0.1) gives a full
        // diagonal. Normalizing keeps diagonal speed equal to straight speed.
        var move = new Vector2(MathF.Sign(d.X), MathF.Sign(d.Y));
        if (move != Vector2.Zero)
        {
            move = Vector2.Normalize(move);
        }

        if (moveGhost)
        {
            // Within one step's travel the guide lands on the goal exactly instead of overshooting
            // and swinging round it.
            if (d.Length() <= ghostSpeed * step)
            {
                ghost = goal;
                if (state == DreadlingState.Aligning && stateSteps > 5)
                {
                    StartPreparing();
                }
            }
            else
            {
                ghost += move * ghostSpeed * step;
            }
        }

        if (grappleCooldown > 0f)
        {
            grappleCooldown -= step;
        }

        // Letting go comes before shooting, so the shot is chosen from the hooks that still hold.
        // A leap is left out of both, and a charge may drop hooks but not shoot new ones.
        if (anchored && state is not DreadlingState.Leaping)
        {
            ReleaseSurplusGrapples(move);
            if (grappleCooldown <= 0f && state is not DreadlingState.Charging)
            {
                ShootAGrapple();
            }
        }

        stateSteps++;
    }

    /// <summary>The stand-off finder: a point gliding to its goal but stopped by ground, so the stand-off is somewhere it can be.</summary>
    private Vector2 MoveAttackGhost(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        // Avoids dividing by a length of zero below.
        if (length < 1e-5f)
        {
            return from;
        }

        var travel = MathF.Min(length, attackGhostSpeed * step);
        // The radius equals that of the solid collider, so the body fits wherever the point stops.
        // Centroid is the circle's centre at contact; the contact point itself would lie on the
        // ground's surface.
        var hit = Physics2D.CircleCast(from, 0.5f, d / length, travel, GroundMask);
        return hit ? hit.Centroid : from + (d / length * travel);
    }

    private void StepTelegraph(float step)
    {
        // At rest the blend is exactly 1, which Clamp guarantees on the way back up, so the
        // equality test is reliable.
        if (telegraphBlend == 1f && telegraphTimer <= 0f)
        {
            return;
        }

        telegraphTimer -= step;
        // Falls by 1.5 a second while the timer runs, then climbs back at the same rate; the full
        // way takes about 0.67 seconds.
        telegraphBlend = Math.Clamp(telegraphBlend + ((telegraphTimer > 0f ? -telegraphBlendRate : telegraphBlendRate) * step), 0f, 1f);
    }
}
