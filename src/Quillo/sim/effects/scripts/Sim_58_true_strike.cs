using System.Collections;

namespace Quillo.Sim;

/// <summary>X more damage for the last strike gained in the round.</summary>
public class Sim_58_true_strike : SimSELogicBase
{
    public override int GetId() => 58;

    public override bool CanTrigger(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        match.strikes.Count > 0 && ReferenceEquals(match.currentStrike, match.strikes[^1]);

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        Visual(se, "true_strike");
        Owner(match, se).damageBuffs.Add(Modifier(se, finalX));
        yield return Raise(match, se.playerId, SelfGainDamage);
    }
}
