namespace Stonewake.Rules.Worlds;

/// <summary>How a sub-feature's flip follows its parent's.</summary>
public enum SubFeatureFlip : byte
{
    /// <summary>Flips on its own, as a feature placed by itself would.</summary>
    None = 0,
    WithParent = 1,
    OppositeParent = 2,
}
