/*
 * Each tick deals the damage per second times 0.2, so 10 becomes 2, attributed when a source is
 * known.
 */
namespace Stonewake.Run.Entities;

/// <summary>Deals its damage per second in 0.2 s bites.</summary>
public sealed class BurningEffect(Entity target) : StatusEffect(target, StatusEffectKind.Burning)
{
    protected override void Act()
    {
        var d = damagePerSecond * Entity.statusTickSeconds;
        if (source is not null)
        {
            target.Damage(d, source);
        }
        else
        {
            target.DamageUnattributed(d);
        }
    }
}
