/*
 * Fills and animates one icon in the row of effects in play. InEffectSEListView sets the model and
 * target player on an inactive clone and then activates it; BindData ties picture, charges and
 * frame to that model. The animation overrides grow the icon in, switch its glow and shrink it
 * out.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.Extentions;
using Quillo.Sim;

namespace Quillo;

/// <summary>The icon of one effect in play in a player's row: its picture, charges, frame by who cast it, glow while it triggers.</summary>
public class InEffectSEIconView : SEIconViewBase
{
    /// <summary>
    /// Must be set before the icon is bound, because the frame is chosen by comparing it with the
    /// effect's caster.
    /// </summary>
    [NonSerialized] public int targetPlayerId;
    public Image? iconImage;
    public GameObject? chargeGroup;
    public Image? frameImage;
    public Image? glowImage;
    public Transform? frameObject;
    public TargetFrame[] targetFrames = Array.Empty<TargetFrame>();

    public SEConfig? seConfig => _cfg;

    // A repeated destroy runs again; the row only asks once.
    protected override bool destroyOnce => false;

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
            AddDataProxy("charge_left-txt", chargeText, (txt, _) =>
            {
                txt.text = se.chargeLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // A charge count of -1 hides the badge; 0 still shows it, with "0".
                chargeGroup?.SetActive(se.chargeLeft != -1);
            }, SEViews.SEChanged);
        }
        if (frameImage != null)
        {
            AddDataProxy("frame-color", frameImage, (img, _) =>
            {
                // If player 1 cast it and player 1 is the target, the frame is the self one; cast
                // by player 2 it is the enemy one.
                var wanted = se.spawnerPlayerId == targetPlayerId ? TargetType.self : TargetType.enemy;
                img.sprite = TargetFrame.Find(targetFrames, wanted);
            });
        }
    }

    protected override void BeforeShow() => glowImage?.gameObject.SetActive(false);

    public override void AnimShow()
    {
        if (frameObject == null) return;
        // Zero first, so that the tween has the full way from nothing to 1 to cover.
        frameObject.localScale = System.Numerics.Vector3.Zero;
        frameObject.ScaleTo(1f, 0.3f).SetEase(Ease.InOutBack);
    }

    /// <summary>A row icon looks the same before and after activation.</summary>
    public override void AnimActive(bool isTrigger)
    {
    }

    public override void AnimTrigger(bool isTrigger) => glowImage?.gameObject.SetActive(isTrigger);

    protected override float AnimHide()
    {
        if (frameObject != null)
        {
            // Stops a show tween that may still be running, which would otherwise pull the scale
            // the other way.
            frameObject.KillTweens();
            frameObject.ScaleTo(0f, 0.3f).SetEase(Ease.InOutBack);
        }
        // Equals the length of the tween above; change both together.
        return 0.3f;
    }
}
