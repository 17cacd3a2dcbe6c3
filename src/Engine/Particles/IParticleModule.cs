namespace Stonewake.Engine.Particles;

/// <summary>A module whose settings can be taken over from the same module of another system.</summary>
internal interface IParticleModule<in TSelf>
{
    void CopyFrom(TSelf o);
}
