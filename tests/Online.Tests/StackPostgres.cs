using System.Globalization;

namespace Online.Tests;

/// <summary>
/// A throwaway PostgreSQL server on a stack of its own, reached by the stack's address: it
/// listens there only, and its pg_hba.conf lets the stacks' subnet in with a password. Run as
/// the postgres account (the server refuses root), from the programs .ci/postgres names in
/// QUILLO_PG_BIN, else from the distribution's folder.
/// </summary>
public sealed class StackPostgres : IDisposable
{
    public const int Port = 5432;

    private readonly NetworkStack _stack;
    private readonly string _bin;
    private readonly string _dir;
    private readonly string _password = Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16));

    /// <summary>Why no server can be started here, or null.</summary>
    public static string? Unavailable => Bin() == null ? "the PostgreSQL server programs are not installed (QUILLO_PG_BIN, /usr/lib/postgresql/*/bin)" : null;

    public StackPostgres(NetworkStack stack, string subnet, string database = "quillo")
    {
        _stack = stack;
        _bin = Bin() ?? throw new InvalidOperationException(Unavailable);
        _dir = Path.Combine(Path.GetTempPath(), "q26-pg-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(_dir);
        var pwfile = Path.Combine(_dir, "pwfile");
        File.WriteAllText(pwfile, _password + "\n");
        var root = Shell.Run("id", "-u").Trim() == "0";
        if (root)
        {
            if (!Shell.TryRun(out _, "id", "postgres")) Shell.Run("useradd", "--system", "--no-create-home", "--shell", "/bin/sh", "postgres");
            Shell.Run("chown", "-R", "postgres:", _dir);
        }
        var data = Path.Combine(_dir, "data");
        AsOwner(root, Path.Combine(_bin, "initdb"), "-D", data, "-U", "quillo", "--pwfile=" + pwfile, "--auth=scram-sha-256", "-E", "UTF8", "--locale=C");
        File.Delete(pwfile);
        File.AppendAllText(Path.Combine(data, "pg_hba.conf"), $"host all all {subnet} scram-sha-256\n");
        AsOwner(root, "ip", "netns", "exec", stack.Namespace, Path.Combine(_bin, "pg_ctl"), "-D", data, "-l", Path.Combine(_dir, "server.log"), "-w", "-t", "60",
            "-o", $"-c listen_addresses={stack.Address} -p {Port} -k {_dir} -c fsync=off", "start");
        Shell.Run("ip", "netns", "exec", stack.Namespace, "env", "PGPASSWORD=" + _password, Path.Combine(_bin, "createdb"),
            "-h", stack.Address, "-p", Port.ToString(CultureInfo.InvariantCulture), "-U", "quillo", database);
        ConnectionString = $"Host={stack.Address};Port={Port};Database={database};Username=quillo;Password={_password};Timeout=10";
    }

    /// <summary>The Npgsql connection string, by the stack's address.</summary>
    public string ConnectionString { get; }

    public void Dispose()
    {
        var root = Shell.Run("id", "-u").Trim() == "0";
        try
        {
            AsOwner(root, "ip", "netns", "exec", _stack.Namespace, Path.Combine(_bin, "pg_ctl"), "-D", Path.Combine(_dir, "data"), "-m", "immediate", "-w", "stop");
        }
        catch (InvalidOperationException)
        {
            // Already gone with its namespace.
        }
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    // The namespace is entered as root, then the server runs as its owner inside it.
    private static void AsOwner(bool root, string file, params string[] args)
    {
        if (!root)
        {
            Shell.Run(file, args);
            return;
        }
        if (file == "ip")
        {
            // ip netns exec NS PROGRAM ... -> ip netns exec NS runuser -u postgres -- PROGRAM ...
            Shell.Run("ip", [args[0], args[1], args[2], "runuser", "-u", "postgres", "--", .. args[3..]]);
            return;
        }
        Shell.Run("runuser", ["-u", "postgres", "--", file, .. args]);
    }

    private static string? Bin()
    {
        var named = Environment.GetEnvironmentVariable("QUILLO_PG_BIN");
        if (!string.IsNullOrEmpty(named) && File.Exists(Path.Combine(named, "pg_ctl"))) return named;
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        return Directory.GetDirectories(root)
            .Select(d => Path.Combine(d, "bin"))
            .Where(d => File.Exists(Path.Combine(d, "pg_ctl")) && File.Exists(Path.Combine(d, "initdb")))
            .OrderByDescending(d => int.TryParse(Path.GetFileName(Path.GetDirectoryName(d)), out var v) ? v : 0)
            .FirstOrDefault();
    }
}
