using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Rules.Instances;

/// <summary>
/// How one item drops from one enemy kind at one boost level: spread over three neighbouring
/// rarities so that a drop is worth what the enemy is worth, or a single Relic entry for a relic.
/// </summary>
public sealed class LootTable
{
    public const float rarityValueFactor = 1.1f;
    public const float difficultyScale = 3.25f;
    public const float titanFactor = 2.9f;
    public const float secretValue = 18.5f;

    private static readonly float[] categoryFactors = [1.0f, 1.05f, 1.1f, 0.9f];

    public readonly ItemObject item;
    public readonly LootTableRarityEntry[] entries;
    public readonly float totalWeight;

    /// <summary>Target Scrap-equivalent value of one drop (normal items only).</summary>
    public readonly float expectedValue;

    public LootTable(ItemObject item, EnemyObject enemy, Rarity rarity, int boostLevel)
        : this(item, enemy?.difficulty ?? 0f, enemy?.isTitan ?? false, enemy?.isSecret ?? false, rarity, boostLevel)
    {
    }

    public LootTable(ItemObject item, float difficulty, bool isTitan, bool isSecret, Rarity rarity, int boostLevel)
    {
        ArgumentNullException.ThrowIfNull(item);
        this.item = item;
        if (item.isRelic)
        {
            var w = MathF.Pow(MathF.Pow(1f - (1f / ((0.2f * boostLevel) + 1.1f)), 3f), 1f / item.relicRarity);
            entries = [new LootTableRarityEntry(Rarity.Relic, w)];
            totalWeight = 1f;
            return;
        }

        var category = (int)item.type;
        if ((uint)category > 3)
        {
            throw new ArgumentException("Loot table item " + item.id + " has no loot category: " + item.type);
        }

        var b = BaseValue(rarity, boostLevel);
        var k = isSecret ? secretValue : (1f + ((difficultyScale - 1f) * MathF.Pow(difficulty, 1.6f))) * (isTitan ? titanFactor : 1f);
        expectedValue = categoryFactors[category] * b * k;

        var n = Rarity.Scrap;
        for (var r = RarityTable.topRarity - 3; r >= Rarity.Scrap; r--)
        {
            if (b > RarityTable.ScrapEquivalent(r))
            {
                n = r;
                break;
            }
        }

        float l = RarityTable.ScrapEquivalent(n);
        float m = RarityTable.ScrapEquivalent(n + 1);
        float o = RarityTable.ScrapEquivalent(n + 2);
        var v = expectedValue;
        float w0 = 1f, w1, w2;
        if (v < o)
        {
            // The ratio p for which weights 1, p, p² give an expected value of exactly v.
            var p = (v - m + MathF.Sqrt((v * ((4f * l) - (2f * m) + (4f * o) - (3f * v))) - (4f * l * o) + (m * m))) / (2f * (o - v));
            w1 = p;
            w2 = p * p;
        }
        else
        {
            w0 = 0f;
            w1 = 0f;
            w2 = 1f;
        }

        entries = [new(n, w0), new(n + 1, w1), new(n + 2, w2)];
        totalWeight = w0 + w1 + w2;
    }

    public bool IsRelic => entries.Length == 1;

    public Rarity LowestRarity => entries[0].rarity;

    /// <summary>Worth of an enemy of this rarity and boost level, in Scrap equivalents.</summary>
    public static float BaseValue(Rarity rarity, int boostLevel)
    {
        var level = RarityTable.Level(rarity);
        return MathF.Pow(0.95f, boostLevel)
            * MathF.Pow(MathF.Pow(0.997f, level) * 0.3965f, level)
            * (rarityValueFactor * RarityTable.ScrapEquivalent(rarity));
    }

    public override string ToString() =>
        item.itemName + ": " + string.Join(", ", entries.Select(e => e.rarity + " " + e.weight.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
