using Npgsql;

namespace Backend.Cluster;

/// <summary>Creates the membership tables and their statements in PostgreSQL when they are missing.</summary>
public static class ClusterSchema
{
    public static async Task EnsureAsync(string connectionString, CancellationToken cancel = default)
    {
        await using var stream = typeof(ClusterSchema).Assembly.GetManifestResourceStream("Backend.Cluster.ClusterSchema.sql")
            ?? throw new InvalidOperationException("The cluster schema is missing from the build.");
        using var reader = new StreamReader(stream);
        var sql = await reader.ReadToEndAsync(cancel);
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync(cancel);
        await using var transaction = await connection.BeginTransactionAsync(cancel);
        // Nodes starting together would race on CREATE TABLE; one at a time.
        await using (var gate = new NpgsqlCommand("SELECT pg_advisory_xact_lock(7235001);", connection, transaction))
        {
            await gate.ExecuteNonQueryAsync(cancel);
        }
        await using (var command = new NpgsqlCommand(sql, connection, transaction))
        {
            await command.ExecuteNonQueryAsync(cancel);
        }
        await transaction.CommitAsync(cancel);
    }
}
