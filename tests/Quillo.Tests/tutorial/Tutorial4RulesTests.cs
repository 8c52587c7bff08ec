/*
 * Checks two rules of the second match without playing it: when DumpBotAI draws another number
 * card, and what RefillSpellDeck puts back into a spell deck. The models are built by hand and the
 * rule is called directly, so no turn or screen is involved.
 */
using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Tutorials;

/// <summary>The second match's free play: the bot's score-gauge stand rule and the spell-deck refill.</summary>
public sealed class Tutorial4RulesTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each one gets its own host, with
    /// preferences kept in memory.
    /// </summary>
    private readonly HeadlessHost _host = new(new HostOptions { InMemoryPreferences = true });

    public void Dispose() => _host.Dispose();

    private static BattlePlayerModel Player(params string[] spells) =>
        new(1, 1, new MMPlayerInfo { spells = spells.Select(id => new MMPlayerInfo.Card(id, 3)).ToList() });

    [Theory]
    // Twelve is the limit: with six points left to go it stands, with seven it draws.
    [InlineData(0, 6, true)]
    [InlineData(5, 6, true)]
    [InlineData(6, 6, false)]
    [InlineData(11, 6, false)]
    [InlineData(7, 4, true)]
    [InlineData(8, 4, false)]
    public void The_score_gauge_rule_draws_only_while_more_than_the_set_points_are_left(int score, int left, bool draws)
    {
        var brain = new GameObject("bot").AddComponent<DumpBotAI>();
        brain.playerModel = Player();
        brain.playerModel.score = score;
        brain.standThreshold = DumpBotAI.StandRule.ScoreGauge;
        // The bot draws while 12 - score is greater than this value: with 4 set, a score of 7
        // leaves 5 and draws, a score of 8 leaves 4 and stands.
        brain.standScoreLeft = left;
        Assert.Equal(draws, brain.ShouldDraw());
    }

    [Fact]
    public void The_bust_chance_rule_stays_the_default()
    {
        var brain = new GameObject("bot").AddComponent<DumpBotAI>();
        brain.playerModel = Player();
        // At score 7 two of these three cards lead to 13, past the limit of 12, so the bot stands;
        // at score 2 the highest result is 8 and it draws.
        brain.playerModel.InitNumberDeck([new(6, false), new(6, false), new(1, false)]);
        brain.playerModel.score = 7;
        Assert.Equal(DumpBotAI.StandRule.BustChance, brain.standThreshold);
        Assert.False(brain.ShouldDraw());
        brain.playerModel.score = 2;
        Assert.True(brain.ShouldDraw());
    }

    [Fact]
    public void A_refill_gives_back_every_deck_spell_once_at_level_1_except_those_already_held()
    {
        var player = Player("1", "13", "21", "50", "51");
        var spells = player.spellCardModel;
        // One spell lies in each pile: 1 and 21 must stay out of the deck, and 50 must not be
        // doubled.
        spells.handCards.Add(spells.CreateSpellCard("1", 3, player.id));
        spells.discardCards.Add(spells.CreateSpellCard("21", 3, player.id));
        spells.deckCards.Add(spells.CreateSpellCard("50", 3, player.id));

        Tutorial_4_Play2ndMatch.RefillSpellDeck(player);

        Assert.Equal(["13", "50", "51"], spells.deckCards.Select(c => c.id).Order());
        Assert.All(spells.deckCards.Where(c => c.id != "50"), c => Assert.Equal(1, c.level));
        Assert.Equal(spells.deckCards.Count, spells.deckCards.Select(c => c.instanceId).Distinct().Count());
    }
}
