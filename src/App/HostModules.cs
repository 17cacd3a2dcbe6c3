using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Raylib;

namespace Stonewake.App;

/// <summary>What runs beside the game loop in both hosts. Sound and text join here as they arrive.</summary>
internal static class HostModules
{
    public static IReadOnlyList<IHostModule> Create() => [new AudioHostModule(RaylibAudioOutput.Create)];
}
