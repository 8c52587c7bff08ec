using Backend;
using Backend.Rooms;

namespace Online.Tests;

/// <summary>
/// A room server on a free loopback port, polled on a thread of its own, that knows the players by
/// the tokens their games' account stores issued: every game folder given is asked in turn.
/// </summary>
public sealed class RoomHost : IDisposable
{
    private readonly RoomServer _server;
    private readonly Thread _thread;
    private readonly List<string> _log = [];
    private readonly Dictionary<string, BackendServer> _accounts = new(StringComparer.Ordinal);
    private volatile bool _stop;

    public RoomHost(params string[] gameDirs)
    {
        _server = new RoomServer(token => AccountOf(gameDirs, token), null, Log);
        Assert.True(_server.Start(0));
        _thread = new Thread(() =>
        {
            while (!_stop)
            {
                _server.Poll();
                Thread.Sleep(1);
            }
        }) { IsBackground = true };
        _thread.Start();
    }

    public string Address => "127.0.0.1:" + _server.Port;

    public int RoomCount => _server.RoomCount;

    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (_log) return _log.ToList();
        }
    }

    private void Log(string line)
    {
        lock (_log) _log.Add(line);
    }

    private string? AccountOf(string[] dirs, string token)
    {
        foreach (var dir in dirs)
        {
            if (!File.Exists(Path.Combine(dir, BackendServer.FileName))) continue;
            if (!_accounts.TryGetValue(dir, out var backend)) _accounts[dir] = backend = BackendServer.Open(dir);
            if (backend.Accounts.AccountIdOfToken(token) is { } id) return id;
        }
        return null;
    }

    public void Dispose()
    {
        _stop = true;
        _thread.Join();
        _server.Dispose();
        foreach (var backend in _accounts.Values) backend.Dispose();
    }
}
