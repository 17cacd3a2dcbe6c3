namespace Stonewake.UI.Widgets;

/// <summary>One game instance's listeners to the haptics played.</summary>
internal sealed class HapticListeners
{
    public Action<HapticStrength>? listeners;
}
