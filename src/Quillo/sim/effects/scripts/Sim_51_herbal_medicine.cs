/*
 * Adds finalX health to the owner and then raises the health-gain trigger; Sim_43_healing_salve
 * inherits this RunEffect, so a change here alters both effects.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner heals X.</summary>
public class Sim_51_herbal_medicine : SimSELogicBase
{
    public override int GetId() => 51;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        yield return WaitDefault;
        SimPlayer.AddHP(Owner(match, se), finalX);
        Visual(se, "herbal_medicine");
        yield return Raise(match, se.playerId, SelfGainHp);
        yield return WaitDefault;
    }
}
