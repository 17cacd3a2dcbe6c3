/*
 * Adapts a UIBar to IMenuBar, so the menus depend on the interface rather than on the widget.
 */
using Stonewake.Engine;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Reveal;

/// <summary>A <see cref="UIBar"/> as the menus drive it.</summary>
public sealed class MenuBarHandle(UIBar bar) : IMenuBar
{
    public float Fill
    {
        get => bar.filledAmount;
        set
        {
            // Both fills move together, so the bar shows a single level.
            bar.filledAmount = value;
            bar.subFilledAmount = value;
            bar.Refresh();
        }
    }

    public bool Shown
    {
        get => bar.GameObject.ActiveSelf;
        set => bar.GameObject.SetActive(value);
    }

    public void SetColor(Color color) => bar.SetColor(color);
}
