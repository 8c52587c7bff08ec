namespace Online.Tests;

/// <summary>Two games find each other in a ranked search on the room server and play a whole match, the simple bot on each side.</summary>
public sealed class RankedMatchTests
{
    /// <summary>A match takes about a minute on an idle machine; the whole test suite runs beside it.</summary>
    public static readonly TimeSpan MatchTime = TimeSpan.FromSeconds(180);

    [Fact]
    public void Two_games_meet_in_a_ranked_search_play_it_out_and_agree_on_the_result()
    {
        using var dirs = new TempDirs();
        var (da, db) = (dirs.Make("a"), dirs.Make("b"));
        using var host = new TestServer(dirs.Make("server"));
        using var a = new GameProcess(da, "--server", host.Address, "--ranked", "--autoplay");
        // The first search opens a room once it finds none; the second then finds it.
        Wait.Until(() => a.Said("[MM] Opened room "), TimeSpan.FromSeconds(40), () => "no room was opened:\n" + a.Tail());
        using var b = new GameProcess(db, "--server", host.Address, "--ranked", "--autoplay");

        Assert.True(a.WaitForExit(MatchTime), "a did not finish:\n" + a.Tail());
        Assert.True(b.WaitForExit(MatchTime), "b did not finish:\n" + b.Tail());
        Assert.Equal(0, a.ExitCode);
        Assert.Equal(0, b.ExitCode);
        Assert.True(a.Said("[Dev] the opponent is a player") && b.Said("[Dev] the opponent is a player"), "a bot took a seat");
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: true);
    }
}
