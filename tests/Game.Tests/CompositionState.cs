using Stonewake.Core;
using Stonewake.Persistence;
using Stonewake.Persistence.Store;
using Stonewake.Progression;
using Stonewake.Progression.Economy.Services;
using Stonewake.World.Audio;

namespace Stonewake.Game.Tests;

/// <summary>Puts back what the composition root binds, so one test's game does not leak into the next.</summary>
internal static class CompositionState
{
    public static void Reset()
    {
        SaveTriggers.Detach();
        SaveFileStore.Current = null;
        GameComposition.BeginLowerLayers();
        ProgressionHooks.Reset();
        ProgressionServices.Reset();
        BeginInterface();
        AudioInputs.Reset();
        SettingsManager.Reset();
        UserValues.Reset();
        Seams.ForgetReports();
    }

    /// <summary>
    /// A fresh interface and services, as a boot begins them, with the daily reward's dialog kept
    /// shut: a test of another screen does not want it over the menu (the daily-reward tests open it).
    /// </summary>
    public static void BeginInterface()
    {
        GameComposition.BeginInterface();
        Stonewake.UI.Shop.DailyRewardMenuManager.opensByItself = false;
    }
}
