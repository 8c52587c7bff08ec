/*
 * Plays one stretch of a player's progress on a ProgressionWorld and checks the models after each
 * step. Controllers are added first, because the match states the world dispatches reach them as
 * events; the tests then call the controllers directly for chests and cards. Everything shares the
 * world's clock, preferences and model store. The loop ends by loading a second store from the
 * same preferences and comparing it with the live one. A second class runs the developer commands
 * and reads their output from the log.
 */
using Quillo;
using Quillo.Tests.Framework;

namespace Quillo.Tests.Gamedata;

public class ProgressionLoopTests
{
    [Fact]
    public void A_new_player_wins_a_ranked_match_opens_the_chest_upgrades_a_card_and_it_all_reads_back()
    {
        using var world = new ProgressionWorld();
        var m = world.models;
        m.tutorialModel.UnlockTutorials();
        world.Add<MoneyController>();
        var trophies = world.Add<TrophyController>();
        var chests = world.Add<TimedChestController>();
        world.Add<FavorController>();
        world.Add<FeverController>();
        world.Add<StatisticController>();
        var opener = world.Add<OpenChestController>();
        // The seed fixes the chest rolls, so a failure can be repeated.
        opener.random = new SeededRandomSource(2026);
        var upgrades = world.Add<UpgradeController>();
        var coins = m.moneyModel.Coin;
        var winCoins = world.app.configs!.mainConfigs.GetConfig(MainCfgType.win_coins)!.IntVal();

        // A ranked win.
        world.Ranked(win: true, localTrophy: 0, otherTrophy: 30);
        // The states go out in match order. Coins, trophies, statistics and the pending chest
        // checked below come from the handlers, not from direct calls.
        world.MatchBegin();
        trophies.SetFlagStartMatch(0);
        world.RoundEnd();
        world.MatchEnd();

        Assert.Equal(coins + winCoins, m.moneyModel.Coin);
        // The expected gain uses the same tables as the controller, so a tuning change does not
        // break the test. The check after it rules out two zeros agreeing.
        Assert.Equal(trophies.CalculateTrophyGain(0, 30, true, GameMode.Ranked), m.trophyModel.pendingAmount);
        Assert.True(m.trophyModel.pendingAmount > 0);
        Assert.Equal((1, 1, 1), (m.userModel.winPvPAmount, m.userModel.winStreak, m.statisticModel.wins));
        Assert.True(m.chestSlotsModel.hasPendingChest);

        // The home screen moves it into a slot; it unlocks on the clock and opens.
        chests.GetChestFromPending();
        var slot = m.chestSlotsModel.GetChest(0)!;
        var chestId = slot.ChestId;
        // The win counter stands at 1 after the first ranked win, so the chest comes from row 1.
        Assert.Equal(world.app.configs!.timeChestConfigs.GetConfig(1)!.chestId, chestId);
        Assert.True(chests.StartUnlock(0));
        // The extra second puts the clock past the unlock time rather than exactly on it.
        world.now = world.now.AddHours(slot.UnlockTimeHour).AddSeconds(1);
        Assert.Equal(TimedChestStatusType.Ready, slot.Status);
        // Read again here because the win has already paid coins since the first reading.
        var coinsBeforeChest = m.moneyModel.Coin;
        var items = chests.OpenReadyChest(0)!;
        Assert.Equal(coinsBeforeChest + items.coin, m.moneyModel.Coin);
        Assert.True(slot.IsEmpty);
        Assert.Equal(1, m.statisticModel.numChestOpen);

        // A card with enough copies is upgraded.
        var card = m.collectionModel.spells[0];
        var ladder = world.app.configs!.upgradeConfigs.GetConfig(CardType.Spell)!;
        // Tops up by the full requirement and the full price, so the upgrade is affordable
        // whatever the card and the chest have already given.
        m.collectionModel.AddCard(card, ladder.CalculateAmountRequired(card.rarityType, card.level));
        m.moneyModel.Add(MoneyType.coin, ladder.GetCoinUpgrade(card.rarityType, card.level), ChangeMoneySource.admin_cheat);
        // Must be read before the upgrade, which raises the level on this same card object.
        var level = card.level;
        Assert.True(upgrades.UpgradeCard(card));

        // The next start reads the same progress.
        var back = world.ReadBack();
        // The variable m still holds the live store after ReadBack has put the new one into the
        // application, so both can be compared.
        Assert.Equal(m.moneyModel.Coin, back.moneyModel.Coin);
        Assert.Equal(m.moneyModel.Gem, back.moneyModel.Gem);
        Assert.Equal(m.trophyModel.pendingAmount, back.trophyModel.pendingAmount);
        Assert.Equal((1, 1), (back.userModel.winPvPAmount, back.userModel.winStreak));
        Assert.True(back.chestSlotsModel.GetChest(0)!.IsEmpty);
        Assert.False(back.chestSlotsModel.hasPendingChest);
        Assert.Equal(level + 1, back.collectionModel.GetSpell(card.id)!.level);
        Assert.Equal(m.statisticModel.numChestOpen, back.statisticModel.numChestOpen);
        foreach (var item in items.chest!.cards)
        {
            var granted = back.collectionModel.GetCard(TrophybarConfig.GetCardType(item.type), item.value.ToString());
            Assert.NotNull(granted);
            // At least, not exactly: the player may have owned copies of the card before the
            // chest.
            Assert.True(granted!.amount >= item.amount);
        }
    }
}

public class DeveloperCommandTests
{
    [Fact]
    public void Developer_commands_log_their_rolls_and_grant_nothing()
    {
        using var world = new ProgressionWorld();
        var m = world.models;
        m.tutorialModel.UnlockTutorials();
        var opener = world.Add<OpenChestController>();
        opener.random = new SeededRandomSource(7);
        var trophies = world.Add<TrophyController>();
        var coins = m.moneyModel.Coin;
        // Capturing starts after the setup, so the counts below cover the three commands.
        using var log = new LogCapture();

        opener.GenerateChest();
        OpenChestController.TestNumberParse();
        trophies.TestCalculateTrophy(new SeededRandomSource(7));

        var chestRows = world.app.configs!.chestConfigs.itemList.Count;
        // GenerateChest logs ten rolls for each row of the chest table, so a table of 4 rows gives
        // 40 entries.
        Assert.Equal(10 * chestRows, log.Lines.Count(l => l.Message.StartsWith("Generate chest ") && l.Message.Contains("\nCoin: ")));
        Assert.Contains(log.Lines, l => l.Message == "12.5 parse = 12.5");
        Assert.Equal(10, log.Lines.Count(l => l.Message.StartsWith("A: ") && l.Message.Contains("\nA win: +")));
        Assert.Equal(coins, m.moneyModel.Coin);
    }
}
