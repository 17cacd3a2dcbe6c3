using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Synth;
using Stonewake.Run.Effects;
using Stonewake.World.Audio;


namespace Stonewake.Run.Gates;

/// <summary>
/// What a gate sounds like and throws about: the rising particle curtain, the hum that swells as
/// the player nears and the drone under it, the puff of each emptied core, the open effect and
/// the burst that blows the curtain aside when the player drives through a finished gate.
/// </summary>
public sealed class GateEffects : Behaviour
{
    public const float curtainSpeed = 4f;
    public const float curtainWidth = 0.35f;
    public const int minCurtainParticles = 32;
    public const int maxCurtainParticles = 600;

    public ParticleSystem? curtainParticles;
    public ParticleSystem? burstParticles;
    public AudioSource? activeSound;
    public AudioSource? droneSound;
    public MountedEffect? openEffect;
    public MountedEffect? completeEffect;
    public Transform? completeEffectBurstParent;
    public readonly List<MountedEffect> coreEffects = [];

    private Color curtainColor = Color.White;
    private Gate? sleepingCores;
    private Color sleepingCoreColor;

    protected override void Awake()
    {
        activeSound = Loop("ActiveSound", "drone-loop");
        droneSound = Loop("DroneSound", "wind-loop");
        completeEffectBurstParent = new GameObject("BurstParent", Transform).Transform;
        completeEffect = Effect("CompleteEffect", completeEffectBurstParent, "gate-open", 0.5f, 24, 9f);
        openEffect = Effect("OpenEffect", Transform, "gate-open", 0.35f, 10, 4f);
        burstParticles = new GameObject("BurstTemplate", Transform).AddComponent<ParticleSystem>();
        burstParticles.Main.playOnAwake = false;
        burstParticles.Main.gravityModifier = 0.6f;
        burstParticles.ColorOverLifetime.enabled = true;
        burstParticles.ColorOverLifetime.color = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));
        burstParticles.SizeOverLifetime.enabled = true;
        burstParticles.SizeOverLifetime.size = new MinMaxCurve(1f, AnimationCurve.Linear(1f, 0.2f));
        burstParticles.LimitVelocity.enabled = true;
        burstParticles.LimitVelocity.limit = 3f;
        burstParticles.LimitVelocity.dampen = 0.08f;
        burstParticles.Emission.enabled = false;
    }

    protected override void OnEnable()
    {
        if (sleepingCores is { } gate)
        {
            BuildCores(gate, sleepingCoreColor);
        }
    }

    /// <summary>A fresh curtain: the old one goes, a new one rises from just under the gate's foot.</summary>
    public void RebuildCurtain(Gate gate)
    {
        if (curtainParticles is not null)
        {
            Destroy(curtainParticles.GameObject);
        }

        var go = new GameObject("Curtain", Transform);
        go.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        var m = ps.Main;
        m.loop = true;
        m.duration = 1f;
        m.playOnAwake = true;
        m.startSpeed = curtainSpeed;
        m.startSize = new MinMaxCurve(0.06f, 0.12f);
        m.simulationSpace = SimulationSpace.World;
        var rate = 9f * MathF.Max(1f, gate.height);

        // Room for twice the particles alive at once (rate x lifetime), not a fixed 600: every level
        // builds its gates afresh, and the buffers (with their trails) are made to this size.
        m.maxParticles = Math.Clamp((int)MathF.Ceiling(rate * CurtainLifetime(gate.height) * 2f), minCurtainParticles, maxCurtainParticles);
        ps.Emission.rateOverTime = rate;
        ps.Shape.shapeType = ParticleShapeKind.Box;
        ps.Shape.scale = new Vector2(curtainWidth, 0f);
        ps.Trails.enabled = true;
        ps.Trails.widthOverTrail = new MinMaxCurve(1f, AnimationCurve.Linear(1f, 0f));
        ps.ColorOverLifetime.enabled = true;
        ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White, 0.05f, 0.8f);
        ps.Renderer.shape = ParticleRenderShape.Glow;
        ps.Renderer.material = Material.Additive;
        ps.Renderer.sortingLayer = ParticleRecipes.effectsLayer;
        ps.Renderer.sortingOrder = -9;

        // Blowing the curtain draws the run's random once per live particle, so its particles must
        // not depend on where the camera has been.
        m.alwaysSimulate = true;
        curtainParticles = ps;
        SetColor(gate, curtainColor);

        // A sleeping gate's curtain starts when the gate wakes; its particle buffers are made then.
        if (GameObject.ActiveInHierarchy)
        {
            ps.Play();
        }
    }

    /// <summary>Tints both effects and the curtain; the curtain's particles live just long enough to climb the gate.</summary>
    public void SetColor(Gate gate, Color c)
    {
        curtainColor = c;
        openEffect?.SetColor(c);
        completeEffect?.SetColor(c);
        if (curtainParticles is not { } ps)
        {
            return;
        }

        ps.Main.startColor = c;
        var life = CurtainLifetime(gate.height);
        ps.Main.startLifetime = life;
        ps.Trails.lifetime = 0.2f / life;
    }

    /// <summary>Just long enough to climb a gate of this height.</summary>
    public static float CurtainLifetime(float height) => height / curtainSpeed * 1.2f;

    public void SetCurtain(bool on)
    {
        if (curtainParticles is null)
        {
            return;
        }

        if (on)
        {
            curtainParticles.Play();
        }
        else
        {
            curtainParticles.Stop();
        }
    }

    /// <summary>
    /// One core effect per core, placed under each core's own object. A sleeping gate (every gate of a
    /// new level but the first) makes them when it wakes: most of a level's gates wake long after it is built.
    /// </summary>
    public void BuildCores(Gate gate, Color enemyColor)
    {
        coreEffects.Clear();
        if (!GameObject.ActiveInHierarchy)
        {
            sleepingCores = gate;
            sleepingCoreColor = enemyColor;
            return;
        }

        sleepingCores = null;
        foreach (var core in gate.cores)
        {
            if (core.transform is { } t)
            {
                var e = Effect("CoreEffect", t, "core-empty", 0.3f, 6, 3f);
                e.SetColor(enemyColor);
                coreEffects.Add(e);
            }
        }
    }

    /// <summary>Each emptied core rings a step higher than the one before it.</summary>
    public void EmptyCore(Gate gate, int index, bool withEffect)
    {
        if (!withEffect || index >= coreEffects.Count)
        {
            return;
        }

        var effect = coreEffects[index];
        if (effect.sound is { } sp)
        {
            var p = 1f + (index * 0.1f * gate.coreScale);
            sp.pitch = new Vector2(p, p);
        }

        effect.Play();
    }

    /// <summary>The hum follows how near the player is; both loops fade out as the gate opens.</summary>
    public void UpdateSounds(float eased, float openProgress, float time)
    {
        if (activeSound is { } a)
        {
            a.Volume = eased * 0.3f * (1f - openProgress);
            a.Pitch = 1f + (0.1f * MathF.Sin(time));
        }

        if (droneSound is { } d)
        {
            d.Volume = (1f - openProgress) * 0.5f;
        }
    }

    /// <summary>The burst throws its particles away from the side the player came from.</summary>
    public void FaceBurst(float dx)
    {
        if (completeEffectBurstParent is { } t)
        {
            t.LocalScale = new Vector3(-MathF.Sign(dx), 1f, 1f);
        }
    }

    /// <summary>
    /// The curtain's particles near where the player crosses stop climbing and fly off with the
    /// burst; those far above or below keep most of their climb.
    /// </summary>
    public void BlowCurtain(float crossingY)
    {
        completeEffect?.Play();
        if (curtainParticles is not { } ps)
        {
            return;
        }

        var side = completeEffectBurstParent?.LocalScale.X ?? 1f;
        var particles = ps.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            var b = EaseMath.EasePower(Math.Clamp(MathF.Abs(particles[i].position.Y - crossingY) / 10f, 0f, 1f), 4f, true);
            var v = particles[i].velocity;
            v.Y *= MathF.Pow(b, 10f);
            v.X += (15f - (15f * b) + RandomHelpers.Range(1f, 5f)) * side;
            particles[i].velocity = v;
        }

        if (burstParticles is { } burst)
        {
            ps.CopyModulesFrom(burst, ParticleModules.GravityModifier | ParticleModules.ColorOverLifetime | ParticleModules.SizeOverLifetime | ParticleModules.LimitVelocity);
            ps.ColorOverLifetime.enabled = true;
            ps.SizeOverLifetime.enabled = true;
            ps.LimitVelocity.enabled = true;
        }
    }

    private AudioSource Loop(string name, string clip)
    {
        var src = new GameObject(name, Transform).AddComponent<AudioSource>();
        src.Clip = SoundBank.Shared.Get(clip);
        src.Loop = true;
        src.Volume = 0f;
        src.playOnAwake = true;
        return src;
    }

    private static MountedEffect Effect(string name, Transform parent, string sound, float volume, int sparks, float speed)
    {
        var go = new GameObject(name, parent);
        var m = go.AddComponent<MountedEffect>();
        var flash = new GameObject("Flash", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Flash(flash, Color.White, 1.2f, 0.25f);
        flash.Main.simulationSpace = SimulationSpace.Local;
        m.particles.Add(flash);
        m.coreParticles.Add(flash);
        var spark = new GameObject("Sparks", go.Transform).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(spark, Color.White, sparks, speed, 1.2f);
        m.particles.Add(spark);
        m.coreParticles.Add(spark);
        var sp = new GameObject("Sound", go.Transform).AddComponent<SoundPlayer>().WithClips(sound);
        sp.volume = volume;
        m.sound = sp;
        return m;
    }
}
