using Stonewake.Progression.Items;

namespace Stonewake.Run.EnemyBase;

/// <summary>One game instance's class-level state of <see cref="Enemy"/>.</summary>
internal sealed class EnemyDropScratch
{
    public readonly List<LootDrop> drops = [];
}
