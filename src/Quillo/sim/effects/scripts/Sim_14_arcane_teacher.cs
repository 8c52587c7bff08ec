/*
 * Adds finalX mana to the owner with no condition of its own, and raises the mana-gain trigger
 * only after the mana is added.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner gains X mana.</summary>
public class Sim_14_arcane_teacher : SimSELogicBase
{
    public override int GetId() => 14;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        SimPlayer.AddMana(Owner(match, se), finalX, ManaChangeSource.SpellEffect);
        yield return Raise(match, se.playerId, SelfGainMana);
    }
}
