using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>Multiplies each particle's start size by a curve over its life.</summary>
public sealed class ParticleSizeOverLifetimeModule : IParticleModule<ParticleSizeOverLifetimeModule>
{
    public bool enabled;
    public MinMaxCurve size = new(1f, AnimationCurve.Linear(1f, 0f));

    public void CopyFrom(ParticleSizeOverLifetimeModule o)
    {
        enabled = o.enabled;
        size = o.size.Clone();
    }
}
