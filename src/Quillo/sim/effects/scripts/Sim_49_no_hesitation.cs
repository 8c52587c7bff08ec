/*
 * Takes finalX from the opponent's health without reading its armour, between two pauses.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The opponent loses X health, whatever its armour.</summary>
public class Sim_49_no_hesitation : SimSELogicBase
{
    public override int GetId() => 49;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        yield return WaitDefault;
        var opponent = Opponent(match, se);
        Visual(se, "no_hesitation");
        SimPlayer.SubtractHP(opponent, finalX);
        // Carries the opponent's id because the trigger's "self" is the player who lost the
        // health.
        yield return Raise(match, opponent.id, SelfLoseHp);
        yield return WaitDefault;
    }
}
