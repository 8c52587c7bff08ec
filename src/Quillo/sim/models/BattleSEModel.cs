using System.Collections.ObjectModel;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One special-effect instance in play; written by the effect engine.</summary>
public sealed class BattleSEModel : SimModelBase
{
    private static readonly Framework.EventTypeBase ChangeEventType = GetDataChangedEvent(typeof(BattleSEModel));

    public readonly int instanceId;
    public readonly int playerId;
    public readonly int spawnerPlayerId;
    public readonly SESpawnerType spawnerType;
    public readonly int spawnerId;
    public readonly string id;
    public readonly int level;
    public int startRound = -1;
    public int recover;
    public readonly ObservableCollection<SEBuffStat> xBuffs = [];
    private int _chargeLeft;
    private SEStateType _state = SEStateType.inactive;

    public BattleSEModel(int instanceId, int playerId, int spawnerPlayerId, SESpawnerType spawnerType, int spawnerId, string id, int level)
        : base(ChangeEventType)
    {
        this.instanceId = instanceId;
        this.playerId = playerId;
        this.spawnerPlayerId = spawnerPlayerId;
        this.spawnerType = spawnerType;
        this.spawnerId = spawnerId;
        this.id = id;
        this.level = level;
        Observe(xBuffs, nameof(xBuffs));
    }

    public int chargeLeft { get => _chargeLeft; set => SetValue(ref _chargeLeft, value, nameof(chargeLeft)); }
    public SEStateType state { get => _state; set => SetValue(ref _state, value, nameof(state)); }

    public bool isActivate => _state is SEStateType.not_begun or SEStateType.in_effect;

    /// <summary>The effect's X: the table's X at this level cut to a whole number, folded through xBuffs, cut again.</summary>
    public int GetX(FP tableX) =>
        SEBuffStat.GetFinalValue(FP.FromInt(tableX.FloorToInt()), xBuffs).FloorToInt();

    /// <summary>The effect's X from its table row at this instance's level.</summary>
    public int GetX(SEConfig seCfg) => GetX(seCfg.GetX(level));

    public override string ToString() => $"se#{instanceId}({id}) p{playerId} {_state} charge={_chargeLeft}";
}
