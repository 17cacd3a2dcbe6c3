using System.Runtime.CompilerServices;
using Stonewake.Core;
using Stonewake.Engine.Platform;

namespace Stonewake.Game.Tests;

/// <summary>
/// Before any test: a hook the game needs that nothing bound throws, as in a debug build, and the
/// data folder is a temporary one, so no test can reach the player's real saves.
/// </summary>
internal static class TestProcessSetup
{
    public static readonly string dataFolder = Path.Combine(Path.GetTempPath(), "stonewake-tests-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Init()
    {
        AppContext.SetSwitch(CoreWiring.strictSeamsSwitch, true);
        CoreWiring.Begin();
        DataFolder.Path = dataFolder;

        // Menus built by tests open without the first-start consent questions; the consent tests ask them.
        Preferences.Shared.SetInt(Stonewake.Services.Consent.ConsentManager.privacyPolicyKey, Stonewake.Services.Consent.ConsentManager.declined);

        // Nor does a ready daily reward open its dialog over them; the daily-reward tests ask for it.
        Stonewake.UI.Shop.DailyRewardMenuManager.opensByItself = false;
    }
}
