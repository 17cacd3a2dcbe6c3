using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Scene;
using Stonewake.Run.Autoplay;

namespace Stonewake.App;

/// <summary>
/// The `stonewake` command line: parse, set up the data folder and logs, pick the scene, and run the
/// desktop or the headless host. Exit codes: 0 done, 2 bad command line or no display, 3 no window,
/// 70 crashed (a crash log in the data folder says why).
/// </summary>
internal static class Launcher
{
    public const string defaultScene = "boot";

    public static int Run(string[] args)
    {
        var timeline = new StartTimeline();
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"stonewake: {error}");
            Console.Error.WriteLine("Run stonewake --help for the options.");
            return 2;
        }

        HostOptions.Current = options;
        SceneRegistry.Include(typeof(Launcher).Assembly, typeof(GameObject).Assembly, typeof(Stonewake.Data.ItemObject).Assembly);
        if (options.Help)
        {
            Console.WriteLine(HostOptions.usage);
            Console.WriteLine("Named scenes (--scene NAME):");
            foreach (var s in SceneRegistry.FindAll())
            {
                Console.WriteLine($"  {s.Name}");
            }

            return 0;
        }

        if (OpenDataFolder(options) is { } failed)
        {
            return failed;
        }

        using var folderLock = TakeDataFolder(out var inUse);
        if (inUse)
        {
            // Started from the desktop, the console is nowhere to be seen: say it in a window too.
            RaylibNotice.Show(
                "Stonewake is already running",
                ["The game is already running with this data folder:", DataFolder.Path, "Close it first, or start this one with another --data-dir."],
                options);
            return 2;
        }

        var console = new ConsoleLogSink();
        Log.AddSink(console);
        var file = OpenFileLog();
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            Log.Info("App", $"Data folder: {DataFolder.Path} (log: {file?.FilePath ?? "none"})");
            if (DataFolder.ReadOnlyReason is { } readOnly)
            {
                Log.Warning("App", $"The data folder {DataFolder.Path} cannot be written ({readOnly}): playing without saving");
            }

            Preferences.Shared = new Preferences(DataFolder.File("preferences.json"));
            return CheckStartTarget(options) ?? RunHost(options, timeline);
        }
        catch (Exception e)
        {
            return Crash(e);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            if (file is not null)
            {
                Log.RemoveSink(file);
                file.Dispose();
            }

            Log.RemoveSink(console);
        }
    }

    /// <summary>The folder of --data-dir, or the OS one, created when missing; exit 2 naming it when that fails.</summary>
    private static int? OpenDataFolder(HostOptions options)
    {
        try
        {
            if (options.DataDir is not null)
            {
                DataFolder.Path = options.DataDir;
            }

            _ = DataFolder.Path;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"stonewake: cannot use the data folder {options.DataDir ?? DataFolder.DefaultPath()}: {e.Message}");
            return 2;
        }
    }

    /// <summary>
    /// One game per data folder. A second one says so and leaves everything as it is (no log is
    /// rotated, no file written); a folder that cannot be written is played without saving.
    /// </summary>
    private static DataFolderLock? TakeDataFolder(out bool inUse)
    {
        var access = DataFolderLock.TryTake(DataFolder.Path, out var held, out var reason);
        inUse = access == DataFolderAccess.InUse;
        if (inUse)
        {
            Console.Error.WriteLine($"stonewake: the game is already running with the data folder {DataFolder.Path}.");
            Console.Error.WriteLine("Close it first, or start this one with another --data-dir.");
        }
        else if (access == DataFolderAccess.ReadOnly)
        {
            DataFolder.ReadOnlyReason = reason ?? "it is read-only";
            Console.Error.WriteLine($"stonewake: the data folder {DataFolder.Path} cannot be written ({DataFolder.ReadOnlyReason}); playing without saving.");
        }

        return held;
    }

    /// <summary>The log file in the data folder; without one (a folder in its place, a read-only folder) the game logs to the console only.</summary>
    private static FileLogSink? OpenFileLog()
    {
        var path = DataFolder.File("stonewake.log");
        if (DataFolder.ReadOnlyReason is not null)
        {
            return null;
        }

        try
        {
            var file = new FileLogSink(path);
            Log.AddSink(file);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stonewake: cannot write the log {path} ({e.Message}); logging to the console only.");
            return null;
        }
    }

    /// <summary>An unknown --world ends the run with the worlds that exist (exit 2), as an unknown --scene does.</summary>
    private static int? CheckStartTarget(HostOptions options)
    {
        if (options.WorldName is { } world)
        {
            var worlds = Stonewake.Data.ContentLibrary.Current.Worlds.All;
            var known = worlds.Any(w => string.Equals(w.id, world, StringComparison.OrdinalIgnoreCase) || string.Equals(w.world.ToString(), world, StringComparison.OrdinalIgnoreCase))
                || string.Equals(world, "tutorial", StringComparison.OrdinalIgnoreCase);
            if (!known)
            {
                Console.Error.WriteLine($"stonewake: no world named '{world}'. Worlds: {string.Join(", ", worlds.Select(w => w.id).Append("tutorial"))}");
                return 2;
            }
        }

        return null;
    }

    private static int RunHost(HostOptions options, StartTimeline timeline)
    {
        // --world boots as usual; the menu then plays that world with the seed.
        var sceneName = options.SceneName ?? defaultScene;
        var scene = SceneRegistry.Find(sceneName);
        if (scene is null)
        {
            Console.Error.WriteLine($"stonewake: no scene named '{sceneName}'. Named scenes: {string.Join(", ", SceneRegistry.FindAll().Select(s => s.Name))}");
            return 2;
        }

        IInputSource? script = null;
        if (options.InputScriptPath is not null)
        {
            try
            {
                script = ScriptedInputSource.Load(options.InputScriptPath);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"stonewake: cannot use the input script: {e.Message}");
                return 2;
            }
        }

        AutoplayInput? autoplay = null;
        if (options.Autoplay)
        {
            autoplay = new AutoplayInput(script, options.WorldName ?? "", options.Seed ?? 1, AutoplayInput.UnharmedFromEnvironment);
            script = autoplay;
        }

        void Boot()
        {
            Log.Info("App", $"Opening scene '{scene.Name}'");
            GameComposition.BeginInterface();
            SceneManager.Load(scene);
        }

        if (options.Headless)
        {
            var headless = new HeadlessHost { Timeline = timeline };
            foreach (var m in HostModules.Create(options))
            {
                headless.AddModule(m);
            }

            return Finish(headless.Run(options, Boot, script), autoplay);
        }

        var desktop = new RaylibHost { Timeline = timeline };
        foreach (var m in HostModules.Create(options))
        {
            desktop.AddModule(m);
        }

        return Finish(desktop.Run(options, Boot, script), autoplay);
    }

    /// <summary>A bot's run that the frame limit cut short still gets its verdict line.</summary>
    private static int Finish(int exitCode, AutoplayInput? autoplay)
    {
        autoplay?.Finish();
        return exitCode;
    }

    /// <summary>An exception on another thread (a background save, say) ends the process: leave a crash log first.</summary>
    private static void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception e)
        {
            Crash(e);
        }
    }

    private static int Crash(Exception e)
    {
        try
        {
            var path = CrashLog.Write(e, DataFolder.Path);
            Log.Error("App", $"Unhandled error: {e}");
            Console.Error.WriteLine($"stonewake crashed: {e.Message}");
            Console.Error.WriteLine($"The crash log is at {path}");
        }
        catch (Exception inner)
        {
            Console.Error.WriteLine($"stonewake crashed: {e}");
            Console.Error.WriteLine($"(and the crash log could not be written: {inner.Message})");
        }

        return 70;
    }
}
