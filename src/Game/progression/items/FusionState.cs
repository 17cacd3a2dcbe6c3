using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>The fusion's part of the progress record.</summary>
public sealed class FusionState
{
    public ItemInstance fuseCatalyst;
    public ItemStack[] fusePool = [];
    public int fuseStackLevelIndex;
}
