/*
 * Runs the same schema checks against SQLite and PostgreSQL. The shared tests live in the abstract
 * base, and each nested class supplies a store, so xUnit runs them once per store. xUnit builds a
 * fresh instance for each test and disposes it afterwards, so no test sees another's tables. Tests
 * open a backend through the store, close it, then inspect or alter the tables with raw SQL.
 */
using Backend;

namespace Backend.Tests;

/// <summary>How a store's schema is created, adopted and refused.</summary>
public abstract class SchemaTests : IDisposable
{
    private readonly TestStore _store;

    /// <summary>
    /// Being private, this constructor lets only the nested classes derive, which keeps the set of
    /// tested stores in one place.
    /// </summary>
    private SchemaTests(TestStore store) => _store = store;

    public sealed class OnSqlite() : SchemaTests(new SqliteTestStore())
    {
        [Fact]
        public void A_file_from_before_versions_keeps_its_data()
        {
            // The tables as the first backend made them, with no version table.
            Directory.CreateDirectory(((SqliteTestStore)_store).folder);
            _store.Execute("""
                CREATE TABLE accounts (id TEXT PRIMARY KEY NOT NULL, subject TEXT NOT NULL UNIQUE, display_name TEXT NOT NULL, created_ms INTEGER NOT NULL);
                CREATE TABLE db_values (path TEXT PRIMARY KEY NOT NULL, json TEXT NOT NULL);
                INSERT INTO accounts VALUES ('A1', 'local-1', 'Ann', 0);
                INSERT INTO db_values VALUES ('user_data/A1', '{"k":1}');
                """);

            // Opening has to accept tables that already exist; the old account and value must both
            // be readable afterwards.
            using var backend = _store.Open();

            Assert.Equal(1, backend.Accounts.AccountCount);
            Assert.Equal("{\"k\":1}", backend.Database.Get("user_data/A1").RawJson);
        }
    }

    public sealed class OnPostgres() : SchemaTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    [SkippableFact]
    public void The_schema_is_made_once_and_its_version_recorded()
    {
        int version;
        using (var backend = _store.Open())
        {
            version = backend.schemaVersion;
            backend.Database.SetValue("user_data/A1", 1);
        }
        using (var reopened = _store.Open())
        {
            Assert.Equal(version, reopened.schemaVersion);
            Assert.Equal("1", reopened.Database.Get("user_data/A1").RawJson);
        }
        // The recorded versions must run from 1 without gap or repeat: at version 3 the rows are
        // 1, 2, 3. A reopen that recorded a step again would break the match.
        var versions = _store.Query("SELECT version FROM schema_version ORDER BY version;").Select(r => Convert.ToInt32(r[0])).ToList();
        Assert.Equal(Enumerable.Range(1, version), versions);
    }

    [SkippableFact]
    public void A_newer_schema_than_this_build_knows_is_refused_clearly_and_kept()
    {
        using (var backend = _store.Open())
        {
            backend.Database.SetValue("user_data/A1", 1);
        }
        _store.Execute("INSERT INTO schema_version (version, applied_ms) VALUES (999, 0);");

        var refused = Assert.Throws<BackendException>(() => _store.Open());

        Assert.Contains("has schema version 999, newer than this build knows", refused.Message);
        // The value written before the refusal must still be there, so a refused open may not
        // clear the tables.
        Assert.Single(_store.Query("SELECT json FROM db_values;"));
    }
}
