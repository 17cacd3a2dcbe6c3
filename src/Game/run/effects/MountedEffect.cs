/*
 * Replays a fixed set of particle systems and an optional sound on an object that stays alive
 * between plays. The owner fills the lists first. Playing, stopping, speed and seeding walk
 * particles, while SetColor walks only coreParticles, so a core system must be in both lists to be
 * played as well as coloured.
 */
using Stonewake.Engine.Particles;
using Stonewake.Engine.Scene;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.World.Audio;

namespace Stonewake.Run.Effects;

/// <summary>An effect that sits on a moving object (a muzzle, a jet) and is replayed on demand; never pooled.</summary>
public sealed class MountedEffect : Behaviour
{
    public SoundPlayer? sound;
    public readonly List<ParticleSystem> particles = [];
    public readonly List<ParticleSystem> coreParticles = [];
    public float cameraShake;

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        foreach (var p in particles)
        {
            // Clearing first removes particles left from the previous play, so rapid replays
            // restart instead of piling up.
            p.Stop(StopBehavior.StopEmittingAndClear);
            p.Play();
        }

        sound?.Play();
        if (cameraShake > 0f)
        {
            Effect.shake?.Invoke(cameraShake, Transform.Position2D);
        }
    }

    public void Stop()
    {
        foreach (var p in particles)
        {
            p.Stop();
        }
    }

    public void Prewarm(float seconds)
    {
        foreach (var p in particles)
        {
            p.Simulate(seconds, false);
        }
    }

    public void SetSpeed(float speed)
    {
        foreach (var p in particles)
        {
            p.Main.simulationSpeed = speed;
        }

        if (sound is not null)
        {
            sound.pitchMultiplier = speed;
        }
    }

    public void SetRandomSeed(uint seed)
    {
        for (var i = 0; i < particles.Count; i++)
        {
            // Offsetting by index gives systems different but repeatable seeds: seed 10 with three
            // systems gives 10, 11 and 12.
            particles[i].RandomSeed = seed + (uint)i;
        }
    }

    /// <summary>Per-rarity sprites of its particles; none keeps one look at every rarity.</summary>
    public SpriteRarityMap? materialSprites;

    public void SetRarity(Rarity rarity)
    {
        EffectStyles.ApplyRarity(particles, rarity);
        materialSprites?.Apply(rarity, null, particles, null);
    }

    public void SetColor(Color color)
    {
        foreach (var p in coreParticles)
        {
            // Zero alpha switches emission off, and a later colour with any alpha switches it back
            // on; the alpha is not otherwise applied to the start colour.
            p.Emission.enabled = color.a != 0f;
            p.SetStartColorKeepAlpha(color);
        }
    }
}
