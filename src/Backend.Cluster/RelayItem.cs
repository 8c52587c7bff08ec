using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Backend.Cluster;

/// <summary>
/// One room event between two nodes' fronts, sent with the others bound for the same node in one
/// call. Unsequenced, it goes to the room's node to be put in the room's one order (from the
/// connection named, with its name and argument bytes); sequenced, it is the written notice for
/// the connection named, to be delivered as it is.
/// </summary>
public sealed record RelayItem(string Room, string Connection, string Name, byte[] Payload, bool Sequenced);

/// <summary>
/// A batch of relayed events as the bytes of one call: per event a flag byte, then the room,
/// connection and name as UTF-8 and the payload, each after its length. One array for the whole
/// batch keeps the cluster's serializer from tracking every string and array of it.
/// </summary>
public static class RelayBatch
{
    public static void Write(ArrayBufferWriter<byte> batch, string room, string connection, string name, ReadOnlySpan<byte> payload, bool sequenced)
    {
        batch.GetSpan(1)[0] = sequenced ? (byte)1 : (byte)0;
        batch.Advance(1);
        Text(batch, room);
        Text(batch, connection);
        Text(batch, name);
        Length(batch, payload.Length);
        batch.Write(payload);
    }

    /// <summary>The events of a batch, in order; a malformed batch fails with a format error.</summary>
    public static List<RelayItem> Read(byte[] batch)
    {
        var items = new List<RelayItem>();
        var at = 0;
        try
        {
            while (at < batch.Length)
            {
                var sequenced = batch[at++] == 1;
                var room = Encoding.UTF8.GetString(Take(batch, ref at));
                var connection = Encoding.UTF8.GetString(Take(batch, ref at));
                var name = Encoding.UTF8.GetString(Take(batch, ref at));
                items.Add(new RelayItem(room, connection, name, Take(batch, ref at).ToArray(), sequenced));
            }
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new FormatException("a cut relay batch", e);
        }
        return items;
    }

    private static ReadOnlySpan<byte> Take(byte[] batch, ref int at)
    {
        var length = BinaryPrimitives.ReadInt32LittleEndian(batch.AsSpan(at, 4));
        at += 4;
        var bytes = batch.AsSpan(at, length);
        at += length;
        return bytes;
    }

    private static void Text(ArrayBufferWriter<byte> batch, string text)
    {
        var span = batch.GetSpan(4 + Encoding.UTF8.GetMaxByteCount(text.Length));
        var length = Encoding.UTF8.GetBytes(text, span[4..]);
        BinaryPrimitives.WriteInt32LittleEndian(span, length);
        batch.Advance(4 + length);
    }

    private static void Length(ArrayBufferWriter<byte> batch, int length)
    {
        BinaryPrimitives.WriteInt32LittleEndian(batch.GetSpan(4), length);
        batch.Advance(4);
    }
}
