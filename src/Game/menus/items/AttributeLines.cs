using Stonewake.Core;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Menus.Items;

/// <summary>How attribute lines read in the item screens: the name in grey, the value bold, and a value's change at the next rarity in that rarity's colour.</summary>
public static class AttributeLines
{
    public const string arrow = " → ";

    public static string Line(AttributeText text) =>
        GameColors.ToColorTag(GameColors.textGrey) + text.name + ":</color> <font=black>" + text.value + "</font>";

    /// <summary>The line with what the value becomes at the next rarity; unchanged values read as the plain line.</summary>
    public static string DiffText(AttributeText text, AttributeText? next, Rarity nextRarity)
    {
        if (next is null || next.value == text.value)
        {
            return Line(text);
        }

        return Line(text) + GameColors.ToColorTag(RarityTable.TextColor(nextRarity)) + arrow + "<font=black>" + next.value + "</font></color>";
    }
}
