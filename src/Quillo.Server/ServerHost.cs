using Backend;

namespace Quillo.Server;

/// <summary>
/// Runs the game's backend as a process of its own on a database in a data folder, until it is
/// stopped, with the room server on the loopback address (the game plays through it when
/// started with QUILLO_ROOMS=server). The other services are reached only inside the game's
/// own process for now.
/// </summary>
public static class ServerHost
{
    public const string Usage = "usage: Quillo.Server [--data-dir DIR] [--db sqlite:PATH|postgres:CONNECTION] [--rooms-port PORT] [--once]";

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
