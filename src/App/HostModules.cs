using Stonewake.Enemies;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Raylib;
using Stonewake.Run.Digest;

namespace Stonewake.App;

/// <summary>
/// What runs beside the game loop in both hosts. A start into the boot first reads its content ahead
/// on a worker. Sound and text join here as they arrive; the frame
/// stats (with `--frame-stats`) come just before the run digest, which stays last so its line is
/// the last one written.
/// </summary>
internal static class HostModules
{
    public static IReadOnlyList<IHostModule> Create(HostOptions options)
    {
        List<IHostModule> modules = [];
        if ((options.SceneName ?? Launcher.defaultScene) == Launcher.defaultScene)
        {
            modules.Add(new ContentPreloadModule());
        }

        modules.AddRange([new RepeatableRandomModule(), new AudioHostModule(RaylibAudioOutput.Create)]);
        if (options.FrameStatsPath is { } path)
        {
            modules.Add(new FrameStatsModule(path));
        }

        modules.Add(new EnemyGalleryReport());
        modules.Add(new RunDigestModule());
        return modules;
    }
}
