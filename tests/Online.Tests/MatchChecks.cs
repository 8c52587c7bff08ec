namespace Online.Tests;

/// <summary>What two games of one online match must agree on: the commands they ran, in order, and one result.</summary>
public static class MatchChecks
{
    /// <summary>
    /// Every input crosses two nodes of a cluster, and a busy machine slows a match to real speed more
    /// often than on one server; a long match (its length follows the room's name) takes two and a half minutes alone.
    /// </summary>
    public static readonly TimeSpan ClusterMatchTime = RankedMatchTests.MatchTime * 3;

    /// <summary>The match commands a game ran, in order ("f123 command proc: 0.DrawCard").</summary>
    public static List<string> Commands(GameProcess game) =>
        game.Lines.Where(l => l.Contains("command proc:", StringComparison.Ordinal)).Select(l => l[(l.IndexOf('f', StringComparison.Ordinal))..]).ToList();

    /// <summary>Waits until both games ran at least this many commands, and checks they ran the same ones in the same order.</summary>
    public static void SameCommands(GameProcess a, GameProcess b, int count, TimeSpan time)
    {
        Wait.Until(() => Commands(a).Count >= count && Commands(b).Count >= count, time,
            () => $"the match stopped at {Commands(a).Count} and {Commands(b).Count} commands:\n{a.Tail(20)}\n----\n{b.Tail(20)}");
        var (ca, cb) = (Commands(a), Commands(b));
        var common = Math.Min(ca.Count, cb.Count);
        Assert.Equal(ca.Take(common), cb.Take(common));
    }

    /// <summary>Waits until both games have ended and exited cleanly, and checks they agree on one ranked result.</summary>
    public static void PlayedOut(GameProcess a, GameProcess b, TimeSpan time)
    {
        Assert.True(a.WaitForExit(time), "the first game did not finish:\n" + a.Tail());
        Assert.True(b.WaitForExit(time), "the second game did not finish:\n" + b.Tail());
        Assert.True(a.ExitCode == 0, $"the first game ended with {a.ExitCode}:\n" + a.Tail());
        Assert.True(b.ExitCode == 0, $"the second game ended with {b.ExitCode}:\n" + b.Tail());
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: true);
    }

    /// <summary>Both games played a person, not a bot.</summary>
    public static void NoBot(GameProcess a, GameProcess b) =>
        Assert.True(a.Said("[Dev] the opponent is a player") && b.Said("[Dev] the opponent is a player"), "a bot took a seat:\n" + a.Tail(30) + "\n----\n" + b.Tail(30));
}
