/*
 * Carries one HTTP request from sending to its callbacks. Start launches Send, which turns the
 * expected network failures into a RequestOutcome instead of throwing. The owner calls Poll every
 * frame, and once the transfer has completed Poll passes the outcome to Finish, which runs the
 * callbacks on the polling thread. Step only moves forward, and it is what keeps the callbacks
 * from running a second time or after Abandon. The routine owns the request message and disposes
 * it when finished or abandoned.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stonewake.Engine.Logging;

namespace Stonewake.Services.Online;

/// <summary>
/// One request on its way: sent off the main thread, finished on it. When it finishes, on done runs
/// first (so the loading dialog is gone before a result or an error shows), then on success with the
/// answer's JSON object, or on error with a title and message for the player. Exactly one of the two.
/// </summary>
public sealed class RequestRoutine : IDisposable
{
    public const string noConnectionTitle = "No Connection";
    public const string noConnectionMessage = "Please check your connection and try again.";
    public const string parseFailedTitle = "Parse Failed";
    public const string parseHandlingFailedTitle = "Parse Handling Failed";
    public const string invalidResponseMessage = "The server sent an invalid response. Please check your connection and try again.";

    private readonly HttpRequestMessage request;
    private readonly Action<JsonObject> onSuccess;
    private readonly Action<string, string> onError;
    private readonly Action onDone;
    /// <summary>
    /// Applied to error and answer text before it is logged, so logging around it would put the raw
    /// text in the log.
    /// </summary>
    private readonly Func<string, string> redact;
    /// <summary>
    /// Null before Start, when there was no client, and again after Dispose.
    /// </summary>
    private CancellationTokenSource? cancel;
    private Task<RequestOutcome>? transfer;

    public RequestRoutine(HttpRequestMessage request, Action<JsonObject> onSuccess, Action<string, string> onError, Action onDone, Func<string, string> redact)
    {
        this.request = request;
        this.onSuccess = onSuccess;
        this.onError = onError;
        this.onDone = onDone;
        this.redact = redact;
    }

    public RequestStep Step { get; private set; }

    /// <summary>Sends the request; a null client fails it as no connection (no backend configured).</summary>
    public void Start(HttpClient? client, TimeSpan timeout, string unavailableReason)
    {
        // An HttpRequestMessage cannot be sent twice, so a retry needs a new message and a new
        // routine.
        if (Step != RequestStep.NotStarted)
        {
            throw new InvalidOperationException("A request routine runs once");
        }

        Step = RequestStep.Waiting;
        if (client is null)
        {
            // An already completed task sends this failure through Poll like the others, so
            // callbacks do not fire inside Start.
            transfer = Task.FromResult(new RequestOutcome(RequestFailure.ConnectionError, unavailableReason, ""));
            return;
        }

        cancel = new CancellationTokenSource();
        transfer = Send(client, request, timeout, cancel.Token);
    }

    /// <summary>Called each frame on the main thread; true once the routine has finished.</summary>
    public bool Poll()
    {
        // Result does not block here because the task is known to be complete.
        if (Step == RequestStep.Waiting && transfer is { IsCompleted: true } done)
        {
            Finish(done.Result);
        }

        return Step == RequestStep.Finished;
    }

    /// <summary>Stops the routine without running any callback (the scene it belongs to is gone).</summary>
    public void Abandon()
    {
        // Set before Dispose cancels the transfer, so a later Poll ignores the completed task and
        // runs no callback.
        Step = RequestStep.Finished;
        Dispose();
    }

    public void Dispose()
    {
        // Can be called repeatedly: the source is set to null after the first pass. Cancelling
        // comes before disposing, so a transfer still under way is told to stop.
        try
        {
            cancel?.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }

        cancel?.Dispose();
        cancel = null;
        request.Dispose();
    }

    private void Finish(RequestOutcome outcome)
    {
        // Moved on before any callback, so a callback that ends up in Poll cannot start Finish
        // again.
        Step = RequestStep.Finished;
        try
        {
            onDone();
            if (!outcome.Succeeded)
            {
                // The failure kind goes only to the log; the player sees the same message for a
                // timeout, an HTTP error or a lost connection.
                Log.Error(NetworkManager.logCategory, string.Format(CultureInfo.InvariantCulture, "Network request resulted in {0} with error: {1}", outcome.failure, redact(outcome.error)));
                onError(noConnectionTitle, noConnectionMessage);
                return;
            }

            JsonObject answer;
            try
            {
                // Valid JSON that is not an object, such as "[1]" or "null", is turned into a
                // JsonException and so handled like broken text.
                answer = JsonNode.Parse(outcome.text) as JsonObject ?? throw new JsonException("The answer is not a JSON object");
            }
            catch (JsonException e)
            {
                Log.Error(NetworkManager.logCategory, string.Format(CultureInfo.InvariantCulture, "Parse failure: {0}, text: {1}", e.Message, redact(outcome.text)));
                onError(parseFailedTitle, invalidResponseMessage);
                return;
            }

            try
            {
                // If the handler throws, onError follows, and whatever the handler had already
                // changed stays changed. Handlers should therefore read the answer before altering
                // state.
                onSuccess(answer);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Error(NetworkManager.logCategory, string.Format(CultureInfo.InvariantCulture, "Parse handling failure: {0}, text: {1}", e.Message, redact(outcome.text)));
                onError(parseHandlingFailedTitle, invalidResponseMessage);
            }
        }
        finally
        {
            // Runs on every way out, including an exception from a callback, so the request is
            // released.
            Dispose();
        }
    }

    private static async Task<RequestOutcome> Send(HttpClient client, HttpRequestMessage request, TimeSpan timeout, CancellationToken stop)
    {
        // The linked source fires on either the deadline or an abandon; checking stop afterwards
        // tells the two apart.
        using var timer = CancellationTokenSource.CreateLinkedTokenSource(stop);
        timer.CancelAfter(timeout);
        try
        {
            // Returns once the headers are in, so the status is judged before the body is read.
            // The same timer still limits the body read.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            // Anything below 400 goes on to the body; 404, for one, ends here as a ProtocolError.
            if ((int)response.StatusCode >= 400)
            {
                // The body of an error answer is not read: the player sees "No Connection".
                return new RequestOutcome(RequestFailure.ProtocolError, "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase, "");
            }

            try
            {
                // A timeout during this read is not caught by the inner handler; it falls through
                // to the outer one and is reported as TimedOut.
                var text = await response.Content.ReadAsStringAsync(timer.Token).ConfigureAwait(false);
                return new RequestOutcome(RequestFailure.None, "", text);
            }
            catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
            {
                return new RequestOutcome(RequestFailure.DataProcessingError, e.Message, "");
            }
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            // The stop token is not cancelled, so the deadline must have been the cause.
            return new RequestOutcome(RequestFailure.TimedOut, "no answer within " + timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture) + " s", "");
        }
        catch (OperationCanceledException)
        {
            return new RequestOutcome(RequestFailure.ConnectionError, "abandoned", "");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return new RequestOutcome(RequestFailure.ConnectionError, e.Message, "");
        }
    }
}
