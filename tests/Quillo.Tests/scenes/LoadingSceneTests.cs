/*
 * Steps the game frame by frame from boot through the loading scene and checks where it leads: a
 * returning player reaches the menu, a new player the tutorial battle. Two tests register their
 * own scene builder before the first step, one to watch the progress bar alone and one to leave
 * out a service that loading waits for. Log capture shows whether the path ran cleanly or reported
 * the expected error.
 */
using Engine;

namespace Quillo.Tests.scenes;

public class LoadingSceneTests
{
    /// <summary>
    /// Finds the controller by its object's name, so it can be called only once the loading scene
    /// has been built.
    /// </summary>
    private static LoadingController Controller() => GameObject.Find(nameof(LoadingController))!.GetComponent<LoadingController>()!;

    [Fact]
    public void A_returning_player_goes_from_the_loading_screen_to_the_menu_and_the_loading_scene_goes()
    {
        using var log = Log.Capture();
        using var game = new GameHost();
        game.Host.Step();
        Assert.Equal("Preloading", game.Runtime.Scenes.GetActiveScene().name);
        game.Host.Step();
        var controller = Controller();
        Assert.Equal("loading addressable", controller.statusText);

        var seen = new List<float>();
        // Stops as soon as the menu scene exists, or after 12 frames. The controller may be
        // destroyed during a step, so its progress is read only while it lives.
        for (var i = 0; i < 12 && game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu) == null; i++)
        {
            game.Host.Step();
            if (!controller.destroyed) seen.Add(controller.progressValue);
        }
        game.Host.StepFrames(3);

        // Comparing the values with their sorted copy proves that progress never went backwards;
        // equal neighbours are allowed.
        Assert.True(seen.SequenceEqual(seen.Order()));
        Assert.NotNull(game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu));
        Assert.Null(game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Loading));
        Assert.True(controller.destroyed);
        Assert.NotNull(GameObject.Find(nameof(HomeView)));
        Assert.Empty(log.Errors);
        // Every menu controller exists once: none overrides another's registration.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("overriding"));
    }

    [Fact]
    public void The_bar_follows_the_menu_load()
    {
        using var game = new GameHost();
        var built = false;
        // Replaces the menu's builder with one that only sets a flag, so the bar is measured
        // without the real menu's content.
        game.Runtime.Scenes.Register((int)SceneId.Menu, nameof(SceneId.Menu), _ => built = true);
        game.Host.StepFrames(2);
        var controller = Controller();
        Assert.Equal("loading addressable", controller.statusText);

        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            game.Host.Step();
            seen.Add(controller.progressValue);
        }

        Assert.True(built);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.SequenceEqual(seen.Order()));
        // At least one value between the ends shows that the bar moves through the load and does
        // not jump from empty to full.
        Assert.Contains(seen, p => p is > 0f and < 1f);
        Assert.Equal(2, game.Runtime.Scenes.sceneCount);
    }

    [Fact]
    public void A_new_player_goes_from_the_loading_screen_into_the_tutorial_match_without_the_menu()
    {
        using var game = new GameHost(newPlayer: true);
        // A function rather than a stored value, so the app is looked up at the moment of use,
        // after the steps that create it.
        var app = () => global::Framework.Locator<QuilloApp>.instance;
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Battle) != null, 600), "the tutorial match never loaded");

        Assert.Equal(GameMode.Tutorial, app()!.models.gameModeModel.currentGameMode);
        Assert.Null(game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu));
        Assert.NotNull(app()!.services.Get<MatchmakingController>());
    }

    [Fact]
    public void The_wait_for_the_matchmaking_controller_times_out_with_a_clear_error_and_opens_the_menu()
    {
        using var log = Log.Capture();
        using var game = new GameHost(newPlayer: true);
        // A loading scene that lacks the matchmaking controller.
        game.Runtime.Scenes.Register((int)SceneId.Loading, nameof(SceneId.Loading), _ =>
        {
            new GameObject(nameof(QuilloRunner), typeof(QuilloRunner));
            new GameObject(nameof(FrameworkObjects), typeof(FrameworkObjects));
            new GameObject(nameof(TutorialObjects), typeof(TutorialObjects));
            new GameObject(nameof(LoadingController)).AddComponent<LoadingController>();
        });
        game.Host.StepFrames(3);
        // One step carries the whole timeout as its frame time, so the wait expires at once
        // instead of over thousands of small frames. The three frames before it let the wait begin
        // first.
        game.Host.Step(LoadingController.ServiceWaitTimeout);
        game.Host.StepFrames(10);

        Assert.Contains(log.Errors, e => e.Contains("No MatchmakingController was registered within 30 s", StringComparison.Ordinal));
        // The timeout does not strand the player on the loading screen: the menu opens even though
        // the tutorial could not start.
        Assert.NotNull(game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu));
    }
}
