/*
 * Runs a server and two self-playing game processes, pairs the games by a shared four-digit code
 * and checks that both exit with 0 and that their results name one winner.
 */
namespace Online.Tests;

/// <summary>Friend matches by a four-digit code through the room server: one played out, one through a cut connection.</summary>
public sealed class FriendMatchTests
{
    [Fact]
    public void A_friend_hosts_by_code_the_other_joins_by_it_and_both_agree_on_the_result()
    {
        // Disposal runs in reverse order of declaration: both games, then the server, then the
        // folders they were given.
        using var dirs = new TempDirs();
        var (da, db) = (dirs.Make("host"), dirs.Make("guest"));
        using var host = new TestServer(dirs.Make("server"));
        using var a = new GameProcess(da, "--server", host.Address, "--friend-host", "4821", "--autoplay");
        using var b = new GameProcess(db, "--server", host.Address, "--friend-join", "4821", "--autoplay");

        Assert.True(a.WaitForExit(RankedMatchTests.MatchTime), "the host did not finish:\n" + a.Tail());
        Assert.True(b.WaitForExit(RankedMatchTests.MatchTime), "the guest did not finish:\n" + b.Tail());
        Assert.Equal((0, 0), (a.ExitCode, b.ExitCode));
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: false);
    }
}
