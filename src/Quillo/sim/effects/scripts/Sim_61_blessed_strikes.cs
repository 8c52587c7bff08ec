using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner heals X.</summary>
public class Sim_61_blessed_strikes : SimSELogicBase
{
    public override int GetId() => 61;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        SimPlayer.AddHP(Owner(match, se), finalX);
        Visual(se, "blessed_strikes");
        yield return Raise(match, se.playerId, SelfGainHp);
    }
}
