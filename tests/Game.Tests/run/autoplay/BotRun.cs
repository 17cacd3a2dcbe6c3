using Stonewake.Enemies;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Store;
using Stonewake.Run.Autoplay;
using Stonewake.Run.Digest;
using Stonewake.Run.Gates;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Run.Autoplay;

/// <summary>
/// Boots the game in this process as `stonewake --headless --world W --seed S --autoplay` does: the
/// boot, the menu's play, the level build and the run, the hull driven by the bot's input alone.
/// </summary>
public static class BotRun
{
    /// <summary>
    /// Plays up to <paramref name="frames"/> frames with the data folder given; <paramref name="eachFrame"/>
    /// watches after every frame. A <paramref name="fit"/> ("hull:rarity", as STONEWAKE_TEST_HULL takes it)
    /// is fitted first; it is a process environment variable, so such a test runs in the serial collection.
    /// </summary>
    public static AutoplayInput Play(string dataFolder, string world, int seed, int frames, bool unharmed = true, Action? eachFrame = null, string? fit = null)
    {
        if (fit is null)
        {
            return Boot(dataFolder, world, seed, frames, unharmed, eachFrame);
        }

        var oldFit = Environment.GetEnvironmentVariable(fitVariable);
        Environment.SetEnvironmentVariable(fitVariable, fit);
        try
        {
            return Boot(dataFolder, world, seed, frames, unharmed, eachFrame);
        }
        finally
        {
            Environment.SetEnvironmentVariable(fitVariable, oldFit);
        }
    }

    private const string fitVariable = "STONEWAKE_TEST_HULL";

    private static AutoplayInput Boot(string dataFolder, string world, int seed, int frames, bool unharmed, Action? eachFrame)
    {
        RunHarness.ResetRunState();
        EnemyRunResets.ResetAll();
        // As in a fresh process: the shipped content and worlds, and the run's composition installs
        // the gates' spawner itself, whatever other tests left behind.
        Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
        Assert.Empty(Stonewake.World.Rooms.RoomManager.LoadRooms());
        Gate.spawner = null;
        Stonewake.Run.GameManager.gates.Clear();
        SceneManager.ResetToEmpty("bot-run");
        DataFolder.Path = dataFolder;
        SaveTriggers.Detach();
        CompositionState.BeginInterface();
        DirectLevelStart.ResetForTests();
        HostOptions.Current = new HostOptions { Headless = true, WorldName = world, Seed = seed, Frames = frames, Autoplay = true };
        var input = new AutoplayInput(null, world, seed, unharmed);
        var host = new HeadlessHost();
        host.AddModule(new RepeatableRandomModule());
        if (eachFrame is not null)
        {
            host.AddModule(new AfterEachFrame(eachFrame));
        }

        host.Run(HostOptions.Current, () => SceneManager.Load(new BootScene()), input);
        input.Finish();
        SaveTriggers.Detach();
        return input;
    }
}
