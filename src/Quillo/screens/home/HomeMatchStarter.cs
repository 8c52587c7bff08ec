using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Starts matches from the home screen. Practice and tutorial matches store the mode and load the
/// battle scene behind the transition; the online choice of mode is not available yet and says so.
/// </summary>
public static class HomeMatchStarter
{
    /// <summary>Replaces the local start (the matchmaking controller plugs in here once it runs matches).</summary>
    public static Func<GameMode, bool>? startMatch;

    public static void StartMatch(GameMode mode)
    {
        if (startMatch?.Invoke(mode) == true) return;
        var app = Locator<QuilloApp>.instance;
        if (app == null) return;
        var models = app.models;
        if (models.matchmakingModel.state != MatchmakingState.s1_diconnected)
        {
            Log.Warning($"[Home] a {mode} match was not started: matchmaking is {models.matchmakingModel.state}");
            return;
        }
        models.gameModeModel.currentGameMode = mode;
        models.WriteAll();
        Log.Info($"[Home] starting a {mode} match");
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
    }

    public static void ChooseMode(UIView<QuilloApp> view) => HomeAlerts.Show(view, "alert_6");
}
