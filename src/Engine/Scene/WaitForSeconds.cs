namespace Stonewake.Engine.Scene;

/// <summary>Yield this from a routine to wait seconds of game time (stops while time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
