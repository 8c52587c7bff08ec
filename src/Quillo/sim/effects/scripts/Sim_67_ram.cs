using System.Collections;
using System.Globalization;

namespace Quillo.Sim;

/// <summary>On the fourth number card of the round: the opponent loses X times the owner's armour, minus its own.</summary>
public class Sim_67_ram : SimSELogicBase
{
    public const int TriggerDraw = 4;

    public override int GetId() => 67;

    private static int Damage(SimMatch match, BattleSEModel se, int finalX) =>
        finalX * SimPlayer.CalculateArmor(Owner(match, se)) - SimPlayer.CalculateArmor(Opponent(match, se));

    public override bool CanTrigger(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        Owner(match, se).drawTimes == TriggerDraw;

    public override string GetResultValue(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        Damage(match, se, finalX).ToString(CultureInfo.InvariantCulture);

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var opponent = Opponent(match, se);
        SimPlayer.SubtractHP(opponent, Damage(match, se, finalX));
        Visual(se, "ram");
        yield return Raise(match, opponent.id, SelfLoseHp);
    }
}
