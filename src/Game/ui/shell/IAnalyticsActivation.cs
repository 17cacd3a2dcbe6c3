namespace Stonewake.UI.Shell;

/// <summary>Switches the analytics service on; an update counts as an update, else a new install.</summary>
public interface IAnalyticsActivation
{
    void Activate(string apiKey, bool isUpdate, bool dataSendingEnabled);
}
