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

    // A spell the match refuses (its current cost is above the table cost) would be offered again
    // and again; once refused this turn it is left alone. Spells of one turn stay a full delay apart.
    private readonly HashSet<int> _refusedThisTurn = [];

    public override IEnumerator RunTurnActions()
    {
        _refusedThisTurn.Clear();
        yield return RunSpellActions();
        yield return new WaitForSecondsFixed(actionDelay);
        RunNumberActions();
    }

    public IEnumerator RunSpellActions()
    {
        var battle = app?.models.battleModel;
        var round = battle?.roundCount;
        var turn = battle?.turnCount;
        while (true)
        {
            // Commands given while the match shows an earlier spell would be refused: wait for input
            // to open, and leave the spells to the next turn's routine once this turn is over.
            while (true)
            {
                if (battle == null || battle.roundCount != round || battle.turnCount != turn) yield break;
                if (canTakeInput) break;
                yield return null;
            }
            var useable = GetUseableSpells();
            useable.RemoveAll(c => _refusedThisTurn.Contains(c.instanceId));
            if (useable.Count == 0) yield break;
            var card = useable[EngineRandom.Range(0, useable.Count)];
            userInput.UseSpell(card.instanceId);
            var timer = new CooldownFixed(actionDelay);
            while (timer.isCooling)
            {
                yield return null;
            }
            if (ContainsCard(card.instanceId)) _refusedThisTurn.Add(card.instanceId);
        }
    }

    public void RunNumberActions()
    {
        if (ShouldDraw()) userInput.DrawNumberCard();
        else userInput.Stand();
    }

    public bool ShouldDraw() => standThreshold switch
    {
        // Far from the limit it draws, close to it it stands: standing on a low score would throw the round away.
        StandRule.ScoreGauge => playerModel.scoreLimit - playerModel.score > standScoreLeft,
        _ => playerModel.bustChance < standPercentage,
    };

    private bool ContainsCard(int instanceId)
    {
        foreach (var c in playerModel.hand)
        {
            if (c.instanceId == instanceId) return true;
        }
        return false;
    }
}
