using System.Numerics;
using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Particles;

/// <summary>
/// The CPU particle system without a scene: modules, the live particles in one array, emission,
/// the step and the mesh. Everything is sized on first play and reused, so a warm system allocates
/// nothing per frame. With a fixed seed (<see cref="UseAutoRandomSeed"/> off) the same steps give
/// the same particles.
/// </summary>
public sealed partial class ParticleSimulation
{
    // Touched at construction: the instance's seeds start over at each scene load from the first system on.
    private readonly ParticleSeeds seeds = InstanceSlot<ParticleSeeds>.Value;

    private Particle[] particles = [];
    private int count;
    private Vector2[] trailPoints = [];
    private float[] trailTimes = [];
    private byte[] trailCounts = [];
    private byte[] trailHeads = [];
    private int[] burstFired = [];
    private float[] burstNext = [];
    private ParticleRandom random;
    private float cycleTime;
    private float delayRemaining;
    private float emitAccumulator;
    private float distanceAccumulator;
    private float clock;
    private bool playing;
    private bool emitting;
    private bool hasLastOrigin;
    private Vector2 lastOrigin;
    private Matrix3x2 emitterToWorld = Matrix3x2.Identity;
    private Matrix3x2 containerToWorld = Matrix3x2.Identity;

    /// <summary>World gravity that <see cref="ParticleMainModule.gravityModifier"/> scales.</summary>
    public static Vector2 Gravity
    {
        get => InstanceSlot<ParticleSeeds>.Value.gravity;
        set => InstanceSlot<ParticleSeeds>.Value.gravity = value;
    }

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    public ParticleLimitVelocityModule LimitVelocity { get; } = new();

    public ParticleColorOverLifetimeModule ColorOverLifetime { get; } = new();

    public ParticleSizeOverLifetimeModule SizeOverLifetime { get; } = new();

    public ParticleRotationOverLifetimeModule RotationOverLifetime { get; } = new();

    public ParticleTrailModule Trails { get; } = new();

    public ParticleRendererModule Renderer { get; } = new();

    public ParticleTextureSheetModule TextureSheet { get; } = new();

    /// <summary>Seed used at each play when <see cref="UseAutoRandomSeed"/> is off.</summary>
    public uint RandomSeed { get; set; }

    public bool UseAutoRandomSeed { get; set; } = true;

    /// <summary>Playing: emitting, or still showing particles after a stop.</summary>
    public bool IsPlaying => playing && (emitting || count > 0);

    public bool IsEmitting => playing && emitting;

    public bool IsAlive => IsPlaying;

    /// <summary>Playing in the step's sense: a step would do something.</summary>
    internal bool Running => playing;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>The live particles, to read or edit in place.</summary>
    public Span<Particle> Particles
    {
        get
        {
            // The caller may move them.
            boundsFresh = false;
            return particles.AsSpan(0, count);
        }
    }

    /// <summary>Simulation space to world, as of the last step.</summary>
    public Matrix3x2 SimulationToWorld => Main.simulationSpace switch
    {
        SimulationSpace.Local => emitterToWorld,
        SimulationSpace.World => Matrix3x2.Identity,
        _ => containerToWorld,
    };

    /// <summary>
    /// How long one play of this system can show anything: its largest start delay and lifetime, plus
    /// its cycle when it emits over time. (A looping system still counts one cycle.)
    /// </summary>
    public float MaxPlayTime =>
        MathF.Max(0f, Main.startDelay.MaxValue()) + MathF.Max(0f, Main.startLifetime.MaxValue()) + (Emission.MaxRate != 0f ? Main.duration : 0f);

    public void Play()
    {
        if (playing && emitting)
        {
            return;
        }

        EnsureCapacity();
        ForgetHold();
        random = new ParticleRandom(UseAutoRandomSeed ? seeds.Next() : RandomSeed);
        ResetCycle();
        playing = true;
        emitting = true;
        delayRemaining = MathF.Max(0f, Main.startDelay.Evaluate(0f, random.Next()));
        if (Main.prewarm && Main.loop)
        {
            Advance(Main.duration);
        }
    }

    public void Stop(StopBehavior behavior = StopBehavior.StopEmitting)
    {
        emitting = false;
        if (behavior == StopBehavior.StopEmittingAndClear)
        {
            Clear();
            playing = false;
        }
    }

    public void Clear()
    {
        count = 0;
        hasLastOrigin = false;
        boundsFresh = false;
        ForgetHold();
    }

    /// <summary>Runs the system ahead by the given seconds now (in 1/30 s steps), optionally from a fresh start.</summary>
    public void Simulate(float seconds, bool restart = true)
    {
        if (restart)
        {
            Stop(StopBehavior.StopEmittingAndClear);
            Play();
        }
        else if (!playing)
        {
            Play();
        }

        CatchUp();
        Advance(seconds);
    }

    /// <summary>Advances by the frame's time with the emitter's pose and (for custom space) the container's.</summary>
    public void Step(float deltaTime, in Matrix3x2 emitterPose, in Matrix3x2 containerPose) =>
        Step(deltaTime, in emitterPose, in containerPose, null);

    /// <summary>Emits particles now at the emitter's last pose.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        if (!playing)
        {
            random = new ParticleRandom(UseAutoRandomSeed ? seeds.Next() : RandomSeed);
            playing = true;
        }

        // New particles are something to see: the next step decides again whether to hold.
        CatchUp();
        EmitMany(amount, 0f);
        boundsFresh = false;
    }

    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(buffer.Length, count);
        particles.AsSpan(0, n).CopyTo(buffer);
        return n;
    }

    /// <summary>Replaces the live particles (those with no life left are dropped at the next step).</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        EnsureCapacity();
        var n = Math.Min(source.Length, particles.Length);
        source[..n].CopyTo(particles);
        for (var i = count; i < n; i++)
        {
            trailCounts[i] = 0;
        }

        count = n;
        boundsFresh = false;
    }

    public void CopyModulesFrom(ParticleSimulation other, ParticleModules modules)
    {
        CopyIf(modules, ParticleModules.Main, Main, other.Main);
        if (modules.HasFlag(ParticleModules.GravityModifier))
        {
            Main.gravityModifier = other.Main.gravityModifier.Clone();
        }

        CopyIf(modules, ParticleModules.Emission, Emission, other.Emission);
        CopyIf(modules, ParticleModules.Shape, Shape, other.Shape);
        CopyIf(modules, ParticleModules.LimitVelocity, LimitVelocity, other.LimitVelocity);
        CopyIf(modules, ParticleModules.ColorOverLifetime, ColorOverLifetime, other.ColorOverLifetime);
        CopyIf(modules, ParticleModules.SizeOverLifetime, SizeOverLifetime, other.SizeOverLifetime);
        CopyIf(modules, ParticleModules.RotationOverLifetime, RotationOverLifetime, other.RotationOverLifetime);
        CopyIf(modules, ParticleModules.Trails, Trails, other.Trails);
        CopyIf(modules, ParticleModules.Renderer, Renderer, other.Renderer);
        CopyIf(modules, ParticleModules.TextureSheet, TextureSheet, other.TextureSheet);
        EnsureCapacity();
    }

    private static void CopyIf<T>(ParticleModules wanted, ParticleModules module, T target, T source)
        where T : IParticleModule<T>
    {
        if (wanted.HasFlag(module))
        {
            target.CopyFrom(source);
        }
    }

    private void Advance(float seconds)
    {
        const float step = 1f / 30f;
        while (seconds > 1e-6f)
        {
            var dt = MathF.Min(step, seconds);
            StepCore(dt);
            seconds -= dt;
        }
    }

    private void ResetCycle()
    {
        cycleTime = 0f;
        emitAccumulator = 0f;
        distanceAccumulator = 0f;
        var n = Emission.bursts.Length;
        if (burstFired.Length < n)
        {
            burstFired = new int[n];
            burstNext = new float[n];
        }

        for (var i = 0; i < n; i++)
        {
            burstFired[i] = 0;
            burstNext[i] = Emission.bursts[i].time;
        }
    }

    private void EnsureCapacity()
    {
        var max = Math.Max(1, Main.maxParticles);
        if (particles.Length < max)
        {
            Array.Resize(ref particles, max);
            Array.Resize(ref trailCounts, max);
            Array.Resize(ref trailHeads, max);
            if (trailPoints.Length > 0)
            {
                Array.Resize(ref trailPoints, max * ParticleTrailModule.maxPoints);
                Array.Resize(ref trailTimes, max * ParticleTrailModule.maxPoints);
            }
        }

        if (Trails.enabled && trailPoints.Length < particles.Length * ParticleTrailModule.maxPoints)
        {
            trailPoints = new Vector2[particles.Length * ParticleTrailModule.maxPoints];
            trailTimes = new float[particles.Length * ParticleTrailModule.maxPoints];
            Array.Clear(trailCounts);
        }

        if (burstFired.Length < Emission.bursts.Length)
        {
            var fired = new int[Emission.bursts.Length];
            var next = new float[Emission.bursts.Length];
            for (var i = 0; i < Emission.bursts.Length; i++)
            {
                next[i] = Emission.bursts[i].time;
            }

            burstFired = fired;
            burstNext = next;
        }
    }
}
