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

        if (options.DataDir is not null)
        {
            DataFolder.Path = options.DataDir;
        }

        var console = new ConsoleLogSink();
        Log.AddSink(console);
        FileLogSink? file = null;
        try
        {
            file = new FileLogSink(DataFolder.File("stonewake.log"));
            Log.AddSink(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"stonewake: cannot write to the data folder {DataFolder.DefaultPath()}: {e.Message}");
            return 2;
        }

        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
        try
        {
            Log.Info("App", $"Data folder: {DataFolder.Path} (log: {file.FilePath})");
            Preferences.Shared = new Preferences(DataFolder.File("preferences.json"));
            return RunHost(options);
        }
        catch (Exception e)
        {
            return Crash(e);
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            Log.RemoveSink(file);
            file.Dispose();
            Log.RemoveSink(console);
        }
    }

    private static int RunHost(HostOptions options)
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
            autoplay = new AutoplayInput(script, options.WorldName ?? "", options.Seed ?? 1);
            script = autoplay;
        }

        void Boot()
        {
            Log.Info("App", $"Opening scene '{scene.Name}'");
            SceneManager.Load(scene);
        }

        if (options.Headless)
        {
            var headless = new HeadlessHost();
            foreach (var m in HostModules.Create())
            {
                headless.AddModule(m);
            }

            return Finish(headless.Run(options, Boot, script), autoplay);
        }

        var desktop = new RaylibHost();
        foreach (var m in HostModules.Create())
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
