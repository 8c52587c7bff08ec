namespace Backend.Cluster;

/// <summary>
/// One node's room front as the grains and the other nodes' fronts reach it: it delivers notices
/// to the connections it holds, puts the events of the rooms of its node in order, and closes a
/// connection whose account went on elsewhere.
/// </summary>
public interface INodeFront : IGrainObserver
{
    /// <summary>Notices of one room for one connection, in order (each the wire JSON of a room notice), and the front of the room's node (none: the room's grain takes its events).</summary>
    Task Deliver(string connectionId, string room, INodeFront? host, string[] notices);

    /// <summary>Room events from another node's front, in the order it sent them (see <see cref="RelayBatch"/>).</summary>
    Task Relay(byte[] batch);

    /// <summary>The account of the connection signed in elsewhere: its seats go inactive and the connection closes.</summary>
    Task Evict(string connectionId);
}
