using System.Globalization;
using Engine;
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// Plays headless matches between the rule-driven bot and the simple bot on the game's own tables
/// and prints a balance report. Matches come in pairs that share seed, seats and decks with the
/// brains swapped, so neither brain profits from a seat, a deck or who opens the first round.
/// </summary>
public static class BotMatchCommand
{
    /// <summary>One match, seen from the brains: winner 0 is the smart bot, 1 the simple bot, -1 none.</summary>
    public sealed record MatchResult(int winner, string titanSmart, string titanSimple, int rounds, int turns, float seconds,
        int spellsSmart, int spellsSimple, int smartSeat, bool smartOpened);

    public sealed record Report(IReadOnlyList<MatchResult> matches)
    {
        public int smartWins => matches.Count(m => m.winner == 0);
        public int simpleWins => matches.Count(m => m.winner == 1);
    }

    private const string rawPrefix = "match ";

    [Subcommand("botmatch")]
    public static int Run(string[] args)
    {
        var count = 100;
        var seed = 1;
        var jobs = 1;
        int? from = null, to = null;
        for (var i = 0; i < args.Length - 1; i++)
        {
            var ok = int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n);
            switch (args[i])
            {
                case "--matches" when ok && n > 0: count = n; break;
                case "--seed" when ok: seed = n; break;
                case "--jobs" when ok && n > 0: jobs = n; break;
                case "--from" when ok && n >= 0: from = n; break;
                case "--to" when ok && n >= 0: to = n; break;
            }
        }
        Log.ConsoleLevel = LogLevel.Warning;
        try
        {
            return Run(count, seed, jobs, from, to);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"botmatch: {e.Message}");
            return 1;
        }
    }

    private static int Run(int count, int seed, int jobs, int? from, int? to)
    {
        if (from != null || to != null)
        {
            // A part of a run: its matches, one line each, for whoever gathers them.
            var first = from ?? 0;
            var last = Math.Min(to ?? count, count);
            foreach (var m in PlayRange(first, last, seed))
            {
                Console.WriteLine(rawPrefix + FormatRaw(m));
            }
            return 0;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var cpu = System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;
        jobs = Math.Max(1, Math.Min(jobs, count));
        var report = jobs > 1
            ? PlayOnThreads(count, seed, jobs)
            : Play(count, seed, done => { if (done % 50 == 0) Console.Error.WriteLine($"botmatch: {done}/{count}"); });
        var seconds = clock.Elapsed.TotalSeconds;
        var cpuSeconds = (System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine(Format(report));
        // On standard error, so the report itself stays the same for every number of jobs.
        Console.Error.WriteLine(FormatRate(count, jobs, seconds, cpuSeconds));
        return 0;
    }

    /// <summary>The speed of a run: matches a second, per job (each job one core) and per second of processor time.</summary>
    public static string FormatRate(int matches, int jobs, double seconds, double cpuSeconds) => string.Format(CultureInfo.InvariantCulture,
        "botmatch: {0} matches in {1:0.00} s on {2} thread(s): {3:0} matches/s, {4:0} per core, {5:0} per processor second",
        matches, seconds, jobs, matches / Math.Max(seconds, 1e-9), matches / Math.Max(seconds, 1e-9) / jobs, matches / Math.Max(cpuSeconds, 1e-9));

    public static Report Play(int count, int seed, Action<int>? progress = null) => new(PlayRange(0, count, seed, progress));

    /// <summary>
    /// The matches spread over <paramref name="jobs"/> threads of this process, whole pairs per
    /// thread; each thread runs its own game host, so its matches play in their own contexts, and
    /// the results come back in match order, the same as one thread's.
    /// </summary>
    public static Report PlayOnThreads(int count, int seed, int jobs)
    {
        jobs = Math.Max(1, Math.Min(jobs, count));
        var pairs = (count + 1) / 2;
        var parts = new List<MatchResult>[jobs];
        var failures = new Exception?[jobs];
        var threads = new List<Thread>(jobs);
        for (var j = 0; j < jobs; j++)
        {
            var part = j;
            var first = Math.Min(count, 2 * (pairs * j / jobs));
            var last = Math.Min(count, 2 * (pairs * (j + 1) / jobs));
            var thread = new Thread(() =>
            {
                try
                {
                    parts[part] = PlayRange(first, last, seed);
                }
                catch (Exception e)
                {
                    failures[part] = e;
                }
            })
            { IsBackground = true, Name = $"botmatch {j}" };
            threads.Add(thread);
            thread.Start();
        }
        foreach (var t in threads) t.Join();
        if (failures.FirstOrDefault(f => f != null) is { } failure)
        {
            throw failure as InvalidOperationException ?? new InvalidOperationException($"a match thread failed: {failure}", failure);
        }
        return new Report(parts.SelectMany(p => p).ToList());
    }

    /// <summary>Matches first..last-1 of a run; each depends only on the seed and its own number.</summary>
    public static List<MatchResult> PlayRange(int first, int last, int seed, Action<int>? progress = null)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = seed });
        var app = new QuilloApp();
        Tutorial.UnlockEveryFeature();
        var results = new List<MatchResult>(Math.Max(0, last - first));
        var botIds = app.configs!.botDecks.itemList.Select(d => d.botId).Where(id => app.configs.botActions.GetConfig(id) != null).ToList();
        if (botIds.Count == 0) throw new InvalidOperationException("[Npc] no bot has both a bot_deck and a bot_action row; nothing to play");
        for (var i = first; i < last; i++)
        {
            var pair = i / 2;
            EngineRandom.InitState(seed * 7919 + pair);
            var deck0 = botIds[EngineRandom.Range(0, botIds.Count)];
            var deck1 = botIds[EngineRandom.Range(0, botIds.Count)];
            // The brains' own choices differ between the two matches of a pair.
            EngineRandom.InitState(seed * 104729 + i);
            // The bots wait on the float fixed-step clock, whose steps coarsen as it grows: every
            // match starts it from zero, so a match plays the same in any thread and at any place.
            host.RestartGameTime();
            results.Add(PlayOne(host, app, deck0, deck1, smartSeat: i % 2, seed * 31 + pair));
            progress?.Invoke(i - first + 1);
        }
        return results;
    }

    public static string FormatRaw(MatchResult m) => string.Join(' ',
        m.winner, m.titanSmart, m.titanSimple, m.rounds, m.turns, m.seconds.ToString("R", CultureInfo.InvariantCulture),
        m.spellsSmart, m.spellsSimple, m.smartSeat, m.smartOpened ? 1 : 0);

    public static MatchResult ParseRaw(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 10) throw new FormatException($"botmatch: a worker line has {f.Length} fields, not 10: '{line}'");
        int I(int k) => int.Parse(f[k], CultureInfo.InvariantCulture);
        return new MatchResult(I(0), f[1], f[2], I(3), I(4), float.Parse(f[5], CultureInfo.InvariantCulture), I(6), I(7), I(8), I(9) == 1);
    }

    private static MatchResult PlayOne(HeadlessHost host, QuilloApp app, int botId0, int botId1, int smartSeat, int seed)
    {
        var models = app.models;
        var runnerObject = new GameObject("BotMatchRunner");
        runnerObject.SetActive(false);
        var runner = runnerObject.AddComponent<MatchPvpController>();
        var input0 = new BattleUserInput(0);
        var input1 = new BattleUserInput(1);
        var bot0 = CreateBot(input0, botId0, smartBrain: smartSeat == 0);
        var bot1 = CreateBot(input1, botId1, smartBrain: smartSeat == 1);
        models.battleModel = new BattleModel([new BattlePlayerModel(0, 0, bot0.playerInfo!), new BattlePlayerModel(1, 1, bot1.playerInfo!)]);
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
            var seconds = Time.fixedDeltaTime;
            // One array for every step: a params list would be a new one fifty times a match second.
            BattleUserInput[] inputs = [input1, input0];
            var step = FP.FromFloat(seconds);
            // A cap far beyond any real match keeps a stalemate from running forever.
            for (var frame = 0; frame < 200_000 && !simulator.isMatchEnded; frame++)
            {
                // The bots and the match alone: nothing here is drawn, pointed at or heard.
                host.StepLogic(seconds);
                queue.Step(simulator, step, inputs);
            }
            var battle = models.battleModel;
            var smart = battle.playerModels[smartSeat];
            var simple = battle.playerModels[1 - smartSeat];
            var winner = !simulator.isMatchEnded ? -1 : smart.hp > simple.hp ? 0 : simple.hp > smart.hp ? 1 : -1;
            var opener = battle.playerModels[0].firstRandomNumber >= battle.playerModels[1].firstRandomNumber ? 0 : 1;
            return new MatchResult(winner, smart.titan.id, simple.titan.id, battle.roundCount, turns, simulator.matchTime.AsFloat(),
                spells[smartSeat], spells[1 - smartSeat], smartSeat, opener == smartSeat);
        }
        finally
        {
            app.eventManager.UnListen(turnEvent, CountTurn);
            app.eventManager.UnListen(spellEvent, CountSpell);
            app.services.Unset(runner);
            EngineObject.Destroy(bot0.gameObject);
            EngineObject.Destroy(bot1.gameObject);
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
        sb.AppendLine(CultureInfo.InvariantCulture, $"spells cast per match: smart {report.matches.Average(m => m.spellsSmart):0.0}, simple {report.matches.Average(m => m.spellsSimple):0.0}");
        var opened = report.matches.Where(m => m.smartOpened).ToList();
        var followed = report.matches.Where(m => !m.smartOpened).ToList();
        sb.AppendLine(CultureInfo.InvariantCulture, $"smart bot win rate when it opens the first round: {Pct(opened.Count(m => m.winner == 0), opened.Count)} of {opened.Count}, when the simple bot opens: {Pct(followed.Count(m => m.winner == 0), followed.Count)} of {followed.Count}");
        sb.AppendLine("titan  games  wins  win rate");
        var titans = report.matches.SelectMany(m => new[] { (titan: m.titanSmart, won: m.winner == 0), (titan: m.titanSimple, won: m.winner == 1) })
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
