using System.Globalization;

namespace Sdk.Rooms;

/// <summary>The address of the game's backend server, "host:port" ("[v6]:port" for an IPv6 literal).</summary>
public sealed record ServerAddress(string Host, int Port)
{
    /// <summary>The server the game was pointed at (--server), or null: everything runs on the embedded backend.</summary>
    public static ServerAddress? Configured { get; set; }

    public static bool TryParse(string? text, out ServerAddress? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var colon = text.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is <= 0 or > 65535) return false;
        var host = text[..colon];
        if (host.StartsWith('[') && host.EndsWith(']')) host = host[1..^1];
        if (host.Length == 0 || host.Any(char.IsWhiteSpace) || (host.Contains(':') && !text.StartsWith('['))) return false;
        address = new ServerAddress(host, port);
        return true;
    }

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";
}
