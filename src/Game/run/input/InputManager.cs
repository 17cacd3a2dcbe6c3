using Stonewake.Engine.Input;

namespace Stonewake.Run.Input;

/// <summary>
/// The run's controls, read as actions: walk (-1, 0, 1), a buffered jump consumed once, jump held,
/// and dash. Keyboard, mouse, gamepad and scripts all arrive through the engine's actions.
/// </summary>
public static class InputManager
{
    /// <summary>How long a jump pressed too early (in the air, before landing) waits to be used.</summary>
    public const float jumpBufferTime = 0.15f;

    /// <summary>Replaces the walk input when set (on-screen controls, cutscenes).</summary>
    public static int? walkOverride { get => RunSession.Current.walkOverride; set => RunSession.Current.walkOverride = value; }

    public static int walkMovement => walkOverride ?? GameInput.Walk;

    /// <summary>A jump pressed within the last <see cref="jumpBufferTime"/> and not used yet.</summary>
    public static bool HasBufferedJump => GameInput.HasBufferedJumpWithin(jumpBufferTime);

    public static bool JumpHeld => GameInput.JumpHeld;

    public static void ConsumeJump() => GameInput.ConsumeJump();

    public static bool DashHeld => GameInput.DashHeld;

    public static bool HasBufferedDash => GameInput.HasBufferedDash;

    public static void ConsumeDash() => GameInput.ConsumeDash();

    /// <summary>Forgets buffered presses and overrides; called when leaving a run.</summary>
    public static void Reset()
    {
        walkOverride = null;
        GameInput.ClearBuffers();
    }
}
