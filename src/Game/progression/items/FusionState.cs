using Stonewake.Core;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>
/// The fusion bench: the live state the profile holds, which the fusion members read and write,
/// the save captures and a load replaces.
/// </summary>
public sealed class FusionState
{
    public ItemInstance catalyst;
    public CountedSet<ItemInstance> fusePool = new();
    public int stackLevelIndex;
}
