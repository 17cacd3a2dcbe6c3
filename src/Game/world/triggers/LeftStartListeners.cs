namespace Stonewake.World.Triggers;

/// <summary>One game instance's listeners to the player leaving the start.</summary>
internal sealed class LeftStartListeners
{
    public Action? listeners;
}
