using Backend;

namespace Quillo.Server;

/// <summary>
/// Runs the game's backend as a process of its own on a database in a data folder, until it is
/// stopped. Clients in this build reach it only inside the same process (the game embeds it); no
/// network protocol is served yet.
/// </summary>
public static class ServerHost
{
    public const string Usage = "usage: Quillo.Server [--data-dir DIR] [--once]";

    /// <summary>Opens the backend, reports it, and waits for the stop signal; 0 on a clean stop, 1 when the backend cannot open, 2 on bad arguments.</summary>
    public static int Run(string[] args, TextWriter output, CancellationToken stop)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null;
        var once = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data-dir" when i + 1 < args.Length:
                    dataDir = args[++i];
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
            backend = BackendServer.Open(dataDir);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine("[Server] the backend could not be opened in " + dataDir + ": " + e.Message);
            return 1;
        }
        using (backend)
        {
            BackendLog.sink = message => output.WriteLine(message);
            output.WriteLine($"[Server] backend on {backend.file}: {backend.Accounts.AccountCount} accounts");
            if (!once)
            {
                output.WriteLine("[Server] running; stop with Ctrl+C");
                stop.WaitHandle.WaitOne();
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
