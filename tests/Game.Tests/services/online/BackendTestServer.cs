/*
 * Accepts connections in a background loop and serves each in a task of its own: read one request,
 * record it, apply an injected fault, or else let Answer build the JSON reply from the players and
 * promo codes. Each connection carries one request and is then closed. Tests call in from other
 * threads while requests are served, so faults and received requests sit in concurrent collections
 * and the player state is guarded by gate. Dispose cancels stop, which ends the accept loop and
 * releases faults that are still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stonewake.Game.Tests.Services.Online;

/// <summary>
/// A small backend on 127.0.0.1 (an ephemeral port) speaking the game's four endpoints with state in
/// memory, plus faults to inject per endpoint. It speaks plain HTTP/1.1 over a socket, so a fault
/// can be anything a broken server does: a status, raw text, a delay, silence, a dropped connection.
/// </summary>
internal sealed class BackendTestServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// One fault per endpoint; it applies to each request there until Clear removes it or Inject
    /// replaces it.
    /// </summary>
    private readonly ConcurrentDictionary<string, Fault> faults = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards players, claimedPromos and nextPlayer, which tests and serving tasks both reach.
    /// </summary>
    private readonly object gate = new();
    private readonly Dictionary<string, Player> players = new(StringComparer.Ordinal);
    /// <summary>
    /// The pair is the key, so a code works once per device and another device can still claim it.
    /// </summary>
    private readonly HashSet<(string device, string code)> claimedPromos = [];
    private int nextPlayer;

    public BackendTestServer()
    {
        // Has to come before the address is built, because the real port is known only once the
        // listener is bound.
        listener.Start();
        Address = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
        _ = Task.Run(AcceptLoop);
    }

    /// <summary>The base address, ending in "/".</summary>
    public string Address { get; }

    /// <summary>Every request body received, by endpoint, in order.</summary>
    public ConcurrentQueue<(string endpoint, string body)> Received { get; } = new();

    /// <summary>Promo codes and the reward list each one grants.</summary>
    public Dictionary<string, string> promoRewards = new(StringComparer.Ordinal);

    /// <summary>
    /// Includes requests that met a fault, since they are recorded before the fault is applied.
    /// </summary>
    public int Count(string endpoint) => Received.Count(r => r.endpoint == endpoint);

    public void Inject(string endpoint, Fault fault) => faults[endpoint] = fault;

    public void Clear(string endpoint) => faults.TryRemove(endpoint, out _);

    /// <summary>Another player at the backend; answers their referral code.</summary>
    public string CreatePlayer()
    {
        lock (gate)
        {
            // Shares its counter with generate-player-token, so referral codes run code1, code2
            // and so on without a repeat.
            var n = ++nextPlayer;
            var player = new Player("token-" + Guid.NewGuid().ToString("N"), "code" + n);
            players[player.token] = player;
            return player.code;
        }
    }

    /// <summary>Makes n other players enter the given player's code.</summary>
    public void AddReferrals(string playerToken, int n)
    {
        lock (gate)
        {
            // Only the count goes up; no players are created and nobody's usedReferral changes. An
            // unknown token throws.
            players[playerToken].validReferrals += n;
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        stop.Dispose();
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                // Cancelling the token or stopping the listener is the normal way out of this
                // loop.
                return;
            }

            // Not awaited, so a delayed or silent request holds up its own connection and not the
            // next one.
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var (path, body) = await ReadRequest(stream);
                var endpoint = path.TrimStart('/');
                Received.Enqueue((endpoint, body));
                if (faults.TryGetValue(endpoint, out var fault))
                {
                    // The order matters: the delay comes first and can be combined with what
                    // follows. A fault with a delay alone falls through to the normal answer, only
                    // later.
                    if (fault.delay > TimeSpan.Zero)
                    {
                        await Task.Delay(fault.delay, stop.Token);
                    }

                    if (fault.silent)
                    {
                        // Keeps the connection open without a reply until Dispose cancels the
                        // token, so the client has to rely on its own timeout.
                        await Task.Delay(Timeout.Infinite, stop.Token);
                    }

                    if (fault.drop)
                    {
                        // Lingering for zero seconds makes the close send a reset instead of an
                        // orderly end, so the client sees a broken connection.
                        client.Client.LingerState = new LingerOption(true, 0);
                        return;
                    }

                    // Text without a status goes out as 200, and a status without text has an
                    // empty body. Answer is skipped either way, so the players and claims stay as
                    // they were.
                    if (fault.status != 0 || fault.text is not null)
                    {
                        await Respond(stream, fault.status == 0 ? 200 : fault.status, fault.text ?? "");
                        return;
                    }
                }

                await Respond(stream, 200, Answer(endpoint, body).ToJsonString());
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private JsonObject Answer(string endpoint, string body)
    {
        JsonObject request;
        try
        {
            // JSON that is not an object, such as [1], becomes an empty object and is then refused
            // for its missing version. Text that does not parse gets "Bad request".
            request = JsonNode.Parse(body) as JsonObject ?? [];
        }
        catch (JsonException)
        {
            return Refuse("Bad request");
        }

        // A missing version gives null, which also differs from 2, so it is refused like an old
        // one.
        if (request["apiVersion"]?.GetValue<int>() != 2)
        {
            return Refuse("Please update the game");
        }

        lock (gate)
        {
            switch (endpoint)
            {
                case "generate-player-token":
                {
                    var n = ++nextPlayer;
                    var player = new Player("token-" + Guid.NewGuid().ToString("N"), "code" + n);
                    players[player.token] = player;
                    return new JsonObject { ["success"] = true, ["playerToken"] = player.token, ["referralCode"] = player.code };
                }

                case "check-player":
                {
                    if (!players.TryGetValue(request["playerToken"]?.GetValue<string>() ?? "", out var player))
                    {
                        return Refuse("Unknown player");
                    }

                    return new JsonObject { ["success"] = true, ["referralCode"] = player.code, ["usedReferral"] = player.usedReferral, ["validReferrals"] = player.validReferrals };
                }

                case "claim-promo-code":
                {
                    var code = request["code"]?.GetValue<string>() ?? "";
                    var device = request["deviceId"]?.GetValue<string>() ?? "";
                    // Looked up before the claim is recorded, so trying an unknown code leaves no
                    // claim behind. Fill promoRewards before sending the requests that need it, as
                    // callers cannot take gate.
                    if (!promoRewards.TryGetValue(code, out var rewards))
                    {
                        return Refuse("That code does not exist.");
                    }

                    // Add returns false when the pair is already there, so checking and recording
                    // are one step.
                    if (!claimedPromos.Add((device, code)))
                    {
                        return Refuse("This code was already used on this device.");
                    }

                    // Parsed anew for each claim, because a JsonNode can have only one parent.
                    return new JsonObject { ["success"] = true, ["rewards"] = JsonNode.Parse(rewards) };
                }

                case "use-referral-code":
                {
                    var code = request["referralCode"]?.GetValue<string>() ?? "";
                    if (!players.TryGetValue(request["playerToken"]?.GetValue<string>() ?? "", out var user))
                    {
                        return Refuse("Unknown player");
                    }

                    // Players are keyed by token, so finding one by referral code means searching
                    // the values.
                    var owner = players.Values.FirstOrDefault(p => p.code == code);
                    // An unknown code and the player's own code get the same refusal. This is
                    // checked before usedReferral, so a bad code is reported as invalid even to
                    // someone who has already used one.
                    if (owner is null || owner == user)
                    {
                        return Refuse("Invalid referral code.");
                    }

                    if (user.usedReferral)
                    {
                        return Refuse("You have already used a referral code.");
                    }

                    // Both changes happen under gate, so a check-player request cannot see one
                    // without the other.
                    user.usedReferral = true;
                    owner.validReferrals++;
                    return new JsonObject { ["success"] = true };
                }

                default:
                    return Refuse("Unknown endpoint");
            }
        }
    }

    /// <summary>
    /// A refusal still travels with HTTP status 200; the client has to read success. Other statuses
    /// come only from faults.
    /// </summary>
    private static JsonObject Refuse(string error) => new() { ["success"] = false, ["error"] = error };

    private static async Task<(string path, string body)> ReadRequest(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Read a byte at a time so that the loop stops exactly at the blank line and the body is
        // left in the stream.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one) == 0)
            {
                throw new IOException("closed before the headers ended");
            }

            buffer.Add(one[0]);
        }

        var head = Encoding.ASCII.GetString([.. buffer]);
        var lines = head.Split("\r\n");
        // The request line has three parts separated by spaces; "POST /check-player HTTP/1.1"
        // gives "/check-player".
        var path = lines[0].Split(' ')[1];
        // Stays zero without a Content-Length header, and the body is then empty.
        var length = 0;
        foreach (var line in lines)
        {
            if (line.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase))
            {
                length = int.Parse(line["Content-Length:".Length..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        var body = new byte[length];
        var read = 0;
        // One read may return only part of the body, so this goes on until length bytes are in.
        // Zero bytes mean that the client closed early.
        while (read < length)
        {
            var n = await stream.ReadAsync(body.AsMemory(read));
            if (n == 0)
            {
                throw new IOException("closed in the body");
            }

            read += n;
        }

        return (path, Encoding.UTF8.GetString(body));
    }

    /// <summary>
    /// The count is checked first, as indexing four from the end would throw on a shorter list.
    /// </summary>
    private static bool EndsWithBlankLine(List<byte> b) =>
        b.Count >= 4 && b[^4] == '\r' && b[^3] == '\n' && b[^2] == '\r' && b[^1] == '\n';

    private static async Task Respond(NetworkStream stream, int status, string text)
    {
        // Content-Length counts bytes and not characters: "é" is one character but two bytes in
        // UTF-8. The text is therefore encoded before the header is built.
        var body = Encoding.UTF8.GetBytes(text);
        var head = "HTTP/1.1 " + status + " Status\r\nContent-Type: application/json\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(body);
        await stream.FlushAsync();
    }

    /// <summary>What an endpoint does instead of answering: a status and/or raw text, a delay first, silence, or a dropped connection.</summary>
    public sealed record Fault(int status = 0, string? text = null, TimeSpan delay = default, bool silent = false, bool drop = false);

    /// <summary>
    /// A class and not a record, so owner == user compares identity and not field values.
    /// </summary>
    private sealed class Player(string token, string code)
    {
        public readonly string token = token;
        public readonly string code = code;
        public bool usedReferral;
        public int validReferrals;
    }
}
