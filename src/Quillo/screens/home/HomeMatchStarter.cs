using Engine;
using Engine.Tasks;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Starts matches from the home screen through the matchmaking controller; with none registered
/// the tap does nothing. The online button's choice of mode opens through <see cref="chooseMode"/>.
/// </summary>
public static class HomeMatchStarter
{
    /// <summary>
    /// Opens the choice of practice, ranked or friend match. Until the mode-choice popup is wired
    /// here, the online button goes straight to a ranked search.
    /// </summary>
    public static Action? chooseMode;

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

    public static void ChooseMode(UIView<QuilloApp> view)
    {
        if (chooseMode is { } open) open();
        else StartMatch(GameMode.Ranked);
    }
}
