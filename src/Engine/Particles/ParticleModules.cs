namespace Stonewake.Engine.Particles;

/// <summary>Which modules <see cref="ParticleSimulation.CopyModulesFrom"/> takes over.</summary>
[Flags]
public enum ParticleModules
{
    None = 0,
    Main = 1,
    Emission = 2,
    Shape = 4,
    LimitVelocity = 8,
    ColorOverLifetime = 16,
    SizeOverLifetime = 32,
    RotationOverLifetime = 64,
    Trails = 128,
    Renderer = 256,

    /// <summary>Only the main module's gravity modifier.</summary>
    GravityModifier = 512,
    TextureSheet = 1024,
    All = Main | Emission | Shape | LimitVelocity | ColorOverLifetime | SizeOverLifetime | RotationOverLifetime | Trails | Renderer | TextureSheet,
}
