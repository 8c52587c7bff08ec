/*
 * Presents the outcome of a match and hands control back through a callback. Show stores the
 * callback, activates the panel and starts a pop-in; the button then runs Complete, which uses the
 * callback up.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Quillo;

/// <summary>The battle screen's own result panel: victory or defeat and a button back to the menu.</summary>
public class MatchResultView : MonoBehaviour
{
    public Text? title;
    public Button? continueButton;
    public Transform? content;
    private Action? _onComplete;

    public void Show(bool win, Action onComplete)
    {
        _onComplete = onComplete;
        gameObject.SetActive(true);
        if (title != null)
        {
            title.text = win ? "Victory!" : "Defeat";
            title.color = win ? new Color(1f, 0.79f, 0.24f) : new Color(0.85f, 0.4f, 0.45f);
        }
        if (continueButton != null)
        {
            // Without this, a second Show would leave two listeners and one press would run
            // Complete twice.
            continueButton.onClick.RemoveAllListeners();
            continueButton.onClick.AddListener(Complete);
        }
        if (content != null)
        {
            content.localScale = new System.Numerics.Vector3(0.6f, 0.6f, 1);
            content.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    private void Complete()
    {
        // The field is cleared before the call, so another press plays the tap sound but cannot
        // invoke the callback again.
        var action = _onComplete;
        _onComplete = null;
        AudioManager.instance?.PlaySound(AudioKey.Tap_NormalTap);
        action?.Invoke();
    }
}
