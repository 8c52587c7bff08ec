namespace Backend;

/// <summary>The database a backend keeps its data in.</summary>
public enum BackendDatabaseKind
{
    /// <summary>One SQLite file: the embedded default of the game and of a single server.</summary>
    Sqlite,

    /// <summary>A PostgreSQL server, shared by every node of a cluster.</summary>
    Postgres,
}
