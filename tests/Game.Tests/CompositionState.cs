using Stonewake.Core;
using Stonewake.Persistence;
using Stonewake.Persistence.Store;
using Stonewake.Progression;
using Stonewake.Progression.Economy.Services;
using Stonewake.UI.Widgets;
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
        WidgetServices.Reset();
        WidgetSettings.Reset();
        AudioInputs.Reset();
        SettingsManager.Reset();
        UserValues.Reset();
        Seams.ForgetReports();
    }
}
