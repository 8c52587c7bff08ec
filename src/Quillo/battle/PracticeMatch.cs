using Engine;
using Engine.Tasks;
using Framework;

namespace Quillo;

/// <summary>Starts a practice match against the bot with the player's current deck, from the menu or the command line.</summary>
public static class PracticeMatch
{
    /// <summary>Sets the practice mode and loads the battle scene behind the transition.</summary>
    public static void Start()
    {
        if (Locator<QuilloApp>.instance is not { } app)
        {
            Log.Error("[Battle] A practice match needs the running game");
            return;
        }
        Log.Info("[Battle] Starting a practice match");
        if (app.services.Get<MatchmakingController>(ServiceProvideOptions.nested) is { } matchmaking)
        {
            matchmaking.StartMatch(GameMode.Practice, null, null).Forget();
            return;
        }
        app.models.gameModeModel.currentGameMode = GameMode.Practice;
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
    }

    /// <summary>Starts a practice match as soon as the menu has loaded, once.</summary>
    public static void StartWhenMenuLoads()
    {
        void Once()
        {
            HomeView.OnLoadingCompleted -= Once;
            // The menu may open its welcome popup first; a match started from the command line skips it.
            Engine.Tweening.TweenRunner.Main.DelayedCall(0.3f, () =>
            {
                Locator<QuilloApp>.instance?.uiManager?.ClosePopups<PopupCreateUser>();
                Start();
            }, ignoreTimeScale: true);
        }
        HomeView.OnLoadingCompleted += Once;
    }
}
