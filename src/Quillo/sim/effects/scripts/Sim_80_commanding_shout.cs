using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>A 5 on top of the owner's number deck, and a second one on a roll of X percent.</summary>
public class Sim_80_commanding_shout : SimSELogicBase
{
    public const int CardValue = 5;

    public override int GetId() => 80;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        yield return RunGainCard(match, owner, CardValue);
        if (!Roll(finalX))
        {
            yield break;
        }
        Lucky(match, se);
        yield return RunGainCard(match, owner, CardValue);
    }

    private static IEnumerator RunGainCard(SimMatch match, BattlePlayerModel player, int value)
    {
        SimSEServices.UseSpellFX("commanding_shout", player.id, false);
        player.numberCardDeck.Insert(0, new BattlePlayerModel.NumberCard(value, true));
        yield return Raise(match, player.id, SelfGainNumCard);
        yield return FP.Half;
    }
}
