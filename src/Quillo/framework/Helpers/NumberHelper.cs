using System.Globalization;

/// <summary>Number parsing in the invariant culture ("." is the decimal point).</summary>
public static class NumberHelper
{
    private const NumberStyles FloatStyle = NumberStyles.Float;
    private const NumberStyles DoubleStyle = NumberStyles.Any;

    /// <summary>Signs, digits with one decimal point and an exponent; no thousands separators.</summary>
    public static bool ParseFloat(string? text, out float result) =>
        float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out result);

    /// <summary>As <see cref="ParseFloat(string?, out float)"/> plus trailing signs, parentheses, "," thousands and the currency sign.</summary>
    public static bool ParseDouble(string? text, out double result) =>
        double.TryParse(text, DoubleStyle, CultureInfo.InvariantCulture, out result);

    public static float ParseFloat(string text) =>
        float.Parse(text, FloatStyle | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    public static double ParseDouble(string text) =>
        double.Parse(text, FloatStyle | NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
}
