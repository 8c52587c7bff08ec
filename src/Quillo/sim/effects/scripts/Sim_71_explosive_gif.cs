using System.Collections;

namespace Quillo.Sim;

/// <summary>Places an explosive troop on the opponent's field.</summary>
public class Sim_71_explosive_gif : SimSELogicBase
{
    public const string GiftTroopId = "18";

    public override int GetId() => 71;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var opponent = SimMatch.GetOpponentId(se.playerId);
        yield return match.RunSpawnSETroop(opponent, se.playerId, GiftTroopId);
        yield return Raise(match, opponent, SelfGainTroop);
        Visual(se, "explosive_gift");
    }
}
