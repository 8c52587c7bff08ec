namespace Online.Tests;

/// <summary>
/// The server and each game on a network stack of its own, as on three machines: the server
/// listens on every address, the games reach it and its rooms by its real address only, and two
/// ranked searches started at the same moment meet instead of each playing a bot.
/// </summary>
public sealed class StackMatchTests
{
    [NetNsFact]
    public void Games_on_two_other_stacks_searching_at_once_meet_through_a_server_on_every_address_and_agree_on_the_result()
    {
        using var stacks = new NetworkStacks("server", "a", "b");
        using var dirs = new TempDirs();
        using var host = new TestServer(stacks["server"], "0.0.0.0", dirs.Make("stack-server"), "stack-server");
        // The lines name where it listens, not a loopback address it does not serve alone.
        Assert.Contains(host.LogLines, l => l.Contains("[Server] HTTP API on http://0.0.0.0:7780/api/ (every address)", StringComparison.Ordinal));
        Assert.Contains(host.LogLines, l => l.Contains("[Server] room server on UDP 0.0.0.0:7777 (every address)", StringComparison.Ordinal));

        using var a = new GameProcess(stacks["a"], dirs.Make("stack-a"), "--server", host.Address, "--ranked", "--autoplay");
        using var b = new GameProcess(stacks["b"], dirs.Make("stack-b"), "--server", host.Address, "--ranked", "--autoplay");
        Assert.True(a.WaitForExit(RankedMatchTests.MatchTime), "a did not finish:\n" + a.Tail());
        Assert.True(b.WaitForExit(RankedMatchTests.MatchTime), "b did not finish:\n" + b.Tail());
        Assert.Equal((0, 0), (a.ExitCode, b.ExitCode));
        Assert.True(a.Said("[Dev] the opponent is a player") && b.Said("[Dev] the opponent is a player"), "a bot took a seat:\n" + a.Tail(30) + "\n----\n" + b.Tail(30));
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: true);
    }
}
