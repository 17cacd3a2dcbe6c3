using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>A ribbon behind each particle through the points it passed.</summary>
public sealed class ParticleTrailModule : IParticleModule<ParticleTrailModule>
{
    /// <summary>Points kept per particle; set before the first play.</summary>
    public const int maxPoints = 16;

    public bool enabled;

    /// <summary>How long a trail point lives, as a share of the particle's lifetime.</summary>
    public MinMaxCurve lifetime = 0.2f;

    /// <summary>Distance the particle travels before a new point is kept.</summary>
    public float minVertexDistance = 0.1f;

    /// <summary>Width along the trail (0 at the particle, 1 at the tail), times the particle size when <see cref="sizeAffectsWidth"/>.</summary>
    public MinMaxCurve widthOverTrail = new(1f, AnimationCurve.Linear(1f, 0f));
    public Gradient colorOverTrail = Gradient.FromTo(Color.White, Color.White.WithAlpha(0f));
    public bool inheritParticleColor = true;
    public bool sizeAffectsWidth = true;

    public void CopyFrom(ParticleTrailModule o)
    {
        enabled = o.enabled;
        lifetime = o.lifetime.Clone();
        minVertexDistance = o.minVertexDistance;
        widthOverTrail = o.widthOverTrail.Clone();
        colorOverTrail = o.colorOverTrail.Clone();
        inheritParticleColor = o.inheritParticleColor;
        sizeAffectsWidth = o.sizeAffectsWidth;
    }
}
