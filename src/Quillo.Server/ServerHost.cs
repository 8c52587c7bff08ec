using Backend;

namespace Quillo.Server;

/// <summary>
/// Runs the game's backend as a process of its own on a database in a data folder, until it is
/// stopped: the request API and its push channel (games started with --server reach every
/// service through them) and the room server. It prints one line per address it serves.
/// </summary>
public static class ServerHost
{
    public const string Usage = "usage: Quillo.Server [--listen HOST:PORT] [--data-dir DIR] [--db sqlite:PATH|postgres:CONNECTION] [--rooms-port PORT] [--once]";

    /// <summary>The port of the default "backendAddress" of the game's settings.</summary>
    public const int DefaultRoomsPort = 7777;

    /// <summary>Opens the backend, reports it, and waits for the stop signal; 0 on a clean stop, 1 when the backend cannot open, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null;
        string? db = null;
        var once = false;
        int? roomsPort = null;
        System.Net.IPEndPoint? listen = null;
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
                case "--once":
                    once = true;
                    break;
                default:
                    output.WriteLine("Unknown or incomplete argument: " + args[i]);
                    output.WriteLine(Usage);
                    return 2;
            }
        }
        dataDir ??= DefaultFolder();
        BackendServer backend;
        try
        {
            // --db, else the environment, else the file in the data folder.
            var database = db != null ? BackendDatabase.Parse(db) : BackendDatabase.FromEnvironment();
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
            output.WriteLine($"[Server] backend on {backend.database}: {backend.Accounts.AccountCount} accounts");
            // A check with --once opens rooms only on a port asked for, so it never takes the game's port.
            using var rooms = new Backend.Rooms.RoomServer(backend.Accounts.AccountIdOfToken, null, message => output.WriteLine(message));
            if (!once || roomsPort != null)
            {
                var listenOn = roomsPort ?? DefaultRoomsPort;
                if (!rooms.Start(listenOn))
                {
                    output.WriteLine($"[Server] the room server cannot listen on port {listenOn}");
                    return 1;
                }
                output.WriteLine($"[Server] room server on the loopback address, port {rooms.Port}");
            }
            // A check with --once takes a free port unless one is asked for, like the rooms.
            var options = ApiOptions.FromEnvironment(listen ?? new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, once ? 0 : ApiOptions.DefaultPort));
            options.roomsPort = rooms.Port > 0 ? rooms.Port : null;
            ApiHost api;
            try
            {
                var sessions = new SessionTokens(SessionTokens.LoadOrCreateKey(dataDir));
                api = ApiHost.StartAsync(new BackendApi(backend, sessions), options, message => output.WriteLine(message)).GetAwaiter().GetResult();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.Cryptography.CryptographicException)
            {
                output.WriteLine($"[Server] the request API cannot listen on {options.listen}: {e.Message}");
                return 1;
            }
            using var apiScope = api;
            output.WriteLine($"[Server] HTTP API on {api.address}api/");
            output.WriteLine($"[Server] push channel on {api.pushAddress}");
            if (!once)
            {
                output.WriteLine("[Server] running; stop with Ctrl+C");
                while (!stop.WaitHandle.WaitOne(2)) rooms.Poll();
            }
            output.WriteLine("[Server] stopped");
        }
        return 0;
    }

    private static string DefaultFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "Quillo", "server");
    }
}
