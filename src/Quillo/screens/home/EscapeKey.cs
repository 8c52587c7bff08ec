using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The desktop's back key on the home screen: Esc closes the top popup through its own close
/// control (so its closing animation and follow-ups run as on a tap), else steps back out of the
/// deck editor, else returns to the battle tab. A popup with no close control, or a blocked
/// screen (a tutorial step, a running transition), keeps Esc from doing anything.
/// </summary>
public class EscapeKey : ComponentMVC<QuilloApp>
{
    // Close controls by name, most specific first; confirming buttons ("btnOk") are never pressed.
    private static readonly string[] CloseNames =
        ["btnClose", "closeBtn", "closeButton", "CloseButton", "btnCancel", "cancelButton", "buttonCancel", "btnNo", "selectBackBtn", "backBtn", "btnBack", "Black"];

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    /// <summary>Does what Esc does; true when something closed or went back.</summary>
    public bool Back()
    {
        var quillo = app;
        if (quillo == null) return false;
        if (quillo.services.Get<TutorialManager>() is { isInputBlocked: true }) return false;
        if (quillo.uiManager is { } ui)
        {
            if (ui.isBlockingInput) return false;
            var top = ui.listActivePopups.LastOrDefault(p => p != null && !p.destroyed && p.activeInHierarchy);
            if (top != null) return PressClose(top);
        }
        if (quillo.services.Get<MenuCustomizeView>() is { } editor && editor.gameObject.activeInHierarchy)
        {
            // Pages stay active once opened and are only faded out: the shown one is the one taking taps.
            var page = editor.GetComponentsInChildren<CollectionPageView>()
                .FirstOrDefault(p => p.gameObject.activeInHierarchy && p.backBtn != null && p.GetComponent<CanvasGroup>() is not { blocksRaycasts: false });
            if (page != null && PressClose(page.gameObject)) return true;
            return editor.btnClose != null && Press(editor.btnClose);
        }
        if (quillo.services.Get<HomeView>() is { } home && home.GetOpeningMenu() != HomeView.MenuType.Trophy)
        {
            home.OpenMenu(HomeView.MenuType.Trophy);
            return true;
        }
        return false;
    }

    private static bool PressClose(GameObject root)
    {
        var buttons = root.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy).ToList();
        foreach (var name in CloseNames)
        {
            var button = buttons.FirstOrDefault(b => b.name == name);
            if (button != null && Press(button)) return true;
        }
        return false;
    }

    private static bool Press(Button button)
    {
        // As a tap would: only a usable button, and through its click (our buttons raise it on release, not on submit).
        if (!button.IsInteractable()) return false;
        button.onClick.Invoke();
        return true;
    }
}
