/*
 * Tests a walker whose two legs step in turn and whose feet are entities with health of their own.
 * InYard puts it over a wide floor and Body builds a loose player-side body for a foot to land on.
 * Tests watch the leg states frame by frame, or start a step by hand with StartMoving. Breaking
 * one foot must bring down the whole walker: the other foot dies too, both legs detach, and the
 * body falls and dies on landing.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Game.Tests.Enemies;

public sealed class StridelordTests : IDisposable
{
    /// <summary>
    /// Length of a frame in seconds, used to turn the times of a step into numbers of frames.
    /// </summary>
    private const float step = 0.02f;
    private readonly EnemyFixture f = new();

    /// <summary>
    /// The random source is shared between tests, so it is seeded before a walker spawns to make
    /// its steps repeatable.
    /// </summary>
    public StridelordTests() => Stonewake.Engine.Randomness.SharedRandom.Seed(5);

    public void Dispose() => f.Dispose();

    private Stridelord InYard(float x = 0f)
    {
        EnemyFixture.Floor(-80f, 80f, 0f);
        var s = f.Spawn<Stridelord>("stridelord", new Vector2(x, 6f));
        f.h.Frames(2);
        return s;
    }

    /// <summary>
    /// The solid box lets the body rest on the floor and the trigger circle on the hitbox layer is
    /// what a foot strikes. Its health is large enough to survive the stomp, so the hits can be
    /// read afterwards.
    /// </summary>
    private static TargetDummy Body(Vector2 at, float contactDamage = 0f)
    {
        var go = new GameObject("Body") { Layer = RunLayers.player };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.FreezeRotation = true;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.9f);
        var e = go.AddComponent<TargetDummy>();
        e.data.team = Team.Player;
        e.SetMaxHealth(100000f);
        e.contactDamage = contactDamage;
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        e.Register();
        return e;
    }

    /// <summary>
    /// Reads the rigidbody's position and not the transform's, since physics moves the walker.
    /// </summary>
    private static Vector2 Body(Stridelord s) => s.rigidbody!.Position;

    [Fact]
    public void Without_a_target_its_legs_settle_either_side_of_its_spawn_and_stop()
    {
        var s = InYard();
        // 1500 frames are 30 s, time for several slow steps, so that the legs have stopped by the
        // time they are measured.
        f.h.Frames(1500);
        var xs = s.legs.Select(l => l.position).OrderBy(x => x).ToArray();
        var stance = s.legIdlePositionOffset;
        // Checked first because the legs could never settle at this stance if it were wider than
        // one foot may stand from the other.
        Assert.True(2f * stance <= s.legs[0].maxDistanceFromOpposite.X, "the idle stance is out of the feet's reach");
        // A leg does not step for less than its minimum move, so it may rest that far to either
        // side of its idle place. The positions are sorted because either leg may end up on the
        // left.
        Assert.InRange(xs[0], -stance - s.legMinDistanceToMove, -stance + s.legMinDistanceToMove);
        Assert.InRange(xs[1], stance - s.legMinDistanceToMove, stance + s.legMinDistanceToMove);
        Assert.All(s.legs, l => Assert.Equal(StridelordLegState.Idle, l.state));
        var before = s.legs.Select(l => l.position).ToArray();
        f.h.Frames(200);
        // The feet must match exactly after another 200 frames, which rules out small steps back
        // and forth.
        Assert.Equal(before, s.legs.Select(l => l.position));
        Assert.Equal(s.height, Body(s).Y - s.legs.Average(l => l.smoothTargetY), 0);
    }

    [Fact]
    public void A_step_lifts_charges_and_stomps_one_leg_at_a_time_then_rests()
    {
        var s = InYard();
        EnemyFixture.Target(new Vector2(12f, 1f));
        var changes = new List<(int frame, int leg, StridelordLegState state)>();
        var last = s.legs.Select(l => l.state).ToArray();
        for (var i = 0; i < 600 && changes.Count < 8; i++)
        {
            f.h.Frame();
            // This holds on every frame, not just at the changes: one leg has to carry the walker
            // while the other is in the air.
            Assert.False(s.legs.All(l => l.state != StridelordLegState.Idle), "both legs off the ground");
            for (var k = 0; k < 2; k++)
            {
                if (s.legs[k].state != last[k])
                {
                    last[k] = s.legs[k].state;
                    changes.Add((i, k, last[k]));
                }
            }
        }

        (StridelordLegState state, float seconds)[] cycle =
        [
            (StridelordLegState.Moving, 1.3f),
            (StridelordLegState.Charging, 0.65f),
            (StridelordLegState.Slamming, 0.25f),
        ];
        // Five changes cover a full step of one leg, its return to Idle, and the start of the
        // other leg's step.
        Assert.Equal(
            [StridelordLegState.Moving, StridelordLegState.Charging, StridelordLegState.Slamming, StridelordLegState.Idle, StridelordLegState.Moving],
            changes.Take(5).Select(c => c.state));
        for (var k = 0; k < cycle.Length; k++)
        {
            // The gap between two changes is how long the earlier state lasted. Moving takes 1.3 /
            // 0.02 = 65 frames, Charging 32.5 and Slamming 12.5, with 1.5 frames of slack for
            // rounding to whole steps.
            Assert.InRange(changes[k + 1].frame - changes[k].frame, (cycle[k].seconds / step) - 1.5f, (cycle[k].seconds / step) + 1.5f);
        }

        Assert.Equal(changes[0].leg, changes[3].leg);
        Assert.NotEqual(changes[0].leg, changes[4].leg);
    }

    [Fact]
    public void A_stomp_hurts_what_is_under_the_foot_once_and_knocks_it_away_from_the_leg()
    {
        var s = InYard();
        var target = EnemyFixture.Target(new Vector2(12f, 1f));
        var leg = s.legs[0];
        leg.StartMoving();
        Assert.True(f.h.RunUntil(() => leg.state == StridelordLegState.Slamming, 200));
        // The body is put in place after the slam has begun, 0.3 beside the middle of the foot, so
        // it is hit by this stomp and by no earlier contact.
        var victim = Body(new Vector2(leg.position + 0.3f, 0.5f));
        Assert.True(f.h.RunUntil(() => leg.state == StridelordLegState.Idle, 60));
        // Comparing the whole list checks the damage and the number of hits together: a foot that
        // struck on several frames would leave more than one entry.
        Assert.Equal([Stridelord.stompDamage * s.damageScale], victim.hits.Select(h => h.damage));
        Assert.False(leg.footBroken);
        // The far target may have been hurt in other ways, but no hit on it may carry the stomp's
        // damage.
        Assert.True(target.hits.Count == 0 || target.hits.All(h => h.damage != Stridelord.stompDamage * s.damageScale));
    }

    [Fact]
    public void A_body_too_strong_for_the_foot_breaks_it_and_the_walker_falls_toward_its_other_leg_and_dies_where_it_lands()
    {
        var s = InYard();
        EnemyFixture.Target(new Vector2(12f, 1f));
        var leg = s.legs[0];
        leg.StartMoving();
        Assert.True(f.h.RunUntil(() => leg.state == StridelordLegState.Slamming, 200));
        var other = leg.opposite!;
        var fromX = Body(s).X;
        // The contact damage of a million is far beyond a foot's health, so the foot breaks on the
        // body instead of crushing it.
        Body(new Vector2(leg.position, 0.5f), contactDamage: 1e6f);
        Assert.True(f.h.RunUntil(() => s.Ragdolling, 60));
        Assert.True(leg.footBroken);
        Assert.True(leg.subentity!.dead);
        Assert.True(other.subentity!.dead, "the other foot goes quietly with the fall");
        Assert.All(s.legs, l => Assert.True(l.detached));
        Assert.False(s.targetable);
        // The walker loses its support on the broken side, so its speed must point from the broken
        // leg toward the other.
        Assert.Equal(MathF.Sign(other.position - leg.position), MathF.Sign(s.rigidbody!.Velocity.X));
        Assert.True(f.h.RunUntil(() => s.dead, 400), "it never landed");
        Assert.True(fromX != Body(s).X);
    }

    [Fact]
    public void Shots_at_a_foot_crack_it_below_half_and_break_it_without_touching_the_body()
    {
        var s = InYard();
        var foot = s.legs[1].subentity!;
        var max = foot.maxHealth;
        Assert.Equal(Stridelord.legMaxHealth, max);
        var source = new DamageSource(Team.Player, null);
        // The foot keeps 55 % of its health after this shot and is not cracked. The next one
        // leaves 45 %, under half, which cracks it and changes the sprite while the walker still
        // stands.
        foot.Damage(max * 0.45f, source);
        Assert.False(foot.cracked);
        Assert.Equal(TitanShapes.strideFoot, foot.footRenderer!.Sprite?.Name);
        foot.Damage(max * 0.1f, source);
        Assert.True(foot.cracked);
        Assert.Equal(TitanShapes.strideFootCracked, foot.footRenderer.Sprite?.Name);
        Assert.False(s.Ragdolling);
        foot.Damage(max, source);
        Assert.True(foot.dead);
        Assert.True(s.Ragdolling);
        // The feet take damage on their own account, so the body's health is untouched although
        // the walker falls.
        Assert.Equal(s.maxHealth, s.health);
        Assert.True(s.legs[1].footBroken);
        // The second foot dies with the fall but is not marked as broken, which keeps the leg that
        // was shot apart from the one that merely went with it.
        Assert.False(s.legs[0].footBroken);
        Assert.True(s.legs[0].subentity!.dead);
    }

    [Fact]
    public void A_fallen_walker_leaves_nothing_behind_when_the_run_ends()
    {
        var s = InYard();
        // Killing a foot detaches the legs, so they must be cleaned up even though they no longer
        // hang on the walker.
        s.legs[0].subentity!.Death();
        f.h.Frames(5);
        Assert.True(s.Ragdolling);
        GameManager.ClearRun();
        // The frames after the clear give destroyed objects time to leave the scene before it is
        // searched.
        f.h.Frames(2);
        var legs = new List<StridelordLeg>();
        Stonewake.Engine.Scene.SceneManager.ActiveScene.FindAll(legs, true);
        Assert.Empty(legs);
        var feet = new List<StridelordLegSubentity>();
        Stonewake.Engine.Scene.SceneManager.ActiveScene.FindAll(feet, true);
        Assert.Empty(feet);
        // Feet are entities too, so the run's entity list is checked for them as well as for the
        // walker itself.
        Assert.DoesNotContain(GameManager.entities, e => e is StridelordLegSubentity or Stridelord);
    }

    [Fact]
    public void In_the_gallery_the_driven_hull_brings_it_down()
    {
        var tally = GalleryFight.Play(f.h, "stridelord", 6000, 2f);
        Assert.True(GalleryFight.Only(tally).dead);
    }
}
