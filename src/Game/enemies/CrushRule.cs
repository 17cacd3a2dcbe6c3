using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// A body attack (a roll, a fall, a stomp) against something that may be tougher than the
/// attacker: a body whose contact damage is below the attacker's health takes the hit; anything
/// at least that strong breaks the attacker instead, dealing its own contact hit on the way.
/// </summary>
public static class CrushRule
{
    /// <summary>True when the entity took the attack, false when the attacker broke on it.</summary>
    public static bool Apply(EnemyKind attacker, Entity entity, float baseDamage)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.GetContactDamage() < attacker.health)
        {
            attacker.DealDamage(entity, baseDamage);
            return true;
        }

        entity.OnContactDamageDealt(attacker);
        attacker.Death();
        return false;
    }
}
