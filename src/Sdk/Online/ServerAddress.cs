using System.Globalization;
using System.Net.Http.Json;
using System.Text.Json;

namespace Sdk.Online;

/// <summary>
/// The one place that says where this run's backend is: null <see cref="current"/> means the
/// embedded backend; otherwise every platform client (sign-in, cloud data, analytics,
/// leaderboard, saved games) and the rooms reach the server at this address. The rooms take the
/// host and port the server announces in <see cref="GetInfoAsync"/> (the host from here when it names none).
/// </summary>
public sealed class ServerAddress
{
    public const string EnvironmentVariable = "QUILLO_SERVER";

    /// <summary>The setting's value that keeps the embedded backend.</summary>
    public const string Embedded = "embedded";

    private static readonly HttpClient InfoClient = new(ServerTrust.Handler()) { Timeout = TimeSpan.FromSeconds(10) };
    private Task<ServerInfo>? _info;

    private ServerAddress(string host, int port, bool https)
    {
        this.host = host;
        this.port = port;
        this.https = https;
    }

    /// <summary>The server of this run (of this game host, when a host sets its own); null for the embedded backend. Set once at start.</summary>
    public static ServerAddress? current
    {
        get => CurrentSlot.Value;
        set => CurrentSlot.Value = value;
    }

    private static readonly Engine.HostLocal<ServerAddress?> CurrentSlot = new(inheritProcessValue: true);

    private static readonly Engine.HostLocal<IReadOnlyList<ServerAddress>> AlternatesSlot = new(() => [], inheritProcessValue: true);

    /// <summary>
    /// Other nodes of the same cluster given after the first ("HOST:PORT,HOST:PORT"): the rooms
    /// move on to the next one when their connection is lost.
    /// </summary>
    public static IReadOnlyList<ServerAddress> alternates
    {
        get => AlternatesSlot.Value;
        set => AlternatesSlot.Value = value;
    }

    /// <summary>A list of servers, "HOST:PORT" joined by commas; the first is the one every service uses.</summary>
    public static bool TryParseList(string? text, out List<ServerAddress> addresses, out string? error)
    {
        addresses = [];
        error = null;
        foreach (var part in (text ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (!TryParse(part, out var address, out error)) return false;
            if (address != null) addresses.Add(address);
        }
        return true;
    }

    public string host { get; }

    /// <summary>The request API's TCP port.</summary>
    public int port { get; }

    public bool https { get; }

    /// <summary>The request API's root, ending in "/".</summary>
    public Uri apiRoot => new((https ? "https://" : "http://") + (host.Contains(':', StringComparison.Ordinal) ? "[" + host + "]" : host) + ":" + port.ToString(CultureInfo.InvariantCulture) + "/");

    public Uri pushUri => new((https ? "wss" : "ws") + apiRoot.ToString()[(https ? 5 : 4)..] + "api/push");

    /// <summary>
    /// "HOST:PORT" or "https://HOST:PORT" is a server; empty text or "embedded" is the embedded
    /// backend (null). Anything else is refused with a reason.
    /// </summary>
    public static bool TryParse(string? text, out ServerAddress? address, out string? error)
    {
        address = null;
        error = null;
        var value = text?.Trim() ?? string.Empty;
        if (value.Length == 0 || value.Equals(Embedded, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        var https = false;
        if (value.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            https = true;
            value = value[8..];
        }
        else if (value.StartsWith("http://", StringComparison.OrdinalIgnoreCase))
        {
            value = value[7..];
        }
        value = value.TrimEnd('/');
        var colon = value.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(value.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535)
        {
            error = "The server address is not \"HOST:PORT\" (or \"embedded\").";
            return false;
        }
        var host = value[..colon].Trim('[', ']');
        if (Uri.CheckHostName(host) == UriHostNameType.Unknown)
        {
            error = "The server address has no usable host name.";
            return false;
        }
        address = new ServerAddress(host, port, https);
        return true;
    }

    /// <summary>The first of the command line, the environment and the setting that is given; a malformed one is refused, not skipped.</summary>
    public static bool TryResolve(string? commandLine, string? environment, string? setting, out ServerAddress? address, out string? error) =>
        TryResolve(commandLine, environment, setting, out address, out _, out error);

    /// <summary>The same, with the other nodes listed after the first.</summary>
    public static bool TryResolve(string? commandLine, string? environment, string? setting, out ServerAddress? address,
        out IReadOnlyList<ServerAddress> others, out string? error)
    {
        var chosen = !string.IsNullOrWhiteSpace(commandLine) ? commandLine
            : !string.IsNullOrWhiteSpace(environment) ? environment
            : setting;
        address = null;
        others = [];
        if (!TryParseList(chosen, out var all, out error)) return false;
        address = all.Count > 0 ? all[0] : null;
        others = all.Skip(1).ToList();
        return true;
    }

    /// <summary>The server's announcement, asked once and kept; a failed ask is asked again next time.</summary>
    public Task<ServerInfo> GetInfoAsync()
    {
        var info = _info;
        if (info == null || info.IsFaulted || info.IsCanceled)
        {
            _info = info = FetchInfo();
        }
        return info;
    }

    private async Task<ServerInfo> FetchInfo()
    {
        try
        {
            var body = await InfoClient.GetFromJsonAsync<JsonElement>(new Uri(apiRoot, "api/info"));
            int? rooms = body.TryGetProperty("roomsPort", out var p) && p.ValueKind == JsonValueKind.Number ? p.GetInt32() : null;
            // A host that is no host name is not used: the rooms are then looked for where the API is.
            var roomsHost = body.TryGetProperty("roomsHost", out var h) && h.ValueKind == JsonValueKind.String
                && h.GetString() is { Length: > 0 and <= 253 } named && Uri.CheckHostName(named) != UriHostNameType.Unknown ? named : null;
            return new ServerInfo(rooms, DateTimeOffset.FromUnixTimeMilliseconds(body.GetProperty("time").GetInt64()), roomsHost);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            throw new BackendUnreachableException("The server at " + this + " did not announce itself: " + e.Message, e);
        }
    }

    /// <summary>
    /// A single-use ticket for this server's room server, for the account of the token (a session's
    /// or a social login's): the room hello carries the ticket, so the token itself never travels
    /// in the clear over UDP. Asked of this server, whose rooms it opens.
    /// </summary>
    public async Task<string> RoomTicketAsync(string token)
    {
        HttpResponseMessage response;
        try
        {
            response = await InfoClient.PostAsJsonAsync(new Uri(apiRoot, "api/rooms/ticket"), new { token });
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            throw new BackendUnreachableException("The server at " + this + " gave no room ticket: " + e.Message, e);
        }
        using (response)
        {
            if (!response.IsSuccessStatusCode)
            {
                throw new Backend.BackendException($"The server at {this} refused a room ticket ({(int)response.StatusCode}).", Backend.BackendErrorCode.BadCredential);
            }
            try
            {
                var body = await response.Content.ReadFromJsonAsync<JsonElement>();
                return body.GetProperty("ticket").GetString() ?? throw new JsonException("no ticket");
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or HttpRequestException or TaskCanceledException)
            {
                throw new BackendUnreachableException("The server at " + this + " gave no usable room ticket: " + e.Message, e);
            }
        }
    }

    public override string ToString() => (https ? "https://" : string.Empty) + host + ":" + port.ToString(CultureInfo.InvariantCulture);
}
