/*
 * Rolls once, then adds the armour in one or two steps, each with its own buff, pause and trigger.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>+1 armour for the round, and +2 more on a roll of X percent.</summary>
public class Sim_21_armorsmith : SimSELogicBase
{
    public override int GetId() => 21;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var lucky = Roll(finalX);
        var owner = Owner(match, se);
        // The lucky step comes on top of the first: a failed roll gives 1 armour, a successful one
        // 1 + 2 = 3.
        foreach (var (gain, isLucky) in lucky ? new[] { (1, false), (2, true) } : [(1, false)])
        {
            if (isLucky)
            {
                Lucky(match, se);
            }
            owner.armorBuffs.Add(Modifier(se, gain));
            yield return FP.One;
            yield return Raise(match, se.playerId, SelfGainArmor);
        }
    }
}
