using System.Numerics;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Game.Tests.UI.Shell;

/// <summary>An empty scene on a manual clock at 60 frames a second, with the shell's hooks reset.</summary>
internal sealed class ShellHarness : IDisposable
{
    private readonly string oldDataFolder = DataFolder.Path;

    private readonly bool ownsDataDirectory;

    /// <summary>
    /// Boots here read and write their own empty data folder (or the one given, to share it between
    /// boots), never the player's; the input, when given, is the player's (the autoplay bot, say).
    /// </summary>
    public ShellHarness(string? dataDirectory = null, Stonewake.Engine.Input.IInputSource? input = null)
    {
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("stonewake-shell-").FullName;
        DataFolder.Path = DataDirectory;
        Reset();
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        SceneManager.ResetToEmpty("shell-test");
        Clock = new ManualClock(1.0 / 60.0);
        Loop = new FrameLoop(Clock, input);
        Loop.ScreenSize = new Vector2(1920f, 1080f);
        UnlockManager.ApplySaveData(new UnlockState());
    }

    public ManualClock Clock { get; }

    /// <summary>The data folder of this harness's boots.</summary>
    public string DataDirectory { get; }

    public FrameLoop Loop { get; }

    public void Frame()
    {
        Clock.Advance(Clock.FrameSeconds);
        Loop.RunFrame();
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; false if it never did.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }

            Frame();
        }

        return done();
    }

    public void Dispose()
    {
        SceneManager.ResetToEmpty("shell-test-done");
        Time.TimeScale = 1f;
        Reset();
        DataFolder.Path = oldDataFolder;
        if (!ownsDataDirectory)
        {
            return;
        }

        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
            // A background write may still hold a file; the temporary folder is left behind.
        }
    }

    private static void Reset()
    {
        CompositionState.Reset();
        ProgressionHooks.Reset();
        Stonewake.Run.RunHud.current = new Stonewake.Run.RunHud();
        Stonewake.Run.GlobalManager.isInGame = false;
        Stonewake.Progression.Items.InventoryManager.ResetRun();

        // World tests register small code-built rooms; a level built here must use the game's own.
        Stonewake.World.Rooms.RoomManager.Clear();
    }
}
