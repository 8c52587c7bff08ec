using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Backend;

/// <summary>
/// Session tokens that bind every request of a network client to the account it signed in to.
/// A token carries the account id and its expiry, signed with the server's key (HMAC-SHA256), so
/// any node holding the key can check it without a lookup. Tokens are never logged.
/// </summary>
public sealed class SessionTokens
{
    public static readonly TimeSpan DefaultLifetime = TimeSpan.FromDays(7);

    public const int KeyBytes = 32;
    public const string KeyFileName = "session.key";

    /// <summary>Longest token text looked at; anything longer is refused unread.</summary>
    public const int MaxTokenLength = 512;

    private readonly byte[] _key;
    private readonly TimeProvider _time;
    private readonly TimeSpan _lifetime;

    public SessionTokens(byte[] key, TimeProvider? time = null, TimeSpan? lifetime = null)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length < KeyBytes)
        {
            throw new ArgumentException($"The session key needs {KeyBytes} bytes at least.", nameof(key));
        }
        _key = [.. key];
        _time = time ?? TimeProvider.System;
        _lifetime = lifetime ?? DefaultLifetime;
    }

    /// <summary>Sessions signed with a key of this process alone (the embedded backend, tests).</summary>
    public static SessionTokens Ephemeral(TimeProvider? time = null) => new(RandomNumberGenerator.GetBytes(KeyBytes), time);

    /// <summary>
    /// The key kept in the data folder, made on first start, so sessions outlive a restart. The
    /// file is readable by its owner alone where the system allows it.
    /// </summary>
    public static byte[] LoadOrCreateKey(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, KeyFileName);
        if (File.Exists(path))
        {
            var existing = File.ReadAllBytes(path);
            if (existing.Length >= KeyBytes)
            {
                return existing;
            }
            BackendLog.Warning("the session key file is too short; a new key is made and earlier sessions end");
        }
        var key = RandomNumberGenerator.GetBytes(KeyBytes);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, key);
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(temporary, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        File.Move(temporary, path, true);
        return key;
    }

    public string Issue(string accountId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(accountId);
        var expires = _time.GetUtcNow().Add(_lifetime).ToUnixTimeMilliseconds();
        var body = Base64Url(Encoding.UTF8.GetBytes(accountId + "|" + expires.ToString(CultureInfo.InvariantCulture)));
        return body + "." + Base64Url(Sign(body));
    }

    /// <summary>The account a token was issued for; null for a forged, damaged or expired token.</summary>
    public string? AccountOf(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > MaxTokenLength)
        {
            return null;
        }
        var dot = token.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || !TryFromBase64Url(token[(dot + 1)..], out var signature)
            || !CryptographicOperations.FixedTimeEquals(signature, Sign(token[..dot]))
            || !TryFromBase64Url(token[..dot], out var bodyBytes))
        {
            return null;
        }
        var body = Encoding.UTF8.GetString(bodyBytes);
        var bar = body.LastIndexOf('|');
        if (bar <= 0 || !long.TryParse(body.AsSpan(bar + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var expires)
            || expires <= _time.GetUtcNow().ToUnixTimeMilliseconds())
        {
            return null;
        }
        return body[..bar];
    }

    private byte[] Sign(string body) => HMACSHA256.HashData(_key, Encoding.ASCII.GetBytes(body));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static bool TryFromBase64Url(string text, out byte[] bytes)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        padded += (padded.Length % 4) switch { 2 => "==", 3 => "=", _ => string.Empty };
        bytes = new byte[padded.Length];
        if (padded.Length % 4 != 0 || !Convert.TryFromBase64String(padded, bytes, out var written))
        {
            bytes = [];
            return false;
        }
        bytes = bytes[..written];
        return true;
    }
}
