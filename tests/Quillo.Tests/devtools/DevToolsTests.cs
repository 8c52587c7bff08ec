/*
 * Exercises the DevTools cheats, the window that offers them and the window's saved state. Most
 * tests change the models of a ProgressionWorld through a static DevTools call, then compare the
 * live models with ReadBackPeek, which shows what was really saved. That difference matters,
 * because some cheats save at once and others change only the running game. DevTools caches its
 * data in static fields, so the constructor and Dispose reset it around a test.
 */
using Engine;
using Engine.UI;
using Framework;
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.Devtools;

public sealed class DevToolsTests : IDisposable
{
    public DevToolsTests()
    {
        GameHost.ResetStatics();
        DevTools.ResetForTests();
    }

    public void Dispose() => DevTools.ResetForTests();

    [Fact]
    public void Trophy_section_hands_out_a_timed_chest_resets_fever_and_win_streak_and_saves_them()
    {
        using var world = new ProgressionWorld();
        var models = world.models;
        models.feverModel.feverState = FeverState.Active;
        models.feverModel.cooldown = 1234f;
        models.userModel.winStreak = 4;
        // Saves the active fever and the streak first, so the stored values below show which
        // cheats wrote over them.
        models.WriteAll();

        DevTools.GenerateTimedChest();
        DevTools.ResetFeverMode();
        DevTools.ResetWinstreak();

        var stored = world.ReadBackPeek();
        Assert.True(stored.chestSlotsModel.hasPendingChest);
        // With no chest controller in this world, the cheat takes the first entry of the timed
        // chest table and leaves it pending.
        Assert.Equal(world.app.configs!.timeChestConfigs.GetConfig(1)!.chestId, stored.chestSlotsModel.PendingChestId);
        Assert.Equal(0, stored.userModel.winStreak);
        // The fever reset acts on the running game only; the next save keeps it.
        Assert.Equal((FeverState.Ready, 0f), (models.feverModel.feverState, models.feverModel.cooldown));
        // The saved copy still holds the values from WriteAll although ResetWinstreak ran after
        // the fever reset, so that save does not carry the fever change along.
        Assert.Equal((FeverState.Active, 1234f), (stored.feverModel.feverState, stored.feverModel.cooldown));
    }

    [Fact]
    public void A_running_chest_controller_walks_the_timed_chest_table_chest_by_chest()
    {
        using var world = new ProgressionWorld();
        // With the controller present, the first chest goes into slot 0 and the second, from the
        // next table entry, stays pending.
        world.Add<TimedChestController>();
        var table = world.app.configs!.timeChestConfigs;

        DevTools.GenerateTimedChest();
        DevTools.GenerateTimedChest();

        var slots = world.models.chestSlotsModel;
        Assert.Equal(table.GetConfig(1)!.chestId, slots.GetChest(0)!.ChestId);
        Assert.Equal(table.GetConfig(2)!.chestId, slots.PendingChestId);
    }

    [Fact]
    public void Smart_bot_toggle_flips_the_setting_and_its_caption_and_saves()
    {
        using var world = new ProgressionWorld();
        var before = world.models.settingModel.toggleSmartBot;
        var caption = DevTools.BotCaption();

        DevTools.ToggleSmartBot();

        Assert.Equal(!before, world.models.settingModel.toggleSmartBot);
        Assert.Equal(!before, world.ReadBackPeek().settingModel.toggleSmartBot);
        Assert.NotEqual(caption, DevTools.BotCaption());
        // The caption names the mode now in force: if the smart bot was on before, the toggle
        // turns it off and the text reads "Bot: Dump".
        Assert.Equal("Bot: " + (before ? "Dump" : "Smart"), DevTools.BotCaption());
    }

    [Fact]
    public void Trophy_amounts_go_to_the_pending_count_and_are_kept()
    {
        using var world = new ProgressionWorld();
        world.models.trophyModel.currentAmount = 40;
        // Changes the live count only; the saved one is still 0 until a later cheat saves.
        DevTools.AddPendingTrophy(5);
        Assert.Equal(5, world.models.trophyModel.pendingAmount);
        Assert.Equal(0, world.ReadBackPeek().trophyModel.pendingAmount);
        // Despite its name this also adds to the pending count: 5 + 20 gives the 25 checked below.
        DevTools.AddTrophy(20);
        DevTools.UnlockTrophy();
        DevTools.ResetTrophy();

        var stored = world.ReadBackPeek().trophyModel;
        Assert.Equal(25, stored.pendingAmount);
        Assert.True(stored.trophyUnlocked);
        // The reset clears the current amount, which was 40, and leaves the pending 25 alone.
        Assert.Equal(0, stored.currentAmount);
    }

    [Fact]
    public void Without_a_running_game_only_the_saved_data_cheats_act_on_a_private_application()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = 1 });
        // Clears the static game state so that DevTools finds no running application and liveApp
        // stays null.
        GameHost.ResetStatics();

        DevTools.AddPendingTrophy(5);
        DevTools.AddTrophy(5);
        DevTools.GenerateTimedChest();
        DevTools.ResetFeverMode();
        DevTools.UnlockTrophy();
        DevTools.CompleteTutorials();

        Assert.Null(DevTools.liveApp);
        // Reads the preferences with a fresh manager, since there are no live models to look at.
        // The trophy and chest cheats left nothing behind, while the trophy unlock and the
        // tutorials were saved.
        var stored = new ModelManager();
        stored.Init(false);
        Assert.Equal(0, stored.trophyModel.pendingAmount);
        Assert.False(stored.chestSlotsModel.hasPendingChest);
        Assert.True(stored.trophyModel.trophyUnlocked);
        Assert.All(TutorialUnlocks.Ids, id => Assert.True(stored.tutorialModel.GetSubTutorial(id).isComplete));
        GameHost.ResetStatics();
    }

    [Fact]
    public void Get_alls_owns_every_card_with_9999_more_copies()
    {
        using var world = new ProgressionWorld();
        var collection = world.models.collectionModel;
        var cards = collection.GetAllCards();
        // Guards the test itself: with every card already owned, the cheat would have nothing new
        // to hand out.
        Assert.Contains(cards, c => !c.isHave);
        // A negative amount counts as 0 here, so such a card must reach the full 9999 and not a
        // little less.
        var before = cards.ToDictionary(c => c, c => Math.Max(c.amount, 0));

        DevTools.GetAlls();

        Assert.All(cards, c => Assert.True(c.amount >= before[c] + DevTools.GetAllsAmount, c.id));
        var stored = world.ReadBackPeek().collectionModel;
        Assert.Equal(cards.Count, stored.GetAllCards().Count(c => c.amount >= DevTools.GetAllsAmount));
    }

    /// <summary>
    /// The caption offers "Complete" while the step is below the complete index and "Reset" once it
    /// gets there. The name is the id without its "id_" prefix and with spaces for underscores.
    /// </summary>
    [Theory]
    [InlineData(TutorialIds.id_2_open_1st_chest, 0, 1, "Complete 0/1 (2 open 1st chest)")]
    [InlineData(TutorialIds.id_1_play_1st_match, 1, 1, "Reset 1/1 (1 play 1st match)")]
    [InlineData(TutorialIds.id_5_checkout_dailydeal, 3, 5, "Complete 3/5 (5 checkout dailydeal)")]
    public void Tutorial_buttons_read_action_progress_and_name(TutorialIds id, int step, int complete, string caption)
    {
        var sub = new SubTutorialModel(id) { completeIndex = complete, stepIndex = step };
        Assert.Equal(caption, DevTools.TutorialCaption(sub));
    }

    [Fact]
    public void A_tutorial_button_completes_with_its_flags_and_resets_without_them()
    {
        using var world = new ProgressionWorld();
        var tutorials = world.models.tutorialModel;

        DevTools.ToggleTutorial(TutorialIds.id_4_play_2nd_match);
        Assert.True(tutorials.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete);
        Assert.All(TutorialUnlocks.Of(TutorialIds.id_4_play_2nd_match), f => Assert.True(tutorials.IsFeatureUnlocked(f)));
        // A feature outside this tutorial's own flags must stay locked.
        Assert.False(tutorials.IsFeatureUnlocked(FeatureUnlocks.f6_troop));
        Assert.True(world.ReadBackPeek().tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete);

        // The tutorial is complete now, so the same call takes the other branch: back to step 0,
        // with its flags locked again.
        DevTools.ToggleTutorial(TutorialIds.id_4_play_2nd_match);
        Assert.Equal(0, tutorials.GetSubTutorial(TutorialIds.id_4_play_2nd_match).stepIndex);
        Assert.All(TutorialUnlocks.Of(TutorialIds.id_4_play_2nd_match), f => Assert.False(tutorials.IsFeatureUnlocked(f)));

        DevTools.CompleteTutorials();
        Assert.All(TutorialUnlocks.AllFeatures, f => Assert.True(tutorials.IsFeatureUnlocked(f)));
        DevTools.ResetTutorials();
        Assert.All(TutorialUnlocks.AllFeatures, f => Assert.False(tutorials.IsFeatureUnlocked(f)));
        Assert.All(TutorialUnlocks.Ids, id => Assert.Equal(0, tutorials.GetSubTutorial(id).stepIndex));
    }

    /// <summary>
    /// Only whole numbers are taken, negative ones included; "2.5" is not cut to 2 but rejected
    /// like plain text.
    /// </summary>
    [Theory]
    [InlineData("25", 7, 25)]
    [InlineData("-3", 7, -3)]
    [InlineData("abc", 7, 7)]
    [InlineData("", 7, 7)]
    [InlineData("2.5", 7, 7)]
    public void Amount_text_that_is_not_an_integer_keeps_the_old_value(string text, int old, int expected) =>
        Assert.Equal(expected, ImmediateLayoutEx.ParseInt(text, old));

    /// <summary>
    /// Two hosts over one data folder stand for two runs of the game.
    /// </summary>
    [Fact]
    public void Window_state_survives_a_restart_and_starts_closed_without_one()
    {
        var folder = Directory.CreateTempSubdirectory("quillo-devtools-");
        try
        {
            using (new HeadlessHost(new HostOptions { DataDirectory = folder.FullName }))
            {
                Assert.False(DevTools.data.foldoutTrophy);
                Assert.False(DevTools.data.foldoutTutorial);
                DevTools.data.foldoutTrophy = true;
                DevTools.data.foldoutCommon = true;
                DevTools.data.trophyAdd = 12;
                DevTools.data.scrollPosition = new DevTools.ScrollPosition { x = 0, y = 340 };
                DevTools.data.Save();
            }
            // Drops the cached data, so the second host has to load it from the preferences;
            // otherwise the checks would just see the object set above.
            DevTools.ResetForTests();
            using (new HeadlessHost(new HostOptions { DataDirectory = folder.FullName }))
            {
                var data = DevTools.data;
                Assert.True(data.foldoutTrophy);
                Assert.True(data.foldoutCommon);
                Assert.False(data.foldoutCard);
                Assert.Equal(12, data.trophyAdd);
                Assert.Equal(340f, data.scrollPosition.y);
                // Pins the stored text itself, because a change of field names or number format
                // would make saved states unreadable.
                Assert.Contains("\"scrollPosition\":{\"x\":0.0,\"y\":340.0}", PlayerPrefs.GetString(DevTools.PrefsKey));
            }
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_damaged_window_state_is_reported_and_the_window_starts_closed()
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        PlayerPrefs.SetString(DevTools.PrefsKey, "{\"foldoutTrophy\":tru");
        // Capture has to start before DevTools.data is first touched, since the broken text is
        // read and reported at that moment.
        using var log = new Framework.LogCapture();

        Assert.False(DevTools.data.foldoutTrophy);
        Assert.Contains(log.Errors, e => e.Contains("DevToolsData"));
    }

    /// <summary>
    /// Invoking a button only notes the press; the action runs when the window is next drawn, so a
    /// host step must come before the checks. Two presses made before one step both take effect.
    /// </summary>
    [Fact]
    public void Window_buttons_act_in_the_next_pass_and_the_window_saves_its_state()
    {
        using var world = new ProgressionWorld();
        DevTools.data.foldoutTrophy = true;
        DevTools.data.foldoutCommon = true;
        var window = DevToolsWindow.Create();
        var bot = world.models.settingModel.toggleSmartBot;

        Press("Generate Timed Chest");
        Press(DevTools.BotCaption());
        world.host.Step();

        Assert.True(world.models.chestSlotsModel.hasPendingChest);
        Assert.Equal(!bot, world.models.settingModel.toggleSmartBot);
        // The button is looked up by its new caption, which shows that the window was redrawn
        // after the toggle.
        Assert.NotNull(Button(DevTools.BotCaption()));

        // The plus sign marks a closed section; opening it brings up the "Get Alls" button and
        // saves the new state.
        Press("+ Card:");
        world.host.Step();
        Assert.True(DevTools.data.foldoutCard);
        Assert.NotNull(Button("Get Alls"));
        Assert.Contains("\"foldoutCard\":true", PlayerPrefs.GetString(DevTools.PrefsKey));
        Assert.True(window.passes >= 3);

        DevToolsWindow.Close();
        world.host.Step();
        Assert.Null(DevToolsWindow.Find());
    }

    /// <summary>
    /// Buttons are found by object name, which equals the caption, so the text must match exactly,
    /// signs and colon included.
    /// </summary>
    private static Button? Button(string caption) =>
        DevToolsWindow.Find()!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.gameObject.name == caption);

    private static void Press(string caption) => (Button(caption) ?? throw new InvalidOperationException("no button " + caption)).onClick.Invoke();
}
