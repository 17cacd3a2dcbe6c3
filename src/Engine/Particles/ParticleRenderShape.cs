namespace Stonewake.Engine.Particles;

public enum ParticleRenderShape
{
    /// <summary>A smooth filled disc.</summary>
    Disc = 0,

    /// <summary>A soft round glow that fades to its edge.</summary>
    Glow = 1,
    Square = 2,

    /// <summary>A streak stretched along the particle's velocity (sparks).</summary>
    Spark = 3,

    /// <summary>The renderer module's sprite shape (rarity sprites).</summary>
    Sprite = 4,
}
