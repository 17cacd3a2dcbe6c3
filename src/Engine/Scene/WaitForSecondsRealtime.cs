namespace Stonewake.Engine.Scene;

/// <summary>Yield this to wait seconds of unscaled time (menus while the game is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
