using Backend;
using Backend.Cluster;

namespace Quillo.Server;

/// <summary>
/// Runs the game's backend as a process of its own on a database in a data folder, until it is
/// stopped: the request API and its push channel (games started with --server reach every
/// service through them) and the room server. It prints one line per address it serves.
/// </summary>
public static class ServerHost
{
    public const string Usage = "usage: Quillo.Server [--listen HOST:PORT] [--data-dir DIR] [--db sqlite:PATH|postgres:CONNECTION] [--rooms-port PORT | --rooms-listen HOST:PORT] [--public-address HOST] [--cluster NAME [--node-address IP] [--node-port PORT] [--gateway-port PORT] [--primary-port PORT]] [--metrics] [--once]";

    /// <summary>The port of the default "backendAddress" of the game's settings.</summary>
    public const int DefaultRoomsPort = 7777;

    /// <summary>Opens the backend, reports it, and waits for the stop signal; 0 on a clean stop, 1 when the backend cannot open, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null;
        string? db = null;
        var once = false;
        var metricsAsked = false;
        int? roomsPort = null;
        System.Net.IPEndPoint? listen = null;
        System.Net.IPEndPoint? roomsListen = null;
        string? publicAddress = null;
        System.Net.IPAddress? nodeAddress = null;
        string? clusterName = null;
        int? nodePort = null, gatewayPort = null, primaryPort = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
                    break;
                case "--db" when i + 1 < args.Length:
                    db = args[++i];
                    break;
                case "--rooms-port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var port) && port is >= 0 and <= 65535:
                    roomsPort = port;
                    i++;
                    break;
                case "--listen" when i + 1 < args.Length && ApiOptions.TryParseEndpoint(args[i + 1], out var endpoint):
                    listen = endpoint;
                    i++;
                    break;
                case "--rooms-listen" when i + 1 < args.Length && ApiOptions.TryParseEndpoint(args[i + 1], out var roomsEndpoint):
                    roomsListen = roomsEndpoint;
                    i++;
                    break;
                case "--public-address" when i + 1 < args.Length && ApiOptions.IsHost(args[i + 1]):
                    publicAddress = args[++i].Trim('[', ']');
                    break;
                case "--node-address" when i + 1 < args.Length && System.Net.IPAddress.TryParse(args[i + 1].Trim('[', ']'), out var na) && !ApiOptions.IsWildcard(na):
                    nodeAddress = na;
                    i++;
                    break;
                case "--cluster" when i + 1 < args.Length && args[i + 1].Length is > 0 and <= 64:
                    clusterName = args[++i];
                    break;
                case "--node-port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var np) && np is > 0 and <= 65535:
                    nodePort = np;
                    i++;
                    break;
                case "--gateway-port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var gp) && gp is > 0 and <= 65535:
                    gatewayPort = gp;
                    i++;
                    break;
                case "--primary-port" when i + 1 < args.Length && int.TryParse(args[i + 1], out var pp) && pp is > 0 and <= 65535:
                    primaryPort = pp;
                    i++;
                    break;
                case "--once":
                    once = true;
                    break;
                case "--metrics":
                    metricsAsked = true;
                    break;
                default:
                    output.WriteLine("Unknown or incomplete argument: " + args[i]);
                    output.WriteLine(Usage);
                    return 2;
            }
        }
        dataDir ??= DefaultFolder();
        BackendServer backend;
        BackendDatabase? database;
        try
        {
            // --db, else the environment, else the file in the data folder.
            database = db != null ? BackendDatabase.Parse(db) : BackendDatabase.FromEnvironment();
            backend = database != null ? BackendServer.Open(database) : BackendServer.Open(dataDir);
        }
        catch (Exception e) when (e is BackendException or Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine("[Server] the backend could not be opened: " + e.Message);
            return 1;
        }
        using (backend)
        {
            BackendLog.sink = message => output.WriteLine(message);
            BackendApi access;
            try
            {
                // Sessions are signed with the key of the data folder, so they outlive a restart.
                access = new BackendApi(backend, new SessionTokens(SessionTokens.LoadOrCreateKey(dataDir)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine("[Server] the session key could not be kept in " + dataDir + ": " + e.Message);
                return 1;
            }
            output.WriteLine($"[Server] backend on {backend.database}: {access.server.AccountCount} accounts");
            // A check with --once opens rooms only on a port asked for, so it never takes the game's port.
            ClusterNode? node = null;
            if (clusterName != null)
            {
                // A node is reached where the API listens unless told otherwise; a wildcard names no one address.
                var advertised = nodeAddress ?? (listen != null && !ApiOptions.IsWildcard(listen.Address) ? listen.Address : System.Net.IPAddress.Loopback);
                node = StartNode(clusterName, database, advertised, nodePort, gatewayPort, primaryPort, output);
                if (node == null) return 1;
            }
            using var nodeScope = new NodeScope(node);
            using var feeds = node == null ? null : new ClusterFeeds(node.Grains, access.server, message => output.WriteLine(message), node.RenewEvery);
            // A game says hello to the rooms with a single-use ticket it fetched over the API; a refused one is logged, never the ticket.
            string? AccountOf(string ticket) => access.AccountOfRoomTicket(ticket, message => output.WriteLine(message));
            using var rooms = node?.ServeRooms(AccountOf, null, message => output.WriteLine(message))
                ?? new Backend.Rooms.RoomServer(AccountOf, null, message => output.WriteLine(message));
            using var metrics = new ServerMetrics();
            rooms.Refusals = metrics.Refused;
            if (!once || roomsPort != null || roomsListen != null)
            {
                // The rooms listen on the API's address unless --rooms-listen names their own.
                var roomsAt = roomsListen ?? new System.Net.IPEndPoint(listen?.Address ?? System.Net.IPAddress.Loopback, roomsPort ?? DefaultRoomsPort);
                if (!rooms.Start(roomsAt.Address, roomsAt.Port))
                {
                    output.WriteLine($"[Server] the room server cannot listen on UDP {ApiOptions.Describe(roomsAt)}");
                    return 1;
                }
                output.WriteLine($"[Server] room server on UDP {ApiOptions.Describe(new System.Net.IPEndPoint(roomsAt.Address, rooms.Port))}{EveryAddress(roomsAt.Address)}");
            }
            // A check with --once takes a free port unless one is asked for, like the rooms.
            var options = ApiOptions.FromEnvironment(listen ?? new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, once ? 0 : ApiOptions.DefaultPort));
            options.roomsPort = rooms.Port > 0 ? rooms.Port : null;
            options.publicAddress = publicAddress;
            // Off on a public address unless asked for: the figures are the operator's.
            if (metricsAsked) options.metrics = true;
            Func<string?>? clusterProblem = node == null ? null
                : () => node.Members().Contains(node.NodeId) ? null : "this node is not an active member of its cluster";
            ApiHost api;
            try
            {
                api = ApiHost.StartAsync(access, options, message => output.WriteLine(message), metrics, clusterProblem).GetAwaiter().GetResult();
            }
            catch (System.Security.Cryptography.CryptographicException)
            {
                // The reason could echo the file's content; the password is never printed.
                output.WriteLine($"[Server] the certificate in {options.certificatePath} could not be opened (wrong file or password)");
                return 1;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"[Server] the request API cannot listen on {options.listen}: {e.Message}");
                return 1;
            }
            using var apiScope = api;
            output.WriteLine($"[Server] HTTP API on {api.listenAddress}api/{EveryAddress(options.listen.Address)}");
            output.WriteLine($"[Server] push channel on {api.listenAddress.ToString().Replace("http", "ws", StringComparison.Ordinal)}api/push");
            if (publicAddress != null) output.WriteLine($"[Server] games are sent to the rooms at {publicAddress}");
            output.WriteLine($"[Server] health at {api.listenAddress}healthz" + (options.servesMetrics ? $", figures at {api.listenAddress}metrics" : string.Empty));
            if (!once)
            {
                output.WriteLine("[Server] running; stop with Ctrl+C");
                // A cluster's grains wake the loop as soon as they hand notices over, not at the next poll.
                WaitHandle[] waits = node == null ? [stop.WaitHandle] : [stop.WaitHandle, node.HandedOver];
                var pruneAt = DateTime.UtcNow;
                var sampleAt = DateTime.UtcNow;
                while (WaitHandle.WaitAny(waits, 2) != 0)
                {
                    if (DateTime.UtcNow >= pruneAt)
                    {
                        pruneAt = DateTime.UtcNow + PruneEvery;
                        _ = Task.Run(() => PruneIdleAnonymous(access, output));
                    }
                    if (DateTime.UtcNow >= sampleAt)
                    {
                        sampleAt = DateTime.UtcNow + SampleEvery;
                        metrics.Sample(rooms);
                    }
                    // What the grains handed over goes out with the poll's own answers.
                    node?.Pump();
                    rooms.Poll();
                }
            }
            output.WriteLine("[Server] stopped");
        }
        return 0;
    }

    /// <summary>How often the room figures are read for /metrics.</summary>
    public static readonly TimeSpan SampleEvery = TimeSpan.FromSeconds(1);

    /// <summary>How often anonymous accounts that stored nothing are looked for (off the room loop's thread).</summary>
    public static readonly TimeSpan PruneEvery = TimeSpan.FromHours(1);

    private static void PruneIdleAnonymous(BackendApi access, TextWriter output)
    {
        try
        {
            var removed = access.server.PruneIdleAnonymous();
            if (removed > 0) output.WriteLine($"[Server] removed {removed} anonymous accounts that stored nothing");
        }
        catch (Exception e) when (e is BackendException or ObjectDisposedException)
        {
            output.WriteLine("[Server] anonymous accounts could not be pruned: " + e.Message);
        }
    }

    /// <summary>Joins the cluster: on the PostgreSQL database of --db when there is one, else around a primary node on loopback.</summary>
    private static ClusterNode? StartNode(string name, BackendDatabase? database, System.Net.IPAddress address, int? nodePort, int? gatewayPort, int? primaryPort, TextWriter output)
    {
        var settings = new ClusterSettings
        {
            Name = name,
            NodeAddress = address,
            NodePort = nodePort ?? ClusterSettings.DefaultNodePort,
            GatewayPort = gatewayPort ?? ClusterSettings.DefaultGatewayPort,
            PrimaryNodePort = primaryPort ?? nodePort ?? ClusterSettings.DefaultNodePort,
            MembershipConnection = database?.Kind == BackendDatabaseKind.Postgres ? database.Target : null,
        };
        try
        {
            var node = ClusterNode.StartAsync(settings, message => output.WriteLine(message)).GetAwaiter().GetResult();
            output.WriteLine($"[Server] node {node.NodeId} of cluster {name} ({(settings.MembershipConnection == null ? "loopback membership" : "membership in PostgreSQL")}); members: {string.Join(", ", node.Members())}");
            return node;
        }
        catch (Exception e)
        {
            output.WriteLine($"[Server] node of cluster {name} could not start: {e.Message}");
            return null;
        }
    }

    /// <summary>Leaves the cluster when the host ends, after the fronts that use it.</summary>
    private sealed class NodeScope(ClusterNode? node) : IDisposable
    {
        public void Dispose() => node?.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>" (every address)" after a wildcard, so the line is not read as one address.</summary>
    private static string EveryAddress(System.Net.IPAddress address) => ApiOptions.IsWildcard(address) ? " (every address)" : string.Empty;

    private static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "Quillo", "server");
    }
}
