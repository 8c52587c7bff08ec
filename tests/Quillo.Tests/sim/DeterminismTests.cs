/*
 * Checks that a match is fully decided by its seed, the players' scripts and the tables. Matches
 * are replayed within this process and compared as text, and one replay runs in a fresh process to
 * expose anything that depends on process state. RunChild starts that process with the simhash
 * command and returns its last output line for the comparison.
 */
using System.Diagnostics;
using Quillo.Sim;

namespace Quillo.Tests.Sim;

[Collection(OwnProcessCollection.Name)]
public class DeterminismTests
{
    [Theory]
    [InlineData(42, 9, 10, 1, false)]
    [InlineData(-7, 12, 8, 2, false)]
    [InlineData(2024, 9, 10, 1, true)] // the game's tables: effects draw from the generator too
    public void Same_seed_and_commands_give_the_same_events_and_state_in_two_processes(int seed, int stand0, int stand1, int spells, bool gameTables)
    {
        string first = SimHashCommand.Play(seed, stand0, stand1, spells, gameTables);
        string second = SimHashCommand.Play(seed, stand0, stand1, spells, gameTables);
        Assert.Equal(first, second);
        // Guards against two equal results from matches that both failed to reach their end.
        Assert.Contains("ended=True", first);

        Assert.Equal(first, RunChild(seed, stand0, stand1, spells, gameTables));
    }

    [Fact]
    public void Another_seed_gives_another_match()
    {
        Assert.NotEqual(SimHashCommand.Play(1, 9, 9, 1), SimHashCommand.Play(2, 9, 9, 1));
    }

    [Fact]
    public void Equal_scripts_give_equal_models_and_histories()
    {
        // Builds new policies and a new match on each call, so the two runs share no objects.
        HeadlessMatch Play() => SimFixture.Match(new DrawUntilPolicy(10, 1), new DrawUntilPolicy(11, 1), seed: 99, delay: 25);
        var a = Play();
        a.RunToEnd();
        var b = Play();
        b.RunToEnd();
        Assert.Equal(a.DescribeState(), b.DescribeState());
        Assert.Equal(a.eventLog, b.eventLog);
    }

    /// <summary>The game's own executable, in a fresh process, runs the same match.</summary>
    private static string RunChild(int seed, int stand0, int stand1, int spells, bool gameTables)
    {
        string quillo = typeof(SimMatch).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The order must match what the simhash command reads: seed, both stand scores, spells,
        // then the table set.
        foreach (var arg in new[] { quillo, "simhash", seed.ToString(), stand0.ToString(), stand1.ToString(), spells.ToString(), gameTables ? "game" : "default" })
            info.ArgumentList.Add(arg);
        using var child = Process.Start(info)!;
        string output = child.StandardOutput.ReadToEnd();
        string error = child.StandardError.ReadToEnd();
        Assert.True(child.WaitForExit(120_000), "child did not finish");
        Assert.True(child.ExitCode == 0, $"child failed ({child.ExitCode}): {error}");
        // The result is the last line; anything printed before it is ignored, and Trim also
        // removes a carriage return.
        return output.Trim().Split('\n')[^1].Trim();
    }
}
