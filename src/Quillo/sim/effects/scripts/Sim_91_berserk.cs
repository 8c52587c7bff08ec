using System.Collections;

namespace Quillo.Sim;

/// <summary>X more damage for the owner this round.</summary>
public class Sim_91_berserk : SimSELogicBase
{
    public override int GetId() => 91;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        Owner(match, se).damageBuffs.Add(Modifier(se, finalX));
        yield return Raise(match, se.playerId, SelfGainDamage);
    }
}
