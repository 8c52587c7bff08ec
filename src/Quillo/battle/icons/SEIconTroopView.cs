/*
 * Shows one troop effect through sprite layers and animates them as the effect changes.
 * SEIconViewBase drives it: on start it calls OnBind, BindData and AnimShow in that order, effect
 * events then lead to AnimActive and AnimTrigger, and Destroy calls AnimHide. The tweens act on
 * frameTransform, not on the view's own transform. The frame proxy stores targetType, which
 * AnimTrigger needs to pick its sprite.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// A troop's effect icon in the arena, drawn with sprite renderers: it waits at the idle anchor
/// (hidden when the player's settings say so), moves to the active anchor while it works, and
/// changes its frame and glow while it triggers.
/// </summary>
public class SEIconTroopView : SEIconViewBase
{
    [NonSerialized] public TargetType targetType;
    public SpriteRenderer? iconRenderer;
    public SpriteRenderer? frameRenderer;
    public SpriteRenderer? glowRenderer;
    public SpriteRenderer? blackRenderer;
    public Transform? frameTransform;
    public Transform? anchorInactive;
    public Transform? anchorActive;
    public TargetFrame[] targetColors = Array.Empty<TargetFrame>();
    [NonSerialized] public Tween? _destroying;
    [NonSerialized] public bool useSEIconTroopAndHideInActive;

    protected override void OnBind(BattleSEModel se)
    {
        var settings = app?.models.settingModel;
        // Both settings must be on to hide the idle icon; without an app it stays visible.
        useSEIconTroopAndHideInActive = settings != null && settings.useSEIconOnTroop && settings.hideInactiveSEIconOnTroop;
    }

    protected override void BindData(BattleSEModel se)
    {
        if (iconRenderer != null)
        {
            AddDataProxy("se_icon-img", iconRenderer, (r, _) =>
            {
                // The base looks _cfg up between OnBind and BindData; an effect without a config
                // keeps the sprite it has.
                if (_cfg != null) r.SetSprite(context.LoadSpriteSE(_cfg.id, _cfg.name));
            });
        }
        if (chargeText != null)
        {
            // Charges change during the effect's life, so this proxy also names SEChanged; the
            // picture and frame proxies name no event.
            AddDataProxy("charge_left-txt", chargeText, (txt, _) => txt.text = InactiveSEIconView.ChargeDots(se.chargeLeft), SEViews.SEChanged);
        }
        if (frameRenderer != null)
        {
            AddDataProxy("frame-color", frameRenderer, (r, _) =>
            {
                if (_cfg == null) return;
                // No entry for the target: the proxy fails (the view logs it) and the authored frame stays.
                var entry = targetColors.FirstOrDefault(r => r.target == _cfg.target)
                    ?? throw new InvalidOperationException($"no troop frame for target {_cfg.target}");
                targetType = entry.target;
                // Variant 2 is the frame outside a trigger; AnimTrigger switches to 1 and back.
                r.SetSprite(context.LoadSpriteTroopFrame(targetType, 2));
            });
        }
    }

    public override void AnimShow()
    {
        if (destroyStarted || frameTransform == null) return;
        if (anchorInactive != null) frameTransform.position = anchorInactive.position;
        // Read before the scale is zeroed, or the tween would have no size to grow to.
        var authored = frameTransform.localScale;
        frameTransform.localScale = Vector3.Zero;
        frameTransform.ScaleTo(authored, 0.1f).SetEase(Ease.InOutQuad);
        if (anchorInactive != null) frameTransform.MoveTo(anchorInactive.position, 0.1f).SetEase(Ease.InOutQuad);
        frameTransform.gameObject.SetActive(!useSEIconTroopAndHideInActive);
    }

    public override void AnimActive(bool isTrigger)
    {
        if (destroyStarted || frameTransform == null) return;
        // Brings back an icon that AnimShow hid because of the settings.
        frameTransform.gameObject.SetActive(true);
        frameTransform.KillTweens();
        // The base passes true when the effect enters not_begun, so here the flag means active,
        // not triggering.
        var anchor = isTrigger ? anchorActive : anchorInactive;
        if (anchor != null) frameTransform.MoveTo(anchor.position, 0.1f).SetEase(Ease.InOutQuad);
    }

    public override void AnimTrigger(bool isTrigger)
    {
        if (frameRenderer != null) frameRenderer.SetSprite(context.LoadSpriteTroopFrame(targetType, isTrigger ? 1 : 2));
        blackRenderer?.gameObject.SetActive(!isTrigger);
        glowRenderer?.gameObject.SetActive(isTrigger);
    }

    protected override float AnimHide()
    {
        if (frameTransform != null)
        {
            frameTransform.KillTweens();
            _destroying = frameTransform.ScaleTo(0f, 0.1f).SetEase(Ease.InOutQuad);
        }
        // Equals the tween's duration, because the base destroys the object after this many
        // seconds; a shorter value would cut the tween off.
        return 0.1f;
    }
}
