/*
 * Turns each backend operation into one HTTP request and reads its JSON answer into a typed
 * result. The public methods build a path and body, Call sends them and sorts the outcome into
 * data, a refusal or an unreachable server, and small helpers such as Text and Rows pick the
 * fields out. Call also reports to MarkReachable and MarkUnreachable, which keep the shared flag;
 * the latter starts Probe, a background loop that asks until something answers. Subscribe shares
 * one PushChannel per session token. The flags and the channel map change under _gate, and Dispose
 * cancels _stop, after which Subscribe throws.
 */
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Backend;

namespace Sdk.Online;

/// <summary>
/// The backend on a server: requests over HTTP(S), value changes over the server's push channel.
/// When the server stops answering the link says so once, keeps asking with a growing pause, and
/// says so again when it answers; the push channel reconnects the same way and subscribes again,
/// so a change made meanwhile is heard. Tokens are never logged.
/// </summary>
public sealed class RemoteBackendLink : IBackendLink, IDisposable
{
    /// <summary>Pauses between tries while the server does not answer.</summary>
    public static readonly IReadOnlyList<TimeSpan> Backoff =
        [TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(4), TimeSpan.FromSeconds(8), TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(30)];

    private readonly HttpClient _http;
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Guards _pushes, _probing and the writes to _reachable. Log lines and reachabilityChanged
    /// handlers run outside it, so a handler may call back into the link without holding up other
    /// threads.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<string, PushChannel> _pushes = new(StringComparer.Ordinal);
    private bool _reachable = true;
    /// <summary>
    /// True while a Probe loop runs, so several calls failing together share one loop.
    /// </summary>
    private bool _probing;

    /// <summary>
    /// A handler passed in replaces the one from ServerTrust, and with it that class's certificate
    /// check and connect timeout. HttpClient owns its handler here, so Dispose disposes a passed
    /// one too. The 15 seconds cover a whole request, body included; Call reports their expiry as
    /// an unreachable server.
    /// </summary>
    public RemoteBackendLink(ServerAddress address, HttpMessageHandler? handler = null)
    {
        this.address = address ?? throw new ArgumentNullException(nameof(address));
        _http = new HttpClient(handler ?? ServerTrust.Handler())
        {
            BaseAddress = address.apiRoot,
            Timeout = TimeSpan.FromSeconds(15),
        };
    }

    public ServerAddress address { get; }

    public bool isRemote => true;

    public bool reachable => Volatile.Read(ref _reachable);

    /// <summary>
    /// Raised directly on the thread that noticed the change, which may be a pool thread; it does
    /// not go through dispatcher.
    /// </summary>
    public event Action<bool>? reachabilityChanged;

    /// <summary>Where completions go; the game points it at its main thread. At once when unset.</summary>
    public Action<Action>? dispatcher { get; set; }

    public void Deliver(Action completion)
    {
        ArgumentNullException.ThrowIfNull(completion);
        // The property is read once into post, so clearing it from another thread between the test
        // and the call cannot cause a null call.
        if (dispatcher is { } post) post(completion);
        else completion();
    }

    // ---- sign-in

    public async Task<IssuedSocialToken> IssueSocialTokenAsync(string subject, string? secret, string displayName)
    {
        // The property names of the anonymous object become the JSON keys unchanged, so renaming
        // one changes the protocol. A null secret is still sent, as "secret":null.
        var body = await Call(HttpMethod.Post, "api/auth/social-token", null, Json(new { subject, secret, displayName }));
        return new IssuedSocialToken(Text(body, "token"), NullableText(body, "secret"));
    }

    public async Task RevokeSocialTokenAsync(string token) => await Call(HttpMethod.Post, "api/auth/social-token/revoke", null, Json(new { token }));

    /// <summary>
    /// The social token travels in the body and no session is passed, so the request has no
    /// Authorization header; the session it yields is what later calls send as their bearer token.
    /// </summary>
    public async Task<SignedInSession> SignInWithSocialTokenAsync(string token) => Session(await Call(HttpMethod.Post, "api/auth/social", null, Json(new { token })));

    public async Task<SignedInSession> SignInAnonymouslyAsync() => Session(await Call(HttpMethod.Post, "api/auth/anonymous", null, null));

    public async Task<SignedInSession> CreateWithEmailAsync(string email, string password) =>
        Session(await Call(HttpMethod.Post, "api/auth/email/create", null, Json(new { email, password })));

    public async Task<SignedInSession> SignInWithEmailAsync(string email, string password) =>
        Session(await Call(HttpMethod.Post, "api/auth/email", null, Json(new { email, password })));

    // ---- the database

    public async Task SetRawJsonAsync(SignedInSession? session, string path, string json) =>
        await Call(HttpMethod.Put, "api/db/" + DatabasePath.Normalize(path), session, json ?? throw new ArgumentNullException(nameof(json)));

    public async Task SetServerTimestampAsync(SignedInSession? session, string path) =>
        await Call(HttpMethod.Put, "api/timestamp/" + DatabasePath.Normalize(path), session, null);

    public async Task RemoveAsync(SignedInSession? session, string path) => await Call(HttpMethod.Delete, "api/db/" + DatabasePath.Normalize(path), session, null);

    /// <summary>
    /// The value comes back as JSON text inside a JSON string: {"json":"5"} gives the text 5, while
    /// a null, a missing field or a bare number gives null.
    /// </summary>
    public async Task<string?> GetAsync(SignedInSession? session, string path) =>
        NullableText(await Call(HttpMethod.Get, "api/db/" + DatabasePath.Normalize(path), session, null), "json");

    public IDisposable Subscribe(SignedInSession? session, string path, Action<string?> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        // The server decides; asking it for what it would refuse anyway only costs a round trip.
        var key = DataAccessRules.Check(session?.AccountId, path, DataAccess.Read);
        PushChannel channel;
        lock (_gate)
        {
            // Tested under the lock in which Dispose cancels and copies the map, so no channel can
            // be added after that copy and be left undisposed.
            ObjectDisposedException.ThrowIf(_stop.IsCancellationRequested, this);
            if (!_pushes.TryGetValue(session!.Token, out channel!))
            {
                _pushes[session.Token] = channel = new PushChannel(this, address.pushUri, session.Token);
            }
        }
        return channel.Add(key, listener);
    }

    // ---- saved games, leaderboards, profiles

    public async Task WriteSavedGameAsync(SignedInSession? session, string name, string json) =>
        await Call(HttpMethod.Put, "api/saved-games/" + Uri.EscapeDataString(name ?? string.Empty), session, json ?? throw new ArgumentNullException(nameof(json)));

    public async Task<string?> ReadSavedGameAsync(SignedInSession? session, string name) =>
        NullableText(await Call(HttpMethod.Get, "api/saved-games/" + Uri.EscapeDataString(name ?? string.Empty), session, null), "json");

    public async Task ReportScoreAsync(SignedInSession? session, string board, long score) =>
        await Call(HttpMethod.Post, Board(board) + "/score", session, Json(new { score }));

    public async Task<IReadOnlyList<LeaderboardEntry>> LoadTopAsync(SignedInSession? session, string board, int count) =>
        Rows(await Call(HttpMethod.Get, Board(board) + "/top?count=" + count.ToString(CultureInfo.InvariantCulture), session, null));

    public async Task<IReadOnlyList<LeaderboardEntry>> LoadCenteredAsync(SignedInSession? session, string board, int count) =>
        Rows(await Call(HttpMethod.Get, Board(board) + "/around-me?count=" + count.ToString(CultureInfo.InvariantCulture), session, null));

    /// <summary>
    /// Null means that the answer was empty or held no numeric rank; a refusal or an unreachable
    /// server throws instead.
    /// </summary>
    public async Task<int?> RankOfAsync(SignedInSession? session, string board)
    {
        var body = await Call(HttpMethod.Get, Board(board) + "/rank", session, null);
        return body?.TryGetProperty("rank", out var rank) == true && rank.ValueKind == JsonValueKind.Number ? rank.GetInt32() : null;
    }

    /// <summary>
    /// Ids the server leaves out are missing from the result, so callers must look names up with
    /// care. A JSON null name becomes an empty string.
    /// </summary>
    public async Task<IReadOnlyDictionary<string, string>> DisplayNamesAsync(SignedInSession? session, IReadOnlyList<string> accountIds)
    {
        var body = await Call(HttpMethod.Post, "api/profiles", session, Json(new { ids = accountIds }));
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        if (body?.TryGetProperty("names", out var map) == true && map.ValueKind == JsonValueKind.Object)
        {
            foreach (var item in map.EnumerateObject())
            {
                names[item.Name] = item.Value.GetString() ?? string.Empty;
            }
        }
        return names;
    }

    // ---- analytics and the clock

    public async Task RecordEventAsync(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        // The kind follows the runtime type: a long 5 gives "i", a double 0.5 gives "f",
        // everything else "s". The query is lazy and runs inside Json, before the request is sent,
        // so parameters is not read afterwards.
        var list = parameters.Select(p => new
        {
            name = p.Name,
            kind = p.Value switch { long => "i", double => "f", _ => "s" },
            value = p.Value,
        });
        await Call(HttpMethod.Post, "api/analytics", null, Json(new { name, @params = list }));
    }

    public async Task<DateTimeOffset> ServerTimeAsync()
    {
        var body = await Call(HttpMethod.Get, "api/time", null, null);
        // The time is in Unix milliseconds, so 1500 is 1.5 seconds after the start of 1970, UTC.
        // An empty answer throws rather than passing for a time.
        return DateTimeOffset.FromUnixTimeMilliseconds(body?.GetProperty("time").GetInt64() ?? throw new BackendException("The server sent no time."));
    }

    public void Dispose()
    {
        List<PushChannel> channels;
        lock (_gate)
        {
            // Makes a second Dispose do nothing.
            if (_stop.IsCancellationRequested) return;
            _stop.Cancel();
            channels = [.. _pushes.Values];
            _pushes.Clear();
        }
        // Channels are disposed from the copy, outside the lock, so their shutdown cannot block on
        // or deadlock with _gate.
        foreach (var channel in channels) channel.Dispose();
        _http.Dispose();
    }

    internal CancellationToken stopping => _stop.Token;

    /// <summary>The server answered something: it is reachable again if it was not.</summary>
    internal void MarkReachable()
    {
        lock (_gate)
        {
            // Call comes here after every answered request, so the usual case must end quietly;
            // only the change from unreachable to reachable is logged and raised.
            if (_reachable) return;
            _reachable = true;
        }
        Engine.Log.Info("[Cloud] the server at " + address + " answers again");
        reachabilityChanged?.Invoke(true);
    }

    /// <summary>The server did not answer: say so once and keep asking it, backing off, until it does.</summary>
    internal void MarkUnreachable(string reason)
    {
        lock (_gate)
        {
            if (_stop.IsCancellationRequested) return;
            var wasReachable = _reachable;
            _reachable = false;
            if (_probing)
            {
                return;
            }
            _probing = true;
            // Reached when Probe has ended and cleared _probing but has not yet called
            // MarkReachable. The outage was already announced, so a new loop starts without a
            // second announcement.
            if (!wasReachable)
            {
                _ = Probe();
                return;
            }
        }
        Engine.Log.Warning("[Cloud] the server at " + address + " cannot be reached: " + reason);
        reachabilityChanged?.Invoke(false);
        _ = Probe();
    }

    private async Task Probe()
    {
        try
        {
            for (var attempt = 0; !_stop.IsCancellationRequested; attempt++)
            {
                // Waits before each try, the first included: 1, 2, 4, 8, 15, then 30 seconds.
                // Attempt 7 is capped at index 5, so it waits 30 again. Dispose cancels the wait.
                await Task.Delay(Backoff[Math.Min(attempt, Backoff.Count - 1)], _stop.Token);
                try
                {
                    // Sent directly and not through Call, which would report each failed try to
                    // MarkUnreachable. Any status but the gateway ones ends the loop, even an
                    // error such as 404.
                    using var response = await _http.GetAsync("api/time", _stop.Token);
                    if (!IsGatewayDown(response.StatusCode)) break;
                }
                catch (Exception e) when (e is HttpRequestException or TaskCanceledException && !_stop.IsCancellationRequested)
                {
                }
            }
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            // Cleared before MarkReachable runs, so a failure met by one of its handlers can start
            // a new loop.
            lock (_gate) _probing = false;
        }
        MarkReachable();
    }

    private async Task<JsonElement?> Call(HttpMethod method, string path, SignedInSession? session, string? body)
    {
        HttpResponseMessage response;
        string text;
        try
        {
            using var request = new HttpRequestMessage(method, path);
            if (session != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", session.Token);
            if (body != null) request.Content = new StringContent(body, Encoding.UTF8, "application/json");
            // A time-out and a Dispose both surface as TaskCanceledException. The filter below
            // tells them apart by _stop: a time-out marks the server unreachable, while a
            // cancellation by Dispose passes to the caller unchanged.
            response = await _http.SendAsync(request, _stop.Token);
            text = await response.Content.ReadAsStringAsync(_stop.Token);
        }
        catch (Exception e) when (e is HttpRequestException or IOException || (e is TaskCanceledException && !_stop.IsCancellationRequested))
        {
            var reason = e is TaskCanceledException ? "no answer in time" : e.Message;
            MarkUnreachable(reason);
            throw new BackendUnreachableException("The server at " + address + " cannot be reached: " + reason, e);
        }
        using (response)
        {
            // Must come before MarkReachable, since a gateway's answer does not show that the
            // server behind it is up.
            if (IsGatewayDown(response.StatusCode))
            {
                MarkUnreachable("the gateway reports " + (int)response.StatusCode);
                throw new BackendUnreachableException("The server at " + address + " is not available (" + (int)response.StatusCode + ").");
            }
            // A refusal is an answer too, so the server counts as reachable before the status is
            // judged.
            MarkReachable();
            if (!response.IsSuccessStatusCode)
            {
                throw Refusal(response.StatusCode, text);
            }
            if (text.Length == 0) return null;
            try
            {
                using var document = JsonDocument.Parse(text);
                // The clone outlives the document, whose pooled memory is released when this block
                // ends.
                return document.RootElement.Clone();
            }
            catch (JsonException e)
            {
                throw new BackendException("The server's answer is not JSON: " + e.Message);
            }
        }
    }

    /// <summary>
    /// Covers 502, 503 and 504. Call and Probe share this test so that they agree on what an outage
    /// is; a 500 counts as an answer.
    /// </summary>
    private static bool IsGatewayDown(HttpStatusCode status) =>
        status is HttpStatusCode.BadGateway or HttpStatusCode.ServiceUnavailable or HttpStatusCode.GatewayTimeout;

    /// <summary>
    /// Never fails on an odd body: text that is not JSON, or a root that is not an object, leaves
    /// the defaults. A bare 404 page thus becomes BadRequest with "The server refused the request
    /// (404)."
    /// </summary>
    private static BackendException Refusal(HttpStatusCode status, string text)
    {
        string? code = null, message = null;
        try
        {
            using var document = JsonDocument.Parse(text);
            code = document.RootElement.TryGetProperty("error", out var c) ? c.GetString() : null;
            message = document.RootElement.TryGetProperty("message", out var m) ? m.GetString() : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
        }
        var kind = code switch
        {
            "not_signed_in" => BackendErrorCode.NotSignedIn,
            "denied" => BackendErrorCode.Denied,
            "too_large" => BackendErrorCode.TooLarge,
            "bad_credential" => BackendErrorCode.BadCredential,
            _ => BackendErrorCode.BadRequest,
        };
        return new BackendException(message ?? "The server refused the request (" + (int)status + ").", kind);
    }

    /// <summary>
    /// Escaping keeps a name within one path segment: "a/b" becomes "a%2Fb".
    /// </summary>
    private static string Board(string board) => "api/leaderboards/" + Uri.EscapeDataString(board ?? string.Empty);

    private static string Json(object value) => JsonSerializer.Serialize(value);

    private static string Text(JsonElement? body, string name) =>
        NullableText(body, name) ?? throw new BackendException($"The server's answer has no \"{name}\".");

    /// <summary>
    /// An empty answer, a root that is not an object, a missing field and a value of another type
    /// all give null; Text turns that null into an exception for fields that are required.
    /// </summary>
    private static string? NullableText(JsonElement? body, string name) =>
        body is { ValueKind: JsonValueKind.Object } b && b.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static SignedInSession Session(JsonElement? body) =>
        new(Text(body, "accountId"), NullableText(body, "displayName") ?? string.Empty, Text(body, "session"));

    /// <summary>
    /// A missing list gives no rows, but a row lacking one of its four fields throws, so a partial
    /// list is never returned. The server's order is kept.
    /// </summary>
    private static IReadOnlyList<LeaderboardEntry> Rows(JsonElement? body)
    {
        var rows = new List<LeaderboardEntry>();
        if (body?.TryGetProperty("rows", out var list) == true && list.ValueKind == JsonValueKind.Array)
        {
            foreach (var row in list.EnumerateArray())
            {
                rows.Add(new LeaderboardEntry(row.GetProperty("rank").GetInt32(), row.GetProperty("accountId").GetString() ?? string.Empty,
                    row.GetProperty("displayName").GetString() ?? string.Empty, row.GetProperty("score").GetInt64()));
            }
        }
        return rows;
    }
}
