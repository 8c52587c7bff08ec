/*
 * Draws up to two spell cards for the owner, discounting each before it is drawn, and stops early
 * when no card is left.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>Up to two spell draws for the owner, each card's cost cut by X.</summary>
public class Sim_56_epiphany : SimSELogicBase
{
    public override int GetId() => 56;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        var deck = owner.spellCardModel.deckCards;
        var drawn = 0;
        for (var pass = 0; pass < 2; pass++)
        {
            match.RecycleSpells(owner);
            if (deck.Count == 0)
            {
                break;
            }
            Visual(se, "epiphany");
            // The discount goes on the front card, taken to be the one the draw below removes.
            var card = deck[0];
            // Clearing first drops earlier cost changes, so with an X of 2 the card's only cost
            // buff is -2.
            card.costBuffs.Clear();
            card.costBuffs.Add(Modifier(se, -finalX));
            yield return match.RunDrawSpell(owner, false, "-1");
            drawn++;
        }
        // One raise covers one or two cards; none happens if nothing was drawn.
        if (drawn > 0)
        {
            yield return Raise(match, se.playerId, SelfGainSpell, SelfLoseCost);
        }
    }
}
