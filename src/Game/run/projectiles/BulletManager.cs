/*
 * Owns the projectile pools and the passage of a Bullet between idle, flying and dissipating. Load
 * sets up the kinds, and SpawnBullet takes an idle projectile from the kind's free list, or has
 * CreateBullet add one, then prepares and shows it. On removal, Deactivate hides it and starts the
 * dissipation, and ReturnToPool queues it again. A kind's pool list and its free list must
 * describe the same projectiles, which is why access to the free list goes through FreeListOf.
 * Awake also plugs callbacks into entity and contact-range code.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// One pool per projectile kind. Hands out an idle projectile placed and launched for its owner,
/// lets removed ones dissipate, and takes them back. Pools only grow; nothing is destroyed in a run.
/// </summary>
public sealed class BulletManager : Behaviour
{
    public const string logCategory = "Bullets";
    public const string noBulletComponent = "Bullet model has no Bullet component";

    public static BulletManager? instance { get => RunWiring.Current.bulletManager; set => RunWiring.Current.bulletManager = value; }
    private static BulletPools S => InstanceSlot<BulletPools>.Value;

    public static Dictionary<BulletObject, List<Bullet>> pools => S.pools;
    private static readonly Action clearAll = ClearAll;

    public Transform? bulletParent;

    protected override void Awake()
    {
        instance = this;
        ProjectileLayers.Apply();
        // Load checks hit effects against EffectManager, so the effects must be loaded before this
        // runs or each one is reported as missing.
        Load(ContentLibrary.Current.Bullets.All);
        // Entity code reaches the projectiles through these static hooks, which OnDestroy takes
        // away again if this manager is still the current one.
        Entity.RemoveYoungBullets = RemoveYoungBullets;
        ElectricContactRange.spawnZap = SpawnZap;
        if (!RunHooks.clearRun.Contains(clearAll))
        {
            RunHooks.clearRun.Add(clearAll);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            Entity.RemoveYoungBullets = null;
            ElectricContactRange.spawnZap = null;
            RunHooks.clearRun.Remove(clearAll);
        }
    }

    /// <summary>
    /// Loads the kinds, each with an empty pool. A kind whose model is unknown, or whose hit effect
    /// is not a loaded effect, is a content error logged here rather than a failure in a run.
    /// </summary>
    public static void Load(IEnumerable<BulletObject> kinds)
    {
        // Pools, free lists, ids and the record of reported ids are dropped together, as a
        // leftover of one would refer to kinds of the previous load. Projectiles in the old pools
        // are not destroyed here.
        pools.Clear();
        S.freeLists.Clear();
        S.byId.Clear();
        S.reportedMissing.Clear();
        foreach (var kind in kinds)
        {
            if (!BulletModels.Has(kind.model))
            {
                Log.Error(logCategory, $"Bullet {kind.id}: no bullet model named \"{kind.model}\"; it is skipped");
                // A kind without a model gets neither pool nor id, so spawning it gives null
                // later. A missing hit effect is milder: the kind still loads.
                continue;
            }

            if (!string.IsNullOrEmpty(kind.hitEffect) && !EffectManager.IsLoaded(kind.hitEffect))
            {
                Log.Error(logCategory, $"Bullet {kind.id}: hit effect \"{kind.hitEffect}\" is not a loaded effect; it plays none");
            }

            pools[kind] = [];
            S.byId[kind.id] = kind;
        }
    }

    public static bool IsLoaded(string? id) => id is not null && S.byId.ContainsKey(id);

    /// <summary>The loaded kind with that id; an unknown id is logged once and gives null.</summary>
    public static BulletObject? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (S.byId.TryGetValue(id, out var kind))
        {
            return kind;
        }

        // Add gives false for an id already in the set, so a weapon firing an unknown kind does
        // not fill the log.
        if (S.reportedMissing.Add(id))
        {
            Log.Error(logCategory, $"Bullet kind \"{id}\" is not loaded");
        }

        return null;
    }

    public static Bullet? SpawnBullet(string? id, Vector2 position, Vector2 velocity, float angle, DamageSource? owner) =>
        SpawnBullet(Find(id), position, velocity, angle, owner);

    /// <summary>
    /// Gives null when the kind is null or has no pool, so callers must check. The result is
    /// already flying, and a caller may still adjust it before its first fixed step.
    /// </summary>
    public static Bullet? SpawnBullet(BulletObject? kind, Vector2 position, Vector2 velocity, float angle, DamageSource? owner)
    {
        if (kind is null || !pools.TryGetValue(kind, out var list))
        {
            return null;
        }

        var free = FreeListOf(kind, list);
        var b = free.Take();
        if (b is null)
        {
            CreateBullet(kind);
            // CreateBullet joins the new projectile to this same free list, so the second Take
            // finds it.
            b = free.Take()!;
        }

        var t = b.Transform;
        t.Position = new Vector3(position, 0f);
        t.LocalScale = BulletModels.ModelScale(kind);
        t.Rotation = angle;
        b.GameObject.SetActive(true);
        if (b.rigidbody is { } rb)
        {
            // The body gets the same pose as the transform, so that physics does not go on from
            // where the previous flight ended.
            rb.Position = position;
            rb.Rotation = angle;
            rb.Velocity = velocity;
        }

        b.parent = owner;
        b.damage = kind.damage;
        b.fireDamage = kind.fireDamage;
        b.knockback = kind.knockback;
        // Stops any countdown, as a value above zero would return the projectile to its pool in
        // mid-flight.
        b.dissipateTime = 0f;
        b.launchVelocity = velocity;
        if (owner is not null)
        {
            b.SetColor(TeamColors.GetColor(owner.team));
            // The owner's list is what RemoveYoungBullets searches; Deactivate takes the
            // projectile off it again.
            owner.entity?.activeBullets.Add(b);
        }

        b.active = true;
        b.ready = false;
        // Trails are cleared after the move, or they would be drawn from the old place to the new
        // one.
        b.ClearTrails();
        b.Show();
        // Comes last so that overrides find the projectile fully set up and can replace the values
        // given above.
        b.OnSpawn();
        return b;
    }

    /// <summary>
    /// Builds a projectile and leaves it idle in its pool. A kind without a pool gets one here,
    /// unlike in SpawnBullet, which refuses such a kind.
    /// </summary>
    public static Bullet CreateBullet(BulletObject kind)
    {
        var go = BulletModels.Build(kind);
        go.SetActive(false);
        var b = go.GetComponent<Bullet>();
        if (b is null)
        {
            // The object built from a model without a Bullet is destroyed before throwing, so it
            // does not stay behind in the scene.
            Destroy(go);
            throw new InvalidOperationException(noBulletComponent);
        }

        if (instance?.bulletParent is { } parent)
        {
            go.Transform.SetParent(parent, false);
        }

        if (!pools.TryGetValue(kind, out var list))
        {
            list = [];
            pools[kind] = list;
        }

        list.Add(b);
        var free = FreeListOf(kind, list);
        // Joining assigns the place in the pool's order, which queueing depends on, so it has to
        // come before Add.
        free.Join(b);
        free.Add(b);
        b.type = kind;
        b.hitEffect = EffectManager.IsLoaded(kind.hitEffect) ? EffectManager.Find(kind.hitEffect) : null;
        return b;
    }

    public static void Deactivate(Bullet b)
    {
        b.active = false;
        b.ready = false;
        // The kind decides how long the hidden projectile lingers. With 0, or without a type, it
        // goes back to the pool within this call.
        b.dissipateTime = b.type?.dissipateTime ?? 0f;
        b.Hide();
        b.parent?.entity?.activeBullets.Remove(b);
        if (b.dissipateTime <= 0f)
        {
            ReturnToPool(b);
        }
    }

    public static void ReturnToPool(Bullet b)
    {
        b.ready = true;
        b.dissipateTime = 0f;
        // A destroyed projectile is marked ready but neither switched off nor queued, so it is not
        // offered again from here.
        if (!b.IsDestroyed)
        {
            b.GameObject.SetActive(false);
            if (b.type is not null && pools.TryGetValue(b.type, out var list))
            {
                FreeListOf(b.type, list).Add(b);
            }
        }
    }

    /// <summary>The free list of a pool, rebuilt when the pool's list was replaced behind its back.</summary>
    private static Core.FreeList<Bullet> FreeListOf(BulletObject kind, List<Bullet> list)
    {
        if (!S.freeLists.TryGetValue(kind, out var free))
        {
            free = new Core.FreeList<Bullet>(list);
            S.freeLists[kind] = free;
        }
        else if (!ReferenceEquals(free.Pool, list))
        {
            // The pools dictionary is public, so outside code can put in another list; the
            // identity check notices this at the next access.
            free.Rebuild(list);
        }

        return free;
    }

    public static void ClearAll()
    {
        foreach (var list in pools.Values)
        {
            // Removal runs overridable code that might add to this pool; an index loop copes with
            // a growing list, where foreach would throw.
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.IsDestroyed)
                {
                    continue;
                }

                if (b.active)
                {
                    b.Remove(false);
                }

                // After Remove a projectile with a dissipation time still lingers. It is sent back
                // at once, so nothing from the old run fades into the next.
                if (!b.ready)
                {
                    ReturnToPool(b);
                }
            }
        }
    }

    /// <summary>
    /// Takes the projectile out of its kind's pool and resets its queue marks; -1 means that it has
    /// no place in the order. The object itself is not destroyed.
    /// </summary>
    public static void RemoveFromPool(Bullet b)
    {
        if (b.type is not null && pools.TryGetValue(b.type, out var list))
        {
            list.Remove(b);
            b.idleQueued = false;
            b.poolOrder = -1;
        }
    }

    /// <summary>Removes the entity's own projectiles at most the given age (a dying enemy's last volley).</summary>
    public static void RemoveYoungBullets(Entity entity, float maxAge)
    {
        // Matches are gathered first because Remove takes each projectile off
        // entity.activeBullets, which would break a loop over that list. The age limit is
        // inclusive: with a limit of 0.5, a projectile aged exactly 0.5 goes.
        S.youngScratch.Clear();
        foreach (var b in entity.activeBullets)
        {
            if (b.active && b.age <= maxAge)
            {
                S.youngScratch.Add(b);
            }
        }

        foreach (var b in S.youngScratch)
        {
            b.Remove(false);
        }

        // Emptied again so that the shared list does not hold on to projectiles between calls.
        S.youngScratch.Clear();
    }

    /// <summary>The zap of a hull's contact range: a lightning chain from the ring's centre.</summary>
    public static void SpawnZap(Vector2 position, DamageSource owner, Entity? target, float damage, float firstReach, float reach)
    {
        // The values are set after spawning, so the given damage replaces the kind's own. If the
        // kind is not loaded or is not a LightningBullet, no values are set.
        if (SpawnBullet("zap", position, Vector2.Zero, 0f, owner) is LightningBullet l)
        {
            l.ignoreDamageEntity = target;
            l.damage = damage;
            l.initialRange = firstReach;
            l.range = reach;
        }
    }

    /// <summary>Flying projectiles of every pool; tests and the bench read it.</summary>
    public static int ActiveCount()
    {
        var n = 0;
        foreach (var list in pools.Values)
        {
            foreach (var b in list)
            {
                // Dissipating projectiles do not count, as Deactivate has already cleared their
                // active flag.
                n += b.active ? 1 : 0;
            }
        }

        return n;
    }
}
