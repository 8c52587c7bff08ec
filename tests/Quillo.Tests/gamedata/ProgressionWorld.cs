using Engine;
using Framework;
using Quillo;
using Quillo.Sim;

namespace Quillo.Tests.Gamedata;

/// <summary>
/// An older group of tests. Each game host keeps its application and models to itself now, so
/// they no longer run apart from the rest; a test in it only waits for the others in it.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ProgressionCollection
{
    public const string Name = "Progression";
}

/// <summary>
/// A headless engine with in-memory preferences, a started application on the built-in tables,
/// a test clock, and a stand-in match runner whose outcome the test decides.
/// </summary>
internal sealed class ProgressionWorld : IDisposable
{
    public readonly HeadlessHost host;
    public readonly QuilloApp app;
    public readonly FakeMatch match = new();
    private readonly IDisposable _clock;
    private readonly SimMatch _sim = new();
    private readonly SimMatchStateMachine _states;

    public DateTime now = new(2026, 6, 1, 10, 0, 0);

    public ProgressionWorld()
    {
        // An earlier world's quit leaves the flag set, and views refresh nothing while the game quits.
        global::Framework.MVC.AppBase.ResetQuitFlagForTests();
        host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = 1 });
        _clock = TimeHelper.UseClock(() => now);
        app = new QuilloApp();
        app.services.Set<IMatchOutcome>(match);
        _states = new SimMatchStateMachine(_sim);
    }

    public ModelManager models => app.models;

    /// <summary>A new model store over the same preferences, as the next start of the game reads them.</summary>
    public ModelManager ReadBack()
    {
        var fresh = new ModelManager();
        app.services.Set(fresh);
        fresh.Init(false);
        return fresh;
    }

    /// <summary>Reads the stored models into a separate store without replacing the application's.</summary>
    public ModelManager ReadBackPeek()
    {
        var current = models;
        var fresh = ReadBack();
        app.services.Set(current);
        return fresh;
    }

    /// <summary>Changes a tuning value of this application's tables.</summary>
    public void SetKey(MainCfgType key, string value) => app.configs!.mainConfigs.GetConfig(key)!.value = value;

    public T Add<T>() where T : Component
    {
        var component = new GameObject(typeof(T).Name).AddComponent<T>();
        host.Step();
        return component;
    }

    public void Ranked(bool win, int localTrophy = 100, int otherTrophy = 100)
    {
        models.gameModeModel.currentGameMode = GameMode.Ranked;
        match.Set(win, localTrophy, otherTrophy);
    }

    public void RaiseState(Func<SimMatchStateMachine, StateBase> to)
    {
        app.eventManager.Dispatch(new EventMatchStateChanged(_sim, new StateMachine.StateChangedEventAgrs(_states, null, to(_states))));
    }

    public void MatchBegin() => RaiseState(s => s.matchBegin);

    public void RoundEnd() => RaiseState(s => s.roundEnd);

    public void MatchEnd() => RaiseState(s => s.matchEnd);

    public void Dispose()
    {
        _clock.Dispose();
        Locator<QuilloApp>.Clear();
        host.Dispose();
    }

}

/// <summary>A match runner whose result and players the test sets.</summary>
internal sealed class FakeMatch : IMatchOutcome
{
    private bool _win;

    public BattlePlayerModel? localPlayerModel { get; private set; }

    public BattlePlayerModel? opponentPlayerModel { get; private set; }

    public bool isMatchEnded { get; set; }

    public bool IsWin() => _win;

    public void Set(bool win, int localTrophy, int otherTrophy)
    {
        _win = win;
        localPlayerModel = new BattlePlayerModel(0, 0, new MMPlayerInfo { nickname = "me", trophy = localTrophy, titan = new MMPlayerInfo.Card("1", 1) });
        opponentPlayerModel = new BattlePlayerModel(1, 1, new MMPlayerInfo { nickname = "bot", trophy = otherTrophy, titan = new MMPlayerInfo.Card("2", 1) });
    }
}
