/*
 * Boots the real game in a desktop window, fills the models with a sample player and brings up one
 * requested screen for a screenshot. Everything is driven by a callback after each frame's update:
 * it waits for the models, writes the sample data once, waits for the home view and then counts
 * frames. Show opens the screen at frame 60, which leaves time for animations to settle, and later
 * frames carry out extra taps. The captured flags and counter keep the state between frames.
 */
using Engine;
using Engine.Desktop;
using Framework;

namespace Quillo;

/// <summary>
/// preview-home SCREEN FILE: opens the game window on one home screen (shop, battle, deck, trophy, trophy-reached, chest,
/// open-chest, settings, profile, review, collect, money, get-coin, chest-short, buy-coin,
/// milestone-preview, chest-preview, unlock-info, item-unlock, free, fever, fever-on, trophy-tip) with a sample player and saves a screenshot.
/// </summary>
public static class HomePreviewCommand
{
    [Subcommand("preview-home")]
    public static int Preview(string[] args)
    {
        // Without arguments the battle page is shown, and without a second argument the screenshot
        // path is null.
        var screen = args.Length > 0 ? args[0] : "battle";
        // The sample player has finished the tutorials, so the game opens on the menu.
        TutorialManager.skipTutorialsOnStart = true;
        using var host = new DesktopHost(new DesktopOptions { MaxFrames = 420, ScreenshotPath = args.Length > 1 ? args[1] : null });
        return host.Run(runtime =>
        {
            Program.Boot(runtime);
            var prepared = false;
            var frames = 0;
            runtime.AddFrameCallback(FramePhase.AfterUpdate, () =>
            {
                // The app and its user model appear some frames after boot; until then the
                // callback returns and tries again on the next frame.
                if (Locator<QuilloApp>.instance is not { } app || app.services.Get<ModelManager>(ServiceProvideOptions.nested) is not { userModel: not null } models) return;
                if (!prepared)
                {
                    // The callback runs every frame, so without this flag the sample would keep
                    // resetting the amounts and adding chests. It is written before the wait for
                    // the home view because HomeView opens the name prompt on start-up when the
                    // nickname is empty.
                    prepared = true;
                    Sample(models);
                }
                if (app.services.Get<HomeView>() is not { isInitialized: true } home) return;
                // Counts from the first frame with a ready home view, not from the start of the
                // run, so the steps at 400 need the menu up within about 20 frames to fall inside
                // the limit of 420.
                frames++;
                // Only the part before the plus picks the screen: "open-chest+3" opens
                // "open-chest".
                if (frames == 60) Show(app, home, models, screen.Split('+')[0]);
                // "free" and "fever" tap their button shortly before the screenshot, so its answer is on it.
                if (frames == 400 && screen == "trophy-tip" && app.services.Get<TrophyBarPanelView>() is { } road)
                {
                    // Replaces the sample's 95 trophies before the tip's coroutine starts.
                    models.trophyModel.currentAmount = 0;
                    road.StartCoroutine(road.ToolTipFlow());
                }
                // The "or" words belong to the pattern after "is", so the frame check covers all
                // three names and not just "free".
                if (frames == 400 && screen is "free" or "fever" or "fever-on")
                {
                    var battle = GameObject.FindObjectOfType<MenuBattleView>();
                    if (screen == "free") battle?.btnFreeChest?.onClick.Invoke();
                    else GameObject.FindObjectOfType<FeverView>()?._button?.onClick.Invoke();
                }
                // "open-chest+N" (or "collect+N") taps the show N times, a tap every 40 frames.
                if (frames > 100 && frames % 40 == 0 && screen.Split('+') is [_, var taps] && int.TryParse(taps, out var n) && (frames - 100) / 40 <= n)
                    TapShow();
            });
        });
    }

    private static void Sample(ModelManager models)
    {
        models.userModel.nickname = "Rowan";
        models.trophyModel.trophyUnlocked = true;
        models.trophyModel.currentAmount = 95;
        // Pending trophies are kept apart from the current amount, so the sample shows 95 with 12
        // still to come.
        models.trophyModel.pendingAmount = 12;
        models.moneyModel.Coin = 1250;
        models.moneyModel.Gem = 320;
        var slots = models.chestSlotsModel;
        slots.AddChest(1);
        slots.AddChest(3);
        slots.AddChest(4);
        // Slots 0 and 1 must hold the chests just added, since the results are not checked for
        // null. The differing unlock times put the slots in different states, and the third chest
        // stays as AddChest left it.
        slots.GetChest(0)!.UnlockTime = DateTime.MinValue;
        slots.GetChest(1)!.UnlockTime = TimeHelper.GetTimeNow().AddMinutes(-20);
    }

    /// <summary>
    /// Presses whichever button the chest show offers at the moment. Done is tried first, then
    /// next, and the chest itself only when neither is active; with no show open the tap is
    /// dropped.
    /// </summary>
    private static void TapShow()
    {
        var show = GameObject.FindObjectOfType<OpenChestView>();
        if (show == null) return;
        if (show.doneBtn!.gameObject.activeSelf) show.doneBtn.onClick.Invoke();
        else if (show.nextBtn!.gameObject.activeSelf) show.nextBtn.onClick.Invoke();
        else show.chestBtn!.onClick.Invoke();
    }

    private static void Show(QuilloApp app, HomeView home, ModelManager models, string screen)
    {
        var ui = app.uiManager;
        // Names without a case, such as "battle", "free", "fever" and "trophy-tip", leave the menu
        // as it opened; the last three act at frame 400 instead.
        switch (screen)
        {
            case "shop":
                home.OpenMenu(HomeView.MenuType.Shop);
                break;
            case "deck":
                home.OpenMenu(HomeView.MenuType.Custom);
                break;
            case "trophy":
            case "trophy-reached":
                // Trophies next to the road's card reward: short of it, or past it and unlocked.
                home.OpenTrophy();
                // Clears the sample's 12 pending trophies, so the model holds only the amount set
                // next.
                models.trophyModel.pendingAmount = 0;
                models.trophyModel.currentAmount = screen == "trophy" ? 225 : 250;
                if (screen == "trophy-reached") models.trophyModel.milestoneUnlocked = 7;
                // Centring comes last, after the amounts and the unlocked milestone are in place.
                app.services.Get<TrophyBarPanelView>()?.CenterTrophyBar();
                break;
            case "chest":
                ui?.ShowPopup<PopupChestInfo>(p => p.SetModel(1));
                break;
            case "shop-chest":
                ui?.ShowPopup<PopupChestInfo>(p => p.SetupChestConfig(4, PopupChestType.ShopChest));
                break;
            case "open-chest":
                // Looks up the first slot by its object name; if the object or its view is absent,
                // nothing opens.
                GameObject.Find("TimedChestView0")?.GetComponent<TimedChestView>()?.OpenChest();
                break;
            case "fever-on":
                // Set at frame 60, so fever is already active when its button is tapped at frame
                // 400.
                models.feverModel.feverState = FeverState.Active;
                break;
            case "settings":
                ui?.ShowPopup<PopupSetting>();
                break;
            case "profile":
                ui?.ShowPopup<PopupProfile>();
                break;
            case "review":
                ui?.ShowPopup<PopupTrophyReview>(p => p.trophybarConfig = app.configs!.trophybarConfigs.itemList[4]);
                // Relies on the trophy road having at least five rows.
                break;
            case "collect":
                ui?.ShowPopup<PopupTrophyMilestoneCollect>(p => p.trophybarCfg = app.configs!.trophybarConfigs.itemList[0]);
                break;
            case "money":
                ui?.ShowPopup<PopupNotEnoughMoney>(p => p.Set(MoneyType.gem));
                break;
            case "get-coin":
                ui?.ShowPopup<PopupGetMoreCoinView>();
                break;
            case "chest-short":
                home.OpenMenu(HomeView.MenuType.Shop);
                ui?.ShowPopup<PopupInsufficientMoneyView>(p => p.SetupConfig(MoneyType.gem));
                break;
            case "buy-coin":
                ui?.ShowPopup<PopupBuyCoinView>(p => p.SetupConfig(app.configs!.commonShopItemConfigs.GetCoinItems()[0]));
                break;
            case "milestone-preview":
                // First throws if the config has no matching row, so this screen needs at least
                // one row whose reward is not a chest.
                ui?.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = app.configs!.trophybarConfigs.itemList.First(r => r.card_get.type != TrophybarConfig.UnlockType.Chest));
                break;
            case "chest-preview":
                ui?.ShowPopup<PopupTrophyMilestonePreview>(p => p.trophybarCfg = app.configs!.trophybarConfigs.itemList.First(r => r.chest != null));
                break;
            case "unlock-info":
                ui?.ShowPopup<PopupUnlockInfo>(p => p.trophybarCfg = app.configs!.trophybarConfigs.itemList.First(r => r.unlocks.Count > 0));
                break;
            case "item-unlock":
                // Flattens the unlocks of all rows in road order and takes the first, skipping
                // rows that unlock nothing.
                var item = app.configs!.trophybarConfigs.itemList.SelectMany(r => r.unlocks).First();
                // The popup takes the card id as text, so the number is written with the invariant
                // culture to read the same on every machine.
                ui?.ShowPopup<PopupItemUnlockInfo>(p => p.Set(TrophybarConfig.GetCardType(item.type), item.value.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                break;
        }
    }
}
