/*
 * Checks the smart bot's numbered conditions, its going-to-stand flag and its health phase. A test
 * builds a fresh Fixture with two players, changes their fields directly, and calls
 * BotActionRules.Check, which returns whether a condition holds and hands out a log text. The
 * rules work on the same model objects as the fixture, so changes made after construction count at
 * the next Check. No match is run.
 */
using Quillo.Sim;
using Quillo.Tests.Gamedata.Configs;

namespace Quillo.Tests.Sim.Bots;

/// <summary>The smart bot's numbered conditions on a small two-player fixture.</summary>
public class BotRulesTests
{
    private sealed class Fixture
    {
        public readonly BattleModel battle;
        public readonly BattlePlayerModel bot;
        public readonly BattlePlayerModel enemy;
        public readonly BotActionRules rules;

        public Fixture()
        {
            // Read only for its effect of loading the configs, which has to happen before the
            // models are built.
            _ = GameContent.Configs;
            enemy = new BattlePlayerModel(0, 0, SimTableSet.DefaultInfo("a"));
            bot = new BattlePlayerModel(1, 1, SimTableSet.DefaultInfo("b", "2"));
            battle = new BattleModel([enemy, bot]);
            rules = new BotActionRules(battle, bot, enemy);
            // These are the values a case gets when its setup does not mention them, so changing
            // one can shift the result of many rows. The limit of 12 is what makes a six bust at
            // score 7.
            bot.hp = 100;
            bot.mana = 5;
            bot.scoreLimit = enemy.scoreLimit = 12;
            Deck(bot);
            Deck(enemy);
        }

        /// <summary>A deck where a share of the cards would bust a score of 7: sixes among ones.</summary>
        public static void Deck(BattlePlayerModel p, int sixes = 0, int ones = 10) =>
            p.InitNumberDeck(Enumerable.Repeat(6, sixes).Concat(Enumerable.Repeat(1, ones)).Select(v => new BattlePlayerModel.NumberCard(v)));
    }

    /// <summary>
    /// Rows often come in pairs on either side of a boundary, such as condition 1 holding at hp 49
    /// but not at 50. An empty setup tests the fixture as built.
    /// </summary>
    public static TheoryData<int, string, bool> Cases => new()
    {
        { 1, "hp=49", true }, { 1, "hp=50", false },
        { 2, "mana=10", true }, { 2, "mana=11", false },
        { 4, "stood gonna S=7 E=9", true }, { 4, "gonna S=7 E=9", false },
        { 5, "", true },
        { 17, "gonna S=8 E=9", true }, { 17, "gonna S=9 E=9", true }, { 17, "S=8 E=9", false }, { 17, "gonna S=7 E=9", false },
        { 19, "turn=1", true }, { 19, "turn=2", false },
        { 21, "stood gonna S=10 E=9", true }, { 21, "stood S=10 E=9", false },
        { 44, "S=5 E=6", true }, { 44, "S=5 E=9", true }, { 44, "S=5 E=5", false }, { 44, "S=5 E=10", false },
        { 47, "S=7", true }, { 47, "S=8", false },
        { 56, "mana=13", true }, { 56, "mana=12", false },
        { 63, "S=11", true }, { 63, "S=10", false },
        { 85, "S=4 E=9", true }, { 86, "S=3 E=9", true }, { 86, "S=4 E=9", false },
        { 88, "hand1 mana=11", true }, { 88, "hand1 mana=10", false },
        { 89, "gonna", true },
        { 103, "mana=9", true }, { 103, "mana=10", false },
        { 108, "mana=8", true }, { 108, "mana=7", false },
        { 111, "S=11 E=11", true }, { 111, "S=11 E=12", false },
        { 9, "se4", true }, { 9, "se4-not-begun", false }, { 9, "", false },
        { 113, "se27 stood S=11 E=10", true }, { 113, "stood S=11 E=10", false },
        { 200, "", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Condition_holds_exactly_when_its_text_says(int id, string setup, bool expected)
    {
        var f = new Fixture();
        foreach (var part in setup.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Words without "=", such as "stood", give an array of one element, so their cases
            // must not read kv[1].
            var kv = part.Split('=');
            switch (kv[0])
            {
                case "hp": f.bot.hp = int.Parse(kv[1]); break;
                case "mana": f.bot.mana = int.Parse(kv[1]); break;
                case "S": f.bot.score = int.Parse(kv[1]); break;
                case "E": f.enemy.score = int.Parse(kv[1]); break;
                case "turn": f.bot.turnCount = int.Parse(kv[1]); break;
                case "stood": f.enemy.isStand = true; break;
                case "gonna": f.rules.self.isGonnaStand = true; break;
                case "hand1": f.bot.spellCardModel.handCards.Add(f.bot.spellCardModel.CreateSpellCard("1", 1, 1)); break;
                case "se4": AddSE(f, "4", SEStateType.in_effect); break;
                case "se4-not-begun": AddSE(f, "4", SEStateType.not_begun); break;
                case "se27": AddSE(f, "27", SEStateType.in_effect); break;
                // A misspelt word fails the test instead of quietly checking an unchanged fixture.
                default: throw new ArgumentException(part);
            }
        }
        Assert.Equal(expected, f.rules.Check(id, out _));
    }

    /// <summary>
    /// Puts a status effect on the bot in a chosen state, without playing a spell. The state
    /// matters: condition 9 holds for effect 4 when in_effect but not when not_begun.
    /// </summary>
    private static void AddSE(Fixture f, string id, SEStateType state)
    {
        var se = f.battle.CreateSE(f.bot.id, id, 1, SESpawnerType.Spell, 0, f.bot.id);
        se.state = state;
        f.battle.statusEffects.Add(se);
    }

    [Fact]
    public void All_113_conditions_exist_and_an_unknown_number_allows_without_a_text()
    {
        var f = new Fixture();
        // Sorting first makes this independent of registration order, while still catching a gap,
        // a duplicate or an extra number.
        Assert.Equal(Enumerable.Range(1, 113), f.rules.conditionIds.Order());
        Assert.True(f.rules.Check(200, out var log));
        Assert.Equal(string.Empty, log);
    }

    [Fact]
    public void Log_text_shows_the_values_only_where_a_blank_follows()
    {
        var f = new Fixture();
        f.bot.score = 7;
        f.enemy.score = 9;
        f.rules.Check(18, out var log);
        // self.score is followed by a blank and shows its 7; enemy.score ends the text and stays
        // without its 9.
        Assert.Equal("self.isGonnaStand && self.score_7 < enemy.score", log);
        Fixture.Deck(f.enemy, 1, 3);
        f.enemy.score = 7;
        f.rules.Check(49, out log);
        // One six among four cards busts a score of 7, hence 25, which lies between the two
        // bounds.
        Assert.Equal("enemy.bustChance_25 < 40 && enemy.bustChance_25 > 20", log);
    }

    [Theory]
    [InlineData(32, 8, 17, true)]
    [InlineData(33, 1, 2, false)]
    public void Going_to_stand_is_set_from_a_bust_chance_below_33(int chance, int sixes, int ones, bool gonna)
    {
        var f = new Fixture();
        f.bot.score = 7;
        Fixture.Deck(f.bot, sixes, ones);
        // Checks the computed chance first, so a failure here points at the deck and not at the
        // flag. One six in three cards is 33.3 percent and reads as 33, which is no longer below
        // the bound.
        Assert.Equal(chance, f.bot.bustChance);
        SmartBotAI.UpdateIsGonnaStand(f.rules.self);
        Assert.Equal(gonna, f.rules.self.isGonnaStand);
    }

    /// <summary>
    /// The rows sit on the edges of each phase: health above the maximum gives 0, 60 to 100 percent
    /// gives 1, 30 to 59 gives 2, and less gives 3. A maximum of zero must give phase 3 as well.
    /// </summary>
    [Theory]
    [InlineData(101, 100, 0)]
    [InlineData(100, 100, 1)]
    [InlineData(60, 100, 1)]
    [InlineData(59, 100, 2)]
    [InlineData(30, 100, 2)]
    [InlineData(29, 100, 3)]
    [InlineData(0, 100, 3)]
    [InlineData(10, 0, 3)]
    public void Phase_follows_health_against_the_tuned_thresholds(int hp, int maxHp, int phase)
    {
        _ = GameContent.Configs;
        // Pins the two thresholds the rows are built on, so retuning the config fails here first
        // and shows that the rows must change with it.
        Assert.Equal(60, ConfigManager.Current!.GetMainConfig(MainCfgType.bot_phase_3_hp_minimum)!.IntVal());
        Assert.Equal(30, ConfigManager.Current.GetMainConfig(MainCfgType.bot_phase_2_hp_minimum)!.IntVal());
        Assert.Equal(phase, SmartBotAI.CalculatePharse(hp, maxHp));
    }
}
