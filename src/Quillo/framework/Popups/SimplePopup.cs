/*
 * Animates a popup in on Start, or on a call to Show when playOnAwake is off, and out through
 * Close. The content's scale and the opacity of the panel's CanvasGroup are tweened separately.
 * Nothing is destroyed here: the caller of Close removes the popup in its callback.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>The opening and closing animation most popups carry: the body scales, the backdrop fades.</summary>
public class SimplePopup : MonoBehaviour
{
    public const float PanelFade = 0.1f;

    public GameObject? panel;
    public Transform? content;
    public Image? black;
    public float startSize = 0.8f;
    public float hideDuration = 0.2f;
    public float showDuration = 0.3f;
    public float panelOpacity = 1f;
    public bool playOnAwake = true;
    [NonSerialized] private bool _isClosing;
    [NonSerialized] private bool _isShowing;

    public bool isShowing => _isShowing;

    public bool isClosing => _isClosing;

    protected override void Start()
    {
        if (playOnAwake) Show();
    }

    public void Show()
    {
        if (_isShowing) return;
        _isShowing = true;
        if (content != null)
        {
            content.localScale = new System.Numerics.Vector3(startSize);
            content.ScaleTo(1f, showDuration).SetEase(Ease.OutBack);
        }
        // With only the backdrop assigned, it becomes the panel, and Close then fades the same
        // object.
        if (black != null && panel == null) panel = black.gameObject;
        if (panel != null) Group(panel).FadeTo(panelOpacity, PanelFade);
        _isClosing = false;
    }

    public void Close(Action? onClosed)
    {
        // A repeated call during closing returns without running its own callback.
        if (_isClosing) return;
        _isClosing = true;
        if (content != null)
        {
            // Stops an opening scale that is still running, which would otherwise fight the
            // closing one over the same value.
            content.KillTweens();
            content.ScaleTo(startSize, hideDuration).SetEase(Ease.InBack);
        }
        if (panel != null)
        {
            // Fades only after the shrink: with the default values onClosed runs about 0.2 + 0.1 =
            // 0.3 seconds after the call.
            Group(panel).FadeTo(0f, PanelFade).SetDelay(hideDuration).OnComplete(() => onClosed?.Invoke());
        }
        else
        {
            onClosed?.Invoke();
        }
    }

    private static CanvasGroup Group(GameObject go) => go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
}
