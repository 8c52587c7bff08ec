using System.Collections;

namespace Quillo.Sim;

/// <summary>Refills the owner's hand; on a roll of X percent the whole spell deck joins it.</summary>
public class Sim_63_brainstorm : SimSELogicBase
{
    public override int GetId() => 63;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        var lucky = Roll(finalX);
        if (lucky)
        {
            Lucky(match, se);
        }
        SimSEServices.UseSpellByNameWithSecondOption("brainstorm", false);
        yield return match.RunRefillHand(owner.id);
        if (lucky)
        {
            match.RecycleSpells(owner);
            var deck = owner.spellCardModel.deckCards;
            while (deck.Count > 0)
            {
                SimSEServices.UseSpellByNameWithSecondOption("brainstorm", true);
                var before = deck.Count;
                yield return match.RunDrawSpell(owner, true, "-1");
                if (deck.Count >= before)
                {
                    // A draw that took nothing would loop for ever.
                    break;
                }
            }
        }
        yield return Raise(match, se.playerId, SelfGainSpell);
    }
}
