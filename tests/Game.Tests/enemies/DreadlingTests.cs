/*
 * Checks the Dreadling, an enemy that hangs between floor and ceiling on eight hooks and leaps
 * through its target. Pure rules such as resting height and hook release are called directly. The
 * rest spawn it in a closed hall, let frames run and watch its state, hooks and the hits a dummy
 * target records. Attack slots are static, so they are cleared both before and after each test.
 * Ground has to be laid before the first frames run, because a Dreadling that finds no floor or
 * ceiling kills itself.
 */
using System.Numerics;
using Stonewake.Enemies;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Items;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

public sealed class DreadlingTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public DreadlingTests()
    {
        // A fixed seed makes the random choices repeat from run to run, so the frame limits and
        // ranges below meet the same behaviour each time.
        Stonewake.Engine.Randomness.SharedRandom.Seed(9);
        Dreadling.ResetAttackSlots();
    }

    public void Dispose()
    {
        Dreadling.ResetAttackSlots();
        f.Dispose();
    }

    private Dreadling InHall(float x = 0f, Rarity rarity = Rarity.Scrap)
    {
        // The floor top lies at 0 and the ceiling underside at 9, with walls closing both ends.
        // The two frames after the spawn let it look for floor and ceiling, so callers get one
        // that has already settled on a home.
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 9f);
        EnemyFixture.Wall(-62f, -60f, 0f, 9f);
        EnemyFixture.Wall(60f, 62f, 0f, 9f);
        var d = f.Spawn<Dreadling>("dreadling", new Vector2(x, 3f), rarity);
        f.h.Frames(2);
        return d;
    }

    /// <summary>
    /// With the floor at 0 the cases fit the gap less one, held between 0 and 3.5: 1.5 gives 0.5,
    /// 20 is capped at 3.5, and 0.8 would give -0.2 but stops at the floor.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.5f)]
    [InlineData(4.5f, 3.5f)]
    [InlineData(20f, 3.5f)]
    [InlineData(0.8f, 0f)]
    public void It_rests_three_and_a_half_over_the_floor_lower_in_a_low_gap_and_never_under_it(float gap, float height) =>
        Assert.Equal(height, Dreadling.HomeHeight(0f, gap), 4);

    [Fact]
    public void Without_a_floor_it_says_so_and_dies()
    {
        EnemyFixture.Ceiling(-60f, 60f, 9f);
        var d = f.Spawn<Dreadling>("dreadling", new Vector2(0f, 3f));
        f.h.Frames(2);
        Assert.True(d.dead);
        Assert.Contains(f.h.Logs.Lines, l => l.level == LogLevel.Error && l.message == "Top or bottom raycast hit nothing, killing self");
    }

    [Theory]
    // Hooks up, left, down, right (0, 2, 4, 6) hold: letting go of any still leaves support all round.
    [InlineData(new[] { 0, 2, 4, 6, 1 }, 1, true)]
    // With only up, left and down, letting go of up leaves nothing pulling near its way.
    [InlineData(new[] { 0, 2, 4 }, 0, false)]
    // Letting go of left there leaves up and down, each half near and half opposite, one on each side.
    [InlineData(new[] { 0, 2, 4 }, 2, true)]
    // Up and down alone: nothing near either side.
    [InlineData(new[] { 0, 4 }, 0, false)]
    public void A_hook_may_go_only_while_the_others_still_surround_the_body(int[] holding, int hook, bool canGo)
    {
        // The set is indexed by hook number, with neighbours an eighth of a turn apart, so hook i
        // + 4 points opposite hook i.
        var set = new bool[8];
        foreach (var i in holding)
        {
            set[i] = true;
        }

        Assert.Equal(canGo, Dreadling.CanRelease(hook, set));
    }

    [Fact]
    public void At_spawn_its_hooks_fly_out_and_the_surplus_is_drawn_back_until_four_hold_around_it()
    {
        var d = InHall();
        Assert.Contains(d.grapples, g => g.State == GrappleHookState.Shooting);
        // At 0.02 s a frame this is 4 s, time for the hooks to bite and the surplus to be let go.
        // Three holding hooks are accepted as well as four.
        f.h.Frames(200);
        var holding = d.grapples.Select((g, i) => (g, i)).Where(x => x.g.hook.Holding).Select(x => x.i).ToArray();
        Assert.InRange(holding.Length, 3, 4);
        var set = new bool[8];
        foreach (var i in holding)
        {
            set[i] = true;
        }

        // What holds still pulls against itself: each holding hook has another opposite it.
        Assert.All(holding, i => Assert.True(Dreadling.SupportAround(i, set).opposite >= 1f, $"hook {i} of {string.Join(",", holding)}"));
    }

    [Fact]
    public void Near_its_target_it_takes_a_slot_creeps_to_the_stand_off_charges_and_leaps_through_once()
    {
        var d = InHall();
        f.h.Frames(100);
        var target = EnemyFixture.Target(new Vector2(3f, 0.6f));
        // The list starts with the current state and grows only on a change. The count of five
        // keeps the run from stopping at once, since the Dreadling already starts in Idle; the
        // return to Idle then becomes the sixth entry.
        var states = new List<DreadlingState> { d.state };
        Assert.True(f.h.RunUntil(
            () =>
            {
                if (states[^1] != d.state)
                {
                    states.Add(d.state);
                }

                return states.Count >= 5 && d.state == DreadlingState.Idle;
            },
            1200), string.Join(",", states));
        Assert.Equal([DreadlingState.Idle, DreadlingState.Aligning, DreadlingState.Preparing, DreadlingState.Charging, DreadlingState.Leaping, DreadlingState.Idle], states.Take(6));
        // Single fails on a second hit as well as on none, so passing through the target may hurt
        // it only once.
        Assert.Equal(16f, Assert.Single(target.hits).damage, 3);
    }

    [Fact]
    public void At_most_three_go_at_one_target_at_once_each_at_its_own_height_and_a_fourth_waits_for_a_slot()
    {
        var target = EnemyFixture.Target(new Vector2(0f, 0.6f));
        var ds = new List<Dreadling>();
        EnemyFixture.Floor(-60f, 60f, 0f);
        EnemyFixture.Ceiling(-60f, 60f, 9f);
        for (var i = 0; i < 4; i++)
        {
            var d = f.Spawn<Dreadling>("dreadling", new Vector2(-2f + (i * 1.3f), 3f));
            ds.Add(d);
        }

        f.h.Frames(2);
        // The time is read before any slot is claimed, so waiting past it by the hold time plus
        // 0.05 is measured from the claims themselves.
        var now = Stonewake.Engine.Timing.Time.GameTime;
        Assert.All(ds.Take(3), d => Assert.True(d.TryStartAttack(target)));
        Assert.False(ds[3].TryStartAttack(target));
        Assert.Equal(3, ds.Take(3).Select(d => d.slot).Distinct().Count());
        // Taking off the target's own height of 0.6 leaves the offset above it. Slot 0 must fall
        // in 0.7 to 1.1, slot 1 in 1.8 to 2.2 and slot 2 in 2.9 to 3.3, so the bands never
        // overlap.
        var heights = ds.Take(3).OrderBy(d => d.slot).Select(d => d.attackHeight - 0.6f).ToArray();
        for (var s = 0; s < 3; s++)
        {
            Assert.InRange(heights[s], (s * 1.1f) + 0.7f, (s * 1.1f) + 1.1f);
        }

        Assert.True(f.h.RunUntil(() => Stonewake.Engine.Timing.Time.GameTime > now + Dreadling.attackSlotHold + 0.05f, 200));
        Assert.True(ds[3].TryStartAttack(target));
    }

    [Fact]
    public void A_rest_that_runs_out_exactly_on_zero_still_ends()
    {
        var d = InHall();
        f.h.Frames(100);
        // Zero is written straight into the timer, because counting down in float steps can't be
        // relied on to land on it exactly. The target is placed relative to the body, which may
        // have drifted during the wait.
        d.stateTimer = 0f;
        d.stateSteps = 20;
        EnemyFixture.Target(new Vector2(d.Transform.Position2D.X + 2f, 0.6f));
        Assert.True(f.h.RunUntil(() => d.state == DreadlingState.Aligning, 30));
    }

    [Fact]
    public void Leaving_the_run_gives_every_target_its_slots_back()
    {
        var d = InHall();
        var target = EnemyFixture.Target(new Vector2(3f, 0.6f));
        Assert.True(d.TryStartAttack(target));
        // The count of one proves that the claim was stored, so the zero after the reset can't
        // come from an empty table.
        Assert.Equal(1, Dreadling.Slots.TargetCount);
        GlobalManager.ResetBossState();
        Assert.Equal(0, Dreadling.Slots.TargetCount);
    }

    [Fact]
    public void A_body_at_least_as_strong_as_it_breaks_it_in_the_leap()
    {
        var d = InHall();
        f.h.Frames(100);
        // The contact damage of 10000 far exceeds its health, so the meeting kills the Dreadling,
        // and the empty hit list shows its own blow never landed.
        var strong = EnemyFixture.Target(new Vector2(3f, 0.6f), contactDamage: 10000f);
        Assert.True(f.h.RunUntil(() => d.dead, 1200), d.state.ToString());
        Assert.Empty(strong.hits);
    }
}
