using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>Exchanges close scores; on a roll of X percent the owner's score rises by 2 more.</summary>
public class Sim_81_turn_the_tables : SimSELogicBase
{
    public const int MaxDifference = 4;
    public const int LuckyRise = 2;

    public override int GetId() => 81;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        var opponent = Opponent(match, se);
        if (Math.Abs(owner.score - opponent.score) > MaxDifference)
        {
            yield break;
        }
        var ownerOld = owner.score;
        var opponentOld = opponent.score;
        yield return RunSwapAttackPip(match, owner, opponent);
        if (!Roll(finalX))
        {
            yield break;
        }
        Lucky(match, se);
        yield return FP.Half;
        SimPlayer.ChangeScore(owner, Math.Min(owner.score + LuckyRise, owner.scoreLimit), true);
        yield return FP.Half;
        yield return Raise(match,
            owner.id, owner.score > ownerOld ? SelfGainAttackPip : SelfLoseAttackPip,
            opponent.id, opponent.score > opponentOld ? SelfGainAttackPip : SelfLoseAttackPip);
    }

    private static IEnumerator RunSwapAttackPip(SimMatch match, BattlePlayerModel owner, BattlePlayerModel opponent)
    {
        if (owner.score == opponent.score)
        {
            yield break;
        }
        var ownerWasHigher = owner.score > opponent.score;
        VisualLocalSide("turn_the_tables");
        var ownerOld = owner.score;
        var opponentOld = opponent.score;
        SimPlayer.ChangeScore(owner, opponentOld, true);
        SimPlayer.ChangeScore(opponent, ownerOld, true);
        foreach (var player in new[] { owner, opponent })
        {
            if (player.score > player.scoreLimit)
            {
                yield return Raise(match, player.id, SelfBust);
            }
        }
        yield return FP.One;
        yield return Raise(match,
            owner.id, ownerWasHigher ? SelfLoseAttackPip : SelfGainAttackPip,
            opponent.id, ownerWasHigher ? SelfGainAttackPip : SelfLoseAttackPip);
    }
}
