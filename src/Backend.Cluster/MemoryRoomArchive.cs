namespace Backend.Cluster;

/// <summary>No archive: a loopback cluster for development loses a room with its node.</summary>
public sealed class MemoryRoomArchive : IRoomArchive
{
    public Task<string?> Load(string key) => Task.FromResult<string?>(null);

    public Task Save(string key, string json) => Task.CompletedTask;

    public Task Delete(string key) => Task.CompletedTask;
}
