using System.Numerics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Particles;

/// <summary>
/// The particle system component: a <see cref="ParticleSimulation"/> stepped each frame with scaled
/// game time at its object's pose, drawn in the draw phase. Deactivating the object clears it.
/// Out of the camera's view it holds still and is not drawn (see <see cref="ParticleSimulation.IsCulled"/>).
/// </summary>
public sealed class ParticleSystem : Behaviour, IRenderable
{
    public ParticleSimulation Simulation { get; } = new();

    /// <summary>The container particles move with when the main module's space is Custom.</summary>
    public Transform? customSimulationSpace;

    public ParticleMainModule Main => Simulation.Main;

    public ParticleEmissionModule Emission => Simulation.Emission;

    public ParticleShapeModule Shape => Simulation.Shape;

    public ParticleLimitVelocityModule LimitVelocity => Simulation.LimitVelocity;

    public ParticleColorOverLifetimeModule ColorOverLifetime => Simulation.ColorOverLifetime;

    public ParticleSizeOverLifetimeModule SizeOverLifetime => Simulation.SizeOverLifetime;

    public ParticleRotationOverLifetimeModule RotationOverLifetime => Simulation.RotationOverLifetime;

    public ParticleTrailModule Trails => Simulation.Trails;

    public ParticleRendererModule Renderer => Simulation.Renderer;

    public ParticleTextureSheetModule TextureSheet => Simulation.TextureSheet;

    public bool IsPlaying => Simulation.IsPlaying;

    public bool IsEmitting => Simulation.IsEmitting;

    public int ParticleCount => Simulation.ParticleCount;

    public float Time => Simulation.Time;

    public uint RandomSeed
    {
        get => Simulation.RandomSeed;
        set
        {
            Simulation.RandomSeed = value;
            Simulation.UseAutoRandomSeed = false;
        }
    }

    public bool UseAutoRandomSeed
    {
        get => Simulation.UseAutoRandomSeed;
        set => Simulation.UseAutoRandomSeed = value;
    }

    public Span<Particle> Particles => Simulation.Particles;

    public void Play()
    {
        SyncPose();
        Simulation.Play();
    }

    public void Stop(StopBehavior behavior = StopBehavior.StopEmitting) => Simulation.Stop(behavior);

    public void Clear() => Simulation.Clear();

    public void Simulate(float seconds, bool restart = true)
    {
        SyncPose();
        Simulation.Simulate(seconds, restart);
    }

    public void Emit(int count)
    {
        SyncPose();
        Simulation.Emit(count);
    }

    /// <summary>Start colour's red, green and blue from the colour, this system's alpha kept (team tint).</summary>
    public void SetStartColorKeepAlpha(Color color) => Main.startColor.SetColorKeepAlpha(color);

    public int GetParticles(Particle[] buffer) => Simulation.GetParticles(buffer);

    public void SetParticles(ReadOnlySpan<Particle> particles) => Simulation.SetParticles(particles);

    public void CopyModulesFrom(ParticleSystem other, ParticleModules modules) => Simulation.CopyModulesFrom(other.Simulation, modules);

    public void Render(DrawList list) => Simulation.Render(list);

    protected internal override void Start()
    {
        if (Main.playOnAwake && !Simulation.IsPlaying)
        {
            Play();
        }
    }

    protected internal override void OnEnable()
    {
        // Pooled effects come back through enable: play again as when first made.
        if (started && Main.playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Simulation.Stop(StopBehavior.StopEmittingAndClear);

    protected internal override void Update()
    {
        // A system at rest has nothing to step; its pose is taken again when it plays or emits.
        if (Simulation.Running)
        {
            Simulation.Step(Timing.Time.FrameDeltaTime, Transform.LocalToWorld, ContainerPose(), Renderer2D.CullingView);
        }
    }

    private Matrix3x2 ContainerPose() => customSimulationSpace is { IsDestroyed: false } t ? t.LocalToWorld : Matrix3x2.Identity;

    private void SyncPose() => Simulation.Step(0f, Transform.LocalToWorld, ContainerPose());
}
