using Backend.Rooms;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Npgsql;
using Orleans.Runtime;

namespace Backend.Cluster;

/// <summary>
/// This process as a node of the cluster: the grains it hosts, and the room fronts whose rooms
/// live in the cluster. When a node is lost, every front hands its seats back to their rooms,
/// which come back from the archive on a node that is left.
/// </summary>
public sealed class ClusterNode : IAsyncDisposable
{
    private readonly IHost? _host;
    private readonly IServiceProvider _services;
    private readonly Action<string> _log;
    private readonly NodeFronts _fronts;
    private readonly CancellationTokenSource _stop = new();
    private readonly AutoResetEvent _handedOver = new(false);
    private readonly NpgsqlDataSource? _source;
    private readonly ClusterSettings _settings;
    private Task _watch = Task.CompletedTask;
    private Task _renew = Task.CompletedTask;

    private ClusterNode(IHost? host, IServiceProvider services, Action<string> log, NpgsqlDataSource? source, ClusterSettings settings)
    {
        _host = host;
        _services = services;
        _log = log;
        _source = source;
        _settings = settings;
        _fronts = services.GetRequiredService<NodeFronts>();
        _fronts.Create = version => new ClusterRooms(Grains, version, _log) { Limits = settings.Limits, HandedOver = () => _handedOver.Set() };
    }

    /// <summary>How often this node tells the grains again what lives only in their memory.</summary>
    public TimeSpan RenewEvery => _settings.RenewEvery;

    /// <summary>The bounds of room requests on this node, the same as in its grains.</summary>
    public RoomLimits Limits => _settings.Limits;

    public IGrainFactory Grains => _services.GetRequiredService<IGrainFactory>();

    /// <summary>This node's address in the cluster, as its members list names it.</summary>
    public string NodeId => _services.GetRequiredService<ILocalSiloDetails>().SiloAddress.ToString();

    /// <summary>Thread-pool workers a node keeps ready, however few cores it runs on.</summary>
    public const int MinWorkerThreads = 16;

    /// <summary>Joins (or starts) the cluster; a membership database that cannot be reached fails with a clear message.</summary>
    public static async Task<ClusterNode> StartAsync(ClusterSettings settings, Action<string> log, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The pool starts with one worker per core. On a node of one or two cores a worker held up
        // for a moment left every room's calls queued until the pool added a thread, about a
        // second later: all inputs of the node stalled for that second.
        ThreadPool.GetMinThreads(out var workers, out var completion);
        if (workers < MinWorkerThreads) ThreadPool.SetMinThreads(MinWorkerThreads, Math.Max(completion, MinWorkerThreads));
        NpgsqlDataSource? source = null;
        if (settings.MembershipConnection is { } connection)
        {
            try
            {
                await ClusterSchema.EnsureAsync(connection, cancel);
            }
            catch (Exception e) when (e is NpgsqlException or TimeoutException or ArgumentException)
            {
                throw new BackendException("The cluster's database cannot be reached: " + e.Message);
            }
            source = NpgsqlDataSource.Create(connection);
            if (System.Net.IPAddress.IsLoopback(settings.NodeAddress))
            {
                string? shared;
                try
                {
                    shared = await SharedBeyondThisMachine(connection, source, settings.Name, cancel);
                }
                catch (Exception e) when (e is NpgsqlException or TimeoutException or System.Net.Sockets.SocketException)
                {
                    await source.DisposeAsync();
                    throw new BackendException("The cluster's database cannot be reached: " + e.Message);
                }
                if (shared != null)
                {
                    await source.DisposeAsync();
                    // Every node on loopback advertises the same address: the newcomer would take the others for older clones of itself and stop them.
                    throw new BackendException($"This node would advertise the loopback address {settings.NodeAddress} into a cluster membership shared with other machines ({shared}); "
                        + "start it with --node-address set to an address the other nodes reach it at.");
                }
            }
        }
        var builder = Host.CreateApplicationBuilder();
        builder.Logging.AddQuilloLogging(log);
        builder.Services.AddSingleton<IRoomArchive>(source == null ? new MemoryRoomArchive() : new PostgresRoomArchive(source));
        builder.AddQuilloCluster(settings);
        var host = builder.Build();
        try
        {
            await host.StartAsync(cancel);
        }
        catch
        {
            host.Dispose();
            if (source != null) await source.DisposeAsync();
            throw;
        }
        return new ClusterNode(host, host.Services, log, source, settings).Started();
    }

    /// <summary>
    /// A node over a silo that something else runs (a test cluster, configured with
    /// <see cref="ClusterHosting.UseQuilloGrains"/>): disposing it leaves the silo running.
    /// </summary>
    public static ClusterNode Over(IServiceProvider silo, ClusterSettings settings, Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(silo);
        ArgumentNullException.ThrowIfNull(settings);
        return new ClusterNode(null, silo, log, null, settings).Started();
    }

    private ClusterNode Started()
    {
        _watch = Watch(_stop.Token);
        _renew = Renew(_stop.Token);
        return this;
    }

    /// <summary>
    /// Why the membership reaches past this machine, or null: the database is on another machine,
    /// or a live member of the cluster advertises an address that is not loopback.
    /// </summary>
    private static async Task<string?> SharedBeyondThisMachine(string connection, NpgsqlDataSource source, string cluster, CancellationToken cancel)
    {
        var hosts = new NpgsqlConnectionStringBuilder(connection).Host ?? string.Empty;
        foreach (var host in hosts.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var name = host.Split(':')[0].Trim('[', ']');
            // A socket folder is this machine's.
            if (name.StartsWith('/')) continue;
            if (name.Equals("localhost", StringComparison.OrdinalIgnoreCase)) continue;
            var addresses = System.Net.IPAddress.TryParse(name, out var parsed) ? [parsed] : await System.Net.Dns.GetHostAddressesAsync(name, cancel);
            if (addresses.Any(a => !System.Net.IPAddress.IsLoopback(a))) return "the database is at " + name;
        }
        await using var command = source.CreateCommand(
            "SELECT Address FROM OrleansMembershipTable WHERE DeploymentId = @cluster AND Status IN (2, 3);");
        command.Parameters.AddWithValue("cluster", cluster);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        while (await reader.ReadAsync(cancel))
        {
            var address = reader.GetString(0);
            if (System.Net.IPAddress.TryParse(address, out var member) && !System.Net.IPAddress.IsLoopback(member)) return "a member is at " + address;
        }
        return null;
    }

    /// <summary>The active members' addresses.</summary>
    public IReadOnlyList<string> Members()
    {
        var membership = _services.GetRequiredService<IClusterMembershipService>();
        return membership.CurrentSnapshot.Members.Values.Where(m => m.Status == SiloStatus.Active).Select(m => m.SiloAddress.ToString()).Order().ToList();
    }

    /// <summary>A room front for one game version whose rooms live in the cluster.</summary>
    public ClusterRooms RoomsFor(string version) => _fronts.For(version)!;

    /// <summary>A room server whose rooms live in the cluster: each game version gets a front of this node, which closes connections through it.</summary>
    public RoomServer ServeRooms(Func<string, string?> authenticate, string? onlyVersion = null, Action<string>? log = null)
    {
        RoomServer? server = null;
        server = new RoomServer(authenticate, onlyVersion, log, serviceOf: version =>
        {
            var front = RoomsFor(version);
            front.Disconnect = id => server!.Disconnect(id);
            return front;
        }) { Limits = _settings.Limits };
        return server;
    }

    /// <summary>Set when a grain hands work to a front of this node: the fronts' thread may wait on it between polls.</summary>
    public WaitHandle HandedOver => _handedOver;

    /// <summary>Runs what the grains handed to the fronts; call it from the fronts' thread.</summary>
    public void Pump()
    {
        foreach (var front in _fronts.All) front.Pump();
    }

    private async Task Watch(CancellationToken cancel)
    {
        var membership = _services.GetRequiredService<IClusterMembershipService>();
        var dead = new HashSet<SiloAddress>();
        try
        {
            await foreach (var snapshot in membership.MembershipUpdates.WithCancellation(cancel))
            {
                var lost = snapshot.Members.Values.Where(m => m.Status == SiloStatus.Dead && dead.Add(m.SiloAddress)).ToList();
                if (lost.Count == 0) continue;
                _log($"[Cluster] node {string.Join(", ", lost.Select(m => m.SiloAddress))} is gone; members: {string.Join(", ", Members())}");
                foreach (var front in _fronts.All) front.Reattach();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private async Task Renew(CancellationToken cancel)
    {
        try
        {
            while (true)
            {
                await Task.Delay(_settings.RenewEvery, cancel);
                foreach (var front in _fronts.All) await front.Renew();
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        await _watch;
        await _renew;
        try
        {
            if (_host != null) await _host.StopAsync(TimeSpan.FromSeconds(10));
        }
        finally
        {
            _host?.Dispose();
            if (_source != null) await _source.DisposeAsync();
            _stop.Dispose();
            _handedOver.Dispose();
        }
    }
}
