using System.Collections;

namespace Quillo.Sim;

/// <summary>A drawn 5 becomes 3; a drawn 6 becomes 3 on a roll of X percent.</summary>
public class Sim_40_careful_strategy : SimSELogicBase
{
    public const int NewValue = 3;

    public override int GetId() => 40;

    public override bool CanTrigger(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX) =>
        Owner(match, se).lastDrawNumber is 5 or 6;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var v = Owner(match, se).lastDrawNumber;
        var changes = v switch
        {
            6 => Roll(finalX),
            5 => true,
            _ => false,
        };
        if (changes)
        {
            Lucky(match, se);
        }
        // The card being drawn is the turn owner's; the condition above reads the effect's owner.
        yield return match.RunChangeDrawNumber(match.turnOwnerId, changes ? NewValue : v);
        VisualLocalSide("careful_strategy");
        if (changes)
        {
            yield return Raise(match, se.playerId, SelfChangeNumCardValue);
        }
    }
}
