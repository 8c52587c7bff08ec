using System.Collections;

namespace Quillo.Sim;

/// <summary>Doubles the opponent's last drawn number, then the opponent loses X minus its armour health.</summary>
public class Sim_60_provoke : SimSELogicBase
{
    public override int GetId() => 60;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var opponent = Opponent(match, se);
        yield return match.RunChangeDrawNumber(opponent.id, opponent.lastDrawNumber * 2);
        SimPlayer.SubtractHP(opponent, finalX - SimPlayer.CalculateArmor(opponent));
        VisualLocalSide("provoke");
        yield return Raise(match, opponent.id, SelfChangeNumCardValue, SelfLoseHp);
    }
}
