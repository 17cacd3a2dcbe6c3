using System.Text;
using System.Text.Json;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Progression;

namespace Stonewake.Services;

/// <summary>
/// The desktop's analytics: each event as one JSON line in analytics.jsonl in the data folder, so a
/// developer can read what would have been sent. Nothing leaves the computer. A failed write is
/// logged and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSink
{
    public const string fileName = "analytics.jsonl";

    private readonly string path;
    private bool failureLogged;

    public JsonLinesAnalytics(string path) => this.path = path;

    public string Path => path;

    public static JsonLinesAnalytics ForDataFolder() => new(DataFolder.File(fileName));

    public void Report(string eventName, IReadOnlyList<KeyValuePair<string, object?>> fields)
    {
        var record = new Dictionary<string, object?>(StringComparer.Ordinal) { ["event"] = eventName };
        foreach (var (key, value) in fields)
        {
            // Plain values as they are; anything else by its name, never as an object graph.
            record[key] = value is null or string or bool or int or long or float or double ? value : value.ToString();
        }

        try
        {
            File.AppendAllText(path, JsonSerializer.Serialize(record) + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Warning("Analytics", "Analytics events cannot be written to " + path + ": " + e.Message);
            }
        }
    }
}
