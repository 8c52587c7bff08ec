using Engine;
using Framework;
using Quillo.Dev;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// The game's behaviour of one lockstep player. The local one sends the local player's commands
/// as synced inputs (spell under key 1, draw under key 2, stand under key 3), rebuilds every
/// player's commands from each synced tick for the match runner, and reports players who left.
/// The others stay silent. The local one also tells the debug overlay about the exchange.
/// </summary>
public class MatchNetworkSynchronizer : LockstepBehaviour, ILockstepDebugInfo
{
    public const byte KeySpell = 1;
    public const byte KeyDraw = 2;
    public const byte KeyStand = 3;

    public readonly List<PlayerCommand> playerCommands = [];

    public event Action? onSyncedUpdate;

    public event Action<int>? onPlayerDisconnect;

    public List<LockstepPlayer> players = [];

    private readonly List<PlayerCommand> _drained = [];

    private static QuilloApp? app => Locator<QuilloApp>.instance;

    /// <summary>Ready once the runner listens: a tick it missed would split the two simulations.</summary>
    public override bool isReadyToSync => onSyncedUpdate != null;

    protected override void Start()
    {
        if (manager != null) transform.SetParent(manager.transform, false);
        gameObject.name = nameof(MatchNetworkSynchronizer) + (isLocal ? " (local)" : " (network)");
        if (!isLocal || app?.services is not { } services) return;
        services.Set(this);
        services.Set<ILockstepDebugInfo>(this);
    }

    protected override void OnLocalPlayerStart() => players = manager?.players.ToList() ?? [];

    protected override void OnCollectInput()
    {
        if (app?.services.Get<BattleUserInput>() is not { } input) return;
        _drained.Clear();
        input.GetCommandsAndClear(_drained);
        WriteInputs(_drained, SetInt, SetBool);
    }

    protected override void OnSyncedStep()
    {
        if (!isLocal) return;
        playerCommands.Clear();
        if (app?.models.battleModel is { } battle)
        {
            ReadInputs(manager?.players ?? [], battle, HasInt, GetInt, GetBool, playerCommands);
        }
        onSyncedUpdate?.Invoke();
    }

    protected override void OnPlayerDisconnected(int playerId)
    {
        if (isLocal) onPlayerDisconnect?.Invoke(playerId);
    }

    protected override void OnDestroy()
    {
        if (!isLocal || app?.services is not { } services) return;
        services.Unset(this);
        services.Unset<ILockstepDebugInfo>(this);
    }

    /// <summary>Commands in the order given become inputs: the later spell of a tick wins, draw and stand travel once.</summary>
    public static void WriteInputs(IEnumerable<PlayerCommand> commands, Action<byte, int> setInt, Action<byte, bool> setBool)
    {
        foreach (var command in commands)
        {
            switch (command.commandType)
            {
                case PlayerCommandType.UseSpell when command.HasValue:
                    setInt(KeySpell, command.IntValue());
                    break;
                case PlayerCommandType.DrawCard:
                    setBool(KeyDraw, true);
                    break;
                case PlayerCommandType.Stand:
                    setBool(KeyStand, true);
                    break;
            }
        }
    }

    /// <summary>Rebuilds the commands of a tick: players in the layer's order, each one's spell, draw, stand.</summary>
    public static void ReadInputs(IReadOnlyList<LockstepPlayer> order, BattleModel battle, Func<int, byte, bool> hasInt,
        Func<int, byte, int> getInt, Func<int, byte, bool> getBool, List<PlayerCommand> into)
    {
        foreach (var player in order)
        {
            var model = battle.playerModels.Find(p => p.actorId == player.id);
            if (model == null)
            {
                Log.Error($"[Battle] lockstep player {player.id} has no battle player; its inputs are dropped");
                continue;
            }
            if (hasInt(player.id, KeySpell)) into.Add(new PlayerCommand(model.id, PlayerCommandType.UseSpell).SetValue(getInt(player.id, KeySpell)));
            if (getBool(player.id, KeyDraw)) into.Add(new PlayerCommand(model.id, PlayerCommandType.DrawCard));
            if (getBool(player.id, KeyStand)) into.Add(new PlayerCommand(model.id, PlayerCommandType.Stand));
        }
    }

    // ---- what the debug overlay reads ----

    public int currentTick => manager?.currentTick ?? 0;

    public int lastSafeTick => manager?.lastSafeTick ?? -1;

    public IReadOnlyList<LockstepPlayerInputs> activePlayers
    {
        get
        {
            if (manager?.session is not { } session) return [];
            return session.players.Where(p => !session.IsGone(p.id)).Select(p =>
            {
                var name = string.IsNullOrEmpty(p.name) ? p.id.ToString(System.Globalization.CultureInfo.InvariantCulture) : p.name;
                return new LockstepPlayerInputs(name, session.PendingInputs(p.id).Select(i => i.tick).ToList());
            }).ToList();
        }
    }

    /// <summary>The manager template of an online match: the lockstep layer with this behaviour for every player.</summary>
    public static Engine.Assets.Prefab ManagerTemplate() => new("LockstepManager", () =>
    {
        var go = new GameObject("LockstepManager");
        go.SetActive(false);
        var manager = go.AddComponent<LockstepManager>();
        manager.playerTemplate = new Engine.Assets.Prefab(nameof(MatchNetworkSynchronizer),
            () => new GameObject(nameof(MatchNetworkSynchronizer), typeof(MatchNetworkSynchronizer)));
        go.SetActive(true);
        return go;
    });
}
