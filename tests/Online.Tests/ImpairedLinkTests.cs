using System.Net;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Online.Tests;

/// <summary>
/// Two games on stacks of their own reach the rooms of a server on a third through a link that
/// delays every datagram 60 ± 20 ms each way and drops 3 % of them, as a real one might. Each
/// test is a class of its own, so their long matches run side by side.
/// </summary>
public abstract partial class ImpairedLinkTests(ITestOutputHelper output)
{
    protected ITestOutputHelper Output => output;

    /// <summary>Over this link a headless match runs little faster than real time: ten minutes or more.</summary>
    public static readonly TimeSpan MatchTime = TimeSpan.FromMinutes(20);

    /// <summary>The server with its rooms reached through the relay (the address it tells the games), the games on their stacks.</summary>
    protected sealed class Setup : IDisposable
    {
        public readonly NetworkStacks stacks = new("server", "a", "b");
        public readonly TempDirs dirs = new();
        public readonly ImpairedLink link;
        public readonly TestServer host;

        public Setup()
        {
            try
            {
                link = new ImpairedLink(IPAddress.Parse(stacks.RootAddress), IPAddress.Parse(stacks["server"].Address));
                host = new TestServer(stacks["server"], "0.0.0.0", dirs.Make("server"), "server",
                    "--rooms-port", link.Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--public-address", stacks.RootAddress);
            }
            catch
            {
                Dispose();
                throw;
            }
        }

        /// <summary>What the games and the server said last, for a failure's message.</summary>
        public string Tails(params GameProcess[] games) =>
            string.Join("\n----\n", games.Select(g => g.Name + ":\n" + g.Tail(40)).Append("server:\n" + string.Join('\n', host.LogLines.TakeLast(40))))
            + $"\nlink: {link.Counts.Relayed} relayed, {link.Counts.Dropped} dropped";

        public GameProcess Game(string name, params string[] more) =>
            new(stacks[name], dirs.Make(name), ["--server", host.Address, "--ranked", "--autoplay", .. more]);

        public void Dispose()
        {
            host?.Dispose();
            link?.Dispose();
            dirs.Dispose();
            stacks.Dispose();
        }
    }

    protected void Report(Setup setup, params GameProcess[] games)
    {
        foreach (var game in games)
        {
            var line = game.Lines.LastOrDefault(l => l.Contains("[Lockstep] input round trip", StringComparison.Ordinal));
            output.WriteLine(game.Name + ": " + (line == null ? "no input round trip measured" : RoundTrip().Match(line).Value));
        }
        var (relayed, dropped) = setup.link.Counts;
        output.WriteLine($"link: {relayed} datagrams relayed, {dropped} dropped");
    }

    protected static void AssertPlayedOut(Setup setup, GameProcess a, GameProcess b)
    {
        Assert.True(a.WaitForExit(MatchTime), "a did not finish:\n" + setup.Tails(a, b));
        Assert.True(b.WaitForExit(MatchTime), "b did not finish:\n" + setup.Tails(a, b));
        Assert.Equal((0, 0), (a.ExitCode, b.ExitCode));
        Assert.True(a.Said("[Dev] the opponent is a player") && b.Said("[Dev] the opponent is a player"), "a bot took a seat:\n" + setup.Tails(a, b));
        Assert.False(a.Said("[Lockstep] desync") || b.Said("[Lockstep] desync"), "the games went apart:\n" + setup.Tails(a, b));
        Outcomes.AssertOneWinner(a.Result(), b.Result(), ranked: true);
    }

    [GeneratedRegex(@"input round trip over \d+ inputs: p50 \d+ ms, p99 \d+ ms, max \d+ ms")]
    private static partial Regex RoundTrip();
}

public sealed class ImpairedLinkMatchTests(ITestOutputHelper output) : ImpairedLinkTests(output)
{
    [NetNsFact(Long = true)]
    public void A_ranked_match_over_a_slow_lossy_link_is_played_out_alike()
    {
        using var setup = new Setup();
        using var a = setup.Game("a");
        Wait.Until(() => a.Said("[MM] Opened room "), TimeSpan.FromSeconds(60), () => "no room was opened:\n" + setup.Tails(a));
        using var b = setup.Game("b");

        AssertPlayedOut(setup, a, b);
        Report(setup, a, b);
        // How often the waiting popup opened: never over this link on a machine with time to spare; a
        // starved one (every core busy several times over) holds a game up past the lag notice now and then.
        Output.WriteLine($"waiting popup opened: a {a.Lines.Count(l => l.Contains("Show NetworkIssue", StringComparison.Ordinal))} times, b {b.Lines.Count(l => l.Contains("Show NetworkIssue", StringComparison.Ordinal))} times");
        Assert.True(a.Said("[Lockstep] input round trip") && b.Said("[Lockstep] input round trip"), "no input round trip was measured");
    }
}

public sealed class ImpairedLinkCutTests(ITestOutputHelper output) : ImpairedLinkTests(output)
{
    [NetNsFact(Long = true)]
    public void A_ten_second_cut_of_one_game_inside_the_grace_time_rejoins_and_the_match_is_played_out()
    {
        using var setup = new Setup();
        using var a = setup.Game("a");
        Wait.Until(() => a.Said("[MM] Opened room "), TimeSpan.FromSeconds(60), () => "no room was opened:\n" + setup.Tails(a));
        using var b = setup.Game("b");
        Wait.Until(() => b.Said("[Dev] the opponent is a player"), TimeSpan.FromSeconds(60), () => "the match did not start:\n" + setup.Tails(a, b));
        // Some way into the match, not at its very start.
        Thread.Sleep(TimeSpan.FromSeconds(8));
        setup.link.Cut(IPAddress.Parse(setup.stacks["b"].Address), TimeSpan.FromSeconds(10));

        AssertPlayedOut(setup, a, b);
        Report(setup, a, b);
        Assert.False(a.Said("was away past the grace time") || b.Said("was away past the grace time"), "a player was given up:\n" + setup.Tails(a, b));
        // The cut was seen (the waiting popup named it) and the same account came back.
        Assert.True(a.Said("Show NetworkIssue") || b.Said("Show NetworkIssue"), "the cut went unnoticed:\n" + setup.Tails(a, b));
    }
}
