using System.Collections;
using System.Globalization;

namespace Quillo.Sim;

/// <summary>The opponent loses the damage the owner dealt last round, minus its armour.</summary>
public class Sim_59_poison : SimSELogicBase
{
    public override int GetId() => 59;

    private static int Damage(SimMatch match, BattleSEModel se) =>
        Owner(match, se).lastRoundDmg - SimPlayer.CalculateArmor(Opponent(match, se));

    public override string GetResultValue(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        Damage(match, se).ToString(CultureInfo.InvariantCulture);

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var opponent = Opponent(match, se);
        SimPlayer.SubtractHP(opponent, Damage(match, se));
        yield return Raise(match, opponent.id, SelfLoseHp);
        Visual(se, "poison");
    }
}
