namespace Stonewake.Run.Entities;

/// <summary>Who deals damage. Every entity holds one; its projectiles hold their owner's.</summary>
public sealed class DamageSource
{
    public Team team;
    public Entity? entity;
    public KillerKind? enemyKind;

    public DamageSource(Team team, Entity? entity)
    {
        this.team = team;
        this.entity = entity;
    }

    /// <summary>True for a live target of another team that is not neutral.</summary>
    public bool CanDamage(Entity? target) =>
        target is { IsDestroyed: false } && target.data.team != team && target.data.team != Team.Neutral;
}
