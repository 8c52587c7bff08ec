namespace Quillo.Sim;

/// <summary>
/// Draws while the score is below <see cref="standAt"/>, then stands; first plays up to
/// <see cref="spellsPerTurn"/> spells from the hand that it can pay for.
/// </summary>
public sealed class DrawUntilPolicy(int standAt, int spellsPerTurn = 0) : ICommandSource
{
    public readonly int standAt = standAt;
    public readonly int spellsPerTurn = spellsPerTurn;

    public void OnInputOpened(SimMatch match, BattlePlayerModel player, BattleUserInput input)
    {
        int mana = player.mana;
        int played = 0;
        foreach (var card in player.hand)
        {
            if (played >= spellsPerTurn) break;
            var row = Sim.tables.GetSpell(card.id);
            if (row == null) continue;
            int cost = card.GetCost(row.cost);
            if (cost > mana) continue;
            mana -= cost;
            played++;
            input.UseSpell(card.instanceId);
        }
        if (player.score < standAt) input.DrawNumberCard();
        else input.Stand();
    }
}
