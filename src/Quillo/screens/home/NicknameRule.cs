/*
 * Checks a nickname's length against bounds read from the tuning config on each call, and fills
 * those bounds into the text shown to the player.
 */
namespace Quillo;

/// <summary>A nickname's length in UTF-16 code units lies between the two tuning bounds, both included.</summary>
public static class NicknameRule
{
    public static int Min => MainCfg.Int(MainCfgType.name_characters_min);

    public static int Max => MainCfg.Int(MainCfgType.name_characters_max);

    public static bool IsValid(string? name) => name != null && name.Length >= Min && name.Length <= Max;

    /// <summary>
    /// False does not mean valid: null and too short names give false as well.
    /// </summary>
    public static bool IsTooLong(string? name) => name != null && name.Length > Max;

    public static string Describe(QuilloApp? app) =>
        (app?.language?.Get("profile_desc_1") ?? string.Empty)
        .Replace("{0}", Min.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
        .Replace("{1}", Max.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
