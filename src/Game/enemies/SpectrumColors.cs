/*
 * Turns a core colour into the colour drawn on screen. The two default entries follow the team
 * palette, the named ones have fixed hex values, and a value outside the list gives white instead
 * of throwing.
 */
using Stonewake.Engine;
using Stonewake.Rules.Stats;
using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>The palette colour of each core colour, as the Spectrum's cores glow in them.</summary>
public static class SpectrumColors
{
    /// <summary>
    /// The White entry is F2F2F2, a little darker than the full white of the fallback.
    /// </summary>
    public static Color GetColor(CoreColor c) => c switch
    {
        CoreColor.DefaultPlayer => TeamColors.playerColor,
        CoreColor.DefaultEnemy => TeamColors.enemyColor,
        CoreColor.Blue => Color.FromHex("2F6BFF"),
        CoreColor.Red => Color.FromHex("FF2A2A"),
        CoreColor.Pink => Color.FromHex("FF5FC8"),
        CoreColor.White => Color.FromHex("F2F2F2"),
        CoreColor.Green => Color.FromHex("3DDC4A"),
        CoreColor.Yellow => Color.FromHex("FFE03A"),
        CoreColor.Orange => Color.FromHex("FF8A1E"),
        CoreColor.Purple => Color.FromHex("A24BFF"),
        CoreColor.Black => Color.FromHex("202024"),
        CoreColor.Cyan => Color.FromHex("2FE6FF"),
        CoreColor.Mint => Color.FromHex("7DFFC0"),
        _ => Color.White,
    };
}
