/*
 * Exercises leaderboards, the profile's rank text, played time and the saved-game copy through
 * PlayService on the embedded backend. Most tests sign in through SignedIn, which also sets the
 * page size, then put rival scores straight into the backend and post the player's own through the
 * service. The page size decides whether the player falls on the top page or needs a second page
 * around it. Played time is tested differently, with several hosts run one after another over one
 * data folder.
 */
using Engine;
using Sdk.GameServices;

namespace Quillo.Tests.Services;

public class PlayServiceTests
{
    private const string Board = "test-board";

    /// <summary>
    /// Waits for the sign-in before returning, because the tests post and read scores directly
    /// afterwards. The small page size lets a handful of scores overflow the top page.
    /// </summary>
    private static PlayService SignedIn(ServicesGame world, int pageSize)
    {
        var service = PlayService.Instance!;
        Assert.True(world.host.StepUntil(PlayService.IsSignedIn, 60));
        service.m_leaderboardSize = pageSize;
        return service;
    }

    /// <summary>
    /// Writes past PlayService, so the rivals other-0, other-1 and so on are separate from the
    /// signed-in player.
    /// </summary>
    private static void OthersScore(ServicesGame world, params long[] scores)
    {
        for (var i = 0; i < scores.Length; i++)
        {
            world.platform.backend!.Leaderboards.Report(Board, "other-" + i, scores[i]);
        }
    }

    /// <summary>
    /// Takes the result straight after the call: the callback must already have run, otherwise
    /// result is null and Value throws.
    /// </summary>
    private static (LeaderboardData? Data, bool Ok) Read()
    {
        (LeaderboardData?, bool)? result = null;
        PlayService.GetLeaderboardData(Board, (data, ok) => result = (data, ok));
        return result!.Value;
    }

    /// <summary>
    /// Relies on the same immediate callback as Read; false means that the score was refused.
    /// </summary>
    private static bool Post(long score)
    {
        bool? posted = null;
        PlayService.PostToLeaderboard(Board, score, ok => posted = ok);
        return posted!.Value;
    }

    private static string Rank()
    {
        string? text = null;
        PopupProfile.GetRank(t => text = t);
        return text!;
    }

    [Fact]
    public void The_profile_shows_the_rank_from_the_board_or_says_why_it_has_none()
    {
        using var world = new ServicesGame();
        SignedIn(world, 3);
        Assert.Equal("Play some PVP Match to get your rank", Rank());

        // Five scores lie above the player's 550 and one below, so the player is sixth and off a
        // top page of three.
        foreach (var (other, score) in new[] { ("a", 1000L), ("b", 900L), ("c", 800L), ("d", 700L), ("e", 600L), ("f", 400L) })
        {
            world.platform.backend!.Leaderboards.Report(PlayService.leaderBoardId, other, score);
        }
        PlayService.PostToLeaderboard(PlayService.leaderBoardId, 550, null);

        // Below the top page: the rank of the page around the player over the top page's length.
        Assert.Equal("Rank: 6/3", Rank());

        // Game services without a backend cannot sign in, which switches the text from the rank to
        // the sign-in hint.
        PlayService.Instance!.sdk = new LocalGameServices((Backend.BackendServer?)null, new MemoryPreferenceStore());
        Assert.Equal("Sign in Google Plays to get your rank", Rank());
    }

    [Fact]
    public void A_player_on_the_top_page_gets_no_second_page()
    {
        using var world = new ServicesGame();
        SignedIn(world, 5);
        OthersScore(world, 500, 400, 100);
        Assert.True(Post(450));

        var (data, ok) = Read();

        Assert.True(ok);
        // The order is 500, 450, 400, 100: four rows fit a page of five, and the player is second,
        // at index 1.
        Assert.Equal([1, 2, 3, 4], data!.topLeaderboard.Select(r => r.rank).ToArray());
        Assert.True(data.topLeaderboard[1].isMe);
        Assert.Null(data.mySegmentLeaderboard);
        Assert.StartsWith("Player ", data.topLeaderboard[1].userName);
    }

    [Fact]
    public void A_player_below_the_top_page_gets_the_page_around_it()
    {
        using var world = new ServicesGame();
        SignedIn(world, 3);
        // With 550 added the order is 900, 800, 700, 600, 550, 500, 400, so the player is fifth
        // while the top page ends at 700.
        OthersScore(world, 900, 800, 700, 600, 500, 400);
        Assert.True(Post(550));

        var (data, ok) = Read();

        Assert.True(ok);
        Assert.DoesNotContain(data!.topLeaderboard, r => r.isMe);
        var me = Assert.Single(data.mySegmentLeaderboard!, r => r.isMe);
        Assert.Equal(5, me.rank);
    }

    [Fact]
    public void An_empty_board_reads_as_empty_pages()
    {
        using var world = new ServicesGame();
        SignedIn(world, 5);
        var (data, ok) = Read();
        Assert.True(ok);
        Assert.Empty(data!.topLeaderboard);
        // The second page is empty here, not null; null is what a player found on the top page
        // gets.
        Assert.Empty(data.mySegmentLeaderboard!);
    }

    [Fact]
    public void A_score_above_the_32_bit_range_shows_cut_to_32_bits()
    {
        using var world = new ServicesGame();
        SignedIn(world, 5);
        // The shift binds before the OR, giving 4294967303, whose low 32 bits are 7.
        Assert.True(Post(1L << 32 | 7));
        Assert.Equal(7, Read().Data!.topLeaderboard.Single().score);
    }

    [Fact]
    public void Played_time_adds_up_over_runs()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillo-played-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Two runs of 100 and 50 seconds should store about 150; the range checked at the end
            // leaves room for frame steps.
            foreach (var seconds in new[] { 100f, 50f })
            {
                // Both runs share one process, so the statics are reset before the next host is
                // built.
                GameHost.ResetStatics();
                using var host = new HeadlessHost(new HostOptions { DataDirectory = folder, InMemoryPreferences = false });
                Program.Boot(host.Runtime);
                Assert.True(host.StepUntil(() => PlayService.Instance != null, 600));
                // Booting has already used some time, so only the remainder is stepped, in frames
                // of half a second.
                host.StepSeconds(seconds - host.Runtime.Time.realtimeSinceStartup, 0.5f);
                host.Runtime.Shutdown();
            }
            GameHost.ResetStatics();
            // This host is never booted into the game; it only reads the total kept on disk, which
            // InMemoryPreferences = false makes possible.
            using var last = new HeadlessHost(new HostOptions { DataDirectory = folder, InMemoryPreferences = false });
            Assert.InRange(last.Runtime.Preferences.GetFloat(PlayService.TotalPlayedTimeKey), 149.5f, 151f);
        }
        finally
        {
            GameHost.ResetStatics();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            global::Framework.MVC.ModelManagerBase.ClearCloudSaveData();
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void The_saved_game_copy_keeps_the_players_data_whole_and_a_broken_entry_reads_as_a_failure()
    {
        using var world = new ServicesGame();
        var service = SignedIn(world, 5);
        var models = global::Framework.Locator<QuilloApp>.instance!.models;
        // Characters outside ASCII would come back changed if the copy were encoded or decoded
        // wrongly.
        models.userModel.nickname = "Zoë 李";
        (bool Ok, string? Text)? down = null;
        service.DownloadUserData((ok, text) => down = (ok, text));
        // Having no copy yet counts as success with null text, which callers can tell apart from
        // the failure at the end, false with null.
        Assert.Equal((true, (string?)null), down);

        bool? up = null;
        service.UploadUserData(ok => up = ok);
        service.DownloadUserData((ok, text) => down = (ok, text));

        Assert.True(up);
        Assert.True(down!.Value.Ok);
        Assert.Equal(models.GetModelJson(), down.Value.Text);

        var path = LocalGameServices.SavedGamesPath + "/" + world.platform.gameServices!.LocalUserId + "/" + PlayService.CloudSaveFileName;
        // The entry is valid JSON with a data field, so the read gets as far as decoding the text
        // and fails there.
        world.platform.backend!.Database.SetRawJson(path, "{\"data\":\"not base64!\"}");
        service.DownloadUserData((ok, text) => down = (ok, text));
        Assert.Equal((false, (string?)null), down);
    }

    [Fact]
    public void The_generic_leaderboard_path_notes_the_players_score_for_the_centred_row()
    {
        using var world = new ServicesGame();
        var service = SignedIn(world, 5);
        (List<LeaderboardItemModel>? Rows, bool Ok)? centred = null;
        // Before the player has a score, the centred request reports failure with null rows, not
        // an empty list.
        service.GetSingleLBDataIos(Board, LeaderboardStart.PlayerCentered, (rows, ok) => centred = (rows, ok));
        Assert.Equal((null, false), centred);

        OthersScore(world, 500);
        Assert.True(Post(300));
        (List<LeaderboardItemModel>? Rows, bool Ok)? top = null;
        service.GetSingleLBDataIos(Board, LeaderboardStart.TopScores, (rows, ok) => top = (rows, ok));
        // The centred read comes after the top read and yields one row: the player with 300,
        // second behind 500.
        service.GetSingleLBDataIos(Board, LeaderboardStart.PlayerCentered, (rows, ok) => centred = (rows, ok));

        Assert.Equal([1, 2], top!.Value.Rows!.Select(r => r.rank));
        var mine = Assert.Single(centred!.Value.Rows!);
        Assert.True(mine.isMe && mine.rank == 2 && mine.score == 300);
        Assert.StartsWith("Player ", mine.userName);
    }
}
