/*
 * Serves one fixed raw response over a plain TCP listener. The constructor starts listening and
 * launches AcceptLoop, which hands each connection to its own Serve task; that reads the request
 * head, records it, waits for the delay, then writes the response and closes. One cancellation
 * token ends the accepting, the reading and the waiting.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Stonewake.Game.Tests.Persistence.Time;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 that answers every request with the same raw response, after
/// an optional delay. Disposing stops it and drops any connection still waiting.
/// </summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port. It is known once Start has run, which the
    /// constructor does before Host can be read.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;
    private readonly string response;
    private readonly TimeSpan delay;

    public LoopbackHttpServer(string response, TimeSpan? delay = null)
    {
        this.response = response;
        this.delay = delay ?? TimeSpan.Zero;
        listener.Start();
        loop = Task.Run(AcceptLoop);
    }

    public string Host => "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Requests { get; private set; }

    public string? LastRequestLine { get; private set; }

    /// <summary>
    /// headers must be empty or end each line with \r\n, as the text is joined directly to
    /// Content-Length. The length of 2 matches the body "ok".
    /// </summary>
    public static string Answer(string headers, int status = 200) =>
        "HTTP/1.1 " + status + " " + (status == 200 ? "OK" : "Error") + "\r\n" + headers + "Content-Length: 2\r\nConnection: close\r\n\r\nok";

    public void Dispose()
    {
        // Cancelling comes first, so that the pending accept and the Serve tasks give up. The wait
        // covers the accept loop, not the Serve tasks.
        stop.Cancel();
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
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
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            // Not awaited, so a delayed answer does not keep the next connection waiting.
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
                var buffer = new byte[4096];
                var request = new StringBuilder();
                // A request head may arrive in pieces, so reading goes on until the blank line
                // that ends it. A request body is not waited for.
                while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    var n = await stream.ReadAsync(buffer, stop.Token);
                    if (n == 0)
                    {
                        // The client closed before finishing its head, so it gets no answer and is
                        // not counted.
                        return;
                    }

                    request.Append(Encoding.ASCII.GetString(buffer, 0, n));
                }

                // Counted before the delay, so a request whose client gives up waiting is still
                // included.
                Requests++;
                LastRequestLine = request.ToString().Split("\r\n")[0];
                await Task.Delay(delay, stop.Token);
                await stream.WriteAsync(Encoding.ASCII.GetBytes(response), stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }
}
