/*
 * Spawns, pools, targets and collects pickups for the run. The spawn methods take an idle Pickup
 * from the pool or build one, set its fields and launch it; from then on the pickup's own
 * FixedUpdate asks CollectorTarget and CanCollect where and whether to fly, and calls Collect on
 * arrival. Collect books the loot and releases the object for reuse. Pool and collector list
 * belong to the game instance, while Awake and OnDestroy connect the manager to the run's hooks.
 */
using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run.Effects;

namespace Stonewake.Run.Pickups;

/// <summary>
/// The pool of item and crate pickups. Picked-up items go into the inventory and the run's collected
/// items at once; after the run ended they are collected only if it was won.
/// </summary>
public sealed class PickupManager : Behaviour
{
    public const string collectEffect = "pickup_collect";

    public static PickupManager? instance { get => RunWiring.Current.pickupManager; set => RunWiring.Current.pickupManager = value; }
    private static PickupPools S => InstanceSlot<PickupPools>.Value;

    public static List<Pickup> pool => S.pool;

    /// <summary>Collector drones pickups may fly to besides the hull.</summary>
    public static List<Transform> collectors => S.collectors;

    /// <summary>Once the run ended: whether pickups may still be collected (only after a win).</summary>
    public static bool collectableAfterEnd { get => RunWiring.Current.collectableAfterEnd; set => RunWiring.Current.collectableAfterEnd = value; }

    /// <summary>
    /// Kept in a field so that the Contains, Add and Remove calls on the hook list use one and the
    /// same delegate.
    /// </summary>
    private static readonly Action clearAll = ClearAll;
    private static readonly Action<bool> setCollectable = static win => collectableAfterEnd = win;

    /// <summary>
    /// While the player lives, loot is free to take; after that the flag set through RunHooks
    /// decides. Pickups ask this when they start homing, not when they arrive.
    /// </summary>
    public static bool CanCollect => GameManager.playerAlive || collectableAfterEnd;

    protected override void Awake()
    {
        instance = this;
        // A win in an earlier run must not leave its loot permission on for this one.
        collectableAfterEnd = false;
        RunHooks.setPickupsCollectable = setCollectable;
        // The hook list may already hold the callback, and adding it twice would clear the run
        // twice.
        if (!RunHooks.clearRun.Contains(clearAll))
        {
            RunHooks.clearRun.Add(clearAll);
        }
    }

    protected override void OnDestroy()
    {
        // If another manager has already taken over as instance, its hooks are in use and must
        // stay when this one goes.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            RunHooks.clearRun.Remove(clearAll);
            RunHooks.setPickupsCollectable = null;
        }
    }

    /// <summary>
    /// Gives null for an empty item, before anything is taken from the pool, so callers must expect
    /// no pickup.
    /// </summary>
    public static Pickup? SpawnItemPickup(ItemInstance item, byte level, Vector2 position, Vector2 velocity, bool magnified)
    {
        if (item.IsEmpty)
        {
            return null;
        }

        var p = Take();
        p.item = item;
        p.level = level;
        p.isCrate = false;
        p.magnified = magnified;
        // Launch comes last because it derives colour and scale from the fields set above, and
        // because it sets active, which keeps the next Take from handing out the same object.
        p.Launch(position, velocity);
        return p;
    }

    public static Pickup SpawnCratePickup(Vector2 position, Vector2 velocity) => LaunchCrate(Take(), position, velocity);

    /// <summary>
    /// A crate pickup made as the pool makes one but kept out of it, under <paramref name="parent"/>:
    /// a throw-away the boot's warm-up builds and destroys, so the pool a run draws from stays as it was.
    /// </summary>
    public static Pickup CrateOutsidePool(Vector2 position, Transform parent)
    {
        // Take is bypassed, so ClearAll and ActiveCount do not see this pickup and the caller has
        // to destroy it.
        var p = Build();
        p.Transform.SetParent(parent, false);
        return LaunchCrate(p, position, Vector2.Zero);
    }

    /// <summary>
    /// Crates carry the empty item, so a reused pickup does not keep its former loot, and are
    /// magnified, so they home from any distance.
    /// </summary>
    private static Pickup LaunchCrate(Pickup p, Vector2 position, Vector2 velocity)
    {
        p.item = ItemInstance.empty;
        p.isCrate = true;
        p.magnified = true;
        p.Launch(position, velocity);
        return p;
    }

    /// <summary>Where a pickup at this position flies: the nearest collector drone or the hull; null with neither.</summary>
    public static Vector2? CollectorTarget(Vector2 position)
    {
        Vector2? best = null;
        var bestD = float.PositiveInfinity;
        // A dead, destroyed or inactive hull is no target, yet collector drones can still draw
        // pickups in.
        if (GameManager.player is { IsDestroyed: false, dead: false } player && player.GameObject.ActiveInHierarchy)
        {
            best = player.Position2D;
            bestD = Vector2.DistanceSquared(player.Position2D, position);
        }

        foreach (var c in collectors)
        {
            if (c is null || c.IsDestroyed)
            {
                continue;
            }

            var d = Vector2.DistanceSquared(c.Position2D, position);
            // Squared distances order the same as real ones and save the root. A drone must be
            // strictly nearer, so on a tie the hull wins: hull and drone both 3 away compare as 9
            // < 9, and the hull stays.
            if (d < bestD)
            {
                best = c.Position2D;
                bestD = d;
            }
        }

        return best;
    }

    public static void Collect(Pickup p)
    {
        // An inactive pickup was already collected or released, so this keeps its loot from being
        // counted twice.
        if (!p.active)
        {
            return;
        }

        // A crate is only marked with the inventory here, whereas an item is added by type and
        // rarity. An item without a type adds nothing, but is still released.
        if (p.isCrate)
        {
            InventoryManager.MarkPotentialCrate();
        }
        else if (p.item.type is { } type)
        {
            InventoryManager.CollectPickup(type, p.item.rarity);
        }

        // Higher item levels give a bigger burst: level 10 plays at scale 1.5. It must be spawned
        // before the release, while the pickup is still in play.
        EffectManager.SpawnEffect(EffectManager.Find(collectEffect), p.Transform.Position2D, 0f, 1f + (0.05f * p.level));
        Release(p);
    }

    public static void Release(Pickup p)
    {
        // The flag is cleared even for a destroyed pickup, whose game object must not be touched
        // any more.
        p.active = false;
        if (!p.IsDestroyed)
        {
            p.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Active pickups go back to idle without being collected, and the pool keeps them for the next
    /// run. The collectors are forgotten, so drones of a new run have to be added again.
    /// </summary>
    public static void ClearAll()
    {
        foreach (var p in pool)
        {
            if (!p.IsDestroyed && p.active)
            {
                Release(p);
            }
        }

        collectors.Clear();
    }

    public static int ActiveCount()
    {
        var n = 0;
        foreach (var p in pool)
        {
            n += p.active && !p.IsDestroyed ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// Hands out the first idle pickup and drops destroyed ones met on the way. The result is not
    /// yet marked active, so the caller must launch it before calling this again.
    /// </summary>
    private static Pickup Take()
    {
        for (var i = 0; i < pool.Count; i++)
        {
            var p = pool[i];
            if (p.IsDestroyed)
            {
                // Removal shifts the later entries down by one. Stepping back keeps the next one
                // from being skipped: after removing index 2, the old entry 3 is looked at as
                // index 2.
                pool.RemoveAt(i--);
                continue;
            }

            if (!p.active)
            {
                p.GameObject.SetActive(true);
                return p;
            }
        }

        var created = Build();
        pool.Add(created);
        return created;
    }

    private static Pickup Build()
    {
        var go = new GameObject("Pickup");
        if (instance is not null)
        {
            go.Transform.SetParent(instance.Transform, false);
        }

        var p = go.AddComponent<Pickup>();
        var layer = SortingLayers.Get("Effects");
        var glowGo = new GameObject("Glow", go.Transform);
        var glow = glowGo.AddComponent<SpriteRenderer>();
        glow.SpriteName = "circle";
        glow.drawMode = SpriteDrawMode.Sliced;
        glow.size = new Vector2(0.8f, 0.8f);
        glow.material = Material.Additive;
        glow.sortingLayer = layer;
        p.glow = glow;
        var bodyGo = new GameObject("Body", go.Transform);
        var body = bodyGo.AddComponent<SpriteRenderer>();
        body.SpriteName = "diamond";
        body.drawMode = SpriteDrawMode.Sliced;
        body.size = new Vector2(0.38f, 0.38f);
        body.sortingLayer = layer;
        // Sorting orders put the body over the glow, which keeps the default, and the shine over
        // both. The shine hangs under the body, so it swings along with it, while the glow does
        // not.
        body.sortingOrder = 1;
        p.body = body;
        var shine = new GameObject("Shine", bodyGo.Transform).AddComponent<SpriteRenderer>();
        shine.SpriteName = "circle";
        shine.drawMode = SpriteDrawMode.Sliced;
        shine.size = new Vector2(0.12f, 0.12f);
        shine.material = Material.Additive;
        shine.sortingLayer = layer;
        shine.sortingOrder = 2;
        return p;
    }
}
