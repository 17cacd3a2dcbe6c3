/*
 * Gates the hits of a lasting projectile with one timer: CanHit asks whether it has ended, OnHit
 * restarts it and PhysicsStep runs it down in fixed steps.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>A projectile that circles and keeps hitting, at most once per cooldown; hits never remove it.</summary>
public class OrbitalBullet : Bullet
{
    public EffectObject? damageEffect;
    public readonly CooldownTimer hitCooldown = new(0.8f, false);

    protected override void Awake()
    {
        base.Awake();
        removeOnObstacle = false;
        removeOnHit = false;
    }

    /// <summary>
    /// The entity is not looked at, so a hit on one target also blocks hits on the others for 0.8
    /// s.
    /// </summary>
    public override bool CanHit(Entity entity) => hitCooldown.IsEnded;

    public override void OnHit(Entity entity)
    {
        EffectManager.SpawnEffectColored(damageEffect, Transform.Position2D, 0f, parent?.team ?? Team.Neutral);
        hitCooldown.Restart();
    }

    public override void PhysicsStep() => hitCooldown.Tick(Time.fixedStep);

    public override Vector2 GetKnockbackDirection(Entity entity)
    {
        var to = entity.Position2D - Transform.Position2D;
        var len = to.Length();
        var d = len <= 1e-5f ? Vector2.Zero : to / len;
        // The result is not a unit vector: a multiplier of 0.5 halves it, and an entity at the
        // same spot gets zero.
        return d * entity.knockbackMultiplier;
    }
}
