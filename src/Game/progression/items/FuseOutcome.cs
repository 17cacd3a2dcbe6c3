using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>A finished fusion, for the fuse screen to show.</summary>
public sealed record FuseOutcome(IReadOnlyList<ItemStack> takenStacks, ItemInstance newItem, int revealLevel, bool wasEarlyFuse);
