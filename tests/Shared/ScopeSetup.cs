using Stonewake.Engine.Hosting;

namespace Stonewake.Tests.Shared;

/// <summary>Enters a fresh instance scope; each test project puts its own defaults in it.</summary>
internal static partial class ScopeSetup
{
    public static InstanceScope Enter()
    {
        var scope = InstanceScope.Enter();
        Begin(scope);
        return scope;
    }

    static partial void Begin(InstanceScope scope);
}
