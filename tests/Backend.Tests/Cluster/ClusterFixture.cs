using Backend.Cluster;
using Backend.Rooms;
using Backend.Tests.Rooms;

namespace Backend.Tests.Cluster;

/// <summary>Nodes of one cluster in this process, each with a room front, and a way to wait for notices.</summary>
internal sealed class ClusterFixture : IAsyncDisposable
{
    public const string Version = "v1";

    public readonly List<ClusterNode> nodes = [];
    public readonly List<ClusterRooms> fronts = [];
    public readonly List<string> log = [];
    public readonly List<string> disconnected = [];
    private readonly string _name = "test-" + Guid.NewGuid().ToString("N")[..8];
    private int _primary;

    public static int FreePort() => Quillo.Testing.LoopbackPort.Free();

    public async Task<ClusterRooms> AddNode(string? membership = null)
    {
        var port = FreePort();
        if (_primary == 0) _primary = port;
        var node = await ClusterNode.StartAsync(new ClusterSettings
        {
            Name = _name,
            NodePort = port,
            GatewayPort = FreePort(),
            PrimaryNodePort = _primary,
            MembershipConnection = membership,
        }, line => { lock (log) log.Add(line); });
        nodes.Add(node);
        var front = node.RoomsFor(Version, RoomLimits.Default);
        front.Disconnect = id => { lock (disconnected) disconnected.Add(id); };
        fronts.Add(front);
        return front;
    }

    /// <summary>Pumps every front until the condition holds; fails after the time given.</summary>
    public async Task Until(Func<bool> condition, string what, int seconds = 20)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            foreach (var node in nodes) node.Pump();
            if (condition()) return;
            if (DateTime.UtcNow > end)
            {
                string lines;
                lock (log) lines = string.Join("\n", log.TakeLast(20));
                Assert.Fail($"timed out waiting for {what}\n{lines}");
            }
            await Task.Delay(10);
        }
    }

    public static FakeMember Member(string account) => new(account);

    public async ValueTask DisposeAsync()
    {
        foreach (var node in nodes) await node.DisposeAsync();
    }
}
