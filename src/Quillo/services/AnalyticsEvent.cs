namespace Quillo;

/// <summary>
/// One analytics event as built by the game: its name and its parameters in the order they are
/// sent. Values are 64-bit integers, 64-bit floats or texts.
/// </summary>
public sealed class AnalyticsEvent
{
    public AnalyticsEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        this.name = name;
        this.parameters = parameters;
    }

    public string name { get; }

    public IReadOnlyList<KeyValuePair<string, object>> parameters { get; }

    /// <summary>The value of the named parameter, or null when the event has none of that name.</summary>
    public object? this[string parameter] =>
        parameters.FirstOrDefault(p => p.Key == parameter).Value;

    public override string ToString() =>
        name + "(" + string.Join(", ", parameters.Select(p => p.Key + "=" + p.Value)) + ")";
}
