/*
 * Checks the database that keeps JSON values under slash-separated paths: what survives a reopen,
 * which texts and paths are refused, what subscribers hear and where timestamps come from. The
 * tests run on SQLite and PostgreSQL through the two nested classes. Values are compared through
 * RawJson, the stored JSON text, so a string appears there with its quotes and a missing entry as
 * null.
 */
using Backend;

namespace Backend.Tests;

public abstract class RealtimeDatabaseTests : IDisposable
{
    private readonly TestStore _store;

    private RealtimeDatabaseTests(TestStore store) => _store = store;

    /// <summary>
    /// xUnit does not run the tests of one collection in parallel. That matters here because one
    /// test swaps the static BackendLog.sink, and a warning from a test running beside it would
    /// spoil the count.
    /// </summary>
    [Collection(BackendLogCollection.Name)]
    public sealed class OnSqlite() : RealtimeDatabaseTests(new SqliteTestStore());

    [Collection(BackendLogCollection.Name)]
    public sealed class OnPostgres() : RealtimeDatabaseTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    [SkippableFact]
    public void A_raw_value_survives_closing_and_reopening_the_file()
    {
        using (var backend = _store.Open())
        {
            backend.Database.SetRawJson("user_data/abc", "{ \"_app_version\": \"1.0\", \"k\": \"{\\\"v\\\":1}\" }");
        }
        using var reopened = _store.Open();
        var snapshot = reopened.Database.Get("user_data/abc");
        // Blanks between the JSON tokens are dropped, but the value of k stays a string with its
        // inner quotes escaped; it is not unpacked into an object.
        Assert.Equal("{\"_app_version\":\"1.0\",\"k\":\"{\\\"v\\\":1}\"}", snapshot.RawJson);
    }

    [SkippableFact]
    public void A_text_that_is_not_json_is_refused_and_the_entry_keeps_its_value()
    {
        using var backend = _store.Open();
        backend.Database.SetRawJson("user_data/abc", "{\"a\":\"1\"}");

        Assert.Throws<BackendException>(() => backend.Database.SetRawJson("user_data/abc", "{\"a\":"));

        // The text must be checked before the write, or the truncated JSON would have cost the
        // entry its old value.
        Assert.Equal("{\"a\":\"1\"}", backend.Database.Get("user_data/abc").RawJson);
    }

    /// <summary>
    /// The cases cover an empty path, one with no segment, a step upwards, a blank, quotes with SQL
    /// text, and a single dot. Reading is held to the same rule as writing.
    /// </summary>
    [SkippableTheory]
    [InlineData("")]
    [InlineData("/")]
    [InlineData("user_data/../user_login")]
    [InlineData("user_data/a b")]
    [InlineData("user_data/x';DROP TABLE db_values;--")]
    [InlineData("user_data/.")]
    public void Paths_with_forbidden_segments_are_refused(string path)
    {
        using var backend = _store.Open();
        Assert.Throws<BackendException>(() => backend.Database.SetValue(path, "x"));
        Assert.Throws<BackendException>(() => backend.Database.Get(path));
    }

    [SkippableFact]
    public void A_subscriber_hears_the_current_value_then_each_change_until_it_unsubscribes()
    {
        using var backend = _store.Open();
        backend.Database.SetValue("user_login/a", "first");
        var heard = new List<string?>();

        // Subscribing already calls the handler once, with the value present at that moment.
        var subscription = backend.Database.Subscribe("user_login/a", s => heard.Add(s.RawJson));
        backend.Database.SetValue("user_login/a", "second");
        backend.Database.SetValue("user_login/b", "elsewhere");
        backend.Database.Remove("user_login/a");
        subscription.Dispose();
        backend.Database.SetValue("user_login/a", "after");

        // "first" comes from subscribing, "second" from the change and null from the removal. The
        // write to user_login/b is another path, and "after" follows the Dispose. There is no wait
        // before this check, so a handler has to run before the writing call returns.
        Assert.Equal(["\"first\"", "\"second\"", null], heard);
    }

    [SkippableFact]
    public void A_failing_subscriber_does_not_keep_the_others_from_hearing()
    {
        using var backend = _store.Open();
        var warnings = new List<string>();
        var previous = BackendLog.sink;
        BackendLog.sink = warnings.Add;
        try
        {
            var heard = 0;
            // The handler throws only once the entry exists. Nothing is stored when it subscribes,
            // so the first call passes and the single SetValue causes the single warning. The good
            // subscriber counts 2: one call on subscribing and one for the change.
            using var bad = backend.Database.Subscribe("a/b", s => { if (s.Exists) throw new InvalidOperationException("boom"); });
            using var good = backend.Database.Subscribe("a/b", _ => heard++);
            backend.Database.SetValue("a/b", 1);
            Assert.Equal(2, heard);
            Assert.Single(warnings);
        }
        finally
        {
            // The sink is shared by the whole process, so it is put back even if an assertion
            // fails.
            BackendLog.sink = previous;
        }
    }

    [SkippableFact]
    public void The_server_timestamp_is_the_backend_clock_in_milliseconds()
    {
        // With a clock that stands still the stored number can be compared exactly instead of
        // within a range.
        var clock = new FixedClock(new DateTimeOffset(2026, 3, 7, 9, 5, 3, TimeSpan.Zero));
        using var backend = _store.Open(clock);
        backend.Database.SetServerTimestamp("server_time");
        Assert.Equal(clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(), backend.Database.Get("server_time").RawJson);
    }
}
