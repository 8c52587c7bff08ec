/*
 * Draws one spell card for the owner and, after a successful roll, another; both go through
 * RunDrawSpell, which shows the visual and raises the spell-gain trigger for each card.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>The owner draws a spell card, and a second one on a roll of X percent.</summary>
public class Sim_45_sudden_brilliance : SimSELogicBase
{
    public override int GetId() => 45;

    public override IEnumerator RunEffect(SimMatch match, BattleSEModel se, SEConfig seCfg, int finalX)
    {
        var owner = Owner(match, se);
        yield return RunDrawSpell(match, owner, se, false);
        // Rolled only once the first draw and its trigger have finished.
        if (Roll(finalX))
        {
            yield return RunDrawSpell(match, owner, se, true);
        }
    }

    private static IEnumerator RunDrawSpell(SimMatch match, BattlePlayerModel target, BattleSEModel se, bool isLucky)
    {
        yield return match.RunDrawSpell(target, true, "-1");
        Visual(se, "sudden_brilliance", useCanvas: true);
        // Set for the second draw alone, so the lucky cue follows the extra card.
        if (isLucky)
        {
            yield return WaitDefault;
            Lucky(match, se);
        }
        yield return Raise(match, target.id, SelfGainSpell);
    }
}
