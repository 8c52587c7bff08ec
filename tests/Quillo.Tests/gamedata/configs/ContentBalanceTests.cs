/*
 * Plays whole headless matches between decks built from the shipped tables and checks how they
 * end. Each test picks decks and seeds, Starter and Bot turn ids into player infos with every card
 * at the base level of its rarity, and Play runs one match and reports whether it ended and
 * whether the first player came out ahead. The seed fixes both the match's random numbers and the
 * two draw policies, so a failing seed can be replayed alone.
 */
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Gamedata.Configs;

/// <summary>
/// Whole matches of the shipped content in the simulation, seeded so they replay exactly: the
/// starter deck beats the first bots more often than not, and no pairing heals or armours
/// itself into a match that never ends.
/// </summary>
public class ContentBalanceTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_player_beats_the_first_bots_more_often_than_not(int botId)
    {
        // Sixteen seeds run each of the four policy pairings made in Play four times.
        var results = Enumerable.Range(0, 16).Select(seed => Play(Starter(), Bot(botId), seed)).ToList();
        Assert.All(results, r => Assert.True(r.ended));
        // The majority is strict: with 16 matches at least 9 must be won, and an 8 to 8 split
        // fails.
        Assert.True(results.Count(r => r.won) > results.Count / 2, $"won {results.Count(r => r.won)} of {results.Count}");
    }

    [Fact]
    public void Every_bot_match_comes_to_an_end()
    {
        var bots = GameContent.Configs.botDecks.itemList.Select(d => d.botId);
        Assert.All(bots.SelectMany(bot => Enumerable.Range(0, 2).Select(seed => Play(Starter(), Bot(bot), seed))), r => Assert.True(r.ended));
    }

    /// <summary>
    /// Seeds 0 to 3 give the draw thresholds (9, 9), (10, 9), (9, 10) and (10, 10), then the cycle
    /// repeats. The match's own seed is spread out from the same number: 0 gives 17 and 1 gives
    /// 7936.
    /// </summary>
    private static (bool ended, bool won) Play(MMPlayerInfo me, MMPlayerInfo bot, int seed)
    {
        var tables = new ConfigManagerSimConfigs(GameContent.Configs);
        // The tutorial is static state shared by all matches, so it is put into the same condition
        // before each one is built.
        Tutorial.ResetHooks();
        Tutorial.UnlockEveryFeature();
        var match = new HeadlessMatch(tables, me, bot, 7919 * seed + 17,
            new DrawUntilPolicy(9 + (seed % 2), 1), new DrawUntilPolicy(9 + (seed / 2 % 2), 1),
            hashEvents: false, seSystemFactory: m => new SimSESystem(m, tables), stepLength: FP.FromFraction(1, 10));
        var ended = match.RunToEnd(3600);
        // Equal hp counts as not won, and hp is compared even if the match did not end, so callers
        // check ended separately.
        return (ended, match.model.playerModels[0].hp > match.model.playerModels[1].hp);
    }

    private static MMPlayerInfo Starter()
    {
        // The default cards are read through the loaded tables.
        _ = GameContent.Configs;
        return new MMPlayerInfo
        {
            nickname = "new player",
            titan = new MMPlayerInfo.Card(GameConstants.defaultTitan.ToString(), 1),
            troops = [.. GameConstants.defaultTroops.Select(id => new MMPlayerInfo.Card(id.ToString(), BaseLevel(CardType.Troop, id.ToString())))],
            spells = [.. GameConstants.defaultSpells.Select(id => new MMPlayerInfo.Card(id.ToString(), BaseLevel(CardType.Spell, id.ToString())))],
        };
    }

    private static MMPlayerInfo Bot(int botId)
    {
        var deck = GameContent.Configs.botDecks.GetConfig(botId)!;
        return new MMPlayerInfo
        {
            nickname = "bot",
            titan = new MMPlayerInfo.Card(deck.titan!.id, BaseLevel(CardType.Titan, deck.titan.id)),
            troops = [.. deck.troops.Select(c => new MMPlayerInfo.Card(c.id, BaseLevel(CardType.Troop, c.id)))],
            spells = [.. deck.spells.Select(c => new MMPlayerInfo.Card(c.id, BaseLevel(CardType.Spell, c.id)))],
        };
    }

    /// <summary>
    /// An id missing from the tables throws here, which fails the test before a match starts.
    /// </summary>
    private static int BaseLevel(CardType type, string id) =>
        GameContent.Configs.upgradeConfigs.GetBaseLevel(type, GameContent.Configs.GetCardConfig(type, id)!.rarity);
}
