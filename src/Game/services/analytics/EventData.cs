using System.Text.Json;
using Stonewake.Persistence.Store;

namespace Stonewake.Services.Analytics;

/// <summary>What every analytics event carries: the save slot it happened on. Sent as its public fields.</summary>
public abstract class EventData
{
    private static readonly JsonSerializerOptions options = AnalyticsJsonContext.Default.Options;

    /// <summary>The save slot being played when the event was built.</summary>
    public int saveIndex = SaveFileStore.Current?.currentFileIndex ?? 0;

    /// <summary>The record as one line of JSON: its public fields by name, the derived ones included.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, options.GetTypeInfo(GetType()));
}
