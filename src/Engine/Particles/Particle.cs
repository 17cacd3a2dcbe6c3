using System.Numerics;

namespace Stonewake.Engine.Particles;

/// <summary>One live particle, in the system's simulation space. Read and written directly through the system's particle span.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float remainingLifetime;
    public float startLifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Degrees.</summary>
    public float rotation;

    /// <summary>Degrees per second.</summary>
    public float angularVelocity;
    public uint randomSeed;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float NormalizedAge => startLifetime <= 0f ? 1f : 1f - (remainingLifetime / startLifetime);
}
