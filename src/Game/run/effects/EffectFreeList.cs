namespace Stonewake.Run.Effects;

/// <summary>
/// The idle effects of one pool, handed out oldest first (as a scan from the front would find
/// them) without looking at the busy ones.
/// </summary>
internal sealed class EffectFreeList
{
    private readonly PriorityQueue<Effect, int> idle = new();
    private int nextOrder;

    public EffectFreeList(List<Effect> pool)
    {
        Pool = pool;
        Rebuild(pool);
    }

    /// <summary>The pool list this free list serves; a replaced list means it must be rebuilt.</summary>
    public List<Effect> Pool { get; private set; }

    public void Rebuild(List<Effect> pool)
    {
        Pool = pool;
        idle.Clear();
        nextOrder = 0;
        foreach (var e in pool)
        {
            e.idleQueued = false;
            Join(e);
            Add(e);
        }
    }

    /// <summary>A new member of the pool: it comes after every earlier one.</summary>
    public void Join(Effect e) => e.poolOrder = nextOrder++;

    /// <summary>Queues an idle effect; busy, destroyed or already queued ones are left out.</summary>
    public void Add(Effect e)
    {
        if (e.idleQueued || e.active || e.IsDestroyed || e.poolOrder < 0)
        {
            return;
        }

        e.idleQueued = true;
        idle.Enqueue(e, e.poolOrder);
    }

    /// <summary>The effect <see cref="Take"/> would hand out, left in the queue; null when none is idle.</summary>
    public Effect? Peek()
    {
        while (idle.TryPeek(out var e, out var order))
        {
            if (IsUsable(e, order))
            {
                return e;
            }

            Drop(e, order);
        }

        return null;
    }

    /// <summary>The oldest idle effect, or null; destroyed ones met on the way leave the pool.</summary>
    public Effect? Take()
    {
        var e = Peek();
        if (e is not null)
        {
            idle.Dequeue();
            e.idleQueued = false;
        }

        return e;
    }

    private bool IsUsable(Effect e, int order) => e.idleQueued && order == e.poolOrder && !e.IsDestroyed && !e.active;

    private void Drop(Effect e, int order)
    {
        idle.Dequeue();
        if (!e.idleQueued || order != e.poolOrder)
        {
            return;
        }

        e.idleQueued = false;
        if (e.IsDestroyed)
        {
            // The scene that held it is gone.
            Pool.Remove(e);
        }
    }
}
