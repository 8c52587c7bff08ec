/*
 * Run parses the options, Play runs the seeded matches one after another, and PlayOne wires up and
 * steps a single match until it ends or its time runs out. The host and app are shared by the
 * whole run, so PlayOne must undo its listeners, service and objects before the next match. Lesson
 * events reach the match through local handlers on the app's event manager, which call the same
 * Tutorial_6_Play3rdMatch steps at the matching moments.
 */
using System.Globalization;
using Engine;
using Framework;
using Framework.MVC;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// Plays the troop lesson's match headless, as the lesson sets it up (both titans at the lesson's
/// health, the player's held at 1, troops switched on at the first round), with the simple bot on
/// both sides, and prints each match's length (match time, without the guides' pauses). A weak player must be able to finish the lesson.
/// </summary>
public static class LessonMatchCommand
{
    /// <summary>
    /// botHp and botMaxHp belong to player 1, the rival, read when stepping stopped. In an
    /// unfinished match they show how far the player got.
    /// </summary>
    public sealed record Result(int seed, bool ended, int rounds, float seconds, int botHp, int botMaxHp);

    [Subcommand("lesson-match")]
    public static int Run(string[] args)
    {
        var count = 20;
        var seed = 1;
        var maxSeconds = 3600;
        // Without the lessons' end: the whole match at the lesson's health, the rival casting on.
        var endLessons = !args.Contains("--lesson-health-throughout");
        // Looks at each argument with the one after it, so a flag in last place has no value and
        // is ignored. A value that doesn't parse, or a count or time below 1, keeps the default:
        // "--matches 0" still plays 20.
        for (var i = 0; i < args.Length - 1; i++)
        {
            var ok = int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n);
            switch (args[i])
            {
                case "--matches" when ok && n > 0: count = n; break;
                case "--seed" when ok: seed = n; break;
                case "--max-seconds" when ok && n > 0: maxSeconds = n; break;
            }
        }
        Log.ConsoleLevel = LogLevel.Warning;
        var results = Play(count, seed, maxSeconds, endLessons);
        foreach (var r in results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {r.seed}: {(r.ended ? "ended" : "unfinished")} after {r.rounds} rounds, {r.seconds / 60f:0.0} min (bot {r.botHp}/{r.botMaxHp})"));
        }
        var ended = results.Where(r => r.ended).ToList();
        // Unfinished matches count in both figures with their cut-off time. Max would throw on an
        // empty list, which can't occur here because count is at least 1.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ended: {ended.Count}/{results.Count}; minutes: median {Median(results.Select(r => r.seconds / 60f)):0.0}, longest {results.Max(r => r.seconds) / 60f:0.0}"));
        return 0;
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        // For an even count this takes the upper of the two middle values: 1, 2, 3, 4 gives 3.
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }

    /// <summary>Matches of seeds <paramref name="seed"/> .. seed+count-1, each cut off after <paramref name="maxSeconds"/> of match time.</summary>
    public static List<Result> Play(int count, int seed, int maxSeconds, bool endLessons = true)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = seed });
        var app = new QuilloApp();
        var results = new List<Result>(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                // Reseeded for each match, as LockstepRandom is in PlayOne, so the random numbers
                // follow from the match's seed and not from how many the earlier matches drew.
                EngineRandom.InitState(seed + i);
                host.RestartGameTime();
                results.Add(PlayOne(host, app, seed + i, maxSeconds, endLessons));
            }
        }
        finally
        {
            // The unlock provider is static and holds the last match's variables; without the
            // reset it would outlive this call.
            Tutorial.ResetHooks();
        }
        return results;
    }

    private static Result PlayOne(HeadlessHost host, QuilloApp app, int seed, int maxSeconds, bool endLessons)
    {
        // The flags as the lesson's match begins: the first two lessons taught, the last one's all locked.
        var troops = false;
        // The lambda reads troops on each call, so setting that variable later unlocks the feature
        // at once. The f6_troop arm must stay first, since that flag also falls in the range of
        // the second arm, which relies on the enum's order.
        Tutorial.featureUnlockProvider = f => f switch
        {
            FeatureUnlocks.f6_troop => troops,
            >= FeatureUnlocks.f6_battle_menu => false,
            _ => true,
        };
        var models = app.models;
        var runnerObject = new GameObject("LessonMatchRunner");
        runnerObject.SetActive(false);
        var runner = runnerObject.AddComponent<MatchPvpController>();
        var input0 = new BattleUserInput(0);
        var input1 = new BattleUserInput(1);
        // Both sides are bots, but only the rival's generated info is used below; player 0 gets
        // the local player's cards.
        var player = CreateBot(input0);
        var bot = CreateBot(input1);
        models.battleModel = new BattleModel([
            new BattlePlayerModel(0, 0, MatchmakingController.CreateLocalPlayerInfo()),
            new BattlePlayerModel(1, 1, bot.playerInfo!),
        ]);
        Quillo.Sim.Sim.Init(app.configs!, app.eventManager);
        LockstepRandom.Init(seed);
        var simulator = new SimMatch();
        runner.simulator = simulator;
        app.services.Set(runner);
        var battle = models.battleModel;
        var me = battle.playerModels[0];
        var hpEvent = ModelBase.GetDataChangedEvent(typeof(BattlePlayerModel));
        // The event type is shared by both players' models, hence the sender check. If KeepAlive
        // writes hp, this handler is entered again, and it settles because SetValue is silent for
        // an equal value.
        void HoldAtOne(EventBase e)
        {
            if (e is DataChangedEvent { DataName: nameof(BattlePlayerModel.hp) } && ReferenceEquals(e.sender, me)) Tutorial_6_Play3rdMatch.KeepAlive(me);
        }
        // Acts on the first change to roundBegin only. The match-begin state has run by then with
        // troops still locked. The flag is set before StartTroops, so code called there already
        // sees the feature unlocked.
        void OnState(EventBase e)
        {
            if (troops || e is not EventMatchStateChanged changed || !ReferenceEquals(changed.agrs.to, simulator.stateMachine.roundBegin)) return;
            troops = true;
            Tutorial_6_Play3rdMatch.StartTroops(battle);
        }
        // Latches on the first troop that player 0 spawns and that no effect made, so EndLessons
        // runs at most once a match.
        var lessonsOver = false;
        void OnTroop(EventBase e)
        {
            // The lessons end with the player's first troop of its own (the match is paused while the guide talks).
            if (lessonsOver || e is not EventTroop { evtType: TroopEventType.spawn } t || t.troop.playerId != me.id || t.troop.isSETroop) return;
            lessonsOver = true;
            if (endLessons) Tutorial_6_Play3rdMatch.EndLessons(battle, bot);
        }
        var stateEvent = EventTypeBase.From<EventMatchStateChanged>();
        var troopEvent = EventTypeBase.From<EventTroop>();
        // Listening starts before Init, so events raised from there on are not missed.
        app.eventManager.Listen(troopEvent, OnTroop);
        app.eventManager.Listen(hpEvent, HoldAtOne);
        app.eventManager.Listen(stateEvent, OnState);
        try
        {
            simulator.Init(battle);
            // Comes after Init and before the first step, so the match starts running at the
            // lesson's health.
            Tutorial_6_Play3rdMatch.GiveLessonHealth(battle);
            var queue = new OfflineCommandQueue(MatchPvpController.offlineInputDelay);
            var seconds = Time.fixedDeltaTime;
            BattleUserInput[] inputs = [input1, input0];
            var step = FP.FromFloat(seconds);
            // Turns the time limit into a number of fixed steps: 3600 seconds at 0.02 a step is
            // about 180000. Reaching it leaves isMatchEnded false, which is reported as
            // unfinished.
            var frames = (int)(maxSeconds / seconds);
            for (var frame = 0; frame < frames && !simulator.isMatchEnded; frame++)
            {
                // The host steps first, giving the bots their turn to act before the queue
                // advances the match with their inputs.
                host.StepLogic(seconds);
                queue.Step(simulator, step, inputs);
            }
            var rival = battle.playerModels[1];
            return new Result(seed, simulator.isMatchEnded, battle.roundCount, simulator.matchTime.AsFloat(), rival.hp, rival.maxHp);
        }
        finally
        {
            // Runs even when a step throws. The event manager outlives the match, so handlers left
            // on it would react to later matches with this one's variables.
            app.eventManager.UnListen(hpEvent, HoldAtOne);
            app.eventManager.UnListen(stateEvent, OnState);
            app.eventManager.UnListen(troopEvent, OnTroop);
            app.services.Unset(runner);
            EngineObject.Destroy(player.gameObject);
            EngineObject.Destroy(bot.gameObject);
            EngineObject.Destroy(runnerObject);
            // One more step lets the engine finish the destroys before the next match builds its
            // objects.
            host.Step(Time.fixedDeltaTime);
        }
    }

    /// <summary>
    /// The caller owns the returned controller's game object and must destroy it, which also
    /// removes the AI component attached to it.
    /// </summary>
    private static BotController CreateBot(BattleUserInput input)
    {
        var go = new GameObject("SimpleBot");
        var bot = go.AddComponent<BotController>();
        bot.userInput = input;
        bot.botId = GameConstants.dumpBotDeckId;
        bot.playerInfo = BotController.CreateBotInfo(bot.botId);
        bot.botAI = go.AddComponent<DumpBotAI>();
        return bot;
    }
}
