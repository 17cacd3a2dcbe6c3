using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>Multiplies each particle's start colour by a gradient over its life.</summary>
public sealed class ParticleColorOverLifetimeModule : IParticleModule<ParticleColorOverLifetimeModule>
{
    public bool enabled;
    public Gradient color = new();

    public void CopyFrom(ParticleColorOverLifetimeModule o)
    {
        enabled = o.enabled;
        color = o.color.Clone();
    }
}
