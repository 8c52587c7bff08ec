using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The icon of one effect in play in a player's row: its picture, charges, frame by who cast it, glow while it triggers.</summary>
public class InEffectSEIconView : UIView<QuilloApp>
{
    [NonSerialized] public BattleSEModel? seModel;
    [NonSerialized] public int targetPlayerId;
    public Image? iconImage;
    public Text? chargeText;
    public GameObject? chargeGroup;
    public Button? infoButton;
    public Image? frameImage;
    public Image? glowImage;
    public Transform? frameObject;
    public TweenPlayer? luckyAnimation;
    public TargetFrame[] targetFrames = Array.Empty<TargetFrame>();
    [NonSerialized] private SEConfig? _cfg;

    public SEConfig? seConfig => _cfg;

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
            AddDataProxy("charge_left-txt", chargeText, (txt, _) =>
            {
                txt.text = seModel.chargeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
                chargeGroup?.SetActive(seModel.chargeLeft != -1);
            }, SEViews.SEChanged);
        }
        if (frameImage != null)
        {
            AddDataProxy("frame-color", frameImage, (img, _) =>
            {
                var wanted = seModel.spawnerPlayerId == targetPlayerId ? TargetType.self : TargetType.enemy;
                img.sprite = TargetFrame.Find(targetFrames, wanted);
            });
        }
        if (infoButton != null)
        {
            AddClick(infoButton, () => BattleCardInfoView.Open(v => v.InitWith(seModel), false));
        }
        Listen<EventSE>(OnEventSE);
        glowImage?.gameObject.SetActive(false);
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
        if (frameObject == null) return;
        frameObject.localScale = System.Numerics.Vector3.Zero;
        frameObject.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);
    }

    /// <summary>A row icon looks the same before and after activation.</summary>
    public void AnimActive(bool isTrigger)
    {
    }

    public void AnimTrigger(bool isTrigger) => glowImage?.gameObject.SetActive(isTrigger);

    public void Destroy(Action? onComplete)
    {
        if (frameObject != null)
        {
            frameObject.KillTweens();
            frameObject.ScaleTo(0f, 0.3f).SetEase(Ease.InOutBack);
        }
        TweenRunner.Main.DelayedCall(0.3f, () =>
        {
            if (!destroyed) EngineObject.Destroy(gameObject);
            onComplete?.Invoke();
        }, ignoreTimeScale: true);
    }
}
