using Backend;

namespace Sdk.Cloud;

/// <summary>
/// One entry of the realtime database. Writes and reads need a signed-in user, and an account's
/// own entries ("user_data", "user_login") can be written and read only by that account.
/// </summary>
public sealed class DatabaseReference
{
    private static readonly string[] PerAccountRoots = ["user_data", "user_login"];

    private readonly CloudApp _app;
    private readonly object _gate = new();
    private EventHandler<ValueChangedEventArgs>? _valueChanged;
    private IDisposable? _subscription;

    internal DatabaseReference(CloudApp app, string path)
    {
        _app = app;
        Path = path;
    }

    /// <summary>The path from the root; empty for the root itself.</summary>
    public string Path { get; }

    public string Key => Path.Length == 0 ? string.Empty : Path[(Path.LastIndexOf('/') + 1)..];

    public DatabaseReference Child(string name)
    {
        try
        {
            return new DatabaseReference(_app, Path.Length == 0 ? DatabasePath.Normalize(name) : DatabasePath.Combine(Path, name));
        }
        catch (BackendException e)
        {
            throw new CloudException(e.Message, e);
        }
    }

    /// <summary>Sets a text, number or boolean (or <see cref="ServerValue.Timestamp"/>); null removes the entry.</summary>
    public Task SetValueAsync(object? value) => Run(backend =>
    {
        if (ReferenceEquals(value, ServerValue.Timestamp))
        {
            backend.Database.SetServerTimestamp(Path);
        }
        else
        {
            backend.Database.SetValue(Path, value);
        }
    });

    public Task SetRawJsonValueAsync(string json) => Run(backend => backend.Database.SetRawJson(Path, json));

    public Task<DataSnapshot> GetValueAsync() => Run(backend =>
    {
        var snapshot = backend.Database.Get(Path);
        return new DataSnapshot(Key, snapshot.RawJson);
    });

    /// <summary>Value-changed notices: the first handler hears the current value, every handler the changes after it.</summary>
    public event EventHandler<ValueChangedEventArgs> ValueChanged
    {
        add
        {
            var backend = _app.backend ?? throw new CloudException("No backend to subscribe to.");
            Check();
            bool subscribe;
            lock (_gate)
            {
                subscribe = _valueChanged == null;
                _valueChanged += value;
            }
            if (subscribe)
            {
                IDisposable subscription;
                try
                {
                    subscription = backend.Database.Subscribe(Path, s => Raise(new DataSnapshot(Key, s.RawJson)));
                }
                catch (Exception e)
                {
                    lock (_gate) _valueChanged -= value;
                    throw new CloudException("The subscription failed: " + e.Message, e);
                }
                lock (_gate) _subscription = subscription;
            }
        }
        remove
        {
            IDisposable? drop = null;
            lock (_gate)
            {
                _valueChanged -= value;
                if (_valueChanged == null)
                {
                    drop = _subscription;
                    _subscription = null;
                }
            }
            drop?.Dispose();
        }
    }

    private void Raise(DataSnapshot snapshot)
    {
        EventHandler<ValueChangedEventArgs>? handlers;
        lock (_gate) handlers = _valueChanged;
        handlers?.Invoke(this, new ValueChangedEventArgs(snapshot));
    }

    private Task Run(Action<BackendServer> action) => Run<object?>(backend =>
    {
        action(backend);
        return null;
    });

    private Task<T> Run<T>(Func<BackendServer, T> action)
    {
        try
        {
            var backend = _app.backend ?? throw new CloudException("No backend to reach.");
            Check();
            return Task.FromResult(action(backend));
        }
        catch (BackendException e)
        {
            return Task.FromException<T>(new CloudException(e.Message, e));
        }
        catch (CloudException e)
        {
            return Task.FromException<T>(e);
        }
        catch (Exception e)
        {
            // Storage trouble (a full disk, a closed backend) ends the request as a fault, never as a throw.
            return Task.FromException<T>(new CloudException("The backend failed: " + e.Message, e));
        }
    }

    private void Check()
    {
        if (Path.Length == 0)
        {
            throw new CloudException("The database root cannot be written or read whole.");
        }
        var user = _app.Auth.CurrentUser ?? throw new CloudException("Permission denied: not signed in.");
        var segments = Path.Split('/');
        if (PerAccountRoots.Contains(segments[0]) && (segments.Length < 2 || segments[1] != user.UserId))
        {
            throw new CloudException("Permission denied: the entry belongs to another account.");
        }
    }
}
