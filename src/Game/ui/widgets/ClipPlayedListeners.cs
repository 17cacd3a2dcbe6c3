namespace Stonewake.UI.Widgets;

/// <summary>One game instance's listeners to the interface sounds played.</summary>
internal sealed class ClipPlayedListeners
{
    public Action<string, float>? listeners;
}
