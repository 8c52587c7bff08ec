using System.Collections;
using Engine;
using Framework;

namespace Quillo.Sim;

/// <summary>
/// The simple brain: plays every spell it can afford in random order, then draws or stands by its
/// chance of going bust. It knows nothing of the opponent.
/// </summary>
public class DumpBotAI : BotAI
{
    public const float actionDelay = 2.5f;

    /// <summary>How the brain decides between drawing and standing.</summary>
    public enum StandRule
    {
        /// <summary>Draws while the bust chance is below <see cref="standPercentage"/>.</summary>
        BustChance = 0,
        /// <summary>Draws while more than <see cref="standScoreLeft"/> points are left to the limit.</summary>
        ScoreGauge = 1,
    }

    public int standPercentage = 33;

    public StandRule standThreshold = StandRule.BustChance;

    public int standScoreLeft = 4;

    /// <summary>
    /// Spell commands one turn routine may give. A spell the match refuses (its current cost is
    /// above the table cost) stays affordable by table cost, and once the turn's input has closed
    /// every wait ends at once: without a bound the phase would offer it every frame for good.
    /// </summary>
    public int maxSpellAttempts = 10;

    public override IEnumerator RunTurnActions()
    {
        yield return RunSpellActions();
        yield return new WaitForSecondsFixed(actionDelay);
        yield return RunNumberActions();
    }

    public IEnumerator RunSpellActions()
    {
        for (var attempt = 0; attempt < maxSpellAttempts; attempt++)
        {
            var useable = GetUseableSpells();
            if (useable.Count == 0) yield break;
            var card = useable[EngineRandom.Range(0, useable.Count)];
            userInput.UseSpell(card.instanceId);
            var timer = new CooldownFixed(actionDelay);
            do
            {
                yield return null;
            }
            while (canTakeInput && timer.isCooling);
        }
    }

    /// <summary>The number phase: one draw or one stand, queued as soon as the routine runs.</summary>
    public IEnumerator RunNumberActions()
    {
        if (ShouldDraw()) userInput.DrawNumberCard();
        else userInput.Stand();
        yield break;
    }

    public bool ShouldDraw() => standThreshold switch
    {
        // Far from the limit it draws, close to it it stands: standing on a low score would throw the round away.
        StandRule.ScoreGauge => playerModel.scoreLimit - playerModel.score > standScoreLeft,
        _ => playerModel.bustChance < standPercentage,
    };
}
