/*
 * Holds one match's shared state, which the match states read and write as rounds and turns pass.
 * Player ids double as indexes into playerModels, a rule the constructor enforces and the lookups
 * rely on. Turn and round properties raise change notices through SimModelBase, while the id
 * counters are plain fields that the two Create methods advance.
 */
namespace Quillo.Sim;

/// <summary>The whole observable state of one match: turn and round bookkeeping, both players, the effects in play.</summary>
public sealed class BattleModel : SimModelBase
{
    private static readonly Framework.EventTypeBase ChangeEventType = GetDataChangedEvent(typeof(BattleModel));

    private int _turnOwnerId;
    private int _roundOwnerId;
    private int _roundCount;
    private int _turnCount;

    public int seIdCounter;
    public int troopIdCounter;
    public readonly List<BattlePlayerModel> playerModels;
    public readonly List<BattleSEModel> statusEffects = [];

    public BattleModel(List<BattlePlayerModel> players)
        : base(ChangeEventType)
    {
        if (players.Count != 2) throw new ArgumentException($"A battle needs exactly two players, got {players.Count}", nameof(players));
        for (int i = 0; i < players.Count; i++)
        {
            // The opponent arithmetic and PlayerAt use an id as a list index, so a swapped pair
            // would hand back the wrong player.
            if (players[i].id != i) throw new ArgumentException($"Player at index {i} has id {players[i].id}; ids must be 0 and 1 in order", nameof(players));
        }
        playerModels = players;
        // -1 means no owner yet; SimStateRoundBegin tests roundOwnerId for it to choose the first
        // owner by the go-first numbers.
        _turnOwnerId = -1;
        _roundOwnerId = -1;
    }

    public int turnOwnerId { get => _turnOwnerId; set => SetValue(ref _turnOwnerId, value, nameof(turnOwnerId)); }
    public int roundOwnerId { get => _roundOwnerId; set => SetValue(ref _roundOwnerId, value, nameof(roundOwnerId)); }
    public int roundCount { get => _roundCount; set => SetValue(ref _roundCount, value, nameof(roundCount)); }
    public int turnCount { get => _turnCount; set => SetValue(ref _turnCount, value, nameof(turnCount)); }

    public static int GetOpponentId(int playerId) => (playerId + 1) % 2;

    public BattlePlayerModel GetCurrentPlayerModel(int playerId) => PlayerAt(playerId);

    public BattlePlayerModel GetOpponentPlayerModel(int playerId) => PlayerAt((playerId + 1) % 2);

    /// <summary>
    /// Only builds the instance; the caller must add it to statusEffects. The constructor takes its
    /// integers in another order than this method, so check positions when changing either.
    /// </summary>
    public BattleSEModel CreateSE(int playerId, string seId, int level, SESpawnerType spawnerType, int spawnerId, int spawnerPlayerId) =>
        new(seIdCounter++, playerId, spawnerPlayerId, spawnerType, spawnerId, seId, level);

    public BattlePlayerModel.Troop CreateTroop(int playerId, int spawnerPlayerId, string troopId, int slot, int level, bool isSETroop) =>
        new(playerId, spawnerPlayerId, troopId, slot, isSETroop, level, troopIdCounter++);

    private BattlePlayerModel PlayerAt(int index)
    {
        if (index < 0 || index >= playerModels.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "No battle player with that id");
        return playerModels[index];
    }
}
