using Engine;
using Engine.Assets;
using Sdk.Rooms;

namespace Sdk.Lockstep;

/// <summary>
/// The lockstep layer of one match in a scene: created from a template when the match starts, it
/// seeds the shared generator (from the room's seed), makes one behaviour per player from its
/// player template and runs the exchange once per fixed step while enabled. Disabling it pauses
/// the exchange; inputs that arrive meanwhile are kept. Destroying it ends the exchange.
/// </summary>
public sealed class LockstepManager : MonoBehaviour, ILockstepHandler
{
    /// <summary>The step length every client hands to its simulation: one fiftieth of a second.</summary>
    public static readonly FP DefaultStepLength = FP.FromFraction(1, 50);

    /// <summary>
    /// Ticks between collecting an input and running it: 200 ms at the default step, more than an
    /// input takes from one player through the room server to the other over a real link (two legs
    /// of some 40 to 80 ms each, plus a frame on each side), so ticks need not wait for it.
    /// </summary>
    public const int DefaultInputDelay = 10;

    private readonly List<LockstepBehaviour> _behaviours = [];
    private LockstepBehaviour? _local;
    private bool _localStarted;

    /// <summary>Builds the behaviour of one player; set before the manager wakes.</summary>
    public Prefab? playerTemplate;

    public int inputDelay = DefaultInputDelay;

    public FP stepLength = DefaultStepLength;

    /// <summary>The room client the inputs travel through; the game's own unless set before the manager wakes.</summary>
    public RoomClient? client;

    /// <summary>The running manager, until it is destroyed or cleaned up.</summary>
    public static LockstepManager? instance
    {
        get => InstanceSlot.Value;
        private set => InstanceSlot.Value = value;
    }

    private static readonly HostLocal<LockstepManager?> InstanceSlot = new();

    public LockstepSession? session { get; private set; }

    /// <summary>The input being collected for the local player, only during collection.</summary>
    internal LockstepInput? collecting { get; private set; }

    public IReadOnlyList<LockstepPlayer> players => session?.players ?? [];

    public IReadOnlyList<LockstepBehaviour> behaviours => _behaviours;

    public int currentTick => session?.currentTick ?? 0;

    public int lastSafeTick => session?.lastSafeTick ?? -1;

    /// <summary>The player the exchange waits for, or null.</summary>
    public int? laggingPlayerId => session?.laggingPlayerId;

    protected override void Awake()
    {
        client ??= RoomClient.Main;
        session = LockstepSession.ForRoom(client, this, inputDelay, stepLength);
        LockstepRandom.Init(session.seed);
        instance = this;
        if (playerTemplate == null)
        {
            Log.Error("[Lockstep] the manager has no player template; no player can give input");
            return;
        }
        foreach (var player in session.players)
        {
            var behaviour = playerTemplate.Instantiate<LockstepBehaviour>(transform);
            if (behaviour == null)
            {
                Log.Error("[Lockstep] the player template carries no lockstep behaviour");
                return;
            }
            behaviour.Bind(this, player);
            _behaviours.Add(behaviour);
            if (player.isLocal) _local = behaviour;
        }
    }

    protected override void FixedUpdate()
    {
        if (session == null) return;
        if (!_localStarted && _local != null && _local.hasStarted)
        {
            _localStarted = true;
            _local.OnLocalPlayerStart();
        }
        session.Step();
    }

    bool ILockstepHandler.isReadyToSync => _localStarted && _local != null && _local.isReadyToSync;

    void ILockstepHandler.CollectInput(LockstepInput input)
    {
        if (_local == null) return;
        collecting = input;
        try
        {
            _local.OnCollectInput();
        }
        finally
        {
            collecting = null;
        }
    }

    void ILockstepHandler.SyncedStep(int tick)
    {
        foreach (var behaviour in _behaviours.ToArray()) behaviour.OnSyncedStep();
    }

    void ILockstepHandler.PlayerDisconnected(int playerId)
    {
        foreach (var behaviour in _behaviours.ToArray()) behaviour.OnPlayerDisconnected(playerId);
    }

    protected override void OnDestroy()
    {
        session?.Dispose();
        if (instance == this) instance = null;
    }

    /// <summary>Ends whatever exchange is still running; for the end of a battle scene.</summary>
    public static void CleanUp()
    {
        instance?.session?.Dispose();
        instance = null;
    }
}
