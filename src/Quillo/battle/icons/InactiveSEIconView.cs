using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// A pending spell effect in its owner's column: its picture, one dot per charge left, a dark
/// overlay while it does not trigger; the frame slides out on removal.
/// </summary>
public class InactiveSEIconView : SEIconViewBase
{
    public Image? iconImage;
    public Image? frameImage;
    public Image? glowImage;
    public Image? blackImage;
    public Transform? frameTransform;
    public TargetFrame[] targetFrames = Array.Empty<TargetFrame>();
    public int hidePos;
    public int showPos = 50;
    public int triggerPos = -70;
    [NonSerialized] public Tween? _destroying;

    public RectTransform rectTransform => gameObject.AddComponent<RectTransform>();

    public bool isDestroying => destroyStarted;

    /// <summary>One "." per charge left; nothing at 0 or below.</summary>
    public static string ChargeDots(int chargeLeft) => chargeLeft > 0 ? new string('.', chargeLeft) : string.Empty;

    protected override void BindData(BattleSEModel se)
    {
        if (iconImage != null)
        {
            AddDataProxy("se_icon-img", iconImage, (img, _) =>
            {
                if (_cfg != null) img.SetSprite(context.LoadSpriteSE(_cfg.id, _cfg.name));
            });
        }
        if (chargeText != null)
        {
            AddDataProxy("charge_left-txt", chargeText, (txt, _) => txt.text = ChargeDots(se.chargeLeft), SEViews.SEChanged);
        }
        if (frameImage != null)
        {
            AddDataProxy("frame-img", frameImage, (img, _) =>
            {
                if (_cfg != null) img.sprite = TargetFrame.Find(targetFrames, _cfg.target);
            });
        }
    }

    protected override void OnTrigger()
    {
        AnimTrigger(true);
        SEViews.PlaySound(AudioKey.Spellcard_Castspell);
    }

    public override void AnimShow()
    {
        if (destroyStarted || frameTransform == null) return;
        frameTransform.localPosition = new Vector3(hidePos, 0, 0);
        frameTransform.LocalMoveXTo(showPos, 0.1f).SetEase(Ease.InOutQuad);
    }

    public override void AnimActive(bool isTrigger)
    {
        if (destroyStarted || frameTransform == null) return;
        frameTransform.KillTweens();
        frameTransform.LocalMoveXTo(isTrigger ? triggerPos : showPos, 0.1f).SetEase(Ease.InOutQuad);
    }

    public override void AnimTrigger(bool isTrigger)
    {
        blackImage?.gameObject.SetActive(!isTrigger);
        glowImage?.gameObject.SetActive(isTrigger);
    }

    /// <summary>Slides the frame out; a second destroy while it runs is ignored (its callback never runs).</summary>
    protected override float AnimHide()
    {
        if (frameTransform != null)
        {
            frameTransform.KillTweens();
            _destroying = frameTransform.LocalMoveXTo(50, 0.1f).SetEase(Ease.InOutQuad);
        }
        return 0.1f;
    }
}
