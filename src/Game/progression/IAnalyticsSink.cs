namespace Stonewake.Progression;

/// <summary>Named game events with their fields, for the analytics service.</summary>
public interface IAnalyticsSink
{
    void Report(string eventName, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
    }
}
