/*
 * Opens panels of the running game one at a time and fails when two drawn labels in one overlap.
 * The first test starts the menu, brings up the panel its name asks for through the same services
 * and popups the game uses, waits for it to settle, and hands its root component to DrawnLabels.
 * The second test plays the longer path to the match end popup: start a match, force its result,
 * show the popup and wait until its rows are revealed.
 */
using Engine;
using Quillo.Tests.Matchmaking;
using Quillo.Tests.Screens.Home;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Screens;

/// <summary>No label of a panel lands on another: each panel as a player opens it, with sample data that fills it.</summary>
public class LabelOverlapTests
{
    /// <summary>
    /// These strings are the keys of the switch below. "not enough gems" has no case of its own and
    /// is served by the default branch, so a new or misspelt name without a case would check the
    /// gems popup under the wrong name.
    /// </summary>
    public static TheoryData<string> Panels => new()
    {
        "trophy road", "shop", "deck tab", "editor", "chest preview", "shop chest", "settings", "profile", "not enough gems", "milestone review",
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_two_labels_of_a_panel_overlap(string panel)
    {
        using var menu = new MenuHost(m =>
        {
            m.trophyModel.trophyUnlocked = true;
            m.trophyModel.currentAmount = 225;
        });
        var ui = menu.app.uiManager!;
        Component root;
        switch (panel)
        {
            case "trophy road":
                menu.app.services.Get<TrophyBarPanelView>()!.CenterTrophyBar();
                menu.Seconds(1f);
                root = menu.app.services.Get<TrophyBarPanelView>()!;
                break;
            case "shop":
                menu.Home!.OpenMenu(HomeView.MenuType.Shop);
                menu.Seconds(1f);
                root = menu.app.services.Get<ShopView>()!;
                break;
            case "deck tab":
            case "editor":
                menu.Home!.OpenMenu(HomeView.MenuType.Custom);
                menu.Seconds(1f);
                root = menu.app.services.Get<DeckView>()!;
                // The editor is reached from the deck tab, so it shares that opening and then taps
                // the customize button. Its root replaces the tab's, which limits the check to the
                // editor's troop view.
                if (panel == "editor")
                {
                    menu.Tap(GameObject.Find("btnCustomize")!.GetComponent<global::Framework.Extentions.UI.SimpleButton>()!);
                    menu.Seconds(0.6f);
                    root = menu.app.services.Get<MenuCustomizeView>()!.deckTroopView!;
                }
                break;
            case "chest preview":
                // First throws when no row has both a chest and the Chest unlock type, so the case
                // depends on the table keeping at least one such row.
                ui.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = menu.app.configs!.trophybarConfigs.itemList.First(r => r.chest != null && r.card_get.type == TrophybarConfig.UnlockType.Chest));
                menu.Seconds(1f);
                root = menu.Popup<PopupTrophyMilestonePreview>()!.chestPreviewView!;
                break;
            case "shop chest":
                ui.ShowPopup<PopupChestInfo>(p => p.SetupChestConfig(4, PopupChestType.ShopChest));
                menu.Seconds(1f);
                root = menu.Popup<PopupChestInfo>()!;
                break;
            case "settings":
                ui.ShowPopup<PopupSetting>();
                menu.Seconds(1f);
                root = menu.Popup<PopupSetting>()!;
                break;
            case "profile":
                ui.ShowPopup<PopupProfile>();
                menu.Seconds(1f);
                root = menu.Popup<PopupProfile>()!;
                break;
            case "milestone review":
                ui.ShowPopup<PopupTrophyReview>(p => p.trophybarConfig = menu.app.configs!.trophybarConfigs.itemList.First(r => r.chest != null && r.card_get.type == TrophybarConfig.UnlockType.Chest));
                menu.Seconds(1f);
                root = menu.Popup<PopupTrophyReview>()!;
                break;
            default:
                ui.ShowPopup<PopupNotEnoughMoney>(p => p.Set(MoneyType.gem));
                menu.Seconds(1f);
                root = menu.Popup<PopupNotEnoughMoney>()!;
                break;
        }
        // Without this a panel that drew no labels would pass the overlap check with nothing
        // compared.
        Assert.NotEmpty(DrawnLabels.Under(root));
        DrawnLabels.AssertNoOverlap(root, panel);
    }

    [Theory]
    [InlineData(GameMode.Ranked, true)]
    [InlineData(GameMode.Practice, false)]
    public void The_match_end_panel_lays_its_rows_out_without_overlap(GameMode mode, bool win)
    {
        using var game = new MenuGame();
        var app = game.App!;
        if (win) app.models.feverModel.feverState = FeverState.Active;
        app.services.Get<MatchmakingController>()!.StartMatch(mode, null, null);
        // The polled lambda stores the controller on each try, so once the wait succeeds the
        // variable holds an initialized runner. The limit of 60 * 60 = 3600 turns a match that
        // never starts into a failure instead of a hang.
        MatchPvpController? runner = null;
        Assert.True(game.Host.StepUntil(() => (runner = app.services.Get<MatchPvpController>()) is { isInitialized: true }, 60 * 60), "the match did not start");
        // The side that gives up loses, so naming the opponent yields the win and naming the local
        // player the defeat, without a fight being played.
        runner!.SetGiveUp(win ? runner.opponentPlayerModel.actorId : runner.localPlayerModel.actorId);
        game.Host.StepFrames(5);
        PopupMatchEnd? popup = null;
        app.services.Get<UIManager>()!.ShowPopup<PopupMatchEnd>(p => popup = p);
        Assert.True(game.Host.StepUntil(() => popup is { isInitialized: true }, 120), "the popup did not open");
        // The rows appear after RevealDelay, so measuring earlier could miss labels that are still
        // hidden.
        game.Host.StepSeconds(PopupMatchEnd.RevealDelay + 0.4f, 0.1f);

        DrawnLabels.AssertNoOverlap(popup!, mode + " match end");
        // A match that pays nothing says so instead of showing three zeros; one that pays names each gain.
        Assert.Equal(!win, popup!.goNoRewards!.activeInHierarchy);
        Assert.Equal(win, popup.myCoinAddTxt!.gameObject.activeInHierarchy);
    }
}
