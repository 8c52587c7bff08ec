/*
 * Summons one troop for the owner and, after a successful roll, two more, raising the troop-gain
 * trigger after each summon, so a lucky run raises it three times.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>Summons a baby troop for the owner, and two more on a roll of X percent.</summary>
public class Sim_25_baby_shrooms : SimSELogicBase
{
    public const string ShroomTroopId = "20";

    public override int GetId() => 25;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        // Decided before the first summon, so effects set off by that summon cannot change whether
        // two more follow.
        var lucky = Roll(finalX);
        yield return WaitOneAndHalf;
        yield return match.RunSpawnSETroop(se.playerId, se.playerId, ShroomTroopId);
        yield return Raise(match, se.playerId, SelfGainTroop);
        if (!lucky)
        {
            yield break;
        }
        Lucky(match, se);
        for (var i = 0; i < 2; i++)
        {
            yield return match.RunSpawnSETroop(se.playerId, se.playerId, ShroomTroopId);
            yield return Raise(match, se.playerId, SelfGainTroop);
        }
    }
}
