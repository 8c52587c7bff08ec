using Backend.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Backend;

/// <summary>
/// A JSON database by path: each entry holds one JSON value, set and read whole. Subscribers of
/// an entry hear its current value when they subscribe and every value written after that.
/// Notices run on the writer's thread, after the write has committed.
/// </summary>
internal sealed class RealtimeDatabase
{
    /// <summary>Largest JSON text one entry takes; the player's whole progress is far smaller.</summary>
    public const int MaxValueLength = 4 * 1024 * 1024;

    private readonly IBackendStore _store;
    private readonly TimeProvider _time;
    private readonly object _subscribersGate = new();
    private readonly Dictionary<string, List<Action<DbSnapshot>>> _subscribers = new(StringComparer.Ordinal);

    internal RealtimeDatabase(IBackendStore store, TimeProvider time)
    {
        _store = store;
        _time = time;
    }

    /// <summary>Replaces the entry with a raw JSON value; a text that is not JSON is refused and nothing changes.</summary>
    public void SetRawJson(string path, string json)
    {
        var key = DatabasePath.Normalize(path);
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length > MaxValueLength)
        {
            throw new BackendException("The value is larger than an entry takes.");
        }
        string compact;
        try
        {
            compact = JToken.Parse(json).ToString(Formatting.None);
        }
        catch (JsonException e)
        {
            throw new BackendException("The value is not valid JSON: " + e.Message);
        }
        Store(key, compact);
    }

    /// <summary>Sets the entry to a text, number or boolean value; null removes it.</summary>
    public void SetValue(string path, object? value)
    {
        var key = DatabasePath.Normalize(path);
        if (value == null)
        {
            Remove(key);
            return;
        }
        Store(key, JToken.FromObject(value).ToString(Formatting.None));
    }

    /// <summary>Sets the entry to the server's clock, in milliseconds since 1970-01-01 UTC.</summary>
    public void SetServerTimestamp(string path) => SetValue(path, _time.GetUtcNow().ToUnixTimeMilliseconds());

    public void Remove(string path)
    {
        var key = DatabasePath.Normalize(path);
        _store.RemoveValue(key);
        Changed?.Invoke(new DbSnapshot(key, null));
        Notify(new DbSnapshot(key, null));
    }

    /// <summary>Every change made through this instance, after it is stored (another node of a cluster passes it on).</summary>
    public event Action<DbSnapshot>? Changed;

    /// <summary>A path was listened to here for the first time (a cluster node then asks for others' changes of it).</summary>
    public event Action<string>? FirstSubscribed;

    /// <summary>Tells this instance's listeners of a change that another node stored in the shared database.</summary>
    public void NotifyFromElsewhere(DbSnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Notify(new DbSnapshot(DatabasePath.Normalize(snapshot.Path), snapshot.RawJson));
    }

    public DbSnapshot Get(string path)
    {
        var key = DatabasePath.Normalize(path);
        return new DbSnapshot(key, _store.GetValue(key));
    }

    /// <summary>Listens to the entry: the listener hears its value now and after every change, until disposed.</summary>
    public IDisposable Subscribe(string path, Action<DbSnapshot> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var key = DatabasePath.Normalize(path);
        var first = false;
        lock (_subscribersGate)
        {
            if (!_subscribers.TryGetValue(key, out var list))
            {
                _subscribers[key] = list = [];
                first = true;
            }
            list.Add(listener);
        }
        if (first) FirstSubscribed?.Invoke(key);
        listener(Get(key));
        return new Subscription(() =>
        {
            lock (_subscribersGate)
            {
                if (_subscribers.TryGetValue(key, out var list))
                {
                    list.Remove(listener);
                }
            }
        });
    }

    private void Store(string key, string json)
    {
        _store.SetValue(key, json);
        Changed?.Invoke(new DbSnapshot(key, json));
        Notify(new DbSnapshot(key, json));
    }

    private void Notify(DbSnapshot snapshot)
    {
        Action<DbSnapshot>[] listeners;
        lock (_subscribersGate)
        {
            if (!_subscribers.TryGetValue(snapshot.Path, out var list) || list.Count == 0)
            {
                return;
            }
            listeners = [.. list];
        }
        foreach (var listener in listeners)
        {
            // One failing listener must not keep the others from hearing the change.
            try
            {
                listener(snapshot);
            }
            catch (Exception e)
            {
                BackendLog.Warning("a database listener failed: " + e.Message);
            }
        }
    }

    private sealed class Subscription(Action dispose) : IDisposable
    {
        private Action? _dispose = dispose;

        public void Dispose()
        {
            Interlocked.Exchange(ref _dispose, null)?.Invoke();
        }
    }
}
