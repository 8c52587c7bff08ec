using Engine;
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The battle screen during a practice match, as the player sees it.</summary>
[Collection(SimCollection.Name)]
public sealed class BattleScreenTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(9, 12)]
    [InlineData(10, 12)]
    [InlineData(4, 6)]
    public void The_bust_chance_follows_a_change_of_score_or_limit_with_the_deck_untouched(int score, int limit)
    {
        _battle.UntilMyDraw();
        var me = _battle.runner.localPlayerModel;
        var text = _battle.input.bustPercentText!;
        _battle.host.StepSeconds(1);
        Assert.Equal(PlayerBattleInputView.BustText(me.bustChance), text.text);
        var before = me.bustChance;
        me.score = score;
        me.scoreLimit = limit;
        Assert.NotEqual(before, me.bustChance);
        _battle.host.StepSeconds(1);
        Assert.Equal(PlayerBattleInputView.BustText(me.bustChance), text.text);
    }
}
