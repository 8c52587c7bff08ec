/*
 * Equips a computer player for the current game mode and starts its brain when its turn begins.
 * Init chooses the deck id, player info and brain, using static helpers that build a deck from the
 * tables and shuffle a shared queue of names. Start subscribes to match state changes, and a
 * turn-begin event for this player launches RunTurn. That routine waits for input and for the
 * pause to lift, gives the tutorial script first say, and otherwise passes the turn to botAI. The
 * owner has to set userInput before such an event arrives, since the handler reads its playerId.
 */
using System.Collections;
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo.Sim;

/// <summary>
/// Drives the computer opponent of a match: picks its deck, brain and face once, then starts the
/// brain's turn at each of the bot's turns once the match takes input and the bot is not paused.
/// </summary>
public class BotController : ComponentMVC<QuilloApp>
{
    public BattleUserInput userInput = null!;
    public MMPlayerInfo? playerInfo;
    public BotAI? botAI;
    public int botId = GameConstants.dumpBotDeckId;
    public Locker pause = null!;

    /// <summary>
    /// Shared between controllers rather than owned by one. Null means not shuffled yet, so setting
    /// it to null makes the next CreateBotNameQueue call build a new order.
    /// </summary>
    public static List<int>? botNameQueues
    {
        get => NameQueueSlot.Value;
        set => NameQueueSlot.Value = value;
    }

    private static readonly HostLocal<List<int>?> NameQueueSlot = new();

    public const string tutorialBotName = "Tutorial bot";

    /// <summary>
    /// Round and turn of the last routine started; the initial (-1, -1) lets the first turn count
    /// as new.
    /// </summary>
    private (int round, int turn) _lastTurnStarted = (-1, -1);

    protected override void Awake()
    {
        pause = new Locker(() => Time.time);
    }

    protected override void Start()
    {
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    /// <summary>
    /// Resets botId first, so a mode that picks no bot of its own plays the dumpBotDeckId deck.
    /// Each call in a bot mode adds another brain component to the game object.
    /// </summary>
    public void Init()
    {
        botId = GameConstants.dumpBotDeckId;
        var models = app!.models;
        switch (models.gameModeModel.currentGameMode)
        {
            case GameMode.Tutorial:
                botAI = gameObject.AddComponent<DumpBotAI>();
                playerInfo = CreateBotInfo(botId);
                playerInfo.nickname = tutorialBotName;
                break;
            case GameMode.Practice when !models.settingModel.toggleSmartBot:
                botAI = gameObject.AddComponent<DumpBotAI>();
                playerInfo = CreateBotInfo(botId);
                playerInfo.nickname = EngineRandom.value > 0.5f ? "Im a bot ;)" : "Im not a bot!";
                break;
            case GameMode.Practice:
            {
                // Without a trophy controller or any unlocked bot the list is empty and botId
                // keeps the default set above; the smart brain is used all the same.
                var unlocked = app.services.Get<TrophyController>(ServiceProvideOptions.nested)?.GetUnlockedBotIds().ToList() ?? [];
                if (unlocked.Count > 0) botId = unlocked[EngineRandom.Range(0, unlocked.Count)];
                playerInfo = CreateBotInfo(botId);
                playerInfo.nickname = GetBotName(true)?.name ?? playerInfo.nickname;
                AddSmartBrain(botId);
                break;
            }
            case GameMode.Ranked when models.matchmakingModel.isRankWithBot:
                botId = models.matchmakingModel.botId;
                // Prefers the player info held by matchmaking and builds one from botId only when
                // there is none.
                playerInfo = models.matchmakingModel.otherPlayer?.playerInfo ?? CreateBotInfo(botId);
                playerInfo.nickname = GetBotName(true)?.name ?? playerInfo.nickname;
                AddSmartBrain(botId);
                break;
            case GameMode.Ranked:
                playerInfo = CreateBotInfo(botId);
                playerInfo.nickname = GetBotName(true)?.name ?? playerInfo.nickname;
                AddSmartBrain(botId);
                break;
            default:
                // A friend match has no computer opponent.
                break;
        }
    }

    private void AddSmartBrain(int id)
    {
        // The brain is initialised before it is stored in botAI, so RunTurn cannot pick up one
        // that has not had Init.
        var brain = gameObject.AddComponent<SmartBotAI>();
        brain.Init(id);
        botAI = brain;
    }

    /// <summary>The face and deck of a bot: its table deck at the player's average levels, trophies near the player's.</summary>
    public static MMPlayerInfo CreateBotInfo(int botId)
    {
        // Missing tables or rows throw InvalidOperationException, the type BotMatchCommand.Run
        // catches and turns into exit code 1.
        var app = Locator<QuilloApp>.instance ?? throw new InvalidOperationException("[Npc] no application to build a bot from");
        var configs = app.configs ?? throw new InvalidOperationException("[Npc] no configuration tables to build a bot from");
        var deck = configs.botDecks.GetConfig(botId)
            ?? throw new InvalidOperationException($"[Npc] bot_deck has no row for bot {botId}");
        var titan = deck.titan
            ?? throw new InvalidOperationException($"[Npc] bot_deck row {botId} has no Titan card");
        var collection = app.models.collectionModel;

        // Takes the rounded average level for the card type, but never less than the base level
        // for the rarity: an average of 3.6 gives 4, or 6 if the base level is 6. A card without a
        // config row counts as common.
        MMPlayerInfo.Card Level(BotDeckConfig.Card card)
        {
            var avg = (int)MathEx.Round(collection.GetAvgCardLevel(card.cardType));
            var rarity = configs.GetCardConfig(card.cardType, card.id)?.rarity ?? RarityType.common;
            var baseLevel = configs.upgradeConfigs.GetBaseLevel(card.cardType, rarity);
            return new MMPlayerInfo.Card(card.id, Math.Max(avg, baseLevel));
        }

        // The trophy count is clamped at zero: 4 trophies with an offset of -7 give 0, not -3. The
        // offset uses up an EngineRandom roll, so adding or moving rolls here changes how seeded
        // bot matches play out.
        return new MMPlayerInfo
        {
            nickname = "bot",
            trophy = Math.Max(0, app.models.trophyModel.currentAmount + EngineRandom.Range(-10, 10)),
            winStreak = 0,
            titan = Level(titan),
            troops = deck.troops.Select(Level).ToList(),
            spells = deck.spells.Select(Level).ToList(),
        };
    }

    /// <summary>The process-wide order of bot names, shuffled once from the stored seed.</summary>
    public static List<int> CreateBotNameQueue()
    {
        if (botNameQueues != null) return botNameQueues;
        var app = Locator<QuilloApp>.instance;
        var n = app?.configs?.botNameConfigs.Count ?? 0;
        var bot = app?.models.botModel;
        // A seed of -1 means none has been chosen. The unchecked cast keeps the low 32 bits of the
        // tick count, which is too large for an int.
        if (bot != null && bot.nameRandomSeed == -1)
        {
            bot.nameRandomSeed = unchecked((int)TimeHelper.GetTimeNow().Ticks);
        }
        var random = new System.Random(bot?.nameRandomSeed ?? 0);
        // ToArray fixes one key per index before sorting by key: keys 0.7, 0.2 and 0.5 give the
        // order 1, 2, 0. The same seed and count repeat the same order.
        var keys = Enumerable.Range(0, n).Select(_ => random.NextDouble()).ToArray();
        botNameQueues = Enumerable.Range(0, n).OrderBy(i => keys[i]).ToList();
        return botNameQueues;
    }

    /// <summary>The name in use; with <paramref name="isNew"/> it first moves on to the next name and saves.</summary>
    public BotNameConfig? GetBotName(bool isNew)
    {
        // Comes before the write below, so a seed chosen while building the queue is saved along
        // with the index.
        var queue = CreateBotNameQueue();
        var model = app!.models.botModel;
        if (isNew || model.currentNameIndex < 0)
        {
            // Wraps at the end and lifts negative values to 0: with three names, index 2 moves to
            // 0, and -1 also becomes 0.
            model.currentNameIndex = queue.Count == 0 ? 0 : Math.Max(model.currentNameIndex + 1, 0) % queue.Count;
            app.models.WriteModel(model);
        }
        if (queue.Count == 0) return null;
        var names = app.configs?.botNameConfigs;
        // The modulo guards against a stored index beyond the present queue: index 12 with 10
        // names reads position 2.
        var id = queue[model.currentNameIndex % queue.Count];
        var name = names?.GetConfig(id);
        if (name == null)
        {
            // Ids that do not run 0..n-1 leave holes; fall back to the row at that position.
            name = names?.itemList.ElementAtOrDefault(id);
            Log.Warning($"[Npc] bot_name has no id {id}; using the row at that position");
        }
        return name;
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var simulator = app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested)?.simulator;
        if (e?.agrs.to is SimStateTurnBegin && simulator != null && simulator.turnOwnerId == userInput.playerId)
        {
            // One routine per turn: a turn-begin notice seen twice must not start a second brain.
            var turn = (simulator.roundCount, simulator.battleModel.turnCount);
            if (turn == _lastTurnStarted) return;
            _lastTurnStarted = turn;
            StartCoroutine(RunTurn(simulator));
        }
    }

    /// <summary>
    /// Remembers round and turn before waiting and gives up if either has moved on since. A bot
    /// paused in turn 3 and released in turn 4 must not act for the old turn.
    /// </summary>
    public IEnumerator RunTurn(SimMatch simulator)
    {
        var battle = app!.models.battleModel!;
        var player = battle.GetCurrentPlayerModel(userInput.playerId);
        var round = battle.roundCount;
        var turn = battle.turnCount;
        while (!simulator.canTakeInput) yield return null;
        while (pause.RefreshLock().isLocked) yield return null;
        if (battle.roundCount != round || battle.turnCount != turn) yield break;
        // A missing brain, or one about to be destroyed, is replaced by the simple one, so the
        // turn still gets played.
        if (botAI == null || botAI.destroyPending) botAI = gameObject.AddComponent<DumpBotAI>();
        var scripted = false;
        // The flag is read straight after this call, so the callback only counts if it runs before
        // DoScriptActions returns.
        Tutorial.DoScriptActions(player, userInput, ok => scripted = ok);
        if (scripted) yield break;
        // The brain reads its player model and input while acting, so both are set before its
        // routine starts. RunTurn then ends without waiting for that routine.
        botAI.playerModel = player;
        botAI.userInput = userInput;
        StartCoroutine(botAI.RunTurnActions());
    }
}
