/*
 * Holds the look shared by the widgets as plain values, with colours built once when the class
 * initialises and sizes fixed at compile time.
 */
using Stonewake.Core;
using Stonewake.Engine;

namespace Stonewake.UI.Widgets;

/// <summary>The widgets' shared colours and sizes.</summary>
public static class WidgetStyle
{
    public static readonly Color backdrop = new(0f, 0f, 0f, 0.62f);
    public static readonly Color panel = GameColors.FromHex(0x23262E);
    public static readonly Color panelEdge = GameColors.FromHex(0x454B5C);
    public static readonly Color buttonTop = GameColors.FromHex(0x6F82B0);
    public static readonly Color buttonBottom = GameColors.FromHex(0x4C5C86);
    public static readonly Color buttonEdge = GameColors.FromHex(0x1B1E26);
    public static readonly Color disabledButton = GameColors.FromHex(0x3A3D45);
    public static readonly Color disabledText = GameColors.FromHex(0x8A8D95);
    /// <summary>
    /// Uses the same hex value as track, but passes 235 as a second argument, so the two must be
    /// changed together to keep matching.
    /// </summary>
    public static readonly Color toastPanel = GameColors.FromHex(0x15171C, 235);
    public static readonly Color errorText = GameColors.FromHex(0xFF6B5E);
    public static readonly Color track = GameColors.FromHex(0x15171C);
    public static readonly Color fill = GameColors.FromHex(0x5C8DFF);
    public static readonly Color handle = GameColors.FromHex(0xF2F4F8);

    /// <summary>
    /// Constants are copied into calling assemblies when those are compiled, so a changed size
    /// needs their rebuild too.
    /// </summary>
    public const float titleSize = 46f;
    public const float bodySize = 32f;
    public const float buttonTextSize = 34f;
    public const float buttonHeight = 92f;
}
