using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What every effect icon does the same way: binds to its effect, opens the card info on click,
/// answers the effect's state events and removes itself after its exit tween.
/// </summary>
public abstract class SEIconViewBase : UIView<QuilloApp>
{
    [NonSerialized] public BattleSEModel? seModel;
    public Text? chargeText;
    public Button? infoButton;
    public TweenPlayer? luckyAnimation;
    [NonSerialized] protected SEConfig? _cfg;
    [NonSerialized] private bool _destroyStarted;

    protected bool destroyStarted => _destroyStarted;

    /// <summary>Whether a second <see cref="Destroy"/> while the first runs is ignored.</summary>
    protected virtual bool destroyOnce => true;

    protected override void OnViewInit()
    {
        if (seModel == null) return;
        OnBind(seModel);
        _cfg = SEViews.Config(seModel.id);
        AddEventFilterSender(SEViews.SEChanged, seModel);
        BindData(seModel);
        if (infoButton != null)
        {
            AddClick(infoButton, () => BattleCardInfoView.Open(v => v.InitWith(seModel), false));
        }
        Listen<EventSE>(OnEventSE);
        BeforeShow();
        AnimShow();
    }

    /// <summary>Runs before the config is looked up.</summary>
    protected virtual void OnBind(BattleSEModel se)
    {
    }

    /// <summary>Adds the icon's data proxies (picture, charges, frame).</summary>
    protected abstract void BindData(BattleSEModel se);

    protected virtual void BeforeShow()
    {
    }

    protected virtual void OnTrigger() => AnimTrigger(true);

    private void OnEventSE(EventSE? e)
    {
        if (e == null || !ReferenceEquals(e.se, seModel)) return;
        switch (e.seEvtType)
        {
            case SEEventType.change_state when e.state == SEStateType.not_begun:
                AnimActive(true);
                break;
            case SEEventType.trigger:
                OnTrigger();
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

    public abstract void AnimShow();

    public abstract void AnimActive(bool isTrigger);

    public abstract void AnimTrigger(bool isTrigger);

    /// <summary>Starts the frame's exit tween; returns how long to wait before the icon goes.</summary>
    protected abstract float AnimHide();

    public void Destroy(Action? onComplete)
    {
        if (destroyOnce && _destroyStarted) return;
        _destroyStarted = true;
        var seconds = AnimHide();
        TweenRunner.Main.DelayedCall(seconds, () =>
        {
            if (!destroyed) EngineObject.Destroy(gameObject);
            onComplete?.Invoke();
        }, ignoreTimeScale: true);
    }
}
