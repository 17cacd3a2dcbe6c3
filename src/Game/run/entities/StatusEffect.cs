namespace Stonewake.Run.Entities;

/// <summary>A timed effect on an entity, ticking every 0.2 s.</summary>
public class StatusEffect
{
    public Entity target;
    public StatusEffectKind kind;
    public int ticks;
    public int delayTicks;
    public int id = -1;
    public DamageSource? source;
    public float damagePerSecond;

    public StatusEffect(Entity target, StatusEffectKind kind)
    {
        this.target = target;
        this.kind = kind;
    }

    public bool Expired => ticks <= 0 && delayTicks <= 0;

    /// <summary>One tick: a delay tick only counts down; otherwise a tick is used and the effect acts.</summary>
    public void Tick()
    {
        if (delayTicks > 0)
        {
            delayTicks--;
            return;
        }

        ticks--;
        delayTicks = -1;
        Act();
    }

    protected virtual void Act()
    {
    }
}
