using Stonewake.Engine.Logging;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Persistence;
using Stonewake.Progression.Economy;
using Stonewake.Services.Analytics;
using Stonewake.Services.Online;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Online;

/// <summary>
/// A widget scene with the backend client pointed at a fresh test server, the player's identity
/// reset, and every log line and analytics event captured. Frames run on the manual clock while
/// real time passes, so answers from the server's threads can arrive.
/// </summary>
internal sealed class OnlineHarness : IDisposable, ILogSink
{
    public readonly BackendTestServer server = new();
    public readonly WidgetHarness widgets = new();
    public readonly List<string> logLines = [];
    public readonly List<(string name, string json)> events = [];

    public OnlineHarness(string? address = null, bool withTokenManager = false)
    {
        UserValues.Reset();
        PlayerTokenManager.referralCode = "";
        PlayerTokenManager.usedReferralCode = false;
        ShardsManager.Reset();
        PromoCodeManager.Reset();
        Log.AddSink(this);
        AnalyticsEvents.sdk = new Recorder(events);
        Stonewake.Progression.ProgressionHooks.analytics = new AnalyticsEventsSink();
        Network = NetworkManager.Create(address ?? server.Address);
        Network.secrets = static () => PlayerTokenManager.HasToken ? [PlayerTokenManager.playerToken] : [];
        if (withTokenManager)
        {
            Tokens = Network.GameObject.AddComponent<PlayerTokenManager>();
        }

        widgets.Frame();
    }

    public NetworkManager Network { get; }

    public PlayerTokenManager? Tokens { get; }

    public MessageModal Message => MessageModal.instance!;

    public bool MessageOpen => MessageModal.instance?.modal?.open ?? false;

    public string MessageTitle => MessageModal.instance?.titleText?.Text ?? "";

    /// <summary>Runs frames until the condition holds or ten seconds of real time pass.</summary>
    public bool WaitFor(Func<bool> done, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            widgets.Frame();
            if (done())
            {
                return true;
            }

            Thread.Sleep(1);
        }

        return done();
    }

    /// <summary>Runs frames until no request is on its way.</summary>
    public void Settle() => Assert.True(WaitFor(() => Network.InFlight == 0), "a request never finished");

    public void Write(LogLevel level, string category, string message)
    {
        lock (logLines)
        {
            logLines.Add(level + " " + category + ": " + message);
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(this);
        AnalyticsEvents.Reset();
        UserValues.Reset();
        ShardsManager.Reset();
        PromoCodeManager.Reset();
        widgets.Dispose();
        server.Dispose();
    }

    private sealed class Recorder(List<(string name, string json)> events) : IAnalyticsSdk
    {
        public void ReportEvent(string eventName, string json) => events.Add((eventName, json));

        public void EnableDataSending()
        {
        }
    }
}
