using Backend;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Sdk.Online;

namespace Sdk.Cloud;

/// <summary>
/// One entry of the realtime database. Writes and reads need a signed-in user, and an account's
/// own entries ("user_data", "user_login") can be written and read only by that account: the
/// backend decides, and the same rules are asked here first so a refusal needs no round trip.
/// </summary>
public sealed class DatabaseReference
{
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
    public Task SetValueAsync(object? value)
    {
        if (ReferenceEquals(value, ServerValue.Timestamp))
        {
            return Run(DataAccess.WriteServerTimestamp, (link, session) => link.SetServerTimestampAsync(session, Path));
        }
        if (value == null)
        {
            return Run(DataAccess.Remove, (link, session) => link.RemoveAsync(session, Path));
        }
        return Run(DataAccess.Write, (link, session) => link.SetRawJsonAsync(session, Path, JToken.FromObject(value).ToString(Formatting.None)));
    }

    public Task SetRawJsonValueAsync(string json) => Run(DataAccess.Write, (link, session) => link.SetRawJsonAsync(session, Path, json));

    public Task<DataSnapshot> GetValueAsync() => CloudTasks.Map(async () =>
    {
        var (link, session) = Check(DataAccess.Read);
        return new DataSnapshot(Key, await link.GetAsync(session, Path).ConfigureAwait(false));
    });

    /// <summary>Value-changed notices: the first handler hears the current value, every handler the changes after it.</summary>
    public event EventHandler<ValueChangedEventArgs> ValueChanged
    {
        add
        {
            var (link, session) = Check(DataAccess.Read, "No backend to subscribe to.");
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
                    subscription = link.Subscribe(session, Path, raw => Raise(new DataSnapshot(Key, raw)));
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

    private Task Run(DataAccess access, Func<IBackendLink, SignedInSession?, Task> action) => CloudTasks.Map(() =>
    {
        var (link, session) = Check(access);
        return action(link, session);
    });

    private (IBackendLink Link, SignedInSession? Session) Check(DataAccess access, string noBackend = "No backend to reach.")
    {
        var link = _app.link ?? throw new CloudException(noBackend);
        if (Path.Length == 0)
        {
            throw new CloudException("The database root cannot be written or read whole.");
        }
        var session = _app.Auth.session;
        try
        {
            DataAccessRules.Check(session?.AccountId, Path, access);
        }
        catch (BackendException e)
        {
            throw new CloudException(e.Message, e);
        }
        return (link, session);
    }
}
