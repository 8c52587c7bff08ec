using System.IO.Hashing;
using System.Text;

namespace Quillo.Sim;

/// <summary>
/// The battle state as text and as a hash: both players, hands, decks, troops, strikes and the
/// history. Two clients that ran the same match hold the same text; online matches compare the
/// hash to find out when they drift apart.
/// </summary>
public static class SimStateHash
{
    public static string Describe(SimMatch match, BattleModel model)
    {
        var sb = new StringBuilder();
        sb.Append($"f{match.frameCount} t{match.matchTime} tu{match.matchTimeUnpause} round{model.roundCount} owner{model.roundOwnerId} turn{model.turnOwnerId}\n");
        foreach (var p in model.playerModels)
        {
            sb.Append(p).Append('\n');
            sb.Append(" deck:").AppendJoin(',', p.numberCardDeck).Append('\n');
            sb.Append(" hand:").AppendJoin(',', p.hand).Append(" spells:").AppendJoin(',', p.spellCardModel.deckCards)
              .Append(" discard:").AppendJoin(',', p.spellCardModel.discardCards).Append('\n');
            sb.Append(" troops:").AppendJoin(',', p.listTroops).Append('\n');
        }
        sb.AppendJoin('\n', match.strikes).Append('\n');
        sb.AppendJoin('\n', match.history);
        return sb.ToString();
    }

    public static int Of(SimMatch match, BattleModel model) => unchecked((int)XxHash32.HashToUInt32(Encoding.UTF8.GetBytes(Describe(match, model))));
}
