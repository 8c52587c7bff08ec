/*
 * Fills a shop tile from its config row and runs the purchase a tap starts. Setup runs once at
 * view initialisation, resolves the row, binds texts and pictures to it and attaches
 * buttonFunction. A tap on an affordable coin pack goes through a yes/no dialog to BuyAninmation,
 * which pays first and only then shows the caption and the flying coins. The config must therefore
 * be in place before the view initialises.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One shop tile. A coin pack is bought once the player says yes to its price, and its coins fly to the currency bar; a chest
/// opens its chest-info popup, where it is bought; gem packs are shown but not sold here.
/// </summary>
public class CommonShopItemView : UIView<QuilloApp>
{
    /// <summary>
    /// Zero means the row comes from SetupConfig; any other value makes Setup look the row up and
    /// overwrite config, even with null when the lookup finds none.
    /// </summary>
    public int configId;
    [NonSerialized] public CommonShopItemConfig? config;
    public Text? _itemNameText;
    public Text? _costText;
    public Image? _chestImage;
    public GameObject? _gemSection;
    public Image? _gemImage;
    public Text? _gemAmountText;
    public GameObject? _coinSection;
    public Image? _coinImage;
    public Text? _coinAmountText;
    public Image? _moneyImage;
    public Button? _buyButton;
    public int numberOfParticles = 20;
    /// <summary>
    /// Farthest distance, from the start point, that an icon scatters before it heads for the bar.
    /// </summary>
    public float radius = 200;
    /// <summary>
    /// Seconds, not a rate: icon i takes animSpeed * (i + 1) for its second leg, so a larger value
    /// is slower.
    /// </summary>
    public float animSpeed = 0.05f;
    [NonSerialized] public Vector3 spawnPostion;

    /// <summary>
    /// Call before initialisation: the bindings capture the row Setup saw, while a tap reads this
    /// field afresh.
    /// </summary>
    public void SetupConfig(CommonShopItemConfig value) => config = value;

    public void SetupSpawnPosition(Vector3 position) => spawnPostion = position;

    protected override void OnViewInit()
    {
        Setup();
        // Main outlives a single tile, so OnDestroy has to remove this handler or the event would
        // keep calling a destroyed view.
        Localizer.Main.LanguageChanged += OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => NoticeDataChanged("item-name");

    private void Setup()
    {
        if (configId != 0) config = app?.configs?.commonShopItemConfigs.GetConfig(configId.ToString(CultureInfo.InvariantCulture));
        // Without a row no binding or click is registered, and the tile keeps its built look.
        if (config is not { } row) return;
        _chestImage?.gameObject.SetActive(row.itemType == CommonShopItemType.chest);
        _coinSection?.SetActive(row.itemType == CommonShopItemType.coin);
        _gemSection?.SetActive(row.itemType == CommonShopItemType.gem);
        if (row.itemType == CommonShopItemType.gem) _moneyImage?.gameObject.SetActive(false);
        static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
        if (_itemNameText != null) AddDataProxy("item-name", _itemNameText, (t, _) => t.text = app?.language?.GetItemShopName(row.id) ?? row.itemName);
        if (row.itemType == CommonShopItemType.gem && _gemAmountText != null) AddDataProxy("gem-amount", _gemAmountText, (t, _) => t.text = N(row.amount) + "x");
        if (row.itemType == CommonShopItemType.coin && _coinAmountText != null) AddDataProxy("coin-amount", _coinAmountText, (t, _) => t.text = N(row.amount) + "x");
        if (row.itemType == CommonShopItemType.chest && _chestImage != null)
            AddDataProxy("chest-image", _chestImage, (i, _) => HomeArt.Show(this, i, HomeArt.ChestAddress(app, row.chest_id)));
        if (row.itemType == CommonShopItemType.gem && _gemImage != null) AddDataProxy("gem-image", _gemImage, (i, _) => HomeArt.Show(this, i, Art.ArtAddresses.Gem));
        if (row.itemType == CommonShopItemType.coin && _coinImage != null) AddDataProxy("coin-image", _coinImage, (i, _) => HomeArt.Show(this, i, Art.ArtAddresses.Coin));
        // Coin packs and chests share this binding despite its key; a gem pack gets fixed text
        // instead of a price.
        if (row.itemType != CommonShopItemType.gem && _costText != null) AddDataProxy("chest-cost", _costText, (t, _) => t.text = N(row.cost));
        else if (_costText != null) _costText.text = "Soon";
        if (_moneyImage != null && row.moneyType is MoneyType.gem or MoneyType.coin)
            AddDataProxy("money-image", _moneyImage, (i, _) => HomeArt.Show(this, i, HomeArt.MoneyAddress(row.moneyType)));
        if (_buyButton != null) AddClick(_buyButton, buttonFunction);
    }

    public void buttonFunction()
    {
        AudioManager.instance?.PlaySound(AudioKey.Tap_TapInShop);
        if (config is not { } row || app is not { } quillo) return;
        var money = quillo.models.moneyModel;
        // The pattern groups as "is (gem or coin)" before the &&, so any other money type counts
        // as not enough and GetMoney is not asked about it.
        var enough = row.moneyType is MoneyType.gem or MoneyType.coin && money.GetMoney(row.moneyType) >= row.cost;
        // Gem packs match no case, so a tap on one only plays the sound.
        switch (row.itemType)
        {
            case CommonShopItemType.coin when enough:
                // Gems are spent only on a yes: a stray tap on a tile must not cost anything.
                var language = quillo.language;
                var title = language?.Get("shop_confirm_title") is { Length: > 0 } t ? t : "Buy coins?";
                // A missing or empty translation falls back to English. Cost 50 and amount 1200
                // give "Spend 50 gems on 1,200 coins?".
                var text = (language?.Get("shop_confirm_coins") is { Length: > 0 } c ? c : "Spend {0} gems on {1} coins?")
                    .Replace("{0}", Amount(row.cost), StringComparison.Ordinal).Replace("{1}", Amount(row.amount), StringComparison.Ordinal);
                PopupDialog.ShowYesNoDialog(title, text, yes: () =>
                {
                    // The dialog can outlast the tile; a yes given after that must neither touch
                    // its transform nor pay.
                    if (destroyed) return;
                    // Read at the moment of the yes, so the coins start where the tile is now;
                    // this replaces any position from SetupSpawnPosition.
                    spawnPostion = _coinImage?.transform.position ?? transform.position;
                    BuyAninmation();
                });
                break;
            case CommonShopItemType.coin:
                quillo.uiManager?.ShowPopup<PopupNotEnoughMoney>(p => p.Set(MoneyType.gem));
                break;
            case CommonShopItemType.chest when enough:
                // No money moves here: affording the chest only decides which popup opens.
                quillo.uiManager?.ShowPopup<PopupChestInfo>(p => p.SetupChestConfig(row.chest_id, PopupChestType.ShopChest));
                break;
            case CommonShopItemType.chest:
                quillo.uiManager?.ShowPopup<PopupInsufficientMoneyView>(p => p.moneyType = row.moneyType);
                break;
        }
    }

    /// <summary>Pays for the coin pack (nothing is given when it cannot be paid) and flies its coins to the bar.</summary>
    public void BuyAninmation()
    {
        if (config is not { } row || app is not { } quillo) return;
        // The earlier check was made before the dialog opened, so the model's answer here is the
        // one that counts.
        if (!quillo.models.moneyModel.BuyCoinPack(row)) return;
        AudioManager.instance?.PlaySound(AudioKey.Shop_CoinAppear);
        ShowBought(quillo, row);
        var bar = MoneyView.instance?.GetCoinIcon();
        // The pack is already paid for at this point; a missing bar or a zero count skips only the
        // flight and its collect sound.
        if (bar == null || numberOfParticles <= 0) return;
        // The target is a delegate so each icon reads the bar's position when its second leg
        // starts. With the defaults the first icon lands after 0.5 + 0.05 = 0.55 s, which triggers
        // the collect sound once, and the twentieth after 0.5 + 1.0 = 1.5 s.
        HomeCoinBurst.Fly(this, bar, spawnPostion, () => bar.position, Art.ArtAddresses.Coin, numberOfParticles, radius, animSpeed,
            () => HomeCoinBurst.PlayCollectSound(quillo, row.cost));
    }

    private static string Amount(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>What the tap bought, in words: a caption that rises from the tile and fades.</summary>
    private void ShowBought(QuilloApp quillo, CommonShopItemConfig row)
    {
        var text = (quillo.language?.Get("shop_bought_coins") is { Length: > 0 } b ? b : "+{0} coins").Replace("{0}", Amount(row.amount), StringComparison.Ordinal);
        var caption = Kit.Caption(transform, "boughtText", text, 34, new Vector2(260, 48), new Vector2(0, 40), Kit.Gold);
        // Lies over the tile, so it must not catch taps meant for the button.
        caption.raycastTarget = false;
        lastBoughtText = caption;
        var group = caption.gameObject.AddComponent<CanvasGroup>();
        var rect = (RectTransform)caption.transform;
        rect.AnchorPosYTo(120, 1.2f).SetEase(Ease.OutQuad);
        // Delay and fade add up to 1.2 s, the length of the rise, so the caption is destroyed just
        // as it reaches the top; change these durations together.
        group.FadeTo(0, 0.4f).SetDelay(0.8f).OnComplete(() => Destroy(caption.gameObject));
    }

    /// <summary>The caption of the last purchase, while it shows.</summary>
    [NonSerialized] public Text? lastBoughtText;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Localizer.Main.LanguageChanged -= OnLanguageChanged;
    }
}
