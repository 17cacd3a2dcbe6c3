using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A blast that acts once on its first step: it hurts every targetable body in its circle whose
/// team is not immune, without an attacker, and can set them burning.
/// </summary>
public class ExplosionBullet : Bullet
{
    public float radius = 2f;
    public float fireDamageDuration;
    public readonly HashSet<Team> immuneTeams = [];

    private static ExplosionScratch S => InstanceSlot<ExplosionScratch>.Value;

    public override void OnSpawn()
    {
        base.OnSpawn();
        if (hitEffect is not null)
        {
            EffectManager.SpawnEffectColored(hitEffect, Transform.Position2D, 0f, parent?.team ?? Team.Neutral);
        }

        immuneTeams.Clear();
    }

    public override void OnFirstStep()
    {
        if (!active)
        {
            return;
        }

        var p = Transform.Position2D;
        TeamQueries.OverlapEntities(p, radius, S.found, null);
        foreach (var e in S.found)
        {
            if (!e.targetable || immuneTeams.Contains(e.Team) || e.dead)
            {
                continue;
            }

            e.Damage(damage);
            var to = e.Position2D - p;
            var len = to.Length();
            e.ApplyKnockbackImpulse((len <= 1e-5f ? Vector2.Zero : to / len) * knockback);
            if (fireDamageDuration != 0f)
            {
                e.AddStatusEffect(fireDamageDuration, 0, StatusEffectKind.Burning, fireDamage / fireDamageDuration, null);
            }
        }

        Remove(false);
    }
}
