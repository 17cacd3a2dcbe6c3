/*
 * These tests drive the engine's static GameInput with scripted input and check what game code
 * reads on each frame. A script is parsed into a source, the source is handed to an EngineHarness,
 * and every Frame() call plays the next numbered frame, so the asserts must stay in step with the
 * script's numbers. Malformed scripts must fail while parsing, and a small behaviour checks
 * buffered jumps from inside the physics steps.
 */
using System.Numerics;
using Stonewake.Engine.Input;

namespace Stonewake.Engine.Tests.Input;

public sealed class InputTests
{
    [Fact]
    public void Script_drives_actions_pointer_and_text_on_the_right_frames()
    {
        var script = ScriptedInputSource.Parse("""
            # walk right, jump, then click and type
            1 press right
            3 tap jump
            4 release right
            5 press left
            5 press key:D
            6 click 100 200
            7 type hé!
            8 wheel -2
            """);
        using var h = new EngineHarness(1.0 / 60.0, script);
        h.Frame();
        Assert.Equal(1, GameInput.Walk);
        // Two frames reach frame 3, where the tap makes the jump held and newly down; the next
        // frame already reads it as released.
        h.Frames(2);
        Assert.True(GameInput.JumpHeld);
        Assert.True(GameInput.GetActionDown(InputAction.Jump));
        Assert.True(GameInput.HasBufferedJump);
        h.Frame();
        Assert.False(GameInput.JumpHeld);
        Assert.True(GameInput.HasBufferedJump); // kept until used
        GameInput.ConsumeJump();
        Assert.False(GameInput.HasBufferedJump);
        Assert.Equal(0, GameInput.Walk);
        h.Frame();
        Assert.Equal(0, GameInput.Walk); // left and right both held
        h.Frame();
        Assert.Equal(new Vector2(100, 200), GameInput.PointerPosition);
        Assert.True(GameInput.GetMouseButtonDown(MouseButton.Left));
        h.Frame();
        Assert.True(GameInput.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal("hé!", new string([.. GameInput.TypedCharacters]));
        h.Frame();
        Assert.Empty(GameInput.TypedCharacters);
        Assert.Equal(-2f, GameInput.Wheel.Y);
    }

    [Theory]
    [InlineData("x press jump", "line 1")]
    [InlineData("1 press jump\n0 press jump", "line 2")]
    [InlineData("1 hop jump", "unknown verb")]
    [InlineData("1 press fly", "unknown action")]
    [InlineData("1 press key:Banana", "unknown input")]
    [InlineData("1 pointer 5", "two numbers")]
    public void Bad_scripts_say_which_line_and_why(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInputSource.Parse(text));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Buffered_jump_is_used_once_across_physics_steps()
    {
        var script = ScriptedInputSource.Parse("2 tap jump");
        using var h = new EngineHarness(0.05, script); // 2 or 3 steps a frame
        var counter = new Stonewake.Engine.Scene.GameObject("jumper").AddComponent<Jumper>();
        h.Frames(4);
        Assert.Equal(1, counter.jumps);
        Assert.True(counter.steps > 4);
    }

    private sealed class Jumper : Stonewake.Engine.Scene.Behaviour
    {
        public int jumps;
        public int steps;

        protected internal override void FixedUpdate()
        {
            steps++;
            if (GameInput.HasBufferedJump)
            {
                // Consuming at once matters because several steps share a frame; otherwise the
                // next step would count the same tap again.
                jumps++;
                GameInput.ConsumeJump();
            }
        }
    }
}
