/*
 * Checks how AttackSlots shares out a target's attack slots: TryTake returns the index of the slot
 * it took, or -1 when none could be had. The time and the random draw are arguments, so the tests
 * run no frames and set both exactly. The fixture supplies the targets and is disposed after each
 * test.
 */
using System.Numerics;
using Stonewake.Enemies;

namespace Stonewake.Game.Tests.Enemies;

public sealed class AttackSlotsTests : IDisposable
{
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void At_most_three_take_one_target_at_once_and_a_slot_frees_only_when_its_hold_lapses()
    {
        var slots = new AttackSlots(3, 2.4f);
        var target = EnemyFixture.Target(Vector2.Zero);
        Assert.Equal(0, slots.TryTake(target, 0f, () => 0f));
        Assert.Equal(1, slots.TryTake(target, 0.5f, () => 0f));
        Assert.Equal(2, slots.TryTake(target, 1f, () => 0f));
        Assert.Equal(-1, slots.TryTake(target, 2f, () => 0f));

        // Slot 0 was taken at 0: free again after 2.4 s, not before.
        Assert.Equal(-1, slots.TryTake(target, 2.4f, () => 0f));
        Assert.Equal(0, slots.TryTake(target, 2.41f, () => 0f));
    }

    [Fact]
    public void A_free_slot_is_passed_over_on_a_high_draw_but_the_last_free_one_is_always_taken()
    {
        var slots = new AttackSlots(3, 2.4f);
        var target = EnemyFixture.Target(Vector2.Zero);
        // A draw of 0.9 passes over slots 0 and 1, so 2 goes as the last one free. In the second
        // call 0 is passed over again and 1 is the last.
        Assert.Equal(2, slots.TryTake(target, 1f, () => 0.9f));
        Assert.Equal(1, slots.TryTake(target, 1f, () => 0.9f));
        Assert.True(slots.IsFree(target, 0, 1f));
    }

    [Fact]
    public void Each_target_has_its_own_slots()
    {
        var slots = new AttackSlots(1, 2.4f);
        var a = EnemyFixture.Target(Vector2.Zero);
        var b = EnemyFixture.Target(Vector2.One);
        Assert.Equal(0, slots.TryTake(a, 1f, () => 0f));
        Assert.Equal(0, slots.TryTake(b, 1f, () => 0f));
        Assert.Equal(2, slots.TargetCount);
    }
}
