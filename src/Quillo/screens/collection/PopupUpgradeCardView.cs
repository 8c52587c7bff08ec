/*
 * Plays the level-up of a card copy that is handed over in cardModel before the view initialises.
 * OnViewInit spawns the copy's detail face, queues the whole animation in RunAnimation, registers
 * the name and rarity proxies, and finally calls Open for the short pop-in. The copy gains its
 * level from a callback inside the animation, so the timing of that sequence decides when the new
 * values appear. Close may be called while the sequence is still running, which is why late
 * callbacks check for destroyed objects.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The result of an upgrade made in <see cref="PopupCardFullItem"/>: a copy of the card, still at
/// its old level, flies in and swells; at the height of the swell the copy gains its level, the
/// card pops with the upgrade sound and the stats slide in. The real card is already upgraded and saved.
/// </summary>
public class PopupUpgradeCardView : UIView<QuilloApp>
{
    public const float SwellDuration = 1.25f;

    public Transform? content, cardParent, posCard;
    public CanvasGroup? cvsGroup, cvgCard, cvgInfo, cvgStat;
    public SimpleButton? btnClose, btnClose2;
    public Text? txtName, txtRarity;
    public GameObject? statGo, cardTemplate, goVfx;
    public Color[] colorRaritys = Kit.RarityColors;
    /// <summary>Makes the detail face of a card under the card holder (the face templates by kind and rarity).</summary>
    public Func<Transform, BaseCardModel, CardDetailBaseView>? cardTemplates;
    [NonSerialized] private BaseCardModel? _model;
    [NonSerialized] private CardDetailBaseView? _card;

    public BaseCardModel? cardModel
    {
        get => _model;
        set
        {
            // Setting the same object again does nothing. Before initialisation the value is
            // merely stored; afterwards a data notice is sent, but no new face is spawned, as that
            // happens in OnViewInit.
            if (ReferenceEquals(_model, value)) return;
            _model = value;
            if (isInitialized) NoticeAllDataChanged();
        }
    }

    /// <summary>
    /// Looked up on every read, so it follows the current model; it is null without a model or
    /// configs.
    /// </summary>
    public ICardConfig? cardConfig => _model is null ? null : Kit.Configs?.GetCardConfig(_model.cardType, _model.id);

    /// <summary>The spawned detail face of the copy.</summary>
    public CardDetailBaseView? card => _card;

    protected override void OnViewInit()
    {
        if (_model is null)
        {
            Log.Error("[Collection] PopupUpgradeCardView opened without a card");
            Destroy(gameObject);
            return;
        }
        // If no face can be made, the popup still opens with its texts, and btnClose is not held
        // back because RunAnimation does not run.
        _card = InitCard(_model);
        if (_card != null) RunAnimation(_card);
        AddProxy("txtName-text", _ =>
        {
            if (txtName != null && cardConfig is { } row) txtName.text = Kit.Language?.GetCardName(row.cardType, row.statusEffectId) ?? string.Empty;
        });
        AddProxy("txtRarity-text", _ =>
        {
            if (txtRarity == null || cardConfig is not { } row) return;
            txtRarity.text = Kit.Language?.GetRarity(row.rarity) ?? string.Empty;
            txtRarity.color = colorRaritys[Math.Clamp((int)row.rarity, 0, colorRaritys.Length - 1)];
        });
        if (btnClose != null) AddClick(btnClose, Close);
        if (btnClose2 != null) AddClick(btnClose2, Close);
        // Must come after RunAnimation, which records where the groups rest. Open halves the
        // content's scale, and positions read after that would lie too close to its centre.
        Open();
    }

    public CardDetailBaseView? InitCard(BaseCardModel model) => CardDetailBaseView.SpawnCard(cardTemplates, cardParent, model);

    public void Open()
    {
        if (content != null)
        {
            content.localScale = new Vector3(0.5f, 0.5f, 1);
            content.ScaleTo(1f, 0.05f);
        }
        if (cvsGroup != null)
        {
            cvsGroup.alpha = 0.5f;
            cvsGroup.FadeTo(1f, 0.05f);
        }
    }

    public void Close()
    {
        cvsGroup?.FadeTo(0.5f, 0.15f);
        if (content == null)
        {
            Destroy(gameObject);
            return;
        }
        // Stops the tween from Open, which would otherwise work against the shrinking.
        content.KillTweens();
        content.ScaleTo(0.5f, 0.15f).OnComplete(() =>
        {
            // The object may have been destroyed by other means before the tween ends.
            if (!destroyed) Destroy(gameObject);
        });
    }

    /// <summary>Fly in, swell (the copy levels up at its end), pop with the sound, settle into an endless pulse, then the stats.</summary>
    public void RunAnimation(CardDetailBaseView face)
    {
        var t = face.transform;
        // The resting places are recorded before anything is moved. A missing group falls back to
        // the card's place, and a missing card group to the face's own position.
        var c = cvgCard?.transform.position ?? t.position;
        var i = cvgInfo?.transform.position ?? c;
        var s = cvgStat?.transform.position ?? c;
        face.goOverlay?.SetActive(true);
        t.localScale = new Vector3(0.5f, 0.5f, 1);
        if (posCard != null) t.position = posCard.position;
        foreach (var group in new[] { cvgCard, cvgInfo, cvgStat })
        {
            if (group != null) group.alpha = 0;
        }
        // Info and stats start hidden at the card's spot, so they appear to slide out from it to i
        // and s.
        if (cvgInfo != null) cvgInfo.transform.position = c;
        if (cvgStat != null) cvgStat.transform.position = c;
        // Holds back only the OK button; a tap on the backdrop can close the popup at any time.
        if (btnClose != null) btnClose.interactable = false;
        var overlay = face.imgOverlay;
        // Kept locally so the level-up reaches the copy the animation began with, even if
        // cardModel is set anew meanwhile.
        var model = _model!;

        // Append starts a step after the previous one, Join runs alongside it. With all groups
        // present, the flight ends at 0.5, the info at 0.7, the swell at 1.95, the pop at 2.05,
        // the settling at 2.25 and the stats at 2.45.
        var seq = TweenRunner.Main.Sequence();
        seq.Append(t.MoveTo(c, 0.5f).SetEase(Ease.OutBack));
        seq.Join(t.ScaleTo(1f, 0.5f));
        if (cvgCard != null) seq.Join(cvgCard.FadeTo(1f, 0.5f));
        if (cvgInfo != null)
        {
            seq.Append(cvgInfo.FadeTo(1f, 0.2f));
            seq.Join(cvgInfo.transform.MoveTo(i, 0.2f).SetEase(Ease.OutBack));
        }
        // The level rises at the end of the swell, just as the overlay reaches full opacity, so
        // the change on the face happens under cover.
        seq.Append(t.ScaleTo(1.1f, SwellDuration).OnComplete(() => services?.Get<UpgradeController>()?.UpgradeCardClone(model)));
        if (overlay != null) seq.Join(overlay.FadeTo(1f, SwellDuration));
        seq.Append(t.ScaleTo(1.3f, 0.1f).SetEase(Ease.OutBack));
        // Sound and glow hang on this fade, so they come halfway through the 0.1 pop and only for
        // a face with an overlay.
        if (overlay != null) seq.Join(overlay.FadeTo(0f, 0.05f).OnComplete(() =>
        {
            Kit.Play(AudioKey.Deck_Upgrade);
            goVfx?.SetActive(true);
        }));
        // The endless pulse is started from a callback and not appended, since a step that never
        // ends would keep the stats from following. The link ties it to the life of the face.
        seq.Append(t.ScaleTo(1f, 0.2f).OnComplete(() =>
            t.ScaleTo(1.1f, SwellDuration).SetDelay(0.25f).SetLoops(-1, LoopType.Yoyo).SetLink(() => !t.destroyed)));
        if (cvgStat != null)
        {
            seq.Append(cvgStat.FadeTo(1f, 0.2f));
            seq.Join(cvgStat.transform.MoveTo(s, 0.2f).SetEase(Ease.OutBack).OnComplete(EnableClose));
        }
        else
        {
            // Without a stat group there is no slide to wait for, so the button is enabled as the
            // last step of its own.
            seq.AppendCallback(EnableClose);
        }
    }

    private void EnableClose()
    {
        // The popup may have been closed through the backdrop before the sequence gets here.
        if (btnClose != null && !btnClose.destroyed) btnClose.interactable = true;
    }
}
