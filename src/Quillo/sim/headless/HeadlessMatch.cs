using System.IO.Hashing;
using System.Text;
using Framework;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>
/// Runs a whole match without a window: two command sources, the engine's 0.02 s fixed step, and
/// optionally the offline runner's input delay (a command reaches the simulation that many steps
/// after it was given; the first update comes one step after the delay). Every simulation event
/// is folded into a hash so two runs can be compared. The match lives in a context of its own
/// (tables, bus, generator), made current on the flow that creates it and entered by every step, so
/// matches run side by side, one per thread or several interleaved on one.
/// </summary>
public sealed class HeadlessMatch
{
    /// <summary>The engine's fixed step, converted at the edge as the runner does.</summary>
    public static readonly FP FixedStep = FP.FromFloat(0.02f);

    public const int RunnerInputDelay = 25;

    private static readonly System.Type[] EventTypes =
    [
        typeof(EventMatchTick), typeof(EventMatchStateChanged), typeof(EventPlayerDraw), typeof(EventPlayerStand),
        typeof(EventPlayerStat), typeof(EventPlayerTurn), typeof(EventRevealNumCard), typeof(EventRound),
        typeof(EventRoundResult), typeof(EventSE), typeof(EventSpell), typeof(EventStrike), typeof(EventTroop),
        typeof(EventCommandHistoryAdded),
    ];

    private readonly ICommandSource?[] _sources;
    private readonly BattleUserInput[] _inputs = [new(0), new(1)];
    private readonly Queue<List<PlayerCommand>> _delayQueue = new();
    private readonly Stack<List<PlayerCommand>> _freeLists = new();
    private readonly int _inputDelay;
    private readonly XxHash64 _hash = new();
    private readonly StringBuilder _line = new();
    private readonly bool _hashEvents;
    private static readonly List<PlayerCommand> NoCommands = [];

    public readonly SimMatch match = new();
    public readonly BattleModel model;
    public readonly EventManager events = new();
    public readonly SimContext context;
    public readonly FP step;
    /// <summary>Every event as text, when asked for (tests); null otherwise.</summary>
    public readonly List<string>? eventLog;
    public int steps { get; private set; }
    public int eventCount { get; private set; }

    public HeadlessMatch(ISimConfigs tables, MMPlayerInfo player0, MMPlayerInfo player1, int seed,
        ICommandSource? source0, ICommandSource? source1, int inputDelaySteps = 0, bool keepEventLog = false,
        bool hashEvents = true, Func<SimMatch, ISimSESystem>? seSystemFactory = null, FP? stepLength = null)
    {
        _sources = [source0, source1];
        _inputDelay = Math.Max(0, inputDelaySteps);
        _hashEvents = hashEvents;
        step = stepLength ?? FixedStep;
        if (keepEventLog) eventLog = [];

        // Seeding comes before Init: the match-begin state draws from the generator.
        context = new SimContext(tables, events, seed);
        context.MakeCurrent();
        foreach (var type in EventTypes) events.Listen(EventTypeBase.From(type), OnEvent);

        model = new BattleModel([new BattlePlayerModel(0, 0, player0), new BattlePlayerModel(1, 1, player1)]);
        match.seSystemFactory = seSystemFactory;
        match.Init(model);
    }

    public BattleUserInput Input(int playerId) => _inputs[playerId];

    /// <summary>One fixed step of the runner: drain the inputs (player 1 first), delay them, update the match.</summary>
    public void Step()
    {
        using var _ = context.Enter();
        steps++;
        if (match.isMatchEnded)
        {
            // After the end the runner keeps stepping with no commands; queued lists are dropped.
            _delayQueue.Clear();
            _inputs[0].Clear();
            _inputs[1].Clear();
            match.Update(step, NoCommands);
            return;
        }

        var drained = _freeLists.Count > 0 ? _freeLists.Pop() : new List<PlayerCommand>();
        _inputs[1].GetCommandsAndClear(drained);
        _inputs[0].GetCommandsAndClear(drained);
        if (_inputDelay == 0)
        {
            match.Update(step, drained);
            Recycle(drained);
            return;
        }
        _delayQueue.Enqueue(drained);
        if (_delayQueue.Count > _inputDelay)
        {
            var due = _delayQueue.Dequeue();
            match.Update(step, due);
            Recycle(due);
        }
    }

    // The match copies the commands it is given, so the lists can serve again.
    private void Recycle(List<PlayerCommand> list)
    {
        list.Clear();
        _freeLists.Push(list);
    }

    /// <summary>Steps until the match has ended or the simulated time runs out; true when it ended.</summary>
    public bool RunToEnd(int maxSimSeconds = 3600)
    {
        using var _ = context.Enter();
        long maxSteps = (long)(FP.FromInt(maxSimSeconds) / step).CeilToInt() + _inputDelay;
        while (!match.isMatchEnded && steps < maxSteps) Step();
        return match.isMatchEnded;
    }

    /// <summary>The hash of every event so far, in order.</summary>
    public ulong EventHash() => _hash.GetCurrentHashAsUInt64();

    /// <summary>A hash of the battle state and the generator, over their binary form (see <see cref="SimStateHash"/>).</summary>
    public ulong StateHash() => XxHash64.HashToUInt64(SimStateHash.Bytes(match, model, context.random));

    public string DescribeState() => SimStateHash.Describe(match, model);

    private void OnEvent(EventBase e)
    {
        eventCount++;
        if (e is EventPlayerTurn turn && turn.canInput) GiveInput(turn.playerId);
        if (!_hashEvents && eventLog == null) return;

        _line.Clear();
        _line.Append(match.frameCount).Append('|').Append(e).Append('\n');
        string text = _line.ToString();
        if (_hashEvents) _hash.Append(Encoding.UTF8.GetBytes(text));
        eventLog?.Add(text);
    }

    private void GiveInput(int playerId)
    {
        if (playerId is < 0 or > 1) return;
        _sources[playerId]?.OnInputOpened(match, model.playerModels[playerId], _inputs[playerId]);
    }
}
