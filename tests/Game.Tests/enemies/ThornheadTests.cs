/*
 * Checks the Thornhead's cycle of hanging from a ceiling, dropping on a target below, landing and
 * hooking back up. UnderCeiling gives the common setting of a flat floor and ceiling with the
 * enemy already settled, while the tests about notches and slits lay their own ceilings before
 * spawning. Targets are placed by the enemy's current position, and the tests then step frames
 * until a state is reached.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Enemies;

public sealed class ThornheadTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public ThornheadTests()
    {
        // The random source is static and shared, so it is seeded before each test to make the
        // runs repeatable.
        Stonewake.Engine.Randomness.SharedRandom.Seed(2);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The 60 frames let it rise from its spawn height of 7 and settle against the ceiling at 8.5.
    /// It may move sideways meanwhile, so callers should read its X afterwards and not assume the x
    /// they passed in.
    /// </summary>
    private Thornhead UnderCeiling(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        EnemyFixture.Ceiling(-40f, 40f, 8.5f);
        var t = f.Spawn<Thornhead>("thornhead", new Vector2(x, 7f), rarity);
        f.h.Frames(60);
        return t;
    }

    [Fact]
    public void It_clings_to_the_ceiling_and_drops_on_a_target_right_below_then_hooks_back_up()
    {
        var t = UnderCeiling();
        Assert.Equal(ThornheadState.Idle, t.state);
        Assert.InRange(t.Transform.Position2D.Y, 7.3f, 7.6f);
        var target = EnemyFixture.Target(new Vector2(t.Transform.Position2D.X + 0.2f, 0.6f));
        var states = new List<ThornheadState> { t.state };
        // The condition also records each change of state as it runs. Asking for at least four
        // states keeps it from stopping at once on the Idle the list starts with; the return to
        // Idle makes the fifth.
        Assert.True(f.h.RunUntil(
            () =>
            {
                if (states[^1] != t.state)
                {
                    states.Add(t.state);
                }

                return states.Count >= 4 && t.state == ThornheadState.Idle;
            },
            600), string.Join(",", states) + $" hook {t.hook.state} at {t.Transform.Position2D}");
        Assert.Equal([ThornheadState.Idle, ThornheadState.Falling, ThornheadState.Landed, ThornheadState.Ascending, ThornheadState.Idle], states);
        Assert.Equal(35f, Assert.Single(target.hits).damage, 3);
        Assert.InRange(t.Transform.Position2D.Y, 7.1f, 7.6f);
        // It counts as Idle again while the hook is still on its way back, so Idle does not mean
        // that the hook is stowed.
        Assert.Equal(GrappleHookState.Returning, t.hook.state);
    }

    /// <summary>
    /// The base damage is 35, so a Tarnished one must deal 35 x 3.45 = 120.75.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Scrap, 1f)]
    [InlineData(Rarity.Tarnished, 3.45f)]
    public void Its_thorns_hurt_by_its_damage_scale_once_per_drop(Rarity rarity, float scale)
    {
        var t = UnderCeiling(0f, rarity);
        var target = EnemyFixture.Target(new Vector2(t.Transform.Position2D.X, 0.6f));
        Assert.True(f.h.RunUntil(() => t.state == ThornheadState.Landed, 200));
        // Ten more frames in contact after landing would show up a second hit from the same drop.
        f.h.Frames(10);
        Assert.Equal(35f * scale, Assert.Single(target.hits).damage, 2);
        Assert.True(target.GetVelocity().Y < 0f || target.GetVelocity().X != 0f);
    }

    /// <summary>
    /// The contact damage of 5000 makes the body below the stronger one: the Thornhead dies of the
    /// meeting and the body takes no hit at all.
    /// </summary>
    [Fact]
    public void Dropping_on_a_body_at_least_as_strong_as_it_breaks_it()
    {
        var t = UnderCeiling();
        var strong = EnemyFixture.Target(new Vector2(t.Transform.Position2D.X, 0.6f), contactDamage: 5000f);
        Assert.True(f.h.RunUntil(() => t.dead, 200));
        Assert.Empty(strong.hits);
    }

    [Fact]
    public void With_no_room_either_side_it_stands_still()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        // The ceiling beside the notch hangs 0.6 lower than its roof, which leaves no level
        // ceiling to walk along on either side.
        EnemyFixture.Ceiling(-1f, 1f, 8.5f);
        EnemyFixture.Ceiling(-40f, -1f, 7.9f);
        EnemyFixture.Ceiling(1f, 40f, 7.9f);
        var t = f.Spawn<Thornhead>("thornhead", new Vector2(0f, 7.2f));
        f.h.Frames(120);
        Assert.Equal(0, t.walkDirection);
        Assert.Equal(0f, t.driveVelocity.X, 3);
    }

    /// <summary>
    /// Hung in a notch of the ceiling two tiles wide (as levels place it), its wide floor probe
    /// starts against the notch's sides: that is not the floor, and it still drops.
    /// </summary>
    [Fact]
    public void In_a_notch_narrower_than_its_floor_probe_it_still_drops_on_a_target_right_below()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        // This notch is a full unit deep, from 8.5 down to 7.5, and the enemy spawns level with
        // its lower edge.
        EnemyFixture.Ceiling(-1f, 1f, 8.5f);
        EnemyFixture.Ceiling(-40f, -1f, 7.5f);
        EnemyFixture.Ceiling(1f, 40f, 7.5f);
        var t = f.Spawn<Thornhead>("thornhead", new Vector2(0f, 7.5f));
        f.h.Frames(60);
        Assert.Equal(ThornheadState.Idle, t.state);
        var target = EnemyFixture.Target(new Vector2(t.Transform.Position2D.X, 0.6f));
        Assert.True(f.h.RunUntil(() => t.state == ThornheadState.Landed, 200), $"floor {t.floorDistance:0.00} at {t.Transform.Position2D}");
        Assert.Single(target.hits);
    }

    [Fact]
    public void A_hook_that_finds_nothing_straight_up_bites_the_ceiling_a_wide_cast_finds_rather_than_flying_off()
    {
        EnemyFixture.Floor(-40f, 40f, 0f);
        // A slit in the ceiling right above it: the thin ray goes up through it, the wide cast does not.
        EnemyFixture.Ceiling(-40f, -0.05f, 8.5f);
        EnemyFixture.Ceiling(0.05f, 40f, 8.5f);
        var t = f.Spawn<Thornhead>("thornhead", new Vector2(0f, 7f));
        f.h.Frames(2);
        // No walk direction and a long turn pause hold it under the slit, which is only 0.1 wide;
        // a small step would put solid ceiling above the thin ray.
        t.walkDirection = 0;
        t.turnPause = 100f;
        f.h.Frames(40);
        EnemyFixture.Target(new Vector2(t.Transform.Position2D.X, 0.6f));
        Assert.True(f.h.RunUntil(() => t.hook.state == GrappleHookState.Shooting, 200));
        Assert.Equal(8.5f, t.hook.anchor.Y, 1);
        // Although the wide cast touches the ceiling beside the slit, the anchor keeps the hook's
        // own X, so the pull is straight up.
        Assert.Equal(t.HookOrigin.X, t.hook.anchor.X, 3);
        // Getting back to Idle shows that the anchor can really carry it up to the ceiling.
        Assert.True(f.h.RunUntil(() => t.state == ThornheadState.Idle, 300));
    }
}
