using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// A pending spell effect in its owner's column: its picture, one dot per charge left, a dark
/// overlay while it does not trigger; the frame slides out on removal.
/// </summary>
public class InactiveSEIconView : UIView<QuilloApp>
{
    [NonSerialized] public BattleSEModel? seModel;
    public Image? iconImage;
    public Text? chargeText;
    public Button? infoButton;
    public Image? frameImage;
    public Image? glowImage;
    public Image? blackImage;
    public Transform? frameTransform;
    public TweenPlayer? luckyAnimation;
    public TargetFrame[] targetFrames = Array.Empty<TargetFrame>();
    public int hidePos;
    public int showPos = 50;
    public int triggerPos = -70;
    [NonSerialized] public Tween? _destroying;
    [NonSerialized] private SEConfig? _cfg;
    [NonSerialized] private bool _destroyStarted;

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    public bool isDestroying => _destroyStarted;

    /// <summary>One "." per charge left; nothing at 0 or below.</summary>
    public static string ChargeDots(int chargeLeft) => chargeLeft > 0 ? new string('.', chargeLeft) : string.Empty;

    protected override void OnViewInit()
    {
        if (seModel == null) return;
        _cfg = SEViews.Config(seModel.id);
        AddEventFilterSender(SEViews.SEChanged, seModel);
        if (iconImage != null)
        {
            AddDataProxy("se_icon-img", iconImage, (img, _) =>
            {
                if (_cfg != null) img.SetSprite(context.LoadSpriteSE(_cfg.id, _cfg.name));
            });
        }
        if (chargeText != null)
        {
            AddDataProxy("charge_left-txt", chargeText, (txt, _) => txt.text = ChargeDots(seModel.chargeLeft), SEViews.SEChanged);
        }
        if (frameImage != null)
        {
            AddDataProxy("frame-img", frameImage, (img, _) =>
            {
                if (_cfg != null) img.sprite = TargetFrame.Find(targetFrames, _cfg.target);
            });
        }
        if (infoButton != null)
        {
            AddClick(infoButton, () => BattleCardInfoView.Open(v => v.InitWith(seModel), false));
        }
        Listen<EventSE>(OnEventSE);
        AnimShow();
    }

    private void OnEventSE(EventSE? e)
    {
        if (e == null || !ReferenceEquals(e.se, seModel)) return;
        switch (e.seEvtType)
        {
            case SEEventType.change_state when e.state == SEStateType.not_begun:
                AnimActive(true);
                break;
            case SEEventType.trigger:
                AnimTrigger(true);
                SEViews.PlaySound(AudioKey.Spellcard_Castspell);
                break;
            case SEEventType.lucky:
                luckyAnimation?.gameObject.SetActive(true);
                if (luckyAnimation != null) luckyAnimation.enabled = true;
                break;
            case SEEventType.end_trigger:
                AnimTrigger(false);
                break;
        }
    }

    public void AnimShow()
    {
        if (_destroyStarted || frameTransform == null) return;
        frameTransform.localPosition = new Vector3(hidePos, 0, 0);
        frameTransform.LocalMoveXTo(showPos, 0.1f).SetEase(Ease.InOutQuad);
    }

    public void AnimActive(bool isTrigger)
    {
        if (_destroyStarted || frameTransform == null) return;
        frameTransform.KillTweens();
        frameTransform.LocalMoveXTo(isTrigger ? triggerPos : showPos, 0.1f).SetEase(Ease.InOutQuad);
    }

    public void AnimTrigger(bool isTrigger)
    {
        blackImage?.gameObject.SetActive(!isTrigger);
        glowImage?.gameObject.SetActive(isTrigger);
    }

    /// <summary>Slides the frame out and destroys the icon; a second call while it runs is ignored (its callback never runs).</summary>
    public void Destroy(Action? onComplete)
    {
        if (_destroyStarted) return;
        _destroyStarted = true;
        if (frameTransform != null)
        {
            frameTransform.KillTweens();
            _destroying = frameTransform.LocalMoveXTo(50, 0.1f).SetEase(Ease.InOutQuad);
        }
        TweenRunner.Main.DelayedCall(0.1f, () =>
        {
            if (!destroyed) EngineObject.Destroy(gameObject);
            onComplete?.Invoke();
        }, ignoreTimeScale: true);
    }
}
