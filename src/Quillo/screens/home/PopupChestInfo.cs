/*
 * Fills and drives one popup for three kinds of chest. One of the setup methods must run before
 * the view initialises, because OnViewInit reads the stored chest and type to decide what to show
 * and bind. A timed chest is refreshed on the app's tick event and closes the popup once it is
 * ready; a shop chest takes its price from the shop table. A paid chest goes on to PopupOpenChest,
 * which gets its items in the setup callback. Several paths end in Close, so a flag lets it run
 * only once.
 */
using System.Globalization;
using Engine;
using Framework.Extentions.UI;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// What a chest holds and what can be done with it: buy it (shop), start unlocking it, open it now
/// for gems or shorten it with an ad (timed slot), or only look (trophy road).
/// </summary>
public class PopupChestInfo : UIView<QuilloApp>
{
    /// <summary>
    /// Chooses the visible blocks and the handlers to bind; the setup methods keep it in step with
    /// chestConfig.
    /// </summary>
    [NonSerialized] public PopupChestType popupType;
    [NonSerialized] public ChestConfig? chestConfig;
    /// <summary>
    /// Set by SetModel only; without it the timed part binds nothing.
    /// </summary>
    [NonSerialized] public TimedChestModel? model;
    [NonSerialized] public CommonShopItemConfig? shopConfig;
    [NonSerialized] public TrophybarConfig? trophybarConfig;

    public SimplePopup? popup;
    public Text? titleText;
    public Text? totalCardText;
    public Text? coinText;
    public Text? rareText;
    public Text? epicText;
    public Text? legendaryText;
    public Text? costBuy;
    public Text? costOpenNow;
    public Text? timeCooldown;
    public Text? timeUnlock;
    public Image? chestImage;
    /// <summary>The frame behind the chest, tinted by the slot the chest sits in.</summary>
    public Image? containerImage;
    /// <summary>
    /// One tint per slot, by slot index: slot 0 takes the first colour, and an index past the list
    /// leaves the frame transparent.
    /// </summary>
    public List<Color> sprContainers = new() { new(0.95f, 0.75f, 0.3f, 0.5f), new(0.45f, 0.7f, 1f, 0.5f), new(0.75f, 0.5f, 1f, 0.5f), new(0.45f, 0.85f, 0.5f, 0.5f) };
    public GameObject? goShopChest;
    public GameObject? goTimedChest;
    public GameObject? goTime;
    public GameObject? goWatchAds;
    public GameObject? goWait;
    public GameObject? goLock;
    public Button? closeButton;
    public Button? closePanel;
    public SimpleButton? btnBuy;
    public SimpleButton? btnUnlock;
    public SimpleButton? btnOpenNow;
    public SimpleButton? btnWatchAds;
    public Color enoughColor = Color.White;
    public Color notEnoughColor = new(1f, 0.3f, 0.3f);
    /// <summary>
    /// Set at the first Close and never reset, as the object is destroyed afterwards.
    /// </summary>
    [NonSerialized] private bool _closing;

    /// <summary>
    /// For a chest known by its id alone. It leaves model untouched, so a timed chest has to come
    /// through SetModel instead.
    /// </summary>
    public void SetupChestConfig(int chestId, PopupChestType type)
    {
        chestConfig = Locator<QuilloApp>.instance?.configs?.chestConfigs.GetChestById(chestId);
        popupType = type;
    }

    /// <summary>
    /// A row without a chest gives a null chestConfig, which Setup logs before leaving the popup
    /// unfilled.
    /// </summary>
    public void SetupChestTrophyConfig(TrophybarConfig row)
    {
        trophybarConfig = row;
        chestConfig = row.chest is { } chest ? Locator<QuilloApp>.instance?.configs?.chestConfigs.GetChestById(chest.id) : null;
        popupType = PopupChestType.TrophyChest;
    }

    /// <summary>
    /// Looks the chest up by slot and takes its config from the model's ChestId. An empty slot
    /// leaves both null.
    /// </summary>
    public void SetModel(int slotId)
    {
        var app = Locator<QuilloApp>.instance;
        model = app?.models.chestSlotsModel.GetChest(slotId);
        chestConfig = model == null ? null : app?.configs?.chestConfigs.GetChestById(model.ChestId);
        popupType = PopupChestType.TimedChest;
    }

    // A timed chest opened during the chest lesson gives the lesson's cards, not the table's count.
    private int CardCopies(ChestConfig c) =>
        popupType == PopupChestType.TimedChest && services?.Get<OpenChestController>(ServiceProvideOptions.nested) is { } opener
            ? opener.CardCopies(c.id)
            : c.card_count;

    /// <summary>
    /// Searched anew at each use, so it follows the slot list; -1 means there is no model, no app,
    /// or the chest has left its slot.
    /// </summary>
    private int SlotIndex => model == null ? -1 : app?.models.chestSlotsModel.ChestSlots.IndexOf(model) ?? -1;

    /// <summary>
    /// The chest's unlock time after the model's own reductions, or zero without a model.
    /// </summary>
    private TimeSpan FullDuration => model?.GetReducedUnlockTime(chestConfig?.unlock_time ?? 0) ?? TimeSpan.Zero;

    /// <summary>
    /// Setup runs first for all types, then the timed or shop part adds its own bindings. A trophy
    /// chest gets no more than Setup, which is why it can only be looked at.
    /// </summary>
    protected override void OnViewInit()
    {
        popup?.Show();
        AudioManager.instance?.PlaySound(AudioKey.ChestShow_ChestShow);
        Setup();
        if (popupType == PopupChestType.TimedChest) InitPopupTimed();
        else if (popupType == PopupChestType.ShopChest) InitPopupShop();
    }

    /// <summary>
    /// Binds what all chest types share and hides the blocks that do not fit the type. Without a
    /// config it returns early, so not even the close buttons are bound.
    /// </summary>
    private void Setup()
    {
        var c = chestConfig;
        if (c == null)
        {
            Log.Error("[Home] chest-info popup opened without a chest");
            return;
        }
        // Invariant formatting keeps the figures the same whatever the device's culture.
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (titleText != null) AddDataProxy("title-text", titleText, (t, _) => t.text = app?.language?.GetChestName(c.id) ?? c.chest_name);
        if (chestImage != null) AddDataProxy("chest-image", chestImage, (i, _) => HomeArt.Show(this, i, HomeArt.ChestAddress(app, c.id)));
        if (totalCardText != null) AddDataProxy("total-card-text", totalCardText, (t, _) => t.text = N(CardCopies(c)));
        if (coinText != null) AddDataProxy("coin-text", coinText, (t, _) => t.text = N(c.coin_min) + " - " + N(c.coin_max));
        if (rareText != null) AddDataProxy("rare-text", rareText, (t, _) => t.text = N(c.rare_free));
        if (epicText != null) AddDataProxy("epic-tesxt", epicText, (t, _) => t.text = N(c.epic_free));
        if (legendaryText != null) AddDataProxy("legendary-test", legendaryText, (t, _) => t.text = N(c.legend_free));
        goShopChest?.SetActive(popupType == PopupChestType.ShopChest);
        var timed = popupType == PopupChestType.TimedChest;
        goTimedChest?.SetActive(timed);
        goTime?.SetActive(timed);
        // Only a starting state: for a timed chest the tick binding below decides again from
        // status and ads watched.
        goWatchAds?.SetActive(timed);
        if (closeButton != null) AddClick(closeButton, TapClose);
        if (closePanel != null) AddClick(closePanel, TapClose);
    }

    private void TapClose()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        Close();
    }

    /// <summary>
    /// The price row is looked up by chest id here, and BuyChest later uses the same row.
    /// </summary>
    private void InitPopupShop()
    {
        if (chestConfig == null) return;
        shopConfig = app?.configs?.commonShopItemConfigs.GetChestConfig(chestConfig.id);
        if (costBuy != null && shopConfig != null)
        {
            var shop = shopConfig;
            AddDataProxy("cost-text", costBuy, (t, _) =>
            {
                t.text = shop.cost.ToString(CultureInfo.InvariantCulture);
                // Comparing with true makes a missing app count as not enough, so the price then
                // shows in the warning colour.
                t.color = app?.models.moneyModel.IsEnough(shop.moneyType, shop.cost) == true ? enoughColor : notEnoughColor;
            });
        }
        if (btnBuy != null)
            AddClick(btnBuy, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Shop_Buy);
                BuyChest();
            });
    }

    private void InitPopupTimed()
    {
        if (model == null || chestConfig == null) return;
        var m = model;
        if (containerImage != null)
            AddDataProxy("containerImage-sprite", containerImage, (i, _) =>
            {
                // The range check covers both -1 and slots beyond the colour list.
                if (SlotIndex is var slot && slot >= 0 && slot < sprContainers.Count) i.color = sprContainers[slot];
            });
        if (costOpenNow != null)
            AddDataProxy("costOpenNow-text", costOpenNow, (t, _) =>
            {
                // The cast drops any fraction, so 12.7 would show, and be compared with the
                // player's gems, as 12.
                var cost = (int)m.CostOpenNow;
                var enough = app?.models.moneyModel.IsEnough(MoneyType.gem, cost) == true;
                t.text = (enough ? "<color=white>" : "<color=red>") + cost.ToString(CultureInfo.InvariantCulture);
            }, AppBase.TickEventType);
        // The ad is offered only while this chest is counting down and has had fewer ads than the
        // limit; a chest that is still locked has no running time to shorten.
        if (goWatchAds != null)
            AddDataProxy("goWatchAds-active", goWatchAds.transform, (g, _) =>
                g.gameObject.SetActive(m.WatchAmount < TimedChestController.MaxAdsPerChest && popupType == PopupChestType.TimedChest && m.Status == TimedChestStatusType.Wait),
                AppBase.TickEventType);
        // A running chest shows start plus duration minus now: with a duration of 3 hours and a
        // start 1 hour ago, that is 2 hours. A chest not yet started shows its full duration.
        if (timeCooldown != null)
            AddDataProxy("timeCooldown-text", timeCooldown, (t, _) =>
                t.text = StringHelper.GetTimeSpan(m.Status == TimedChestStatusType.Wait ? m.UnlockTime + FullDuration - TimeHelper.GetTimeNow() : FullDuration),
                AppBase.TickEventType);
        if (timeUnlock != null) AddDataProxy("timeUnlock-text", timeUnlock, (t, _) => t.text = StringHelper.GetTimeSpan(FullDuration));
        // Runs on the tick because status can change while the popup is open, either by time
        // running out or through another button.
        AddProxy("this-close", _ =>
        {
            var status = m.Status;
            var unlocking = app?.models.chestSlotsModel.IsUnlocked == true;
            // A locked chest gets the start button only while IsUnlocked is false. When it is
            // true, the chest shows the open-now column instead, with the ad row hidden because
            // its status is not Wait.
            goWait?.SetActive(status == TimedChestStatusType.Wait || (status == TimedChestStatusType.Lock && unlocking));
            goLock?.SetActive(status == TimedChestStatusType.Lock && !unlocking);
            // A ready chest has nothing left to start, pay for or shorten, so the popup leaves.
            if (status == TimedChestStatusType.Ready) Close();
        }, AppBase.TickEventType);

        if (btnUnlock != null)
            AddClick(btnUnlock, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.StartUnlock(SlotIndex);
            });
        if (btnOpenNow != null)
            AddClick(btnOpenNow, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                OpenNow();
            });
        if (btnWatchAds != null)
            AddClick(btnWatchAds, () =>
            {
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                // Taken before the ad starts, so the reward callback acts on the slot that was
                // tapped even if this popup has closed meanwhile.
                var index = SlotIndex;
                MyAdManager.ShowVideoAds(() => services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.WatchAds(index), AdsFeature.TimeChestReduction);
            });
    }

    private void OpenNow()
    {
        // Read once and used for both paying and opening, so the two steps cannot end up on
        // different slots.
        var index = SlotIndex;
        var chests = services?.Get<TimedChestController>(ServiceProvideOptions.nested);
        if (chests == null) return;
        // Payment decides: false leads to the not-enough popup, and the chest stays unopened.
        if (!chests.PayOpenNow(index))
        {
            ShowNotEnoughGems();
            return;
        }
        Close();
        OpenTimedChest(index);
    }

    /// <summary>
    /// Expects the slot's chest to be paid for or ready. The items are taken inside the setup
    /// callback, so they are in place before the opening popup uses them.
    /// </summary>
    private void OpenTimedChest(int index)
    {
        app?.uiManager?.ShowPopup<PopupOpenChest>(open =>
        {
            var items = services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.OpenReadyChest(index);
            if (items == null) return;
            open.chestItems = items;
            // Saves all models once the opening popup reports completion.
            open.onComplete += () => app?.models.WriteAll();
        });
    }

    /// <summary>Buys the shop chest: the price is taken first, and only a paid chest is rolled and granted.</summary>
    public void BuyChest()
    {
        // Kept in locals so the callback below buys the same chest at the same price that was
        // checked.
        var shop = shopConfig;
        var c = chestConfig;
        if (shop == null || c == null) return;
        // Checked before PopupOpenChest is shown, so a player who cannot pay never sees the
        // opening screen start.
        if (app?.models.moneyModel.IsEnough(shop.moneyType, shop.cost) != true)
        {
            ShowNotEnoughGems();
            return;
        }
        app?.uiManager?.ShowPopup<PopupOpenChest>(open =>
        {
            var items = services?.Get<OpenChestController>(ServiceProvideOptions.nested)?.BuyChest(c.id, shop.moneyType, shop.cost);
            if (items == null) return;
            open.chestItems = items;
            open.onComplete += () => app?.models.WriteAll();
        });
        Close();
    }

    private void ShowNotEnoughGems()
    {
        app?.uiManager?.ShowPopup<PopupNotEnoughMoney>(p =>
        {
            // Closes this popup from within the setup of the next one, so the chest info goes as
            // the gem message arrives.
            Close();
            p.Set(MoneyType.gem);
        });
    }

    /// <summary>
    /// Shared by the close buttons, the tick and the buying paths. The flag stops a second call,
    /// such as a tick finding the chest ready during the animation, from starting another close.
    /// </summary>
    public void Close()
    {
        if (_closing) return;
        _closing = true;
        if (popup == null)
        {
            Destroy(gameObject);
            return;
        }
        // Destruction waits for the animation's callback; without a SimplePopup the object goes at
        // once.
        popup.Close(() => Destroy(gameObject));
    }
}
