namespace Stonewake.UI.Shell;

/// <summary>Starts the background load of the game scene.</summary>
public interface ISceneLoader
{
    ISceneLoadOperation StartLoad();
}
