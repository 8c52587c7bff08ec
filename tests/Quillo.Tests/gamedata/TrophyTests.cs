/*
 * Covers the trophy road: a match result goes into pendingAmount, CountInPendingStep moves it into
 * currentAmount, and the amount reached decides which milestones and bots are open. Collecting a
 * milestone pays once and records the row's id. The tests drive TrophyController through match
 * states or direct calls and read the shared trophy model. A start flag kept in the preferences
 * lets the next start charge a match that never ended.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class TrophyTests
{
    [Fact]
    public void The_first_state_change_opens_the_road_and_a_ranked_end_counts_the_change()
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        var model = world.models.trophyModel;
        Assert.False(model.trophyUnlocked);

        world.Ranked(win: true, localTrophy: 100, otherTrophy: 250);
        world.MatchBegin();
        Assert.True(model.trophyUnlocked);
        Assert.True(model.milestoneUnlocked >= 1);

        // Set by hand, as this test does not call SetFlagStartMatch. The match end must clear it,
        // or the next start would charge a finished match as abandoned.
        model.isPlayingRankMatch = true;
        world.MatchEnd();

        Assert.Equal(trophies.CalculateTrophyGain(100, 250, true, GameMode.Ranked), model.pendingAmount);
        Assert.False(model.isPlayingRankMatch);
        Assert.Equal(model.pendingAmount, world.ReadBack().trophyModel.pendingAmount);
    }

    [Fact]
    public void A_milestone_collected_twice_grants_once()
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        world.Add<OpenChestController>().random = new SeededRandomSource(2);
        var road = world.app.configs!.trophybarConfigs.itemList;
        // A coin row is used because its reward can be checked exactly against the balance.
        var coinRow = road.First(r => r.card_get.type == TrophybarConfig.UnlockType.Coin);
        world.models.trophyModel.trophyUnlocked = true;
        world.models.trophyModel.currentAmount = coinRow.totalTrophy;
        // Setting the amount has moved the unlocked count too. The row at index 0 needs a count of
        // at least 1. This shows the row is reached, so the second collect below is refused for
        // being a repeat.
        Assert.True(world.models.trophyModel.milestoneUnlocked > road.IndexOf(coinRow));
        var coins = world.models.moneyModel.Coin;

        trophies.CollectMilestone(coinRow);
        trophies.CollectMilestone(coinRow);

        Assert.Equal(coins + coinRow.card_get.amount, world.models.moneyModel.Coin);
        Assert.Single(world.models.trophyModel.collectedIds, coinRow.id);
        Assert.Contains(coinRow.id, world.ReadBack().trophyModel.collectedIds);
    }

    [Fact]
    public void A_milestone_not_reached_grants_nothing()
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        // The last row is far beyond a new player's trophies.
        var last = world.app.configs!.trophybarConfigs.itemList[^1];
        var coins = world.models.moneyModel.Coin;

        var items = trophies.CollectMilestone(last);

        // A refusal returns an empty result, not null, so callers can read it without a null
        // check.
        Assert.True(items.IsEmpty);
        Assert.Empty(world.models.trophyModel.collectedIds);
        Assert.Equal(coins, world.models.moneyModel.Coin);
    }

    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    // Ids out of table order: the row's id decides, not its place in the table.
    [InlineData(5, 2, false)]
    [InlineData(1, 1, true)]
    public void The_tile_and_collecting_agree_that_a_row_is_reached_once_the_unlocked_count_comes_up_to_its_id(int id, int unlocked, bool reached)
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        var road = world.app.configs!.trophybarConfigs.itemList;
        var row = road[1];
        Assert.Equal(TrophybarConfig.UnlockType.Coin, row.card_get.type);
        // Changes the row in this world's own table. With id 5 at index 1 and two unlocked, a
        // check by position would call the row reached, while the check by id does not.
        row.id = id;
        world.models.trophyModel.milestoneUnlocked = unlocked;
        // The view and the controller test the limit separately, so both are asked about the same
        // row. If they differed, a tile could offer a reward that collecting refuses.
        var tile = world.Add<TrophybarMilestoneView>();
        tile.trophybarCfg = row;
        var coins = world.models.moneyModel.Coin;

        Assert.Equal(reached, tile.IsReached);
        trophies.CollectMilestone(row);
        Assert.Equal(reached ? coins + row.card_get.amount : coins, world.models.moneyModel.Coin);
        Assert.Equal(reached, tile.IsCollected);
    }

    [Fact]
    public void Passing_the_last_row_reaches_every_milestone()
    {
        using var world = new ProgressionWorld();
        world.Add<TrophyController>();
        var road = world.app.configs!.trophybarConfigs.itemList;
        var trophy = world.models.trophyModel;

        trophy.trophyUnlocked = true;
        // One trophy above the last total, since a total has to be passed and not just met.
        trophy.currentAmount = road[^1].totalTrophy + 1;

        Assert.Equal(road.Count, trophy.milestoneUnlocked);
        // The highest amount rises along with the current one.
        Assert.Equal(road[^1].totalTrophy + 1, trophy.maxAmount);
    }

    [Fact]
    public void A_bot_unlocks_only_once_its_row_total_is_passed()
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        // Id 0 marks a row without a bot. Rows with a total of 0 are left out so that the test
        // works on a real threshold.
        var row = world.app.configs!.trophybarConfigs.itemList.First(r => r.unlockBotId != 0 && r.totalTrophy > 0);

        // The highest amount counts here, not the current one. The comparison is strict: for a
        // total of 100, 100 keeps the bot locked and 101 unlocks it.
        world.models.trophyModel.maxAmount = row.totalTrophy;
        Assert.DoesNotContain(row.unlockBotId, trophies.GetUnlockedBotIds());
        world.models.trophyModel.maxAmount = row.totalTrophy + 1;
        Assert.Contains(row.unlockBotId, trophies.GetUnlockedBotIds());
    }

    [Fact]
    public void A_match_the_game_closed_in_is_charged_once_at_the_next_start()
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        world.Ranked(win: false, localTrophy: 300, otherTrophy: 300);
        // Gives the controller both players of the running battle before the start flag is set.
        world.models.battleModel = new Quillo.Sim.BattleModel([world.match.localPlayerModel!, world.match.opponentPlayerModel!]);
        trophies.SetFlagStartMatch(0);
        // The loss is worked out and stored at the start of the match, because nothing can be
        // calculated once the game has closed.
        var charge = world.models.trophyModel.trophyGiveUp;
        Assert.True(charge < 0);

        // Stands for the restart. It has to come before the second controller is used, so that the
        // charge lands in the newly loaded store.
        var back = world.ReadBack();
        var next = world.Add<TrophyController>();
        Assert.True(back.trophyModel.isPlayingRankMatch);
        Assert.True(next.ChargeAbandonedMatch());
        // The first call uses up the flag; a second charge would double the pending amount checked
        // below.
        Assert.False(next.ChargeAbandonedMatch());
        Assert.Equal(charge, back.trophyModel.pendingAmount);
    }

    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(10, -4, 6)]
    [InlineData(3, -20, 0)]
    public void Pending_trophies_count_in_one_at_a_time_and_never_below_zero(int current, int pending, int expected)
    {
        using var world = new ProgressionWorld();
        var trophies = world.Add<TrophyController>();
        world.models.trophyModel.currentAmount = current;
        world.models.trophyModel.pendingAmount = pending;

        var steps = 0;
        // Each call moves one trophy and returns true, until nothing is left to move and it
        // returns false.
        while (trophies.CountInPendingStep())
        {
            steps++;
        }

        Assert.Equal((expected, 0), (world.models.trophyModel.currentAmount, world.models.trophyModel.pendingAmount));
        // From 3 with -20 pending, three steps reach 0 and the remaining 17 are dropped, so the
        // count follows the real change and not the pending amount.
        Assert.Equal(Math.Abs(expected - current), steps);
    }
}
