/*
 * Turns an effect kind into a ready game object by looking up its model name in a table of builder
 * functions. Build finds the builder, which makes the root with Root, hangs particle systems under
 * it with System and hands each to ParticleRecipes for its settings. One-shot models carry an
 * Effect and an optional SoundPlayer child; Burn carries a PersistentEffect with a looping
 * AudioSource. The table is static and shared, and names match by exact case.
 */
using System.Collections.Concurrent;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.World.Audio;

namespace Stonewake.Run.Effects;

/// <summary>The effect models by name (the names effect kinds give as their model). Each builds one pooled instance.</summary>
public static class EffectModels
{
    // Tests register models of their own while other instances build theirs.
    private static readonly ConcurrentDictionary<string, Func<EffectObject, GameObject>> builders = new(StringComparer.Ordinal)
    {
        ["effect.hit"] = Hit,
        ["effect.explosion"] = Explosion,
        ["effect.death"] = Death,
        ["effect.puff"] = Puff,
        ["effect.heal"] = Heal,
        ["effect.burn"] = Burn,
        ["effect.ignite"] = Ignite,
        ["effect.zap"] = Zap,
        ["effect.flash"] = FlashOnly,
    };

    /// <summary>
    /// ConcurrentDictionary hands out a snapshot of its keys, so a Register during enumeration
    /// neither breaks the loop nor shows up in it.
    /// </summary>
    public static IEnumerable<string> Names => builders.Keys;

    public static bool Has(string name) => builders.ContainsKey(name);

    /// <summary>
    /// The indexer overwrites, so registering an existing name, built-in ones included, replaces
    /// its builder for later Build calls; objects already built are unaffected.
    /// </summary>
    public static void Register(string name, Func<EffectObject, GameObject> build) => builders[name] = build;

    /// <summary>
    /// An unknown model name throws here instead of yielding an empty effect; Has lets a caller
    /// test the name first.
    /// </summary>
    public static GameObject Build(EffectObject kind) =>
        builders.TryGetValue(kind.model, out var b) ? b(kind) : throw new InvalidOperationException("No effect model named " + kind.model);

    private static T Root<T>(EffectObject kind)
        where T : Effect, new()
    {
        var go = new GameObject(kind.id);
        var e = go.AddComponent<T>();
        e.cameraShake = kind.cameraShake;
        // A persistent effect skips the SoundPlayer because Burn plays the same sound id through
        // its own looping source; adding both would give the effect two sounds.
        if (!string.IsNullOrEmpty(kind.sound) && e is not PersistentEffect)
        {
            var sgo = new GameObject("Sound", go.Transform);
            var sp = sgo.AddComponent<SoundPlayer>().WithClips(kind.sound);
            sp.volume = kind.soundVolume;
            sp.pitch = new System.Numerics.Vector2(kind.pitchMin, kind.pitchMax);
            e.sound = sp;
        }

        return e;
    }

    /// <summary>
    /// Each system goes into particles, and a core one into coreParticles as well, so code walking
    /// particles reaches both sorts.
    /// </summary>
    private static ParticleSystem System(Effect e, string name, bool core)
    {
        var go = new GameObject(name, e.Transform);
        var ps = go.AddComponent<ParticleSystem>();
        e.particles.Add(ps);
        if (core)
        {
            e.coreParticles.Add(ps);
        }

        return ps;
    }

    /// <summary>
    /// The tint reaches only the flash, at 0.8 alpha, while the core sparks start white. At size 2
    /// the flash measures 2.2 and sparks leave at up to 18.
    /// </summary>
    private static GameObject Hit(EffectObject k)
    {
        var e = Root<Effect>(k);
        var tint = EffectStyles.TintOr(k.tint, new Color(1f, 0.85f, 0.5f));
        ParticleRecipes.Flash(System(e, "Flash", false), tint.WithAlpha(0.8f), 1.1f * k.size, 0.12f);
        ParticleRecipes.Sparks(System(e, "Sparks", true), Color.White, 10, 9f * k.size, k.size);
        return e.GameObject;
    }

    private static GameObject Explosion(EffectObject k)
    {
        var e = Root<Effect>(k);
        var tint = EffectStyles.TintOr(k.tint, new Color(1f, 0.6f, 0.2f));
        ParticleRecipes.Flash(System(e, "Flash", false), tint, 3.2f * k.size, 0.22f);
        ParticleRecipes.Sparks(System(e, "Sparks", true), Color.White, 28, 16f * k.size, 1.4f * k.size);
        ParticleRecipes.Smoke(System(e, "Smoke", false), new Color(0.14f, 0.13f, 0.16f, 0.85f), 10, k.size);
        return e.GameObject;
    }

    /// <summary>
    /// Two systems use the Sparks recipe: the white core burst, and fewer, slower, larger grey
    /// pieces as debris, kept out of the core list so they are not treated as core.
    /// </summary>
    private static GameObject Death(EffectObject k)
    {
        var e = Root<Effect>(k);
        var tint = EffectStyles.TintOr(k.tint, new Color(1f, 0.7f, 0.3f));
        ParticleRecipes.Flash(System(e, "Flash", false), tint, 3.6f * k.size, 0.25f);
        ParticleRecipes.Sparks(System(e, "Sparks", true), Color.White, 36, 14f * k.size, 1.6f * k.size);
        ParticleRecipes.Smoke(System(e, "Smoke", false), new Color(0.12f, 0.11f, 0.14f, 0.9f), 14, 1.3f * k.size);
        ParticleRecipes.Sparks(System(e, "Debris", false), new Color(0.4f, 0.42f, 0.48f), 10, 9f * k.size, 2.4f * k.size);
        return e.GameObject;
    }

    /// <summary>
    /// A tint given by the kind replaces the whole fallback colour, its 0.7 alpha included.
    /// </summary>
    private static GameObject Puff(EffectObject k)
    {
        var e = Root<Effect>(k);
        ParticleRecipes.Smoke(System(e, "Dust", false), EffectStyles.TintOr(k.tint, new Color(0.62f, 0.58f, 0.52f, 0.7f)), 7, 0.6f * k.size);
        return e.GameObject;
    }

    private static GameObject Heal(EffectObject k)
    {
        var e = Root<Effect>(k);
        ParticleRecipes.Rising(System(e, "Rise", false), EffectStyles.TintOr(k.tint, new Color(0.35f, 1f, 0.5f)), 12, k.size);
        return e.GameObject;
    }

    private static GameObject Ignite(EffectObject k)
    {
        var e = Root<Effect>(k);
        // Embers first: a body on fire sizes them to its outline; the flare behind grows with it.
        ParticleRecipes.Rising(System(e, "Embers", false), new Color(1f, 0.55f, 0.15f), 10, k.size);
        ParticleRecipes.Flash(System(e, "Flare", false), new Color(1f, 0.5f, 0.1f), 1.6f * k.size, 0.2f);
        return e.GameObject;
    }

    /// <summary>
    /// The roles are the reverse of Hit: the white flash is core, and the tint colours the sparks.
    /// </summary>
    private static GameObject Zap(EffectObject k)
    {
        var e = Root<Effect>(k);
        ParticleRecipes.Flash(System(e, "Flash", true), Color.White, 1.4f * k.size, 0.12f);
        ParticleRecipes.Sparks(System(e, "Sparks", false), EffectStyles.TintOr(k.tint, new Color(0.6f, 0.9f, 1f)), 12, 12f * k.size, 0.8f * k.size);
        return e.GameObject;
    }

    private static GameObject FlashOnly(EffectObject k)
    {
        var e = Root<Effect>(k);
        ParticleRecipes.Flash(System(e, "Flash", true), Color.White, 1.2f * k.size, 0.1f);
        return e.GameObject;
    }

    private static GameObject Burn(EffectObject k)
    {
        var e = Root<PersistentEffect>(k);
        ParticleRecipes.Flames(System(e, "Flames", false), 0.5f * k.size);
        var src = e.GameObject.AddComponent<AudioSource>();
        // An empty sound falls back to the burn loop here, whereas the one-shot models stay
        // silent.
        src.Clip = SoundBank.Shared.Get(string.IsNullOrEmpty(k.sound) ? "burn-loop" : k.sound);
        src.Volume = k.soundVolume;
        src.Loop = true;
        e.audioSource = src;
        // PersistentEffect scales its fade from baseVolume. It also reads the source's volume
        // itself the first time it finds a source, so Volume must be set before the effect plays.
        e.baseVolume = src.Volume;
        return e.GameObject;
    }
}
