/*
 * Hosts the request API inside the test process and gives tests short ways to reach it by HTTP and
 * WebSocket. Start builds the backend, the API and the host in that order; the HttpClient comes
 * last because its base address holds the port the host was given. SignUp yields the token that
 * Send and Push present as a bearer credential, and SendText and Receive then work on the opened
 * socket. Disposal runs the other way, client, host, backend, so the host is gone before the data
 * under it is closed.
 */
using System.Collections.Concurrent;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Quillo.Server;

namespace Backend.Tests.Server;

/// <summary>The request API on a free loopback port over an in-memory backend, with its log kept for the test.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private RunningServer(BackendServer backend, BackendApi api, ApiHost host)
    {
        this.backend = backend;
        this.api = api;
        this.host = host;
        http = new HttpClient { BaseAddress = host.address };
    }

    public BackendServer backend { get; }

    public BackendApi api { get; }

    public ApiHost host { get; }

    public HttpClient http { get; }

    /// <param name="backend">The backend to serve (disposed with the server); an in-memory one when not given.</param>
    public static async Task<RunningServer> Start(Action<ApiOptions>? configure = null, ServerMetrics? metrics = null, BackendServer? backend = null)
    {
        backend ??= BackendServer.InMemory();
        var api = new BackendApi(backend, SessionTokens.Ephemeral());
        // Port 0 lets the system choose a free port. The request limits are high so that a test's
        // quick calls are not refused, and configure runs afterwards, so a test can still lower
        // one.
        var options = new ApiOptions { listen = new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0), requestBurst = 1000, requestsPerSecond = 1000, addressBurst = 1000, addressRequestsPerSecond = 1000, signInsPerMinute = 1000 };
        configure?.Invoke(options);
        var logLines = new ConcurrentQueue<string>();
        var host = await ApiHost.StartAsync(api, options, logLines.Enqueue, metrics);
        var server = new RunningServer(backend, api, host);
        // Replaces the empty queue of the field initializer with the one the host has been writing
        // to, so lines logged during the start are kept too.
        server._lines = logLines;
        return server;
    }

    private ConcurrentQueue<string> _lines = new();

    /// <summary>
    /// Copies the queue at each read; lines logged later show up only in a new read.
    /// </summary>
    public IReadOnlyList<string> logLines => [.. _lines];

    /// <summary>A new anonymous account: its id and session token.</summary>
    public async Task<(string Id, string Token)> SignUp()
    {
        using var response = await http.PostAsync("api/auth/anonymous", null);
        response.EnsureSuccessStatusCode();
        var body = await response.Content.ReadFromJsonAsync<JsonElement>();
        return (body.GetProperty("accountId").GetString()!, body.GetProperty("session").GetString()!);
    }

    /// <summary>
    /// A null token sends no Authorization header. The status is left unchecked so that a test can
    /// assert a refusal. The body must already be JSON text, so a string value brings its own
    /// quotes.
    /// </summary>
    public async Task<HttpResponseMessage> Send(HttpMethod method, string path, string? token, string? body = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return await http.SendAsync(request);
    }

    /// <summary>
    /// Throws WebSocketException when the handshake is refused. The caller owns the returned socket
    /// and disposes it.
    /// </summary>
    public async Task<ClientWebSocket> Push(string token)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Authorization", "Bearer " + token);
        await socket.ConnectAsync(host.pushAddress, CancellationToken.None);
        return socket;
    }

    public static Task SendText(ClientWebSocket socket, string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>The next message of the push channel as JSON (a generous wait, so a stuck channel fails instead of hanging).</summary>
    public static async Task<JsonElement> Receive(ClientWebSocket socket)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var buffer = new byte[65536];
        // One read is taken as the whole message, so this suits messages that fit the buffer of
        // 65,536 bytes.
        var result = await socket.ReceiveAsync(buffer, timeout.Token);
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer, 0, result.Count)).RootElement.Clone();
    }

    public async ValueTask DisposeAsync()
    {
        http.Dispose();
        await host.DisposeAsync();
        backend.Dispose();
    }
}
