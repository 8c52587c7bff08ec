namespace Sdk.Cloud;

/// <summary>An analytics parameter as the game passes it: a name and a 64-bit integer, 64-bit float or text.</summary>
public sealed class Parameter
{
    public Parameter(string name, long value) => (Name, Value) = (name, value);

    public Parameter(string name, double value) => (Name, Value) = (name, value);

    public Parameter(string name, string value) => (Name, Value) = (name, value ?? string.Empty);

    public string Name { get; }

    public object Value { get; }
}
