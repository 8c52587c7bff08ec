using System.Globalization;

namespace Quillo;

/// <summary>
/// Enumeration cells of the tables: a value's name, matched without regard to case. Numbers are
/// not names, so "3" never sneaks through as a value.
/// </summary>
internal static class TableEnum
{
    /// <summary>The value named by the text; a text that names nothing fails the row.</summary>
    public static T Parse<T>(string text)
        where T : struct, Enum
    {
        if (TryParse<T>(text, out var value))
        {
            return value;
        }

        throw new InvalidDataException(string.Format(
            CultureInfo.InvariantCulture, "'{0}' is not a {1} (expected one of {2})", text, typeof(T).Name, string.Join(", ", Enum.GetNames<T>())));
    }

    public static T Parse<T>(string text, T fallback)
        where T : struct, Enum => TryParse<T>(text, out var value) ? value : fallback;

    public static bool TryParse<T>(string? text, out T value)
        where T : struct, Enum
    {
        var trimmed = text?.Trim() ?? string.Empty;
        foreach (var name in Enum.GetNames<T>())
        {
            if (string.Equals(name, trimmed, StringComparison.OrdinalIgnoreCase))
            {
                value = Enum.Parse<T>(name);
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>A plain decimal integer (optional sign, surrounding white space); 0 otherwise.</summary>
    public static int ParseInt(string? text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out var v) ? v : 0;

    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out value);

    public static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
