using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class WiremawTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    private Wiremaw Hanging(float ceiling = 12f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, ceiling);
        var w = f.Spawn<Wiremaw>("wiremaw", new Vector2(0f, ceiling - 2f), rarity);
        f.h.Frame();
        return w;
    }

    /// <summary>A free, weightless body the hook can catch, held where it is until the rope pulls it.</summary>
    private static TargetDummy Catchable(Vector2 at, float contactDamage = 0f)
    {
        var t = EnemyFixture.Target(at, 10000f, contactDamage);
        t.rigidbody!.BodyType = RigidbodyType2D.Dynamic;
        t.rigidbody.GravityScale = 0f;
        t.knockbackMultiplier = Vector2.Zero;
        return t;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_missing_floor_or_ceiling_logs_and_kills_it_on_the_first_step(bool floor, bool ceiling)
    {
        if (floor)
        {
            EnemyFixture.Floor(-5f, 5f, 0f);
        }

        if (ceiling)
        {
            EnemyFixture.Ceiling(-5f, 5f, 8f);
        }

        var w = f.Spawn<Wiremaw>("wiremaw", new Vector2(0f, 4f));
        f.h.Frame();
        Assert.True(w.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
    }

    [Theory]
    [InlineData(12f, 4.5f, 7.5f)]
    [InlineData(4.5f, 4.5f, 0.5f)] // no room for the gap: a short chain instead of none
    [InlineData(3f, 4.75f, 0.5f)]
    public void The_chain_is_the_room_less_the_hang_gap_and_never_vanishes(float room, float gap, float expected)
    {
        Assert.Equal(expected, Wiremaw.ChainLength(room, gap), 3);
    }

    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(1.9f, 6f)]
    [InlineData(2f, 1f)] // the pole of the formula reads 1
    [InlineData(3.5f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(8f, 3.5f)] // (5 - 8) / (2 - 8) = 0.5
    [InlineData(1000f, 5.99f)]
    public void The_vertical_pull_is_softened_by_horizontal_distance(float w, float k)
    {
        Assert.Equal(k, WiremawGrapple.VerticalEase(w), 1);
    }

    [Fact]
    public void It_turns_opens_and_shoots_and_a_hook_on_ground_comes_back_to_a_bite_on_nothing()
    {
        var w = Hanging();
        EnemyFixture.Target(new Vector2(6f, 25f)); // out of reach of the hook: straight up, beyond the ceiling
        var target = EnemyFixture.Target(new Vector2(0f, 1f));
        var seen = new List<(int frame, WiremawState state)>();
        for (var i = 0; i < 600 && seen.Count < 5; i++)
        {
            if (seen.Count == 0 || seen[^1].state != w.state)
            {
                seen.Add((i, w.state));
            }

            f.h.Frame();
        }

        Assert.Equal([WiremawState.Idle, WiremawState.Charging, WiremawState.Shooting, WiremawState.Chomping, WiremawState.Idle], seen.Select(s => s.state).ToArray());
        Assert.InRange(seen[1].frame - seen[0].frame, 95, 105); // 1 s turning, 1 s more
        Assert.InRange(seen[2].frame - seen[1].frame, 95, 105); // the jaws open at 0.5 a second
        Assert.InRange(seen[3].frame - seen[2].frame, 5, 40); // the hook's trip to the floor and back
        Assert.InRange(seen[4].frame - seen[3].frame, 6, 9); // an eighth of a second to snap shut
        Assert.Equal(0f, w.jawOpen);
        Assert.Equal(0, w.lastBites);
        _ = target;
    }

    [Fact]
    public void A_caught_body_is_reeled_in_against_its_will_freed_at_the_mouth_and_bitten()
    {
        var w = Hanging(12f, Rarity.Pure);
        var prey = Catchable(w.Transform.Position2D - new Vector2(0f, 3f));
        // Shot straight down as the charge ends, so the swing cannot spoil the aim.
        w.hull!.Rotation = 90f;
        w.state = WiremawState.Shooting;
        w.hook!.Shoot();
        Assert.True(f.h.RunUntil(() => w.hook.state == WiremawGrappleState.Reeling, 20));
        Assert.Same(w, prey.captor);
        Assert.True(prey.caught);
        Assert.Equal(Wiremaw.reelingResistance, w.resistance);
        Assert.Contains(prey.hits, h => Math.Abs(h.damage - (5f * 9f * 1.3f)) < 0.01f);
        var start = Vector2.Distance(prey.Position2D, w.Transform.Position2D);
        for (var i = 0; i < 30 && w.hook!.state == WiremawGrappleState.Reeling; i++)
        {
            prey.SetVelocity(new Vector2(0f, -6f)); // pulling away
            f.h.Frame();
        }

        Assert.True(f.h.RunUntil(() => w.hook!.state == WiremawGrappleState.Returned, 400));
        Assert.False(prey.caught);
        Assert.True(Vector2.Distance(prey.Position2D, w.Transform.Position2D) < start);
        Assert.True(f.h.RunUntil(() => w.state == WiremawState.Idle, 30));
        Assert.Contains(prey.hits, h => Math.Abs(h.damage - (50f * 9f * 1.3f)) < 0.01f);
        Assert.Equal(1f, w.resistance);
    }

    [Fact]
    public void A_body_whose_touch_kills_it_during_the_bite_is_not_bitten()
    {
        var w = Hanging();
        // Kinematic, so the hook hurts it but cannot catch it; it steps into the mouth as the jaws close.
        var prey = EnemyFixture.Target(new Vector2(0.5f, 2.5f), 10000f, 1e6f);
        Assert.True(f.h.RunUntil(() => w.state == WiremawState.Chomping, 600));
        prey.Transform.Position2D = w.MouthPosition;
        prey.rigidbody!.Position = w.MouthPosition;
        Assert.True(f.h.RunUntil(() => w.dead, 30));
        Assert.DoesNotContain(prey.hits, h => h.damage == Wiremaw.biteDamage);
    }

    [Fact]
    public void The_hook_flies_through_its_own_team()
    {
        var w = Hanging();
        var below = w.Transform.Position2D;
        var ally = EnemyFixture.Target(below - new Vector2(0f, 1.6f));
        ally.data.team = Team.Enemy;
        var prey = Catchable(below - new Vector2(0f, 3f));
        // Mouth straight down, shot at once: the ally hangs in the hook's path, the prey beyond it.
        w.hull!.Rotation = 90f;
        w.hook!.Shoot();
        Assert.Equal(-1f, Vector2.Normalize(w.hook.headVelocity).Y, 3);
        Assert.True(f.h.RunUntil(() => w.hook.state != WiremawGrappleState.Shooting, 20));
        Assert.Same(prey, w.hook.caughtEntity);
        Assert.Empty(ally.hits);
    }
}
