/*
 * Computes the numbers, colours and labels of each rarity once, in the static constructor, and
 * serves them from private arrays. A rarity sits at its enum value plus one, so Relic (-1) lands
 * in slot 0 and Scrap in slot 1. Lookups go through Slot, which rejects values outside the enum,
 * while Index, Level, ToInt and SortKey are plain conversions without that check. The
 * constructor's order matters: the ladder is filled before the thresholds that read it, and text
 * colours and full names before the coloured labels.
 */
using System.Globalization;
using Stonewake.Core;
using Stonewake.Engine;

namespace Stonewake.Rules.Items;

/// <summary>
/// The rarity ladder: order, names, colours, the value of one item per rarity, fuse thresholds and
/// the growth curves used by item stats, enemy health and loot. Built once; everything is float32
/// because the thresholds and loot weights were tuned against float maths.
/// </summary>
public static class RarityTable
{
    public const float baseValue = 10f;
    public const float fuseThresholdScale = 360f;
    public const float growthBase3 = 3f;
    public const float growthBase4 = 4f;
    public const float linearStep3 = 0.15f;
    public const float linearStep4 = 0.2f;
    public const int sameItemFuseFactor = 4;
    public const int rarityCount = 7;
    public const int allRarityCount = 8;
    public const Rarity topRarity = Rarity.Magmatic;

    /// <summary>Scrap .. Magmatic, ascending.</summary>
    public static readonly Rarity[] rarities;

    /// <summary>Relic, Scrap .. Magmatic.</summary>
    public static readonly Rarity[] allRarities;

    private const string starTag = "<size=91.6%>★</size>";

    /// <summary>
    /// Slot order, like the two hex tables below: a new rarity needs an entry at the same position
    /// in all three.
    /// </summary>
    private static readonly string[] names = ["Relic", "Scrap", "Tarnished", "Pure", "Toxic", "Frozen", "Geared", "Magmatic"];
    private static readonly uint[] colorHex = [0xFD91F4, 0xACACAC, 0x3E42FF, 0xD0E1F9, 0x5EB41D, 0x69A4FF, 0xFF9E42, 0xFF2F52];
    private static readonly uint[] textColorHex = [0xFD91F4, 0xACACAC, 0x7376FF, 0xD0E1F9, 0x5EB41D, 0x69A4FF, 0xFF8B55, 0xFF2F52];

    // All by Index (Relic in slot 0).
    private static readonly Color[] colors = new Color[allRarityCount];
    private static readonly Color[] textColors = new Color[allRarityCount];
    private static readonly float[] values = new float[allRarityCount];
    private static readonly int[] scrapEquivalents = new int[allRarityCount];
    private static readonly float[] fuseThresholds = new float[allRarityCount];
    private static readonly float[] base3 = new float[allRarityCount];
    private static readonly float[] base4 = new float[allRarityCount];
    private static readonly float[] base3Linear = new float[allRarityCount];
    private static readonly float[] base4Linear = new float[allRarityCount];
    private static readonly string[] fullNames = new string[allRarityCount];
    private static readonly string[] coloredLabels = new string[allRarityCount];

    static RarityTable()
    {
        // Enum.GetValues sorts by unsigned value, which puts Relic (-1) last; this sort brings it
        // to the front.
        allRarities = [.. Enum.GetValues<Rarity>().OrderBy(r => (int)r + 1)];
        rarities = [.. allRarities.Where(r => r != Rarity.Relic)];

        for (var i = 0; i < allRarityCount; i++)
        {
            // Relic takes the palette's own colour.
            colors[i] = i == 0 ? GameColors.shardPink : FromHex(colorHex[i]);
            textColors[i] = i == 0 ? GameColors.shardPink : FromHex(textColorHex[i]);
        }

        // Value ladder, extended by one step past the top so the top-but-one has a threshold.
        var ladder = new float[rarityCount + 1];
        var equivalents = new int[rarityCount];
        ladder[0] = baseValue;
        equivalents[0] = 1;
        // The factor itself grows by r + 2 each step: 6, 9, 13, 18, 24, 31, 39. Ladder values
        // therefore run 10, 60, 540, 7020 and so on, and the equivalents 1, 6, 54, 702, which is
        // the same ladder counted in Scrap items.
        var factor = 6;
        for (var r = 1; r <= rarityCount; r++)
        {
            ladder[r] = ladder[r - 1] * factor;
            if (r < rarityCount)
            {
                equivalents[r] = equivalents[r - 1] * factor;
            }

            factor += r + 2;
        }

        values[0] = 0f;
        scrapEquivalents[0] = 1;
        // Relic has no next rarity, so its threshold is set out of reach.
        fuseThresholds[0] = float.MaxValue;
        for (var r = 0; r < rarityCount; r++)
        {
            var i = r + 1;
            values[i] = ladder[r];
            scrapEquivalents[i] = equivalents[r];
            // Grows from 1 towards 1.5 with the rarity, lowering the higher thresholds. Scrap: 60
            // * 360 / 60 / 1 = 360. Tarnished: 540 * 360 / 60 / 1.1 = 2945.45, floored to 2945.
            // Magmatic reads ladder[7], the extra rung.
            var divisor = 1f + (0.5f * Math.Clamp(1f - MathF.Pow(0.8f, r), 0f, 1f));
            fuseThresholds[i] = MathF.Floor(ladder[r + 1] * fuseThresholdScale / ladder[1] / divisor);
            base3[i] = MathF.Pow(growthBase3, r);
            base4[i] = MathF.Pow(growthBase4, r);
            // Exponential growth times a linear bonus: Toxic (r = 3) gets 27 * 1.45 = 39.15 here
            // and 64 * 1.6 = 102.4 below. The loop starts at slot 1, so the four growth curves
            // stay 0 for Relic.
            base3Linear[i] = base3[i] * (1f + (linearStep3 * r));
            base4Linear[i] = base4[i] * (1f + (linearStep4 * r));
        }

        for (var i = 0; i < allRarityCount; i++)
        {
            // The number after the star is the slot, so Scrap shows 1 and Magmatic 7; Relic gets
            // no star.
            fullNames[i] = i == 0
                ? names[0]
                : string.Format(CultureInfo.InvariantCulture, "{0} {1}{2}", names[i], starTag, i);
            coloredLabels[i] = "<nobr>" + GameColors.ToColorTag(textColors[i]) + fullNames[i] + "</color></nobr>";
        }
    }

    public static int Index(Rarity rarity) => (int)rarity + 1;

    /// <summary>
    /// Relic counts as level 0, the same as Scrap, which keeps level-based formulas off a negative
    /// exponent.
    /// </summary>
    public static int Level(Rarity rarity) => rarity == Rarity.Relic ? 0 : (int)rarity;

    public static int ToInt(Rarity rarity) => (int)rarity;

    /// <summary>
    /// Puts Relic after Magmatic in an ascending sort, although its enum value is the lowest.
    /// </summary>
    public static int SortKey(Rarity rarity) => rarity == Rarity.Relic ? 100 : (int)rarity;

    public static Color Color(Rarity rarity) => colors[Slot(rarity)];

    public static Color TextColor(Rarity rarity) => textColors[Slot(rarity)];

    public static string Name(Rarity rarity) => names[Slot(rarity)];

    public static string FullName(Rarity rarity) => fullNames[Slot(rarity)];

    public static string ColoredLabel(Rarity rarity) => coloredLabels[Slot(rarity)];

    public static float Value(Rarity rarity) => values[Slot(rarity)];

    public static int ScrapEquivalent(Rarity rarity) => scrapEquivalents[Slot(rarity)];

    public static float FuseThreshold(Rarity rarity) => fuseThresholds[Slot(rarity)];

    public static float ScaleBase3(Rarity rarity) => base3[Slot(rarity)];

    public static float ScaleBase4(Rarity rarity) => base4[Slot(rarity)];

    public static float ScaleBase3Linear(Rarity rarity) => base3Linear[Slot(rarity)];

    public static float ScaleBase4Linear(Rarity rarity) => base4Linear[Slot(rarity)];

    public static bool IsTerminal(Rarity rarity) => rarity is Rarity.Relic or topRarity;

    /// <summary>The name spread out by character spacing, each blank pulled back; optional arrows around it.</summary>
    public static string SpacedLabel(Rarity rarity, bool arrow, bool narrow)
    {
        var em = narrow ? "0.12em" : "0.17em";
        var up = arrow ? "↑" : "";
        // The negative space equals the character spacing, so both must use the same em value.
        return "<cspace=" + em + ">" + up
            + FullName(rarity).Replace(" ", " <space=-" + em + ">", StringComparison.Ordinal)
            + up + "</cspace>";
    }

    /// <summary>How grand the reveal of a received item is, 0..3, against a per-rarity counter array (by <see cref="Index"/>) of what the player has collected.</summary>
    public static int RevealLevel(Rarity rarity, int[] countsByIndex)
    {
        // Terminal rarities return before the counts are read.
        if (IsTerminal(rarity))
        {
            return 3;
        }

        var highest = HighestWithAny(countsByIndex);
        var r = (int)rarity;
        // With Toxic (3) as the highest collected, Frozen gives 3, Toxic 2, Pure 1 and Tarnished
        // 0. The cap at r keeps low rarities modest: with nothing collected, Tarnished computes 3
        // but gives 1.
        return Math.Min(Math.Min(Math.Max(0, r - (int)highest + 2), r), 3);
    }

    /// <summary>The highest ladder rarity with a non-zero count; Scrap when none.</summary>
    public static Rarity HighestWithAny(int[] countsByIndex)
    {
        // Stops above Scrap, which is the fallback anyway. Slots past the end of a short array
        // count as empty, and Relic's slot is not looked at.
        for (var r = rarityCount - 1; r > 0; r--)
        {
            var i = r + 1;
            if (i < countsByIndex.Length && countsByIndex[i] > 0)
            {
                return (Rarity)r;
            }
        }

        return Rarity.Scrap;
    }

    private static int Slot(Rarity rarity)
    {
        var i = (int)rarity + 1;
        // The unsigned cast turns a negative slot into a huge number, so one comparison covers
        // both ends.
        if ((uint)i >= allRarityCount)
        {
            throw new ArgumentOutOfRangeException(nameof(rarity), rarity, "Not a rarity");
        }

        return i;
    }

    /// <summary>
    /// Splits 0xRRGGBB into channels from 0 to 1, fully opaque: 0xFF9E42 gives red 1, green 0.62,
    /// blue 0.26.
    /// </summary>
    private static Color FromHex(uint hex) =>
        new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, 1f);
}
