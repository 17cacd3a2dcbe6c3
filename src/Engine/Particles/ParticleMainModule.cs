using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>Timing and the start values of every particle.</summary>
public sealed class ParticleMainModule : IParticleModule<ParticleMainModule>
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float duration = 5f;
    public bool loop = true;

    /// <summary>With loop on, a play starts as if a whole cycle had already run.</summary>
    public bool prewarm;
    public MinMaxCurve startDelay = 0f;
    public MinMaxCurve startLifetime = 5f;
    public MinMaxCurve startSpeed = 5f;
    public MinMaxCurve startSize = 1f;

    /// <summary>Degrees.</summary>
    public MinMaxCurve startRotation = 0f;
    public MinMaxGradient startColor = Color.White;

    /// <summary>Scale of the engine's particle gravity (over the cycle).</summary>
    public MinMaxCurve gravityModifier = 0f;
    public SimulationSpace simulationSpace = SimulationSpace.Local;
    public float simulationSpeed = 1f;
    public int maxParticles = 1000;
    public bool playOnAwake = true;

    /// <summary>Keeps stepping out of the camera's view too (for a system whose particles something reads).</summary>
    public bool alwaysSimulate;

    public void CopyFrom(ParticleMainModule o)
    {
        duration = o.duration;
        loop = o.loop;
        prewarm = o.prewarm;
        startDelay = o.startDelay.Clone();
        startLifetime = o.startLifetime.Clone();
        startSpeed = o.startSpeed.Clone();
        startSize = o.startSize.Clone();
        startRotation = o.startRotation.Clone();
        startColor = o.startColor.Clone();
        gravityModifier = o.gravityModifier.Clone();
        simulationSpace = o.simulationSpace;
        simulationSpeed = o.simulationSpeed;
        maxParticles = o.maxParticles;
        playOnAwake = o.playOnAwake;
        alwaysSimulate = o.alwaysSimulate;
    }
}
