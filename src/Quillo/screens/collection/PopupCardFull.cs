/*
 * Shows one card in large form and runs its upgrade. The card must be given through Set before
 * OnViewInit, which spawns the face, wires the buttons and registers proxies that rewrite the
 * labels, bar and upgrade button when the card's events arrive. A press on upgrade leads to
 * RunAnimationUpgrade, which calls the UpgradeController at the end of the swell; the model's
 * change events then refresh the display. The _animating flag spans the animation up to the end of
 * RestoreButtons and keeps a second upgrade from starting.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Art;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The card popup of the deck tab: the card large, its level, its progress to the next level,
/// the coin cost and the effect's magnitude. The upgrade runs as a level-up animation that
/// performs the upgrade at the end of its swell; the replace button leads to the replace popup.
/// </summary>
public class PopupCardFull : UIView<QuilloApp>
{
    public const float SwellDuration = 1.25f;
    /// <summary>
    /// Wait before the new magnitude counts up. An upgrade at 1.25 s puts the start at 1.75 s, just
    /// as the attribute row has finished its return (1.25 + 0.1 + 0.2 + 0.2).
    /// </summary>
    public const float CountUpDelay = 0.5f;
    public const float CountUpDuration = 0.35f;

    public SimplePopup? popup;
    public Transform? cardParent;
    public Text? txtCost, txtLevel, txtAmount, txtAttribute, txtAttributeCurrent, txtAttributeNext;
    public SimpleButton? upgradeButton, replaceButton, btnClose;
    public Image? imgFillProgress, imgProgress, upgradeImage;
    public GameObject? imgArrow, goVfx, goSlider;
    public CanvasGroup? cvgAttribute, cvgButton;
    public ShineEffect? progressFxs;
    public Transform? attTo, attFrom;
    /// <summary>Makes the detail face of a card under the card holder (the face templates by kind and rarity).</summary>
    public Func<Transform, BaseCardModel, CardDetailBaseView>? cardTemplates;
    /// <summary>
    /// Indexed by the number of the UpgradeStatusType value, so the order must follow that enum and
    /// a new status needs a colour here.
    /// </summary>
    public Color[] sprProgresses = [new(0.36f, 0.6f, 1f), new(0.36f, 0.85f, 0.29f), new(1f, 0.76f, 0.2f)];
    public Color[] colorRaritys = Kit.RarityColors;
    public string availableSprite = ArtAddresses.Button("green");
    public string unavailableSprite = ArtAddresses.Button("grey");
    [NonSerialized] public BaseCardModel? _cardModel;
    [NonSerialized] public CardDetailBaseView? _cardDetailView;
    /// <summary>
    /// Set when the level-up starts and cleared after the buttons have faded back in; OnUpgrade
    /// ignores presses in between.
    /// </summary>
    [NonSerialized] private bool _animating;

    public bool isAnimating => _animating;

    /// <summary>
    /// Only stores the card. It has to come before OnViewInit, which closes the popup when there is
    /// none.
    /// </summary>
    public void Set(BaseCardModel cardModel) => _cardModel = cardModel;

    public UpgradeConfig? upgradeConfig => _cardModel is null ? null : Kit.Configs?.upgradeConfigs.GetConfig(_cardModel.cardType);

    public ICardConfig? _cfg => _cardModel is null ? null : Kit.Configs?.GetCardConfig(_cardModel.cardType, _cardModel.id);

    public SEConfig? _seConfig => Kit.EffectOf(_cfg);

    /// <summary>
    /// Without a card the status reads as Max, so callers need no null check of their own.
    /// </summary>
    public UpgradeStatusType status => _cardModel is null ? UpgradeStatusType.Max : CardUpgradeRules.Status(_cardModel);

    public bool affordable => _cardModel != null && CardUpgradeRules.Affordable(_cardModel);

    protected override void OnViewInit()
    {
        if (_cardModel is null)
        {
            Log.Error("[Collection] PopupCardFull opened without a card");
            Close();
            return;
        }
        _cardDetailView = InitCard(_cardModel);
        if (btnClose != null) AddClick(btnClose, () =>
        {
            Kit.Play(AudioKey.Tap_NormalTap);
            Close();
        });
        if (upgradeButton != null) AddClick(upgradeButton, OnUpgrade);
        if (replaceButton != null) AddClick(replaceButton, OnReplace);

        var events = Kit.CardEvents(_cardModel.cardType);
        // The language key is built from the attribute's enum name: chance gives
        // "deck_upgrade_chance". A card without an effect config uses the undefied value's name.
        AddProxy("txtAttribute-text", _ => txtAttribute!.text = (Kit.Language?.Get("deck_upgrade_" + (_seConfig?.attribute ?? AttributeType.undefied)) ?? string.Empty) + ":", events);
        AddProxy("txtAttributeCurrent-text", OnAttributeCurrent, events);
        AddProxy("txtAttributeNext-text", _ => txtAttributeNext!.text = "+" + Format((_seConfig?.X_add ?? 0).ToString(System.Globalization.CultureInfo.CurrentCulture)), events);
        // Needs both the upgrade config and the card's own config row; the null-forgiving marks
        // rest on the two lookups succeeding.
        AddProxy("txtCost-text", _ => txtCost!.text = Kit.Decimal(upgradeConfig!.GetCoinUpgrade(_cfg!.rarity, _cardModel.level)), events);
        // A card that is already in the deck cannot be swapped into it, so its replace button is
        // hidden. This proxy is given no event, unlike its neighbours.
        AddProxy("replaceButton", _ =>
        {
            var viewModel = services?.Get<CollectionController>()?.GetViewModel(_cardModel.cardType);
            if (viewModel != null && viewModel.indecks.Contains(_cardModel)) replaceButton?.gameObject.SetActive(false);
        });
        // Listens to money as well as to the card, because a change of balance can alter whether
        // the upgrade is affordable.
        AddProxy("upgradeButton", _ => ShowUpgradeButton(), events).Add(MoneyModel.dataChangedEventType);
        AddProxy("imgFillProgress-text", _ => FillProgress(), events);
        AddProxy("imgProgress-text", _ =>
        {
            var s = status;
            if (imgProgress != null) imgProgress.color = sprProgresses[(int)s];
            imgArrow?.SetActive(s == UpgradeStatusType.Enough);
            if (progressFxs != null) progressFxs.enabled = s == UpgradeStatusType.Enough;
        }, events);
        AddProxy("txtLevel-text", _ =>
        {
            txtLevel!.text = Kit.Language?.GetLevelName(_cardModel.level) ?? string.Empty;
            // The clamp keeps a rarity beyond the palette on its last colour: with 4 colours,
            // rarity 5 uses index 3.
            txtLevel.color = colorRaritys[Math.Clamp((int)_cfg!.rarity, 0, colorRaritys.Length - 1)];
        }).Add(events, nameof(BaseCardModel.level));
        AddProxy("txtAmount-text", _ =>
        {
            // At the top level a fixed text replaces the count; below it the label reads as owned
            // over required, such as "12/20".
            var (up, row) = (upgradeConfig!, _cfg!);
            txtAmount!.text = up.IsMaxUpgrade(row.rarity, _cardModel.level)
                ? Kit.Language?.Get("card_info_12") ?? string.Empty
                : $"{Kit.Decimal(up.CalculateAmount(row.rarity, _cardModel.amount, _cardModel.level))}/{Kit.Decimal(up.CalculateAmountRequired(row.rarity, _cardModel.level))}";
        }, events);
        popup?.Show();
        // The gain label stays hidden here and appears only when a count-up after an upgrade has
        // finished.
        txtAttributeNext?.gameObject.SetActive(false);
    }

    public CardDetailBaseView? InitCard(BaseCardModel cardModel) => CardDetailBaseView.SpawnCard(cardTemplates, cardParent, cardModel);

    /// <summary>
    /// Makes the row invisible and moves it to attFrom, so the end of the level-up can fade it in
    /// while sliding it to attTo.
    /// </summary>
    public void HideAttribute()
    {
        if (cvgAttribute != null)
        {
            cvgAttribute.alpha = 0;
            if (attFrom != null) cvgAttribute.transform.position = attFrom.position;
        }
        txtAttributeNext?.gameObject.SetActive(false);
    }

    public void Close()
    {
        // The object is destroyed in the closing callback, so the popup's closing can play out
        // first; without a SimplePopup it goes at once.
        if (popup != null) popup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
    }

    private void OnUpgrade()
    {
        Kit.Play(AudioKey.Tap_NormalTap);
        if (_cardModel is null || _animating) return;
        // An unaffordable upgrade is handed to the shared rules, with Close passed along so that
        // they can dismiss this popup.
        if (affordable) RunAnimationUpgrade();
        else CardUpgradeRules.Refuse(_cardModel, Close, upgradeButton);
    }

    private void OnReplace()
    {
        Kit.Play(AudioKey.Tap_NormalTap);
        var card = _cardModel;
        Kit.Popups?.ShowPopup<PopupReplace>(p => p.cardModel = card);
        Close();
    }

    /// <summary>The level-up: swell (the upgrade happens at its end), pop with the sound, settle, then the attribute and buttons return.</summary>
    public void RunAnimationUpgrade()
    {
        var face = _cardDetailView;
        if (face == null || _cardModel is null) return;
        _animating = true;
        var card = _cardModel;
        // The face's resting scale; its later sizes are multiples of it. With s = 0.8 the face
        // swells to 0.88, pops to 1.04 and settles at 0.8 again.
        var s = face.transform.localScale.X;
        HideAttribute();
        if (cvgButton != null)
        {
            cvgButton.alpha = 0;
            // Alpha alone would leave the invisible buttons clickable. The close button is
            // disabled too, so the popup is not closed while the sequence still uses its objects.
            cvgButton.blocksRaycasts = false;
        }
        if (btnClose != null) btnClose.interactable = false;
        goVfx?.SetActive(false);
        var overlay = face.imgOverlay;
        if (overlay != null)
        {
            overlay.color = overlay.color with { A = 0 };
            overlay.gameObject.SetActive(true);
        }

        var seq = TweenRunner.Main.Sequence();
        // Append starts a new step and Join runs beside the step before it. With all parts present
        // the steps take 1.25 + 0.1 + 0.2 + 0.2 = 1.75 s; RestoreButtons follows 0.75 s later and
        // fades for 0.25 s, so input returns after about 2.75 s.
        seq.Append(face.transform.ScaleTo(1.1f * s, SwellDuration).OnComplete(() =>
        {
            // The model changes here and not at the press, so the old level and amounts stay
            // readable during the swell.
            services?.Get<UpgradeController>()?.UpgradeCard(card);
            if (goSlider != null)
            {
                var slider = goSlider.transform;
                slider.KillTweens();
                // Reset to full size before the shake and again after it, so an interrupted shake
                // cannot leave the slider at an odd scale.
                slider.localScale = Vector3.One;
                TweenRunner.Main.Shake(() => slider.localScale, v => slider.localScale = v, 0.2f, new Vector3(1f, 1f, 0), 10, 45f, true)
                    .SetTarget(slider).OnComplete(() => slider.localScale = Vector3.One);
            }
        }));
        if (overlay != null) seq.Join(overlay.FadeTo(1f, SwellDuration));
        if (txtLevel != null) seq.Join(txtLevel.transform.ScaleTo(1.1f, SwellDuration));
        // Drains the bar during the swell, so that it can refill to the progress of the new level.
        if (imgFillProgress != null) seq.Join(imgFillProgress.FillTo(0f, SwellDuration));
        seq.Append(face.transform.ScaleTo(1.3f * s, 0.1f).SetEase(Ease.OutBack));
        if (txtLevel != null) seq.Join(txtLevel.transform.ScaleTo(1.35f, 0.1f));
        if (overlay != null) seq.Join(overlay.FadeTo(0f, 0.05f).OnComplete(() =>
        {
            Kit.Play(AudioKey.Deck_Upgrade);
            goVfx?.SetActive(true);
        }));
        seq.Append(face.transform.ScaleTo(s, 0.2f));
        if (txtLevel != null) seq.Join(txtLevel.transform.ScaleTo(1f, 0.2f));
        if (cvgAttribute != null)
        {
            seq.Append(cvgAttribute.FadeTo(1f, 0.2f));
            var to = attTo != null ? attTo.position : cvgAttribute.transform.position;
            seq.Join(cvgAttribute.transform.MoveTo(to, 0.2f).SetEase(Ease.OutBack).OnComplete(() =>
                TweenRunner.Main.DelayedCall(0.75f, RestoreButtons, ignoreTimeScale: true)));
        }
        else
        {
            seq.AppendCallback(RestoreButtons);
        }
        // Runs the fill proxy once more, so the bar ends at the progress of the upgraded card
        // whatever the drain left behind.
        seq.OnComplete(() => NoticeDataChanged("imgFillProgress-text"));
    }

    private void RestoreButtons()
    {
        // The delayed call can arrive after the popup is gone.
        if (destroyed) return;
        if (_cardDetailView?.imgOverlay is { } overlay) overlay.gameObject.SetActive(false);
        if (cvgButton != null)
        {
            cvgButton.FadeTo(1f, 0.25f).OnComplete(() =>
            {
                cvgButton.blocksRaycasts = true;
                if (btnClose != null) btnClose.interactable = true;
                // Cleared only when the fade is over, in step with raycasts and the close button,
                // so all input returns at the same moment.
                _animating = false;
            });
        }
        else
        {
            if (btnClose != null) btnClose.interactable = true;
            _animating = false;
        }
    }

    private void ShowUpgradeButton()
    {
        if (upgradeButton != null && _cardModel != null)
            CardUpgradeRules.ShowButton(_cardModel, upgradeButton, upgradeImage, txtCost?.transform.parent?.gameObject, availableSprite, unavailableSprite, context);
    }

    private void FillProgress()
    {
        if (imgFillProgress == null) return;
        // Stops an earlier fill or the level-up's drain, which would otherwise pull the same bar
        // towards another target.
        imgFillProgress.KillTweens();
        // A maxed card shows a full bar. Below that the progress is clamped, so a surplus result
        // of 1.5 still fills the bar just to 1.
        var target = status == UpgradeStatusType.Max
            ? 1f
            : Math.Clamp(upgradeConfig!.CalculateProgress(_cfg!.rarity, _cardModel!.amount, _cardModel.level), 0f, 1f);
        imgFillProgress.FillTo(target, 0.3f);
    }

    /// <summary>
    /// Adds the unit for chance effects only: "15" becomes "15%", while other attributes keep the
    /// bare number.
    /// </summary>
    private string Format(string value) => _seConfig?.attribute == AttributeType.chance ? value + "%" : value;

    private void OnAttributeCurrent(EventBase e)
    {
        if (txtAttributeCurrent == null || _cardModel is null || _seConfig is not { } se) return;
        var x = se.GetX(_cardModel.level).AsFloat();
        // Any sender other than the card itself means there is no new value to celebrate, so the
        // magnitude is written at once without the count-up.
        if (!ReferenceEquals(e.sender, _cardModel))
        {
            txtAttributeCurrent.text = Format(x.ToString(System.Globalization.CultureInfo.CurrentCulture));
            return;
        }
        // The card itself changed (an upgrade here): the new magnitude counts up after a moment.
        var label = txtAttributeCurrent;
        label.text = string.Empty;
        TweenRunner.Main.DelayedCall(CountUpDelay, () =>
        {
            // The popup may close during the delay or the count, so each callback checks the label
            // before touching it.
            if (label.destroyed) return;
            label.transform.KillTweens();
            label.transform.localScale = new Vector3(1.3f, 1.3f, 1);
            var count = TweenRunner.Main.Value(0, x, CountUpDuration, v =>
            {
                // Counts in whole numbers by rounding down; the exact value is written at the end.
                // For 12.5 the count reaches 12 and the label then shows 12.5.
                if (!label.destroyed) label.text = Format(Kit.Decimal((int)MathF.Floor(v)));
            });
            count.OnComplete(() =>
            {
                if (label.destroyed) return;
                label.transform.KillTweens();
                label.transform.ScaleTo(1f, 0.1f);
                label.text = Format(x.ToString(System.Globalization.CultureInfo.CurrentCulture));
                txtAttributeNext?.gameObject.SetActive(true);
            });
        }, ignoreTimeScale: true);
    }
}
