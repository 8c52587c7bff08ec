using Engine;
using Framework;
using Quillo.Sim;

namespace Quillo.Tests.BattleExtras;

/// <summary>The game booted headless to its menu, with a stage battle (runner, two players, a canvas) to host the views.</summary>
internal sealed class BattleExtrasWorld : IDisposable
{
    public readonly GameHost game = new();
    public readonly BattleExtrasStage stage;

    public BattleExtrasWorld(MMPlayerInfo? self = null, MMPlayerInfo? enemy = null)
    {
        Tutorial.ResetHooks();
        Tutorial.featureUnlockProvider = _ => true;
        VirtualInput.ResetAll();
        Assert.True(game.Host.StepUntil(() => game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu) != null
            && game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Loading) == null, 120), "the menu did not load");
        stage = BattleExtrasStage.Create(app, self, enemy, background: false);
    }

    public QuilloApp app => Locator<QuilloApp>.instance!;

    public ConfigManager configs => app.configs!;

    public Transform root => stage.canvas.transform;

    /// <summary>Views wire themselves when they start, the frame after they are made.</summary>
    public void Frames(int n = 2) => game.Host.StepFrames(n);

    public void Seconds(float s) => game.Host.StepSeconds(s);

    public void Dispose()
    {
        Tutorial.ResetHooks();
        VirtualInput.ResetAll();
        game.Dispose();
    }
}
