using System.Globalization;
using System.Reflection;
using Framework;
using Newtonsoft.Json.Linq;

namespace Quillo;

/// <summary>
/// The built-in record of which build this is: its number, the battle-logic revision (clients of
/// different logic versions never meet online) and when it was built.
/// </summary>
public sealed class BuildInfoObject
{
    public const string ResourceName = "BuildInfoObject";

    public int buildNumber;
    public int logicBuildNumber;
    public DateTime buildTime;

    // Tests stand in for the platform's version text.
    internal string? versionOverride;

    /// <summary>The application's version text, read from the platform each time.</summary>
    public string version => versionOverride ?? ApplicationVersion();

    public string logicVersion => version + "i" + logicBuildNumber.ToString(CultureInfo.InvariantCulture);

    public string fullVersion => logicVersion + "b" + buildNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>The built-in record, or a fresh one (numbers 0, built now) when the build has none.</summary>
    public static BuildInfoObject GetInstance() => Load() ?? new BuildInfoObject { buildTime = TimeHelper.GetTimeNow() };

    public static BuildInfoObject? Load()
    {
        var text = Engine.Resources.LoadText(ResourceName);
        if (text == null)
        {
            using var stream = typeof(BuildInfoObject).Assembly.GetManifestResourceStream(ResourceName);
            if (stream == null)
            {
                return null;
            }

            using var reader = new StreamReader(stream);
            text = reader.ReadToEnd();
        }

        var json = JObject.Parse(text);
        return new BuildInfoObject
        {
            buildNumber = json.Value<int>("buildNumber"),
            logicBuildNumber = json.Value<int>("logicBuildNumber"),
            buildTime = json.Value<DateTime>("buildTime").ToLocalTime(),
        };
    }

    private static string ApplicationVersion()
    {
        var assembly = typeof(BuildInfoObject).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        // The SDK appends "+<commit>"; the player-facing version is what comes before.
        var plus = informational.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? informational : informational[..plus];
    }
}
