/*
 * Runs a countdown in a coroutine and activates fever mode at zero. The view scales its container
 * in on opening and out on closing, then leaves through the UI manager, or destroys itself when
 * there is none.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>Counts down thirty seconds, then turns fever mode on; closing it first cancels.</summary>
public class PopupFever : UIView<QuilloApp>
{
    public Text timeText = null!;
    public Transform container = null!;
    public Button closeButton = null!;
    public int time = 30;
    [NonSerialized] public int currentTime;

    protected override void OnViewInit()
    {
        container.localScale = System.Numerics.Vector3.Zero;
        container.ScaleTo(1f, 0.15f);
        StartCoroutine(TimeCounting());
        AddClick(closeButton, CloseAnimtion);
    }

    /// <summary>
    /// Each pass lowers the count and waits a second, so a start of 30 means 30 waits before the
    /// zero check succeeds. A start of 0 activates at once; the value must not be negative, since
    /// only exactly 0 ends the loop.
    /// </summary>
    private IEnumerator TimeCounting()
    {
        currentTime = time;
        Show();
        while (true)
        {
            if (currentTime == 0)
            {
                services?.Get<FeverController>(ServiceProvideOptions.nested)?.SetFeverActive();
                timeText.text = "The fever mode is active";
                yield break;
            }
            currentTime--;
            Show();
            yield return new WaitForSeconds(1f);
        }
    }

    private void Show()
    {
        timeText.text = currentTime.ToString(CultureInfo.InvariantCulture);
    }

    public void CloseAnimtion()
    {
        // Stops an opening tween still running, which would otherwise pull the scale back towards
        // 1.
        container.KillTweens();
        container.ScaleTo(0f, 0.15f).OnComplete(Close);
    }

    private void Close()
    {
        if (app?.uiManager is { } ui) ui.ClosePopup(gameObject);
        else Destroy(gameObject);
    }
}
