/*
 * Exercises the home screen's tabs, currency bar, naming popup and play buttons with taps and
 * swipes on a headless menu. Each test sets up the models before the menu opens, acts through a
 * control or a model, then steps frames until the result should be visible. The selected menu
 * changes immediately while paging, captions and counters lag behind it, so the waits between the
 * checks matter.
 */
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

public class HomeScreenTests
{
    [Theory]
    [InlineData(HomeView.MenuType.Shop)]
    [InlineData(HomeView.MenuType.Custom)]
    public void Tapping_a_tab_pages_to_it_and_shows_its_caption_and_background(HomeView.MenuType menu)
    {
        using var menuHost = new MenuHost();
        var tabs = menuHost.Home!.myTabView!;
        Assert.Equal(HomeView.MenuType.Trophy, menuHost.Home.GetOpeningMenu());

        // The menu's enum value is the index for the tabs, pages, blurs and backgrounds alike, so
        // those lists must keep the same order as the enum.
        menuHost.Tap(tabs.tabItems[(int)menu]);
        Assert.Equal(menu, menuHost.Home.GetOpeningMenu());
        menuHost.Seconds(0.5f);

        Assert.Equal((int)menu, tabs.scrollSnap!.CurrentPage);
        Assert.True(tabs.tabItems[(int)menu].goDesc!.activeSelf);
        Assert.False(tabs.tabItems[(int)HomeView.MenuType.Trophy].goDesc!.activeSelf);
        Assert.True(menuHost.Home.goBlurs[(int)menu].activeSelf);
        Assert.Equal((menuHost.Home.sprBGs[(int)menu], Color.White), (menuHost.Home.imgBG!.sprite?.Name, menuHost.Home.imgBG.color));
        // Requires every page to have its own background. With a repeated one, the sprite
        // comparison above could pass while showing another page's picture.
        Assert.Equal(menuHost.Home.sprBGs.Distinct().Count(), menuHost.Home.sprBGs.Count);
        // Builds the whole expected row of sprites, selected at the menu's index and normal
        // elsewhere, so a tab left highlighted after the change also fails.
        Assert.Equal(Enumerable.Range(0, tabs.tabPos.Count).Select(i => i == (int)menu ? tabs.selectedSprite : tabs.normalSprite),
            tabs.tabPos.Select(p => p.sprite?.Name));

        menuHost.Home.OpenTrophy();
        Assert.Equal(HomeView.MenuType.Trophy, menuHost.Home.GetOpeningMenu());
    }

    [Fact]
    public void Reselecting_the_open_tab_raises_no_tab_change()
    {
        using var menuHost = new MenuHost();
        var changes = 0;
        // Subscribed only once the host has finished opening the menu, so changes raised during
        // start-up are not counted.
        menuHost.Home!.myTabView!.onChangeTab += _ => changes++;
        menuHost.Home.OpenMenu(HomeView.MenuType.Trophy);
        menuHost.Host.StepFrames(3);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void The_currency_bar_starts_at_the_balance_and_counts_to_a_change_after_a_pause()
    {
        using var menuHost = new MenuHost(m => m.moneyModel.Coin = 1000);
        var bar = MoneyView.instance!;
        Assert.Equal("1000", bar.coinText!.text);
        Assert.Equal(menuHost.models.moneyModel.Gem.ToString(), bar.gemText!.text);

        // The bar waits before it counts. At 0.4 s it still reads 1000, at 0.9 s it is somewhere
        // from 900 to 999, and by 1.5 s it has settled on 900.
        menuHost.models.moneyModel.Subtract(MoneyType.coin, 100, ChangeMoneySource.upgrade_card);
        menuHost.Seconds(0.4f);
        Assert.Equal("1000", bar.coinText.text);
        menuHost.Seconds(0.5f);
        var midway = int.Parse(bar.coinText.text);
        Assert.InRange(midway, 900, 999);
        menuHost.Seconds(0.6f);
        Assert.Equal("900", bar.coinText.text);
    }

    [Fact]
    public void A_new_player_is_asked_for_a_name_that_fits_the_bounds()
    {
        // An empty nickname is what brings up the naming popup; the host's default name would skip
        // it.
        using var menuHost = new MenuHost(nickname: "");
        menuHost.Host.StepFrames(3);
        var popup = menuHost.Popup<PopupCreateUser>();
        Assert.NotNull(popup);
        Assert.False(popup!.enterBtn!.interactable);

        // One character past the limit keeps the button disabled, as the empty field did, but also
        // raises an alert.
        popup.inputField!.text = new string('a', NicknameRule.Max + 1);
        menuHost.Host.StepFrames(2);
        Assert.False(popup.enterBtn.interactable);
        Assert.NotNull(menuHost.Popup<PopupAlertView>());

        popup.inputField.text = "Quill";
        menuHost.Host.StepFrames(2);
        menuHost.Tap(popup.enterBtn);
        Assert.Equal("Quill", menuHost.models.userModel.nickname);
        Assert.Equal("Quill", menuHost.Find<MenuBattleView>(nameof(MenuBattleView)).nicknameTxt!.text);
    }

    [Fact]
    public void The_practice_button_starts_a_practice_match_in_the_battle_scene()
    {
        // Starts from Ranked so that ending on Practice can only come from the tap.
        using var menuHost = new MenuHost(m => m.gameModeModel.currentGameMode = GameMode.Ranked);
        var battle = menuHost.Find<MenuBattleView>(nameof(MenuBattleView));
        Assert.True(battle.btnPlayOffline!.interactable);
        menuHost.Tap(battle.btnPlayOffline);
        Assert.Equal(GameMode.Practice, menuHost.models.gameModeModel.currentGameMode);
        Assert.True(menuHost.Host.StepUntil(() => menuHost.Host.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Battle) != null, 600));
    }

    [Fact]
    public void A_swipe_that_settles_on_another_page_selects_its_tab()
    {
        using var menuHost = new MenuHost();
        var host = menuHost.Host;
        host.PointerDown(600, 700);
        host.Step();
        // Drags left in 40-pixel moves with a frame after each, from 580 down to 180, before the
        // release at 160. The 440 pixels in total are enough to settle on the next page.
        for (var x = 580; x >= 160; x -= 40)
        {
            host.PointerMove(x, 700);
            host.Step();
        }
        host.PointerUp(160, 700);
        host.Step();
        menuHost.Seconds(0.5f);
        Assert.Equal(HomeView.MenuType.Custom, menuHost.Home!.GetOpeningMenu());
        Assert.True(menuHost.Home.myTabView!.tabItems[2].goDesc!.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_battle_button_offers_the_choice_of_mode_once_online_play_is_unlocked(bool unlocked)
    {
        // Only the unlock flag differs between the cases. Unlocked opens the mode popup and leaves
        // Ranked in place until a choice is made; locked opens nothing and switches the mode to
        // Tutorial.
        using var menuHost = new MenuHost(m =>
        {
            m.gameModeModel.currentGameMode = GameMode.Ranked;
            m.tutorialModel.SetFeatureUnlock(FeatureUnlocks.f6_pvp_match, unlocked);
        });
        menuHost.Tap(menuHost.Find<MenuBattleView>(nameof(MenuBattleView)).btnPlayOnline!);
        menuHost.Host.StepFrames(3);
        Assert.Equal(unlocked, menuHost.Popup<PopupChooseMode>() != null);
        Assert.Equal(unlocked ? GameMode.Ranked : GameMode.Tutorial, menuHost.models.gameModeModel.currentGameMode);
    }
}
