namespace Stonewake.Engine.Particles;

public enum ParticleShapeKind
{
    /// <summary>From the emitter's position, in random directions.</summary>
    Point = 0,

    /// <summary>Inside a circle (or on its rim), outward.</summary>
    Circle = 1,

    /// <summary>Inside a box, along its up direction.</summary>
    Box = 2,

    /// <summary>Within a cone's angle around up.</summary>
    Cone = 3,
}
