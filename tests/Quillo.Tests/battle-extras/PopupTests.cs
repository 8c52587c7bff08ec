/*
 * Drives the battle's popups and the leaving warning by invoking their buttons and callbacks
 * directly, then stepping time. Popups are opened through the UI manager and need a few frames
 * before they can be fetched, which the helpers take care of for the settings popup. The surrender
 * tests go through two popups in a row: the settings button opens the confirmation, whose answer
 * decides whether the match is given up. Timing checks sample just before and just after the
 * expected moment.
 */
using Engine;
using Engine.UI;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.BattleExtras;

public class PopupTests
{
    /// <summary>
    /// Fetches the open popup of a type from the UI manager. The result is null when none is open,
    /// so callers either throw or use it where the popup must exist.
    /// </summary>
    private static T? Popup<T>(BattleExtrasWorld w) where T : class => w.app.uiManager!.GetPopup<T>();

    private static PopupBattleSetting OpenSettings(BattleExtrasWorld w)
    {
        w.app.uiManager!.ShowPopup<PopupBattleSetting>();
        w.Frames(3);
        return Popup<PopupBattleSetting>(w) ?? throw new InvalidOperationException("no settings popup");
    }

    [Theory]
    [InlineData(GameMode.Ranked, 120, 135)]
    [InlineData(GameMode.Ranked, 200, 100)]
    [InlineData(GameMode.Practice, 120, 135)]
    [InlineData(GameMode.Friend, 120, 135)]
    [InlineData(GameMode.Ranked, 0, 5)]
    [InlineData(GameMode.Ranked, 4, 5)]
    public void The_surrender_question_names_the_trophies_a_loss_would_take(GameMode mode, int mine, int theirs)
    {
        using var w = new BattleExtrasWorld(BattleExtrasStage.Info("you", "1", 1, mine), BattleExtrasStage.Info("rival", "2", 1, theirs));
        w.app.models.gameModeModel.currentGameMode = mode;
        var settings = OpenSettings(w);
        // The gain for a loss can be negative, so its size is taken. The factors are read from the
        // same configuration, which keeps the expectation right when the balance values change.
        int expected = Math.Abs(TrophyController.CalculateTrophyGain(mine, theirs, false, mode,
            MainCfg.Float(MainCfgType.trophy_diff), MainCfg.Int(MainCfgType.trophy_clamper),
            MainCfg.Int(MainCfgType.trophy_win_base), MainCfg.Int(MainCfgType.trophy_lose_base)));
        // The count never goes below 0: a loss takes at most what is held.
        expected = Math.Min(expected, mine);
        // Guards the expectation itself: modes other than Ranked and a player with 0 trophies must
        // risk nothing, while the other rows must risk something. With 4 trophies held, the cap
        // above keeps the stake at 4 or less.
        if (mode != GameMode.Ranked || mine == 0) Assert.Equal(0, expected);
        else Assert.True(expected > 0);
        Assert.Equal(expected, settings.TrophiesAtStake());

        settings.surrenderButton!.onClick.Invoke();
        w.Frames(3);
        var quit = Popup<PopupQuitMatch>(w) ?? throw new InvalidOperationException("no confirmation");
        Assert.Equal(w.configs.languageConfigs.Get("alert_14", expected.ToString()), quit.txtContent!.text);
        // The settings popup must already be closing behind the question it opened, even if it is
        // not gone yet.
        Assert.True(settings._isClosing);
    }

    [Fact]
    public void Yes_gives_up_the_match_and_no_leaves_it_running()
    {
        using var w = new BattleExtrasWorld();
        // The runner stamps a give-up in whole seconds of application time.
        w.Seconds(1.5f);
        var settings = OpenSettings(w);
        settings.surrenderButton!.onClick.Invoke();
        w.Frames(3);
        Popup<PopupQuitMatch>(w)!.btnNo!.onClick.Invoke();
        // Gives the refusal half a second to take effect before the model is checked and the
        // settings are opened again.
        w.Seconds(0.5f);
        Assert.False(w.stage.self.isGiveUp);

        settings = OpenSettings(w);
        settings.surrenderButton!.onClick.Invoke();
        w.Frames(3);
        var quit = Popup<PopupQuitMatch>(w)!;
        quit.btnYes!.onClick.Invoke();
        // The second press comes with no frame in between, when the match has already been given
        // up. It must neither throw nor undo that.
        quit.btnYes.onClick.Invoke();
        Assert.True(w.stage.self.isGiveUp);
        Assert.True(w.stage.runner.isMatchEnded);
    }

    [Fact]
    public void Switching_sound_off_relabels_it_at_once_and_closing_twice_closes_once()
    {
        using var w = new BattleExtrasWorld();
        // The label depends on this setting, so the test fixes it to on: setting_13 is expected
        // while sound is on and setting_15 once it is off.
        w.app.models.settingModel.Sound = true;
        var settings = OpenSettings(w);
        var language = w.configs.languageConfigs;
        Assert.Equal(language.Get("setting_13"), settings.soundText!.text);
        settings.soundButton!.onClick.Invoke();
        Assert.False(w.app.models.settingModel.Sound);
        Assert.Equal(language.Get("setting_15"), settings.soundText.text);
        settings.musicButton!.onClick.Invoke();
        // Music was not set beforehand, so the expected key follows from its state after the
        // press: setting_14 for on, setting_16 for off.
        Assert.Equal(language.Get(w.app.models.settingModel.Music ? "setting_14" : "setting_16"), settings.musicText!.text);

        settings.closeButton!.onClick.Invoke();
        // Another button that closes the popup, pressed before the first closing had a frame to
        // run.
        settings.resumeButton!.onClick.Invoke();
        w.Seconds(0.5f);
        Assert.True(settings.destroyed);
    }

    [Fact]
    public void The_leaving_warning_reads_the_count_at_once_and_plays_1_s_later_after_each_change()
    {
        using var w = new BattleExtrasWorld();
        var warning = BattleExtrasPrefabs.BuildLeavingWarning(w.root, System.Numerics.Vector2.Zero);
        w.Frames();
        Assert.Equal("Leaving the app more than 3 times can terminate the match(0)", warning.text!.text);
        var mm = w.app.models.matchmakingModel;
        // Two changes in a row, so that the second shows the delay starting anew after the first
        // animation has finished.
        foreach (int count in new[] { 1, 2 })
        {
            mm.leavingCount = count;
            // Read before any frame is stepped: the text follows the model at once, while the
            // animation waits.
            Assert.Equal($"Leaving the app more than 3 times can terminate the match({count})", warning.text.text);
            Assert.False(warning.showTween!.enabled);
            // 0.8 s is short of the one-second delay and 0.8 + 0.3 = 1.1 s is past it. After 4 s
            // more the tween must be off again, ready for the next count.
            w.Seconds(0.8f);
            Assert.False(warning.showTween.enabled);
            w.Seconds(0.3f);
            Assert.True(warning.showTween.enabled);
            w.Seconds(4f);
            Assert.False(warning.showTween.enabled);
        }
    }

    [Theory]
    [InlineData(3, "You deal 3 damage")]
    [InlineData(-2, "You take 2 damage")]
    [InlineData(0, "You draw with opponent")]
    public void The_round_banner_shows_the_result_and_calls_back_once_after_closing(int numAttack, string text)
    {
        using var w = new BattleExtrasWorld();
        int calls = 0;
        // Starts as true so that the check for false below can pass only if the callback has run
        // and found the banner gone.
        bool openAtCall = true;
        w.app.uiManager!.ShowPopup<PopupEndRound>(p => p.SetData(numAttack, () =>
        {
            calls++;
            openAtCall = w.app.uiManager.GetPopup<PopupEndRound>() != null;
        }));
        w.Frames(2);
        var banner = Popup<PopupEndRound>(w)!;
        Assert.Equal(text, banner.txtResult!.text);
        var colour = numAttack > 0 ? banner.winColor : numAttack < 0 ? banner.loseColor : banner.drawColor;
        Assert.Equal(colour, banner.imgBackground!.color);
        w.Seconds(2.5f);
        Assert.Equal(1, calls);
        Assert.False(openAtCall);
        // Finishing by hand after the banner has closed must not call back a second time.
        banner.FinishShowAnim();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_card_selection_popup_lists_troop_ids_and_only_logs_the_choice()
    {
        using var w = new BattleExtrasWorld();
        using var logs = Log.Capture();
        w.app.uiManager!.ShowPopup<PopupSelectCard>(p => p.SetData(5, 1));
        w.Frames(4);
        var popup = Popup<PopupSelectCard>(w)!;
        Assert.Equal("Select TROOP to replace", popup.txtTitle!.text);
        var list = popup.listViewCards!;
        // The view must work on the very same list, not a copy, as the rows are compared with
        // ListTroops below.
        Assert.Same(list.ListTroops, list.Data);
        // Some holders may be inactive. If four are active, they must show the ids of the first
        // four troops, in order.
        var shown = list.holders.Where(h => h.gameObject.activeSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.Equal(list.ListTroops.Take(shown.Count).Select(m => m.cardId.ToString()), shown.Select(h => h.txtCardId!.text));
        // Holder 1 stands for ListTroops[1], by the order just checked, so that troop's id must
        // turn up in the captured errors.
        shown[1].OnBtnClicked_Select();
        Assert.Contains(list.ListTroops[1].cardId.ToString(), logs.Errors);
    }
}
