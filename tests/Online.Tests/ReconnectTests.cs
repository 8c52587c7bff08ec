namespace Online.Tests;

/// <summary>A game whose connection is cut mid-match comes back inside the grace time and the match is played out.</summary>
public sealed class ReconnectTests
{
    [Fact]
    public void A_cut_connection_rejoins_its_seat_before_the_server_notices_and_the_match_goes_on_to_its_end()
    {
        using var dirs = new TempDirs();
        var (da, db) = (dirs.Make("host"), dirs.Make("guest"));
        using var host = new TestServer(dirs.Make("server"));
        using var a = new GameProcess(da, "--server", host.Address, "--friend-host", "7305", "--autoplay");
        using var b = new GameProcess(db, "--server", host.Address, "--friend-join", "7305", "--autoplay", "--drop-link-at-tick", "1500");

        Assert.True(a.WaitForExit(RankedMatchTests.MatchTime), "the host did not finish:\n" + a.Tail());
        Assert.True(b.WaitForExit(RankedMatchTests.MatchTime), "the guest did not finish:\n" + b.Tail());
        Assert.True(b.Said("[Dev] cutting the room link at tick 1500"), b.Tail());
        // The cut sent nothing: the server learnt of it from the same account's new hello.
        Assert.Contains(host.LogLines, l => l.Contains("gave way to peer", StringComparison.Ordinal));
        Assert.False(a.Said("was away past the grace time") || b.Said("was away past the grace time"), "a player was given up:\n" + b.Tail());
        Assert.Equal((0, 0), (a.ExitCode, b.ExitCode));
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: false);
    }
}
