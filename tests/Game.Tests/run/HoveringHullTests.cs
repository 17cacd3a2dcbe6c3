/*
 * Drives the hovering hulls by simulated input to check how high a hop carries them and that they
 * get one hop per touch of the ground. Start builds the level, with a step if asked, and waits
 * until the hull has finished its spawn animation. Climbs replaces the harness for each attempt so
 * that no speed or position carries over, which is why the harness field can be reassigned and
 * Dispose ends the latest one.
 */
using Stonewake.Engine.Input;
using Stonewake.Engine.Physics;
using Stonewake.Rules.Items;
using Stonewake.Run.Hulls;
using Stonewake.Run.TestLevel;

namespace Stonewake.Game.Tests.Run;

/// <summary>The hovering hulls driven by input on the hull test level, with a step put in their way.</summary>
public sealed class HoveringHullTests : IDisposable
{
    private const float wallX = 12f;

    private RunHarness h = new();

    public HoveringHullTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    private HoveringHull Start(string hullId, float stepHeight)
    {
        var hull = (HoveringHull)h.StartTestLevel(hullId, Rarity.Scrap);
        if (stepHeight > 0f)
        {
            LevelBlocks.Block("Step", wallX, 20f, HullTestLevelScene.groundY + stepHeight);
        }

        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300), "the hull never settled");
        h.Frames(10);
        return hull;
    }

    /// <summary>On a fresh level: holds right and presses jump once the hull's front is the given distance from the wall; true when it hovers on the step.</summary>
    private bool Climbs(string hullId, float stepHeight, float takeOff, out float peak)
    {
        h.Dispose();
        h = new RunHarness();
        var hull = Start(hullId, stepHeight);
        var body = hull.body!;
        var radius = body.GameObject.GetComponent<CircleCollider2D>()!.Radius;
        h.Input.Hold(InputAction.Right);
        var pressed = false;
        peak = float.MinValue;
        var onStep = false;
        for (var i = 0; i < 200; i++)
        {
            // The front is the centre plus the collider's radius. With the wall at 12 and a
            // take-off of 0.5, jump is pressed in the first frame the front reaches 11.5. The flag
            // allows one press per attempt.
            var press = !pressed && body.Position.X + radius >= wallX - takeOff;
            if (press)
            {
                h.Input.Hold(InputAction.Jump);
                pressed = true;
            }

            h.Frame();
            if (press)
            {
                h.Input.Release(InputAction.Jump);
            }

            peak = MathF.Max(peak, body.Position.Y);
            // Being high enough is not sufficient, since a hull may only fly past: it has to
            // hover, half a unit beyond the edge and above the top. One such frame in the 200
            // counts, even if the hull moves on.
            onStep |= hull.hovering && body.Position.X > wallX + 0.5f && body.Position.Y > HullTestLevelScene.groundY + stepHeight;
        }

        return onStep;
    }

    /// <summary>Steps up to three tiles are climbed from any take-off a player would pick; four tiles are out of reach, as for the platformer hulls.</summary>
    [Theory]
    [InlineData("dasher", 2f, true)]
    [InlineData("dasher", 3f, true)]
    [InlineData("dasher", 4f, false)]
    [InlineData("hoverpod", 2f, true)]
    [InlineData("hoverpod", 3f, true)]
    [InlineData("hoverpod", 4f, false)]
    public void A_hop_gets_onto_steps_up_to_three_tiles(string hullId, float stepHeight, bool climbs)
    {
        var wrong = new List<string>();
        // Eight take-offs from 0.5 to 4. Misses are collected, not asserted at once, so that a
        // failure lists every bad distance with the height reached.
        for (var takeOff = 0.5f; takeOff <= 4f; takeOff += 0.5f)
        {
            if (Climbs(hullId, stepHeight, takeOff, out var peak) != climbs)
            {
                wrong.Add(FormattableString.Invariant($"take-off {takeOff} tiles from the wall: highest centre {peak:0.00}"));
            }
        }

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("dasher")]
    [InlineData("hoverpod")]
    public void One_hop_per_touch_of_the_ground_and_the_spring_catches_it_again(string hullId)
    {
        var hull = Start(hullId, 0f);
        var body = hull.body!;
        var rest = body.Position.Y;
        Press();
        Assert.True(hull.hopping);
        h.Frame();
        Assert.False(hull.hovering);
        Assert.Equal(0, hull.airJumpsLeft);
        h.Frames(10);
        // In the air gravity can only lower the vertical speed, so any rise after the second press
        // means that it was taken as a hop.
        var vy = body.Velocity.Y;
        Press();
        Assert.True(body.Velocity.Y < vy, "a second hop was allowed in the air");
        Assert.True(h.RunUntil(() => hull.hovering, 100), "the spring never caught the hull");
        // Two seconds for the spring to stop bouncing, after which the hull must be back at its
        // first resting height with its jump restored.
        h.Frames(100);
        Assert.InRange(body.Position.Y, rest - 0.05f, rest + 0.05f);
        Assert.Equal(1, hull.airJumpsLeft);
    }

    private void Press()
    {
        h.Input.Hold(InputAction.Jump);
        h.Frame();
        h.Input.Release(InputAction.Jump);
    }
}
