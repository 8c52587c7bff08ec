/*
 * Boots the game on a headless host and checks the profiles and names given to bots, the simple
 * brain's choice to draw or stand, and practice matches played through the battle scene. The
 * constructor clears static state, creates the host, registers the program's resources and scenes,
 * and only then creates the app. Match tests load the scene, step the host until the match runner
 * reports itself initialized, and go on through that runner. Game statics, tutorial hooks and bot
 * name queues outlive a test, so setup and Dispose both deal with them.
 */
using Engine;
using Framework;
using Quillo.Sim;

namespace Quillo.Tests.Sim.Bots;

/// <summary>The bot driver and brains in a booted game on the headless engine.</summary>
public sealed class BotControllerTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly QuilloApp _app;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts from a freshly booted
    /// game.
    /// </summary>
    public BotControllerTests()
    {
        GameHost.ResetStatics();
        BotController.botNameQueues = null;
        _host = new HeadlessHost(new HostOptions { InMemoryPreferences = true, RandomSeed = 3 });
        Engine.Resources.RegisterAssembly(typeof(Program).Assembly);
        _host.Runtime.Scenes.RegisterBuilders(typeof(Program).Assembly);
        _app = new QuilloApp();
        // A returning player's matches: turn timer, spells and troops all on, whatever ran before.
        Tutorial.UnlockEveryFeature();
    }

    public void Dispose()
    {
        Tutorial.ResetHooks();
        BotController.botNameQueues = null;
        _host.Dispose();
        GameHost.ResetStatics();
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]
    public void Bot_trophies_lie_near_the_players_and_never_below_zero(int trophies)
    {
        _app.models.trophyModel.currentAmount = trophies;
        // The trophy count varies from call to call, so many bots are sampled. For 5 trophies the
        // allowed range is 0 to 14, for 0 it is 0 to 9.
        for (var i = 0; i < 200; i++)
        {
            var info = BotController.CreateBotInfo(2);
            Assert.InRange(info.trophy, Math.Max(0, trophies - 10), trophies + 9);
            Assert.Equal("bot", info.nickname);
            Assert.Equal(GameConstants.maxTroopsInDeck, info.troops.Count);
        }
    }

    [Fact]
    public void Bot_cards_never_sit_below_their_rarity_base_level()
    {
        var configs = _app.configs!;
        foreach (var deck in configs.botDecks.itemList)
        {
            var info = BotController.CreateBotInfo(deck.botId);
            // Each card is paired with its type because both the config lookup and the base level
            // depend on it.
            foreach (var (card, type) in info.spells.Select(c => (c, CardType.Spell)).Concat(info.troops.Select(c => (c, CardType.Troop))))
            {
                var rarity = configs.GetCardConfig(type, card.id)!.rarity;
                Assert.True(card.lv >= configs.upgradeConfigs.GetBaseLevel(type, rarity), $"{type} {card.id} at {card.lv}");
            }
        }
    }

    [Fact]
    public void Bot_names_walk_the_stored_order_and_go_on_after_a_restart()
    {
        var controller = new GameObject("bot").AddComponent<BotController>();
        var count = _app.configs!.botNameConfigs.Count;
        // Takes one name more than there are: the first count names must all differ, and the extra
        // one must wrap round to the first.
        var first = Enumerable.Range(0, count + 1).Select(_ => controller.GetBotName(true)!.name).ToList();
        Assert.Equal(count, first.Take(count).Distinct().Count());
        Assert.Equal(first[0], first[count]);

        // A new process rebuilds the order from the stored seed and continues from the stored index.
        BotController.botNameQueues = null;
        var reread = new ModelManager();
        reread.Init(false);
        _app.services.Set(reread);
        // The extra name above used up first[0] again, so the stored index now points at the
        // second name.
        Assert.Equal(first[1], controller.GetBotName(true)!.name);
    }

    [Theory]
    [InlineData(8, 17, true)]   // 32 %
    [InlineData(1, 2, false)]   // 33 %
    [InlineData(0, 5, true)]    // 0 %
    [InlineData(3, 0, false)]   // 100 %
    public void Simple_bot_draws_below_33_percent_bust_chance_and_stands_from_it(int sixes, int ones, bool draws)
    {
        var brain = new GameObject("brain").AddComponent<DumpBotAI>();
        brain.playerModel = new BattlePlayerModel(1, 1, SimTableSet.DefaultInfo("b"));
        brain.playerModel.score = 7;
        // At score 7 a six leads to 13 and a one to 8, so the share of sixes is the bust chance: 8
        // of 25 cards give 32 %, 1 of 3 gives 33 %.
        brain.playerModel.InitNumberDeck(Enumerable.Repeat(6, sixes).Concat(Enumerable.Repeat(1, ones)).Select(v => new BattlePlayerModel.NumberCard(v)));
        brain.userInput = new BattleUserInput(1);
        var phase = brain.RunNumberActions();
        // Calling an iterator method runs none of its body, so no command may exist before
        // StartCoroutine. Afterwards the command is expected without stepping a frame.
        Assert.Empty(brain.userInput.playerCommands);
        brain.StartCoroutine(phase);
        var command = Assert.Single(brain.userInput.playerCommands);
        Assert.Equal(draws ? PlayerCommandType.DrawCard : PlayerCommandType.Stand, command.commandType);
    }

    [Fact]
    public void A_give_up_in_the_first_second_still_ends_the_match_as_lost()
    {
        _app.models.gameModeModel.currentGameMode = GameMode.Practice;
        SceneManager.LoadScene((int)SceneId.Battle);
        MatchPvpController? runner = null;
        // The runner is looked up anew on each step, since it may not exist until the scene has
        // loaded; a null result just counts as not ready.
        Assert.True(_host.StepUntil(() => (runner = _app.services.Get<MatchPvpController>())?.isInitialized == true, 600));
        // Confirms that the give-up really falls within the first second, without which the test
        // would not cover its case.
        Assert.True(Time.unscaledTime < 1f);
        runner!.GiveUp();
        Assert.True(runner.localPlayerModel.isGiveUp);
        Assert.True(runner.isMatchEnded);
        Assert.False(runner.IsWin());
    }

    /// <summary>
    /// Notes each spell command when the bot queues it, before the runner drains the input, with
    /// the turn and whether the match still took input (once the turn's input closes, the bot's
    /// waits end at once and it offers what it can still afford).
    /// </summary>
    private sealed class SpellProbe : MonoBehaviour
    {
        public BattleUserInput? input;
        public BattleModel? battle;
        public MatchPvpController? runner;
        public readonly List<((int, int, bool) turn, float time)> queued = [];
        /// <summary>
        /// A command can stay queued over several frames; the set makes sure that it is noted only
        /// once, with the time it was first seen.
        /// </summary>
        private readonly HashSet<PlayerCommand> _seen = [];

        protected override void LateUpdate()
        {
            // The fields are filled in after AddComponent, so the probe stays idle until it has
            // both input and battle.
            if (input == null || battle == null) return;
            foreach (var c in input.playerCommands)
            {
                if (c.commandType == PlayerCommandType.UseSpell && _seen.Add(c)) queued.Add(((battle.roundCount, battle.turnCount, runner?.simulator?.canTakeInput == true), Time.time));
            }
        }
    }

    [Fact]
    public void A_practice_match_runs_to_its_end_with_the_bots_spells_of_a_turn_at_least_two_and_a_half_seconds_apart()
    {
        _app.models.gameModeModel.currentGameMode = GameMode.Practice;
        SceneManager.LoadScene((int)SceneId.Battle);
        MatchPvpController? runner = null;
        Assert.True(_host.StepUntil(() => (runner = _app.services.Get<MatchPvpController>())?.isInitialized == true, 600));
        var bot = runner!.bot!;
        Assert.IsType<DumpBotAI>(bot.botAI);
        Assert.Contains(bot.playerInfo!.nickname, new[] { "Im a bot ;)", "Im not a bot!" });
        var probe = new GameObject("probe").AddComponent<SpellProbe>();
        probe.input = bot.userInput;
        probe.battle = _app.models.battleModel;
        probe.runner = runner;

        // The local player never touches the screen: its turn timer draws or stands for it.
        Assert.True(_host.StepUntil(() => runner.isMatchEnded, 60 * 60 * 60), "the match did not end");
        var uses = probe.queued;
        Assert.NotEmpty(uses);
        for (var i = 1; i < uses.Count; i++)
        {
            // Only neighbours with the same round, turn and open input are compared. A change of
            // turn or a closed window ends the bot's wait early, so such gaps may be shorter.
            if (uses[i].turn != uses[i - 1].turn || !uses[i].turn.Item3) continue;
            // The 0.03 allows for times that fall on whole frames, making 2.47 seconds the
            // shortest accepted gap.
            Assert.True(uses[i].time - uses[i - 1].time >= 2.5f - 0.03f, $"spells at {uses[i - 1]} and {uses[i]}");
        }
    }
}
