using Stonewake.Engine.Hosting;

namespace Stonewake.App;

/// <summary>What runs beside the game loop in both hosts. Sound and text join here as they arrive.</summary>
internal static class HostModules
{
    public static IReadOnlyList<IHostModule> Create() => [];
}
