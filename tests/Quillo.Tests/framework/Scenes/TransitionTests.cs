/*
 * Drives scene changes through a booted game and checks when the covering popup appears, when the
 * battle scene is built and when the popup goes away. The constructor registers a battle scene
 * builder that counts its runs, steps the host until the application is published, and takes the
 * transition controller from its services. Each test then starts a load and advances frames or
 * seconds by hand. The counter shows when a load really happened, and the tests set the
 * controller's DoneLoad flags themselves to stand for the new scene's view having started.
 */
using Engine;
using Engine.Assets;
using Framework;

namespace Quillo.Tests.Framework.Scenes;

public sealed class TransitionTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly QuilloApp _app;
    private readonly TransitionController _transition;
    /// <summary>
    /// How often the battle scene's builder has run. xUnit creates a new instance of the class for
    /// each test case, so the count starts at zero every time.
    /// </summary>
    private int _battleBuilt;

    public TransitionTests()
    {
        _game.Runtime.Scenes.Register((int)SceneId.Battle, nameof(SceneId.Battle), _ => _battleBuilt++);
        // These frames let the boot get far enough for the application to be in its locator and
        // the controller in the services; both lookups below need that.
        _game.Host.StepFrames(10);
        _app = Locator<QuilloApp>.instance!;
        _transition = _app.services.Get<TransitionController>()!;
    }

    public void Dispose() => _game.Dispose();

    private UIManager Ui => _app.services.Get<UIManager>()!;

    /// <summary>
    /// The destination comes first and the origin second: the third row goes from Loading to Battle
    /// and is covered, while the fourth goes from Loading to Menu and is not.
    /// </summary>
    [Theory]
    [InlineData(SceneId.Battle, SceneId.Menu, true)]
    [InlineData(SceneId.Menu, SceneId.Battle, true)]
    [InlineData(SceneId.Battle, SceneId.Loading, true)]
    [InlineData(SceneId.Menu, SceneId.Loading, false)]
    [InlineData(SceneId.Loading, SceneId.Menu, false)]
    [InlineData(SceneId.Loading, SceneId.Preloading, false)]
    public void Only_changes_into_the_battle_and_back_to_the_menu_are_covered(SceneId to, SceneId from, bool covered) =>
        Assert.Equal(covered, TransitionController.IsCovered(to, from));

    [Fact]
    public void Going_to_the_battle_shows_a_tip_loads_after_the_animation_and_closes_when_the_battle_view_starts()
    {
        // Fetched before the load starts, so the test can check that the view being left stops
        // taking input.
        var home = _app.services.Get<HomeView>()!;
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
        _game.Host.StepFrames(2);

        var popup = Ui.GetPopup<PopupTransitionView>()!;
        Assert.NotNull(popup);
        // The popup shows one of the eight texts tip_1 to tip_8, so any of them is accepted.
        var tips = Enumerable.Range(1, 8).Select(i => _app.language!.Get("tip_" + i)).ToList();
        Assert.Contains(popup.txtHint!.text, tips);
        // Each card's name plate says what it stands for; an empty plate reads as a card still loading.
        Assert.Equal(PopupTransitionViewPrefab.PlateNames,
            Enumerable.Range(0, 3).Select(i => popup.transform.Find("Cards")!.Find("Card" + i)!.Find("Name")!.GetComponent<Engine.UI.Text>()!.text));
        Assert.False(home.cG!.interactable);
        Assert.False(home.cG.blocksRaycasts);

        // The load is due two seconds after the tween player's duration. The checks stand about
        // 0.2 s on either side of that moment: nothing is built at the first, and 0.4 s later the
        // battle has been built once.
        var animation = popup.tweenPlayer!.duration + 2f;
        _game.Host.StepSeconds(animation - 0.2f);
        Assert.Equal(0, _battleBuilt);
        _game.Host.StepSeconds(0.4f);
        Assert.Equal(1, _battleBuilt);

        // The finished load does not close the popup. It stays through five more frames and goes
        // once the flag is set.
        _game.Host.StepFrames(5);
        Assert.False(popup.destroyed);
        _transition.DoneLoadBattle = true;
        _game.Host.StepFrames(2);
        Assert.True(popup.destroyed);
    }

    [Fact]
    public void A_transition_whose_template_fails_still_loads_the_scene()
    {
        using var log = Log.Capture();
        var broken = new AssetCatalog();
        // Puts a resource manager over an empty catalogue in the services, so the popup's template
        // cannot be loaded from it.
        _app.services.Set(new ResourceManager(_app, broken));

        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
        broken.Update();
        _game.Host.StepFrames(3);

        Assert.Equal(1, _battleBuilt);
        Assert.Contains(log.Errors, e => e.Contains("[Transition]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_synchronised_load_of_the_battle_is_covered_and_other_levels_are_not()
    {
        _transition.OnSyncLevelLoading("2");
        _game.Host.Step();
        Assert.Null(Ui.GetPopup<PopupTransitionView>());

        // The other level went first, while no popup was open, so the popup found below can come
        // only from this call.
        _transition.OnSyncLevelLoading(TransitionController.BattleLevelName);
        _game.Host.Step();
        Assert.NotNull(Ui.GetPopup<PopupTransitionView>());
        // In this path the controller just puts up the cover: after the step no battle has been
        // built.
        Assert.Equal(0, _battleBuilt);
    }

    [Fact]
    public void The_networked_battle_load_starts_at_once_under_the_popup_and_the_popup_waits_for_the_battle_view()
    {
        // What the room service does when the master client starts the match.
        Sdk.Rooms.RoomClient.Main.LoadLevel((int)SceneId.Battle);
        _game.Host.StepFrames(2);

        var popup = Ui.GetPopup<PopupTransitionView>();
        Assert.NotNull(popup);
        Assert.Equal(1, _battleBuilt);

        // This runs past the duration + 2 s at which a covered LoadScene would load, so a second
        // build by the popup would show up in the count.
        _game.Host.StepSeconds(popup.tweenPlayer!.duration + 2.5f);
        Assert.Equal(1, _battleBuilt);
        Assert.False(popup.destroyed);
        _transition.DoneLoadBattle = true;
        _game.Host.StepFrames(2);
        Assert.True(popup.destroyed);
    }

    [Fact]
    public void Without_a_transition_controller_scenes_load_at_once()
    {
        // The controller has to be gone before LoadScene is called on the next line, hence the
        // immediate form.
        Engine.EngineObject.DestroyImmediate(_transition.gameObject);
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu, LoadSceneMode.Single);
        _game.Host.Step();
        Assert.Equal(1, _battleBuilt);
        Assert.Null(Ui.GetPopup<PopupTransitionView>());
    }

    [Fact]
    public void Reloading_the_game_goes_through_the_transition_and_builds_one_set_of_lasting_services_for_the_new_application()
    {
        // Both flags are raised first, so the check after ReloadGame proves that it lowers them
        // within the call, before any frame has run.
        _transition.DoneLoadMenu = true;
        _transition.DoneLoadBattle = true;
        QuilloRunner.ReloadGame();
        Assert.Equal((false, false), (_transition.DoneLoadMenu, _transition.DoneLoadBattle));
        _game.Host.StepFrames(12);

        var app = Locator<QuilloApp>.instance!;
        Assert.NotSame(_app, app);
        // Counts the live popup canvases in the scene that survives loads. More than one would
        // mean that the previous application's canvas outlived the reload.
        var managers = _game.Runtime.Scenes.dontDestroyOnLoadScene.GetRootGameObjects()
            .Where(g => g.name == FrameworkObjects.PopupCanvasName && !g.destroyed).ToList();
        Assert.Single(managers);
        Assert.Same(managers[0].GetComponent<UIManager>(), app.services.Get<UIManager>());
        Assert.NotNull(app.services.Get<TransitionController>());
        Assert.NotNull(_game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu));
    }

    /// <summary>
    /// The expected height is targetW * h / w: 720 * 1080 / 2400 = 324, 720 * 720 / 1280 = 405 and
    /// 1080 * 2400 / 1080 = 2400.
    /// </summary>
    [Theory]
    [InlineData(720, 2400, 1080, 324)]
    [InlineData(720, 1280, 720, 405)]
    [InlineData(1080, 1080, 2400, 2400)]
    public void Scene_setting_keeps_the_screens_aspect(int targetW, int w, int h, int expected) =>
        Assert.Equal((targetW, expected), SceneSetting.ResolutionFor(targetW, w, h));
}
