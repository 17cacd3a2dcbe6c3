
namespace Stonewake.Enemies;

/// <summary>One game instance's class-level state of <see cref="Dreadling"/>.</summary>
internal sealed class DreadlingShared
{
    public AttackSlots attackSlots = new(Dreadling.attackSlotCount, Dreadling.attackSlotHold);
}
