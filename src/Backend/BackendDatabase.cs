namespace Backend;

/// <summary>
/// Which database a backend opens, written "sqlite:PATH" or "postgres:CONNECTION" (a connection
/// string such as "Host=127.0.0.1;Port=5432;Database=quillo;Username=quillo;Password=...").
/// The text form given back never holds the password.
/// </summary>
public sealed record BackendDatabase
{
    /// <summary>The environment variable a server reads its database from when no option names one.</summary>
    public const string EnvironmentVariable = "QUILLO_DB";

    public const string SqlitePrefix = "sqlite:";
    public const string PostgresPrefix = "postgres:";

    private BackendDatabase(BackendDatabaseKind kind, string target)
    {
        Kind = kind;
        Target = target;
    }

    public BackendDatabaseKind Kind { get; }

    /// <summary>The SQLite file's full path, or the PostgreSQL connection string.</summary>
    public string Target { get; }

    public static BackendDatabase Sqlite(string file)
    {
        if (string.IsNullOrWhiteSpace(file))
        {
            throw new BackendException("The SQLite database needs a file path.");
        }
        try
        {
            return new BackendDatabase(BackendDatabaseKind.Sqlite, Path.GetFullPath(file));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new BackendException("The SQLite database path is not usable: " + e.Message, inner: e);
        }
    }

    public static BackendDatabase Postgres(string connectionString)
    {
        if (string.IsNullOrWhiteSpace(connectionString))
        {
            throw new BackendException("The PostgreSQL database needs a connection string.");
        }
        try
        {
            _ = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
        }
        catch (Exception e) when (e is ArgumentException or FormatException or KeyNotFoundException)
        {
            // The message of a malformed string can quote it, password and all, so it is not passed on.
            throw new BackendException("The PostgreSQL connection string is malformed; write it as Key=Value pairs joined by ';' (Host, Port, Database, Username, Password).", inner: e);
        }
        return new BackendDatabase(BackendDatabaseKind.Postgres, connectionString);
    }

    /// <summary>Reads "sqlite:PATH" or "postgres:CONNECTION"; anything else is a <see cref="BackendException"/>.</summary>
    public static BackendDatabase Parse(string spec)
    {
        var text = (spec ?? string.Empty).Trim();
        if (text.StartsWith(SqlitePrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Sqlite(text[SqlitePrefix.Length..]);
        }
        if (text.StartsWith(PostgresPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return Postgres(text[PostgresPrefix.Length..]);
        }
        // Only a plain scheme name is quoted back: the rest may be a connection string with its password.
        var scheme = text.Split(':', 2)[0];
        var named = text.Contains(':') && scheme.Length is > 0 and <= 16 && scheme.All(char.IsAsciiLetterOrDigit) ? $" (it names '{scheme}:')" : string.Empty;
        throw new BackendException($"The database must be written {SqlitePrefix}PATH or {PostgresPrefix}CONNECTION{named}.");
    }

    /// <summary>The database named by <see cref="EnvironmentVariable"/>, or null when it is unset.</summary>
    public static BackendDatabase? FromEnvironment()
    {
        var spec = Environment.GetEnvironmentVariable(EnvironmentVariable);
        return string.IsNullOrWhiteSpace(spec) ? null : Parse(spec);
    }

    /// <summary>The spec with any password left out, for log lines.</summary>
    public override string ToString() => Kind == BackendDatabaseKind.Sqlite
        ? SqlitePrefix + Target
        : PostgresPrefix + Redacted(Target);

    // Npgsql's builder drops the password when asked for the string; without it, the text is not shown at all.
    private static string Redacted(string connectionString)
    {
        try
        {
            var builder = new Npgsql.NpgsqlConnectionStringBuilder(connectionString);
            builder.Remove("Password");
            return builder.ConnectionString;
        }
        catch (Exception e) when (e is ArgumentException or FormatException or KeyNotFoundException)
        {
            return "(unreadable)";
        }
    }
}
