using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend.Rooms;

public enum RequestKind
{
    Hello,
    Create,
    Join,
    Rejoin,
    JoinRandom,
    Leave,
    RoomProperties,
    PlayerProperties,
    Open,
    Event,
    LoadLevel,
    SyncScenes,
}

/// <summary>One request of a client to the room service over the wire.</summary>
public sealed class RoomRequest
{
    public RequestKind Kind;

    /// <summary>The account's token, in a hello only.</summary>
    public string Token = string.Empty;
    public string Name = string.Empty;
    public string Text = string.Empty;

    /// <summary>Per kind: leave for good, open, sync scenes; for an event, that it may overtake others (it carries its own order).</summary>
    public bool Flag;
    public int Number;
    public RoomSpec? Spec;
    public Dictionary<string, object?>? Properties;
    public object?[]? Args;
}

/// <summary>The wire form of requests and notices: compact JSON, values normalised back to the game's plain types.</summary>
public static class RoomWireJson
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 16,
        Formatting = Formatting.None,
    };

    public static string Write(object message) => JsonConvert.SerializeObject(message, Settings);

    /// <summary>Reads a message; a malformed one fails with a format error.</summary>
    public static T Read<T>(string json) where T : class
    {
        var message = JsonConvert.DeserializeObject<T>(json, Settings) ?? throw new FormatException("empty room message");
        return message;
    }

    /// <summary>A notice from its wire JSON, with its values as the hub hands them out; a malformed one fails with a format error.</summary>
    public static RoomNotice ReadNotice(string json)
    {
        var notice = Read<RoomNotice>(json);
        if (notice.Properties != null) notice.Properties = Normalise(notice.Properties);
        if (notice.Args != null) notice.Args = notice.Args.Select(Normalise).ToArray();
        return notice;
    }

    /// <summary>Numbers come back as 64-bit and arrays as tokens: small integers become 32-bit, arrays plain arrays.</summary>
    public static object? Normalise(object? value) => value switch
    {
        long l when l is >= int.MinValue and <= int.MaxValue => (int)l,
        JArray array => array.Select(t => Normalise(t is JValue v ? v.Value : t)).ToArray(),
        JValue v => Normalise(v.Value),
        _ => value,
    };

    public static Dictionary<string, object?> Normalise(Dictionary<string, object?>? values) =>
        values == null ? new(StringComparer.Ordinal) : values.ToDictionary(p => p.Key, p => Normalise(p.Value), StringComparer.Ordinal);
}
