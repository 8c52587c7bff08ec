/*
 * Drives one tile of the trophy road from its table row and the player's trophy model. OnViewInit
 * picks the reward panel and registers proxies that redraw the tile's state and its two bars when
 * the trophy model changes. A tap goes through Tap to ButtonFunction, which chooses between a
 * preview, a collect popup and collecting on the spot. Coins and gems take the last path:
 * BuyAninmation calls BuyFunction to collect and save, then flies the icons. trophybarCfg must be
 * set before OnViewInit, which otherwise does nothing.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Framework.Extentions.UI;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One trophy-road tile: the trophies at which its row is reached, the progress of the current and
/// best counts along the segment after it, its reward, and its state (locked, collectable,
/// collected). A tap previews, collects or does nothing.
/// </summary>
public class TrophybarMilestoneView : UIView<QuilloApp>
{
    public Image? currentTrophyImage;
    public Image? maxTrophyBarImage;
    public Text? requireTxt;
    public RectTransform? handle;
    public RectTransform? maxTrophyHandle;
    /// <summary>
    /// Must match the width of the tile's bar picture, as SetBar places the handles by it.
    /// </summary>
    public float barWidth = 200;
    public GameObject? unlockPanel;
    public Text? unlockAmountText;
    public GameObject? tickIcon;
    public GameObject? claimText;
    public GameObject? claimBackground;
    public SimpleButton? collectBtn;
    public SimpleButton? infoBtn;
    /// <summary>On the unlock badge: lists the cards the row unlocks.</summary>
    public Button? unlockInfoBtn;
    public Color unreachColor = new(0.55f, 0.55f, 0.6f);
    public Color receivedColor = Color.White;
    public GameObject? cardPanel;
    public CardMiniView? cardMini;
    public Text? cardAmountText;
    public GameObject? chestPanel;
    public Image? chestImg;
    public GameObject? moneyPanel;
    public OpenChestCurrencyView? moneyView;
    public Image? progressBackground;
    /// <summary>Named pictures: the last tile's bar backing and the flying reward icons.</summary>
    public List<SpriteContainer> _listOfSpriteContainer =
    [
        new("lastTrophy", Art.ArtAddresses.LastTrophy),
        new("coin", Art.ArtAddresses.Coin),
        new("gem", Art.ArtAddresses.Gem),
    ];
    public int numberOfParticles = 12;
    public float radius = 120;
    public float animSpeed = 0.06f;
    [NonSerialized] public Vector3 spawnPostion;
    [NonSerialized] public TrophybarConfig? trophybarCfg;

    /// <summary>Raised for a tap on a locked tile.</summary>
    public event Action<TrophybarMilestoneView>? onClick;

    private IReadOnlyList<TrophybarConfig> Rows => TrophyRoad.Rows(app);

    /// <summary>The tile's row index in the table; -1 for a record that is not a table row.</summary>
    public int RowIndex => trophybarCfg == null ? -1 : Rows.ToList().IndexOf(trophybarCfg);

    /// <summary>
    /// False while the app or the row is missing, so such a tile counts as locked.
    /// </summary>
    public bool IsReached => app?.models.trophyModel is { } t && trophybarCfg != null && t.IsMilestoneReached(trophybarCfg);

    /// <summary>
    /// Collected rows are remembered by id, not by position in the table.
    /// </summary>
    public bool IsCollected => trophybarCfg != null && app?.models.trophyModel.collectedIds.Contains(trophybarCfg.id) == true;

    private TrophybarConfig.UnlockType RewardType => trophybarCfg?.card_get.type ?? TrophybarConfig.UnlockType.Undefined;

    private bool IsMoney => RewardType is TrophybarConfig.UnlockType.Coin or TrophybarConfig.UnlockType.Gem;

    protected override void OnViewInit()
    {
        if (trophybarCfg is not { } row) return;
        SetupPanel();
        var trophy = TrophyModel.dataChangedEventType;
        // Reached and collected both depend on the model, so a change to any of these three fields
        // redraws the state; without them a tile would keep its old look after a win or a collect.
        AddProxy("unlockStatus-data", _ => RefreshState())
            .Add(trophy, nameof(TrophyModel.currentAmount)).Add(trophy, nameof(TrophyModel.collectedIds)).Add(trophy, nameof(TrophyModel.milestoneUnlocked));
        // The current and the best-ever count share SetBar but listen to different fields, so each
        // bar moves only with its own count.
        AddProxy("slider-value", _ => SetBar(currentTrophyImage, handle, app?.models.trophyModel.currentAmount ?? 0)).Add(trophy, nameof(TrophyModel.currentAmount));
        AddProxy("maxTrophyBar", _ => SetBar(maxTrophyBarImage, maxTrophyHandle, app?.models.trophyModel.maxAmount ?? 0)).Add(trophy, nameof(TrophyModel.maxAmount));
        // Shows the running total, not the row's own step: steps of 100 and 150 give labels 100
        // and 250.
        if (requireTxt != null) AddDataProxy("require-txt", requireTxt, (t, _) => t.text = TrophyRoad.Cumulative(Rows, Math.Max(RowIndex, 0)).ToString(CultureInfo.InvariantCulture));
        if (unlockAmountText != null) AddDataProxy("unlock-items", unlockAmountText, (t, _) => t.text = row.unlocks.Count.ToString(CultureInfo.InvariantCulture));
        if (unlockPanel != null) AddDataProxy("unlockPanel-active", unlockPanel.transform, (t, _) => t.gameObject.SetActive(row.unlocks.Count > 0));
        if (progressBackground != null)
            AddDataProxy("progressBackground", progressBackground, (i, _) =>
            {
                // Only the last row changes its backing: in a table of 20 rows that is index 19.
                if (RowIndex + 1 != Rows.Count || SpriteContainer.Find(_listOfSpriteContainer, "lastTrophy") is not { Length: > 0 } picture) return;
                HomeArt.ShowPicture(this, i, picture);
            });
        AddProxy("cardGet-data", _ => ShowCard());
        AddProxy("chestPanel-data", _ =>
        {
            if (RewardType == TrophybarConfig.UnlockType.Chest && row.chest != null) HomeArt.Show(this, chestImg, HomeArt.ChestAddress(app, row.chest.id));
        });
        AddProxy("money-data", _ =>
        {
            if (IsMoney) moneyView?.Set(RewardType == TrophybarConfig.UnlockType.Coin ? MoneyType.coin : MoneyType.gem, row.card_get.amount);
        });
        if (collectBtn != null) AddClick(collectBtn, Tap);
        if (infoBtn != null) AddClick(infoBtn, Tap);
        if (unlockInfoBtn != null)
            AddClick(unlockInfoBtn, () =>
            {
                if (trophybarCfg is not { unlocks.Count: > 0 } row) return;
                AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
                app?.uiManager?.ShowPopup<PopupUnlockInfo>(p => p.trophybarCfg = row);
            });
    }

    public void SetupPanel()
    {
        // Needs trophybarCfg set; OnViewInit checks that before calling.
        var row = trophybarCfg!;
        moneyPanel?.SetActive(IsMoney);
        chestPanel?.SetActive(RewardType == TrophybarConfig.UnlockType.Chest);
        unlockPanel?.SetActive(row.unlocks.Count > 0);
        cardPanel?.SetActive(TrophybarConfig.GetCardType(RewardType) != CardType.Undefined);
    }

    private void SetBar(Image? fill, RectTransform? point, int count)
    {
        // With steps of 100 and 150, a count of 160 on row 0 gives (160 - 100) / 150 = 0.4. A
        // count of 50 gives a negative share, clamped to 0, and 300 gives more than 1, clamped to
        // 1, so tiles already passed are full and tiles ahead are empty.
        var progress = Math.Clamp(TrophyRoad.SegmentProgress(Rows, RowIndex, count), 0, 1);
        if (fill != null) fill.fillAmount = progress;
        // The handle keeps its height and moves along the bar: 0.4 of a width of 200 puts it at
        // 80.
        if (point != null) point.anchoredPosition = new Vector2(progress * barWidth, point.anchoredPosition.Y);
    }

    private void RefreshState()
    {
        var reached = IsReached;
        var collected = IsCollected;
        tickIcon?.SetActive(reached && collected);
        claimText?.SetActive(reached && !collected);
        claimBackground?.SetActive(reached && !collected);
        // Inactive children are included, so a panel shown later already has the right greyness.
        foreach (var effect in gameObject.GetComponentsInChildren<GrayscaleEffect>(true))
        {
            effect.enabled = !reached;
            effect.Set(reached ? 0 : 1);
        }
        if (chestImg != null) chestImg.color = reached ? receivedColor : unreachColor;
    }

    private void ShowCard()
    {
        var row = trophybarCfg!;
        var type = TrophybarConfig.GetCardType(RewardType);
        if (type == CardType.Undefined || cardMini == null) return;
        // The row holds the card id as a number, while the card lookup takes it as text.
        var id = row.card_get.value.ToString(CultureInfo.InvariantCulture);
        var copy = HomeCards.BaseLevelCopy(app, type, id);
        if (copy != null) copy.isNew = false;
        cardMini.cardModel = copy;
        // An id with no card hides the mini card, though the amount below is still written.
        cardMini.gameObject.SetActive(copy != null);
        if (cardAmountText != null) cardAmountText.text = "x" + row.card_get.amount.ToString(CultureInfo.InvariantCulture);
    }

    public void ButtonFunction()
    {
        if (trophybarCfg is not { } row) return;
        // On a locked tile, a card or chest opens the review popup and money opens nothing;
        // onClick is raised in both cases. On a reached tile, a collected reward does nothing,
        // money is collected at once, and any other reward opens the collect popup.
        if (!IsReached)
        {
            if (!IsMoney) app?.uiManager?.ShowPopup<PopupTrophyReview>(p => p.trophybarConfig = row);
            onClick?.Invoke(this);
            return;
        }
        if (IsCollected) return;
        if (IsMoney) BuyAninmation();
        else app?.uiManager?.ShowPopup<PopupTrophyMilestoneCollect>(p => p.trophybarCfg = row);
    }

    private void Tap()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        ButtonFunction();
    }

    /// <summary>
    /// Does not test IsReached itself; taps arrive here only after ButtonFunction has. The models
    /// are written right after collecting, so the reward is not left unsaved.
    /// </summary>
    public void BuyFunction()
    {
        if (trophybarCfg == null) return;
        services?.Get<TrophyController>(ServiceProvideOptions.nested)?.CollectMilestone(trophybarCfg);
        app?.models.WriteAll();
    }

    /// <summary>Collects a coin or gem milestone on the tile and flies the icons to the currency bar.</summary>
    public void BuyAninmation()
    {
        // Comparing the collected state before and after tells whether this very call collected
        // the row. If it was collected already, or the collect did not go through, there is no
        // sound and no flight.
        var before = IsCollected;
        BuyFunction();
        if (before || !IsCollected) return;
        AudioManager.instance?.PlaySound(AudioKey.Shop_CoinAppear);
        spawnPostion = transform.position;
        var coin = RewardType == TrophybarConfig.UnlockType.Coin;
        var target = coin ? MoneyView.instance?.GetCoinIcon() : MoneyView.instance?.GetGemIcon();
        // The reward is already collected and saved here, so a missing currency bar costs only the
        // animation.
        if (target == null) return;
        // The icons fly above the pager (whose mask would clip them), under the bar's icon.
        HomeCoinBurst.Fly(this, target, spawnPostion, () => target.position, SpriteContainer.Find(_listOfSpriteContainer, coin ? "coin" : "gem") ?? HomeArt.MoneyAddress(coin ? MoneyType.coin : MoneyType.gem),
            numberOfParticles, radius, animSpeed, () => AudioManager.instance?.PlaySoundNonStop(AudioKey.Shop_CollectCoin));
    }
}
