using Engine;
using Framework;
using Quillo.Sim;

namespace Quillo.Tests.BattleExtras;

/// <summary>
/// A stage battle (runner, two players, a canvas) to host the views: on the popup harness, without
/// starting the game, unless a test needs the game's lasting objects (the tutorial) and boots it.
/// </summary>
internal sealed class BattleExtrasWorld : IDisposable
{
    private readonly PopupBench? _bench;
    private readonly GameHost? _game;
    public readonly BattleExtrasStage stage;

    public BattleExtrasWorld(MMPlayerInfo? self = null, MMPlayerInfo? enemy = null, bool bootGame = false)
    {
        if (bootGame)
        {
            _game = new GameHost();
            Assert.True(_game.Host.StepUntil(() => _game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Menu) != null
                && _game.Runtime.Scenes.GetSceneByBuildIndex((int)SceneId.Loading) == null, 120), "the menu did not load");
        }
        else _bench = new PopupBench();
        Tutorial.ResetHooks();
        Tutorial.featureUnlockProvider = _ => true;
        VirtualInput.ResetAll();
        stage = BattleExtrasStage.Create(app, self, enemy, background: false);
    }

    public HeadlessHost Host => _bench?.Host ?? _game!.Host;

    public QuilloApp app => _bench?.app ?? Locator<QuilloApp>.instance!;

    public ConfigManager configs => app.configs!;

    public Transform root => stage.canvas.transform;

    /// <summary>Views wire themselves when they start, the frame after they are made.</summary>
    public void Frames(int n = 2) => Host.StepFrames(n);

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Dispose()
    {
        Tutorial.ResetHooks();
        VirtualInput.ResetAll();
        _bench?.Dispose();
        _game?.Dispose();
    }
}
