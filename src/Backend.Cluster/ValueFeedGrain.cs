using Microsoft.Extensions.Logging;

namespace Backend.Cluster;

/// <summary>
/// Kept in memory: a node that is lost or gone is dropped on the first change it cannot take, and
/// each listening node listens again on the cluster's renew period, which keeps the feed from being
/// put away and fills it again after its own node is lost.
/// </summary>
public sealed class ValueFeedGrain(ILogger<ValueFeedGrain> log) : Grain, IValueFeedGrain
{
    /// <summary>Nodes listening to one feed; more are refused (a cluster has a handful of nodes).</summary>
    public const int MaxNodes = 64;

    private readonly List<IValueFeed> _nodes = [];

    public Task Listen(IValueFeed node)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (!_nodes.Contains(node) && _nodes.Count < MaxNodes) _nodes.Add(node);
        return Task.CompletedTask;
    }

    public async Task Publish(string path, string? json, IValueFeed from)
    {
        foreach (var node in _nodes.ToList())
        {
            if (node.Equals(from)) continue;
            try
            {
                await node.Changed(path, json).WaitAsync(TimeSpan.FromSeconds(5));
            }
            catch (Exception e)
            {
                _nodes.Remove(node);
                log.LogWarning("[Cluster] a node stopped hearing changes of {Feed}: {Message}", this.GetPrimaryKeyString(), ClusterLog.Brief(e));
            }
        }
    }
}
