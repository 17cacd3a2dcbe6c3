/*
 * Tests the saw enemy that flies in four directions, numbered 0 up, 1 left, 2 down and 3 right,
 * with -1 for none. Turn choice, home height and knockback are static and are checked with plain
 * numbers. The rest runs in a yard with floor and ceiling, where the enemy settles at home, flies
 * after a target, charges once level with it and dashes until it bites or meets a wall. Its state,
 * side and the target's list of hits show how far that path has gone.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class RaspTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public RaspTests()
    {
        // A fixed seed makes the flight the same in each run, so the frame limits below hold.
        Stonewake.Engine.Randomness.SharedRandom.Seed(11);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Floor and ceiling must both be there before the first step, since a missing one kills the
    /// enemy.
    /// </summary>
    private Rasp InYard(Vector2 at, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 8.5f);
        var r = f.Spawn<Rasp>("rasp", at, rarity);
        f.h.Frames(2);
        return r;
    }

    [Theory]
    // Heading up (0), wanting down (270): the neighbours left (1) and right (3) tie; (0 + 1) mod 4 wins.
    [InlineData(0, 270f, -1, 1)]
    // Heading up, wanting down-left: left is nearer.
    [InlineData(0, 225f, -1, 1)]
    // The nearer neighbour is blocked: the free one is taken.
    [InlineData(0, 225f, 1, 3)]
    // Heading right (3), wanting up (90): up (0) is a neighbour of right, down (2) the other.
    [InlineData(3, 90f, -1, 0)]
    public void A_turn_is_always_a_quarter_turn_to_the_better_neighbour(int from, float wanted, int blocked, int expected)
    {
        // Angles are in degrees with 0 to the right and 90 up. For 225 wanted, left at 180 is 45
        // off and right at 0 is 135 off, so left wins. A blocked value of -1 matches no side and
        // leaves each one free.
        var picked = Rasp.PickTurn(from, wanted, s => s != blocked);
        Assert.Equal(expected, picked);
        // A difference of 2 would be a turn straight back. The positive remainder handles the
        // wrap, as from 3 to 0: -3 becomes 1.
        Assert.NotEqual(2, Stonewake.Core.MathHelpers.PositiveMod(picked - from, 4));
    }

    [Fact]
    public void With_both_neighbours_blocked_the_nearer_one_is_taken_anyway()
    {
        // Left is 20 degrees from 200, and right is 30 degrees from 330.
        Assert.Equal(1, Rasp.PickTurn(0, 200f, _ => false));
        Assert.Equal(3, Rasp.PickTurn(0, 330f, _ => false));
    }

    /// <summary>
    /// The two rules meet at a gap of 1.5, where gap - 1 is also 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f, 0.5f)]
    // A gap lower than 1.5: home sits gap - 1 over the floor.
    [InlineData(0f, 1.2f, 0.2f)]
    public void Home_is_half_a_tile_over_the_floor_less_in_a_low_gap(float floor, float ceiling, float expected) =>
        Assert.Equal(expected, Rasp.HomeHeight(floor, ceiling), 4);

    [Fact]
    public void Without_a_ceiling_it_says_so_and_dies_on_its_first_step()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var r = f.Spawn<Rasp>("rasp", new Vector2(0f, 3f));
        f.h.Frames(2);
        Assert.True(r.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
    }

    [Fact]
    public void It_settles_at_home_and_flies_back_there_once_its_target_is_gone()
    {
        var r = InYard(new Vector2(0f, 4f));
        Assert.Equal(0.5f, r.home.Y, 1);
        // It was spawned at a height of 4 yet stands exactly at home after two frames, so it is
        // placed there and does not fly.
        Assert.Equal(r.home, r.Transform.Position2D);
        f.h.Frames(60);
        Assert.Equal(-1, r.side);

        var target = EnemyFixture.Target(new Vector2(-9f, 5f));
        Assert.True(f.h.RunUntil(() => r.Transform.Position2D.Y > 2.5f, 200), "it never rose toward its target's height");
        target.Death();
        // Having no side is not enough, as it may still be gliding. The speed must have died down
        // too.
        Assert.True(f.h.RunUntil(() => r.side == -1 && r.rigidbody!.Velocity.Length() < 0.01f, 400));
        Assert.True(Vector2.Distance(r.Transform.Position2D, r.home) < 1.5f);
        f.h.Frames(80);
        Assert.All(r.borders, b => Assert.Equal(0f, b.Value));
    }

    [Fact]
    public void Heading_level_at_its_target_it_charges_then_dashes_until_its_saw_bites()
    {
        var r = InYard(new Vector2(0f, 4f));
        var target = EnemyFixture.Target(new Vector2(8f, 0.5f));
        var states = new List<RaspState>();
        Assert.True(f.h.RunUntil(
            () =>
            {
                // The condition runs again and again, so a state is added just when it differs
                // from the last one. This leaves the order of states without repeats.
                if (states.Count == 0 || states[^1] != r.state)
                {
                    states.Add(r.state);
                }

                return target.hits.Count > 0;
            },
            800), $"{r.state} {r.side} {r.Transform.Position2D} goal {r.heightGoal} {string.Join(",", states)}");
        Assert.Equal([RaspState.Normal, RaspState.DashCharging, RaspState.Dashing], states.Take(3));
        var hit = target.hits[0];
        Assert.Equal(12f, hit.damage, 3);
        Assert.Same(r.data, hit.source);
        // A bite ends the dash, heading up and away.
        Assert.Equal(RaspState.Normal, r.state);
        Assert.Equal(0, r.side);
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void Its_saw_hurts_by_its_damage_scale_and_the_bitten_body_hits_back_first(Rarity rarity, float scale)
    {
        var r = InYard(new Vector2(0f, 4f), rarity);
        var target = EnemyFixture.Target(new Vector2(8f, 0.5f), contactDamage: 5f);
        Assert.True(f.h.RunUntil(() => target.hits.Count > 0, 800));
        // The tarnished one deals 12 x 3.45 = 41.4.
        Assert.Equal(12f * scale, target.hits[0].damage, 2);
        // Exactly one contact hit of 5 was taken by the time of the first bite.
        Assert.Equal(r.maxHealth - 5f, r.health, 2);
        Assert.Same(target.data, r.lastDamageSource);
    }

    [Fact]
    public void A_Rasp_killed_by_what_it_bites_deals_no_saw_damage()
    {
        var r = InYard(new Vector2(0f, 4f));
        var target = EnemyFixture.Target(new Vector2(8f, 0.5f), contactDamage: 10000f);
        Assert.True(f.h.RunUntil(() => r.dead, 800));
        // Other hits on the target are allowed. What must be missing is one of 12 from this enemy,
        // its saw damage at scale 1.
        Assert.DoesNotContain(target.hits, h => ReferenceEquals(h.source, r.data) && MathF.Abs(h.damage - 12f) < 0.01f);
    }

    [Fact]
    public void A_dash_into_a_wall_ends_at_the_wall()
    {
        // The wall stands between the enemy and its target at 12, so the dash cannot end in a
        // bite.
        EnemyFixture.Wall(5f, 7f, 0f, 8.5f);
        var r = InYard(new Vector2(0f, 4f));
        EnemyFixture.Target(new Vector2(12f, 0.5f));
        Assert.True(f.h.RunUntil(() => r.state == RaspState.Dashing, 600));
        Assert.True(f.h.RunUntil(() => r.state == RaspState.Normal, 200));
        Assert.True(r.Transform.Position2D.X < 5f);
    }

    /// <summary>
    /// Cutting up or down adds 0.4 sideways, with the sign taken from the flag. Upward the whole
    /// throw is 1.8 times as strong: 0.4 x 1.8 = 0.72. Moving right adds nothing aside, and with no
    /// side the throw goes straight up.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.72f, 1.8f)]
    [InlineData(0, false, -0.72f, 1.8f)]
    [InlineData(2, true, 0.4f, -1f)]
    [InlineData(3, true, 1f, 0f)]
    [InlineData(-1, true, 0f, 1f)]
    public void A_saw_hit_throws_the_body_along_the_motion_and_aside_when_cutting_up_or_down(int side, bool right, float kx, float ky)
    {
        var k = Rasp.SawKnockback(side, Rasp.SideVector(side), right);
        Assert.Equal(kx, k.X, 3);
        Assert.Equal(ky, k.Y, 3);
    }
}
