using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>Slows particles that go faster than the limit; dampen 1 clamps at once, 0 does nothing.</summary>
public sealed class ParticleLimitVelocityModule : IParticleModule<ParticleLimitVelocityModule>
{
    public bool enabled;

    /// <summary>Speed limit over the particle's life.</summary>
    public MinMaxCurve limit = 1f;

    /// <summary>Share of the excess speed removed per 1/30 s.</summary>
    public float dampen = 1f;

    /// <summary>Linear drag per second, applied whatever the speed.</summary>
    public float drag;

    public void CopyFrom(ParticleLimitVelocityModule o)
    {
        enabled = o.enabled;
        limit = o.limit.Clone();
        dampen = o.dampen;
        drag = o.drag;
    }
}
