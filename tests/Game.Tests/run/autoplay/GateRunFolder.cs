using Stonewake.Enemies;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>
/// A level test's data folder for a bot run whose gates fight: on top of the folder's undoing, the
/// enemies' run state and the world the run chose are put back.
/// </summary>
public sealed class GateRunFolder(string prefix) : IDisposable
{
    private readonly LevelTestFolder folder = new(prefix);

    public string Path => folder.Path;

    public void Dispose()
    {
        EnemyRunResets.ResetAll();
        Stonewake.World.WorldGenerator.currentWorld = default;
        Stonewake.World.WorldGenerator.currentBoostLevel = 0;
        folder.Dispose();
    }
}
