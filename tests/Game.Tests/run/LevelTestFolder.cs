using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// A data folder of its own for a test that boots the game into a level as the command line does,
/// and the undoing afterwards: saves detached, the run, scene, host options and data folder as before.
/// </summary>
public sealed class LevelTestFolder(string prefix) : IDisposable
{
    private readonly string oldDataDir = DataFolder.Path;

    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        SaveTriggers.Detach();
        RunHarness.ResetRunState();
        SceneManager.ResetToEmpty(prefix + "done");
        Application.Reset();
        HostOptions.Current = new HostOptions();
        DataFolder.Path = oldDataDir;
        Directory.Delete(Path, true);
    }
}
