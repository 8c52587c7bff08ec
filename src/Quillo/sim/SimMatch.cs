/*
 * Holds the clocks, command queue, strikes, history and schedulers of one battle and advances them
 * in a fixed order. Init checks the players, fills their health, mana and spell decks, then builds
 * the effect engine and the state machine and starts it in matchBegin. Each Update queues the
 * step's commands, moves the clocks, then runs the state machine, the scheduler tasks and the
 * coroutines. A task registered by Init watches health and calls EndMatch, which moves the machine
 * to matchEnd. The members that need the models, machine or engine throw until Init has run.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// One deterministic match. The runner calls <see cref="Init"/> once and then
/// <see cref="Update"/> once per fixed step with that step's commands; all time is fixed point,
/// all randomness comes from the lockstep generator, all waiting runs on the match's own routines.
/// </summary>
public sealed partial class SimMatch
{
    private FP _matchTime;
    private FP _matchTimeUnpause;
    private int _frameCount;
    private BattleModel? _battleModel;
    private bool _canTakeInput;
    private readonly List<PlayerCommand> playerCommands = [];
    private readonly SimScheduler scheduler = new();
    private readonly CoroutineScheduler coroutines = new();
    private readonly List<CommandHistoryRecord> commandHistory = [];
    private SimMatchStateMachine? _stateMachine;
    private ISimSESystem? _seSystem;
    private FP _turnStartTime;
    /// <summary>
    /// Each entry is one holder of the pause. Match time stands still until the list is empty, so
    /// with two holders, removing one does not resume it.
    /// </summary>
    private List<object> _timePauseLocker = [];
    private readonly List<SimStrike> roundStrikes = [];
    private SimStrike? _currentStrike;
    // One tick notice per match, sent every update: it carries only the match, and this keeps
    // a whole match from allocating one object per step.
    private EventMatchTick? _tickEvent;

    /// <summary>Makes the match's effect engine; set before <see cref="Init"/> to replace the built-in one.</summary>
    public Func<SimMatch, ISimSESystem>? seSystemFactory;

    public FP matchTime => _matchTime;
    public FP matchTimeUnpause => _matchTimeUnpause;
    public int frameCount => _frameCount;
    public BattleModel battleModel => _battleModel ?? throw new InvalidOperationException("[Simulator] the match has no battle model before Init");
    public bool canTakeInput => _canTakeInput;
    public SimMatchStateMachine stateMachine => _stateMachine ?? throw new InvalidOperationException("[Simulator] the match has no state machine before Init");
    public ISimSESystem seSystem => _seSystem ?? throw new InvalidOperationException("[Simulator] the match has no effect engine before Init");
    public FP turnStartTime { get => _turnStartTime; set => _turnStartTime = value; }
    public List<object> timePauseLocker => _timePauseLocker;
    public SimStrike? currentStrike => _currentStrike;
    public IReadOnlyList<SimStrike> strikes => roundStrikes;
    public IReadOnlyList<CommandHistoryRecord> history => commandHistory;
    public IReadOnlyList<PlayerCommand> queuedCommands => playerCommands;
    public CoroutineScheduler routines => coroutines;
    public SimScheduler tasks => scheduler;

    public int roundCount => battleModel.roundCount;
    public int roundOnwerId => battleModel.roundOwnerId;
    public int turnOwnerId => battleModel.turnOwnerId;

    internal bool hasStateMachine => _stateMachine != null;

    /// <summary>
    /// Also true before Init, when there is no state machine yet, so EndMatch does nothing then.
    /// </summary>
    public bool isMatchEnded => _stateMachine == null || ReferenceEquals(_stateMachine.currentState, _stateMachine.matchEnd);

    /// <summary>
    /// Every player is checked before anything is changed, so a refused info leaves the clocks,
    /// history and models as they were.
    /// </summary>
    public void Init(BattleModel battleModel)
    {
        ArgumentNullException.ThrowIfNull(battleModel);
        // Online, a player's info comes from the other client: refuse it here, not deep inside a step.
        foreach (var player in battleModel.playerModels)
        {
            var problems = ValidatePlayerInfo(player.info, Sim.tables);
            if (problems.Count > 0) throw new SimPlayerInfoException(player.id, problems);
        }

        _frameCount = 0;
        _matchTime = FP.Zero;
        commandHistory.Clear();
        // A new list, not a cleared one: a reference to timePauseLocker taken before Init no
        // longer pauses this match.
        _timePauseLocker = [];
        _battleModel = battleModel;
        // Set before the decks are dealt and the engine and machine are built, so code they run
        // that looks up the current match finds this one.
        SimContext.Current.match = this;

        bool dealSpells = Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_equipment_spell);
        foreach (var player in battleModel.playerModels)
        {
            var titan = SimPlayer.TitanOf(player);
            player.hp = titan.hp;
            player.mana = titan.mana;
            // -1 stands for no slot, as in SimPlayer.RandomNextDTroopSlotIndex.
            player.nextSlotIndex = -1;
            // Health and mana are filled either way; while the feature is locked, only the spell
            // deck stays undealt.
            if (!dealSpells) continue;
            var spells = player.spellCardModel;
            foreach (var spell in player.info.spells)
                spells.deckCards.Add(spells.CreateSpellCard(spell.id, spell.lv, player.id));
            spells.deckCards.SimSuffle(1);
        }

        // The built-in engine is also used when the factory returns null. The engine comes before
        // the state machine, so the states find it from the first one on.
        _seSystem = seSystemFactory?.Invoke(this) ?? SimSESystem.Create(this);
        _stateMachine = new SimMatchStateMachine(this);
        // Subscribed before Initialize, so a change raised while entering the first state is
        // reported too.
        _stateMachine.onStateChanged.Add(args => Sim.SendEvent(new EventMatchStateChanged(this, args)));
        _stateMachine.Initialize(_stateMachine.matchBegin);

        // The lambda reads check only when the scheduler calls it in a later Update; by then
        // AddUpdate has returned and the variable is set.
        SimScheduler.UpdateTask? check = null;
        check = scheduler.AddUpdate(() => RunCheckForEndMatch(check!));
    }

    public void Update(FP deltaTime, List<PlayerCommand>? playerCommands)
    {
        if (playerCommands != null)
        {
            // Stamped before the counter moves: commands given to the first Update after Init
            // carry 0, while frameCount already reads 1 when the state machine runs.
            foreach (var cmd in playerCommands) cmd.simFrame = _frameCount;
            this.playerCommands.AddRange(playerCommands);
        }
        _frameCount++;
        _matchTimeUnpause += deltaTime;
        // Only this clock stops for a pause. After three steps of 1 with the middle one paused,
        // matchTime has grown by 2 and matchTimeUnpause by 3. The scheduler and the coroutines
        // below keep running on unpaused time.
        if (_timePauseLocker.Count == 0) _matchTime += deltaTime;
        _stateMachine?.Update();
        scheduler.Update(deltaTime);
        coroutines.UpdateAllCoroutines(_matchTimeUnpause);
        Sim.SendEvent(_tickEvent ??= new EventMatchTick(this));
    }

    /// <summary>Ends the match now (a give-up, or a fallen titan); nothing when it has already ended.</summary>
    public void EndMatch()
    {
        if (_stateMachine == null || isMatchEnded) return;
        // Stopped before the state change, so a routine that the matchEnd state starts on entry is
        // not stopped with the rest.
        coroutines.StopAllCoroutines();
        _stateMachine.ChangeState(_stateMachine.matchEnd);
    }

    public CoroutineNode? StartCoroutine(IEnumerator fiber) => coroutines.StartCoroutine(fiber);

    /// <summary>
    /// Holds for the ids 0 and 1 only: 0 gives (0 + 1) % 2 = 1, and 1 gives 2 % 2 = 0.
    /// </summary>
    public static int GetOpponentId(int id) => (id + 1) % 2;

    public BattlePlayerModel GetCurrentModel(int playerId) => battleModel.GetCurrentPlayerModel(playerId);

    public BattlePlayerModel GetOponentModel(int playerId) => battleModel.GetOpponentPlayerModel(playerId);

    /// <summary>
    /// The list is new on each call, but the models in it are the live ones, so changes to them
    /// reach the battle.
    /// </summary>
    public List<BattlePlayerModel> GetTarget(int playerId, TargetType targetType) => targetType switch
    {
        TargetType.self => [GetCurrentModel(playerId)],
        TargetType.enemy => [GetOponentModel(playerId)],
        TargetType.both => [.. battleModel.playerModels],
        _ => throw new NotImplementedException($"GetTarget: target type {targetType} is not supported"),
    };

    public void SetRoundOwner(int playerId) => battleModel.roundOwnerId = playerId;

    public void InscrRoundCount() => battleModel.roundCount += 1;

    /// <summary>
    /// A record made during Update carries the advanced count: a command stamped 0 and recorded in
    /// the same step gets frame 1.
    /// </summary>
    public void AddCommandHistory(string playerId, string command)
    {
        var record = new CommandHistoryRecord
        {
            frameCount = _frameCount,
            matchTime = _matchTime,
            playerId = playerId,
            command = command,
        };
        commandHistory.Add(record);
        Sim.SendEvent(new EventCommandHistoryAdded(this, record));
    }

    /// <summary>
    /// Runs after the state machine and before the coroutines, so health lost in a state's update
    /// ends the match in the same step, and health lost in a coroutine ends it in the next.
    /// </summary>
    private void RunCheckForEndMatch(SimScheduler.UpdateTask self)
    {
        foreach (var player in battleModel.playerModels)
        {
            if (player.hp > 0) continue;
            EndMatch();
            self.Stop();
            return;
        }
    }
}
