using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>
/// The stat block of a fit: per stat the sum of additive amounts and the product of multipliers of
/// every fitted module, plus the core colours picked by core filters.
/// </summary>
public sealed class StatModifiers
{
    public static readonly int statCount = Enum.GetValues<PlayerStat>().Length;

    public readonly float[] added = new float[statCount];
    public readonly float[] multiplied = new float[statCount];
    public CoreColor? coreColor;
    public CoreColor? enemyCoreColor;

    // Core filters colour the player's cores until an inverter switches them to the enemy's.
    private bool filtersTargetEnemy;

    public StatModifiers() => Clear();

    public static StatModifiers Empty => new();

    public void Clear()
    {
        Array.Clear(added);
        Array.Fill(multiplied, 1f);
        coreColor = null;
        enemyCoreColor = null;
        filtersTargetEnemy = false;
    }

    public void Add(StatModifier modifier, Rarity rarity)
    {
        var value = modifier.amount * RarityCurves.Evaluate(modifier.curve, rarity);
        Add(modifier.stat, modifier.op, value);
    }

    public void Add(PlayerStat stat, StatOp op, float value)
    {
        var i = (int)stat;
        if (op == StatOp.Multiply)
        {
            multiplied[i] *= 1f + value;
        }
        else
        {
            added[i] += value;
        }
    }

    public void ApplyCoreFilter(CoreColor color)
    {
        if (filtersTargetEnemy)
        {
            enemyCoreColor = color;
        }
        else
        {
            coreColor = color;
        }
    }

    public void ApplyCoreInverter() => filtersTargetEnemy = !filtersTargetEnemy;

    /// <summary>(base + added) × multiplier.</summary>
    public float Apply(PlayerStat stat, float baseValue)
    {
        var i = (int)stat;
        return (baseValue + added[i]) * multiplied[i];
    }
}
