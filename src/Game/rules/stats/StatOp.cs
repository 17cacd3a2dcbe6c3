namespace Stonewake.Rules.Stats;

/// <summary>How a modifier combines with the base stat.</summary>
public enum StatOp
{
    /// <summary>Adds the amount.</summary>
    Add = 0,

    /// <summary>Multiplies by 1 + the amount (0.1 is +10%).</summary>
    Multiply = 1,
}
