using System.Collections;

namespace Quillo.Sim;

/// <summary>Undoes the owner's last score change and gives it X more damage this round.</summary>
public class Sim_44_nerves_of_steel : SimSELogicBase
{
    public override int GetId() => 44;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        yield return WaitDefault;
        SimPlayer.ChangeScore(owner, owner.prevScore, false);
        yield return WaitDefault;
        owner.damageBuffs.Add(Modifier(se, finalX));
        Visual(se, "nerves_of_steel");
        yield return Raise(match, se.playerId, SelfLoseAttackPip, SelfGainDamage);
    }
}
