/*
 * Checks through a full run harness that the run's jump buffer expires before the engine's own: a
 * press still counts after 5 frames but not after 10.
 */
using Stonewake.Engine.Input;
using Stonewake.Run.Input;

namespace Stonewake.Game.Tests.Run.Input;

public sealed class InputManagerTests : IDisposable
{
    private readonly RunHarness h = new();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(5, true)]
    [InlineData(10, false)]
    public void A_jump_waits_its_buffer_time_for_the_run_and_reading_it_leaves_the_engines_buffer_alone(int framesLater, bool buffered)
    {
        h.Input.Hold(InputAction.Jump);
        h.Frame();
        h.Input.Release(InputAction.Jump);
        h.Frames(framesLater);

        Assert.Equal(buffered, InputManager.HasBufferedJump);
        // The second read proves that asking does not use the jump up; ConsumeJump does, and it
        // clears the engine's buffer too.
        Assert.Equal(buffered, InputManager.HasBufferedJump);
        Assert.True(GameInput.HasBufferedJump);
        InputManager.ConsumeJump();
        Assert.False(GameInput.HasBufferedJump);
    }
}
