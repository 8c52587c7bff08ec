using System.Text;
using Newtonsoft.Json;

namespace Backend;

/// <summary>Bounds of one stored JSON value: its size, its nesting and its number of members, checked before it is parsed whole.</summary>
public static class JsonBounds
{
    /// <summary>Largest value in UTF-8 bytes; the player's whole progress is far smaller.</summary>
    public const int MaxValueBytes = 1024 * 1024;

    public const int MaxDepth = 32;

    /// <summary>Most object members (keys) in one value, counted over all its levels.</summary>
    public const int MaxKeys = 10_000;

    public static void Check(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        // A character takes one to three UTF-8 bytes here, so the exact count is needed only near the bound.
        if (json.Length > MaxValueBytes || (json.Length * 3 > MaxValueBytes && Encoding.UTF8.GetByteCount(json) > MaxValueBytes))
        {
            throw new BackendException($"The value is larger than {MaxValueBytes} bytes.", BackendErrorCode.TooLarge);
        }
        var keys = 0;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { MaxDepth = null };
            while (reader.Read())
            {
                if (reader.Depth > MaxDepth)
                {
                    throw new BackendException($"The value is nested deeper than {MaxDepth} levels.", BackendErrorCode.TooLarge);
                }
                if (reader.TokenType == JsonToken.PropertyName && ++keys > MaxKeys)
                {
                    throw new BackendException($"The value has more than {MaxKeys} keys.", BackendErrorCode.TooLarge);
                }
            }
        }
        catch (JsonException e)
        {
            throw new BackendException("The value is not valid JSON: " + e.Message);
        }
    }
}
