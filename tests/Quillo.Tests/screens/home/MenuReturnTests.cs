/*
 * Takes the game from the menu to a battle scene and back, then checks that the rebuilt menu
 * registered its views without overriding earlier ones.
 */
using Engine;
using Framework;

namespace Quillo.Tests.Screens.Home;

public class MenuReturnTests
{
    [Fact]
    public void The_menu_built_again_after_a_match_registers_each_view_once()
    {
        // Capturing starts before the game boots, so warnings from both builds of the menu are
        // seen.
        using var log = Log.Capture();
        using var game = new GameHost();
        // A bare battle scene: only the way out and back matters here.
        game.Runtime.Scenes.Register((int)SceneId.Battle, nameof(SceneId.Battle), _ => { });
        HomeView? Home() => Locator<QuilloApp>.instance?.services.Get<HomeView>();
        Assert.True(game.Host.StepUntil(() => Home() is { isInitialized: true }, 600), "the menu did not open");
        var first = Home();
        var app = Locator<QuilloApp>.instance!;

        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
        Assert.True(game.Host.StepUntil(() => Home() == null, 600), "the menu did not close");
        // The empty battle scene has nothing that reports itself loaded, so the test sets the
        // flag.
        app.services.Get<TransitionController>()!.DoneLoadBattle = true;
        game.Host.StepFrames(5);
        TransitionController.LoadScene(SceneId.Menu, SceneId.Battle, LoadSceneMode.Single);
        // Comparing with the first view keeps the wait from ending on the old menu.
        Assert.True(game.Host.StepUntil(() => Home() is { isInitialized: true } h && h != first, 900), "the menu did not come back");
        game.Host.StepFrames(30);

        Assert.DoesNotContain(log.Warnings, w => w.Contains("overriding"));
        Assert.Same(Home(), app.services.Get<HomeView>());
        Assert.False(app.services.Get<TrophyBarPanelView>()!.destroyed);
        Assert.False(app.services.Get<DeckView>()!.destroyed);
    }
}
