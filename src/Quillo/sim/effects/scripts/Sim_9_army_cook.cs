using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner heals X.</summary>
public class Sim_9_army_cook : SimSELogicBase
{
    public override int GetId() => 9;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        SimPlayer.AddHP(Owner(match, se), finalX);
        yield return Raise(match, se.playerId, SelfGainHp);
    }
}
