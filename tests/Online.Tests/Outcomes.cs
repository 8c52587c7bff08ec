namespace Online.Tests;

public static class Outcomes
{
    /// <summary>One game won and the other lost (or both drew); a ranked win gains trophies, a loss gains none, a friend match moves none.</summary>
    public static void AssertOneWinner((string outcome, int trophies) a, (string outcome, int trophies) b, bool ranked)
    {
        var pair = new[] { a.outcome, b.outcome }.Order().ToArray();
        Assert.True(pair is ["lose", "win"] or ["draw", "draw"], $"the games disagree: {a.outcome} and {b.outcome}");
        foreach (var (outcome, trophies) in new[] { a, b })
        {
            if (!ranked) Assert.Equal(0, trophies);
            else if (outcome == "win") Assert.True(trophies > 0, $"a ranked win moved {trophies} trophies");
            else Assert.True(trophies <= 0, $"a ranked {outcome} moved {trophies} trophies");
        }
    }
}
