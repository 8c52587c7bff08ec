namespace Backend;

/// <summary>One analytics parameter: a 64-bit integer, a 64-bit float or a text.</summary>
public sealed record AnalyticsParameter
{
    private AnalyticsParameter(string name, object value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A long, a double or a string.</summary>
    public object Value { get; }

    public static AnalyticsParameter Of(string name, long value) => new(name, value);

    public static AnalyticsParameter Of(string name, double value) => new(name, value);

    public static AnalyticsParameter Of(string name, string value) => new(name, value ?? string.Empty);
}
