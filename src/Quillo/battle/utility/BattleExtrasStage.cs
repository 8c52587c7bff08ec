using Engine;
using Engine.UI;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// A battle without its screen, for looking at and checking the battle extras: a match runner with
/// two players and an initialised simulation that is never stepped, a canvas below the popups,
/// and helpers that put effects in play by sending the simulation's own effect events.
/// </summary>
public sealed class BattleExtrasStage
{
    public const int SortingOrder = 50;

    public readonly QuilloApp app;
    public readonly MatchPvpController runner;
    public readonly BattleModel battle;
    public readonly Canvas canvas;

    private BattleExtrasStage(QuilloApp app, MatchPvpController runner, BattleModel battle, Canvas canvas)
    {
        this.app = app;
        this.runner = runner;
        this.battle = battle;
        this.canvas = canvas;
    }

    public BattlePlayerModel self => battle.playerModels[0];

    public BattlePlayerModel enemy => battle.playerModels[1];

    /// <summary>A player with real cards: titan, four troops and eight spells at one level.</summary>
    public static MMPlayerInfo Info(string nickname, string titan, int level = 1, int trophy = 0) => new()
    {
        nickname = nickname,
        trophy = trophy,
        titan = new MMPlayerInfo.Card(titan, level),
        troops = [new("12", level), new("3", level), new("5", level), new("13", level)],
        spells = [new("1", level), new("13", level), new("21", level), new("49", level), new("55", level), new("60", level), new("67", level), new("81", level)],
    };

    public static BattleExtrasStage Create(QuilloApp app, MMPlayerInfo? self = null, MMPlayerInfo? enemy = null, bool background = true)
    {
        ArgumentNullException.ThrowIfNull(app);
        var runner = new GameObject(nameof(MatchPvpController)).AddComponent<MatchPvpController>();
        runner.localPlayerId = 0;
        LockstepRandom.Init(7);
        var battle = new BattleModel([new BattlePlayerModel(0, 0, self ?? Info("you", "9", 3, 120)), new BattlePlayerModel(1, 1, enemy ?? Info("rival", "7", 3, 135))]);
        app.models.battleModel = battle;
        runner.simulator = new SimMatch();
        runner.simulator.Init(battle);
        var canvas = Kit.Canvas("BattleExtrasStage", SortingOrder);
        if (background)
        {
            var bg = Kit.Solid(canvas.transform, "Background", Kit.NightDeep);
            bg.raycastTarget = false;
        }
        return new BattleExtrasStage(app, runner, battle, canvas);
    }

    /// <summary>A new effect instance of that table row, owned by a player.</summary>
    public BattleSEModel Spawn(int owner, string seId, SESpawnerType spawnerType, int spawnerId, int level = 1, int? spawnerPlayerId = null, int chargeLeft = -1)
    {
        var se = battle.CreateSE(owner, seId, level, spawnerType, spawnerId, spawnerPlayerId ?? owner);
        se.chargeLeft = chargeLeft;
        battle.statusEffects.Add(se);
        return se;
    }

    /// <summary>Moves the effect to a state and sends the state change, as the effect engine does.</summary>
    public void Change(BattleSEModel se, SEStateType state)
    {
        se.state = state;
        app.eventManager.Dispatch(new EventSE(runner.simulator!, se, SEEventType.change_state, state));
    }

    public void Send(BattleSEModel se, SEEventType type) =>
        app.eventManager.Dispatch(new EventSE(runner.simulator!, se, type, se.state));

    /// <summary>A troop of the player on the field, in a slot.</summary>
    public BattlePlayerModel.Troop AddTroop(int playerId, string troopId, int slot, int level = 1)
    {
        var troop = battle.CreateTroop(playerId, playerId, troopId, slot, level, false);
        battle.playerModels[playerId].listTroops.Add(troop);
        return troop;
    }
}
