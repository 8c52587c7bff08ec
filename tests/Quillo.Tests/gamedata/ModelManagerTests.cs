/*
 * Checks how the game's models are created, given base data, migrated, saved and read back. The
 * first class works on a ProgressionWorld, where ReadBack loads the models again from the stored
 * preferences, and direct access to PlayerPrefs allows an older save to be planted. The second
 * class boots the whole game twice on one data folder to check the same persistence across a
 * restart. Tests that depend on stored data must write it before reading back.
 */
using Engine;
using Framework;
using Quillo;

namespace Quillo.Tests.Gamedata;

public class ModelManagerTests
{
    [Fact]
    public void Every_saved_model_is_registered_in_the_fixed_order()
    {
        using var world = new ProgressionWorld();

        // The comparison is by position, so adding, removing or moving a registered model means
        // updating this list.
        Assert.Equal(
            [
                typeof(SettingModel), typeof(CollectionModel), typeof(DeckModel), typeof(TrophyModel), typeof(UserModel),
                typeof(TutorialModel), typeof(ChestSlotsModel), typeof(GameModeModel), typeof(MoneyModel), typeof(FeverModel),
                typeof(FillterModel), typeof(StatisticModel), typeof(DecksModel), typeof(BotModel),
            ],
            world.models.modelList.Select(m => m.GetType()).ToArray());
        // The matchmaking model exists without being part of modelList, and the battle model is
        // still null at this point.
        Assert.NotNull(world.models.matchmakingModel);
        Assert.Null(world.models.battleModel);
    }

    [Fact]
    public void A_first_start_gives_every_model_its_base_data()
    {
        using var world = new ProgressionWorld();
        var m = world.models;

        Assert.Equal((string.Empty, 0, 0, false), (m.userModel.nickname, m.userModel.winPvPAmount, m.userModel.winStreak, m.userModel.isReviewed));
        Assert.True(m.settingModel.Music && m.settingModel.Sound && m.settingModel.useSEIconOnTroop && m.settingModel.hideInactiveSEIconOnTroop);
        Assert.False(m.settingModel.toggleSmartBot || m.settingModel.toggleFullHD);
        Assert.Equal(FillterType.All, m.fillterModel.FillterType);
        var starting = world.app.configs!.startingConfigs;
        // The starting balances are compared with the configuration rather than with fixed
        // numbers, so changing the configured amounts does not break the test.
        Assert.Equal(starting.GetConfig(StartingCfgType.gold)!.value, m.moneyModel.Coin);
        Assert.Equal(starting.GetConfig(StartingCfgType.gem)!.value, m.moneyModel.Gem);
        Assert.Equal((0, 0, false), (m.trophyModel.maxAmount, m.trophyModel.milestoneUnlocked, m.trophyModel.trophyUnlocked));
        Assert.Equal(4, m.chestSlotsModel.ChestSlots.Count);
        Assert.All(m.chestSlotsModel.ChestSlots, s => Assert.Equal(TimedChestStatusType.Empty, s.Status));
        Assert.False(m.chestSlotsModel.hasPendingChest);
        Assert.Equal([1, 2, 3], m.decksModel.decks.Select(d => d.id).ToArray());
        Assert.Equal(1, m.decksModel.currentDeckId);
        // All three decks start with the same default spells, not just the current one.
        Assert.All(m.decksModel.decks, d => Assert.Equal(GameConstants.defaultSpells.Select(s => s.ToString()), d.spellIds));
        Assert.Equal(FeverState.Ready, m.feverModel.feverState);
        Assert.All(world.app.configs!.spellConfigs.itemList, row => Assert.Equal(0, m.statisticModel.spellCardUsages[row.id]));
    }

    [Fact]
    public void The_collection_starts_with_the_default_cards_and_locked_placeholders()
    {
        using var world = new ProgressionWorld();
        var collection = world.models.collectionModel;
        var configs = world.app.configs!;

        Assert.Equal([GameConstants.defaultTitan.ToString()], collection.titans.Select(c => c.id).ToArray());
        Assert.All(collection.troops, c => Assert.True(c.isDefault && c.amount == GameConstants.defaultCardAmount));
        Assert.Equal(configs.titanConfigs.Count, collection.allTitans.Count);
        // Only troops whose origin is deck count as collectable; the configuration rows with
        // another origin are left out of the collection.
        Assert.Equal(configs.troopConfigs.itemList.Count(r => r.origin == TroopConfig.OriginType.deck), collection.allTroops.Count);
        // Cards outside the default set are listed from the start with an amount of -1, so the
        // full lists also show what is still locked.
        Assert.All(collection.allSpells.Where(c => !c.isDefault), c => Assert.Equal(-1, c.amount));
        foreach (var card in collection.spells)
        {
            // The starting level depends on card type and rarity, so it need not be the same for
            // all spells.
            Assert.Equal(configs.upgradeConfigs.GetBaseLevel(CardType.Spell, card.rarityType), card.level);
        }
    }

    [Fact]
    public void A_version_one_user_text_is_migrated_to_version_two()
    {
        using var world = new ProgressionWorld();
        var user = world.models.userModel;

        // In version one the nickname is an object with a _value field, while version two holds it
        // as a plain string. The other values, including the negative streak, must come through
        // unchanged.
        user.InitWithDataJson(
            "{\"_nickname\":{\"_value\":\"Rook\"},\"_winPvPAmount\":4,\"_openWoodenAmount\":2,\"_openTitanAmount\":1," +
            "\"_winStreak\":-3,\"_matchAmount\":9,\"_isReviewed\":true,\"_modelVersion\":1}");

        Assert.Equal(("Rook", 4, 2, 1, -3, 9, true),
            (user.nickname, user.winPvPAmount, user.openWoodenAmount, user.openTitanAmount, user.winStreak, user.matchAmount, user.isReviewed));
        Assert.Contains("\"_nickname\":\"Rook\"", user.GetDataJson());
        // The version must be the last field written, since only the end of the text is compared.
        Assert.EndsWith("\"_modelVersion\":2}", user.GetDataJson());
    }

    [Fact]
    public void A_stored_version_one_user_save_loads_migrated_and_is_written_back_as_version_two()
    {
        using var world = new ProgressionWorld();
        var key = global::Framework.MVC.ModelManagerBase.GetKeyName(typeof(UserModel));
        // The save is planted encrypted under the key derived from the model's type, as the loader
        // expects. It leaves out most fields, so loading must also cope with a partial text.
        PlayerPrefs.SetString(key, FileUtils.Encrypt("{\"_nickname\":{\"_value\":\"Rook\"},\"_winStreak\":-3,\"_modelVersion\":1}"));

        var back = world.ReadBack();
        Assert.Equal(("Rook", -3), (back.userModel.nickname, back.userModel.winStreak));

        // The migrated data sits in the loaded model; writing replaces the stored text, which is
        // then decrypted and checked for the new version.
        back.WriteAll();
        Assert.EndsWith("\"_modelVersion\":2}", FileUtils.DesDecrypt(PlayerPrefs.GetString(key)));
    }

    /// <summary>
    /// The limit is 5 in both directions: 9 becomes 5, -7 becomes -5, and 3 lies inside the range
    /// and stays.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(-7, -5)]
    [InlineData(3, 3)]
    public void The_clamped_streak_stays_within_the_maximum(int streak, int clamped)
    {
        using var world = new ProgressionWorld();
        world.models.userModel.winStreak = streak;
        Assert.Equal(clamped, world.models.userModel.clampedWinstreak);
    }

    [Fact]
    public void Saved_progress_is_read_back_but_the_filter_is_not()
    {
        using var world = new ProgressionWorld();
        world.models.userModel.nickname = "Quill";
        world.models.settingModel.Music = false;
        // The filter model is registered and written like the others, yet it must return as All,
        // so the chosen filter lasts only for the session.
        world.models.fillterModel.FillterType = FillterType.Epic;
        world.models.decksModel.currentDeckId = 3;
        world.models.WriteAll();

        var back = world.ReadBack();

        Assert.Equal("Quill", back.userModel.nickname);
        Assert.False(back.settingModel.Music);
        Assert.Equal(3, back.decksModel.currentDeckId);
        Assert.Equal([1, 2, 3], back.decksModel.decks.Select(d => d.id).ToArray());
        Assert.Equal(FillterType.All, back.fillterModel.FillterType);
    }

    [Fact]
    public void A_reset_ignores_what_is_stored()
    {
        using var world = new ProgressionWorld();
        world.models.userModel.nickname = "Quill";
        // A changed nickname has to be in storage first; otherwise an empty name after the reset
        // would not show that the stored data was ignored.
        world.models.WriteAll();

        world.app.ResetModels();

        Assert.Equal(string.Empty, world.app.models.userModel.nickname);
        Assert.Equal(14, world.app.models.modelList.Count);
    }

    [Fact]
    public void A_save_batch_writes_once_at_the_end()
    {
        using var world = new ProgressionWorld();
        // Writing everything first makes the stored and current balances equal, so the difference
        // of 7 below comes from the batch alone.
        world.models.WriteAll();
        using (world.models.SaveBatch())
        {
            world.models.moneyModel.Add(MoneyType.coin, 7, ChangeMoneySource.admin_cheat);
            // With 100 coins at the start, memory holds 107 here while storage still holds 100.
            // Disposing the batch brings storage to 107.
            Assert.Equal(world.models.moneyModel.Coin - 7, world.ReadBackPeek().moneyModel.Coin);
        }
        Assert.Equal(world.models.moneyModel.Coin, world.ReadBackPeek().moneyModel.Coin);
    }
}

/// <summary>
/// Runs the real boot sequence on disk instead of a ProgressionWorld, to cover saving across two
/// separate game sessions.
/// </summary>
public class SavedGameTests
{
    [Fact]
    public void The_running_game_reads_back_what_it_saved_after_a_restart()
    {
        // The random part of the name gives each run its own folder, so leftovers or parallel runs
        // cannot supply the data.
        var dir = Path.Combine(Path.GetTempPath(), "quillo-progress-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first game must be disposed before the second starts, because both use the same
            // folder and the same static Locator.
            using (var first = new SavedGame(dir))
            {
                var models = Locator<QuilloApp>.instance!.models;
                models.userModel.nickname = "Ink";
                models.moneyModel.Add(MoneyType.gem, 3, ChangeMoneySource.admin_cheat);
            }
            // Declared inside the try block, the second game is disposed before the finally block
            // deletes its folder.
            using var second = new SavedGame(dir);
            var back = Locator<QuilloApp>.instance!.models;
            Assert.Equal("Ink", back.userModel.nickname);
            Assert.Equal(
                Locator<QuilloApp>.instance!.configs!.startingConfigs.GetConfig(StartingCfgType.gem)!.value + 3,
                back.moneyModel.Gem);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The game booted on a headless engine whose preferences live in a folder.</summary>
    private sealed class SavedGame : IDisposable
    {
        private readonly HeadlessHost _host;

        public SavedGame(string dir)
        {
            // Statics are cleared before booting, so nothing from a previous game in the same
            // process reaches this one.
            GameHost.ResetStatics();
            _host = new HeadlessHost(new HostOptions { DataDirectory = dir });
            Program.Boot(_host.Runtime);
            // The boot is followed by two frames before a test reads the models through the
            // Locator.
            _host.StepFrames(2);
        }

        public void Dispose()
        {
            // The host goes first, while the statics it may still use are in place; clearing them
            // afterwards leaves a clean start for the next game.
            _host.Dispose();
            GameHost.ResetStatics();
        }
    }
}
