namespace Stonewake.Core;

/// <summary>
/// The idle members of one pool, handed out in the order they joined it (the oldest idle one
/// first, as a scan from the front would find), without looking at the busy ones. A member taken
/// or turned busy leaves its entry behind; such stale entries are dropped when met.
/// </summary>
internal sealed class FreeList<T>
    where T : class, IFreeListMember
{
    private readonly PriorityQueue<T, int> idle = new();
    private int nextOrder;

    public FreeList(List<T> pool)
    {
        Pool = pool;
        Rebuild(pool);
    }

    /// <summary>The pool list this free list serves; a replaced list means it must be rebuilt.</summary>
    public List<T> Pool { get; private set; }

    public void Rebuild(List<T> pool)
    {
        Pool = pool;
        idle.Clear();
        nextOrder = 0;
        foreach (var m in pool)
        {
            m.IdleQueued = false;
            Join(m);
            Add(m);
        }
    }

    /// <summary>A new member of the pool: it comes after every earlier one.</summary>
    public void Join(T m) => m.PoolOrder = nextOrder++;

    /// <summary>Queues an idle member; busy, destroyed or already queued ones are left out.</summary>
    public void Add(T m)
    {
        if (m.IdleQueued || !m.IsIdle || m.IsDestroyed || m.PoolOrder < 0)
        {
            return;
        }

        m.IdleQueued = true;
        idle.Enqueue(m, m.PoolOrder);
    }

    /// <summary>The member <see cref="Take"/> would hand out, left in the queue; null when none is idle.</summary>
    public T? Peek()
    {
        while (idle.TryPeek(out var m, out var order))
        {
            if (IsUsable(m, order))
            {
                return m;
            }

            Drop(m, order);
        }

        return null;
    }

    /// <summary>The oldest idle member, or null; destroyed ones met on the way leave the pool.</summary>
    public T? Take()
    {
        var m = Peek();
        if (m is not null)
        {
            idle.Dequeue();
            m.IdleQueued = false;
        }

        return m;
    }

    private static bool IsUsable(T m, int order) => m.IdleQueued && order == m.PoolOrder && !m.IsDestroyed && m.IsIdle;

    private void Drop(T m, int order)
    {
        idle.Dequeue();
        if (!m.IdleQueued || order != m.PoolOrder)
        {
            return;
        }

        m.IdleQueued = false;
        if (m.IsDestroyed)
        {
            // The scene that held it is gone.
            Pool.Remove(m);
        }
    }
}
