/*
 * Puts a single negative armour buff on the opponent, its size settled by one roll before the
 * sound, the visual and the buff itself.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>-2 armour for the opponent this round, -4 on a roll of X percent.</summary>
public class Sim_41_acid_spray : SimSELogicBase
{
    public override int GetId() => 41;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        RunReduceArmor(match, se, finalX);

    private static IEnumerator RunReduceArmor(SimMatch match, BattleSEModel se, int finalX)
    {
        var amount = 2;
        if (Roll(finalX))
        {
            Lucky(match, se);
            // Replaces the 2 instead of adding to it, so the change is -2 or -4, not -6.
            amount = 4;
        }
        Sound(AudioKey.Spellcard_AcidSpray2);
        Visual(se, "acid_spray");
        Opponent(match, se).armorBuffs.Add(Modifier(se, -amount));
        yield return WaitDefault;
    }
}
