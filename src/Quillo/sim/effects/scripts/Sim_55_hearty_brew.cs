/*
 * Heals the owner by finalX and adds a fixed damage buff, then announces both together.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner heals X and deals 2 more damage this round.</summary>
public class Sim_55_hearty_brew : SimSELogicBase
{
    public const int DamageGain = 2;

    public override int GetId() => 55;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        Visual(se, "hearty_brew");
        var owner = Owner(match, se);
        SimPlayer.AddHP(owner, finalX);
        owner.damageBuffs.Add(Modifier(se, DamageGain));
        yield return WaitDefault;
        // Raised after both changes, so an effect reacting to the heal already finds the damage
        // buff in place.
        yield return Raise(match, se.playerId, SelfGainHp, SelfGainDamage);
    }
}
