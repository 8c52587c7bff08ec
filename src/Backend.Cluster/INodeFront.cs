namespace Backend.Cluster;

/// <summary>
/// One node's room front as the grains reach it: it delivers notices to the connections it holds
/// and closes a connection whose account went on elsewhere.
/// </summary>
public interface INodeFront : IGrainObserver
{
    /// <summary>Notices for one connection, in order (each the wire JSON of a room notice).</summary>
    Task Deliver(string connectionId, string[] notices);

    /// <summary>The account of the connection signed in elsewhere: its seats go inactive and the connection closes.</summary>
    Task Evict(string connectionId);
}
