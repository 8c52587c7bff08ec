using System.Globalization;

/// <summary>Time-span and placeholder formatting.</summary>
public static class StringHelper
{
    /// <summary>Days, hours, minutes and seconds that are above 0, as in 1d2h5s; "0s" when nothing is.</summary>
    public static string GetTimeSpan(TimeSpan span)
    {
        if (span <= TimeSpan.Zero)
        {
            return "0s";
        }
        var text = new System.Text.StringBuilder();
        var days = (long)Math.Floor(span.TotalDays);
        if (days > 0)
        {
            text.Append(days.ToString(CultureInfo.InvariantCulture)).Append('d');
        }
        Append(text, span.Hours, 'h');
        Append(text, span.Minutes, 'm');
        Append(text, span.Seconds, 's');
        return text.Length == 0 ? "0s" : text.ToString();
    }

    private static void Append(System.Text.StringBuilder text, int value, char unit)
    {
        if (value > 0)
        {
            text.Append(value.ToString(CultureInfo.InvariantCulture)).Append(unit);
        }
    }

    /// <summary>Replaces {0}, {1}, ... in order by the values' text; an absent value writes empty text.</summary>
    public static string Format(string format, params object?[] values)
    {
        var result = format;
        for (var i = 0; i < values.Length; i++)
        {
            result = result.Replace("{" + i.ToString(CultureInfo.InvariantCulture) + "}",
                Convert.ToString(values[i], CultureInfo.InvariantCulture) ?? string.Empty, StringComparison.Ordinal);
        }
        return result;
    }
}
