using System.Net;
using Backend;
using Quillo.Server;
using Sdk.Online;

namespace Sdk.Tests.Online;

/// <summary>Quillo.Server's request API on a loopback port over an in-memory backend, and links of clients to it.</summary>
internal sealed class LiveServer : IAsyncDisposable
{
    private readonly List<RemoteBackendLink> _links = [];
    private readonly SessionTokens _sessions;
    private ApiHost? _host;

    private LiveServer(BackendServer backend, SessionTokens sessions)
    {
        this.backend = backend;
        _sessions = sessions;
    }

    public BackendServer backend { get; }

    public int port { get; private set; }

    public ServerAddress address => Parse("127.0.0.1:" + port);

    public static async Task<LiveServer> Start()
    {
        var server = new LiveServer(BackendServer.InMemory(), SessionTokens.Ephemeral());
        await server.Open(0);
        return server;
    }

    /// <summary>Starts the API again on the port it had (sessions stay valid: same key).</summary>
    public Task Restart() => Open(port);

    public async Task Stop()
    {
        if (_host != null) await _host.DisposeAsync();
        _host = null;
    }

    /// <summary>A new client's link (a second game process would have its own).</summary>
    public RemoteBackendLink Link()
    {
        var link = new RemoteBackendLink(address);
        _links.Add(link);
        return link;
    }

    public static ServerAddress Parse(string text)
    {
        Assert.True(ServerAddress.TryParse(text, out var address, out var error), error);
        return address!;
    }

    private async Task Open(int onPort)
    {
        var options = new ApiOptions { listen = new IPEndPoint(IPAddress.Loopback, onPort), roomsPort = 7777 };
        _host = await ApiHost.StartAsync(new BackendApi(backend, _sessions), options, _ => { });
        port = _host.address.Port;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var link in _links) link.Dispose();
        await Stop();
        backend.Dispose();
    }
}
