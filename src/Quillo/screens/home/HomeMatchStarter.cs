using Engine;
using Engine.Tasks;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Starts matches from the home screen through the matchmaking controller; with none registered
/// the tap does nothing.
/// </summary>
public static class HomeMatchStarter
{

    public static void StartMatch(GameMode mode)
    {
        var controller = Locator<QuilloApp>.instance?.services.Get<MatchmakingController>();
        if (controller == null)
        {
            Log.Warning($"[Home] no matchmaking controller: the {mode} match was not started");
            return;
        }
        Log.Info($"[Home] starting a {mode} match");
        controller.StartMatch(mode, null, null).Forget();
    }

    public static void ChooseMode(UIView<QuilloApp> view) => view.app?.uiManager?.ShowPopup<PopupChooseMode>();
}
