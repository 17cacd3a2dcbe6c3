using Stonewake.Engine.Hosting;
using Stonewake.Game.Tests;

namespace Stonewake.Tests.Shared;

/// <summary>The game tests' instances start as the process set-up leaves the first one.</summary>
internal static partial class ScopeSetup
{
    static partial void Begin(InstanceScope scope) => TestProcessSetup.BeginInstance(scope);
}
