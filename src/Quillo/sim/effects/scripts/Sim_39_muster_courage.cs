/*
 * Rolls once, then raises the owner's score in one or two steps, each with its own pauses, sounds
 * and trigger.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner's score rises by 1, and by 2 more on a roll of X percent, never past its limit.</summary>
public class Sim_39_muster_courage : SimSELogicBase
{
    public override int GetId() => 39;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var lucky = Roll(finalX);
        VisualLocalSide("muster_courage");
        var owner = Owner(match, se);
        foreach (var (rise, isLucky) in lucky ? new[] { (1, false), (2, true) } : [(1, false)])
        {
            if (isLucky)
            {
                Lucky(match, se);
            }
            yield return WaitDefault;
            Sound(AudioKey.Spellcard_MusterCourage2);
            // The score is read afresh and capped in each step: from 9 with a limit of 10, the
            // first step gives 10 and the second stays at 10, yet still plays its sounds and
            // raises its trigger.
            SimPlayer.ChangeScore(owner, Math.Min(owner.score + rise, owner.scoreLimit), true);
            yield return WaitDefault;
            Sound(isLucky ? AudioKey.Spellcard_MusterCourage3 : AudioKey.Spellcard_MusterCourage2);
            yield return Raise(match, se.playerId, SelfGainAttackPip);
        }
    }
}
