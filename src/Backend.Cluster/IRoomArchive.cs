namespace Backend.Cluster;

/// <summary>Where a room's seats and properties outlive the node that held the room.</summary>
public interface IRoomArchive
{
    Task<string?> Load(string key);

    Task Save(string key, string json);

    Task Delete(string key);
}
