using System.Numerics;

namespace Stonewake.Engine.Particles;

/// <summary>
/// One game instance's particle gravity and automatic seeds. The seeds start over at each scene
/// load, so the same scene plays the same particles.
/// </summary>
internal sealed class ParticleSeeds
{
    private const uint firstAutoSeed = 0x1234567u;

    public Vector2 gravity = new(0f, -9.81f);

    private uint counter = firstAutoSeed;

    public ParticleSeeds()
    {
        Scene.SceneManager.SceneLoaded += _ => counter = firstAutoSeed;
    }

    public uint Next()
    {
        counter = (counter * 1664525u) + 1013904223u;
        return counter;
    }
}
