using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Rewards;

/// <summary>Limits on a rolled crate reward.</summary>
public sealed class CrateRewardConstraints
{
    public Rarity? rarity;
    public WorldId? world;
}
