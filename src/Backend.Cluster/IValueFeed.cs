namespace Backend.Cluster;

/// <summary>A node's listeners of database entries, as the feeds reach them.</summary>
public interface IValueFeed : IGrainObserver
{
    /// <summary>An entry changed on another node (json null: removed).</summary>
    Task Changed(string path, string? json);
}
