namespace Stonewake.Engine.Particles;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local = 0,

    /// <summary>Particles stay where they were born.</summary>
    World = 1,

    /// <summary>Particles move with a given container (a layer that scrolls with parallax).</summary>
    Custom = 2,
}
