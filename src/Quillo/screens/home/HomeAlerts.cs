using Framework.MVC;

namespace Quillo;

/// <summary>
/// The short alert the home screens show, always replacing one still on screen. It speaks of the
/// home itself, so it gives way to the settings and profile popups: one opening takes it away, and
/// none is shown over them.
/// </summary>
public static class HomeAlerts
{
    public static void Show(UIView<QuilloApp> view, string languageKey) =>
        ShowText(view, view.app?.language?.Get(languageKey) ?? languageKey);

    public static void ShowText(UIView<QuilloApp> view, string text)
    {
        var ui = view.app?.uiManager;
        if (ui == null) return;
        var covered = ui.GetPopup<PopupSetting>() != null || ui.GetPopup<PopupProfile>() != null;
        // The covering popups' own alerts (a nickname too long) are shown over them.
        if (covered && view is not (PopupSetting or PopupProfile)) return;
        ui.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.middle), false, true);
    }

    /// <summary>Takes a home alert off the screen, for a popup that covers the home.</summary>
    public static void Dismiss(UIView<QuilloApp> popup) => popup.app?.uiManager?.ClosePopups<PopupAlertView>();
}
