/*
 * Checks the text form of simulation tags: SwapText must exchange two words inside a tag, and From
 * must join enum value names with underscores.
 */
using Quillo.Sim;

namespace Quillo.Tests.Effects;

public class SimTagTests
{
    [Theory]
    [InlineData("self_gain_hp", "enemy_gain_hp")]
    [InlineData("enemy_lose_hp", "self_lose_hp")]
    [InlineData("round_begin", "round_begin")]
    [InlineData("instant", "instant")]
    public void SwapText_exchanges_self_and_enemy(string text, string expected)
    {
        Assert.Equal(expected, SimTag.SwapText(text, "self", "enemy"));
        // The same call must undo itself, so each row covers both directions; round_begin and
        // instant contain neither word and must come back unchanged.
        Assert.Equal(text, SimTag.SwapText(expected, "self", "enemy"));
    }

    [Fact]
    public void From_builds_trigger_texts_from_value_names()
    {
        Assert.Equal("self_bust", SimTag.From(TargetType.self, TagAction.bust));
        Assert.Equal("enemy_take_crit_strike", SimTag.From(TargetType.enemy, TagAction.take, TagObject.crit_strike));
        Assert.Equal("self_play_numCard", SimTag.From(TargetType.self, TagAction.play_numCard));
        Assert.Equal("round_begin", SimTag.From(SimTag.Tag.round_begin));
    }
}
