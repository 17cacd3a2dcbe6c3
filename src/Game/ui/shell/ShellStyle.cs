/*
 * Gathers the shell's colours as read-only values, built once from 0xRRGGBB numbers when the class
 * is first used. Screens read them by name, as WorldButton does for its completion label, so
 * changing a value here recolours each place that uses it.
 */
using Stonewake.Core;
using Stonewake.Engine;

namespace Stonewake.UI.Shell;

/// <summary>The menu shell's colours.</summary>
public static class ShellStyle
{
    public static readonly Color background = GameColors.FromHex(0x101218);
    public static readonly Color backgroundLow = GameColors.FromHex(0x1A1E28);
    public static readonly Color tabColor = GameColors.FromHex(0x1B1E26);
    public static readonly Color selectedTabColor = GameColors.FromHex(0x3B4763);
    public static readonly Color iconColor = GameColors.FromHex(0x8C93A6);
    public static readonly Color selectedIconColor = GameColors.FromHex(0xFFFFFF);
    public static readonly Color lockedIconColor = GameColors.FromHex(0x3C3F47);
    /// <summary>
    /// The only entry that gives FromHex a second argument; the others rely on its default.
    /// </summary>
    public static readonly Color tabAuraColor = GameColors.FromHex(0x5C8DFF, 70);
    public static readonly Color chainColor = GameColors.FromHex(0x6B6F7A);
    public static readonly Color lockColor = GameColors.FromHex(0xC9A227);
    public static readonly Color completedGreen = GameColors.FromHex(0x99FF94);
    public static readonly Color playerBlue = GameColors.FromHex(0x4C8DFF);
    public static readonly Color enemyRed = GameColors.FromHex(0xFF4A4A);
}
