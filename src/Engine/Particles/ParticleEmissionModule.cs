using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

public sealed class ParticleEmissionModule : IParticleModule<ParticleEmissionModule>
{
    public bool enabled = true;

    /// <summary>Particles per second, over the cycle (0..1).</summary>
    public MinMaxCurve rateOverTime = 10f;

    /// <summary>Particles per unit the emitter travels (trails of moving things).</summary>
    public MinMaxCurve rateOverDistance = 0f;
    public ParticleBurst[] bursts = [];

    /// <summary>The largest emission rate (an effect that never emits over time does not count its cycle in its lifetime).</summary>
    public float MaxRate => MathF.Max(rateOverTime.MaxValue(), 0f);

    public void CopyFrom(ParticleEmissionModule o)
    {
        enabled = o.enabled;
        rateOverTime = o.rateOverTime.Clone();
        rateOverDistance = o.rateOverDistance.Clone();
        bursts = (ParticleBurst[])o.bursts.Clone();
    }
}
