using Stonewake.Core;
using Stonewake.Engine;

namespace Stonewake.UI.Widgets;

/// <summary>The menu's raised panels (tooltips, world buttons, detail panels), shared by the shell and the menu pages.</summary>
public static class PanelStyle
{
    public static readonly Color panel = GameColors.FromHex(0x1E2129, 235);
    public static readonly Color panelEdge = GameColors.FromHex(0x3A4050);
}
