/*
 * Checks platform paths, liquid forces and fall steering by calling their calculations directly,
 * without running frames. Platforms come from Make and are asked for positions by distance
 * travelled, while the liquid and steering tests call static methods with plain numbers.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.World.Liquids;
using Stonewake.World.Platforms;
using Stonewake.World.Triggers;

namespace Stonewake.Game.Tests.World.Platforms;

public sealed class PathPlatformTests
{
    /// <summary>
    /// Runs before every test case, so platforms made by an earlier case are not left in the scene.
    /// </summary>
    public PathPlatformTests() => SceneManager.ResetToEmpty("platform-test");

    private static PathPlatform Make(Vector2[] path, float easing = 0f)
    {
        var go = new GameObject("Platform");
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var p = go.AddComponent<PathPlatform>();
        p.Setup(path, 2f, easing, 0f);
        return p;
    }

    /// <summary>
    /// The path is 4 long, so a round trip is 8: distance 6 is 2 into the way back and gives x 2, 9
    /// wraps to 1, and -1 also gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2f, 2f, 0f)]
    [InlineData(4f, 4f, 0f)]
    [InlineData(6f, 2f, 0f)]
    [InlineData(8f, 0f, 0f)]
    [InlineData(9f, 1f, 0f)]
    [InlineData(-1f, 1f, 0f)]
    public void A_two_point_path_runs_there_and_back(float distance, float x, float y)
    {
        var p = Make([Vector2.Zero, new Vector2(4f, 0f)]);
        var at = p.PointAt(distance);
        Assert.Equal(x, at.X, 4);
        Assert.Equal(y, at.Y, 4);
        Assert.True(p.isMoving);
    }

    [Fact]
    public void Easing_keeps_the_ends_and_the_middle()
    {
        var p = Make([Vector2.Zero, new Vector2(4f, 0f)], 1f);
        Assert.Equal(0f, p.PointAt(0f).X, 4);
        Assert.Equal(2f, p.PointAt(2f).X, 4);
        Assert.Equal(4f, p.PointAt(4f).X, 4);
        // Easing starts slowly, so a quarter of the way along, the platform lags behind the
        // uneased x of 1.
        Assert.True(p.PointAt(1f).X < 1f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_path_of_one_point_or_none_stands_still(int points)
    {
        var p = Make([.. Enumerable.Repeat(new Vector2(3f, 5f), points)]);
        Assert.False(p.isMoving);
    }

    /// <summary>
    /// Lift grows with the depth until the body is under, and is a share of the body's own gravity;
    /// sinking and drift are braked, rising never is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 0f, 0.2f, 0f)]
    [InlineData(1f, 0f, 0f, 0.4f, 0f)]
    [InlineData(3f, 0f, 0f, 0.4f, 0f)]
    [InlineData(3f, 12f, 0f, 0.4f, 0f)]
    [InlineData(3f, -10f, 0f, 0.4f, 25f)]
    [InlineData(3f, 0f, 8f, 0.4f, 0f)]
    public void Liquid_lifts_more_the_deeper_a_body_is_up_to_a_point(float depth, float vy, float vx, float liftShare, float sinkBrake)
    {
        const float gravity = 40f;
        const float step = 0.02f;
        var dv = Liquid.ForceStep(new Vector2(vx, vy), depth, gravity, step);
        // At depth 3 and vy -10 this expects 0.4 * 40 * 0.02 + 25 * 0.02 = 0.82.
        Assert.Equal((liftShare * gravity * step) + (sinkBrake * step), dv.Y, 4);
        // Sideways drag must oppose the motion yet stay smaller than it, so one step never
        // reverses the drift.
        Assert.True(vx == 0f ? dv.X == 0f : MathF.Sign(dv.X) == -MathF.Sign(vx) && MathF.Abs(dv.X) < MathF.Abs(vx));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(-2f, 0f, 0f, 1f)]
    [InlineData(2f, 0f, 0f, -1f)]
    [InlineData(0f, 5f, 0f, -1f)]
    public void A_guided_fall_steers_towards_the_shaft_middle(float x, float vx, float center, float sign)
    {
        // Sign gives 0 only for exactly 0, so a centred body at rest must get no push; a centred
        // one moving at 5 must be slowed.
        var d = GuidedFallTrigger.SteerDelta(x, vx, center, 0.02f);
        Assert.Equal(sign, MathF.Sign(d));
    }
}
