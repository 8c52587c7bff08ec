/*
 * Adds finalX mana to the owner after a pause, shows the visual, and raises the mana-gain trigger
 * once the mana is in place.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner gains X mana.</summary>
public class Sim_53_mana_vial : SimSELogicBase
{
    public override int GetId() => 53;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        yield return WaitDefault;
        SimPlayer.AddMana(Owner(match, se), finalX, ManaChangeSource.SpellEffect);
        Visual(se, "mana_vial");
        yield return Raise(match, se.playerId, SelfGainMana);
    }
}
