using System.Data.Common;

namespace Backend.Tests;

/// <summary>One test's own backend data on one kind of database, removed when the test ends.</summary>
internal abstract class TestStore : IDisposable
{
    /// <summary>A backend on this test's data; opening again sees what the last one left.</summary>
    public abstract BackendServer Open(TimeProvider? clock = null);

    /// <summary>Runs SQL straight on the tables, around the backend (to damage a row, or to look at one).</summary>
    public IReadOnlyList<object?[]> Query(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    public void Execute(string sql) => Query(sql);

    protected abstract DbConnection Connect();

    public abstract void Dispose();
}
