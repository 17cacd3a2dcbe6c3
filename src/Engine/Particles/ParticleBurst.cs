using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>A number of particles at once at a time of the cycle, optionally repeated.</summary>
public struct ParticleBurst
{
    public float time;
    public MinMaxCurve count;

    /// <summary>How many times it fires per cycle; 0 repeats for the whole cycle.</summary>
    public int cycleCount;
    public float repeatInterval;

    /// <summary>Chance 0..1 that each firing happens.</summary>
    public float probability;

    public ParticleBurst(float time, MinMaxCurve count, int cycleCount = 1, float repeatInterval = 0.01f)
    {
        this.time = time;
        this.count = count;
        this.cycleCount = cycleCount;
        this.repeatInterval = repeatInterval;
        probability = 1f;
    }
}
