using System.Numerics;
using Stonewake.Engine.Input;
using Stonewake.Rules.Items;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Hulls;
using Stonewake.Run.TestLevel;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>
/// The bot's model of a hovering hull against the hull itself: both hop at a three-tile step under
/// the same input, and the model's path stays on the real one step by step until the model meets
/// the step.
/// </summary>
public sealed class HoverMotionTests : IDisposable
{
    private const float wallX = 12f;
    private const float stepHeight = 3f;

    /// <summary>The test level's edges are on whole numbers, the grid's tiles are centred on them.</summary>
    private static readonly Vector2 toGrid = new(0.5f, 0.5f);

    private readonly RunHarness h = new();

    public HoverMotionTests() => RunHarness.EnsureContent();

    public void Dispose() => h.Dispose();

    /// <summary>The test level's floor and the step, in the grid's tiles.</summary>
    private static NavGrid Grid()
    {
        var grid = new NavGrid(-20, -4, 80, 30);
        for (var x = -20; x < 60; x++)
        {
            var top = x >= (int)wallX + 1 && x <= 20 ? (int)stepHeight : 0;
            for (var y = -4; y <= top; y++)
            {
                grid.Mark(x, y, NavCell.Solid);
            }
        }

        return grid;
    }

    [Theory]
    [InlineData("dasher", 1f, false)]
    [InlineData("dasher", 3.5f, true)]
    [InlineData("hoverpod", 1f, false)]
    [InlineData("hoverpod", 3.5f, true)]
    public void The_model_hops_as_the_hull_does_until_it_touches_the_step(string hullId, float takeOff, bool clears)
    {
        var hull = (HoveringHull)h.StartTestLevel(hullId, Rarity.Scrap);
        LevelBlocks.Block("Step", wallX, 20f, HullTestLevelScene.groundY + stepHeight);
        Assert.True(h.RunUntil(() => !hull.doingSpawnAnimation, 300));
        h.Frames(20);
        var body = hull.body!;
        var motion = HullMotion.Of(hull);
        var grid = Grid();
        var st = new FlightState { position = body.Position + toGrid, velocity = body.Velocity, jumpsLeft = hull.airJumpsLeft };
        var pressed = false;
        var worst = 0f;
        var log = new System.Text.StringBuilder();
        h.Input.Hold(InputAction.Right);
        var steps = 0;
        while (body.Position.X < 19f && steps++ < 200)
        {
            var press = !pressed && body.Position.X + motion.halfWidth >= wallX - takeOff;
            pressed |= press;
            h.Input.Hold(InputAction.Jump, press);
            h.Frame();
            motion.Step(grid, ref st, 1, press, press);
            if (grid.BoxHitsSolid(motion.BoxMin(st.position), motion.BoxMax(st.position)))
            {
                // The model's flight ends at contact, as the planner flies it.
                break;
            }

            var real = body.Position + toGrid;
            log.Append(FormattableString.Invariant($"{steps}: real ({real.X:0.000}, {real.Y:0.000}) model ({st.position.X:0.000}, {st.position.Y:0.000})\n"));
            worst = MathF.Max(worst, Vector2.Distance(real, st.position));
        }

        // Hopping early it meets the wall's face; the hull's round body then slides up over the edge,
        // which the model's box does not, so the planner counts only the hops that clear the edge.
        var onStep = st.position.X > wallX + 3f && MathF.Abs(st.position.Y - toGrid.Y - stepHeight - motion.hoverHeight) < 0.1f;
        Assert.True(onStep == clears, $"the model's hop ended at {st.position}\n{log}");
        h.Input.Release(InputAction.Jump);
        Assert.True(h.RunUntil(() => body.Position.X > wallX + 1f, 100) && body.Position.Y > stepHeight, "the hull did not get onto the step");
        Assert.True(worst < 0.05f, $"the model strays {worst:0.000} from the hull\n{log}");
    }

    /// <summary>
    /// The spring's ray: the first support under the centre within reach, seen past a platform the
    /// centre is inside; over a hazard strip there is nothing to hover on.
    /// </summary>
    [Theory]
    [InlineData(0, 3.6f, 2.6f, 1.1f)]
    [InlineData(0, 2.5f, 2.6f, 0f)]
    [InlineData(0, 2.3f, 2.6f, 1.8f)]
    [InlineData(0, 4.0f, 1f, float.PositiveInfinity)]
    [InlineData(0, 1.5f, 2.6f, 1f)]
    [InlineData(1, 2.2f, 2.6f, float.PositiveInfinity)]
    public void The_spring_measures_down_to_the_first_support_below_the_centre(int x, float centerY, float probe, float expected)
    {
        var grid = new NavGrid(-2, -2, 5, 10);
        grid.Mark(0, 0, NavCell.Solid);
        grid.Mark(0, 2, NavCell.PlatformTop);
        grid.Mark(1, 0, NavCell.Solid);
        grid.Mark(1, 1, NavCell.Hazard);
        Assert.Equal(expected, HullMotion.DistanceToSupport(grid, new Vector2(x, centerY), probe), 3);
    }
}
