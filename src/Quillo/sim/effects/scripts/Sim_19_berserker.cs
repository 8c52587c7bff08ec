using System.Collections;

namespace Quillo.Sim;

/// <summary>Raises the X of the owner's berserk effect (91) by X, spawning it when the owner has none.</summary>
public class Sim_19_berserker : SimSELogicBase
{
    public const string BerserkId = "91";

    public override int GetId() => 19;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        yield return SimSESystem.Of(match).RunGetOrSpawnSE(se.playerId, BerserkId, se.level, 0, SESpawnerType.SE, se.instanceId, se.playerId,
            berserk => berserk?.xBuffs.Add(Modifier(se, finalX)));
    }
}
