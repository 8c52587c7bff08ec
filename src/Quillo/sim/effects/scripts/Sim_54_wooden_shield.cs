/*
 * Rolls first, then adds one armour buff to the owner and raises one armour-gain trigger.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>+1 armour for the round, +2 on a roll of X percent.</summary>
public class Sim_54_wooden_shield : SimSELogicBase
{
    public override int GetId() => 54;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var lucky = Roll(finalX);
        if (lucky)
        {
            Lucky(match, se);
        }
        yield return WaitDefault;
        // A single buff holds the whole gain, so a lucky roll gives 2 in total, not 1 + 2.
        Owner(match, se).armorBuffs.Add(Modifier(se, lucky ? 2 : 1));
        Visual(se, "wooden_shield");
        yield return Raise(match, se.playerId, SelfGainArmor);
    }
}
