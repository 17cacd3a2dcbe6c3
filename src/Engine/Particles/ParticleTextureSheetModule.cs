using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>
/// Sprite slots: when enabled each particle is drawn as one of these sprites, picked per particle.
/// Rarity restyling swaps the sprites in these slots.
/// </summary>
public sealed class ParticleTextureSheetModule : IParticleModule<ParticleTextureSheetModule>
{
    public bool enabled;
    public SpriteShape[] sprites = [];

    public void CopyFrom(ParticleTextureSheetModule o)
    {
        enabled = o.enabled;
        sprites = (SpriteShape[])o.sprites.Clone();
    }
}
