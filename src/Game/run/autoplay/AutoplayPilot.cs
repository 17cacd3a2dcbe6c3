using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.Run.Gates;
using Stonewake.World.Ground;
using Stonewake.World.Triggers;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// Drives the player's hull through a level with the controls a player has: walk, jump (held to
/// rise, pressed again for extra jumps, held for flight) and nothing else. It plans over the level
/// as the hull's own physics allows, waits at a closed gate for the weapons to clear its enemies,
/// and re-plans whenever the hull lands somewhere it did not mean to.
/// </summary>
public sealed class AutoplayPilot
{
    /// <summary>Game seconds without getting closer before the run counts as stuck.</summary>
    public const float stuckSeconds = 90f;

    /// <summary>The level is read again this often, as sectors show their platforms and gates open.</summary>
    private const int recaptureFrames = 120;

    /// <summary>How far from an enemy the hull stands when it knows no gun's reach: well inside a gun's reach.</summary>
    private static readonly Vector2 fightRange = new(7f, 4f);

    /// <summary>The share of a gun's reach the pilot counts on, so an enemy that steps back stays in it.</summary>
    private const float reachShare = 0.8f;

    /// <summary>How far to the side of an enemy overhead a standing place still counts as under it.</summary>
    private const float underReach = 1f;

    /// <summary>How near under an enemy out of reach overhead the hull walks before it waits there.</summary>
    private const float underSlack = 0.3f;

    /// <summary>How near to the side of any other enemy out of reach the hull walks before it jumps.</summary>
    private const float nearSlack = 1.5f;

    /// <summary>How high above a standing place the way must be open for an enemy hovering over the hull to come down to it.</summary>
    private const float openAbove = 6f;

    /// <summary>How far to the side of an enemy above the pilot looks for open floor it can come down to, and how near the nearest place must be for it to look.</summary>
    private const float lureReach = 8f;

    /// <summary>Game seconds at one fighting place without harming anything before the pilot tries another.</summary>
    private const float spotPatience = 5f;

    /// <summary>Game seconds after one enemy without harming anything before the pilot goes after another.</summary>
    private const float targetPatience = 15f;

    /// <summary>Frames the pilot paces one way while its guns have an enemy in reach.</summary>
    private const int paceFrames = 40;

    /// <summary>Frames between looks for a better fighting place while fighting in place.</summary>
    private const int fightSearchFrames = 20;

    /// <summary>Enemies' health is read this often to tell whether the guns are doing harm.</summary>
    private const int harmFrames = 15;

    /// <summary>Frames of driving into something unseen before the pilot hops.</summary>
    private const int blockedLimit = 45;

    /// <summary>Frames in the air after which the pilot plans again from where it is.</summary>
    private const int longFlightFrames = 90;

    /// <summary>The most a hull may still be rising and count as landed.</summary>
    private const float landingRise = 0.5f;

    /// <summary>A move that fails this often from the same place is not tried again.</summary>
    private const int refuseAfter = 3;

    /// <summary>STONEWAKE_AUTOPLAY_TRACE=1 logs every plan and writes the level as the bot sees it to autoplay-grid.txt.</summary>
    private static readonly bool trace = Environment.GetEnvironmentVariable("STONEWAKE_AUTOPLAY_TRACE") is "1" or "2";
    private static readonly bool traceEveryFrame = Environment.GetEnvironmentVariable("STONEWAKE_AUTOPLAY_TRACE") == "2";

    private readonly Dictionary<(NavNode, NavNode), int> failures = [];
    private NavPlanner? planner;
    private Hull? plannedFor;
    private int capturedFrame = int.MinValue;
    private int groundCount = -1;
    private int gateState = -1;
    private List<NavEdge>? path;
    private int pathIndex;
    private bool airborne;
    private int airFrames;
    private int presses;
    private bool releaseFrame;
    private bool jumpHeld;
    private float bestRemaining = float.MaxValue;
    private int bestSector = -1;
    private double lastProgressTime;
    private Gate? pushGate;
    private int bestKills = -1;
    private int blockedFrames;
    private bool hopping;
    private bool leaping;
    private float lastX;
    private readonly List<(Vector2 offset, Vector2 reach)> guns = [];
    private readonly List<Vector2> aims = [];
    private readonly Dictionary<Entity, float> seenHealth = [];
    private float harmDone;
    private int harmGate = -1;
    private float leastLeft;
    private readonly HashSet<NavNode> spentSpots = [];
    private readonly HashSet<Entity> spentTargets = [];
    private Entity? target;
    private NavNode? spot;
    private double spotSince;
    private double targetSince;
    private double lastHarmTime;
    private int leapRow;
    private int paceDir = 1;
    private int paceFrame;
    private int fightSearchFrame = int.MinValue;

    /// <summary>What the pilot is doing, for the log and for tests.</summary>
    public string Activity { get; private set; } = "waiting";

    /// <summary>True once the pilot has judged the run stuck.</summary>
    public bool IsStuck { get; private set; }

    /// <summary>Sets this frame's walk and jump actions for the hull; leaves everything else alone.</summary>
    public void Drive(InputState input, int frame, double gameTime)
    {
        input.actions[(int)InputAction.Left] = false;
        input.actions[(int)InputAction.Right] = false;
        input.actions[(int)InputAction.Jump] = false;
        var hull = GameManager.playerHull;
        if (!GameManager.playerAlive || hull is null || hull.IsDestroyed || hull.doingSpawnAnimation || !TryRead(hull, out var center, out var velocity, out var grounded))
        {
            return;
        }

        if (!ReferenceEquals(hull, plannedFor))
        {
            plannedFor = hull;
            planner = null;
            lastProgressTime = gameTime;
        }

        if (planner is null || frame - capturedFrame >= recaptureFrames || LevelChanged())
        {
            Capture(hull, frame);
        }

        if (planner is null)
        {
            return;
        }

        if (frame % harmFrames == 0)
        {
            TrackHarm(gameTime);
        }

        if (gameTime - lastProgressTime > stuckSeconds)
        {
            // The activity stays as it was, so the verdict says what the bot was stuck doing.
            IsStuck = true;
            return;
        }

        var walk = 0;
        var jump = false;
        if (airborne)
        {
            airFrames++;

            // A hull rising up through a one-way platform touches it from inside: that is not a landing.
            if (grounded && airFrames > 3 && velocity.Y <= landingRise)
            {
                Landed();
            }
        }
        else if (!grounded)
        {
            // Off the ground without a planned jump (knocked, or driven off an edge): fly it out.
            airborne = true;
            airFrames = 0;
        }

        if (!airborne && (path is null || pathIndex >= path.Count || !OnPath(center)))
        {
            // Fighting in place, the pilot looks for a better place now and then, not every frame.
            var fightingHere = path is null && pushGate is null && target is not null && Alive(target);
            if (!fightingHere || frame - fightSearchFrame >= fightSearchFrames)
            {
                Replan(center, gameTime);
                fightSearchFrame = frame;
            }
        }
        else if (airborne && (airFrames % longFlightFrames == longFlightFrames - 1 || (!leaping && (path is null || pathIndex >= path.Count))))
        {
            // Thrown about with no move in hand (a strip's knock, a fresh reading of the level, a
            // flight that lasts, a jump at an enemy that never comes down): plan from the nearest
            // standing place and steer there in the air.
            leaping = false;
            Replan(center, gameTime, inAir: true);
        }

        if (path is not null && pathIndex < path.Count)
        {
            (walk, jump) = Execute(path[pathIndex], center, velocity, grounded);
        }
        else if (leaping)
        {
            (walk, jump) = Leap(center, velocity);
        }
        else if (!airborne && pushGate is { } gate)
        {
            // A cleared gate opens to a hull that drives up against it.
            walk = Math.Sign(gate.basePosition.X - center.X);
        }
        else if (!airborne && target is not null)
        {
            (walk, jump) = Skirmish(center);
        }

        // Held up on open ground by something the level does not show (an enemy's body, a crate):
        // hop over it.
        var moved = MathF.Abs(center.X - lastX);
        lastX = center.X;
        if (!airborne && grounded && walk != 0 && !jump && moved < 0.01f)
        {
            if (++blockedFrames > blockedLimit)
            {
                if (trace)
                {
                    TraceBlocker(center, walk);
                }

                blockedFrames = 0;
                hopping = true;
                jump = true;
                airborne = true;
                airFrames = 0;
                presses = 1;
            }
        }
        else
        {
            blockedFrames = 0;
        }

        if (trace && (traceEveryFrame || frame % 30 == 0))
        {
            Log.Info("Autoplay", $"frame {frame} at {center}: walk {walk} jump {jump} airborne {airborne} grounded {grounded} edge {(path is not null && pathIndex < path.Count ? path[pathIndex].ToString() : "none")} v {velocity}");
        }

        input.actions[(int)InputAction.Left] = walk < 0;
        input.actions[(int)InputAction.Right] = walk > 0;
        input.actions[(int)InputAction.Jump] = jump;
        jumpHeld = jump;
    }

    private (int walk, bool jump) Execute(NavEdge edge, Vector2 center, Vector2 velocity, bool grounded)
    {
        var m = planner!.Motion;
        var bottom = center.Y - m.RestHeight;
        if (airborne)
        {
            var steer = bottom >= edge.steerAbove || velocity.Y < 0f ? NavPlanner.Steer(center.X, velocity.X, edge.to.x, m.airAcceleration) : 0;
            // Held from the press until the rise ends: the first frames after the press may come
            // before the physics step that lifts the hull, and letting go then would cut the jump short.
            var hold = (edge.move == NavMove.Jump || hopping) && (velocity.Y > 0f || airFrames < 6);
            if (edge.move == NavMove.Jump && presses < edge.presses && NavPlanner.NextPressDue(bottom, velocity.Y, edge.to.FloorTop))
            {
                if (releaseFrame)
                {
                    releaseFrame = false;
                    presses++;
                    return (steer, true);
                }

                releaseFrame = true;
                return (steer, false);
            }

            // Flight, where fitted, is held below the target.
            if (m.flightTime > 0f && edge.move == NavMove.Jump && bottom < edge.to.FloorTop + 0.3f)
            {
                hold = true;
            }

            return (steer, hold);
        }

        switch (edge.move)
        {
            case NavMove.Drive:
                Activity = "driving";
                if (MathF.Abs(center.X - edge.to.x) < 0.45f)
                {
                    Arrive();
                    return pathIndex < path!.Count ? Execute(path[pathIndex], center, velocity, grounded) : (0, false);
                }

                return (Math.Sign(edge.to.x - center.X), false);
            case NavMove.Drop:
                Activity = "dropping";
                if (MathF.Abs(center.X - edge.from.x) > 0.6f && MathF.Sign(edge.from.x - center.X) == MathF.Sign(edge.to.x - edge.from.x))
                {
                    return (Math.Sign(edge.from.x - center.X), false);
                }

                return (Math.Sign(edge.to.x - edge.from.x), false);
            default:
                Activity = "jumping";
                var careful = edge.steerAbove > float.NegativeInfinity || edge.to.x == edge.from.x;
                var off = edge.from.x - center.X;
                if (MathF.Abs(off) > 0.3f)
                {
                    return (NavPlanner.Steer(center.X, velocity.X, edge.from.x, m.airAcceleration), false);
                }

                var dir = MathF.Sign(edge.to.x - edge.from.x);
                if ((careful && MathF.Abs(velocity.X) > 1f) || (dir != 0 && velocity.X * dir < -1f))
                {
                    return (0, false); // let it roll to a stop first
                }

                if (jumpHeld)
                {
                    return (0, false); // a fresh press, not the tail of the last one
                }

                airborne = true;
                airFrames = 0;
                presses = 1;
                releaseFrame = false;
                return (careful ? 0 : NavPlanner.Steer(center.X, velocity.X, edge.to.x, m.airAcceleration), true);
        }
    }

    private static void TraceBlocker(Vector2 center, int walk)
    {
        var hits = new List<Collider2D>();
        Physics2D.OverlapBox(center + new Vector2(walk * 1.2f, 0f), new Vector2(2.4f, 1.6f), 0f, hits, hitTriggers: true);
        var rays = new List<RaycastHit2D>();
        foreach (var dy in new[] { -0.6f, -0.4f, 0f, 0.3f })
        {
            rays.Clear();
            Physics2D.RaycastAll(center + new Vector2(-walk * 1.5f, dy), new Vector2(walk, 0f), rays, 4f, hitTriggers: false);
            Log.Info("Autoplay", $"ray {dy}: " + string.Join(", ", rays.Select(r => $"{r.Collider?.GameObject.Name} {r.Point} n {r.Normal}")));
        }

        if (GameManager.playerHull is { } ph)
        {
            Log.Info("Autoplay", "guns " + string.Join(", ", ph.GameObject.GetComponentsInChildren<Weapons.GunModule>().Select(g => $"{g.GetType().Name} shots {g.ShotsFired} aim {g.aimAngle}")));
        }

        var t = (GameManager.playerHull as PlatformerHull)?.velocityTracker;
        Log.Info("Autoplay", $"tracker ground {t?.ground?.GetType().Name} {t?.ground?.GameObject.Name} gv {t?.groundVelocity} body {t?.rigidbody.Velocity} rel {t?.relativeVelocity}");
        Log.Info("Autoplay", FormattableString.Invariant($"held up at {center.X:0.0},{center.Y:0.0} by ") + string.Join(", ", hits.Select(h => $"{h.GameObject.Name} {h.GetType().Name} trig {h.IsTrigger} layer {h.GameObject.Layer} {h.Bounds.Min} {h.Bounds.Max}")));
    }

    private void Landed()
    {
        hopping = false;
        leaping = false;
        airborne = false;
        airFrames = 0;
        presses = 0;
        releaseFrame = false;
        if (path is null || pathIndex >= path.Count || GameManager.playerHull is not { } hull || !TryRead(hull, out var center, out _, out _))
        {
            return;
        }

        var edge = path[pathIndex];
        if (planner!.TryLocate(center, out var at) && at == edge.to)
        {
            failures.Remove((edge.from, edge.to));
            Arrive();
            return;
        }

        if (edge.move != NavMove.Drive)
        {
            var key = (edge.from, edge.to);
            failures[key] = failures.GetValueOrDefault(key) + 1;
            if (failures[key] >= refuseAfter)
            {
                planner.Refuse(edge);
            }
        }

        path = null;
    }

    private void Arrive() => pathIndex++;

    private bool OnPath(Vector2 center)
    {
        var edge = path![pathIndex];
        // A drop begins with a drive to the edge: a hull a tile short of where it leaves is on its way.
        return planner!.TryLocate(center, out var at) && (at == edge.from
            || (edge.move == NavMove.Drive && (at == edge.to || MathF.Abs(at.x - edge.from.x) <= 1))
            || (edge.move == NavMove.Drop && at.y == edge.from.y && MathF.Abs(at.x - edge.from.x) <= 1));
    }

    private void Replan(Vector2 center, double gameTime, bool inAir = false)
    {
        ReplanCore(center, gameTime, inAir);
        if (trace)
        {
            var steps = path is null ? "none" : string.Join(" ", path.Select(e => $"{e.move}{e.presses}>{e.to.x},{e.to.y}"));
            Log.Info("Autoplay", FormattableString.Invariant($"t {gameTime:0.0} at {center.X:0.0},{center.Y:0.0}: {Activity}; path {steps}"));
        }
    }

    private void ReplanCore(Vector2 center, double gameTime, bool inAir)
    {
        path = null;
        pathIndex = 0;
        pushGate = null;
        // Held up where the level shows no floor (on something it does not list), it plans from the
        // nearest place it knows, as in the air, rather than standing there for good.
        var start = default(NavNode);
        if (!(inAir ? planner!.TryLocateNear(center, out start) : planner!.TryLocate(center, out start) || planner.TryLocateNear(center, out start)))
        {
            Activity = "lost";
            if (trace)
            {
                var under = Physics2D.Raycast(center, new Vector2(0f, -1f), 3f, RunLayers.groundMask);
                Log.Info("Autoplay", $"lost over {under.Collider?.GameObject.Name} {under.Collider?.GetType().Name} layer {under.Collider?.GameObject.Layer} {under.Collider?.Bounds.Min} {under.Collider?.Bounds.Max} at {under.Point}");
            }

            return;
        }

        var sector = OpenedGates();
        if (ExitArea() is { } exit)
        {
            var goal = ExitGoal(exit);
            path = planner.FindPath(start, goal, exit.Center, out var cost);
            if (path is not null)
            {
                Activity = "heading for the exit";
                NoteProgress(sector, cost, gameTime);
                return;
            }
        }

        // The way is shut: clear the gate's enemies (the weapons fire by themselves), then stand by it.
        if (BlockingGate() is not { } gate)
        {
            // No gate in the way and no whole way known: get as near the exit as the level allows.
            if (ExitArea() is { } far)
            {
                path = planner.FindPath(start, ExitGoal(far), far.Center, out var left, closest: true);
                if (path is not null)
                {
                    Activity = "making for the exit";
                    NoteProgress(sector, left + Vector2.Distance(planner.CenterAt(path[^1].to), far.Center) + 1000f, gameTime);
                    return;
                }
            }

            Activity = "no way to the exit";
            return;
        }

        NoteProgress(sector, float.MaxValue, gameTime);

        // Each enemy of the gate brought down is progress too: a long fight is not being stuck.
        var kills = (gate.gateIndex * 1000) + gate.destroyedCores;
        if (kills > bestKills)
        {
            bestKills = kills;
            lastProgressTime = gameTime;
        }

        if (trace)
        {
            Log.Info("Autoplay", $"gate {gate.gateIndex} at {gate.basePosition}: " + string.Join(", ", gate.coreEnemies.Select(e => $"{e?.GetType().Name} at {e?.Transform.Position2D} dead {e?.dead}")) + " spawns " + string.Join(", ", gate.enemies.Select(e => $"{e.kind.id} {e.position}")));
        }

        var enemy = ChooseTarget(gate, gameTime);
        var p = planner;
        Func<NavNode, bool> near;
        Vector2 aim;
        if (enemy is null)
        {
            aim = gate.basePosition;
            near = n => MathF.Abs(n.x - aim.X) <= 3f && MathF.Abs(n.y - aim.Y) <= 4f && p.IsClearOfHazards(n);
        }
        else
        {
            aim = enemy.Transform.Position2D;
            ReadAims(enemy);
            near = n => !spentSpots.Contains(n) && p.IsClearOfHazards(n) && CanHitAny(p.CenterAt(n));
        }

        // Failing a place the guns reach from the ground, one they reach from the top of a jump;
        // else as near as the hull gets. Already about as near as it gets, it waits on the floor
        // right under the enemy, where one that drops on the hull comes down into reach, or on
        // open floor near under it, where one that hovers over the hull can come down to it.
        var rise = new Vector2(0f, JumpRise());
        Func<NavNode, bool> fromJump = n => !spentSpots.Contains(n) && p.IsClearOfHazards(n) && CanHitAny(p.CenterAt(n) + rise);
        if (enemy is null)
        {
            path = planner.FindPath(start, near, aim, out _, closest: true);
        }
        else
        {
            path = planner.FindPath(start, near, aim, out _) ?? planner.FindPath(start, fromJump, aim, out _);
            if (path is null)
            {
                var nearest = planner.FindPath(start, fromJump, aim, out _, closest: true);
                var here = p.CenterAt(start);
                if ((nearest is not { Count: > 0 } || Vector2.Distance(p.CenterAt(nearest[^1].to), here) <= lureReach) && aim.Y > here.Y)
                {
                    path = planner.FindPath(start, n => !spentSpots.Contains(n) && p.IsClearOfHazards(n) && IsUnder(p.CenterAt(n), aim), aim, out _)
                        ?? planner.FindPath(start, n => !spentSpots.Contains(n) && p.IsClearOfHazards(n) && IsOpenBelow(p.CenterAt(n), aim), aim, out _);
                }

                path ??= nearest;
            }
        }

        Activity = enemy is null ? "waiting at the gate" : FormattableString.Invariant($"fighting the gate's enemy at {aim.X:0.0},{aim.Y:0.0} ({enemy.GetType().Name}, health {enemy.health:0}, harm {harmDone:0})");
        pushGate = enemy is null ? gate : null;
        if (path is not null && path.Count == 0)
        {
            path = null;
        }

        if (path is null && enemy is not null)
        {
            GiveUpSpot(start, gameTime);
        }
    }

    /// <summary>
    /// The enemy to go after: the one already chosen while the guns still harm something, else the
    /// nearest live one not given up on (all of them again once every one has been).
    /// </summary>
    private Entity? ChooseTarget(Gate gate, double gameTime)
    {
        if (target is not null && (!Alive(target) || gameTime - Math.Max(targetSince, lastHarmTime) > targetPatience))
        {
            if (Alive(target))
            {
                spentTargets.Add(target);
            }

            target = null;
        }

        if (target is not null)
        {
            return target;
        }

        var live = gate.coreEnemies.Where(Alive).ToList();
        if (live.Count == 0)
        {
            return null;
        }

        if (live.All(spentTargets.Contains))
        {
            spentTargets.Clear();
        }

        var from = GameManager.playerHull?.Transform.Position2D ?? Vector2.Zero;
        target = live.Where(e => !spentTargets.Contains(e)).MinBy(e => Vector2.DistanceSquared(e.Transform.Position2D, from));
        targetSince = gameTime;
        spentSpots.Clear();
        spot = null;
        return target;
    }

    /// <summary>Standing at a fighting place that harms nothing for a while, the pilot rules it and its neighbours out.</summary>
    private void GiveUpSpot(NavNode at, double gameTime)
    {
        if (spot is not { } was || was.y != at.y || Math.Abs(was.x - at.x) > 3)
        {
            spot = at;
            spotSince = gameTime;
            return;
        }

        if (gameTime - Math.Max(spotSince, lastHarmTime) > spotPatience)
        {
            for (var dx = -2; dx <= 2; dx++)
            {
                spentSpots.Add(new NavNode(at.x + dx, at.y));
            }

            spot = null;
        }
    }

    /// <summary>
    /// At a fighting place: paces to and fro while the guns reach the enemy, walks under an enemy
    /// they cannot reach and jumps at it.
    /// </summary>
    private (int walk, bool jump) Skirmish(Vector2 center)
    {
        if (target is null || !Alive(target) || !planner!.TryLocate(center, out var at))
        {
            return (0, false);
        }

        var aim = target.Transform.Position2D;
        ReadAims(target);
        if (CanHitAny(center))
        {
            Activity = "fighting in reach";
            if (++paceFrame >= paceFrames)
            {
                paceFrame = 0;
                paceDir = -paceDir;
            }

            for (var tries = 0; tries < 2; tries++)
            {
                var next = new NavNode(at.x + paceDir, at.y);
                if (planner.IsClearOfHazards(next) && CanHitAny(planner.CenterAt(next)))
                {
                    return (paceDir, false);
                }

                paceDir = -paceDir;
                paceFrame = 0;
            }

            return (0, false);
        }

        var leap = CanHitAny(center + new Vector2(0f, JumpRise()));
        var dir = Math.Sign(aim.X - center.X);
        if (leap)
        {
            dir = 0;
        }

        // An enemy overhead that no jump reaches is met right under it: it comes down there.
        // Not in under a ledge, though: an enemy above that follows the hull could not come down there.
        var overhead = aim.Y > center.Y;
        var slack = overhead && planner.Grid.HasLineOfSight(center, aim) ? underSlack : nearSlack;
        var step = new NavNode(at.x + dir, at.y);
        if (dir != 0 && MathF.Abs(aim.X - center.X) > slack && planner.IsClearOfHazards(step)
            && (!overhead || !IsOpenAbove(center) || IsOpenAbove(planner.CenterAt(step))))
        {
            Activity = "getting under the enemy";
            return (dir, false);
        }

        if (!jumpHeld && (leap || (aim.Y > center.Y && MaxReach().X > MathF.Abs(aim.X - center.X))))
        {
            Activity = "jumping at the enemy";
            leaping = true;
            leapRow = at.y;
            airborne = true;
            airFrames = 0;
            presses = 1;
            releaseFrame = false;
            return (0, true);
        }

        return (0, false);
    }

    /// <summary>In a jump at an enemy: held while rising, pressed again for each extra jump, held for flight.</summary>
    private (int walk, bool jump) Leap(Vector2 center, Vector2 velocity)
    {
        var m = planner!.Motion;
        var aim = target is not null && Alive(target) ? target.Transform.Position2D : center;
        var steer = NavPlanner.Steer(center.X, velocity.X, aim.X, m.airAcceleration);
        // It drifts under the enemy only over places clear of hazard strips, so it never lands on one.
        if ((target is not null && CanHitAny(center)) || (steer != 0 && !planner.IsClearOfHazards(new NavNode(NavGrid.Tile(center.X) + steer, leapRow))))
        {
            steer = 0;
        }

        if (velocity.Y > 0f || airFrames < 6)
        {
            return (steer, true);
        }

        if (m.flightTime > 0f && center.Y < aim.Y)
        {
            return (steer, true);
        }

        if (presses < m.jumps && velocity.Y <= 0.5f)
        {
            if (releaseFrame)
            {
                releaseFrame = false;
                presses++;
                return (steer, true);
            }

            releaseFrame = true;
        }

        return (steer, false);
    }

    /// <summary>Whether one of the hull's guns, with the hull centred here, reaches the point and sees it.</summary>
    private bool CanHit(Vector2 hullCenter, Vector2 aim)
    {
        var grid = planner!.Grid;
        if (guns.Count == 0)
        {
            return MathF.Abs(hullCenter.X - aim.X) <= fightRange.X && MathF.Abs(hullCenter.Y - aim.Y) <= fightRange.Y && grid.HasLineOfSight(hullCenter, aim);
        }

        foreach (var (offset, reach) in guns)
        {
            var gun = hullCenter + offset;
            if (MathF.Abs(gun.X - aim.X) <= reach.X && MathF.Abs(gun.Y - aim.Y) <= reach.Y && grid.HasLineOfSight(gun, aim))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The places on an enemy its guns may hit: its own parts (a walker's feet, which it can be
    /// beaten through) as well as its body.
    /// </summary>
    private void ReadAims(Entity enemy)
    {
        aims.Clear();
        foreach (var part in enemy.GameObject.GetComponentsInChildren<Subentity>())
        {
            if (!part.dead && part.GameObject.ActiveInHierarchy)
            {
                aims.Add(part.Transform.Position2D);
            }
        }

        aims.Add(enemy.Transform.Position2D);
    }

    /// <summary>Whether a hull centred here stands right under the point, with nothing between them.</summary>
    private bool IsUnder(Vector2 hullCenter, Vector2 aim) =>
        aim.Y > hullCenter.Y && MathF.Abs(aim.X - hullCenter.X) <= underReach && planner!.Grid.HasLineOfSight(hullCenter, aim);

    /// <summary>Whether the way up from a hull centred here is open for an enemy above to come down to it.</summary>
    private bool IsOpenAbove(Vector2 hullCenter) => planner!.Grid.HasLineOfSight(hullCenter, hullCenter + new Vector2(0f, openAbove));

    /// <summary>Open floor within a short walk of the point's column, below it.</summary>
    private bool IsOpenBelow(Vector2 hullCenter, Vector2 aim) =>
        aim.Y > hullCenter.Y && MathF.Abs(aim.X - hullCenter.X) <= lureReach && IsOpenAbove(hullCenter);

    private bool CanHitAny(Vector2 hullCenter)
    {
        foreach (var a in aims)
        {
            if (CanHit(hullCenter, a))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How high the hull's jumps (each extra one too) lift its guns, less a margin.</summary>
    private float JumpRise()
    {
        var m = planner!.Motion;
        return 0.85f * m.jumps * m.jumpSpeed * m.jumpSpeed / (2f * m.riseGravity);
    }

    private Vector2 MaxReach()
    {
        var r = guns.Count == 0 ? fightRange : Vector2.Zero;
        foreach (var (_, reach) in guns)
        {
            r = Vector2.Max(r, reach);
        }

        return r;
    }

    /// <summary>Where the hull's guns sit on it and how far each reaches, read as the level is read.</summary>
    private void ReadGuns(Hull hull)
    {
        guns.Clear();
        if (!TryRead(hull, out var center, out _, out _))
        {
            return;
        }

        foreach (var w in hull.GameObject.GetComponentsInChildren<Weapons.WeaponModule>())
        {
            if (w.range.X > 0f && w.range.Y > 0f)
            {
                guns.Add((w.Transform.Position2D - center, w.range * (0.5f * reachShare)));
            }
        }

        if (trace)
        {
            Log.Info("Autoplay", "guns " + string.Join(", ", guns.Select(g => $"at {g.offset} reach {g.reach}")));
        }
    }

    /// <summary>
    /// Adds up the health the enemies have lost since the last look. A closed gate's enemies (and
    /// their parts) left with less health between them than ever before is progress: a long fight is not being stuck,
    /// while one that heals as fast as it is harmed is.
    /// </summary>
    private void TrackHarm(double gameTime)
    {
        if (BlockingGate() is { } gate)
        {
            var left = 0f;
            foreach (var e in gate.coreEnemies)
            {
                if (!Alive(e))
                {
                    continue;
                }

                // A part worn down (a walker's foot, which brings it down when broken) is harm done too.
                left += e.health;
                foreach (var part in e.GameObject.GetComponentsInChildren<Subentity>())
                {
                    left += part.dead ? 0f : part.health;
                }
            }

            if (gate.gateIndex != harmGate)
            {
                harmGate = gate.gateIndex;
                leastLeft = left;
            }
            else if (left < leastLeft - 0.01f)
            {
                leastLeft = left;
                lastProgressTime = gameTime;
            }
        }

        var harmBefore = harmDone;
        if (seenHealth.Count > 4 * Math.Max(16, GameManager.entities.Count))
        {
            seenHealth.Clear();
        }

        foreach (var e in GameManager.entities)
        {
            if (e is null || e.Team != Team.Enemy)
            {
                continue;
            }

            if (seenHealth.TryGetValue(e, out var before) && e.health < before)
            {
                harmDone += before - e.health;
            }

            seenHealth[e] = e.health;
        }

        if (harmDone > harmBefore)
        {
            lastHarmTime = gameTime;
        }
    }

    private static bool Alive(Entity e) => e is not null && !e.IsDestroyed && !e.dead && e.GameObject.ActiveInHierarchy;

    private void NoteProgress(int sector, float remaining, double gameTime)
    {
        if (sector > bestSector || remaining < bestRemaining - 2f)
        {
            if (sector > bestSector)
            {
                bestRemaining = float.MaxValue;
            }

            bestSector = Math.Max(bestSector, sector);
            bestRemaining = Math.Min(bestRemaining, remaining);
            lastProgressTime = gameTime;
        }
    }

    private Func<NavNode, bool> ExitGoal(Bounds2D exit)
    {
        var m = planner!.Motion;
        return n =>
        {
            var c = planner.CenterAt(n);
            return c.X + m.halfWidth >= exit.Min.X && c.X - m.halfWidth <= exit.Max.X && c.Y + m.above >= exit.Min.Y && c.Y - m.below <= exit.Max.Y;
        };
    }

    private void Capture(Hull hull, int frame)
    {
        capturedFrame = frame;
        groundCount = GroundManager.groundColliders.Count;
        gateState = GateState();
        if (NavGrid.Capture(breakableIsFloor: hull is HoveringHull) is not { } grid)
        {
            planner = null;
            return;
        }

        planner = new NavPlanner(grid, HullMotion.Of(hull));
        ReadGuns(hull);
        if (trace)
        {
            Log.Info("Autoplay", $"sector {RunLevel.currentSector}: " + string.Join(" ", RunLevel.sectorParents.Select(p => p.ActiveSelf ? "1" : "0"))
                + "; gates " + string.Join(", ", Gate.RunGates.Select(g => $"{g.gateIndex} at {g.basePosition} h {g.height} act {g.isActivated} open {g.isOpen} blocker {g.blocker?.Enabled} {g.blocker?.Bounds.Min} {g.blocker?.Bounds.Max} active {g.GameObject.ActiveInHierarchy}")));
            File.WriteAllText(Engine.Platform.DataFolder.File("autoplay-grid.txt"), planner.Describe());
        }

        foreach (var (key, count) in failures)
        {
            if (count >= refuseAfter)
            {
                planner.Refuse(new NavEdge(key.Item1, key.Item2, NavMove.Jump, 0, 0f, 0f));
            }
        }

        if (!airborne)
        {
            path = null;
        }
    }

    private bool LevelChanged() => GroundManager.groundColliders.Count != groundCount || GateState() != gateState;

    private static int GateState()
    {
        var s = 17;
        foreach (var g in Gate.RunGates)
        {
            s = (s * 31) + (g.isActivated ? 1 : 0) + (g.isOpen ? 2 : 0) + (g.isClosed ? 4 : 0) + (g.blocker is { Enabled: true } ? 8 : 0);
        }

        return s;
    }

    private static int OpenedGates()
    {
        var n = 0;
        foreach (var g in Gate.RunGates)
        {
            if (g.IsOpenOrCompleted)
            {
                n++;
            }
        }

        return n;
    }

    private static Gate? BlockingGate()
    {
        foreach (var g in Gate.RunGates)
        {
            if (g.isActivated && !g.IsOpenOrCompleted)
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>The level's end trigger, which the builder puts straight under the level's root.</summary>
    private static Bounds2D? ExitArea()
    {
        if (RunLevel.worldParent is not { IsDestroyed: false } root)
        {
            return null;
        }

        foreach (var child in root.Children)
        {
            if (child.GameObject.GetComponent<EndTrigger>() is not null && child.GameObject.GetComponent<Collider2D>() is { } box)
            {
                return box.Bounds;
            }
        }

        return null;
    }

    private static bool TryRead(Hull hull, out Vector2 center, out Vector2 velocity, out bool grounded)
    {
        switch (hull)
        {
            case PlatformerHull { body: { } b } p:
                center = b.Position;
                velocity = p.velocityTracker?.relativeVelocity ?? b.Velocity;
                grounded = p.grounded;
                return true;
            case HoveringHull { body: { } b } h:
                center = b.Position;
                velocity = h.velocityTracker?.relativeVelocity ?? b.Velocity;
                grounded = h.hovering;
                return true;
            default:
                center = velocity = Vector2.Zero;
                grounded = false;
                return false;
        }
    }
}
