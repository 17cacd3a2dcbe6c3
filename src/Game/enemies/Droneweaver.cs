/*
 * Hovers beside and above a target while cycling through Idle, Building, Priming and Attacking.
 * FixedUpdate does the deciding: it finds a home on the first live step, reads the target, drops
 * lost drones, advances the phase, places the held drones and steers the body. SpawnDrone and
 * LaunchOne move drones into and out of the shared list, and LaunchAll empties it and returns to
 * Idle from any phase. Update only draws the outcome, as tilt and threads. An undisturbed volley
 * takes about 6.25 s: 3 x 0.5 building, 2 priming, 3 x 0.65 launching and 0.8 finishing.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>
/// A flier that builds three drones one after another, holds them in a fan toward its target,
/// primes, and sends them charging one by one. Losing the target or a drone sends every held
/// drone at once.
/// </summary>
public sealed partial class Droneweaver : EnemyKind
{
    public static readonly Vector2 droneSpawnOffset = new(0f, -0.3f);
    public const int dronesPerVolley = 3;
    public const float drag = 3f;
    public const float maxSpeed = 4f;
    public const float acceleration = 8f;
    public const float anchorCastWidth = 1.5f;
    public const float homeHeight = 6f;
    public const float sideDistance = 4.7f;
    public const float hoverHeight = 5.4f;
    public const float tiltAngle = 12f;
    public const float attackRange = 8f;
    public const float buildTime = 0.5f;
    public const float launchInterval = 0.65f;
    public const float finishTime = 0.8f;
    public const float primeTime = 2f;
    public const float fanRadius = 1.5f;
    public const float fanAngle = 80f;
    public const float launchKick = 6f;

    // Authored parts.
    public Transform? visuals;
    public BulletObject? droneObject;
    public MountedEffect? chargeEffect;
    public MountedEffect? spawnEffect;
    public LineRenderer[] threads = [];
    public AudioSource? audioLoop;

    public bool anchored;
    public Vector2 homePosition;
    public Vector2 velocity;
    /// <summary>
    /// Kept when the target is lost, so that LaunchAll still has a point to aim at.
    /// </summary>
    public Vector2 targetPosition;
    public float tiltTarget;
    public float tiltAmount;
    /// <summary>
    /// Held drones in build order; the index is at once the fan slot, the thread number and the
    /// launch order.
    /// </summary>
    public readonly List<DroneBullet> drones = [];
    /// <summary>
    /// Share of the current phase still to run, from 1 down past 0, not seconds.
    /// </summary>
    public float phaseTimer = 1f;
    public float sideOffset;
    public float heightOffset;
    public float wobblePhase;
    public DroneweaverState state;
    /// <summary>
    /// 1 puts the first drone at -40 degrees, -1 at +40: 80 x (0 - 0.5) x -1 = 40.
    /// </summary>
    public int fanSide = 1;

    private readonly Predicate<DroneBullet> lostDrone;

    /// <summary>
    /// Built once per instance, so the check in each physics step allocates no new delegate. The
    /// parent test also drops a bullet that is active but belongs to another owner or to none.
    /// </summary>
    public Droneweaver() => lostDrone = d => !d.active || !ReferenceEquals(d.parent?.entity, this);

    protected override void Awake()
    {
        base.Awake();
        sideOffset = sideDistance + (SharedRandom.Range(-1f, 1f) * 0.5f);
        heightOffset = hoverHeight + (SharedRandom.Range(-1f, 1f) * 0.2f);
        wobblePhase = SharedRandom.Value01() * MathF.Tau;
        knockbackMultiplier = Vector2.One;
    }

    protected override void Start()
    {
        base.Start();
        audioLoop?.PlayFromRandom();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        if (!anchored)
        {
            // Set before the cast, so the search runs once; a miss kills the enemy instead of
            // trying again.
            anchored = true;
            if (!Hover.TryFindHome(Transform.Position2D, anchorCastWidth, homeHeight, false, true, out homePosition))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // Both are moved, so that own below already reads the home position in this step.
            rigidbody.Position = homePosition;
            Transform.Position2D = homePosition;
        }

        var step = Time.fixedStep;
        var own = Transform.Position2D;
        // Read back from the body, so pushes from collisions carry into the steering.
        velocity = rigidbody.Velocity;
        var goal = homePosition;
        var baseAngle = 0f;
        var inRange = false;
        var target = Target;
        if (target is not null)
        {
            var t = target.Position2D;
            targetPosition = t;
            baseAngle = MathHelpers.Angle(own - t);
            inRange = MathF.Abs(t.X - own.X) < attackRange;
            goal = Hover.BesideAbove(own, t, sideOffset, heightOffset);
        }

        // Runs before the switch, so a loss in any phase restarts the cycle in this same step.
        // Launched drones have already left the list and cannot trigger it.
        if (drones.RemoveAll(lostDrone) > 0)
        {
            LaunchAll();
        }

        switch (state)
        {
            case DroneweaverState.Idle:
                // Refilled here because LaunchAll leaves the timer wherever it stood.
                phaseTimer = 1f;
                if (inRange)
                {
                    state = DroneweaverState.Building;
                    fanSide = SharedRandom.Value01() < 0.5f ? -1 : 1;
                    chargeEffect?.Play();
                }

                break;
            case DroneweaverState.Building:
                phaseTimer -= step / buildTime;
                if (phaseTimer < 0f)
                {
                    // Adding 1 keeps the overshoot: -0.01 becomes 0.99, so builds do not drift
                    // later.
                    phaseTimer += 1f;
                    SpawnDrone(own);
                    if (state == DroneweaverState.Building)
                    {
                        chargeEffect?.Play();
                    }

                    // Looked at only when a build ends, so the drone under way is finished and
                    // leaves with the rest.
                    if (target is null)
                    {
                        LaunchAll();
                    }
                }

                break;
            case DroneweaverState.Priming:
                phaseTimer -= step / primeTime;
                if (phaseTimer < 0f)
                {
                    state = DroneweaverState.Attacking;
                    phaseTimer = 1f;
                }

                break;
            case DroneweaverState.Attacking:
                if (drones.Count > 0)
                {
                    phaseTimer -= step / launchInterval;
                    if (phaseTimer < 0f)
                    {
                        LaunchOne();
                    }
                }
                else
                {
                    phaseTimer -= step / finishTime;
                    if (phaseTimer < 0f)
                    {
                        LaunchAll();
                    }
                }

                break;
        }

        // Slots are fixed by index, so a part-built fan is not respaced as drones are added.
        // Attacking sends no new points.
        if (state is DroneweaverState.Building or DroneweaverState.Priming)
        {
            for (var k = 0; k < drones.Count; k++)
            {
                drones[k].target = FanPoint(own, baseAngle, k, fanSide);
            }
        }

        var aim = goal + Hover.Wobble(Time.GameTime, wobblePhase, 0.15f, 0.8f, 0.1f, 5f);
        velocity = Hover.Steer(velocity, Hover.Toward(own, aim), acceleration, drag, maxSpeed, step);
        tiltTarget = Hover.Tilt(velocity.X, maxSpeed);
        rigidbody.Velocity = velocity;
    }

    /// <summary>Where held drone k waits: 1.5 from the body at -40, 0 and +40 degrees around the way to the target.</summary>
    public static Vector2 FanPoint(Vector2 body, float baseAngle, int k, int side) =>
        body + (MathHelpers.FromAngle(baseAngle + 180f + (fanAngle * ((k / 2f) - 0.5f) * side)) * fanRadius);

    private void SpawnDrone(Vector2 own)
    {
        // A result that is not a DroneBullet, null included, is not counted, so building goes on
        // until three are held.
        if (FireBullet(droneObject, own + droneSpawnOffset, velocity, 0f) is DroneBullet drone)
        {
            drones.Add(drone);
        }

        if (drones.Count >= dronesPerVolley)
        {
            state = DroneweaverState.Priming;
            phaseTimer = 1f;
        }

        spawnEffect?.Play();
    }

    private void LaunchOne()
    {
        var drone = drones[0];
        drones.RemoveAt(0);
        if (drone.active)
        {
            var u = Hover.Toward(drone.Transform.Position2D, targetPosition);
            if (drone.rigidbody is { } rb)
            {
                rb.Velocity = -u * launchKick;
            }

            drone.Charge(u);
        }

        // Between launches the overshoot is kept; after the last one the timer starts afresh,
        // since it then counts finishTime.
        if (drones.Count > 0)
        {
            phaseTimer += 1f;
        }
        else
        {
            phaseTimer = 1f;
        }
    }

    /// <summary>Every held drone charges at the last known target position, and it starts over.</summary>
    public void LaunchAll()
    {
        state = DroneweaverState.Idle;
        foreach (var drone in drones)
        {
            drone.Charge(Hover.Toward(drone.Transform.Position2D, targetPosition));
        }

        drones.Clear();
    }

    protected override void Update()
    {
        base.Update();
        tiltAmount = EaseMath.Damp(tiltAmount, tiltTarget, 5f, Time.DeltaTime);
        if (visuals is not null)
        {
            // Only the visuals turn; the solid collider on the root stays level. A tiltAmount of
            // 0.5 gives -6 degrees.
            visuals.LocalRotation = -tiltAngle * tiltAmount;
        }

        // Threads from the spool to each held drone, so the fan reads as held.
        var spool = Transform.Position2D + droneSpawnOffset;
        // Walks the threads, not the drones, so unused ones are switched off. The active flag is
        // tested again because a drone can end between physics steps.
        for (var i = 0; i < threads.Length; i++)
        {
            var held = i < drones.Count && drones[i].active;
            threads[i].Enabled = held;
            if (held)
            {
                threads[i].SetPosition(0, spool);
                threads[i].SetPosition(1, drones[i].Transform.Position2D);
                threads[i].SetColor(teamColor);
                threads[i].SetAlpha(state == DroneweaverState.Priming ? 0.7f : 0.35f);
            }
        }
    }

    /// <summary>
    /// Threads are not coloured here because Update does it each frame while they are shown.
    /// </summary>
    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        chargeEffect?.SetColor(teamColor);
        spawnEffect?.SetColor(teamColor);
    }
}
