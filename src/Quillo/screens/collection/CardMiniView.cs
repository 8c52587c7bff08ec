/*
 * Shows one card model as a small tile and keeps it in step with the data through named proxies.
 * OnViewInit wires the buttons and registers the proxies, each of which reads the model and its
 * table rows afresh when it runs; assigning another card after that asks for a refresh of them
 * all. Card and collection view model belong in place before initialisation, because the event
 * type and the selection proxies are chosen once there. Variants change texts, sounds and buttons
 * through the protected virtual members. The language handler added at the end of initialisation
 * is removed in OnDestroy.
 */
using Framework.Extentions.UI;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Quillo.Art;

namespace Quillo;

/// <summary>
/// The small card face of the deck tab and the lists: art, frame, name, level, progress to the
/// next level, and, when selected in its collection view model, the info, upgrade and use buttons.
/// </summary>
public class CardMiniView : BaseCardView
{
    public const float SelectedScale = 1.15f;
    public const float ScaleDuration = 0.15f;
    /// <summary>
    /// Sorting order of the selected card's canvas; an unselected one goes back to 0.
    /// </summary>
    public const int SelectedSortingOrder = 100;
    public const string Locked = "LOCKED";
    public const string OnTheRoad = "ON THE ROAD";

    public SimpleButton? btnItem, btnInfo, btnUpgrade, btnUse;
    public Transform? content;
    public Image? imgArt;
    public Text? txtName, txtRarity, txtLevel, txtAmount, txtMana, txtTrophyUnlock, txtGetAmount;
    /// <summary>The caption over the unlock trophies: "LOCKED" until the player has them, then where the card waits.</summary>
    public Text? txtLocked;
    public GameObject? goMana, goNew, goHave, goNotHave, goLock, goAmount, goSelected;
    public Image? imgFillProgress, imgProgress;
    public GameObject? imgArrow;
    public ShineEffect? progressFxs;
    /// <summary>
    /// Indexed by the number of the UpgradeStatusType, so it needs one colour per status, in the
    /// enum's order.
    /// </summary>
    public Color[] sprProgresses = [new(0.36f, 0.6f, 1f), new(0.36f, 0.85f, 0.29f), new(1f, 0.76f, 0.2f)];
    public Color[] colorRaritys = Kit.RarityColors;
    public Canvas? cvsSelected;
    /// <summary>
    /// List position equals the rarity number, here and in goVfx; in goIconTypes it equals the card
    /// type number.
    /// </summary>
    public List<Image> goFrame = [];
    public List<GameObject> goVfx = [];
    public List<GameObject> goIconTypes = [];
    public InputCardMiniView? inputCardMini;
    /// <summary>
    /// While true, ShowGrayEffect returns at once and the grey effects keep their present state.
    /// </summary>
    public bool isLocked;

    [NonSerialized] private BaseCardModel? _model;
    [NonSerialized] private CollectionViewModelBase? _collectionViewModel;
    [NonSerialized] private Action? _languageHandler;

    /// <summary>
    /// Raised after the tap sound, with the widget itself as argument, and only where HasButtons is
    /// true.
    /// </summary>
    public event Action<CardMiniView>? onClick;

    public override BaseCardModel? cardModel
    {
        get => _model;
        set
        {
            // Assigning the same instance does nothing; changes inside a card arrive through the
            // card events instead.
            if (ReferenceEquals(_model, value)) return;
            _model = value;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    /// <summary>
    /// Setting it refreshes nothing. OnViewInit registers the selection proxy only if a view model
    /// is present by then, so assign it first.
    /// </summary>
    public CollectionViewModelBase? collectionViewModel
    {
        get => _collectionViewModel;
        set => _collectionViewModel = value;
    }

    /// <summary>
    /// Looked up on each read by type and id, so it follows the model; null without a card or
    /// loaded tables.
    /// </summary>
    public override ICardConfig? cardConfig => _model is null ? null : Kit.Configs?.GetCardConfig(_model.cardType, _model.id);

    public UpgradeConfig? upgradeConfig => _model is null ? null : Kit.Configs?.upgradeConfigs.GetConfig(_model.cardType);

    public UpgradeStatusType Status
    {
        // Falls back to Normal when the card or a table row is missing, whereas
        // CardUpgradeRules.Status answers Max in that case.
        get
        {
            var (row, up) = (cardConfig, upgradeConfig);
            if (_model is null || row is null || up is null) return UpgradeStatusType.Normal;
            return up.GetUpgradeStatus(row.rarity, _model.amount, _model.level);
        }
    }

    // ---- what the lighter variants of the widget do differently --------------------------

    /// <summary>Whether the widget reacts to taps at all; the full variant has no card button.</summary>
    protected virtual bool HasButtons => true;

    /// <summary>
    /// Covers the tap on the card and on Info and Upgrade; the Use button plays its sound
    /// regardless.
    /// </summary>
    protected virtual bool TapSound => true;

    /// <summary>Whether the widget follows language changes, the pointer-up receiver and the amount badge.</summary>
    protected virtual bool FullWidget => true;

    protected virtual float SelectedScaleValue => SelectedScale;

    /// <summary>
    /// The name is looked up by card type and status effect id, not by the card's own id. Once a
    /// language is loaded, the card and its row must exist.
    /// </summary>
    protected virtual string? NameText() => Kit.Language?.GetCardName(_model!.cardType, cardConfig!.statusEffectId);

    protected virtual string? RarityText() => Kit.Language?.GetRarity(cardConfig!.rarity);

    protected virtual string? LevelText() => Kit.Language?.GetLevelName(_model!.level);

    protected virtual string? MaxText() => Kit.Language?.Get("card_info_12");

    /// <summary>
    /// At the top level the bar is simply full, without asking the table for progress towards a
    /// next level.
    /// </summary>
    protected virtual float FillAmount() => Status == UpgradeStatusType.Max ? 1f : Progress();

    protected virtual bool Shine => true;

    /// <summary>
    /// Lets a variant bind the unlock trophies and the lock caption to another event type than the
    /// card's own.
    /// </summary>
    protected virtual EventTypeBase TrophyUnlockEvents(EventTypeBase cardEvents) => cardEvents;

    protected override void OnViewInit()
    {
        if (btnItem != null && HasButtons) AddClick(btnItem, () =>
        {
            if (TapSound) Kit.Play(AudioKey.Tap_TapOnCard);
            onClick?.Invoke(this);
        });
        if (!HasButtons)
        {
            // The card button may sit on the widget's own object: it is switched off, not hidden.
            if (btnItem != null) btnItem.enabled = false;
            // These three are separate objects and can be hidden whole, unlike the card button
            // above.
            foreach (var button in new[] { btnInfo, btnUpgrade, btnUse }) button?.gameObject.SetActive(false);
        }
        // Info and Upgrade open the same popup; the upgrade itself is not done by this widget.
        if (btnInfo != null && HasButtons) AddClick(btnInfo, OpenCardPopup);
        if (btnUpgrade != null && HasButtons) AddClick(btnUpgrade, OpenCardPopup);
        if (btnUse != null && HasButtons) AddClick(btnUse, () =>
        {
            Kit.Play(AudioKey.Tap_NormalTap);
            // The card is captured at the tap, so the popup gets that one even if the widget is
            // given another before the callback runs.
            var card = _model;
            Kit.Popups?.ShowPopup<PopupReplace>(p => p.cardModel = card);
        });

        // Chosen once, from the card present at initialisation, with Spell as the fallback when
        // there is none. A later card of another type does not change which events the proxies
        // listen to.
        var cardEvents = Kit.CardEvents(_model?.cardType ?? CardType.Spell);
        AddProxy("imgRarity-sprite", _ => ShowRarityAndType());
        AddProxy("goHave-active", _ => ShowOwnership(), cardEvents);
        AddProxy("goNew-active", _ => goNew?.SetActive(_model?.isNew == true), cardEvents);
        AddProxy("imgArt-sprite", _ => LoadArt());
        AddProxy("txtName-text", _ => SetText(txtName, NameText()));
        AddProxy("txtRarity-text", _ =>
        {
            if (txtRarity == null) return;
            txtRarity.text = RarityText() ?? string.Empty;
            txtRarity.color = RarityColour();
        });
        // Bound to the level property alone, since neither the text nor the colour depends on the
        // number of copies.
        AddProxy("txtLevel-text", _ =>
        {
            if (txtLevel == null) return;
            txtLevel.text = LevelText() ?? string.Empty;
            txtLevel.color = RarityColour();
        }).Add(cardEvents, nameof(BaseCardModel.level));
        AddProxy("txtAmount-text", _ => SetText(txtAmount, AmountText()), cardEvents);
        AddProxy("txtMana-text", _ =>
        {
            // A null model is not a spell, so the gem is hidden and the model is safe to
            // dereference below. A spell without a row shows a cost of 0.
            var isSpell = _model?.cardType == CardType.Spell;
            goMana?.SetActive(isSpell);
            if (isSpell) SetText(txtMana, Kit.Decimal(Kit.Configs?.spellConfigs.GetConfig(_model!.id)?.cost ?? 0));
        });
        AddProxy("imgFillProgress-text", _ =>
        {
            if (imgFillProgress == null) return;
            imgFillProgress.fillAmount = FillAmount();
        }, cardEvents);
        AddProxy("imgProgress-text", _ =>
        {
            // Read once so that colour, arrow and shine agree. Only Enough turns on the arrow, and
            // the shine too where the variant allows it.
            var status = Status;
            if (imgProgress != null) imgProgress.color = sprProgresses[(int)status];
            imgArrow?.SetActive(status == UpgradeStatusType.Enough);
            if (progressFxs != null) progressFxs.enabled = Shine && status == UpgradeStatusType.Enough;
        }, cardEvents);
        AddProxy("txtTrophyUnlock-text", _ => SetText(txtTrophyUnlock, Kit.Decimal(_model?.trophyUnlock ?? 0)), TrophyUnlockEvents(cardEvents));
        // A card whose trophies the player already has is not out of reach: it waits to be collected on the road.
        if (txtLocked != null)
            AddProxy("txtLocked-text", _ => SetText(txtLocked, (app?.models.trophyModel.currentAmount ?? 0) >= (_model?.trophyUnlock ?? 0) ? OnTheRoad : Locked), TrophyUnlockEvents(cardEvents))
                .Add(TrophyModel.dataChangedEventType, nameof(TrophyModel.currentAmount));
        if (_collectionViewModel != null && HasButtons)
        {
            // Also follows the card events, because gaining copies or a level can swap the Info
            // button for Upgrade while the card stays selected.
            AddProxy("goSelected-active", _ => ShowSelected(), cardEvents)
                .Add(CollectionViewModel.dataChangedEventType, nameof(CollectionViewModelBase.selected));
            if (FullWidget) AddProxy("inputCardMini-model", _ =>
            {
                if (inputCardMini != null) inputCardMini.model = _model;
            });
        }
        else
        {
            // With no proxy to drive it, the selected layer is hidden once here.
            goSelected?.SetActive(false);
        }

        // Names only the proxies with translated text, so a language change does not reload art or
        // frames. The amount is among them because it turns into a translated word at the top
        // level.
        _languageHandler = () =>
        {
            NoticeDataChanged("txtName-text");
            NoticeDataChanged("txtRarity-text");
            NoticeDataChanged("txtLevel-text");
            NoticeDataChanged("txtAmount-text");
        };
        // The handler field is non-null only when it was subscribed, which is what OnDestroy
        // checks.
        if (FullWidget) Kit.LanguageChanged += _languageHandler;
        else _languageHandler = null;
    }

    protected override void OnDestroy()
    {
        // The event would otherwise keep a reference to the destroyed widget and go on calling it.
        if (_languageHandler != null) Kit.LanguageChanged -= _languageHandler;
        base.OnDestroy();
    }

    // The copies badge of a reward takes the type badge's corner: the type badge gives way while it shows.
    public void ShowIconType(int cardType)
    {
        // Uses the badge's own flag, not its visibility in the hierarchy, so the answer holds
        // while the widget is inactive. With copies showing, all type badges go off; otherwise
        // type 1 leaves only the second one on.
        var showingCopies = goAmount != null && goAmount.activeSelf;
        for (var i = 0; i < goIconTypes.Count; i++) goIconTypes[i].SetActive(i == cardType && !showingCopies);
    }

    /// <summary>
    /// Switches every entry, so the previous rarity needs no separate clearing. Rarity 2 leaves the
    /// third frame and glow on; a number outside the lists leaves none.
    /// </summary>
    public void ShowFrameRarity(int rarity)
    {
        for (var i = 0; i < goFrame.Count; i++) goFrame[i].gameObject.SetActive(i == rarity);
        for (var i = 0; i < goVfx.Count; i++) goVfx[i].SetActive(i == rarity);
    }

    public void Scale(bool isSelected)
    {
        if (content == null) return;
        // Stops a running scale first, so that quick selecting and deselecting does not leave two
        // tweens pulling at the same node.
        content.KillTweens();
        content.ScaleTo(isSelected ? SelectedScaleValue : 1f, ScaleDuration);
    }

    public virtual void ShowGrayEffect(bool enable)
    {
        if (isLocked) return;
        // Includes inactive children, so the hidden rarity frames already have the right state
        // when one of them is shown.
        foreach (var fx in GetComponentsInChildren<GrayscaleEffect>(true))
        {
            fx.enabled = enable;
        }
    }

    public void ShowGetAmount(int amount)
    {
        if (!FullWidget) return;
        goAmount?.SetActive(true);
        // Hides the badges directly, as ShowIconType may have run before; later calls of it find
        // the copies badge active and keep them hidden.
        foreach (var badge in goIconTypes) badge.SetActive(false);
        SetText(txtGetAmount, "x" + Kit.Decimal(amount));
    }

    /// <summary>Whether this card is the selected card of its collection view model.</summary>
    public bool IsSelected => _collectionViewModel != null && _model != null && ReferenceEquals(_collectionViewModel.selected, _model);

    private void OpenCardPopup()
    {
        if (TapSound) Kit.Play(AudioKey.Tap_NormalTap);
        var card = _model;
        if (card is null) return;
        Kit.Popups?.ShowPopup<PopupCardFull>(p => p.Set(card));
    }

    /// <summary>
    /// Without a card or row it returns early and leaves the previous frame and badge as they are.
    /// </summary>
    protected virtual void ShowRarityAndType()
    {
        var row = cardConfig;
        if (row is null || _model is null) return;
        ShowFrameRarity((int)row.rarity);
        ShowIconType((int)_model.cardType);
        var active = (int)row.rarity;
        // The list may hold fewer frames than there are rarities; only the visible frame gets a
        // sprite loaded.
        if (active >= 0 && active < goFrame.Count)
        {
            goFrame[active].SetSprite(context.LoadAssetAsync<Sprite>(ArtAddresses.CardFrame(_model.cardType.ToString(), active)));
        }
    }

    private void ShowOwnership()
    {
        // The amount doubles as a state: 3 shows the progress, 0 the not-owned cover and -1 the
        // lock. Zero and below also ask for grey, and a missing card counts as 0.
        var amount = _model?.amount ?? 0;
        ShowGrayEffect(amount <= 0);
        goHave?.SetActive(amount > 0);
        goNotHave?.SetActive(amount == 0);
        goLock?.SetActive(amount == -1);
    }

    private void LoadArt()
    {
        var row = cardConfig;
        if (imgArt == null || row is null || _model is null) return;
        imgArt.SetSprite(context.LoadSpriteCard(_model.cardType, row.id, row.name, 0));
    }

    /// <summary>
    /// Applies selection to sorting, buttons and scale together. It runs for the card losing the
    /// selection as well, which is how that one shrinks back.
    /// </summary>
    protected virtual void ShowSelected()
    {
        var selected = IsSelected;
        if (cvsSelected != null)
        {
            cvsSelected.overrideSorting = selected;
            cvsSelected.sortingOrder = selected ? SelectedSortingOrder : 0;
        }
        goSelected?.SetActive(selected);
        Scale(selected);
        var status = Status;
        // Enough copies shows Upgrade, any other status Info, so the two buttons sharing one place
        // never overlap.
        btnInfo?.gameObject.SetActive(status != UpgradeStatusType.Enough);
        btnUpgrade?.gameObject.SetActive(status == UpgradeStatusType.Enough);
        // Use is offered only for a card that is not already in the view model's deck list.
        btnUse?.gameObject.SetActive(_collectionViewModel != null && !_collectionViewModel.indecks.Contains(_model));
    }

    /// <summary>
    /// Gives "have/required", both computed by the upgrade table from rarity and level rather than
    /// taken from the raw amount. The top level shows the MaxText word instead, and a missing card
    /// or row gives an empty text.
    /// </summary>
    protected string AmountText()
    {
        var (row, up) = (cardConfig, upgradeConfig);
        if (_model is null || row is null || up is null) return string.Empty;
        if (Status == UpgradeStatusType.Max) return MaxText() ?? string.Empty;
        var have = up.CalculateAmount(row.rarity, _model.amount, _model.level);
        var required = up.CalculateAmountRequired(row.rarity, _model.level);
        return $"{Kit.Decimal(have)}/{Kit.Decimal(required)}";
    }

    protected float Progress()
    {
        var (row, up) = (cardConfig, upgradeConfig);
        if (_model is null || row is null || up is null) return 0f;
        // Clamped because surplus copies may push the ratio past the bar: 1.4 becomes 1. No card
        // or row gives 0.
        return Math.Clamp(up.CalculateProgress(row.rarity, _model.amount, _model.level), 0f, 1f);
    }

    private Color RarityColour()
    {
        var rarity = (int)(cardConfig?.rarity ?? RarityType.common);
        // A rarity beyond the array takes its last colour: with four colours, 5 becomes index 3. A
        // missing row counts as common. The array must not be empty, as Clamp throws when its
        // upper bound falls below 0.
        return colorRaritys[Math.Clamp(rarity, 0, colorRaritys.Length - 1)];
    }

    /// <summary>
    /// Tolerates a layout without the label, and writes an empty string for a null text so that no
    /// old text remains.
    /// </summary>
    private static void SetText(Text? label, string? text)
    {
        if (label != null) label.text = text ?? string.Empty;
    }
}
