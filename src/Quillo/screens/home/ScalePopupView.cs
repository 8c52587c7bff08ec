/*
 * Scales a popup's container from zero to full size and back, then hands the object to the popup
 * manager, or destroys it when there is none. Both closing overloads meet in one guarded path, so
 * repeated calls close once.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>The small popups whose panel scales in from nothing and back out before the popup manager closes them.</summary>
public abstract class ScalePopupView : UIView<QuilloApp>
{
    public const float ScaleDuration = 0.15f;

    public Transform? container;
    [NonSerialized] private bool _closing;

    public void OpenAnimtion()
    {
        if (container == null) return;
        container.localScale = System.Numerics.Vector3.Zero;
        container.ScaleTo(1f, ScaleDuration);
    }

    public void CloseAnimtion() => CloseAnimtion(null);

    protected void CloseAnimtion(Action? afterClosed)
    {
        if (_closing) return;
        _closing = true;
        void Done()
        {
            if (app?.uiManager is { } ui) ui.ClosePopup(gameObject);
            else Destroy(gameObject);
            afterClosed?.Invoke();
        }
        if (container == null)
        {
            Done();
            return;
        }
        // An opening tween still running would pull against the closing one.
        container.KillTweens();
        container.ScaleTo(0f, ScaleDuration).OnComplete(Done);
    }
}
