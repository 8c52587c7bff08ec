using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Sdk.Online;

/// <summary>
/// The push connection of one session: one WebSocket that carries every subscription of that
/// account. It connects on the first subscription, and after a drop connects again with a
/// growing pause and subscribes to everything again; each subscription then hears the entry's
/// current value, so nothing written meanwhile is missed.
/// </summary>
internal sealed class PushChannel : IDisposable
{
    private readonly RemoteBackendLink _owner;
    private readonly Uri _uri;
    private readonly string _token;
    private readonly object _gate = new();
    private readonly Dictionary<string, List<Action<string?>>> _listeners = new(StringComparer.Ordinal);
    private readonly SemaphoreSlim _sending = new(1, 1);
    private readonly CancellationTokenSource _stop;
    private ClientWebSocket? _socket;
    private Task? _run;

    public PushChannel(RemoteBackendLink owner, Uri uri, string token)
    {
        _owner = owner;
        _uri = uri;
        _token = token;
        _stop = CancellationTokenSource.CreateLinkedTokenSource(owner.stopping);
    }

    public IDisposable Add(string key, Action<string?> listener)
    {
        bool first;
        lock (_gate)
        {
            if (!_listeners.TryGetValue(key, out var list)) _listeners[key] = list = [];
            list.Add(listener);
            first = list.Count == 1;
            _run ??= Task.Run(Run);
        }
        if (first) _ = Send("sub", key);
        return new Subscription(() => Remove(key, listener));
    }

    private void Remove(string key, Action<string?> listener)
    {
        bool last;
        lock (_gate)
        {
            last = _listeners.TryGetValue(key, out var list) && list.Remove(listener) && list.Count == 0;
            if (last) _listeners.Remove(key);
        }
        if (last) _ = Send("unsub", key);
    }

    private async Task Run()
    {
        var attempt = 0;
        while (!_stop.IsCancellationRequested)
        {
            var socket = new ClientWebSocket();
            socket.Options.SetRequestHeader("Authorization", "Bearer " + _token);
            socket.Options.KeepAliveInterval = TimeSpan.FromSeconds(15);
            socket.Options.KeepAliveTimeout = TimeSpan.FromSeconds(30);
            socket.Options.RemoteCertificateValidationCallback = ServerTrust.Check;
            try
            {
                using (var connectTimeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token))
                {
                    connectTimeout.CancelAfter(TimeSpan.FromSeconds(10));
                    await socket.ConnectAsync(_uri, connectTimeout.Token);
                }
                attempt = 0;
                _owner.MarkReachable();
                lock (_gate) _socket = socket;
                string[] keys;
                lock (_gate) keys = [.. _listeners.Keys];
                foreach (var key in keys) await Send("sub", key);
                await Receive(socket);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
            {
                if (_stop.IsCancellationRequested) break;
                if (socket.HttpStatusCode is System.Net.HttpStatusCode.Unauthorized)
                {
                    Engine.Log.Warning("[Cloud] the server refused the push channel: the session is not valid");
                }
                else
                {
                    _owner.MarkUnreachable("the push channel closed: " + e.Message);
                }
            }
            finally
            {
                lock (_gate)
                {
                    if (_socket == socket) _socket = null;
                }
                socket.Dispose();
            }
            try
            {
                await Task.Delay(RemoteBackendLink.Backoff[Math.Min(attempt++, RemoteBackendLink.Backoff.Count - 1)], _stop.Token);
            }
            catch (OperationCanceledException)
            {
                break;
            }
        }
    }

    private async Task Receive(ClientWebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        while (socket.State == WebSocketState.Open)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), _stop.Token);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                throw new WebSocketException("the server closed the push channel");
            }
            message.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            Deliver(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
            message.SetLength(0);
        }
        throw new WebSocketException("the push channel closed");
    }

    private void Deliver(string text)
    {
        string? op, path, json = null, error = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            op = root.GetProperty("op").GetString();
            path = root.TryGetProperty("path", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
            if (root.TryGetProperty("json", out var j) && j.ValueKind == JsonValueKind.String) json = j.GetString();
            if (root.TryGetProperty("message", out var m) && m.ValueKind == JsonValueKind.String) error = m.GetString();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Engine.Log.Warning("[Cloud] dropped a malformed push message: " + e.Message);
            return;
        }
        if (op == "error")
        {
            Engine.Log.Warning("[Cloud] the server refused a subscription to " + (path ?? "?") + ": " + error);
            return;
        }
        if (op != "value" || path == null) return;
        Action<string?>[] listeners;
        lock (_gate)
        {
            if (!_listeners.TryGetValue(path, out var list)) return;
            listeners = [.. list];
        }
        foreach (var listener in listeners)
        {
            // One failing listener must not keep the others from hearing the change.
            try
            {
                listener(json);
            }
            catch (Exception e)
            {
                Engine.Log.Warning("[Cloud] a value listener failed: " + e.Message);
            }
        }
    }

    private async Task Send(string op, string key)
    {
        ClientWebSocket? socket;
        lock (_gate) socket = _socket;
        if (socket is not { State: WebSocketState.Open }) return; // sent again on connect
        var bytes = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { op, path = key }));
        await _sending.WaitAsync();
        try
        {
            await socket.SendAsync(bytes, WebSocketMessageType.Text, true, _stop.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The receive side notices the drop and connects again.
        }
        finally
        {
            _sending.Release();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        ClientWebSocket? socket;
        lock (_gate) socket = _socket;
        socket?.Abort();
    }

    private sealed class Subscription(Action dispose) : IDisposable
    {
        private Action? _dispose = dispose;

        public void Dispose() => Interlocked.Exchange(ref _dispose, null)?.Invoke();
    }
}
