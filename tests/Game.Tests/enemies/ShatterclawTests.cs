/*
 * Runs a Shatterclaw against real floors, ceilings and bodies and checks how it takes a base,
 * hides, lunges, bites, slams and dies. InYard builds the ground and spawns the claw, FreeBody
 * builds a loose body it can carry off, and Track records the states it passes through while
 * frames run. The bases live in a static list shared by every claw, so the constructor and Dispose
 * both clear it. Scenes come first, then a wait for a state with RunUntil, then the asserts,
 * because the claw acts only as frames advance.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ShatterclawTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public ShatterclawTests()
    {
        // The random source is shared by the whole process, so it is seeded before anything spawns
        // and each test draws the same numbers on every run.
        Stonewake.Engine.Randomness.SharedRandom.Seed(7);
        // The fixture field is initialised before this body runs, so the list of bases is emptied
        // after the fixture exists and before a test spawns its first claw.
        Shatterclaw.ResetStatics();
    }

    public void Dispose()
    {
        Shatterclaw.ResetStatics();
        f.Dispose();
    }

    /// <summary>
    /// The before callback runs once the ground is there but ahead of the claw, so a target made in
    /// it is already present on the claw's first step. Without it the claw starts with nothing to
    /// chase.
    /// </summary>
    private Shatterclaw InYard(float x = 0f, Rarity rarity = Rarity.Scrap, Func<Entity>? before = null)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 12f);
        before?.Invoke();
        var c = f.Spawn<Shatterclaw>("shatterclaw", new Vector2(x, 0.5f), rarity);
        // Three frames let the claw find the floor under it and settle its base, so callers can
        // read its home at once.
        f.h.Frames(3);
        return c;
    }

    /// <summary>A body of the player's team that falls and stands on the floor, so a claw can catch it.</summary>
    private static TargetDummy FreeBody(Vector2 at, float contactDamage = 0f)
    {
        var go = new GameObject("Free") { Layer = RunLayers.player };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        // A rotation-locked body with a solid box falls and rests on the floor, while the separate
        // trigger circle on the hitbox layer is what the jaws meet. Both are needed: without the
        // box it would drop through the floor, without the trigger the bite would find nothing.
        var rb = go.AddComponent<Rigidbody2D>();
        rb.FreezeRotation = true;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var e = go.AddComponent<TargetDummy>();
        e.data.team = Team.Player;
        // The health is far above the 9 a bite or slam takes, so the body outlives the test and
        // its hits can be counted.
        e.SetMaxHealth(10000f);
        e.contactDamage = contactDamage;
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        // Registering comes last, when team, health and hitbox are already set, so other entities
        // do not meet a half-built body.
        e.Register();
        return e;
    }

    /// <summary>
    /// Returns the state at the call followed by one entry per change. It looks once per check, so
    /// a state entered and left between two checks does not show up.
    /// </summary>
    private List<ShatterclawState> Track(Shatterclaw c, Func<bool> until, int frames)
    {
        var states = new List<ShatterclawState> { c.state };
        f.h.RunUntil(
            () =>
            {
                // The state is recorded before the stop condition is asked, so a change made on
                // the final step still gets into the list.
                if (states[^1] != c.state)
                {
                    states.Add(c.state);
                }

                return until();
            },
            frames);
        return states;
    }

    /// <summary>
    /// The distance is compared with a squared reach, so the limit is 100 and it is inclusive: 10
    /// gives 100 and passes, 10.01 gives about 100.2 and fails. At y = 18.4 the height is 14.4 x
    /// 0.7 = 10.08, or about 101.6, just out.
    /// </summary>
    [Theory]
    // Exactly 10 squashed units from the point 4 over the base: in reach.
    [InlineData(10f, 4f, true)]
    [InlineData(10.01f, 4f, false)]
    // Height counts 0.7: 14 above that point is 9.8 squashed.
    [InlineData(0f, 18f, true)]
    [InlineData(0f, 18.4f, false)]
    public void A_point_is_in_reach_within_ten_squashed_units_of_four_over_the_base(float x, float y, bool inReach) =>
        Assert.Equal(inReach, Shatterclaw.SquashedDistance(new Vector2(x, y), Vector2.Zero) <= Shatterclaw.attackReachSquared);

    [Fact]
    public void It_settles_its_base_on_the_floor_and_hides_there_without_a_target()
    {
        var c = InYard();
        var home = Assert.Single(Shatterclaw.Bases);
        Assert.Same(c, home.inhabitant);
        Assert.True(home.setPosition);
        Assert.Equal(0f, home.basePosition.Y, 1);
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Hiding, 200));
        Assert.False(c.targetable);
        // Hiding gives up the base, which leaves it free for this or another claw to move into
        // later.
        Assert.Null(home.inhabitant);
        Assert.True(c.Transform.Position2D.Y < 0f, $"hidden at {c.Transform.Position2D}");
    }

    [Fact]
    public void A_base_with_no_floor_under_it_is_gone_and_out_of_the_list_so_no_claw_can_move_in()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 12f);
        var c = f.Spawn<Shatterclaw>("shatterclaw", new Vector2(0f, 0.5f));
        // The floor ends at x = 40, so a base at x = 60 has nothing below it to settle on.
        var floating = ShatterclawBase.Spawn(EnemyFixture.Kind("shatterclaw_base"), new Vector2(60f, 5f), Rarity.Scrap, 0)!;
        f.h.Frames(3);
        Assert.True(floating.IsDestroyed);
        Assert.DoesNotContain(floating, Shatterclaw.Bases);
        // The claw's own base remains, which shows that the failed base was taken out alone and
        // the list was not simply cleared.
        Assert.Single(Shatterclaw.Bases);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Bottom raycast hit nothing, killing self");

        // A target far off by the missing base: the hidden claw has nowhere to go.
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Hiding, 200));
        EnemyFixture.Target(new Vector2(60f, 0.5f));
        f.h.Frames(60);
        Assert.Equal(ShatterclawState.Hiding, c.state);
    }

    [Fact]
    public void Without_a_floor_under_it_the_claw_says_so_and_dies()
    {
        EnemyFixture.Ceiling(-40f, 40f, 12f);
        var c = f.Spawn<Shatterclaw>("shatterclaw", new Vector2(0f, 0.5f));
        f.h.Frames(3);
        Assert.True(c.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Bottom raycast hit nothing, killing self");
    }

    [Fact]
    public void It_winds_up_lunges_and_bites_a_body_it_cannot_lift_then_snaps_back_to_idle()
    {
        TargetDummy target = null!;
        // The target is made before the claw, so after the three settling frames the claw is
        // already charging and Charging is the first state Track sees.
        var c = InYard(before: () => target = EnemyFixture.Target(new Vector2(3f, 1.5f), contactDamage: 4f));
        var states = Track(c, () => target.hits.Count > 0, 300);
        // Track stops at the first hit, so finding Idle here also shows that the claw has let go
        // and gone back to Idle by the step on which the bite lands.
        Assert.Equal([ShatterclawState.Charging, ShatterclawState.Attacking, ShatterclawState.Idle], states.Take(3));
        Assert.Equal(9f, target.hits[0].damage, 3);
        // It took the body's contact damage first.
        Assert.Equal(c.maxHealth - 4f, c.health, 2);
        Assert.Null(c.victim);
    }

    [Fact]
    public void A_lunge_at_nothing_snaps_shut_on_time()
    {
        var c = InYard();
        var target = EnemyFixture.Target(new Vector2(3f, 6f));
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Attacking, 300));
        // The target is moved away once the lunge has begun, so the jaws meet no body and the
        // attack has to end by itself.
        target.Transform.Position2D = new Vector2(-30f, 6f);
        var steps = 0;
        Assert.True(f.h.RunUntil(
            () =>
            {
                steps++;
                return c.state != ShatterclawState.Attacking;
            },
            100));
        // The counter rises once per check and a step is 0.02 s, so the lunge must end within
        // about 33 steps, or 0.66 s.
        Assert.InRange(steps * 0.02f, 0.02f, 0.66f);
        Assert.True(c.state is ShatterclawState.Idle or ShatterclawState.Recovering);
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void A_lunge_into_the_ground_hurts_it_and_leaves_it_dazed(Rarity rarity, float scale)
    {
        var c = InYard(0f, rarity);
        // Standing on the floor with no hitbox to meet: the jaws go into the ground.
        var target = EnemyFixture.Target(new Vector2(3f, 0.2f));
        target.entityHitbox!.collider!.Enabled = false;
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Recovering, 400));
        // The claw's damage to itself grows with rarity: 5.5 for Scrap, and 5.5 x 3.45 = 18.975
        // for Tarnished.
        Assert.Equal(c.maxHealth - (5.5f * scale), c.health, 2);
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Idle, 80));
    }

    [Fact]
    public void A_free_body_it_bites_is_caught_and_slammed_into_the_floor_and_the_claw_pays_for_each_slam()
    {
        var c = InYard();
        var body = FreeBody(new Vector2(3f, 0.5f), contactDamage: 2f);
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Slamming, 400));
        Assert.Same(c, body.captor);
        Assert.True(body.caught);
        // Health is read after the catch, so the contact damage paid for the first bite stays out
        // of the sum below.
        var healthAtCatch = c.health;
        Assert.True(f.h.RunUntil(() => c.slamCount >= 2, 600), $"slams {c.slamCount} at {c.Transform.Position2D}");
        Assert.True(body.hits.Count(h => MathF.Abs(h.damage - 9f) < 0.01f) >= 3, "the bite and two slams");
        // Each slam costs the claw 5.5 for hitting the floor plus the body's contact damage of 2,
        // so two slams take 15.
        Assert.Equal(healthAtCatch - (2f * (5.5f + 2f)), c.health, 1);
    }

    [Fact]
    public void Killing_the_claw_while_it_holds_a_body_frees_the_body_at_its_next_step()
    {
        var c = InYard();
        var body = FreeBody(new Vector2(3f, 0.5f));
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Slamming, 400));
        c.Death();
        // Death does not release the body on the spot. It is still caught here and becomes free,
        // with a dynamic rigidbody again, during the next frame.
        Assert.True(body.caught);
        f.h.Frame();
        Assert.False(body.caught);
        Assert.Equal(RigidbodyType2D.Dynamic, body.rigidbody!.BodyType);
    }

    [Fact]
    public void A_target_another_enemy_holds_is_left_alone()
    {
        TargetDummy target = null!;
        var c = InYard(before: () => target = EnemyFixture.Target(new Vector2(3f, 3f)));
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Charging, 100));
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Idle, 300));
        // The target is made its own captor, which is enough for the claw to see it as held by
        // somebody else. The claw has first gone through a whole attack and back to Idle, so it is
        // the catch that sends it into Retracting.
        target.Catch(target, false);
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Retracting, 60));
    }

    [Fact]
    public void Hidden_it_moves_underground_to_the_free_base_nearest_where_its_target_goes()
    {
        var c = InYard();
        var far = ShatterclawBase.Spawn(EnemyFixture.Kind("shatterclaw_base"), new Vector2(20f, 0.5f), Rarity.Scrap, 0)!;
        var near = ShatterclawBase.Spawn(EnemyFixture.Kind("shatterclaw_base"), new Vector2(12f, 0.5f), Rarity.Scrap, 0)!;
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Hiding, 200));
        // The target at x = 13 is 1 from the near base and 7 from the far one, while the base the
        // claw left at x = 0 is 13 away.
        EnemyFixture.Target(new Vector2(13f, 2f));
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Emerging, 30));
        Assert.Same(near, c.home);
        Assert.Same(c, near.inhabitant);
        Assert.Null(far.inhabitant);
        // The ground point has to follow the new base, otherwise the claw would come up at its old
        // place while the base lists it as its inhabitant.
        Assert.Equal(12f, c.groundPoint.X, 1);
        Assert.True(f.h.RunUntil(() => c.state == ShatterclawState.Idle, 200));
        Assert.True(c.targetable);
    }

    /// <summary>
    /// The height drops by 2.5 in all over seven slams and then holds, so 20 slams still give 3.5
    /// rather than something lower.
    /// </summary>
    [Theory]
    [InlineData(0, 6f)]
    [InlineData(7, 3.5f)]
    [InlineData(20, 3.5f)]
    public void Slam_heights_shrink_from_six_to_three_and_a_half_over_seven_slams(int slams, float height) =>
        Assert.Equal(height, Shatterclaw.SlamHeight(slams), 4);

    [Fact]
    public void Leaving_the_run_forgets_every_base()
    {
        InYard();
        Assert.NotEmpty(Shatterclaw.Bases);
        // The bases sit in a static list and would outlast the scene, so the reset between runs
        // has to empty it.
        GlobalManager.ResetBossState();
        Assert.Empty(Shatterclaw.Bases);
    }
}
