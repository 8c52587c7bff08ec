/*
 * Stores a room's JSON under its grain's key, each call being one statement on a connection the
 * data source supplies for it, so calls share no transaction and database errors reach the caller.
 */
using Npgsql;

namespace Backend.Cluster;

/// <summary>Rooms kept in the cluster's PostgreSQL database, one row a room, written on every change of seats or properties (never per event).</summary>
public sealed class PostgresRoomArchive(NpgsqlDataSource source) : IRoomArchive
{
    public async Task<string?> Load(string key)
    {
        await using var command = source.CreateCommand("SELECT json FROM cluster_rooms WHERE key = $1;");
        command.Parameters.AddWithValue(key);
        // No row gives null, which the room grain takes as nothing to restore.
        return await command.ExecuteScalarAsync() as string;
    }

    public async Task Save(string key, string json)
    {
        // One upsert serves first and later saves; values bind by position, so they must be added
        // in $1 to $3 order.
        await using var command = source.CreateCommand(
            "INSERT INTO cluster_rooms (key, json, saved_ms) VALUES ($1, $2, $3) ON CONFLICT (key) DO UPDATE SET json = EXCLUDED.json, saved_ms = EXCLUDED.saved_ms;");
        command.Parameters.AddWithValue(key);
        command.Parameters.AddWithValue(json);
        command.Parameters.AddWithValue(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        await command.ExecuteNonQueryAsync();
    }

    public async Task Delete(string key)
    {
        await using var command = source.CreateCommand("DELETE FROM cluster_rooms WHERE key = $1;");
        command.Parameters.AddWithValue(key);
        // Deleting an absent key affects zero rows and still succeeds.
        await command.ExecuteNonQueryAsync();
    }
}
