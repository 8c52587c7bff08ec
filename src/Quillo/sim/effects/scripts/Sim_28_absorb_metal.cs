/*
 * Moves armour from the opponent to the owner as two opposite buffs, with a trigger for each side;
 * RunEffect parses the text from GetResultValue, so the reported and the applied amount share one
 * formula.
 */
using System.Collections;
using System.Globalization;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Takes X percent (rounded up) of the opponent's armour for the owner.</summary>
public class Sim_28_absorb_metal : SimSELogicBase
{
    public override int GetId() => 28;

    public override string GetResultValue(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var armor = SimPlayer.CalculateArmor(Opponent(match, se));
        // Rounds up after the division: 5 armour at 30 percent is 1.5, which becomes 2.
        var amount = (FP.FromInt(armor * finalX) / FP.Hundred).CeilToInt();
        return amount.ToString(CultureInfo.InvariantCulture);
    }

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        // Must be read before the opponent's buff below, which changes the armour this amount is
        // computed from.
        var amount = int.Parse(GetResultValue(match, se, seCfg, finalX), CultureInfo.InvariantCulture);
        var opponent = Opponent(match, se);
        opponent.armorBuffs.Add(Modifier(se, -amount));
        yield return Raise(match, opponent.id, SelfLoseArmor);
        Owner(match, se).armorBuffs.Add(Modifier(se, amount));
        yield return Raise(match, se.playerId, SelfGainArmor);
        yield return WaitDefault;
    }
}
