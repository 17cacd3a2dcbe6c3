using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

public sealed class ParticleRendererModule : IParticleModule<ParticleRendererModule>
{
    public bool enabled = true;
    public ParticleRenderShape shape = ParticleRenderShape.Disc;

    /// <summary>Used when <see cref="shape"/> is Sprite.</summary>
    public SpriteShape? sprite;
    public Material? material;
    /// <summary>World (through the camera) or Screen (window pixels: particles inside the interface).</summary>
    public DrawSpace space = DrawSpace.World;
    public int sortingLayer;
    public int sortingOrder;

    /// <summary>Spark length = size x lengthScale + speed x velocityScale.</summary>
    public float lengthScale = 1f;
    public float velocityScale = 0.05f;

    public void CopyFrom(ParticleRendererModule o)
    {
        enabled = o.enabled;
        shape = o.shape;
        sprite = o.sprite;
        material = o.material;
        space = o.space;
        sortingLayer = o.sortingLayer;
        sortingOrder = o.sortingOrder;
        lengthScale = o.lengthScale;
        velocityScale = o.velocityScale;
    }
}
