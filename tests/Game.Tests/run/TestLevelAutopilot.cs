using Stonewake.Engine.Input;
using Stonewake.Run.Hulls;
using Stonewake.Run.TestLevel;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// Drives a platformer hull through the test level the way a player would: jumps the gap, waits for
/// the platform, rides it across the pit and hops off, then keeps right (or stops at stopAtX).
/// </summary>
internal sealed class TestLevelAutopilot(PlatformerHull hull, float stopAtX = float.PositiveInfinity)
{
    private int jumpFrames;

    /// <summary>Where the hull first fell below the ground line, for failure messages.</summary>
    public string? fellAt;

    public void Step(ScriptedInput input, int frame)
    {
        var x = hull.body!.Position.X;
        var platform = HullTestLevelScene.platform!;
        var px = platform.rigidbody!.Position.X;
        var onPlatform = ReferenceEquals(hull.velocityTracker!.ground, platform);
        var right = true;
        var jump = false;
        if (x > 45.3f && x < 46.3f && hull.grounded)
        {
            jump = true;
        }

        if (!onPlatform && x > 54f && x < 58.5f && px > 61f && x > 55.5f)
        {
            right = false;
        }

        if (onPlatform)
        {
            right = px > 67.5f;
            jump = px > 68f;
        }

        if (x >= stopAtX)
        {
            right = false;
            jump = false;
        }

        // A jump is a long press: held for a quarter second so the hull rises on its jump gravity.
        if (jump && jumpFrames == 0 && hull.grounded)
        {
            jumpFrames = 14;
        }

        if (hull.body.Position.Y < -1.5f && fellAt is null)
        {
            fellAt = $"fell at frame {frame}, x {x:0.0}, platform x {px:0.0}";
        }

        input.Hold(InputAction.Right, right);
        input.Hold(InputAction.Jump, jumpFrames > 1);
        jumpFrames = Math.Max(0, jumpFrames - 1);
    }
}
