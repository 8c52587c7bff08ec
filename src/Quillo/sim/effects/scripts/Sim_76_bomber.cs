using System.Collections;

namespace Quillo.Sim;

/// <summary>The carrying troop blows up: its owner loses X minus its armour health and the troop leaves.</summary>
public class Sim_76_bomber : SimSELogicBase
{
    public override int GetId() => 76;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        yield return WaitOneAndHalf;
        var owner = Owner(match, se);
        SimPlayer.SubtractHP(owner, finalX - SimPlayer.CalculateArmor(owner));
        var troop = owner.listTroops.FirstOrDefault(t => t.instanceId == se.spawnerId);
        if (troop != null)
        {
            yield return match.RunDestroyTroop(owner.id, troop.slot);
        }
        yield return Raise(match, owner.id, SelfLoseHp);
    }
}
