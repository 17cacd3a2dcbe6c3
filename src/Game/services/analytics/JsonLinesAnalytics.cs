using System.Globalization;
using System.Text;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.UI.Shell;

namespace Stonewake.Services.Analytics;

/// <summary>
/// The desktop's analytics service: each event as one JSON line in analytics.jsonl in the data
/// folder, so a developer can read what would have been sent; nothing leaves the computer. Events
/// reported before data sending is enabled are held (the oldest dropped past <see cref="maxHeld"/>)
/// and written when it is. The file is moved to analytics.1.jsonl once it passes
/// <see cref="maxFileBytes"/>. A failed write is logged once and the game goes on.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSdk, IAnalyticsActivation
{
    public const string fileName = "analytics.jsonl";
    public const string rotatedFileName = "analytics.1.jsonl";
    public const int maxHeld = 256;
    public const long defaultMaxFileBytes = 1L << 20;

    private readonly string path;
    private readonly string rotatedPath;
    private readonly Queue<string> held = new();
    private readonly Func<DateTimeOffset> now;
    private bool failureLogged;

    public JsonLinesAnalytics(string path, long maxFileBytes = defaultMaxFileBytes, Func<DateTimeOffset>? now = null)
    {
        this.path = path;
        rotatedPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? "", rotatedFileName);
        this.maxFileBytes = maxFileBytes;
        this.now = now ?? (static () => DateTimeOffset.UtcNow);
    }

    public readonly long maxFileBytes;

    public string Path => path;

    public bool DataSendingEnabled { get; private set; }

    /// <summary>Events held until sending is enabled.</summary>
    public int HeldCount => held.Count;

    /// <summary>Events dropped from the full hold.</summary>
    public int Dropped { get; private set; }

    public static JsonLinesAnalytics ForDataFolder() => new(DataFolder.File(fileName));

    /// <summary>
    /// The boot's activation. The desktop asks for no consent yet (nothing is sent anywhere), so
    /// sending is enabled here unless a consent step is in place and has not been completed.
    /// </summary>
    public void Activate(string apiKey, bool isUpdate, bool dataSendingEnabled)
    {
        Log.Info(AnalyticsEvents.logCategory, "Analytics active, written to " + path + "; first start counted as " + (isUpdate ? "an update" : "a new install"));
        if (dataSendingEnabled || !ConsentRequired)
        {
            EnableDataSending();
        }
    }

    /// <summary>Whether events wait for the player's consent before they are written.</summary>
    public bool ConsentRequired { get; set; }

    public void ReportEvent(string eventName, string json)
    {
        var line = "{\"event\":" + System.Text.Json.JsonSerializer.Serialize(eventName, AnalyticsJsonContext.Default.String)
            + ",\"time\":\"" + now().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture)
            + "\",\"data\":" + json + "}";
        if (!DataSendingEnabled)
        {
            if (held.Count >= maxHeld)
            {
                held.Dequeue();
                Dropped++;
            }

            held.Enqueue(line);
            return;
        }

        Write(line + "\n");
    }

    public void EnableDataSending()
    {
        if (DataSendingEnabled)
        {
            return;
        }

        DataSendingEnabled = true;
        if (held.Count == 0)
        {
            return;
        }

        var text = new StringBuilder();
        while (held.TryDequeue(out var line))
        {
            text.Append(line).Append('\n');
        }

        Write(text.ToString());
    }

    private void Write(string text)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length + text.Length > maxFileBytes)
            {
                File.Move(path, rotatedPath, true);
            }

            File.AppendAllText(path, text, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Log.Warning(AnalyticsEvents.logCategory, "Analytics events cannot be written to " + path + ": " + e.Message);
            }
        }
    }
}
