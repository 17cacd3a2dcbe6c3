/*
 * Tests the hovering enemy that jumps toward its target and grabs bodies with three claws. Each
 * case builds a closed yard or the gallery scene, spawns the enemy and runs frames until a state
 * changes or a claw bites or holds. Two kinds of victim matter: the fixture's kinematic target,
 * which can be bitten but not held, and a free falling body, which can be caught. Holding ties the
 * two together through caught and captor on the body and caughtEntity on the claw, and the release
 * tests check that these are undone.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Game.Tests.Enemies;

public sealed class PurveyorTests : IDisposable
{
    /// <summary>
    /// Seconds of simulated time per frame, used to turn frame counts into times.
    /// </summary>
    private const float step = 0.02f;
    private readonly EnemyFixture f = new();

    /// <summary>
    /// Intervals and grip times are drawn from ranges, so a fixed seed makes each run repeat. The
    /// fixture field is initialised before this body runs, so this seed is set after it.
    /// </summary>
    public PurveyorTests() => Stonewake.Engine.Randomness.SharedRandom.Seed(11);

    public void Dispose() => f.Dispose();

    private Purveyor InYard(float x = 0f, float spawnY = 4f)
    {
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 16f);
        return f.Spawn<Purveyor>("purveyor", new Vector2(x, spawnY));
    }

    /// <summary>A body of the player's team that falls and rests on the floor, so a claw can hold it.</summary>
    private static TargetDummy FreeBody(Vector2 at)
    {
        var go = new GameObject("Free") { Layer = RunLayers.player };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // The body type is left at its default, which makes the body free to be held, unlike the
        // kinematic target.
        var rb = go.AddComponent<Rigidbody2D>();
        rb.FreezeRotation = true;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var e = go.AddComponent<TargetDummy>();
        e.data.team = Team.Player;
        e.SetMaxHealth(100000f);
        // The solid box lets the body stand on the floor. The hitbox is a separate trigger on a
        // child object, linked back to the entity.
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        // Registered last, when the team, health and hitbox are in place.
        e.Register();
        return e;
    }

    /// <summary>
    /// Gives the first claw that holds something, or null when none does.
    /// </summary>
    private static PurveyorTentacle? Holder(Purveyor p) => p.tentacles.FirstOrDefault(t => t.caughtEntity is not null);

    [Fact]
    public void Without_a_target_it_settles_at_its_height_over_the_ground_with_its_claws_shut_at_rest()
    {
        // Spawned at 7 so that it has to travel to its hover height and cannot pass by just
        // staying put.
        var p = InYard(spawnY: 7f);
        f.h.Frames(300);
        Assert.Equal(Purveyor.hoverHeightAboveGround, p.BodyPosition.Y, 1);
        Assert.Equal(PurveyorState.Idle, p.state);
        Assert.All(p.tentacles, t =>
        {
            Assert.False(t.clawOpen.Target);
            Assert.Equal(0f, t.reach.X, 2);
            Assert.Equal(t.restDepth, t.reach.Y, 2);
            Assert.Equal(0f, t.stretchedRatio);
        });
        Assert.Equal([-1f, 0f, 1f], p.tentacles.Select(t => t.index));
    }

    [Fact]
    public void A_jump_is_decided_soon_after_creation_charges_then_lands_beside_the_still_target_and_the_next_waits_eight_seconds()
    {
        var p = InYard();
        var target = EnemyFixture.Target(new Vector2(14f, 1f));
        // Each change of state is stored with the positions of that same frame, so the landing
        // spot can be compared with where the target was then.
        var changes = new List<(int frame, PurveyorState state, Vector2 at, float targetX)>();
        for (var i = 0; i < 900 && changes.Count < 3; i++)
        {
            f.h.Frame();
            // Before the first entry the state counts as Idle, so the first change recorded is the
            // start of a charge.
            if ((changes.Count == 0 ? PurveyorState.Idle : changes[^1].state) != p.state)
            {
                changes.Add((i, p.state, p.BodyPosition, target.Position2D.X));
            }
        }

        Assert.Equal([PurveyorState.ChargingTeleport, PurveyorState.Idle], changes.Take(2).Select(c => c.state));
        // The first decision falls 0.5 to 1.5 s after creation. With the slack this means frames
        // 23 to 83.
        Assert.InRange(changes[0].frame, (0.5f / step) - 2, (1.5f / step) + 8);
        Assert.InRange(changes[1].frame - changes[0].frame, (Purveyor.teleportChargeTime / step) - 1.5f, (Purveyor.teleportChargeTime / step) + 1.5f);
        var landed = changes[1].at;
        Assert.InRange(MathF.Abs(landed.X - changes[1].targetX), Purveyor.teleportOffsetRange.X - 0.01f, Purveyor.teleportOffsetRange.Y + 0.01f);
        Assert.Equal(Purveyor.hoverHeightAboveGround, landed.Y, 1);
        // The loop may end before a third change, so the wait is checked only if one was seen.
        if (changes.Count > 2)
        {
            Assert.True((changes[2].frame - changes[1].frame) * step >= Purveyor.teleportIntervalRange.X - 0.05f);
        }
    }

    [Fact]
    public void A_jump_toward_a_spot_behind_a_wall_is_refused_and_tried_again()
    {
        var p = InYard();
        // The wall fills the yard from floor to ceiling between the enemy and its target.
        EnemyFixture.Wall(4f, 5f, 0f, 16f);
        EnemyFixture.Target(new Vector2(14f, 1f));
        f.h.Frames(200);
        Assert.Equal(PurveyorState.Idle, p.state);
        Assert.True(p.BodyPosition.X < 4f);
        // A refused jump sets the short retry wait in place of the normal interval, which is how
        // the refusal shows.
        Assert.InRange(p.teleportCooldown.cooldownTime, Purveyor.teleportRetryRange.X, Purveyor.teleportRetryRange.Y);
    }

    [Fact]
    public void Claws_stay_inert_for_the_first_moments_then_bite_a_body_they_cannot_hold_and_knock_it_along_the_claw()
    {
        var p = InYard();
        // A kinematic body is not free to be held: it is bitten and knocked instead.
        var target = EnemyFixture.Target(new Vector2(0.6f, 0.8f));
        // -1 stands for no bite yet. It also keeps the loop running, and ends it on the first hit.
        var firstHit = -1;
        for (var i = 0; i < 400 && firstHit < 0; i++)
        {
            f.h.Frame();
            if (target.hits.Count > 0)
            {
                firstHit = i;
            }
        }

        Assert.True(firstHit >= 0, "never bitten");
        // Frame indexes start at 0, so a hit at index i comes after i + 1 steps. One step of slack
        // covers that.
        Assert.True(firstHit * step >= Purveyor.clawActivateTime - step);
        Assert.Equal(Purveyor.clawDamage, target.hits[0].damage, 3);
        Assert.False(target.caught);
        Assert.Null(Holder(p));
    }

    [Fact]
    public void A_free_body_in_the_claw_is_caught_and_pulled_up_and_the_body_holds_still_until_the_grip_runs_out()
    {
        var p = InYard();
        var body = FreeBody(new Vector2(1.2f, 0.5f));
        Assert.True(f.h.RunUntil(() => body.caught, 600), "never caught");
        Assert.Same(p, body.captor);
        var holder = Holder(p)!;
        // A jump already charging when the claw shut still happens (the body comes along); none starts while it holds.
        f.h.RunUntil(() => p.state == PurveyorState.Idle, 50);
        var caughtAt = p.BodyPosition;
        var highest = body.Position2D.Y;
        var frames = 0;
        // Ends when this claw lets go. The cap of 300 frames keeps a grip that never ends from
        // hanging the test, and the null check below then fails.
        while (ReferenceEquals(holder.caughtEntity, body) && frames++ < 300)
        {
            f.h.Frame();
            highest = MathF.Max(highest, body.Position2D.Y);
            Assert.Equal(PurveyorState.Idle, p.state);
            Assert.True(body.caught);
        }

        Assert.Null(holder.caughtEntity);
        Assert.InRange(holder.gripTimer.cooldownTime, PurveyorTentacle.gripDurationRange.X, PurveyorTentacle.gripDurationRange.Y);
        Assert.True(frames * step <= holder.gripTimer.cooldownTime + 0.05f, $"held {frames * step} s");
        // The body started at a height of 0.5, so passing 1.2 shows a real lift.
        Assert.True(highest > 1.2f, $"pulled up only to {highest}");
        Assert.True(Vector2.Distance(caughtAt, p.BodyPosition) < 2f, "it jumped away while holding");
    }

    [Fact]
    public void A_held_body_that_asks_to_be_freed_is_let_go_at_the_next_step()
    {
        var p = InYard();
        var body = FreeBody(new Vector2(1.2f, 0.5f));
        Assert.True(f.h.RunUntil(() => body.caught, 600));
        // The flag is just a request. The claw acts on it in the next frame, which is why one
        // frame has to run before the check.
        body.requestingFreedom = true;
        f.h.Frame();
        Assert.False(body.caught);
        Assert.Null(Holder(p));
    }

    [Fact]
    public void Killing_it_while_it_holds_a_body_frees_the_body()
    {
        var p = InYard();
        var body = FreeBody(new Vector2(1.2f, 0.5f));
        Assert.True(f.h.RunUntil(() => body.caught, 600));
        p.Death();
        f.h.Frames(2);
        Assert.False(body.caught);
        Assert.Null(body.captor);
        // The freed body must be under normal physics again, or it would hang where it was let go.
        Assert.Equal(RigidbodyType2D.Dynamic, body.rigidbody!.BodyType);
    }

    [Fact]
    public void With_no_ground_below_it_says_so_and_dies()
    {
        // A ceiling alone is laid, so the cast upward can succeed and the missing ground is the
        // cause of death.
        EnemyFixture.Ceiling(-10f, 10f, 16f);
        var p = f.Spawn<Purveyor>("purveyor", new Vector2(0f, 4f));
        f.h.Frames(2);
        Assert.True(p.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == EnemyKind.bottomMissed);
    }

    [Fact]
    public void In_the_gallery_a_caught_hull_is_freed_when_the_run_ends()
    {
        var scene = new EnemyGalleryScene("purveyor");
        scene.Build();
        var p = (Purveyor)Assert.Single(EnemyGalleryScene.Tally!.spawned);
        // Health is raised so far that the player outlives up to 1500 frames of bites while
        // waiting to be caught.
        GameManager.player!.SetMaxHealth(1e7f);
        var player = GameManager.player;
        f.h.Input.script = (input, frame) =>
        {
            // Keys are released first in each frame, so the hull can turn round when the enemy
            // passes over it. Once caught, it stops steering.
            input.ReleaseAll();
            if (GameManager.playerHull is { } hull && !player.caught)
            {
                input.Hold(p.BodyPosition.X > hull.Transform.Position2D.X ? Stonewake.Engine.Input.InputAction.Right : Stonewake.Engine.Input.InputAction.Left);
            }
        };
        Assert.True(f.h.RunUntil(() => player.caught, 1500), "the hull was never caught");
        f.h.Input.script = null;
        // The run ends while the claw still holds the player, so the teardown itself has to free
        // it. The entity was kept in a local and can still be read afterwards.
        GameManager.EndRun(false);
        GlobalManager.ExitToMenu();
        Assert.False(player.caught);
        Assert.Null(player.captor);
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "purveyor", 6000, 1.5f);
        Assert.True(GalleryFight.Only(tally).dead);
    }
}
