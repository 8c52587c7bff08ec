using Newtonsoft.Json.Linq;

namespace Sdk.Cloud;

/// <summary>An entry's value as read: its raw JSON text and that text as a plain value.</summary>
public sealed class DataSnapshot
{
    private readonly string? _raw;

    internal DataSnapshot(string key, string? raw)
    {
        Key = key;
        _raw = raw;
    }

    public string Key { get; }

    public bool Exists => _raw != null;

    /// <summary>A text, a long, a double or a bool for a plain value; the JSON text for an object or list; null when empty.</summary>
    public object? Value
    {
        get
        {
            if (_raw == null) return null;
            var token = JToken.Parse(_raw);
            return token.Type switch
            {
                JTokenType.String => token.Value<string>(),
                JTokenType.Integer => token.Value<long>(),
                JTokenType.Float => token.Value<double>(),
                JTokenType.Boolean => token.Value<bool>(),
                JTokenType.Null => null,
                _ => _raw,
            };
        }
    }

    public string? GetRawJsonValue() => _raw;
}
