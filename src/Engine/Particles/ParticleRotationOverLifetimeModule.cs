/*
 * Holds the spin setting and its switch, and takes both over from another module, the curve
 * through Clone rather than by plain assignment.
 */
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>Spin in degrees per second, picked per particle.</summary>
public sealed class ParticleRotationOverLifetimeModule : IParticleModule<ParticleRotationOverLifetimeModule>
{
    public bool enabled;
    public MinMaxCurve angularVelocity = 0f;

    public void CopyFrom(ParticleRotationOverLifetimeModule o)
    {
        enabled = o.enabled;
        angularVelocity = o.angularVelocity.Clone();
    }
}
