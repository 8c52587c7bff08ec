/*
 * Checks the rules for changing the player's balances: refusals, statistics, saving, reported
 * events, match pay and coin packs. A recording sink replaces the analytics target where events
 * matter, and it is installed before the change under test. Expected amounts come from the
 * configuration or from balances read just before the action. The final test covers the upload
 * callback and needs no world.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class MoneyTests
{
    /// <summary>
    /// Keeps the events in the order they were sent, so a test can count them and inspect their
    /// parameters.
    /// </summary>
    private sealed class Sink : IAnalyticsSink
    {
        public readonly List<AnalyticsEvent> events = [];

        public void Send(AnalyticsEvent evt) => events.Add(evt);
    }

    /// <summary>
    /// Taking 100 from 99 is refused, taking 99 is allowed and leaves 0, and -5 is refused because
    /// subtracting it would raise the balance to 104.
    /// </summary>
    [Theory]
    [InlineData(99, 100, false, 99)]
    [InlineData(99, 99, true, 0)]
    [InlineData(99, -5, false, 99)]
    public void Subtract_never_takes_more_than_the_player_has(int balance, int amount, bool taken, int left)
    {
        using var world = new ProgressionWorld();
        var sink = new Sink();
        using var _ = MyCloudManager.UseSink(sink);
        var money = world.models.moneyModel;
        money.Coin = balance;
        var spentBefore = world.models.statisticModel.coinSpent;

        Assert.Equal(taken, money.Subtract(MoneyType.coin, amount, ChangeMoneySource.upgrade_card));

        Assert.Equal(left, money.Coin);
        Assert.Equal(taken ? spentBefore + amount : spentBefore, world.models.statisticModel.coinSpent);
        // A refusal sends no event. Setting Coin directly above happens with the sink already
        // installed, so that assignment must not send one either.
        Assert.Equal(taken ? 1 : 0, sink.events.Count);
        if (taken)
        {
            // The amount is reported as negative for spending. The cast is needed because the
            // event stores a long, and a boxed int would not equal it.
            Assert.Equal((long)-amount, sink.events[0]["amount"]);
        }
    }

    [Fact]
    public void Add_refuses_a_negative_amount()
    {
        using var world = new ProgressionWorld();
        var money = world.models.moneyModel;
        var gems = money.Gem;

        Assert.False(money.Add(MoneyType.gem, -10, ChangeMoneySource.open_chest));
        Assert.Equal(gems, money.Gem);
    }

    [Fact]
    public void Add_counts_saves_and_reports_the_source()
    {
        using var world = new ProgressionWorld();
        var sink = new Sink();
        using var _ = MyCloudManager.UseSink(sink);
        var money = world.models.moneyModel;
        var gained = world.models.statisticModel.gemGained;

        Assert.True(money.Add(MoneyType.gem, 5, ChangeMoneySource.open_chest));

        Assert.Equal(gained + 5, world.models.statisticModel.gemGained);
        var evt = Assert.Single(sink.events);
        Assert.Equal("currency", evt.name);
        // The order of the parameters is checked along with their names.
        Assert.Equal(["milestone", "type", "amount", "from-to"], evt.parameters.Select(p => p.Key).ToArray());
        Assert.Equal((5L, "open_chest"), ((long)evt["amount"]!, (string)evt["from-to"]!));
        // No explicit save is made here, so the match after reading back shows that Add stores the
        // balance itself.
        Assert.Equal(money.Gem, world.ReadBack().moneyModel.Gem);
    }

    [Fact]
    public void A_won_ranked_match_pays_the_win_coins_and_any_other_pays_none()
    {
        using var world = new ProgressionWorld();
        var controller = world.Add<MoneyController>();
        var coins = world.models.moneyModel.Coin;
        var winCoins = world.app.configs!.mainConfigs.GetConfig(MainCfgType.win_coins)!.IntVal();

        // A ranked loss and a practice win each fail one of the two conditions, and only the
        // ranked win at the end meets both.
        world.Ranked(win: false);
        world.MatchEnd();
        Assert.Equal((0, coins), (controller.coinGain, world.models.moneyModel.Coin));

        world.models.gameModeModel.currentGameMode = GameMode.Practice;
        world.match.Set(true, 0, 0);
        world.MatchEnd();
        Assert.Equal((0, coins), (controller.coinGain, world.models.moneyModel.Coin));

        world.Ranked(win: true);
        world.MatchEnd();
        Assert.Equal((winCoins, coins + winCoins), (controller.coinGain, world.models.moneyModel.Coin));
    }

    [Fact]
    public void A_coin_pack_that_cannot_be_paid_gives_nothing()
    {
        using var world = new ProgressionWorld();
        var money = world.models.moneyModel;
        var pack = world.app.configs!.commonShopItemConfigs.GetCoinItems().First();
        // One unit below the cost is the closest balance that must still be refused.
        money.SetMoney(pack.moneyType, pack.cost - 1);
        // Read after SetMoney, because a pack priced in coins would have had this very balance
        // changed.
        var coins = money.Coin;

        Assert.False(money.BuyCoinPack(pack));
        Assert.Equal(coins, money.Coin);

        money.SetMoney(pack.moneyType, pack.cost);
        coins = money.Coin;
        Assert.True(money.BuyCoinPack(pack));
        Assert.Equal(0, money.GetMoney(pack.moneyType));
        Assert.Equal(pack.moneyType == MoneyType.coin ? pack.amount : coins + pack.amount, money.Coin);
    }

    [Fact]
    public void Without_a_cloud_account_an_upload_reports_that_it_did_not_happen()
    {
        // The value starts as null, and Assert.False fails on null, so the test also requires the
        // callback to have run before the upload call returns.
        bool? result = null;
        MyCloudManager.UploadUserData(ok => result = ok);
        Assert.False(result);
    }
}
