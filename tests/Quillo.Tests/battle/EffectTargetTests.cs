/*
 * Checks IsSETarget for both players of a practice battle, with the effect owned by either side.
 * One table row is borrowed for each case: its target type is overwritten, an effect is built on
 * that row's id, and the old value is put back afterwards.
 */
using Quillo.Sim;
using Quillo.Tests.Sim;

namespace Quillo.Tests.Battle;

/// <summary>Which players an effect marks as its targets, from its owner's side and its table row's target type.</summary>
public sealed class EffectTargetTests : IDisposable
{
    private readonly PracticeBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    [Theory]
    [InlineData(TargetType.self, true, true, false)]
    [InlineData(TargetType.self, false, false, true)]
    [InlineData(TargetType.enemy, true, false, true)]
    [InlineData(TargetType.enemy, false, true, false)]
    [InlineData(TargetType.both, true, true, true)]
    [InlineData(TargetType.ally, true, false, false)]
    [InlineData(TargetType.none, true, false, false)]
    public void An_effect_targets_the_players_its_target_type_addresses_from_its_owner(TargetType target, bool mine, bool targetsMe, bool targetsRival)
    {
        // For self and enemy the answer flips with the owner; both marks the two players, while
        // ally and none mark neither, not even the owner.
        var runner = _battle.runner;
        var me = runner.localPlayerId;
        var rival = runner.opponentPlayerModel.id;
        var row = _battle.app.configs!.seConfigs.itemList[0];
        var was = row.target;
        row.target = target;
        try
        {
            var se = new BattleSEModel(9001, mine ? me : rival, mine ? me : rival, SESpawnerType.Spell, 1, row.id, 1);
            Assert.Equal((targetsMe, targetsRival), (runner.IsSETarget(se, me), runner.IsSETarget(se, rival)));
        }
        finally
        {
            // Restoring in the finally block keeps a failed assertion from leaving the changed
            // target type in the table.
            row.target = was;
        }
    }

    [Fact]
    public void Without_an_effect_nobody_is_a_target() =>
        Assert.False(_battle.runner.IsSETarget(null, _battle.runner.localPlayerId));
}
