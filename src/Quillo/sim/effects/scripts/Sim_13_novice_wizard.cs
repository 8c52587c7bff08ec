/*
 * Adds finalX mana to the owner and then raises the mana-gain trigger, but only when the owner's
 * last drawn number passes the test in CanTrigger.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>After a low number card (1 to 4) the owner gains X mana.</summary>
public class Sim_13_novice_wizard : SimSELogicBase
{
    private readonly int[] numberValues = [1, 2, 3, 4];

    public override int GetId() => 13;

    /// <summary>
    /// IndexOf gives -1 for a number not in the array, so 5 fails, while 1 passes at index 0.
    /// </summary>
    public override bool CanTrigger(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        Array.IndexOf(numberValues, Owner(match, se).lastDrawNumber) >= 0;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        SimPlayer.AddMana(Owner(match, se), finalX, ManaChangeSource.SpellEffect);
        yield return Raise(match, se.playerId, SelfGainMana);
    }
}
