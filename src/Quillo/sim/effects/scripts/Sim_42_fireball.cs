/*
 * Takes health from the opponent after a pause, less its armour, and raises the health-loss
 * trigger in the opponent's name.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

/// <summary>The opponent loses X minus its armour health.</summary>
public class Sim_42_fireball : SimSELogicBase
{
    public override int GetId() => 42;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        Sound(AudioKey.Spellcard_Poison2);
        Sound(AudioKey.Spellcard_FireBall);
        yield return WaitOneAndHalf;
        var opponent = Opponent(match, se);
        // Armour is read here, after the pause: an X of 8 against 3 armour takes 5 health.
        SimPlayer.SubtractHP(opponent, finalX - SimPlayer.CalculateArmor(opponent));
        yield return Raise(match, opponent.id, SelfLoseHp);
        yield return FP.One;
    }
}
