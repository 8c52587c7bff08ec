using System.Globalization;
using Engine;
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// Plays headless matches between the rule-driven bot (player 0) and the simple bot (player 1)
/// on the game's own tables and prints a balance report.
/// </summary>
public static class BotMatchCommand
{
    public sealed record MatchResult(int winner, string titan0, string titan1, int rounds, int turns, float seconds, int spells0, int spells1);

    public sealed record Report(IReadOnlyList<MatchResult> matches)
    {
        public int smartWins => matches.Count(m => m.winner == 0);
        public int simpleWins => matches.Count(m => m.winner == 1);
    }

    [Subcommand("botmatch")]
    public static int Run(string[] args)
    {
        var count = 100;
        var seed = 1;
        for (var i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--matches" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0) count = n;
            else if (args[i] == "--seed" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s)) seed = s;
        }
        Log.ConsoleLevel = LogLevel.Warning;
        var report = Play(count, seed, done => { if (done % 50 == 0) Console.Error.WriteLine($"botmatch: {done}/{count}"); });
        Console.WriteLine(Format(report));
        return 0;
    }

    public static Report Play(int count, int seed, Action<int>? progress = null)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = seed });
        var app = new QuilloApp();
        var results = new List<MatchResult>(count);
        var botIds = app.configs!.botDecks.itemList.Select(d => d.botId).Where(id => app.configs.botActions.GetConfig(id) != null).ToList();
        for (var i = 0; i < count; i++)
        {
            EngineRandom.InitState(seed * 7919 + i);
            var id0 = botIds[EngineRandom.Range(0, botIds.Count)];
            var id1 = botIds[EngineRandom.Range(0, botIds.Count)];
            results.Add(PlayOne(host, app, id0, id1, seed * 31 + i));
            progress?.Invoke(i + 1);
        }
        return new Report(results);
    }

    private static MatchResult PlayOne(HeadlessHost host, QuilloApp app, int botId0, int botId1, int seed)
    {
        var models = app.models;
        var runnerObject = new GameObject("BotMatchRunner");
        runnerObject.SetActive(false);
        var runner = runnerObject.AddComponent<MatchPvpController>();
        var input0 = new BattleUserInput(0);
        var input1 = new BattleUserInput(1);
        var smart = CreateBot(input0, botId0, smartBrain: true);
        var simple = CreateBot(input1, botId1, smartBrain: false);
        models.battleModel = new BattleModel([new BattlePlayerModel(0, 0, smart.playerInfo!), new BattlePlayerModel(1, 1, simple.playerInfo!)]);
        Quillo.Sim.Sim.Init(app.configs!, app.eventManager);
        LockstepRandom.Init(seed);
        var simulator = new SimMatch();
        runner.simulator = simulator;
        app.services.Set(runner);
        var turns = 0;
        var spells = new int[2];
        void CountTurn(EventBase e)
        {
            if (e is EventPlayerTurn { canInput: true }) turns++;
        }
        void CountSpell(EventBase e)
        {
            if (e is EventSpell { type: EventSpell.Type.use } spell) spells[spell.playerId]++;
        }
        var turnEvent = EventTypeBase.From<EventPlayerTurn>();
        var spellEvent = EventTypeBase.From<EventSpell>();
        app.eventManager.Listen(turnEvent, CountTurn);
        app.eventManager.Listen(spellEvent, CountSpell);
        try
        {
            simulator.Init(models.battleModel);
            var queue = new OfflineCommandQueue(MatchPvpController.offlineInputDelay);
            var step = FP.FromFloat(Time.fixedDeltaTime);
            // A cap far beyond any real match keeps a stalemate from running forever.
            for (var frame = 0; frame < 200_000 && !simulator.isMatchEnded; frame++)
            {
                host.Step(Time.fixedDeltaTime);
                queue.Step(simulator, step, input1, input0);
            }
            var battle = models.battleModel;
            var p0 = battle.playerModels[0];
            var p1 = battle.playerModels[1];
            var winner = !simulator.isMatchEnded ? -1 : p0.hp > p1.hp ? 0 : p1.hp > p0.hp ? 1 : -1;
            return new MatchResult(winner, p0.titan.id, p1.titan.id, battle.roundCount, turns, simulator.matchTime.AsFloat(), spells[0], spells[1]);
        }
        finally
        {
            app.eventManager.UnListen(turnEvent, CountTurn);
            app.eventManager.UnListen(spellEvent, CountSpell);
            app.services.Unset(runner);
            EngineObject.Destroy(smart.gameObject);
            EngineObject.Destroy(simple.gameObject);
            EngineObject.Destroy(runnerObject);
            host.Step(Time.fixedDeltaTime);
        }
    }

    private static BotController CreateBot(BattleUserInput input, int botId, bool smartBrain)
    {
        var go = new GameObject(smartBrain ? "SmartBot" : "SimpleBot");
        var bot = go.AddComponent<BotController>();
        bot.userInput = input;
        bot.botId = botId;
        bot.playerInfo = BotController.CreateBotInfo(botId);
        if (smartBrain)
        {
            var brain = go.AddComponent<SmartBotAI>();
            brain.Init(botId);
            bot.botAI = brain;
        }
        else
        {
            bot.botAI = go.AddComponent<DumpBotAI>();
        }
        return bot;
    }

    public static string Format(Report report)
    {
        var n = report.matches.Count;
        var sb = new System.Text.StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"matches: {n}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"smart bot wins: {report.smartWins} ({Pct(report.smartWins, n)}), simple bot wins: {report.simpleWins} ({Pct(report.simpleWins, n)}), unfinished or level: {n - report.smartWins - report.simpleWins}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"average rounds: {report.matches.Average(m => m.rounds):0.0}, turns: {report.matches.Average(m => m.turns):0.0}, match time: {report.matches.Average(m => m.seconds):0}s");
        sb.AppendLine(CultureInfo.InvariantCulture, $"spells cast per match: smart {report.matches.Average(m => m.spells0):0.0}, simple {report.matches.Average(m => m.spells1):0.0}");
        sb.AppendLine("titan  games  wins  win rate");
        var titans = report.matches.SelectMany(m => new[] { (titan: m.titan0, won: m.winner == 0), (titan: m.titan1, won: m.winner == 1) })
            .GroupBy(t => t.titan).OrderBy(g => int.TryParse(g.Key, out var k) ? k : 0);
        foreach (var g in titans)
        {
            var wins = g.Count(t => t.won);
            sb.AppendLine(CultureInfo.InvariantCulture, $"{g.Key,5}  {g.Count(),5}  {wins,4}  {Pct(wins, g.Count()),8}");
        }
        return sb.ToString();
    }

    private static string Pct(int part, int whole) => whole == 0 ? "-" : (100.0 * part / whole).ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
