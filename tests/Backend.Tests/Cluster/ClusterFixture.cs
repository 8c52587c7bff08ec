using Backend.Cluster;
using Backend.Rooms;
using Backend.Tests.Rooms;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Orleans.TestingHost;

namespace Backend.Tests.Cluster;

/// <summary>
/// Nodes of one cluster on the engine's in-process test cluster, each with a room front, and a
/// way to wait for notices. Every node's lines go to one log, each marked with its node.
/// </summary>
internal sealed class ClusterFixture : IAsyncDisposable
{
    public const string Version = "v1";

    public readonly List<ClusterNode> nodes = [];
    public readonly List<ClusterRooms> fronts = [];
    public readonly List<string> log = [];
    public readonly List<string> disconnected = [];
    private readonly List<InProcessSiloHandle> _silos = [];
    private InProcessTestCluster? _cluster;
    private NpgsqlDataSource? _archive;

    /// <summary>The bounds every node and grain of the cluster runs with.</summary>
    public RoomLimits limits { get; init; } = RoomLimits.Default;

    /// <summary>How long a grain nobody calls stays in memory.</summary>
    public TimeSpan idleAge { get; init; } = TimeSpan.FromMinutes(15);

    public static int FreePort() => Quillo.Testing.LoopbackPort.Free();

    private ClusterSettings Settings => new() { Name = "test", Limits = limits, IdleAge = idleAge };

    /// <summary>Adds a node; with a database, rooms are archived there and come back after their node is lost.</summary>
    public async Task<ClusterRooms> AddNode(string? archive = null)
    {
        if (_cluster == null)
        {
            if (archive != null)
            {
                await ClusterSchema.EnsureAsync(archive);
                _archive = NpgsqlDataSource.Create(archive);
            }
            var builder = new InProcessTestClusterBuilder(1);
            builder.ConfigureSilo((_, silo) =>
            {
                silo.UseQuilloGrains(Settings);
                silo.Services.AddSingleton<IRoomArchive>(_archive == null ? new MemoryRoomArchive() : new PostgresRoomArchive(_archive));
            });
            builder.ConfigureSiloHost((options, host) => host.Logging.AddQuilloLogging(line => Log(options.SiloName, line)));
            _cluster = builder.Build();
            await _cluster.DeployAsync();
            _silos.Add(_cluster.Silos[0]);
        }
        else
        {
            _silos.Add(await _cluster.StartAdditionalSiloAsync());
        }
        var silo = _silos[^1];
        var node = ClusterNode.Over(silo.ServiceProvider, Settings, line => Log(silo.Name, line));
        nodes.Add(node);
        var front = node.RoomsFor(Version);
        front.Disconnect = id => { lock (disconnected) disconnected.Add(id); };
        fronts.Add(front);
        return front;
    }

    private void Log(string node, string line)
    {
        lock (log) log.Add(node + ": " + line);
    }

    /// <summary>The node's silo goes without a word, as when its machine is lost; it leaves the fixture's lists.</summary>
    public async Task Kill(int index)
    {
        await nodes[index].DisposeAsync();
        await _cluster!.KillSiloAsync(_silos[index]);
        nodes.RemoveAt(index);
        fronts.RemoveAt(index);
        _silos.RemoveAt(index);
    }

    /// <summary>The name a node's lines are marked with.</summary>
    public string NameOf(int index) => _silos[index].Name;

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
        if (_cluster != null) await _cluster.DisposeAsync();
        if (_archive != null) await _archive.DisposeAsync();
    }
}
