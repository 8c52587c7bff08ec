/*
 * Checks that game controllers send the right analytics events, without a backend. Each test
 * builds a ProgressionWorld, redirects MyCloudManager to a Sink that keeps events in order, adds
 * the controller under test and then plays the action that should report. Assert.Single also
 * proves that the event is not sent twice.
 */
using Quillo;
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.Services;

public class AnalyticsEventTests
{
    private sealed class Sink : IAnalyticsSink
    {
        public readonly List<AnalyticsEvent> events = [];

        public void Send(AnalyticsEvent evt) => events.Add(evt);
    }

    [Fact]
    public void A_ranked_match_end_sends_the_pvp_event_with_its_parameters_in_order()
    {
        using var world = new ProgressionWorld();
        var sink = new Sink();
        // The redirect lasts until this variable is disposed at the end of the test, and being
        // declared after the world it is undone before the world is torn down.
        using var _ = MyCloudManager.UseSink(sink);
        // Added before the match begins, so that the controller is there to see the begin, round
        // and end calls.
        world.Add<StatisticController>();
        world.Ranked(win: true);

        world.MatchBegin();
        world.RoundEnd();
        world.MatchEnd();

        var pvp = Assert.Single(sink.events, e => e.name == "pvp");
        Assert.Equal(21, pvp.parameters.Count);
        Assert.Equal(["duration", "rounds_total"], pvp.parameters.Take(2).Select(p => p.Key).ToArray());
        Assert.Equal(["fever", "deck"], pvp.parameters.TakeLast(2).Select(p => p.Key).ToArray());
        Assert.Equal(1L, pvp["rounds_total"]);
        Assert.Equal(1, world.models.statisticModel.wins);
    }

    [Fact]
    public void A_new_milestone_sends_the_progression_event()
    {
        using var world = new ProgressionWorld();
        var sink = new Sink();
        using var _ = MyCloudManager.UseSink(sink);
        world.Add<StatisticController>();

        world.models.trophyModel.milestoneUnlocked = 2;

        var progression = Assert.Single(sink.events, e => e.name == "progression");
        Assert.Equal(24, progression.parameters.Count);
        Assert.Equal(2L, progression["milestone_now"]);
        // NaN is the filler for absent values, so the third deck must be reported with real
        // content.
        Assert.NotEqual("NaN", progression["deck_3_now"]);
    }

    [Fact]
    public void An_opened_chest_reports_eight_card_stacks_padded_with_NaN()
    {
        using var world = new ProgressionWorld();
        var sink = new Sink();
        using var _ = MyCloudManager.UseSink(sink);
        var opener = world.Add<OpenChestController>();
        // A fixed seed makes the chest contents repeatable from run to run.
        opener.random = new SeededRandomSource(8);
        world.models.tutorialModel.UnlockTutorials();

        var items = opener.GetChestItems(1);
        opener.SaveChest(items, 1);

        var chest = Assert.Single(sink.events, e => e.name == "chest");
        Assert.Equal(12, chest.parameters.Count);
        Assert.Equal("1", chest["chest_id"]);
        // Range(3, 8) gives stack_3 to stack_10, the eight card slots. A chest with 5 cards must
        // leave 8 - 5 = 3 of them as NaN.
        var stacks = Enumerable.Range(3, 8).Select(i => (string)chest["stack_" + i]!).ToList();
        Assert.Equal(8 - items.chest!.cards.Count, stacks.Count(s => s == "NaN"));
        Assert.Equal(2, sink.events.Count(e => e.name == "currency"));
    }
}
