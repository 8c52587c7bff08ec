using Quillo.Sim;
using Quillo.Tests.Gamedata.Configs;

namespace Quillo.Tests.Effects;

[Collection(Quillo.Tests.Sim.SimCollection.Name)]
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
        Assert.Empty(neverRan);
    }

    [Fact]
    public void The_game_tables_give_every_card_an_effect_with_a_script()
    {
        var configs = GameContent.Configs;
        var implemented = SimSESystem.GetImplementedSEs();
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
