namespace Backend.Cluster;

/// <summary>
/// Bridges one node's realtime database to the others: what is stored here is published to the
/// entry's feed, and a change stored elsewhere reaches this node's listeners. Only entries
/// somebody listens to travel.
/// </summary>
public sealed class ClusterFeeds : IValueFeed, IDisposable
{
    private readonly IGrainFactory _grains;
    private readonly ServerCaller _database;
    private readonly Action<string> _log;
    private readonly IValueFeed _self;
    private readonly HashSet<string> _listened = new(StringComparer.Ordinal);
    private readonly Timer? _renew;

    /// <param name="renewEvery">How often this node listens again to its feeds (a feed's grain keeps its nodes in memory only); none: never.</param>
    public ClusterFeeds(IGrainFactory grains, ServerCaller database, Action<string> log, TimeSpan? renewEvery = null)
    {
        _grains = grains;
        _database = database;
        _log = log;
        _self = grains.CreateObjectReference<IValueFeed>(this);
        _database.Changed += OnChanged;
        _database.FirstSubscribed += OnFirstSubscribed;
        if (renewEvery is { } every) _renew = new Timer(_ => Renew(), null, every, every);
    }

    /// <summary>Listens again to every feed this node listens to.</summary>
    public void Renew()
    {
        string[] feeds;
        lock (_listened) feeds = [.. _listened];
        foreach (var feed in feeds) _ = Run(() => _grains.GetGrain<IValueFeedGrain>(feed).Listen(_self), "listen again to " + feed);
    }

    /// <summary>The feed of an entry: its first two path segments.</summary>
    public static string FeedOf(string path)
    {
        var parts = path.Split('/', 3, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 ? parts[0] + "/" + parts[1] : path;
    }

    private void OnFirstSubscribed(string path)
    {
        var feed = FeedOf(path);
        lock (_listened)
        {
            if (!_listened.Add(feed)) return;
        }
        _ = Run(() => _grains.GetGrain<IValueFeedGrain>(feed).Listen(_self), "listen to " + feed);
    }

    private void OnChanged(DbSnapshot snapshot) =>
        _ = Run(() => _grains.GetGrain<IValueFeedGrain>(FeedOf(snapshot.Path)).Publish(snapshot.Path, snapshot.RawJson, _self), "pass on a change");

    Task IValueFeed.Changed(string path, string? json)
    {
        _database.ChangedElsewhere(new DbSnapshot(path, json));
        return Task.CompletedTask;
    }

    private async Task Run(Func<Task> call, string what)
    {
        try
        {
            await call();
        }
        catch (Exception e)
        {
            _log($"[Cluster] could not {what}: {ClusterLog.Brief(e)}");
        }
    }

    public void Dispose()
    {
        _renew?.Dispose();
        _database.Changed -= OnChanged;
        _database.FirstSubscribed -= OnFirstSubscribed;
    }
}
