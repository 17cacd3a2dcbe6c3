
namespace Stonewake.Rules.Items;

/// <summary>
/// What a crate of one world and boost level holds: tiers of consecutive rarities from
/// <see cref="lowestRarity"/>, each with a range of item counts.
/// </summary>
public sealed class CrateLootTable
{
    public const float valueScale = 57f;
    public const float countSpread = 0.25f;

    public readonly Rarity lowestRarity;

    /// <summary>Per tier (min, max) item count; tier k holds items of rarity lowestRarity + k.</summary>
    public readonly (float min, float max)[] countRanges;

    /// <summary>The crate's worth in Scrap equivalents.</summary>
    public readonly float totalValue;

    public CrateLootTable(Rarity lowestRarity, (float min, float max)[] countRanges, float totalValue)
    {
        this.lowestRarity = lowestRarity;
        this.countRanges = countRanges;
        this.totalValue = totalValue;
    }

    /// <summary>The highest tier's rarity.</summary>
    public Rarity TopRarity => (Rarity)((int)lowestRarity + countRanges.Length - 1);

    /// <summary>Builds the table of a crate of the world rarity raised by the boost level.</summary>
    public static CrateLootTable Build(Rarity worldRarity, int boostLevel)
    {
        var b = boostLevel;
        var r = (Rarity)((int)worldRarity + b);
        var c = RarityTable.Level(r);
        var value = MathF.Pow(0.95f, b) * MathF.Pow(0.69f * MathF.Pow(0.945f, c), c) * valueScale * Equivalent(r);
        var share = 1.5f / (c - 0.2f * b + 3f);

        var lowest = Rarity.Magmatic - 3;
        while (lowest >= Rarity.Tarnished)
        {
            if ((c - 2f * b + 24f) / 2f * Equivalent(lowest) < share * value)
            {
                break;
            }

            lowest--;
        }

        var tiers = new List<float>();
        var remaining = value;
        for (var i = lowest; i <= Rarity.Magmatic; i++)
        {
            var h = share * remaining;
            tiers.Add(h);
            remaining -= h;
            if (h / Equivalent(i) * 1.25f < 1f && tiers.Count >= 3 && i > r)
            {
                break;
            }
        }

        tiers[^1] += remaining;
        var ranges = new (float, float)[tiers.Count];
        for (var k = 0; k < tiers.Count; k++)
        {
            var perItem = tiers[k] / Equivalent((Rarity)((int)lowest + k));
            ranges[k] = (perItem * (1f - countSpread), perItem * (1f + countSpread));
        }

        return new CrateLootTable(lowest, ranges, value);
    }

    private static float Equivalent(Rarity rarity) => RarityTable.ScrapEquivalent(rarity);
}
