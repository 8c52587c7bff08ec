/*
 * Keeps a test's data in a SQLite file: Open reaches it through the backend, while the inherited
 * Query and Execute use an unpooled connection of their own from Connect.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Backend.Tests;

/// <summary>A backend file in a temporary folder of its own.</summary>
internal sealed class SqliteTestStore : TestStore
{
    public string folder { get; } = Path.Combine(Path.GetTempPath(), "quillo-backend-" + Guid.NewGuid().ToString("N"));

    public string file => Path.Combine(folder, BackendServer.FileName);

    public override BackendServer Open(TimeProvider? clock = null) => BackendServer.Open(folder, clock);

    protected override DbConnection Connect()
    {
        var connection = new SqliteConnection("Data Source=" + file + ";Pooling=False");
        connection.Open();
        return connection;
    }

    public override void Dispose()
    {
        // Emptied first, because idle pooled connections would still hold the file open and
        // Windows would then refuse the delete.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
