using Framework.Extentions.UI;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The deck tab's root: the scrolled content (deck buttons, deck panel, filter bar, grids, chest
/// offers), the compact deck bar that fades in once the deck panel is scrolled away, and the
/// filter bar that rides with the content until it reaches the compact bar and then stays.
/// </summary>
public class MenuDeckView : UIView<QuilloApp>
{
    public const float MiniFade = 0.5f;

    public MiniDeckView? miniDeck;
    public RectTransform? content;
    public ScrollRect? scrollRect;
    public float yPosShowMini = 420f;
    public RectTransform? rtfFillter;
    public Transform? trfFillter;
    public RectTransform? rtfminiDeck;

    protected override void OnViewInit()
    {
        services?.Set(this);
        if (miniDeck != null) miniDeck.gameObject.SetActive(false);
        AddProxy("rtfFillter-transform", _ => PinFilterBar(), AppBase.LateTickEventType);
        scrollRect?.onValueChanged.AddListener(_ => OnScrolled());
    }

    /// <summary>The home screen's tab bar shows the filter bar only while the deck tab is current.</summary>
    public void ShowTabObject(bool isShow) => rtfFillter?.gameObject.SetActive(isShow);

    public void OnScrolled()
    {
        if (content == null || miniDeck == null) return;
        var group = miniDeck.GetComponent<CanvasGroup>() ?? miniDeck.gameObject.AddComponent<CanvasGroup>();
        group.KillTweens();
        if (content.anchoredPosition.Y >= yPosShowMini)
        {
            if (!miniDeck.gameObject.activeSelf)
            {
                group.alpha = 0;
                miniDeck.gameObject.SetActive(true);
            }
            group.FadeTo(1f, MiniFade);
        }
        else
        {
            group.FadeTo(0f, MiniFade);
            miniDeck.gameObject.SetActive(false);
        }
    }

    /// <summary>Places the filter bar at its anchor in the content, but never above the compact bar's band.</summary>
    public void PinFilterBar()
    {
        if (rtfFillter == null || trfFillter == null || rtfminiDeck == null) return;
        var self = (RectTransform)transform;
        var barH = rtfFillter.rect.Height;
        var viewH = self.rect.Height;
        var miniH = rtfminiDeck.rect.Height;
        var miniY = rtfminiDeck.anchoredPosition.Y;
        var world = rtfFillter.position;
        world = new Vector3(world.X, trfFillter.position.Y, world.Z);
        var local = transform.InverseTransformPoint(world);
        var top = viewH / 2 - barH / 2 - miniH - MathF.Abs(miniY);
        local = new Vector3(local.X, Math.Min(local.Y, top), local.Z);
        rtfFillter.position = transform.TransformPoint(local);
    }

    // Registered while it lives: a menu built again after a match registers its own.
    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }
}
