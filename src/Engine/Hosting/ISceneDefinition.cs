namespace Stonewake.Engine.Hosting;

/// <summary>
/// A scene that `--scene NAME` can open (demos and showcases). Implementations need a public
/// parameterless constructor; the host finds them by reflection over the loaded assemblies.
/// </summary>
public interface ISceneDefinition
{
    /// <summary>The name on the command line, e.g. "physics-demo".</summary>
    string Name { get; }

    /// <summary>Builds the scene's objects into the freshly cleared active scene.</summary>
    void Build();
}
