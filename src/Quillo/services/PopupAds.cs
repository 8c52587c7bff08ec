/*
 * Runs a simulated rewarded ad: initialising the view wires the buttons, shows the popup and
 * starts the countdown. Only the receive button raises onComplete, so a listener hears nothing
 * when the player cancels.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>A stand-in rewarded ad: counts down three seconds, then offers the reward instead of the way out.</summary>
public class PopupAds : UIView<QuilloApp>
{
    public SimplePopup? popup;
    public Button? buttonReceive, buttonCancel;
    public Text? timeText;

    public event Action? onComplete;

    protected override void OnViewInit()
    {
        // Buttons must be assigned before this runs; a null one is skipped and gets no handler.
        if (buttonReceive != null) AddClick(buttonReceive, () =>
        {
            onComplete?.Invoke();
            Close();
        });
        if (buttonCancel != null) AddClick(buttonCancel, Close);
        popup?.Show();
        StartCoroutine(simulatorAds());
    }

    private IEnumerator simulatorAds()
    {
        buttonReceive?.gameObject.SetActive(false);
        for (var left = 3; left >= 0; left--)
        {
            if (timeText != null) timeText.text = left.ToString(CultureInfo.InvariantCulture);
            // Waits after 3, 2 and 1 but not after 0, so the buttons swap three seconds in, as 0
            // appears.
            if (left > 0) yield return new WaitForSeconds(1f);
        }
        buttonReceive?.gameObject.SetActive(true);
        buttonCancel?.gameObject.SetActive(false);
    }

    public void Close()
    {
        if (popup == null)
        {
            Destroy(gameObject);
            return;
        }
        popup.Close(() =>
        {
            // The object may already be destroyed by the time the popup calls back.
            if (!destroyed) Destroy(gameObject);
        });
    }

    public void DOOpen() => popup?.Show();
}
