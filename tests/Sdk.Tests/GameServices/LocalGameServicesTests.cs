/*
 * Exercises the local game services on an in-memory backend: authenticate, post a score, then read
 * the leaderboard. Every result comes through a callback that has run by the time the call
 * returns, which is why the tests can assert without waiting.
 */
using Backend;
using Engine;
using Sdk.GameServices;

namespace Sdk.Tests.GameServices;

public class LocalGameServicesTests
{
    [Fact]
    public void A_signed_in_player_posts_and_finds_itself_on_the_board()
    {
        using var backend = BackendServer.InMemory();
        var services = new LocalGameServices(backend, new MemoryPreferenceStore());
        bool? signedIn = null, posted = null;
        LeaderboardScoreData? page = null;

        services.Authenticate((ok, _) => signedIn = ok);
        services.ReportScore(4200, "trophies", ok => posted = ok);
        services.LoadScores("trophies", LeaderboardStart.TopScores, 10, d => page = d);

        Assert.True(signedIn);
        Assert.True(posted);
        var row = Assert.Single(page!.Scores);
        // The new backend holds no other score, so the player's row has rank 1; ranks do not start
        // at 0.
        Assert.Equal((services.LocalUserId, 1, 4200L), (row.userID, row.rank, row.value));
    }

    [Fact]
    public void Without_sign_in_posting_and_reading_fail_through_their_results()
    {
        using var backend = BackendServer.InMemory();
        var services = new LocalGameServices(backend, new MemoryPreferenceStore());
        bool? posted = null;
        LeaderboardScoreData? page = null;

        services.ReportScore(1, "trophies", ok => posted = ok);
        services.LoadScores("trophies", LeaderboardStart.TopScores, 10, d => page = d);

        Assert.False(posted);
        // A refused read still delivers a page, marked as not valid, instead of null.
        Assert.False(page!.Valid);
    }
}
