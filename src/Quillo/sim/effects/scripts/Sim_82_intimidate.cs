using System.Collections;

namespace Quillo.Sim;

/// <summary>Lowers the opponent's score limit to 10 (8 on a roll of X percent) and wipes its score.</summary>
public class Sim_82_intimidate : SimSELogicBase
{
    public const int Limit = 10;
    public const int LuckyLimit = 8;

    public override int GetId() => 82;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        Sound(AudioKey.Spellcard_Intimidate);
        Visual(se, "intimidate");
        var lucky = Roll(finalX);
        var opponent = Opponent(match, se);
        opponent.scoreLimit = Math.Min(opponent.scoreLimit, lucky ? LuckyLimit : Limit);
        SimPlayer.ChangeScore(opponent, 0, true);
        if (lucky)
        {
            Lucky(match, se);
        }
        yield return WaitDefault;
        yield return Raise(match, opponent.id, SelfModifyRules);
    }
}
