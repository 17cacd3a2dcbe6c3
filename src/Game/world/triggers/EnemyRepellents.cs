
namespace Stonewake.World.Triggers;

/// <summary>One game instance's class-level state of <see cref="EnemyRepellent"/>.</summary>
internal sealed class EnemyRepellents
{
    public readonly List<EnemyRepellent> active = [];
}
