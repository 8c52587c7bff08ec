/*
 * Gives the owner one normal strike against the opponent, then rolls; on success that same strike
 * is turned critical, and one trigger names the kind it ended as.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>One extra strike for the owner, critical on a roll of X percent.</summary>
public class Sim_17_brave_footman : SimSELogicBase
{
    public override int GetId() => 17;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = se.playerId;
        yield return match.RunGainStrike(owner, SimMatch.GetOpponentId(owner), false, FP.One);
        var lucky = Roll(finalX);
        if (lucky)
        {
            Lucky(match, se);
            // Takes the newest strike to be the one just gained, so nothing may append another
            // strike before this read.
            var strike = match.strikes[^1];
            yield return WaitDefault;
            yield return match.RunChangeStrike(strike, true);
        }
        yield return Raise(match, owner, lucky ? SelfGainCritStrike : SelfGainNormalStrike);
    }
}
