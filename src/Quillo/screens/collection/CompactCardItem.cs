/*
 * Draws one card of a fixed type and refreshes itself when that card changes. Assigning cardModel
 * stores the card and reruns all proxies; later notices of the type's card event rerun only the
 * proxies registered with it, and only if the sender is the shown card. Level, progress and status
 * are computed from the card's amount and level together with its config row and the type's
 * upgrade config. Subclasses supply the card type, the click event and the stat labels.
 */
using Engine;
using Engine.UI;
using Framework.Extentions;
using Framework.Extentions.UI;

namespace Quillo;

/// <summary>
/// The compact card tile of the customise page: art, level, copies towards the next level, an
/// upgrade arrow, the locked and not-owned looks with the trophies that unlock the card, and stats.
/// It follows the change notices of its own card only.
/// </summary>
public abstract class CompactCardItem : BaseCardView
{
    public Image? image, imageFrame, imageProgress;
    public Text? levelTxt, amountTxt, trophyUnlockTxt;
    public GameObject? levelProgress, goArrow, goLock, goNotHave;
    /// <summary>
    /// Indexed by the numeric value of UpgradeStatusType, so the order must match that enum and
    /// each status needs an entry.
    /// </summary>
    public Color[] colorProgresses = [new(0.36f, 0.6f, 1f), new(0.36f, 0.85f, 0.29f), new(1f, 0.76f, 0.2f)];
    public GrayscaleEffect? grayscaleFx;
    public SimpleButton? itemButton;
    [NonSerialized] private BaseCardModel? _model;

    public abstract CardType cardType { get; }

    public override BaseCardModel? cardModel
    {
        get => _model;
        set
        {
            // A card of another type is treated as no card, since the config lookups below use
            // this tile's cardType.
            var card = value != null && value.cardType == cardType ? value : null;
            // Setting the same object again causes no refresh; changes inside the card arrive
            // through its notices instead.
            if (ReferenceEquals(_model, card)) return;
            _model = card;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    public override ICardConfig? cardConfig => _model is null ? null : Kit.Configs?.GetCardConfig(cardType, _model.id);

    public UpgradeConfig? upgradeCfg => Kit.Configs?.upgradeConfigs.GetConfig(cardType);

    public int level => _model?.level ?? 0;

    protected abstract void RaiseClick();

    protected override void OnViewInit()
    {
        var events = Kit.CardEvents(cardType);
        // The filter reads _model when a notice arrives, so it follows whichever card the tile
        // shows at that moment.
        AddEventFilter(events, e => ReferenceEquals(e.sender, _model));
        if (itemButton != null) AddClick(itemButton, RaiseClick);
        AddProxy("goArrow-active", _ => goArrow?.SetActive(Status == UpgradeStatusType.Enough), events);
        AddProxy("imageProgress-color", _ =>
        {
            if (imageProgress != null) imageProgress.color = colorProgresses[(int)Status];
        }, events);
        // Registered without the card events because the art depends on the card's id and name,
        // not on its amount or level; assigning another card refreshes it.
        AddProxy("image-img", _ =>
        {
            if (cardConfig is { } row && image != null) image.SetSprite(context.LoadSpriteCard(cardType, row.id, row.name, 0));
        });
        AddStats();
        AddProxy("level-text", _ =>
        {
            if (levelTxt != null) levelTxt.text = _model is null || _model.amount <= 0 ? string.Empty : $"Level {Kit.Decimal(_model.level)}";
        }, events);
        AddProxy("progress-slider", _ =>
        {
            // The progress is clamped because surplus copies could take it past the full bar.
            if (imageProgress != null && _model != null && cardConfig is { } row && upgradeCfg is { } up)
                imageProgress.fillAmount = Math.Clamp(up.CalculateProgress(row.rarity, _model.amount, _model.level), 0f, 1f);
        }, events);
        AddProxy("progress-visible", _ => levelProgress?.SetActive(_model is { amount: > 0 }), events);
        AddProxy("amountTxt-txt", _ =>
        {
            if (amountTxt == null || _model is null || cardConfig is not { } row || upgradeCfg is not { } up) return;
            amountTxt.text = up.IsMaxUpgrade(row.rarity, _model.level)
                ? "Max Reached"
                : $"{Kit.Decimal(_model.amount)}/{Kit.Decimal(up.CalculateAmountRequired(row.rarity, _model.level))}";
        }, events);
        AddProxy("itemLock-data", _ =>
        {
            // An amount of -1 means locked and 0 not owned; both are greyed. A tile without a card
            // counts as 0 and gets the not-owned look.
            var amount = _model?.amount ?? 0;
            if (grayscaleFx != null) grayscaleFx.enabled = amount <= 0;
            goLock?.SetActive(amount == -1);
            goNotHave?.SetActive(amount == 0);
        }, events);
        AddProxy("trophyUnlockTxt-text", _ =>
        {
            if (trophyUnlockTxt != null && _model is { amount: <= 0 }) trophyUnlockTxt.text = Kit.Decimal(_model.trophyUnlock);
        }, events);
    }

    /// <summary>The stat labels of the card kind.</summary>
    protected abstract void AddStats();

    /// <summary>
    /// Falls back to Normal when the card or either config is missing, so the arrow and colour
    /// proxies can run on an empty tile.
    /// </summary>
    private UpgradeStatusType Status =>
        _model != null && cardConfig is { } row && upgradeCfg is { } up ? up.GetUpgradeStatus(row.rarity, _model.amount, _model.level) : UpgradeStatusType.Normal;
}
