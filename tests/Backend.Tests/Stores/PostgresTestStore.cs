using System.Data.Common;
using Npgsql;

namespace Backend.Tests;

/// <summary>
/// A schema of its own on the PostgreSQL server that QUILLO_TEST_POSTGRES names (CI starts one
/// with .ci/postgres). Without the variable a test on this store is reported skipped.
/// </summary>
internal sealed class PostgresTestStore : TestStore
{
    public const string Variable = "QUILLO_TEST_POSTGRES";

    private readonly string _schema = "t_" + Guid.NewGuid().ToString("N");

    public PostgresTestStore()
    {
        var variable = Environment.GetEnvironmentVariable(Variable) ?? string.Empty;
        Skip.If(variable.Length == 0, $"{Variable} names no PostgreSQL server (.ci/postgres start prints one)");
        // The test's own connections are not pooled, so a test that stops the server leaves none broken.
        server = new NpgsqlConnectionStringBuilder(variable) { Pooling = false }.ConnectionString;
        connectionString = new NpgsqlConnectionStringBuilder(variable) { SearchPath = _schema }.ConnectionString;
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand($"CREATE SCHEMA {_schema};", connection);
        command.ExecuteNonQuery();
    }

    /// <summary>The server's connection string, as the variable gives it.</summary>
    public string server { get; }

    /// <summary>The connection string that puts the backend's tables into this test's schema.</summary>
    public string connectionString { get; }

    public override BackendServer Open(TimeProvider? clock = null) =>
        BackendServer.Open(BackendDatabase.Postgres(connectionString), clock);

    protected override DbConnection Connect()
    {
        var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
        connection.Open();
        return connection;
    }

    public override void Dispose()
    {
        using var connection = new NpgsqlConnection(server);
        connection.Open();
        using var command = new NpgsqlCommand($"DROP SCHEMA IF EXISTS {_schema} CASCADE;", connection);
        command.ExecuteNonQuery();
    }
}
