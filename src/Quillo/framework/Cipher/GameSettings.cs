using System.Collections;
using System.Text;
using System.Text.Json;

namespace Framework;

/// <summary>
/// Settings that stand outside the code: the save key and digest salt, and the service ids and
/// addresses. Read from content/settings.json; each value can be overridden by an environment
/// variable. The values are never logged.
/// </summary>
public sealed class GameSettings
{
    public const string FileEnvironmentVariable = "QUILLO_SETTINGS_FILE";
    public const string RelativePath = "content/settings.json";

    /// <summary>The cipher needs 16 Base64 characters of key material, so 10 bytes at least.</summary>
    public const int MinSaveKeyBytes = 10;

    private static readonly Lazy<GameSettings> current = new(LoadDefault);

    private static readonly (string Json, string Env)[] names =
    [
        ("saveKey", "QUILLO_SAVE_KEY"),
        ("digestSalt", "QUILLO_DIGEST_SALT"),
        ("adUnitId", "QUILLO_AD_UNIT_ID"),
        ("leaderboardId", "QUILLO_LEADERBOARD_ID"),
        ("communityLink", "QUILLO_COMMUNITY_LINK"),
        ("backendAddress", "QUILLO_BACKEND_ADDRESS"),
        ("mailDomain", "QUILLO_MAIL_DOMAIN"),
        ("mailPassword", "QUILLO_MAIL_PASSWORD"),
    ];

    private GameSettings(IReadOnlyDictionary<string, string> values)
    {
        SaveKey = values.GetValueOrDefault("saveKey", string.Empty);
        DigestSalt = values.GetValueOrDefault("digestSalt", string.Empty);
        AdUnitId = values.GetValueOrDefault("adUnitId", string.Empty);
        LeaderboardId = values.GetValueOrDefault("leaderboardId", string.Empty);
        CommunityLink = values.GetValueOrDefault("communityLink", string.Empty);
        BackendAddress = values.GetValueOrDefault("backendAddress", string.Empty);
        MailDomain = values.GetValueOrDefault("mailDomain", string.Empty);
        MailPassword = values.GetValueOrDefault("mailPassword", string.Empty);
        if (Encoding.UTF8.GetByteCount(SaveKey) < MinSaveKeyBytes)
        {
            throw new InvalidOperationException(
                $"The save key is missing or shorter than {MinSaveKeyBytes} bytes, so saves could not be enciphered. " +
                $"Set \"saveKey\" in {RelativePath} or the environment variable QUILLO_SAVE_KEY.");
        }
    }

    /// <summary>The settings of this process, loaded on first use; a bad file stops the start-up here.</summary>
    public static GameSettings Current => current.Value;

    public string SaveKey { get; }

    public string DigestSalt { get; }

    public string AdUnitId { get; }

    public string LeaderboardId { get; }

    public string CommunityLink { get; }

    public string BackendAddress { get; }

    /// <summary>The mail domain of the e-mail sign-in's addresses; empty when not set.</summary>
    public string MailDomain { get; }

    /// <summary>The e-mail sign-in's account password; empty when not set. Never logged.</summary>
    public string MailPassword { get; }

    /// <summary>Settings from JSON text, with overrides from the given environment (the process's when null).</summary>
    public static GameSettings FromJson(string json, IDictionary? environment = null)
    {
        var values = new Dictionary<string, string>();
        using (var document = JsonDocument.Parse(json))
        {
            foreach (var (jsonName, _) in names)
            {
                if (document.RootElement.TryGetProperty(jsonName, out var element) && element.ValueKind == JsonValueKind.String)
                {
                    values[jsonName] = element.GetString() ?? string.Empty;
                }
            }
        }

        environment ??= Environment.GetEnvironmentVariables();
        foreach (var (jsonName, envName) in names)
        {
            if (environment[envName] is string overridden && overridden.Length > 0)
            {
                values[jsonName] = overridden;
            }
        }

        return new GameSettings(values);
    }

    public static GameSettings FromFile(string path, IDictionary? environment = null)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"Settings file not found: {path}", path);
        }

        return FromJson(File.ReadAllText(path), environment);
    }

    /// <summary>The settings file: the environment's choice, else next to the program or above it.</summary>
    public static string FindFile()
    {
        var chosen = Environment.GetEnvironmentVariable(FileEnvironmentVariable);
        if (!string.IsNullOrEmpty(chosen))
        {
            return chosen;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, RelativePath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, RelativePath);
    }

    private static GameSettings LoadDefault() => FromFile(FindFile());
}
