using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Raylib;
using Stonewake.Run.Digest;

namespace Stonewake.App;

/// <summary>
/// What runs beside the game loop in both hosts. Sound and text join here as they arrive; the run
/// digest stays last so its line is the last one written.
/// </summary>
internal static class HostModules
{
    public static IReadOnlyList<IHostModule> Create() =>
        [new RepeatableRandomModule(), new AudioHostModule(RaylibAudioOutput.Create), new Stonewake.Enemies.EnemyGalleryReportModule(), new RunDigestModule()];
}
