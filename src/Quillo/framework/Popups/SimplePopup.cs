using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>The open and close animation most popups carry: the body scales, the backdrop fades.</summary>
public class SimplePopup : MonoBehaviour
{
    public Transform? panel;
    public Transform? content;
    public Image? black;
    public float startSize = 0.8f;
    public float hideDuration = 0.2f;
    public float showDuration = 0.3f;
    public float panelOpacity = 1f;
    public bool playOnAwake = true;
    private bool _isClosing;
    private bool _isShowing;

    public bool isClosing => _isClosing;

    public bool isShowing => _isShowing;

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
            content.localScale = new Vector3(startSize);
            content.ScaleTo(1f, showDuration).SetEase(Ease.OutBack);
        }
        if (black != null && panel == null) panel = black.transform;
        if (panel != null) Group(panel).FadeTo(panelOpacity, 0.1f);
        _isClosing = false;
    }

    public void Close(Action? onClosed)
    {
        if (_isClosing) return;
        _isClosing = true;
        if (content != null)
        {
            TweenRunner.Main.Kill(content);
            content.ScaleTo(startSize, hideDuration).SetEase(Ease.InBack);
        }
        if (panel != null) Group(panel).FadeTo(0f, 0.1f).SetDelay(hideDuration).OnComplete(() => onClosed?.Invoke());
        else onClosed?.Invoke();
    }

    private static CanvasGroup Group(Transform node) => node.GetComponent<CanvasGroup>() ?? node.gameObject.AddComponent<CanvasGroup>();
}
