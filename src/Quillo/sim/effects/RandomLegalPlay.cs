namespace Quillo.Sim;

/// <summary>
/// A command source that plays at random but always legally: some of the spells it can pay for,
/// then a draw below a random stand score, else a stand. It draws from its own generator, outside
/// the simulation, as a player would.
/// </summary>
public sealed class RandomLegalPlay(int seed) : ICommandSource
{
    private readonly Random _random = new(seed);

    public void OnInputOpened(SimMatch match, BattlePlayerModel player, BattleUserInput input)
    {
        var mana = player.mana;
        foreach (var card in player.hand.ToList())
        {
            if (Sim.tables.GetSpell(card.id) is not { } row || _random.Next(2) == 0)
            {
                continue;
            }
            var cost = card.GetCost(row.cost);
            if (cost <= mana)
            {
                mana -= cost;
                input.UseSpell(card.instanceId);
            }
        }
        if (player.score < 6 + _random.Next(7))
        {
            input.DrawNumberCard();
        }
        else
        {
            input.Stand();
        }
    }
}
