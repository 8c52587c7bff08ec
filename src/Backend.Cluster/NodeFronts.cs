using System.Collections.Concurrent;

namespace Backend.Cluster;

/// <summary>The room fronts of this node by game version, so that a room's grain can hand its events to the front beside it.</summary>
public sealed class NodeFronts
{
    private readonly ConcurrentDictionary<string, ClusterRooms> _fronts = new(StringComparer.Ordinal);

    /// <summary>Makes the front of a version; none on a node that serves no rooms itself.</summary>
    public Func<string, ClusterRooms>? Create { get; set; }

    /// <summary>The version's front of this node, made when there is none yet; null when this node makes none.</summary>
    public ClusterRooms? For(string version)
    {
        if (_fronts.TryGetValue(version, out var front)) return front;
        var create = Create;
        if (create == null) return null;
        lock (_fronts)
        {
            if (_fronts.TryGetValue(version, out front)) return front;
            _fronts[version] = front = create(version);
            All = [.. All, front];
            return front;
        }
    }

    /// <summary>Every front made so far.</summary>
    public IReadOnlyList<ClusterRooms> All { get; private set; } = [];
}
