namespace Stonewake.Progression.Economy.Services;

/// <summary>The analytics events the progression reports ("Purchase Item", "Daily Reward", ...).</summary>
public interface IProgressionAnalytics
{
    void Report(string eventName, IReadOnlyDictionary<string, object>? data = null)
    {
    }
}
