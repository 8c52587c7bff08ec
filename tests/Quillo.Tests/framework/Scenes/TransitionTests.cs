using Engine;
using Framework;

namespace Quillo.Tests.Framework.Scenes;

public class TransitionTests : IDisposable
{
    private readonly GameHost _game = new();
    private readonly QuilloApp _app;
    private readonly UIManager _ui;
    private readonly TransitionController _transitions;

    public TransitionTests()
    {
        _game.Host.StepFrames(2);
        _app = Locator<QuilloApp>.instance!;
        foreach (var (id, name) in new[] { (SceneId.Menu, "Menu"), (SceneId.Battle, "Battle") })
            if (!_game.Runtime.Scenes.IsRegistered((int)id)) _game.Runtime.Scenes.Register((int)id, name, _ => new GameObject(name + " content"));
        _ui = PresentationRoot.Ensure(_app);
        _game.Host.StepFrames(1);
        _transitions = _app.services.Get<TransitionController>()!;
    }

    public void Dispose() => _game.Dispose();

    private bool BattleLoaded => SceneManager.GetSceneByBuildIndex((int)SceneId.Battle) is { isLoaded: true };

    [Fact]
    public void GoingIntoTheBattleIsCoveredUntilTheBattleViewIsReady()
    {
        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu);
        _game.Host.StepFrames(2);
        var popup = _ui.GetPopup<PopupTransitionView>();
        Assert.NotNull(popup);
        Assert.Contains(popup!.pickedHint, popup.hints);
        Assert.False(string.IsNullOrEmpty(popup.txtHint!.text));

        _game.Host.StepSeconds(1.5f, 0.05f);
        Assert.False(BattleLoaded); // the load waits for the card animation

        _game.Host.StepSeconds(1.5f, 0.05f);
        Assert.True(BattleLoaded);
        Assert.NotNull(_ui.GetPopup<PopupTransitionView>()); // survives the load, waits for the battle view

        _transitions.DoneLoadBattle = true;
        _game.Host.StepFrames(2);
        Assert.Null(_ui.GetPopup<PopupTransitionView>());
    }

    [Fact]
    public void ScenesOutsideTheBattleChangeAtOnceWithoutAPopup()
    {
        TransitionController.LoadScene(SceneId.Menu, SceneId.Loading, LoadSceneMode.Additive);
        _game.Host.StepFrames(2);
        Assert.Null(_ui.GetPopup<PopupTransitionView>());
        Assert.True(SceneManager.GetSceneByBuildIndex((int)SceneId.Menu) is { isLoaded: true });
    }

    [Fact]
    public void ATransitionWhoseTemplateFailsStillChangesTheScene()
    {
        var prefabs = _ui.app!.resources!.Catalog.Providers.OfType<PrefabProvider>().Single();
        prefabs.Register(PopupTemplates.Address(nameof(PopupTransitionView)), () => throw new InvalidOperationException("broken template"));
        using var log = Log.Capture();

        TransitionController.LoadScene(SceneId.Battle, SceneId.Menu);
        _game.Host.StepFrames(3);

        Assert.True(BattleLoaded);
        Assert.Contains(log.Errors, m => m.Contains("transition popup was not shown"));
        prefabs.Register(PopupTemplates.Address(nameof(PopupTransitionView)), PopupTemplates.BuildTransition);
    }

    [Theory]
    [InlineData(2400, 1080, 720, 324)]
    [InlineData(1080, 1920, 720, 1280)]
    public void SceneSettingKeepsTheScreensAspect(int w, int h, int target, int expected) =>
        Assert.Equal((target, expected), SceneSetting.ResolutionFor(w, h, target));
}
