using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Effects;

/// <summary>
/// One pool per effect kind. Works out each kind's lifetime when it loads, hands out idle
/// instances (from a free list, oldest first) placed, turned and tinted, and takes them back when
/// their time is up.
/// </summary>
public sealed class EffectManager : Behaviour
{
    public const string logCategory = "Effects";
    public const string noEffectComponent = "Effect model has no Effect component";

    public static EffectManager? instance { get => RunWiring.Current.effectManager; set => RunWiring.Current.effectManager = value; }
    private static EffectPools S => InstanceSlot<EffectPools>.Value;

    public static Dictionary<EffectObject, List<Effect>> pools => S.pools;

    public EffectObject? jumpEffect;
    public Transform? effectParent;

    protected override void Awake()
    {
        instance = this;
        Load(ContentLibrary.Current.Effects.All);
        jumpEffect = Find(RunEffects.jump);
        RunEffects.spawn = static (id, position, angle, team, rarity, pitch, bodySize) =>
        {
            if (bodySize > 0f)
            {
                SpawnAroundBody(id, position, team, rarity, bodySize);
            }
            else
            {
                Spawn(id, position, angle, team, rarity, pitch);
            }
        };
        RunEffects.spawnPersistent = static (id, position, size) => SpawnPersistent(id, position, size);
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
            RunEffects.spawn = null;
            RunEffects.spawnPersistent = null;
            RunHooks.clearRun.Remove(clearAll);
        }
    }

    private static readonly Action clearAll = ClearAll;

    /// <summary>
    /// Loads the kinds, each with an empty pool and its lifetime. A kind whose model is unknown is a
    /// content error logged here, so a run never meets it.
    /// </summary>
    public static void Load(IEnumerable<EffectObject> kinds)
    {
        pools.Clear();
        S.freeLists.Clear();
        S.byId.Clear();
        S.reportedMissing.Clear();
        foreach (var kind in kinds)
        {
            if (!EffectModels.Has(kind.model))
            {
                Log.Error(logCategory, $"Effect {kind.id}: no effect model named \"{kind.model}\"; it is skipped");
                continue;
            }

            pools[kind] = [];
            S.byId[kind.id] = kind;
            kind.lifetime = ComputeLifetime(CreateEffect(kind));
        }
    }

    public static bool IsLoaded(string? id) => id is not null && S.byId.ContainsKey(id);

    /// <summary>The loaded kind with that id; an unknown id is logged once and gives null.</summary>
    public static EffectObject? Find(string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (S.byId.TryGetValue(id, out var kind))
        {
            return kind;
        }

        if (S.reportedMissing.Add(id))
        {
            Log.Error(logCategory, $"Effect kind \"{id}\" is not loaded");
        }

        return null;
    }

    /// <summary>The longest the model can show or sound: its sound, and each system's delay, lifetime and emitting time.</summary>
    public static float ComputeLifetime(Effect effect)
    {
        var t = effect.sound is null ? 0f : MathF.Max(0f, effect.sound.ClipLength());
        foreach (var p in effect.particles)
        {
            var life = p.Main.startDelay.MaxValue() + p.Main.startLifetime.MaxValue() + (p.Emission.MaxRate != 0f ? p.Main.duration : 0f);
            t = MathF.Max(t, life);
        }

        return t;
    }

    public static Effect? SpawnEffect(EffectObject? kind, Vector2 position, float angle, float pitch = 1f, float volume = 1f) =>
        SpawnEffectColored(kind, position, angle, Team.Player, pitch, volume);

    public static Effect? SpawnEffectColored(EffectObject? kind, Vector2 position, float angle, Team team, float pitch = 1f, float volume = 1f)
    {
        if (kind is null || !pools.TryGetValue(kind, out var list))
        {
            return null;
        }

        var free = FreeListOf(kind, list);
        var e = free.Take();
        if (e is null)
        {
            CreateEffect(kind);
            e = free.Take()!;
        }

        e.Transform.LocalRotation = angle;
        e.GameObject.SetActive(true);
        e.active = true;
        e.activeTime = e.maxActiveTime = kind.lifetime;
        e.Transform.Position = new Vector3(position, 0f);
        e.SetColor(TeamColors.GetColor(team));
        if (e.sound is not null)
        {
            e.sound.pitchMultiplier = pitch;
            e.sound.volumeMultiplier = volume;
        }

        if (e.autoInitialize)
        {
            e.Play();
        }

        return e;
    }

    /// <summary>The string-id spawn the run core calls; an unknown id does nothing beyond its one log line.</summary>
    public static Effect? Spawn(string? id, Vector2 position, float angle, Team team, Rarity rarity, float pitch = 1f)
    {
        var e = SpawnEffectColored(Find(id), position, angle, team, pitch);
        e?.SetRarity(rarity);
        return e;
    }

    /// <summary>
    /// A one-shot that bursts out of a body's outline (the ignite flare): its first system starts on
    /// a circle of the body's size with more particles for a bigger body, its second grows with it.
    /// </summary>
    public static Effect? SpawnAroundBody(string? id, Vector2 position, Team team, Rarity rarity, float bodySize)
    {
        var kind = Find(id);
        if (kind is null)
        {
            return null;
        }

        if (NextIdle(kind) is { } idle)
        {
            SizeAroundBody(idle, bodySize);
        }

        var e = SpawnEffectColored(kind, position, 0f, team, 1f);
        if (e is not null)
        {
            SizeAroundBody(e, bodySize);
            e.SetRarity(rarity);
        }

        return e;
    }

    public static void SizeAroundBody(Effect e, float bodySize)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.particles.Count > 0)
        {
            var first = e.particles[0];
            first.Shape.radius = bodySize;
            var count = (int)MathF.Round(15f * MathF.Cbrt(MathF.Max(bodySize, 0f)));
            first.Emission.bursts = [new Engine.Particles.ParticleBurst(0f, Math.Max(1, count))];
            first.Main.maxParticles = Math.Max(first.Main.maxParticles, count * 2);
        }

        if (e.particles.Count > 1)
        {
            var s = (1.2f * bodySize) + 0.7f;
            e.particles[1].Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    /// <summary>A burning-style effect sized to a body of the given radius; null for an unknown or non-looping kind.</summary>
    public static PersistentEffect? SpawnPersistent(string id, Vector2 position, float size)
    {
        var kind = Find(id);
        if (kind is null || !pools.TryGetValue(kind, out var list) || (list.Count > 0 && list[0] is not PersistentEffect))
        {
            return null;
        }

        var e = SpawnEffectColored(kind, position, 0f, Team.Player, 1f, 1f, size);
        return e as PersistentEffect;
    }

    private static Effect? SpawnEffectColored(EffectObject kind, Vector2 position, float angle, Team team, float pitch, float volume, float size)
    {
        // Sized before it plays so the first particles already come from the body's outline.
        if (NextIdle(kind) is { } idle)
        {
            SizeTo(idle, size);
        }

        var spawned = SpawnEffectColored(kind, position, angle, team, pitch, volume);
        if (spawned is not null)
        {
            SizeTo(spawned, size);
        }

        return spawned;
    }

    private static void SizeTo(Effect e, float size)
    {
        foreach (var p in e.particles)
        {
            p.Shape.radius = size;
            if (p.Main.loop)
            {
                p.Emission.rateOverTime = 25f * MathF.Sqrt(MathF.Max(size, 0f));
            }
        }
    }

    public static Effect CreateEffect(EffectObject kind)
    {
        var go = EffectModels.Build(kind);
        var e = go.GetComponent<Effect>();
        if (e is null)
        {
            Destroy(go);
            throw new InvalidOperationException(noEffectComponent);
        }

        go.SetActive(false);
        if (instance?.effectParent is { } parent)
        {
            go.Transform.SetParent(parent, false);
        }

        if (!pools.TryGetValue(kind, out var list))
        {
            list = [];
            pools[kind] = list;
        }

        // The free list first, so that a new one does not take this effect in twice.
        var free = FreeListOf(kind, list);
        list.Add(e);
        e.type = kind;
        free.Join(e);
        free.Add(e);
        return e;
    }

    /// <summary>The idle effect the next spawn of that kind hands out, if there is one.</summary>
    private static Effect? NextIdle(EffectObject kind) =>
        pools.TryGetValue(kind, out var list) ? FreeListOf(kind, list).Peek() : null;

    /// <summary>The free list of a pool, rebuilt when the pool's list was replaced behind its back.</summary>
    private static Core.FreeList<Effect> FreeListOf(EffectObject kind, List<Effect> list)
    {
        if (!S.freeLists.TryGetValue(kind, out var free))
        {
            free = new Core.FreeList<Effect>(list);
            S.freeLists[kind] = free;
        }
        else if (!ReferenceEquals(free.Pool, list))
        {
            free.Rebuild(list);
        }

        return free;
    }

    public static void Recycle(Effect effect)
    {
        effect.active = false;
        if (!effect.IsDestroyed)
        {
            effect.GameObject.SetActive(false);
            if (effect.type is { } kind && pools.TryGetValue(kind, out var list))
            {
                FreeListOf(kind, list).Add(effect);
            }
        }
    }

    public static void ClearAll()
    {
        foreach (var list in pools.Values)
        {
            foreach (var e in list)
            {
                if (e.active && !e.IsDestroyed)
                {
                    Recycle(e);
                }
            }
        }
    }

    public static void SpawnContactEffect(Entity a, Entity b)
    {
        SpawnSpikeEffect(Entity.ContactPoint(a, b));
    }

    public static void SpawnSpikeEffect(Vector2 position) => SpawnEffectColored(Find(RunEffects.spike), position, 0f, Team.Player);

    /// <summary>Live effects of every pool; tests and the bench read it.</summary>
    public static int ActiveCount()
    {
        var n = 0;
        foreach (var list in pools.Values)
        {
            foreach (var e in list)
            {
                n += e.active ? 1 : 0;
            }
        }

        return n;
    }

}
