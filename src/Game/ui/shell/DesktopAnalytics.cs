using Stonewake.Engine.Logging;

namespace Stonewake.UI.Shell;

/// <summary>No analytics service on the desktop: the activation is only logged.</summary>
public sealed class DesktopAnalytics : IAnalyticsActivation
{
    public void Activate(string apiKey, bool isUpdate, bool dataSendingEnabled) =>
        Log.Info("Boot", $"Analytics stand-in active (no data is sent), first start counted as {(isUpdate ? "an update" : "a new install")}");
}
