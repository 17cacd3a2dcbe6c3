using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.World.Audio;

namespace Stonewake.Run.Effects;

/// <summary>
/// A pooled visual and sound effect (a hit, a death, a heal). The pool hands it out placed and
/// tinted; it plays and goes back to idle when its lifetime has run out.
/// </summary>
public class Effect : Behaviour, Core.IFreeListMember
{
    public readonly List<ParticleSystem> particles = [];
    public readonly List<ParticleSystem> coreParticles = [];
    public SoundPlayer? sound;
    public float cameraShake;
    public bool autoInitialize = true;
    public bool active;
    public float activeTime;
    public float maxActiveTime;
    public EffectObject? type;

    // Place in its pool's join order, and whether it waits in the pool's free list.
    internal int poolOrder = -1;
    internal bool idleQueued;

    int Core.IFreeListMember.PoolOrder { get => poolOrder; set => poolOrder = value; }

    bool Core.IFreeListMember.IdleQueued { get => idleQueued; set => idleQueued = value; }

    bool Core.IFreeListMember.IsIdle => !active;

    /// <summary>The camera's point shake (strength, position); the camera plugs in here.</summary>
    [Core.Seam]
    public static Action<float, Vector2>? shake { get => RunWiring.Current.shake; set => RunWiring.Current.shake = value; }

    public virtual void Play()
    {
        foreach (var p in particles)
        {
            p.Play();
        }

        sound?.Play();
        if (cameraShake > 0f)
        {
            shake?.Invoke(cameraShake, Transform.Position2D);
        }
    }

    protected override void Update()
    {
        if (active)
        {
            TickLifetime();
        }
    }

    protected override void FixedUpdate()
    {
        if (active)
        {
            PhysicsStep();
        }
    }

    public virtual void TickLifetime()
    {
        if (IsCountingDown())
        {
            activeTime -= Time.DeltaTime;
        }

        if (activeTime < 0f)
        {
            EffectManager.Recycle(this);
        }
    }

    public virtual bool IsCountingDown() => true;

    public virtual void PhysicsStep()
    {
    }

    /// <summary>Tints the core particles; a colour with alpha 0 switches their emission off.</summary>
    public void SetColor(Color color)
    {
        foreach (var p in coreParticles)
        {
            p.Emission.enabled = color.a != 0f;
            p.SetStartColorKeepAlpha(color);
        }
    }

    /// <summary>Restyles the particles for a rarity: brighter, hotter sparks at the higher ones.</summary>
    /// <summary>Per-rarity sprites of its particles; none keeps one look at every rarity.</summary>
    public SpriteRarityMap? materialSprites;

    public void SetRarity(Rarity rarity)
    {
        EffectStyles.ApplyRarity(particles, rarity);
        materialSprites?.Apply(rarity, null, particles, null);
    }

    public void Finish() => EffectManager.Recycle(this);
}
