/*
 * Plays seeded matches on the game's own tables to check that effects resolve, replay identically
 * and exist for each card. EffectSoak builds and runs the matches from a seed; the last test needs
 * no match and compares the card tables with the effect rows and the registered scripts.
 */
using Quillo.Sim;
using Quillo.Tests.Gamedata.Configs;

namespace Quillo.Tests.Effects;

public class EffectSoakTests
{
    [Fact]
    public void Seeded_matches_over_the_whole_card_set_resolve_every_effect()
    {
        var report = new EffectSoak(GameContent.Configs).Run(firstSeed: 1, count: 1000);

        Assert.Empty(report.problems);
        Assert.Equal(1000, report.matches);
        Assert.True(report.unfinished < 10, $"{report.unfinished} matches still going at the limit");
        // Every effect of the table ran in some match: each card's effect fits its script.
        var neverRan = GameContent.Configs.seConfigs.itemList.Select(r => r.id).Except(report.runsById.Keys).ToList();
        // An effect row that no seed brings into play fails here, so a new row must be reachable
        // through the cards.
        Assert.Empty(neverRan);
    }

    [Theory]
    [InlineData(42)]
    [InlineData(477)]
    public void A_seeded_match_with_effects_replays_bit_for_bit(int seed)
    {
        var soak = new EffectSoak(GameContent.Configs);
        var first = soak.Build(seed, hashEvents: true);
        first.RunToEnd(600);
        var second = soak.Build(seed, hashEvents: true);
        second.RunToEnd(600);

        // Guards against an empty comparison: equal hashes would prove little if no effect had
        // been listed.
        Assert.NotEmpty(first.model.statusEffects.Concat(second.model.statusEffects).Take(1));
        Assert.Equal(first.EventHash(), second.EventHash());
        Assert.Equal(first.StateHash(), second.StateHash());
    }

    [Fact]
    public void The_game_tables_give_every_card_an_effect_with_a_script()
    {
        var configs = GameContent.Configs;
        var implemented = SimSESystem.GetImplementedSEs();
        // Berserk is added by hand because script 19 spawns it.
        var cards = configs.titanConfigs.itemList.Select(c => c.status_effect_id)
            .Concat(configs.troopConfigs.itemList.Select(c => c.status_effect_id))
            .Concat(configs.spellConfigs.itemList.Select(c => c.status_effect_id))
            .Append(Sim_19_berserker.BerserkId);

        Assert.All(cards, id =>
        {
            Assert.NotNull(configs.seConfigs.GetConfig(id));
            Assert.Contains(id, implemented);
        });
    }
}
