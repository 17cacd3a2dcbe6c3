using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Online;

/// <summary>
/// The one client of the game's backend: POSTs a body record as JSON to an endpoint and hands the
/// answer's JSON object to the caller on the main thread in a later frame. Every failure ends in a
/// titled message (by default a "Close" dialog). With no backend address configured every request
/// answers "No Connection" at once; a request that gets no answer within <see cref="requestTimeout"/>
/// does too.
/// </summary>
public sealed class NetworkManager : Behaviour
{
    public const string logCategory = "Network";

    /// <summary>The protocol version every request body carries.</summary>
    public const int apiVersion = 2;

    public static readonly TimeSpan defaultTimeout = TimeSpan.FromSeconds(15);

    private static readonly JsonSerializerOptions bodyOptions = OnlineJsonContext.Default.Options;

    // One client for the process: sockets are pooled, and each request carries its own time-out.
    private static readonly HttpClient sharedClient = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(2) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static NetworkManager? instance { get => ServiceWiring.Current.network; set => ServiceWiring.Current.network = value; }

    private static readonly Action<string, string> defaultError = static (title, message) => MessageModal.Open(title, message, null, null, null, "Close");
    private static readonly Action defaultDone = LoadingScreenModal.Hide;

    private static readonly Regex tokenField = new("\"playerToken\"\\s*:\\s*\"(?:[^\"\\\\]|\\\\.)*\"", RegexOptions.Compiled);

    private readonly List<RequestRoutine> routines = [];

    /// <summary>The backend's base address (absolute, ending in "/"), or null when none is configured.</summary>
    public Uri? apiAddress;

    /// <summary>Why there is no address, for the log line of a failed request.</summary>
    public string unavailableReason = "no backend address is configured";

    public TimeSpan requestTimeout = defaultTimeout;

    /// <summary>Texts that must never reach a log (the player's token); asked at the moment a line is written.</summary>
    public Func<IEnumerable<string>> secrets = static () => [];

    /// <summary>Requests still on their way.</summary>
    public int InFlight => routines.Count;

    /// <summary>Makes the scene's client for the given address text (the preference or the environment's; empty for none).</summary>
    public static NetworkManager Create(string? addressText, Transform? parent = null)
    {
        var manager = new GameObject("NetworkManager", parent).AddComponent<NetworkManager>();
        manager.apiAddress = ApiAddress.Check(addressText, out var reason);
        if (reason.Length > 0)
        {
            Log.Warning(logCategory, "The backend address cannot be used: " + reason + "; online features answer \"No Connection\"");
            manager.unavailableReason = reason;
        }

        return manager;
    }

    public static void Post(string endpoint, object body, Action<JsonObject> onSuccess, Action<string, string>? onError = null, Action? onDone = null)
    {
        if (Current(onError, onDone) is not { } manager)
        {
            return;
        }

        if (manager.apiAddress is null)
        {
            manager.StartRoutine(null, onSuccess, onError, onDone);
            return;
        }

        manager.Send(new Uri(manager.apiAddress, endpoint), body, onSuccess, onError, onDone);
    }

    public static void PostUrl(string address, object body, Action<JsonObject> onSuccess, Action<string, string>? onError = null, Action? onDone = null)
    {
        if (Current(onError, onDone) is { } manager)
        {
            manager.Send(new Uri(address, UriKind.Absolute), body, onSuccess, onError, onDone);
        }
    }

    public static void Get(string address, Action<JsonObject> onSuccess, Action<string, string>? onError = null, Action? onDone = null)
    {
        if (Current(onError, onDone) is { } manager)
        {
            manager.StartRoutine(new HttpRequestMessage(HttpMethod.Get, new Uri(address, UriKind.Absolute)), onSuccess, onError, onDone);
        }
    }

    /// <summary>The body record as the JSON text it is sent as: one key per public field.</summary>
    public static string ToJson(object body) => JsonSerializer.Serialize(body, bodyOptions.GetTypeInfo(body.GetType()));

    /// <summary>The text with every player token (by key and by value) hidden.</summary>
    public string Redact(string text)
    {
        var hidden = TokenField().Replace(text, "\"playerToken\":\"<hidden>\"");
        foreach (var secret in secrets())
        {
            if (!string.IsNullOrEmpty(secret))
            {
                hidden = hidden.Replace(secret, "<hidden>", StringComparison.Ordinal);
            }
        }

        return hidden;
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (routines[i].Poll())
            {
                routines.RemoveAt(i--);
            }
        }
    }

    protected override void OnDestroy()
    {
        // A scene reload abandons what is on its way: no callback runs for it.
        foreach (var routine in routines)
        {
            routine.Abandon();
        }

        routines.Clear();
        if (instance == this)
        {
            instance = null;
        }
    }

    private static NetworkManager? Current(Action<string, string>? onError, Action? onDone)
    {
        if (instance is { } manager)
        {
            return manager;
        }

        Log.Error(logCategory, "A request was made with no network client in the scene");
        (onDone ?? defaultDone)();
        (onError ?? defaultError)(RequestRoutine.noConnectionTitle, RequestRoutine.noConnectionMessage);
        return null;
    }

    private void Send(Uri address, object body, Action<JsonObject> onSuccess, Action<string, string>? onError, Action? onDone)
    {
        var request = new HttpRequestMessage(HttpMethod.Post, address)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(ToJson(body))),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        StartRoutine(request, onSuccess, onError, onDone);
    }

    private void StartRoutine(HttpRequestMessage? request, Action<JsonObject> onSuccess, Action<string, string>? onError, Action? onDone)
    {
        var routine = new RequestRoutine(request ?? new HttpRequestMessage(), onSuccess, onError ?? defaultError, onDone ?? defaultDone, Redact);
        routine.Start(request is null ? null : sharedClient, requestTimeout, unavailableReason);
        routines.Add(routine);
    }

    private static Regex TokenField() => tokenField;
}
