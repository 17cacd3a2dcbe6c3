/*
 * Pins the numbers, order and text of RarityTable, with WorldIdHelpers checked where a rarity
 * leads to a world. Each theory row is one rarity, and its expected figures are written out
 * instead of computed, so a changed constant or formula fails on the rarity it touches. The calls
 * take their inputs as arguments and the tests set up no state, so they can run in any order.
 */
using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Items;

[Collection(nameof(RarityTableTests))]
public sealed class RarityTableTests
{
    /// <summary>
    /// Value is ten times the Scrap equivalent in each row: Tarnished is 60 and 6, Pure 540 and 54.
    /// Relic breaks the pattern, with value 0 but equivalent 1.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Relic, 0, 0f, 1, float.MaxValue)]
    [InlineData(Rarity.Scrap, 1, 10f, 1, 360f)]
    [InlineData(Rarity.Tarnished, 2, 60f, 6, 2945f)]
    [InlineData(Rarity.Pure, 3, 540f, 54, 35694f)]
    [InlineData(Rarity.Toxic, 4, 7020f, 702, 609453f)]
    [InlineData(Rarity.Frozen, 5, 126360f, 12636, 14048672f)]

    // Worked in doubles this is 422158304; the float32 maths the thresholds were tuned with gives this.
    [InlineData(Rarity.Geared, 6, 3032640f, 303264, 422158336f)]
    [InlineData(Rarity.Magmatic, 7, 94011840f, 9401184, null)]
    public void Values_equivalents_and_fuse_thresholds(Rarity rarity, int index, float value, int scrapEquivalent, float? threshold)
    {
        Assert.Equal(index, RarityTable.Index(rarity));
        Assert.Equal(value, RarityTable.Value(rarity));
        Assert.Equal(scrapEquivalent, RarityTable.ScrapEquivalent(rarity));
        // Magmatic passes null, so its threshold is left unchecked; the other rows compare floats
        // exactly, without a tolerance.
        if (threshold is { } t)
        {
            Assert.Equal(t, RarityTable.FuseThreshold(rarity));
        }
    }

    /// <summary>
    /// From Scrap up, the plain curves are 3 and 4 raised to index - 1, and the linear ones
    /// multiply that by 1 + 0.15 or 1 + 0.2 per step. Pure, index 3: 9 * 1.3 = 11.7 and 16 * 1.4 =
    /// 22.4. Relic is 0 on all four.
    /// </summary>
    [Theory]
    [InlineData(Rarity.Relic, 0f, 0f, 0f, 0f)]
    [InlineData(Rarity.Scrap, 1f, 1f, 1f, 1f)]
    [InlineData(Rarity.Tarnished, 3f, 4f, 3.45f, 4.8f)]
    [InlineData(Rarity.Pure, 9f, 16f, 11.7f, 22.4f)]
    [InlineData(Rarity.Toxic, 27f, 64f, 39.15f, 102.4f)]
    [InlineData(Rarity.Frozen, 81f, 256f, 129.6f, 460.8f)]
    [InlineData(Rarity.Geared, 243f, 1024f, 425.25f, 2048f)]
    [InlineData(Rarity.Magmatic, 729f, 4096f, 1385.1f, 9011.2f)]
    public void Growth_curves(Rarity rarity, float base3, float base4, float base3Linear, float base4Linear)
    {
        Assert.Equal(base3, RarityTable.ScaleBase3(rarity));
        Assert.Equal(base4, RarityTable.ScaleBase4(rarity));
        // The linear curves involve fractions that floats can't hold exactly, so they are compared
        // to three decimals.
        Assert.Equal(base3Linear, RarityTable.ScaleBase3Linear(rarity), 3);
        Assert.Equal(base4Linear, RarityTable.ScaleBase4Linear(rarity), 3);
    }

    [Fact]
    public void The_ladder_and_its_order()
    {
        Assert.Equal([Rarity.Scrap, Rarity.Tarnished, Rarity.Pure, Rarity.Toxic, Rarity.Frozen, Rarity.Geared, Rarity.Magmatic], RarityTable.rarities);
        Assert.Equal(Rarity.Relic, RarityTable.allRarities[0]);
        Assert.Equal(RarityTable.allRarityCount, RarityTable.allRarities.Length);
        // Relic has index 0 and comes first in allRarities, yet must sort above Magmatic, so index
        // and sort key can't be swapped for each other.
        Assert.True(RarityTable.SortKey(Rarity.Relic) > RarityTable.SortKey(Rarity.Magmatic));
        Assert.Equal(0, RarityTable.Level(Rarity.Relic));
        Assert.Equal(WorldId.Scrapyard, WorldIdHelpers.WorldForRarity(Rarity.Scrap));
        Assert.Equal(WorldId.Workshop, WorldIdHelpers.WorldForRarity(Rarity.Geared));
        Assert.Equal(
            [Rarity.Relic, Rarity.Magmatic],
            RarityTable.allRarities.Where(RarityTable.IsTerminal));
    }

    [Theory]
    [InlineData(Rarity.Relic, "Relic")]
    [InlineData(Rarity.Scrap, "Scrap <size=91.6%>★</size>1")]
    [InlineData(Rarity.Magmatic, "Magmatic <size=91.6%>★</size>7")]
    public void Full_names(Rarity rarity, string expected) => Assert.Equal(expected, RarityTable.FullName(rarity));

    [Fact]
    public void Labels_carry_the_text_colour_and_spacing()
    {
        Assert.Equal("<nobr><color=#7376FF>Tarnished <size=91.6%>★</size>2</color></nobr>", RarityTable.ColoredLabel(Rarity.Tarnished));
        // The negative space before the star is as large as the character spacing and takes one
        // step of it back.
        Assert.Equal(
            "<cspace=0.12em>↑Pure <space=-0.12em><size=91.6%>★</size>3↑</cspace>",
            RarityTable.SpacedLabel(Rarity.Pure, arrow: true, narrow: true));
        Assert.Equal(RarityTable.Color(Rarity.Relic), RarityTable.TextColor(Rarity.Relic));
    }

    /// <summary>
    /// The array is indexed like RarityTable.Index, so a 1 in slot 4 makes Toxic the best so far.
    /// With an empty collection Scrap gives 0, though matching a best of Toxic gives 2. Relic gives
    /// 3 even then, and Magmatic stays at 3 when already owned.
    /// </summary>
    public static TheoryData<Rarity, int[], int> RevealCases => new()
    {
        // Nothing collected: the best so far counts as Scrap.
        { Rarity.Scrap, new int[8], 0 },
        { Rarity.Tarnished, new int[8], 1 },
        { Rarity.Pure, new int[8], 2 },
        { Rarity.Toxic, new int[8], 3 },

        // Best so far Toxic: one above is grand, the same notable, one below a little, lower plain.
        { Rarity.Frozen, new[] { 0, 5, 0, 0, 1, 0, 0, 0 }, 3 },
        { Rarity.Toxic, new[] { 0, 5, 0, 0, 1, 0, 0, 0 }, 2 },
        { Rarity.Pure, new[] { 0, 5, 0, 0, 1, 0, 0, 0 }, 1 },
        { Rarity.Tarnished, new[] { 0, 5, 0, 0, 1, 0, 0, 0 }, 0 },
        { Rarity.Relic, new int[8], 3 },
        { Rarity.Magmatic, new[] { 0, 0, 0, 0, 0, 0, 0, 9 }, 3 },
    };

    [Theory]
    [MemberData(nameof(RevealCases))]
    public void Reveal_level_against_the_collection(Rarity rarity, int[] collected, int expected) =>
        Assert.Equal(expected, RarityTable.RevealLevel(rarity, collected));
}
