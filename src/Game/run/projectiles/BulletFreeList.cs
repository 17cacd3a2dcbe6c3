namespace Stonewake.Run.Projectiles;

/// <summary>
/// The idle projectiles of one pool, handed out in the order they joined it (the oldest idle one
/// first, as a scan from the front would find), without looking at the busy ones.
/// </summary>
internal sealed class BulletFreeList
{
    private readonly PriorityQueue<Bullet, int> idle = new();
    private int nextOrder;

    public BulletFreeList(List<Bullet> pool)
    {
        Pool = pool;
        Rebuild(pool);
    }

    /// <summary>The pool list this free list serves; a replaced list means it must be rebuilt.</summary>
    public List<Bullet> Pool { get; private set; }

    public void Rebuild(List<Bullet> pool)
    {
        Pool = pool;
        idle.Clear();
        nextOrder = 0;
        foreach (var b in pool)
        {
            b.idleQueued = false;
            Join(b);
            if (b.ready)
            {
                Add(b);
            }
        }
    }

    /// <summary>A new member of the pool: it comes after every earlier one.</summary>
    public void Join(Bullet b) => b.poolOrder = nextOrder++;

    public void Add(Bullet b)
    {
        if (b.idleQueued || b.IsDestroyed || b.poolOrder < 0)
        {
            return;
        }

        b.idleQueued = true;
        idle.Enqueue(b, b.poolOrder);
    }

    /// <summary>The oldest idle projectile, or null; destroyed ones met on the way leave the pool.</summary>
    public Bullet? Take()
    {
        while (idle.TryDequeue(out var b, out var order))
        {
            if (!b.idleQueued || order != b.poolOrder)
            {
                continue;
            }

            b.idleQueued = false;
            if (b.IsDestroyed)
            {
                Pool.Remove(b);
                continue;
            }

            if (b.ready)
            {
                return b;
            }
        }

        return null;
    }
}
