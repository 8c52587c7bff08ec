using Framework.MVC;

namespace Quillo;

/// <summary>The short alert the home screens show, always replacing one still on screen.</summary>
public static class HomeAlerts
{
    public static void Show(UIView<QuilloApp> view, string languageKey) =>
        ShowText(view, view.app?.language?.Get(languageKey) ?? languageKey);

    public static void ShowText(UIView<QuilloApp> view, string text) =>
        view.app?.uiManager?.ShowPopup<PopupAlertView>(alert => alert.Set(text, AlertPositionType.middle), false, true);
}
