/*
 * Checks the Box through its states: idle, rolling in hops, sliding to rest and bouncing off. The
 * movement tests place a target and run frames, letting the box change state by itself. The
 * contact tests set the state by hand and call ContactHit directly, with the other body 20 away so
 * that the two do not meet through physics. Grounded lays the floor first and then gives the box
 * 30 frames without a target, which leaves it idle.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class BoxTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Box Grounded(Vector2 at, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        var b = f.Spawn<Box>("box", at, rarity);
        f.h.Frames(30);
        return b;
    }

    [Fact]
    public void Without_a_target_it_waits_idle()
    {
        var b = Grounded(new Vector2(0f, 0.5f));
        f.h.Frames(100);
        Assert.Equal(BoxState.Idle, b.state);
        Assert.Equal(0, b.hopCount);
    }

    [Fact]
    public void It_rolls_toward_its_target_in_hops_then_slides_to_a_stop_once_it_crosses_it()
    {
        var b = Grounded(new Vector2(0f, 0.5f));
        var target = EnemyFixture.Target(new Vector2(6f, 3f));
        f.h.Frame();
        Assert.Equal(BoxState.Rolling, b.state);
        Assert.Equal(1f, b.direction);
        Assert.True(b.RunUntilHops(f, 3, 300));
        Assert.True(b.Transform.Position2D.X > 0.5f);

        // The target jumps behind it: the hop under way is its last, then it slides and rests.
        target.Transform.Position2D = new Vector2(-8f, 3f);
        var states = new List<BoxState>();
        // Stops at the first Idle after the target's jump, or after 200 frames. The count is
        // checked first because states[^1] throws on an empty list.
        for (var i = 0; i < 200 && !(states.Count > 0 && states[^1] == BoxState.Idle); i++)
        {
            f.h.Frame();
            if (states.Count == 0 || states[^1] != b.state)
            {
                states.Add(b.state);
            }
        }

        Assert.Contains(BoxState.Sliding, states);
        Assert.Equal(BoxState.Idle, states[^1]);
        // A remainder of zero means it comes to rest on a whole quarter turn, flat on one side.
        Assert.Equal(0f, b.settleTo % 90f);
        // Both sides are rounded to one decimal, so a value a frame's 0.02 s off, such as 0.18,
        // still passes.
        Assert.Equal(0.2f, b.idleCooldown, 1);
    }

    [Fact]
    public void A_wall_on_its_rolling_side_bounces_it_back()
    {
        EnemyFixture.Wall(3f, 5f, 0f, 4f);
        var b = Grounded(new Vector2(0f, 0.5f));
        // The target lies beyond the wall, which spans x = 3 to 5, so rolling toward it must run
        // the box into the wall's near side.
        EnemyFixture.Target(new Vector2(12f, 6f));
        var bounced = false;
        for (var i = 0; i < 300 && !bounced; i++)
        {
            f.h.Frame();
            bounced = b.state == BoxState.Bouncing;
        }

        Assert.True(bounced);
        Assert.Equal(-1f, b.direction);
        f.h.RunUntil(() => b.state == BoxState.Idle, 300);
        Assert.True(b.Transform.Position2D.X < 3f);
    }

    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void A_rolling_hit_deals_fifteen_times_its_damage_scale_and_bounces_away(Rarity rarity, float scale)
    {
        var b = Grounded(new Vector2(0f, 0.5f), rarity);
        // A contactDamage of 1 is below the box's health, so it lives through the hit. At
        // Tarnished the damage expected is 15 * 3.45 = 51.75.
        var weak = EnemyFixture.Target(new Vector2(20f, 0.5f), contactDamage: 1f);
        b.state = BoxState.Rolling;
        b.ContactHit(weak);
        var hit = Assert.Single(weak.hits);
        Assert.Equal(15f * scale, hit.damage, 3);
        Assert.Same(b.data, hit.source);
        Assert.Equal(BoxState.Bouncing, b.state);
        Assert.Equal(-1f, b.direction);
        Assert.False(b.dead);
    }

    [Fact]
    public void A_rolling_box_that_hits_a_body_at_least_as_strong_as_its_health_breaks_instead()
    {
        var b = Grounded(new Vector2(0f, 0.5f));
        // Exactly its health is the edge case: equal strength is already enough to break the box,
        // and the other body takes no hit.
        var strong = EnemyFixture.Target(new Vector2(20f, 0.5f), contactDamage: b.health);
        b.state = BoxState.Rolling;
        b.ContactHit(strong);
        Assert.Empty(strong.hits);
        Assert.Equal(1, strong.contactHitsDealt);
        Assert.True(b.dead);
    }

    [Fact]
    public void Touching_while_idle_deals_nothing_and_same_team_bodies_are_ignored()
    {
        var b = Grounded(new Vector2(0f, 0.5f));
        var other = EnemyFixture.Target(new Vector2(20f, 0.5f));
        b.ContactHit(other);
        Assert.Empty(other.hits);
        Assert.Equal(BoxState.Idle, b.state);

        // The same body is used again with its team changed, so the team alone must make the
        // contact do nothing, even while rolling.
        other.data.team = Stonewake.Run.Team.Enemy;
        b.state = BoxState.Rolling;
        b.ContactHit(other);
        Assert.Empty(other.hits);
        Assert.Equal(BoxState.Rolling, b.state);
    }

    [Fact]
    public void Contact_does_not_push_it()
    {
        var b = Grounded(new Vector2(0f, 0.5f));
        Assert.False(b.takesContactKnockback);
    }
}

internal static class BoxTestSteps
{
    /// <summary>
    /// Waits for a total counted over the box's whole life, not for that many further hops; frames
    /// is the limit on the wait.
    /// </summary>
    public static bool RunUntilHops(this Box b, EnemyFixture f, int hops, int frames) => f.h.RunUntil(() => b.hopCount >= hops, frames);
}
