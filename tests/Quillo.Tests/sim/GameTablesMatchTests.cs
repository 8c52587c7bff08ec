/*
 * Plays one headless match on the game's own config tables and checks level validity against them.
 * The tables load once, on first use, and both tests share them. The match test unlocks the
 * features before it builds the match, and captures logs around the whole run so that an error
 * logged at any point fails it.
 */
using Quillo.Sim;

namespace Quillo.Tests.Sim;

public class GameTablesMatchTests
{
    private static readonly Lazy<ConfigManager> Tables = new(() =>
    {
        var configs = new ConfigManager();
        configs.Init();
        return configs;
    });

    private static MMPlayerInfo StartingDeck(string nickname) => SimHashCommand.StartingDeck(Tables.Value, nickname);

    [Fact]
    public void A_match_on_the_games_tables_runs_to_its_end()
    {
        Tutorial.ResetHooks();
        Tutorial.UnlockEveryFeature();
        using var logs = Engine.Log.Capture();
        var tables = new ConfigManagerSimConfigs(Tables.Value);
        var run = new HeadlessMatch(tables, StartingDeck("a"), StartingDeck("b"), 2024,
            new DrawUntilPolicy(9, 1), new DrawUntilPolicy(10, 1), HeadlessMatch.RunnerInputDelay, keepEventLog: true);
        Assert.True(run.RunToEnd());
        // The game's tables carry the effect table: the effect engine works in this match.
        Assert.IsType<SimSESystem>(run.match.seSystem);
        Assert.Contains(run.eventLog!, l => l.Contains("EventSE("));
        Assert.Empty(logs.Errors);
        // Both players hold the same starting deck, so the titan row of player 0 gives the upper
        // hp bound for both.
        var titan = Tables.Value.titanConfigs.GetConfig(run.model.playerModels[0].titan.id)!;
        Assert.Contains(run.model.playerModels, p => p.hp == 0);
        Assert.All(run.model.playerModels, p => Assert.InRange(p.hp, 0, titan.hp));
        // The simulation context must hand out the wrapped ConfigManager itself, not a copy, and
        // look up main values from the same rows.
        Assert.Same(Tables.Value, Quillo.Sim.Sim.configs);
        Assert.Equal(Tables.Value.mainConfigs.GetConfig(MainCfgType.mana_strike)!.IntVal(), Quillo.Sim.Sim.GetMainCfg(MainCfgType.mana_strike)!.IntVal());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(99, false)]
    public void Levels_follow_the_upgrade_ladder(int level, bool valid)
    {
        var tables = new ConfigManagerSimConfigs(Tables.Value);
        string titan = StartingDeck("a").titan.id;
        Assert.Equal(valid, tables.IsValidLevel(SimCardKind.Titan, titan, level));
        // An unknown card id makes even level 1 invalid, without an exception.
        Assert.False(tables.IsValidLevel(SimCardKind.Spell, "no-such-spell", 1));
    }
}
