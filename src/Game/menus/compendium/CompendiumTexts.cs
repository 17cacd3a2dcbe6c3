using System.Globalization;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Compendium;

/// <summary>The compendium's texts: loot chances to about two significant figures, counts and rarity lines.</summary>
public static class CompendiumTexts
{
    public const string unknownName = "???";
    public const string unknownTitle = "Unknown Enemy";
    public const string unknownDescription = "Discover this enemy to read its description.";

    /// <summary>A chance (0..1) as a percentage to about two significant figures: 12 %, 5.7 %, 0.57 %; below 0.01 % it reads 0 %.</summary>
    public static string Chance(double chance)
    {
        var p = chance * 100.0;
        if (p < 0.01)
        {
            p = 0.0;
        }

        if (p == 0.0)
        {
            return "0%";
        }

        var step = Math.Pow(0.1, 2 - Digits(p));
        var rounded = Math.Round(p / step) * step;
        var decimals = Math.Max(0, 2 - Digits(rounded));
        return rounded.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + "%";
    }

    private static int Digits(double p) => (int)Math.Floor(Math.Log10(p)) + 1;

    public static string Count(int count) => count == 1 ? "" : "x" + count.ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind's rarity in a world: its base rarity raised to the world's rarity plus the boost, shown as a change when boosted.</summary>
    public static string RarityLine(Rarity worldRarity, int boost)
    {
        var shown = (Rarity)Math.Min((int)RarityTable.topRarity, (int)worldRarity + boost);
        return boost > 0 ? RarityTable.ColoredLabel(worldRarity) + " → " + RarityTable.ColoredLabel(shown) : RarityTable.ColoredLabel(shown);
    }

    /// <summary>"from" and the home world of a kind met outside it; empty at home.</summary>
    public static string Origin(EnemyObject kind, WorldObject world)
    {
        var home = (WorldId)(sbyte)(int)kind.baseRarity;
        if (home == world.world || ContentLibrary.Current.FindWorld(home) is not { } homeWorld)
        {
            return "";
        }

        return GameColors.ToColorTag(GameColors.textGrey) + "from </color>" + GameColors.ToColorTag(GameColors.lightGrey) + homeWorld.worldName + "</color>";
    }

    /// <summary>The encounter lines of a kind at one boost level.</summary>
    public static string[] Statistics(EnemyEncounterStats stats, int level)
    {
        static uint At(uint[] a, int i) => (uint)i < (uint)a.Length ? a[i] : 0u;
        return
        [
            Line("Destroyed", At(stats.destroyedPerLevel, level)),
            Line("Destroyed you", At(stats.destroyedPlayerPerLevel, level)),
            Line("Destroyed in all", stats.timesDestroyed),
        ];
    }

    private static string Line(string name, uint n) =>
        GameColors.ToColorTag(GameColors.textGrey) + name + ":</color> <font=black>" + n.ToString("N0", CultureInfo.InvariantCulture) + "</font>";
}
