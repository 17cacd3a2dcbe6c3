/*
 * Exercises a GrappleHook through its cycle of shot, bite, hold, release and stowing, with time
 * advanced by hand in fixed steps. Shoot or Release starts a phase, then repeated Step calls move
 * the head and return an event on the step that ends the phase. StepsUntil counts those steps, so
 * a travel time is checked as a whole number of them.
 */
using System.Numerics;
using Stonewake.Enemies;

namespace Stonewake.Game.Tests.Enemies;

public sealed class GrappleHookTests : IDisposable
{
    /// <summary>
    /// Expected step counts depend on this value: at 35 units/s a step covers 0.7 units.
    /// </summary>
    private const float dt = 0.02f;
    private readonly EnemyFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Returns the 1-based count of the step that yields the wanted event, or -1 once the limit is
    /// spent. The hook stays advanced by those steps, so later asserts see the state they left.
    /// </summary>
    private static int StepsUntil(GrappleHook hook, Vector2 mount, GrappleHookEvent wanted, int limit = 1000)
    {
        for (var i = 1; i <= limit; i++)
        {
            if (hook.Step(mount, dt) == wanted)
            {
                return i;
            }
        }

        return -1;
    }

    [Fact]
    public void A_shot_hook_flies_at_its_speed_bites_once_then_holds_with_its_rope_drawing_taut()
    {
        // Opened before the first step so that the effect of the bite is recorded.
        using var effects = new EffectLog();
        var hook = new GrappleHook(0f, 1f) { hitEffect = "bullet_hit" };
        var mount = Vector2.Zero;
        hook.Shoot(new Vector2(0f, 7f), 7f);
        Assert.Equal(GrappleHookState.Shooting, hook.state);

        // 7 units at 35 units/s: 0.2 s, ten frames.
        Assert.Equal(10, StepsUntil(hook, mount, GrappleHookEvent.Bit));
        Assert.Equal(GrappleHookState.Idle, hook.state);
        Assert.Equal(new Vector2(0f, 7f), hook.head);
        Assert.Single(effects.Ids, "bullet_hit");

        // The rope wiggles at first and is straight once taut (1 / 3.5 s later).
        Assert.Contains(hook.rope, p => MathF.Abs(p.X) > 0.01f);
        // Twenty steps are 0.4 s, past the 0.29 s the rope needs to draw taut; -1 here is the
        // pass, meaning no second bite.
        Assert.Equal(-1, StepsUntil(hook, mount, GrappleHookEvent.Bit, 20));
        Assert.Equal(1f, hook.tension);
        Assert.All(hook.rope, p => Assert.Equal(0f, p.X, 4));
        Assert.Equal(GrappleHook.linePoints, hook.rope.Length);
        // The rope ends short of the head by the head's offset, not at the head itself.
        Assert.Equal(new Vector2(0f, 7f - GrappleHook.headOffset.Y), hook.rope[^1]);
    }

    [Fact]
    public void A_released_hook_is_drawn_back_from_where_it_held_and_stowed_after_a_quarter_second()
    {
        var hook = new GrappleHook(90f, 0.5f);
        hook.Shoot(new Vector2(-5f, 0f), 5f);
        StepsUntil(hook, Vector2.Zero, GrappleHookEvent.Bit);
        hook.Release();
        Assert.Equal(GrappleHookState.Returning, hook.state);
        Assert.Equal(new Vector2(-5f, 0f), hook.releasePoint);
        // A quarter second is 12.5 steps of 0.02 s, so stowing lands on the 13th.
        Assert.Equal(13, StepsUntil(hook, Vector2.Zero, GrappleHookEvent.Stowed));
        Assert.Equal(GrappleHookState.Returned, hook.state);
        Assert.Equal(Vector2.Zero, hook.head);
    }

    [Fact]
    public void Let_go_in_flight_it_returns_from_where_its_head_was()
    {
        var hook = new GrappleHook(0f, 0f);
        hook.Shoot(new Vector2(0f, 35f), 35f);
        for (var i = 0; i < 25; i++)
        {
            hook.Step(Vector2.Zero, dt);
        }

        // After 25 steps of 0.7 units the head is at 17.5, half of the 35-unit shot, so the return
        // must start there and not at the target.
        hook.Release();
        Assert.Equal(17.5f, hook.releasePoint.Y, 3);
    }

    [Fact]
    public void A_shot_of_no_length_bites_at_once_rather_than_never()
    {
        var hook = new GrappleHook(0f, 0f);
        hook.Shoot(Vector2.Zero, 0f);
        Assert.Equal(GrappleHookEvent.Bit, hook.Step(Vector2.Zero, dt));
    }

    [Fact]
    public void A_stowed_hook_stays_at_its_mount_and_cannot_be_released()
    {
        var hook = new GrappleHook(0f, 0f);
        hook.Release();
        Assert.Equal(GrappleHookState.Returned, hook.state);
        Assert.Equal(GrappleHookEvent.None, hook.Step(new Vector2(3f, 4f), dt));
        Assert.Equal(new Vector2(3f, 4f), hook.head);
    }
}
