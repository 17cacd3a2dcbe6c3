using System.Runtime.CompilerServices;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Platform;

namespace Stonewake.Game.Tests;

/// <summary>
/// Before any test: a hook the game needs that nothing bound throws, as in a debug build, and the
/// data folder is a temporary one, so no test can reach the player's real saves. Each test
/// collection's instance gets a data folder of its own under it.
/// </summary>
internal static class TestProcessSetup
{
    public static readonly string dataFolder = Path.Combine(Path.GetTempPath(), "stonewake-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Init()
    {
        AppContext.SetSwitch(CoreWiring.strictSeamsSwitch, true);
        BeginInstance(InstanceScope.Current);
    }

    /// <summary>What every test instance starts from.</summary>
    public static void BeginInstance(InstanceScope scope)
    {
        CoreWiring.Begin();
        DataFolder.Path = Path.Combine(dataFolder, scope.Name);

        // Menus built by tests open without the first-start consent questions; the consent tests ask them.
        Preferences.Shared.SetInt(Stonewake.Services.Consent.ConsentManager.privacyPolicyKey, Stonewake.Services.Consent.ConsentManager.declined);

        // Nor does a ready daily reward open its dialog over them; the daily-reward tests ask for it.
        Stonewake.UI.Shop.DailyRewardMenuManager.opensByItself = false;
    }
}
