/*
 * Checks card upgrades and the counters kept about matches. UpgradeController works on cards of
 * the collection and, by a separate method, on display copies. StatisticController sorts rounds by
 * score and limit, and counts ranked results apart from the per-match counters. The last test
 * joins the two areas: changing a collection card saves all models, while changing a copy does
 * not.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class UpgradeAndStatisticsTests
{
    [Fact]
    public void An_upgrade_takes_the_price_and_keeps_the_copies()
    {
        using var world = new ProgressionWorld();
        var upgrades = world.Add<UpgradeController>();
        var card = world.models.collectionModel.spells[0];
        var ladder = world.app.configs!.upgradeConfigs.GetConfig(CardType.Spell)!;
        var price = ladder.GetCoinUpgrade(card.rarityType, card.level);
        card.amount += ladder.CalculateAmountRequired(card.rarityType, card.level);
        var (level, amount) = (card.level, card.amount);

        // One coin short is refused, with neither level nor balance changed.
        world.models.moneyModel.Coin = price - 1;
        Assert.False(upgrades.UpgradeCard(card));
        Assert.Equal((level, price - 1), (card.level, world.models.moneyModel.Coin));

        world.models.moneyModel.Coin = price;
        // Listening starts after the balance is set, so that assignment adds no notice.
        var notices = new List<string?>();
        foreach (var type in new[] { card.DataChangedEventType, MoneyModel.dataChangedEventType })
        {
            world.app.eventManager.Listen(type, e => notices.Add(((global::Framework.MVC.DataChangedEvent)e).DataName));
        }
        Assert.True(upgrades.UpgradeCard(card));
        // The copies stay as they were. An upgrade does not subtract them; the ladder works out
        // from the level how many are already used.
        Assert.Equal((level + 1, amount, 0), (card.level, card.amount, world.models.moneyModel.Coin));
        // The level rises before the price is taken.
        Assert.Equal(["level", "Coin"], notices.Where(n => n is "level" or "Coin"));
    }

    [Fact]
    public void A_preview_raises_only_the_copy()
    {
        using var world = new ProgressionWorld();
        var upgrades = world.Add<UpgradeController>();
        var card = world.models.collectionModel.spells[0];
        var clone = card.CreateClone();

        Assert.False(upgrades.UpgradeCardClone(card));
        // The preview method takes only a clone, so a card of the collection cannot gain a level
        // through it.
        Assert.True(upgrades.UpgradeCardClone(clone));
        Assert.Equal(card.level + 1, clone.level);
    }

    /// <summary>
    /// A total equal to its limit is a crit and one above it is a burst. With 13 against a limit of
    /// 12 the round is burst and also a normal loss.
    /// </summary>
    [Theory]
    [InlineData(13, 12, 10, 12, "burst lose")]
    [InlineData(12, 12, 10, 12, "win crit")]
    [InlineData(9, 12, 14, 12, "win")]
    [InlineData(9, 12, 11, 12, "lose")]
    [InlineData(12, 12, 12, 12, "draw crit")]
    public void Each_round_counts_once_by_its_outcome(int local, int localLimit, int other, int otherLimit, string expected)
    {
        using var world = new ProgressionWorld();
        var s = world.models.statisticModel;
        // Starts from zero, so the checks see this one round.
        s.ResetMatchData();

        StatisticController.CountRound(s, local, localLimit, other, otherLimit);

        var seen = new List<string>();
        // Crit is used for both a critical win and a critical draw; the other word in the expected
        // text tells them apart. Both lists are sorted before comparing, so their order does not
        // matter.
        if (s.roundBurst > 0) seen.Add("burst");
        if (s.roundWinNormal > 0) seen.Add("win");
        if (s.roundWinCrit > 0) seen.Add("crit");
        if (s.roundLoseNormal > 0) seen.Add("lose");
        if (s.roundLoseCrit > 0) seen.Add("lose-crit");
        if (s.roundDrawNormal > 0) seen.Add("draw");
        if (s.roundDrawCrit > 0) seen.Add("crit");
        Assert.Equal(1, s.roundTotal);
        Assert.Equal(expected.Split(' ').OrderBy(x => x), seen.OrderBy(x => x));
    }

    [Fact]
    public void A_practice_match_fills_the_match_counters_but_not_the_ranked_totals()
    {
        using var world = new ProgressionWorld();
        world.Add<StatisticController>();
        var s = world.models.statisticModel;
        world.models.gameModeModel.currentGameMode = GameMode.Practice;
        world.match.Set(true, 0, 0);

        world.MatchBegin();
        world.RoundEnd();
        world.MatchEnd();

        // The round is counted although the mode is practice, but the win is not added to the
        // ranked totals.
        Assert.Equal((1, 0, 0), (s.roundTotal, s.wins, s.losts));
        Assert.Equal(StatisticController.UnknownSpell, world.app.services.Get<StatisticController>()!.GetFavoriteSpellCardName());
    }

    [Fact]
    public void A_display_copy_of_a_card_saves_nothing_while_a_collection_card_saves_all()
    {
        using var world = new ProgressionWorld();
        world.Add<StatisticController>();
        var card = world.models.collectionModel.spells[0];
        // An unsaved change shows whether a save came after it.
        world.models.statisticModel.wins = 77;

        var copy = card.CreateClone();
        copy.amount += 1;
        // Peeking keeps the live store in place, so the unsaved 77 is still in memory for the
        // second half.
        Assert.NotEqual(77, world.ReadBackPeek().statisticModel.wins);

        card.amount += 1;
        // The card's change writes the statistics as well, which is how the 77 reaches the
        // preferences.
        Assert.Equal(77, world.ReadBackPeek().statisticModel.wins);
    }
}
