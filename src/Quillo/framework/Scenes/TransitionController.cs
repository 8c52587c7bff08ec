using System.Collections;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Scene changes go through here: into the battle and from the battle back to the menu, a
/// transition popup covers the change and stays until the new scene reports it is ready.
/// </summary>
public class TransitionController : ComponentMVC<QuilloApp>
{
    public bool DoneLoadMenu;
    public bool DoneLoadBattle;

    protected override void Awake() => services?.Set(this);

    public static void LoadScene(SceneId to, SceneId from, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (Live() is { } controller) controller.CheckShowTransition(to, from, () => SceneManager.LoadScene((int)to, mode));
        else SceneManager.LoadScene((int)to, mode);
    }

    public static AsyncOperation? LoadSceneAsync(SceneId to, SceneId from, LoadSceneMode mode = LoadSceneMode.Single)
    {
        Live()?.CheckShowTransition(to, from, null);
        return SceneManager.LoadSceneAsync((int)to, mode);
    }

    public void CheckShowTransition(SceneId to, SceneId from, Action? done)
    {
        DoneLoadMenu = false;
        DoneLoadBattle = false;
        bool covered = to == SceneId.Battle || (from == SceneId.Battle && to == SceneId.Menu);
        if (!covered)
        {
            done?.Invoke();
            return;
        }
        var ui = app?.uiManager;
        if (ui == null)
        {
            Log.Warning("[Scene] No popup manager: changing scene without the transition popup");
            done?.Invoke();
            return;
        }
        ShowTransition(ui, to, done);
    }

    private void ShowTransition(UIManager ui, SceneId to, Action? done) =>
        ui.ShowPopup<PopupTransitionView>(p => p.onComplete += () =>
        {
            done?.Invoke();
            if (!destroyed) StartCoroutine(CloseWhenReady(p, to));
        }, false, false, reason =>
        {
            // A popup that cannot be shown must not keep the player in the old scene.
            Log.Error("[Scene] The transition popup was not shown (" + reason + "); changing scene without it");
            done?.Invoke();
        });

    private IEnumerator CloseWhenReady(PopupTransitionView popup, SceneId to)
    {
        while (!(to == SceneId.Menu ? DoneLoadMenu : DoneLoadBattle)) yield return null;
        if (popup != null && !popup.destroyed) popup.ClosePopup();
    }

    private static TransitionController? Live()
    {
        var app = Locator<QuilloApp>.instance;
        var controller = app?.services.Get<TransitionController>();
        return controller != null && !controller.destroyed && !controller.destroyPending ? controller : null;
    }
}
