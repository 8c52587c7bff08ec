using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Sim;

/// <summary>
/// An older group of tests. Each match has its own simulation context now, so they no longer run
/// apart from the rest; a test in it only waits for the others in it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SimCollection
{
    public const string Name = "Simulation";
}

/// <summary>Builds headless matches on the default card set with all features unlocked.</summary>
internal static class SimFixture
{
    public static HeadlessMatch Match(ICommandSource? s0, ICommandSource? s1, int seed = 7, int delay = 0,
        SimTableSet? tables = null, Func<SimMatch, ISimSESystem>? se = null, MMPlayerInfo? p0 = null, MMPlayerInfo? p1 = null)
    {
        Tutorial.ResetHooks();
        Tutorial.UnlockEveryFeature();
        return new HeadlessMatch(tables ?? SimTableSet.CreateDefault(), p0 ?? SimTableSet.DefaultInfo("a"), p1 ?? SimTableSet.DefaultInfo("b", "2"),
            seed, s0, s1, delay, keepEventLog: true, seSystemFactory: se);
    }

    /// <summary>Steps until the condition holds (at most the given simulated seconds).</summary>
    public static void StepUntil(HeadlessMatch m, Func<bool> condition, int maxSeconds = 600)
    {
        int max = maxSeconds * 50;
        for (int i = 0; i < max && !condition(); i++) m.Step();
        Assert.True(condition(), "condition not reached in time");
    }

    public static void Steps(HeadlessMatch m, int n)
    {
        for (int i = 0; i < n; i++) m.Step();
    }

    /// <summary>A number deck whose next cards are the given values, padded to a full deck.</summary>
    public static void StackDeck(BattlePlayerModel player, params int[] values)
    {
        var cards = values.Select(v => new BattlePlayerModel.NumberCard(v)).ToList();
        while (cards.Count < 48) cards.Add(new BattlePlayerModel.NumberCard(1));
        player.InitNumberDeck(cards);
    }

    public static IEnumerable<string> Events(HeadlessMatch m, string prefix) =>
        m.eventLog!.Select(l => l[(l.IndexOf('|') + 1)..]).Where(l => l.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>A match whose own flow is stopped, so a test can run one routine on a prepared state.</summary>
internal sealed class FrozenMatch
{
    public readonly HeadlessMatch run;

    public FrozenMatch(SimTableSet? tables = null, Func<SimMatch, ISimSESystem>? se = null, MMPlayerInfo? p0 = null, MMPlayerInfo? p1 = null)
    {
        run = SimFixture.Match(null, null, tables: tables, se: se, p0: p0, p1: p1);
        run.match.routines.StopAllCoroutines();
        run.eventLog!.Clear();
    }

    public SimMatch match => run.match;

    public BattlePlayerModel P(int id) => run.model.playerModels[id];

    /// <summary>Runs the routine to its end on the match's scheduler; returns the seconds it took.</summary>
    public double Run(System.Collections.IEnumerator routine, int maxSeconds = 120)
    {
        var start = match.matchTimeUnpause;
        var node = match.StartCoroutine(routine)!;
        SimFixture.StepUntil(run, () => node.finished, maxSeconds);
        return (match.matchTimeUnpause - start).AsDouble();
    }

    public IEnumerable<string> Events(string prefix) => SimFixture.Events(run, prefix);
}
