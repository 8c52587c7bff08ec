using System.Collections;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// What the tutorials that script a match share: finding the match runner, pausing and resuming
/// the offline match while the guide talks, the common waits, locking flags, and installing the
/// scripted-move, go-first and number-deck hooks.
/// </summary>
public abstract class TutorialMatchBase : TutorialBase
{
    [NonSerialized] public MatchPvpController? runner;
    [NonSerialized] public SimMatch? simulator;
    [NonSerialized] public BattlePlayerModel? localPlayer;
    [NonSerialized] public BattlePlayerModel? botPlayer;

    /// <summary>The guide currently shown.</summary>
    [NonSerialized] public NpcTalkerView? npc;

    [NonSerialized] private bool _hooksInstalled;

    /// <summary>Both players' scripted moves (index = player id); null for a match without a script.</summary>
    protected abstract TutPlayerScript[]? matchScripts { get; }

    public TutorialModel tutorialModel => app!.models.tutorialModel;

    /// <summary>Freezes the offline match (draws, effects, strikes and timers); commands are still taken.</summary>
    public void Pause()
    {
        if (runner != null) runner.offlineTimeScale = 0f;
    }

    public void Resume()
    {
        if (runner != null) runner.offlineTimeScale = 1f;
    }

    public void Lock(FeatureUnlocks feature) => tutorialModel.SetFeatureUnlock(feature, false);

    public void Unlock(FeatureUnlocks feature) => tutorialModel.SetFeatureUnlock(feature, true);

    /// <summary>The local player may act now.</summary>
    public bool IsLocalTurn() =>
        simulator != null && localPlayer != null && simulator.canTakeInput && simulator.turnOwnerId == localPlayer.id;

    /// <summary>
    /// Waits for a registered, initialised match runner of a tutorial-mode match, then takes its
    /// simulation and players. A practice or ranked match meanwhile is left alone, never rigged.
    /// </summary>
    public IEnumerator WaitForMatch()
    {
        yield return CorountineEx.WaitUntil(() => services?.Get<MatchPvpController>() is { isInitialized: true, destroyPending: false }
            && app?.models.gameModeModel.currentGameMode == GameMode.Tutorial);
        runner = services!.Get<MatchPvpController>()!;
        simulator = runner.simulator!;
        localPlayer = simulator.battleModel.GetCurrentPlayerModel(0);
        botPlayer = simulator.battleModel.GetCurrentPlayerModel(1);
    }

    public IEnumerator WaitForLocalTurn() => CorountineEx.WaitUntil(IsLocalTurn);

    public WaitForEvent<EventRound> WaitForRoundEvent(RoundEventType type) =>
        new(app!, e => e != null && e.roundEvtType == type);

    /// <summary>Spawns a guide as the current one (the previous one, if still shown, is dismissed).</summary>
    public NpcTalkerView? ShowNpc(Engine.Assets.Prefab? template)
    {
        DismissNpc();
        npc = SpawnNPC(template);
        return npc;
    }

    public void DismissNpc()
    {
        if (npc != null && !npc.destroyed) npc.Destroy();
        npc = null;
    }

    public IEnumerator WaitNpcComplete() => CorountineEx.WaitUntil(() => npc == null || npc.destroyed || npc.isComplete);

    public IEnumerator WaitNpcStep() => CorountineEx.WaitUntil(() => npc == null || npc.destroyed || npc.isCompleteCurrentStep);

    public void InstallHooks()
    {
        if (_hooksInstalled) return;
        Tutorial.onDoScriptActions += OnDoScriptActions;
        Tutorial.onModifyGoFirstNumbers += OnModifyGoFirstNumbers;
        Tutorial.onModifyNumberDeck += OnModifyNumberDeck;
        _hooksInstalled = true;
    }

    public void RemoveHooks()
    {
        Tutorial.onDoScriptActions -= OnDoScriptActions;
        Tutorial.onModifyGoFirstNumbers -= OnModifyGoFirstNumbers;
        Tutorial.onModifyNumberDeck -= OnModifyNumberDeck;
        _hooksInstalled = false;
    }

    // The hooks stay installed between matches; only a tutorial-mode match is ever rigged.
    private bool inTutorialMatch => app?.models.gameModeModel.currentGameMode == GameMode.Tutorial;

    protected virtual void OnDoScriptActions(BattlePlayerModel player, BattleUserInput input, Action<bool>? callback)
    {
        if (inTutorialMatch && matchScripts is { } scripts) TutPlayerScript.DoScriptActions(scripts, player, input, callback);
    }

    protected virtual void OnModifyGoFirstNumbers(List<int> numbers)
    {
        if (inTutorialMatch) TutPlayerScript.ModifyGoFirstNumbers(numbers);
    }

    protected virtual void OnModifyNumberDeck(BattlePlayerModel player, List<BattlePlayerModel.NumberCard> cards)
    {
        if (inTutorialMatch && matchScripts is { } scripts) TutPlayerScript.ModifyNumberDeck(scripts, player, cards);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveHooks();
        DismissNpc();
        // A controller torn down mid-lesson must not leave the match frozen.
        if (runner != null && !runner.destroyed) runner.offlineTimeScale = 1f;
    }
}
