using Stonewake.Run.Entities;

namespace Stonewake.Enemies;

/// <summary>
/// A bite (a saw, a claw) at something that hits back: the biter first takes the entity's contact
/// damage from it and the entity's contact hook runs; only a biter still alive then bites.
/// </summary>
public static class BiteBackRule
{
    /// <summary>True when the bite landed, false when the entity's contact damage killed the biter first.</summary>
    public static bool Apply(EnemyKind biter, Entity entity, float baseDamage)
    {
        ArgumentNullException.ThrowIfNull(biter);
        ArgumentNullException.ThrowIfNull(entity);
        biter.Damage(entity.GetContactDamage(), entity.data);
        entity.OnContactDamageDealt(biter);
        if (biter.dead)
        {
            return false;
        }

        biter.DealDamage(entity, baseDamage);
        return true;
    }
}
