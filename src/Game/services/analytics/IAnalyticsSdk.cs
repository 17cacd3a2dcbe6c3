namespace Stonewake.Services.Analytics;

/// <summary>Where reported events go: one event's name and its JSON text, held until sending is enabled.</summary>
public interface IAnalyticsSdk
{
    void ReportEvent(string eventName, string json);

    /// <summary>The player's consent is complete: what was held is sent, and everything after it.</summary>
    void EnableDataSending();
}
