using Engine;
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
        app.models.gameModeModel.currentGameMode = GameMode.Practice;
        Log.Info("[Battle] Starting a practice match");
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
    }

    /// <summary>Starts a practice match as soon as the menu has loaded, once.</summary>
    public static void StartWhenMenuLoads()
    {
        void Once()
        {
            HomeView.OnLoadingCompleted -= Once;
            Start();
        }
        HomeView.OnLoadingCompleted += Once;
    }
}
