/*
 * Displays a single number in a popup that scales in when the view initialises and closes through
 * a scale animation. The text is written by a data proxy that reads the number field when it runs,
 * so the number must be set before then.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The popup that shows the local player's next number card, revealed by a card effect.</summary>
public class ReviewNumberView : UIView<QuilloApp>
{
    public Button? closeButton;
    public Transform? content;
    public Text? numberText;
    public int number;
    public bool _isClosing;

    protected override void OnViewInit()
    {
        if (numberText != null) AddDataProxy("number-text", numberText, (t, _) => t.text = number.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (closeButton != null) AddClick(closeButton, Close);
        if (content != null)
        {
            content.localScale = new System.Numerics.Vector3(0.8f, 0.8f, 1);
            content.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
    }

    public void Close()
    {
        // A second press during the closing animation is ignored, so the animation starts only
        // once.
        if (_isClosing) return;
        _isClosing = true;
        PopupScaleAnimation.Close(gameObject, content);
    }
}
