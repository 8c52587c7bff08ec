/*
 * Sends wheel turns and Escape presses to the menu and checks where the lists, popups and tabs end
 * up. The wheel tests aim at the screen centre of a rectangle, turn three notches and compare the
 * content's anchored position before and after. The Escape tests stack popups or open pages first
 * and then press once per layer, checking that just the top one goes. Time is stepped after
 * inputs, because scrolling and closing are not finished at once.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Quillo.Tests.Screens.Home;

/// <summary>What a mouse and keyboard player expects: the wheel scrolls the list under the pointer, Esc closes the top popup.</summary>
public class DesktopHabitTests
{
    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the middle of the rectangle
    /// whatever its pivot. The wheel calls need this point in screen coordinates.
    /// </summary>
    private static Vector2 Centre(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return RectTransformUtility.WorldToScreenPoint(null, (corners[0] + corners[2]) / 2);
    }

    public static TheoryData<string> Lists => new() { "shop", "deck", "trophy road" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_wheel_scrolls_the_list_under_the_pointer_and_back(string list)
    {
        using var menu = new MenuHost(m => { m.trophyModel.trophyUnlocked = true; m.trophyModel.currentAmount = 0; });
        ScrollRect scroll;
        switch (list)
        {
            case "shop":
                menu.Home!.OpenMenu(HomeView.MenuType.Shop);
                menu.Seconds(0.8f);
                scroll = menu.app.services.Get<ShopView>()!.GetComponentInChildren<ScrollRect>()!;
                break;
            case "deck":
                menu.Home!.OpenMenu(HomeView.MenuType.Custom);
                menu.Seconds(0.8f);
                scroll = menu.app.services.Get<MenuDeckView>()!.scrollRect!;
                break;
            // The trophy road is looked up without opening a menu, unlike the two lists above,
            // which need their tab opened and settled first.
            default:
                scroll = menu.app.services.Get<TrophyBarPanelView>()!.GetComponentInChildren<ScrollRect>()!;
                break;
        }
        menu.Seconds(0.5f);
        var p = Centre((RectTransform)scroll.transform);
        var start = scroll.content!.anchoredPosition;

        // Turning the wheel towards the player goes on down (or along) the list ...
        for (var i = 0; i < 3; i++) menu.Host.Wheel(p.X, p.Y, -1);
        menu.Seconds(0.3f);
        var moved = scroll.content.anchoredPosition;
        Assert.NotEqual(start, moved);
        // The signs differ by direction: going down a vertical list raises the content's Y, while
        // going along a horizontal one lowers its X.
        if (scroll.vertical) Assert.True(moved.Y > start.Y, $"{list}: {start} -> {moved}");
        else Assert.True(moved.X < start.X, $"{list}: {start} -> {moved}");

        // ... and away from the player comes back.
        for (var i = 0; i < 3; i++) menu.Host.Wheel(p.X, p.Y, 1);
        menu.Seconds(0.3f);
        // Asks only that the list ends nearer to its start than it was, so it need not land on the
        // exact position.
        Assert.True(Vector2.Distance(start, scroll.content.anchoredPosition) < Vector2.Distance(start, moved), $"{list}: {scroll.content.anchoredPosition}");
    }

    [Fact]
    public void The_wheel_over_the_deck_tabs_filter_bar_goes_on_scrolling_the_deck_tab()
    {
        using var menu = new MenuHost();
        menu.Home!.OpenMenu(HomeView.MenuType.Custom);
        menu.Seconds(0.8f);
        var deck = menu.app.services.Get<MenuDeckView>()!;
        var scroll = deck.scrollRect!;
        var start = scroll.content!.anchoredPosition.Y;
        // The pointer is over the filter bar and not over the list's centre, so the wheel must
        // reach the deck's ScrollRect even with the bar under it.
        var bar = Centre(deck.rtfFillter!);
        for (var i = 0; i < 3; i++) menu.Host.Wheel(bar.X, bar.Y, -1);
        menu.Seconds(0.3f);
        Assert.True(scroll.content.anchoredPosition.Y > start, $"the deck tab stayed at {start} under a wheel over the filter bar");
    }

    [Fact]
    public void Esc_closes_the_top_popup_first_then_goes_back_to_the_battle_tab()
    {
        using var menu = new MenuHost();
        menu.Home!.OpenMenu(HomeView.MenuType.Shop);
        menu.Seconds(0.6f);
        menu.app.uiManager!.ShowPopup<PopupSetting>();
        menu.Seconds(0.6f);
        // Shown second and therefore on top, so the first Escape must take this popup and leave
        // the settings. The second closes the settings with the shop still open, and the third,
        // with no popup left, changes the tab.
        menu.app.uiManager.ShowPopup<PopupNotEnoughMoney>(p => p.Set(MoneyType.gem));
        menu.Seconds(0.6f);

        menu.Host.Press(KeyCode.Escape);
        menu.Seconds(0.8f);
        Assert.Null(menu.Popup<PopupNotEnoughMoney>());
        Assert.NotNull(menu.Popup<PopupSetting>());

        menu.Host.Press(KeyCode.Escape);
        menu.Seconds(0.8f);
        Assert.Null(menu.Popup<PopupSetting>());
        Assert.Equal(HomeView.MenuType.Shop, menu.Home.GetOpeningMenu());

        menu.Host.Press(KeyCode.Escape);
        menu.Seconds(0.8f);
        Assert.Equal(HomeView.MenuType.Trophy, menu.Home.GetOpeningMenu());
    }

    [Fact]
    public void Esc_steps_back_out_of_the_deck_editor_page_by_page()
    {
        using var menu = new MenuHost();
        menu.Home!.OpenMenu(HomeView.MenuType.Custom);
        menu.Seconds(0.8f);
        menu.Tap(GameObject.Find("btnCustomize")!.GetComponent<global::Framework.Extentions.UI.SimpleButton>()!);
        menu.Seconds(0.5f);
        var editor = menu.app.services.Get<MenuCustomizeView>()!;
        var deck = menu.models.decksModel.currentDeck!;
        // Opens the spell page on the deck's first spell, which puts two layers above the deck
        // tab: the editor and this page. Each Escape below must remove one of them.
        editor.ShowCollection((SpellCardModel)menu.models.collectionModel.GetCard(CardType.Spell, deck.spellIds[0])!);
        menu.Seconds(0.5f);
        var page = editor.spellsView!;
        Assert.True(page.gameObject.activeInHierarchy);

        menu.Host.Press(KeyCode.Escape);
        menu.Seconds(0.5f);
        Assert.True(editor.gameObject.activeInHierarchy);
        // The editor being active is not enough, as its troop panel could still be faded out; its
        // alpha must be back at 1, compared to two decimals.
        Assert.Equal(1f, editor.deckTroopView!.GetComponent<CanvasGroup>()!.alpha, 2);

        menu.Host.Press(KeyCode.Escape);
        menu.Seconds(0.5f);
        Assert.False(editor.gameObject.activeInHierarchy);
        // The second Escape closes the editor and nothing more: the deck tab stays open instead of
        // giving way to the battle tab.
        Assert.Equal(HomeView.MenuType.Custom, menu.Home.GetOpeningMenu());
    }
}
