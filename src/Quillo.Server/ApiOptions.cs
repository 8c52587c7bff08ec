using System.Globalization;
using System.Net;

namespace Quillo.Server;

/// <summary>How the request API listens and what it allows each caller.</summary>
public sealed class ApiOptions
{
    public const int DefaultPort = 7780;
    public const string CertificateVariable = "QUILLO_SERVER_CERT";
    public const string CertificatePasswordVariable = "QUILLO_SERVER_CERT_PASSWORD";

    /// <summary>The address and port to listen on; port 0 takes any free port.</summary>
    public IPEndPoint listen { get; set; } = new(IPAddress.Loopback, DefaultPort);

    /// <summary>A PKCS#12 certificate file: with one the API speaks HTTPS (and the push channel WSS).</summary>
    public string? certificatePath { get; set; }

    /// <summary>The certificate file's password; from the environment, never logged.</summary>
    public string? certificatePassword { get; set; }

    /// <summary>Requests a caller (an account, or an address without one) may make per second, on average.</summary>
    public int requestsPerSecond { get; set; } = 20;

    /// <summary>Requests a caller may make in one burst.</summary>
    public int requestBurst { get; set; } = 60;

    /// <summary>
    /// Requests one address may make per second over all its callers, on top of each caller's own
    /// budget: accounts made one after another from one address (anonymous sign-ins cost nothing)
    /// bring no allowance past it. Room for some two dozen players at full rate behind one address.
    /// </summary>
    public int addressRequestsPerSecond { get; set; } = 500;

    /// <summary>Requests one address may make in one burst, over all its callers.</summary>
    public int addressBurst { get; set; } = 1500;

    /// <summary>Sign-in and sign-up requests an address may make per minute (each costs a slow password hash).</summary>
    public int signInsPerMinute { get; set; } = 30;

    /// <summary>Subscriptions one push connection may hold.</summary>
    public int maxSubscriptionsPerConnection { get; set; } = 32;

    /// <summary>Push connections one account may hold at once (a game holds one per signed-in account).</summary>
    public int maxPushConnectionsPerAccount { get; set; } = 4;

    /// <summary>Whether /metrics is served; null: only on a loopback address (the figures are for the operator, not the public).</summary>
    public bool? metrics { get; set; }

    public bool servesMetrics => metrics ?? IPAddress.IsLoopback(listen.Address);

    /// <summary>The room server's UDP port, announced to clients; null when no room server runs.</summary>
    public int? roomsPort { get; set; }

    /// <summary>
    /// The host the games are told to reach the rooms at (--public-address); null: the host each
    /// game reached the request API through, so a server behind a port forward works.
    /// </summary>
    public string? publicAddress { get; set; }

    /// <summary>A host name or IP address a game can be told to connect to; false for anything else.</summary>
    public static bool IsHost(string? text) =>
        !string.IsNullOrWhiteSpace(text) && text.Length <= 253 && Uri.CheckHostName(text.Trim('[', ']')) != UriHostNameType.Unknown;

    /// <summary>"HOST:PORT" of an endpoint, the IPv6 host in brackets.</summary>
    public static string Describe(IPEndPoint endpoint) =>
        (endpoint.AddressFamily == System.Net.Sockets.AddressFamily.InterNetworkV6 ? "[" + endpoint.Address + "]" : endpoint.Address.ToString())
        + ":" + endpoint.Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>0.0.0.0 or ::, which listen on every address.</summary>
    public static bool IsWildcard(IPAddress address) => address.Equals(IPAddress.Any) || address.Equals(IPAddress.IPv6Any);

    /// <summary>Options listening there, with the certificate file and its password from the environment when set.</summary>
    public static ApiOptions FromEnvironment(IPEndPoint listen) => new()
    {
        listen = listen,
        certificatePath = NonEmpty(Environment.GetEnvironmentVariable(CertificateVariable)),
        certificatePassword = NonEmpty(Environment.GetEnvironmentVariable(CertificatePasswordVariable)),
    };

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>"HOST:PORT" with an IP address or "localhost"; false for anything else.</summary>
    public static bool TryParseEndpoint(string text, out IPEndPoint endpoint)
    {
        endpoint = null!;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
        {
            return false;
        }
        var host = text[..colon].Trim('[', ']');
        IPAddress? address = host.Equals("localhost", StringComparison.OrdinalIgnoreCase) ? IPAddress.Loopback
            : IPAddress.TryParse(host, out var parsed) ? parsed : null;
        if (address == null) return false;
        endpoint = new IPEndPoint(address, port);
        return true;
    }
}
