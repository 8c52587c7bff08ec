/*
 * Checks the home menu's trophy road, settings, fever button and links by building a MenuHost,
 * acting on its views and reading back models and drawn state. The callback given to MenuHost
 * seeds the models, and by the time the constructor returns the menu has already run for a while,
 * so tests start from a settled screen. They then advance time themselves with Seconds, Host.Step
 * or Host.StepFrames wherever a view needs frames to follow a change. Tests of stored state load a
 * second ModelManager, which sees what was saved and not what the running menu holds in memory.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

public class TrophyRoadAndSettingsTests
{
    private static TrophyBarPanelView Panel(IScreenHost menuHost) => menuHost.app.services.Get<TrophyBarPanelView>()!;

    /// <summary>
    /// Seeds three pending trophies and records each distinct value the current count takes. The
    /// expected list 0, 1, 2, 3 fails if the count jumps by two, runs backwards or has already
    /// started when the stepping begins.
    /// </summary>
    [Fact]
    public void Pending_trophies_count_in_one_at_a_time_after_a_second()
    {
        using var menuHost = new MenuHost(m => m.trophyModel.pendingAmount = 3);
        var trophy = menuHost.models.trophyModel;
        Assert.Equal(0, trophy.currentAmount);
        var seen = new List<int>();
        // At most 120 steps of 0.01 s, so 1.2 s in all, and the loop leaves early once nothing is
        // pending. The small step matters: a coarse one could pass over several counts in a single
        // frame and leave gaps in the list.
        for (var i = 0; i < 120 && trophy.pendingAmount != 0; i++)
        {
            menuHost.Host.Step(0.01f);
            if (seen.Count == 0 || seen[^1] != trophy.currentAmount) seen.Add(trophy.currentAmount);
        }
        // A few more frames let the panel drop its converting flag and the menu label redraw
        // before they are read.
        menuHost.Host.StepFrames(5, 0.01f);
        Assert.Equal([0, 1, 2, 3], seen);
        Assert.Equal(3, trophy.currentAmount);
        Assert.Equal(0, trophy.pendingAmount);
        Assert.False(Panel(menuHost).isConverting);
        Assert.Equal("3", menuHost.Find<MenuBattleView>(nameof(MenuBattleView)).trophyTxt!.text);
    }

    /// <summary>
    /// The cases cover the start of the road, two counts where current and best agree, and 225
    /// against 300, where the best marker has to stand apart from the current one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(45, 45)]
    [InlineData(225, 225)]
    [InlineData(225, 300)]
    public void The_trophy_markers_stand_where_the_road_has_come_between_its_milestones(int current, int best)
    {
        using var menuHost = new MenuHost(m =>
        {
            m.trophyModel.trophyUnlocked = true;
            m.trophyModel.currentAmount = current;
            m.trophyModel.maxAmount = best;
        });
        var road = menuHost.app.services.Get<TrophyBarPanelView>()!;
        road.CenterTrophyBar();
        menuHost.Seconds(1f);
        // The drawn milestone numbers and where they stand across the screen.
        var notches = road.milestones.Prepend(road.initMileStone!).Where(t => t.isActiveAndEnabled && t.requireTxt!.text.Length > 0)
            .Select(t => (count: int.Parse(t.requireTxt!.text, System.Globalization.CultureInfo.InvariantCulture), x: DrawnLabels.ScreenRect(t.requireTxt.rectTransform).Center.X))
            .DistinctBy(n => n.count).OrderBy(n => n.count).ToList();
        // The best count is read back from the model instead of taken from the parameter, so the
        // marker is compared with the value the menu really holds.
        foreach (var (marker, count) in new[] { (road.trophyIndicator!, current), (road.maxTrophyIndicator!, menuHost.models.trophyModel.maxAmount) })
        {
            // Last throws if no drawn milestone is at or below the count, which is why the initial
            // milestone is prepended to the list. Past the final milestone FirstOrDefault yields
            // the default tuple, and the marker is then expected on that final milestone.
            var below = notches.Last(n => n.count <= count);
            var above = notches.FirstOrDefault(n => n.count > count);
            // Linear interpolation between the two neighbours. With milestones of 200 at x 400 and
            // 250 at x 500, a count of 225 gives 400 + 100 * 25 / 50 = 450. Multiplying by the x
            // distance first keeps the division out of integer arithmetic.
            var expected = above == default ? below.x : below.x + (above.x - below.x) * (count - below.count) / (above.count - below.count);
            var x = DrawnLabels.ScreenRect((RectTransform)marker.transform).Center.X;
            var viewport = DrawnLabels.ScreenRect((RectTransform)road.transform);
            // The current marker keeps inside the strip; otherwise it stands on its count.
            if (marker == road.trophyIndicator) expected = Math.Clamp(expected, viewport.XMin + 55, viewport.XMax - 55);
            // A difference of under 3 units passes, which leaves room for layout rounding.
            Assert.True(Math.Abs(x - expected) < 3, $"the marker of {count} stands at x {x:0}, the road has come to {expected:0}");
        }
        // The best count shows only past the current one, never the same number twice.
        Assert.Equal(best > current ? 1f : 0f, road.maxTrophyIndicator!.alpha);
    }

    /// <summary>
    /// Starts the menu as if a ranked match had been left: 2 trophies, a charge of -5 and the
    /// playing flag still set. Plain addition would give -3, so the expected 0 shows the floor. The
    /// pending amount must also end at 0 and the flag must be cleared.
    /// </summary>
    [Fact]
    public void A_loss_never_counts_below_zero_and_a_left_match_is_charged()
    {
        using var menuHost = new MenuHost(m =>
        {
            m.trophyModel.currentAmount = 2;
            m.trophyModel.isPlayingRankMatch = true;
            m.trophyModel.trophyGiveUp = -5;
        });
        menuHost.Seconds(1.5f);
        var trophy = menuHost.models.trophyModel;
        Assert.Equal(0, trophy.currentAmount);
        Assert.Equal(0, trophy.pendingAmount);
        Assert.False(trophy.isPlayingRankMatch);
    }

    /// <summary>
    /// Clicks a reached coin tile twice and expects one reward. The seeded 35 trophies must be
    /// enough for the first coin milestone on the road; the IsReached check stops the test early if
    /// the config no longer agrees.
    /// </summary>
    [Fact]
    public void A_reached_coin_milestone_is_collected_once_from_its_tile()
    {
        using var menuHost = new MenuHost(m =>
        {
            m.trophyModel.trophyUnlocked = true;
            m.trophyModel.currentAmount = 35;
        });
        var panel = Panel(menuHost);
        var tile = panel.milestones.First(t => t.trophybarCfg!.card_get.type == TrophybarConfig.UnlockType.Coin);
        Assert.True(tile.IsReached);
        Assert.True(tile.claimText!.activeSelf);
        // Balance and reward are read before the click, so the later comparison measures just what
        // the tile paid out.
        var coins = menuHost.models.moneyModel.Coin;
        var reward = tile.trophybarCfg!.card_get.amount;

        tile.collectBtn!.onClick.Invoke();
        menuHost.Seconds(0.2f);
        // The second click comes 0.2 s after the first, before the longer wait below, so a guard
        // that sets in only after the collection has played out would pay twice and fail here.
        tile.collectBtn.onClick.Invoke();
        menuHost.Seconds(2f);

        Assert.Equal(coins + reward, menuHost.models.moneyModel.Coin);
        Assert.Contains(tile.trophybarCfg.id, menuHost.models.trophyModel.collectedIds);
        Assert.True(tile.tickIcon!.activeSelf);
        Assert.False(tile.claimText.activeSelf);
    }

    /// <summary>
    /// Finds the last tile by its zero-based RowIndex, the row count minus one, not by its position
    /// in the list. Single also fails if no tile or more than one carries that index. Tiles without
    /// a progress background are left out of the check on the others.
    /// </summary>
    [Fact]
    public void The_last_tile_shows_the_last_trophy_picture_under_its_bar_and_the_others_keep_their_track()
    {
        using var menuHost = new MenuHost();
        var tiles = Panel(menuHost).milestones;
        var rows = menuHost.app.configs!.trophybarConfigs.itemList.Count;
        var last = tiles.Single(t => t.RowIndex == rows - 1);
        menuHost.Host.StepFrames(3);

        Assert.Equal(Quillo.Art.ArtAddresses.LastTrophy, last.progressBackground!.sprite?.Name);
        Assert.Equal(Color.White, last.progressBackground.color);
        Assert.All(tiles.Where(t => t != last && t.progressBackground != null), t => Assert.Null(t.progressBackground!.sprite));
    }

    /// <summary>
    /// Gives the first tile the id 5 so that id and position disagree. With milestone 3 unlocked, a
    /// check by position would call the tile reached, but 5 is above 3. With 5 unlocked it is
    /// reached, so the comparison includes the equal case.
    /// </summary>
    [Fact]
    public void A_milestone_is_reached_by_its_id_not_by_its_place_on_the_road()
    {
        using var menuHost = new MenuHost();
        var tiles = Panel(menuHost).milestones;
        var first = tiles[0];
        var trophy = menuHost.models.trophyModel;
        var id = first.trophybarCfg!.id;
        first.trophybarCfg.id = 5;
        try
        {
            trophy.milestoneUnlocked = 3;
            menuHost.Host.StepFrames(2);
            Assert.False(first.IsReached);
            Assert.False(first.claimText!.activeSelf);

            trophy.milestoneUnlocked = 5;
            menuHost.Host.StepFrames(2);
            Assert.True(first.IsReached);
            Assert.True(first.claimText.activeSelf);
        }
        finally
        {
            // The config row is changed in place, so the id is put back even when an assertion
            // throws; otherwise a later reader of the same row would see 5.
            first.trophybarCfg.id = id;
        }
    }

    /// <summary>
    /// With the default models the first coin tile is not reached. Its click must raise the alert
    /// popup and leave both the coins and the collected ids untouched.
    /// </summary>
    [Fact]
    public void A_locked_coin_milestone_only_says_how_to_reach_it()
    {
        using var menuHost = new MenuHost();
        var tile = Panel(menuHost).milestones.First(t => t.trophybarCfg!.card_get.type == TrophybarConfig.UnlockType.Coin);
        var coins = menuHost.models.moneyModel.Coin;
        tile.collectBtn!.onClick.Invoke();
        menuHost.Host.StepFrames(3);
        Assert.NotNull(menuHost.Popup<PopupAlertView>());
        Assert.Equal(coins, menuHost.models.moneyModel.Coin);
        Assert.Empty(menuHost.models.trophyModel.collectedIds);
    }

    /// <summary>
    /// Three frames after the first click the reward is already counted while the popup is still
    /// present, so the grant does not wait for the popup to close. The second click during that
    /// time must not raise the chest count again.
    /// </summary>
    [Fact]
    public void A_chest_milestone_is_granted_before_its_show_and_only_once()
    {
        using var menuHost = new MenuHost(m =>
        {
            m.trophyModel.trophyUnlocked = true;
            m.trophyModel.currentAmount = 1;
        });
        var tile = Panel(menuHost).milestones[0];
        // The rest of the test relies on the first milestone being a chest, so a changed config
        // fails here with a clear cause.
        Assert.Equal(TrophybarConfig.UnlockType.Chest, tile.trophybarCfg!.card_get.type);
        var opened = menuHost.models.statisticModel.numChestOpen;
        tile.collectBtn!.onClick.Invoke();
        menuHost.Host.StepFrames(3);
        tile.collectBtn.onClick.Invoke();
        menuHost.Host.StepFrames(3);
        Assert.NotNull(menuHost.Popup<PopupTrophyMilestoneCollect>());
        Assert.Equal(opened + 1, menuHost.models.statisticModel.numChestOpen);
        Assert.Contains(tile.trophybarCfg.id, menuHost.models.trophyModel.collectedIds);
    }

    /// <summary>
    /// Follows each tap through three places: the setting model, the audio manager and the popup
    /// text. Music is switched off and on again to show that the theme resumes, while sound stays
    /// off so that the stored copy ends with two different values.
    /// </summary>
    [Fact]
    public void The_settings_switches_change_the_model_and_the_audio_manager_follows()
    {
        using var menuHost = new MenuHost();
        menuHost.Tap(menuHost.Home!.settingButton!);
        menuHost.Seconds(0.3f);
        var popup = menuHost.Popup<PopupSetting>()!;
        var setting = menuHost.models.settingModel;
        var audio = AudioManager.instance!;
        Assert.True(setting.Music);
        Assert.True(audio.sourceAudioDic[AudioKey.Theme_MainScreenTheme].isPlaying);
        Assert.Equal(menuHost.app.language!.Get("setting_14"), popup.musicText!.text);
        Assert.False(popup.devOptionView!.activeSelf || popup.devToolsView!.activeSelf);

        menuHost.Tap(popup.musicButton!);
        Assert.False(setting.Music);
        Assert.False(audio.sourceAudioDic[AudioKey.Theme_MainScreenTheme].isPlaying);
        Assert.Equal(menuHost.app.language.Get("setting_16"), popup.musicText.text);

        menuHost.Tap(popup.soundButton!);
        Assert.False(setting.Sound);
        audio.PlaySound(AudioKey.Tap_NormalTap);
        menuHost.Host.StepFrames(2);
        // GetValueOrDefault turns a missing key into false, so the check passes whether the sound
        // was never registered or is registered as not running.
        Assert.False(audio.soundRunningDic.GetValueOrDefault(AudioKey.Tap_NormalTap));

        menuHost.Tap(popup.musicButton!);
        Assert.True(setting.Music);
        Assert.True(audio.sourceAudioDic[AudioKey.Theme_MainScreenTheme].isPlaying);

        // A fresh manager loads the save, so the taps themselves must have written the settings;
        // nothing in the test saves explicitly.
        var stored = new ModelManager();
        stored.Init(false);
        Assert.False(stored.settingModel.Sound);
        Assert.True(stored.settingModel.Music);
    }

    /// <summary>
    /// Hours and minutes are both padded to two digits. For example 3 * 3600 + 7 * 60 = 11220
    /// seconds reads 03:07, and 2100 seconds, under an hour, keeps a leading 00.
    /// </summary>
    [Theory]
    [InlineData(35 * 60f, "00:35")]
    [InlineData(3 * 3600 + 7 * 60f, "03:07")]
    [InlineData(7200f, "02:00")]
    public void The_fever_cooldown_reads_hours_and_minutes(float seconds, string text) =>
        Assert.Equal(text, FeverView.CooldownText(seconds));

    /// <summary>
    /// The tap moves the model to Ready first, and within the next four seconds it becomes Active
    /// and the two images swap. Checking straight after the tap is what catches the state in
    /// between.
    /// </summary>
    [Fact]
    public void The_fever_button_turns_fever_on()
    {
        using var menuHost = new MenuHost();
        var fever = menuHost.Find<FeverView>(nameof(FeverView));
        Assert.True(fever._readyImage!.activeSelf);
        menuHost.Tap(fever._button!);
        Assert.Equal(FeverState.Ready, menuHost.models.feverModel.feverState);
        menuHost.Seconds(4f);
        Assert.Equal(FeverState.Active, menuHost.models.feverModel.feverState);
        Assert.True(fever._activeImage!.activeSelf);
        Assert.False(fever._readyImage.activeSelf);
    }

    /// <summary>
    /// Checks the verdict of the link test alone, without opening a browser: http and https links
    /// pass, while a file link and a bare program name are refused.
    /// </summary>
    [Theory]
    [InlineData("https://community.quillo.invalid/chat", true)]
    [InlineData("http://example.invalid", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("calc.exe", false)]
    [InlineData("", false)]
    public void Only_web_links_are_handed_to_the_browser(string link, bool opened) =>
        Assert.Equal(opened, HomeLinks.IsSafe(link));

    /// <summary>
    /// Uses one sub-tutorial as the sample, first in the running models and then in a freshly
    /// loaded manager, so completion has to be written by the skip itself.
    /// </summary>
    [Fact]
    public void Skipping_the_tutorials_marks_them_complete_and_stores_them()
    {
        using var menuHost = new MenuHost();
        menuHost.Tap(menuHost.Home!.settingButton!);
        menuHost.Seconds(0.3f);
        menuHost.Tap(menuHost.Popup<PopupSetting>()!.btnSkipTutorial!);
        Assert.True(menuHost.models.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest).isComplete);
        var stored = new ModelManager();
        stored.Init(false);
        Assert.True(stored.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest).isComplete);
    }

    /// <summary>
    /// Builds the option rows directly under the home view. Sound is seeded off and music left on,
    /// so the two taps flip the rows in opposite directions and a mix-up between the buttons would
    /// show in the captions.
    /// </summary>
    [Fact]
    public void The_short_option_rows_read_fixed_captions_and_switch_the_settings()
    {
        using var menuHost = new MenuHost(m => m.settingModel.Sound = false);
        var options = HomePopupPrefabs.Options(Kit.Rect(menuHost.Home!.transform, "options", new System.Numerics.Vector2(560, 320)));
        menuHost.Host.StepFrames(2);
        Assert.Equal(("Music ON", "SFX OFF"), (options.musicText!.text, options.soundText!.text));
        Assert.Equal("English", options.LanguageDropdown!.captionText!.text);

        menuHost.Tap(options.soundButton!);
        menuHost.Tap(options.musicButton!);
        Assert.Equal(("Music OFF", "SFX ON"), (options.musicText.text, options.soundText.text));
        var stored = new ModelManager();
        stored.Init(false);
        Assert.True(stored.settingModel.Sound);
        Assert.False(stored.settingModel.Music);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(12, false)]
    public void The_road_tip_greets_a_player_without_trophies_and_a_tap_ends_it(int trophies, bool shown)
    {
        using var menuHost = new MenuHost(m =>
        {
            m.trophyModel.currentAmount = trophies;
            m.trophyModel.maxAmount = trophies;
        });
        var tip = Panel(menuHost).btnToolTip!;
        Assert.Equal(shown, tip.gameObject.activeSelf);
        // The case with 12 trophies ends here, since there is no visible tip to measure or tap.
        if (!shown) return;
        // Over the arena title, the tip hides it whole: no letters of it peek out under the tip's edge.
        var title = DrawnLabels.Under(menuHost.Find<RectTransform>("Arena")).Single(l => l.Text.text == "Quillo Arena").Screen;
        var over = DrawnLabels.ScreenRect((RectTransform)tip.transform);
        // Passes when the two rectangles do not meet, or when the title's whole height lies within
        // the tip's. Only the vertical extent is compared in the second case.
        Assert.True(!title.Overlaps(over) || (title.YMin >= over.YMin && title.YMax <= over.YMax), $"the tip at {over} covers part of the title at {title}");
        // The menu host already ran half a second of the tip's two.
        menuHost.Tap(tip);
        // Half a second already run plus 0.4 s is well short of two seconds, so the tip must have
        // gone because of the tap and not because its time ran out.
        menuHost.Seconds(0.4f);
        Assert.False(tip.gameObject.activeSelf);
    }
}
