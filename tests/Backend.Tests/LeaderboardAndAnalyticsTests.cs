/*
 * Checks how the leaderboard ranks and pages scores and how analytics events are stored, on both
 * SQLite and PostgreSQL. The two nested classes inherit the tests and supply the store, which
 * Dispose releases after each test case. A test opens one backend, writes through Leaderboards or
 * Analytics and reads back through the same backend.
 */
using Backend;

namespace Backend.Tests;

public abstract class LeaderboardAndAnalyticsTests : IDisposable
{
    private readonly TestStore _store;

    private LeaderboardAndAnalyticsTests(TestStore store) => _store = store;

    public sealed class OnSqlite() : LeaderboardAndAnalyticsTests(new SqliteTestStore());

    public sealed class OnPostgres() : LeaderboardAndAnalyticsTests(new PostgresTestStore());

    public void Dispose() => _store.Dispose();

    [SkippableFact]
    public void Each_account_keeps_its_best_score_and_ranks_count_from_the_top()
    {
        using var backend = _store.Open();
        var board = backend.Leaderboards;
        board.Report("trophies", "a", 100);
        board.Report("trophies", "b", 300);
        board.Report("trophies", "c", 200);
        // A lower score reported later must neither replace b's 300 nor add a second row for b.
        board.Report("trophies", "b", 50);

        var top = board.LoadTop("trophies", 10);

        Assert.Equal([("b", 1, 300L), ("c", 2, 200L), ("a", 3, 100L)], top.Select(r => (r.AccountId, r.Rank, r.Score)).ToArray());
        Assert.Equal(3, board.RankOf("trophies", "a"));
        // An account without a score has no rank: the answer is null, not 0 and not an exception.
        Assert.Null(board.RankOf("trophies", "nobody"));
    }

    [SkippableFact]
    public void A_centred_page_holds_the_account_with_its_neighbours()
    {
        using var backend = _store.Open();
        // Scores fall by one from 1000, so p0 has rank 1 and p20, with 980, has rank 21.
        for (var i = 0; i < 30; i++)
        {
            backend.Leaderboards.Report("t", "p" + i, 1000 - i);
        }

        // A page of five puts two neighbours on either side of rank 21: ranks 19 to 23, with p20
        // at index 2.
        var page = backend.Leaderboards.LoadCentered("t", "p20", 5);

        Assert.Equal([19, 20, 21, 22, 23], page.Select(r => r.Rank).ToArray());
        Assert.Equal("p20", page[2].AccountId);
        // An account that is not on the board gets an empty page rather than the top of the board.
        Assert.Empty(backend.Leaderboards.LoadCentered("t", "nobody", 5));
    }

    [SkippableFact]
    public void Analytics_events_keep_their_parameters_in_order_with_their_kinds()
    {
        using var backend = _store.Open();
        backend.Analytics.Record("currency", [
            AnalyticsParameter.Of("milestone", 2L),
            AnalyticsParameter.Of("type", "1"),
            AnalyticsParameter.Of("amount", -50L),
            AnalyticsParameter.Of("duration", 1.0),
        ]);

        var stored = Assert.Single(backend.Analytics.ReadRecent(10));

        Assert.Equal("currency", stored.Name);
        Assert.Equal(["milestone", "type", "amount", "duration"], stored.Parameters.Select(p => p.Name).ToArray());
        // Values are compared as boxed objects, so the kind counts as well as the number: 1.0 has
        // to come back as a double, since a boxed long 1 does not equal it.
        Assert.Equal<object>([2L, "1", -50L, 1.0], stored.Parameters.Select(p => p.Value).ToArray());
    }

    [SkippableTheory]
    [InlineData("")]
    [InlineData("an event name that is far too long to be an event name of this game at all")]
    public void Events_without_a_usable_name_are_refused(string name)
    {
        using var backend = _store.Open();
        Assert.Throws<BackendException>(() => backend.Analytics.Record(name, []));
        // The refusal must leave nothing behind, so the log is read as well.
        Assert.Empty(backend.Analytics.ReadRecent(10));
    }
}
