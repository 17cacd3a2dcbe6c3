namespace Stonewake.Rules.Stats;

/// <summary>One authored change to one stat, growing with the item's rarity along a curve.</summary>
public sealed class StatModifier
{
    public PlayerStat stat;
    public StatOp op;
    public float amount;
    public RarityCurve curve;

    public StatModifier()
    {
    }

    public StatModifier(PlayerStat stat, StatOp op, float amount, RarityCurve curve = RarityCurve.Flat)
    {
        this.stat = stat;
        this.op = op;
        this.amount = amount;
        this.curve = curve;
    }
}
