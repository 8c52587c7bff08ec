using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Backend.Rooms;

/// <summary>
/// The room events' short way through the server: a match sends one every tick, so an event
/// request in the form the game writes it is read without building objects, and its notice is
/// written around the request's own argument bytes, once for every member. Anything else (another
/// kind, another layout, a name in another case) takes the general reader, which reports the
/// fault; the arguments are checked to be well-formed JSON before they are passed on.
/// </summary>
public static class EventWire
{
    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 16 };
    private static readonly JsonWriterOptions WriterOptions = new() { SkipValidation = true };
    private static readonly byte[] EmptyArgs = "[]"u8.ToArray();

    /// <summary>
    /// Reads an event request: its room, event name and argument bytes (an array, or none). False
    /// when it is not an event in the game's layout or is malformed; <paramref name="names"/>
    /// keeps the sender's last room and event names, so a match's inputs allocate no strings.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> json, NameCache names, out string room, out string eventName, out Range args)
    {
        room = eventName = string.Empty;
        args = default;
        var reader = new Utf8JsonReader(json, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return false;
            bool kind = false, named = false, texted = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals("Kind"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var k) || k != (int)RequestKind.Event) return false;
                    kind = true;
                }
                else if (reader.ValueTextEquals("Name"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
                    room = names.Room(ref reader);
                    named = true;
                }
                else if (reader.ValueTextEquals("Text"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.String) return false;
                    eventName = names.Event(ref reader);
                    texted = true;
                }
                else if (reader.ValueTextEquals("Args"u8))
                {
                    if (!reader.Read()) return false;
                    if (reader.TokenType == JsonTokenType.Null) continue;
                    if (reader.TokenType != JsonTokenType.StartArray) return false;
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    args = start..(int)reader.BytesConsumed;
                }
                else if (reader.ValueTextEquals("Token"u8))
                {
                    if (!reader.Read() || reader.TokenType is not (JsonTokenType.String or JsonTokenType.Null)) return false;
                }
                else if (reader.ValueTextEquals("Flag"u8))
                {
                    if (!reader.Read() || reader.TokenType is not (JsonTokenType.True or JsonTokenType.False)) return false;
                }
                else if (reader.ValueTextEquals("Number"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out _)) return false;
                }
                else if (reader.ValueTextEquals("Spec"u8) || reader.ValueTextEquals("Properties"u8))
                {
                    if (!reader.Read() || reader.TokenType != JsonTokenType.Null) return false;
                }
                else
                {
                    return false;
                }
            }
            // The object ends the message, and it named its kind, room and event.
            return reader.TokenType == JsonTokenType.EndObject && !reader.Read() && kind && named && texted;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The argument bytes of a request read by <see cref="TryRead"/>: its array, or an empty one.</summary>
    public static ReadOnlySpan<byte> Args(ReadOnlySpan<byte> json, Range args) => args.Equals(default(Range)) ? EmptyArgs : json[args];

    /// <summary>Writes an event's notice (the form <see cref="RoomWireJson.ReadNotice"/> reads) into the buffer, which is cleared first.</summary>
    public static ReadOnlySpan<byte> WriteNotice(ArrayBufferWriter<byte> buffer, int actor, string eventName, ReadOnlySpan<byte> args)
    {
        buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("Kind"u8, (int)NoticeKind.Event);
            writer.WriteNumber("Actor"u8, actor);
            writer.WriteString("Text"u8, eventName);
            writer.WritePropertyName("Args"u8);
            writer.WriteRawValue(args, skipInputValidation: true);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan;
    }

    /// <summary>The argument values as the hub hands them to members in process.</summary>
    public static object?[] ReadArgs(ReadOnlySpan<byte> args) =>
        RoomWireJson.Read<object?[]>(Encoding.UTF8.GetString(args)).Select(RoomWireJson.Normalise).ToArray();

    /// <summary>One sender's last room and event names, reused while the bytes are the same.</summary>
    public sealed class NameCache
    {
        private string _room = string.Empty;
        private byte[]? _roomBytes;
        private string _event = string.Empty;
        private byte[]? _eventBytes;

        public string Room(ref Utf8JsonReader reader) => Take(ref reader, ref _room, ref _roomBytes);

        public string Event(ref Utf8JsonReader reader) => Take(ref reader, ref _event, ref _eventBytes);

        private static string Take(ref Utf8JsonReader reader, ref string text, ref byte[]? bytes)
        {
            if (bytes != null && !reader.ValueIsEscaped && reader.ValueSpan.SequenceEqual(bytes)) return text;
            text = reader.GetString() ?? string.Empty;
            bytes = reader.ValueIsEscaped ? null : reader.ValueSpan.ToArray();
            return text;
        }
    }
}
