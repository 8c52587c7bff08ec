/*
 * Asks a yes/no question in a popup and runs the matching handler. ShowQuitMatchDialog opens it
 * through the popup manager and passes text and handlers to Setup, while OnViewInit wires the
 * buttons and starts the show animation.
 */
using Engine.UI;

namespace Quillo;

/// <summary>A yes/no confirmation with a text; each answer runs its handler once, while the close animation plays.</summary>
public class PopupQuitMatch : PopupBase
{
    public SimplePopup? popup;
    public Text? txtContent;
    public Button? btnYes;
    public Button? btnNo;
    public Button? btnClose;
    public Button? btnClose2;
    [NonSerialized] public Action? YesHandler;
    [NonSerialized] public Action? NoHandler;

    public static void ShowQuitMatchDialog(string content, Action? yesHandler, Action? noHandler)
    {
        var manager = Framework.Locator<QuilloApp>.instance?.uiManager;
        if (manager == null)
        {
            Engine.Log.Error("[Battle] No popup manager: the quit confirmation is not shown");
            return;
        }
        manager.ShowPopup<PopupQuitMatch>(p => p.Setup(content, yesHandler, noHandler));
    }

    /// <summary>
    /// Handlers are taken by position, yes first and no second; one left out becomes null, and that
    /// answer then just closes the popup.
    /// </summary>
    public void Setup(string content, params Action?[] actions)
    {
        if (txtContent != null) txtContent.text = content;
        YesHandler = actions.Length > 0 ? actions[0] : null;
        NoHandler = actions.Length > 1 ? actions[1] : null;
    }

    protected override void OnViewInit()
    {
        if (btnYes != null) AddClick(btnYes, () => Answer(ref YesHandler));
        foreach (var button in new[] { btnNo, btnClose, btnClose2 })
        {
            if (button != null) AddClick(button, () => Answer(ref NoHandler));
        }
        popup?.Show();
    }

    public void Close()
    {
        // Without a SimplePopup there is no animation to wait for, so the popup closes directly.
        if (popup == null)
        {
            ClosePopup();
            return;
        }
        popup.Close(ClosePopup);
    }

    /// <summary>
    /// Taking the field by ref lets this method empty the view's own handler. A second tap during
    /// the close animation therefore finds null and cannot run the answer twice.
    /// </summary>
    private void Answer(ref Action? handler)
    {
        Close();
        var run = handler;
        handler = null;
        run?.Invoke();
    }
}
