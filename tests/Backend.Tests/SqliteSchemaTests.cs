/*
 * Checks what opening a backend folder does with its SQLite file in three states: not there yet,
 * made without a version table, and marked with a version that is too high. xUnit creates a new
 * instance for each test, so each has a folder of its own. Execute goes around the backend with
 * plain SQL to set up a state, and any backend opened earlier is closed before that.
 */
using Backend;
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

/// <summary>How the schema of a backend file is created, adopted and refused.</summary>
public class SqliteSchemaTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillo-backend-" + Guid.NewGuid().ToString("N"));

    private string File => Path.Combine(_folder, BackendServer.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private void Execute(string sql)
    {
        // The folder may not exist yet when a test writes the file before any backend was opened;
        // on an existing folder this does nothing. The connection is not pooled, so the file is
        // released as soon as it closes.
        Directory.CreateDirectory(_folder);
        using var connection = new SqliteConnection("Data Source=" + File + ";Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    [Fact]
    public void A_new_file_records_the_version_it_was_made_at()
    {
        using (var backend = BackendServer.Open(_folder))
        {
            Assert.True(backend.schemaVersion >= 1);
        }
        using var reopened = BackendServer.Open(_folder);
        Assert.True(reopened.schemaVersion >= 1);
    }

    [Fact]
    public void A_file_from_before_versions_keeps_its_data()
    {
        // The tables as the first backend made them, with no version table.
        Execute("""
            CREATE TABLE accounts (id TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, created_ms INTEGER NOT NULL);
            CREATE TABLE db_values (path TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);
            INSERT INTO accounts VALUES ('A1', 'local-1', 'Ann', 0);
            INSERT INTO db_values VALUES ('user_data/A1', '{"k":1}');
            """);

        using var backend = BackendServer.Open(_folder);

        Assert.Equal(1, backend.Accounts.AccountCount);
        Assert.Equal("{\"k\":1}", backend.Database.Get("user_data/A1").RawJson);
    }

    [Fact]
    public void A_file_of_a_newer_version_is_refused_clearly_and_left_as_it_is()
    {
        using (var backend = BackendServer.Open(_folder))
        {
            backend.Database.SetValue("user_data/A1", 1);
        }
        // Added beside what the backend itself recorded, so the high version must be noticed even
        // though a known one may stand in the same table.
        Execute("INSERT INTO schema_version (version, applied_ms) VALUES (999, 0);");

        var refused = Assert.Throws<BackendException>(() => BackendServer.Open(_folder));

        Assert.Contains("schema version 999, newer than this build knows", refused.Message);
        // SQLite's own -wal and -shm files may remain, so they are left out. Beyond them only the
        // database file may be there, which shows that the refusal leaves no extra file behind.
        Assert.Equal([BackendServer.FileName], Directory.GetFiles(_folder).Select(Path.GetFileName).Where(n => !n!.EndsWith("-wal") && !n.EndsWith("-shm")));
    }
}
