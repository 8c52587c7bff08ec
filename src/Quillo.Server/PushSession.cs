/*
 * Runs a receiving and a sending loop over one WebSocket, joined by a queue. RunAsync starts
 * SendLoop, then awaits ReceiveLoop, which passes each complete message to Handle to add or drop
 * subscriptions. Subscription callbacks and Handle's errors both go through Enqueue into _pending,
 * and SendLoop alone writes them to the socket. When receiving ends, RunAsync drops the
 * subscriptions, stops the sender and only then answers with a close frame.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Backend;

namespace Quillo.Server;

/// <summary>
/// One push connection (a WebSocket) of one signed-in account. The client asks for entries with
/// {"op":"sub","path":P} and drops them with {"op":"unsub","path":P}; the server answers each
/// subscription with the entry's value and sends every change after it as
/// {"op":"value","path":P,"json":TEXT-OR-NULL}. A refused or malformed message gets
/// {"op":"error",...} and the connection stays. Changes of one entry that pile up before they are
/// sent leave only the latest, so a slow client never holds the database's writers.
/// </summary>
public sealed class PushSession(BackendApi api, string account, WebSocket socket, ApiOptions options, FailureLog failures)
{
    /// <summary>
    /// Also the size of the receive buffer: a message that ends on byte 4096 is taken, one still
    /// unfinished there closes the connection.
    /// </summary>
    public const int MaxMessageBytes = 4096;

    /// <summary>
    /// Keyed by the path DataAccessRules.Check returns, not the client's spelling. Touched only by
    /// the receiving path and by the cleanup after it, so it needs no lock.
    /// </summary>
    private readonly Dictionary<string, IDisposable> _subscriptions = new(StringComparer.Ordinal);
    /// <summary>
    /// Unsent messages by entry path, or by a unique "error:" key. Concurrent because Enqueue
    /// writes while SendLoop removes.
    /// </summary>
    private readonly ConcurrentDictionary<string, Outgoing> _pending = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _wake = new(0);
    /// <summary>
    /// Shared counter that gives messages their sending order and makes error keys unique; gaps in
    /// it do not matter.
    /// </summary>
    private long _order;

    public async Task RunAsync(CancellationToken stop)
    {
        // Linked so that the sender stops either with the host or when this connection's receiving
        // ends.
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var sender = SendLoop(ended.Token);
        WebSocketCloseStatus? refusal = null;
        try
        {
            refusal = await ReceiveLoop(ended.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The client went away; its subscriptions end below.
        }
        finally
        {
            // Subscriptions go first so they stop feeding the queue; then the sender is cancelled
            // and awaited. Messages still queued at that point are dropped.
            foreach (var subscription in _subscriptions.Values) subscription.Dispose();
            _subscriptions.Clear();
            await ended.CancelAsync();
            try
            {
                await sender;
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException)
            {
            }
        }
        // Closed only once the sender has stopped: a socket takes one send at a time.
        if (refusal is { } status && socket.State == WebSocketState.Open)
        {
            // CloseOutputAsync sends the close frame without waiting for the client's reply. It
            // takes no stop token because that one may already be cancelled.
            await socket.CloseOutputAsync(status, "message too big", CancellationToken.None);
        }
        else if (socket.State == WebSocketState.CloseReceived)
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, CancellationToken.None);
        }
    }

    /// <summary>Reads messages until the client leaves (null) or sends one too big to take (the close status to answer with).</summary>
    private async Task<WebSocketCloseStatus?> ReceiveLoop(CancellationToken stop)
    {
        var buffer = new byte[MaxMessageBytes];
        while (socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                if (length == buffer.Length)
                {
                    failures.Write("[Server] push: a message over " + MaxMessageBytes + " bytes from account " + account + "; connection closed");
                    return WebSocketCloseStatus.MessageTooBig;
                }
                // Each fragment lands after the previous ones. Decoding waits for the whole
                // message, so a character split between fragments stays intact.
                result = await socket.ReceiveAsync(buffer.AsMemory(length), stop);
                length += result.Count;
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            Handle(Encoding.UTF8.GetString(buffer, 0, length));
        }
        return null;
    }

    private void Handle(string message)
    {
        // Stays null until the path has been read, so an error raised earlier reports a null path.
        string? path = null;
        try
        {
            using var document = JsonDocument.Parse(message, new JsonDocumentOptions { MaxDepth = 4 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new BackendException("A push message is not a JSON object.");
            var op = ApiRequests.Text(root, "op", 8);
            path = ApiRequests.Text(root, "path", DataAccessRules.MaxPathLength);
            var key = DataAccessRules.Check(account, path, DataAccess.Read);
            switch (op)
            {
                case "sub":
                    // A repeated "sub" is ignored and sends no value again. Testing this before
                    // the limit lets a full connection repeat one without an error.
                    if (_subscriptions.ContainsKey(key)) return;
                    if (_subscriptions.Count >= options.maxSubscriptionsPerConnection)
                    {
                        throw new BackendException($"A push connection holds {options.maxSubscriptionsPerConnection} subscriptions at most.", BackendErrorCode.TooLarge);
                    }
                    _subscriptions[key] = api.Subscribe(account, key, snapshot => Enqueue(snapshot.Path, Value(snapshot)));
                    break;
                case "unsub":
                    // Dropping an unknown path does nothing. A value already in _pending is not
                    // withdrawn, so it can still arrive after the "unsub".
                    if (_subscriptions.Remove(key, out var subscription)) subscription.Dispose();
                    break;
                default:
                    throw new BackendException("Unknown push operation.");
            }
        }
        catch (Exception e) when (e is BackendException or JsonException)
        {
            var code = e is BackendException b ? b.Code : BackendErrorCode.BadRequest;
            failures.Write($"[Server] push: refused a message of account {account}: {ApiErrors.CodeName(code)}: {e.Message}");
            // The unique key keeps one error from replacing another. With _order at 4 the key is
            // "error:5" and Enqueue gives the message order 6.
            Enqueue("error:" + Interlocked.Increment(ref _order), JsonSerializer.Serialize(new
            {
                op = "error",
                path,
                error = ApiErrors.CodeName(code),
                message = e.Message,
            }));
        }
    }

    /// <summary>
    /// RawJson travels as a JSON string, not as nested JSON, so the client parses it a second time.
    /// </summary>
    private static string Value(DbSnapshot snapshot) =>
        JsonSerializer.Serialize(new { op = "value", path = snapshot.Path, json = snapshot.RawJson });

    /// <summary>
    /// Stores before releasing, so the woken loop finds the message. A newer change also takes a
    /// newer place: A(1), B(2), A(3) sends B, then the latest A.
    /// </summary>
    private void Enqueue(string key, string text)
    {
        _pending[key] = new Outgoing(Interlocked.Increment(ref _order), text);
        _wake.Release();
    }

    private async Task SendLoop(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            // One pass can send several messages, so leftover permits just cause passes that find
            // nothing.
            await _wake.WaitAsync(stop);
            foreach (var (key, item) in _pending.OrderBy(p => p.Value.Order).ToList())
            {
                // Removes the entry only if it still holds this very item. If a newer one replaced
                // it, this one is skipped, and the newer one's own permit brings a later pass.
                // Removing before the send lets a change that arrives meanwhile queue afresh.
                if (!_pending.TryRemove(new KeyValuePair<string, Outgoing>(key, item))) continue;
                await socket.SendAsync(Encoding.UTF8.GetBytes(item.Text), WebSocketMessageType.Text, true, stop);
            }
        }
    }

    /// <summary>
    /// Must keep value equality with a unique Order: the conditional TryRemove in SendLoop relies
    /// on it to tell a replaced message from the current one.
    /// </summary>
    private sealed record Outgoing(long Order, string Text);
}
