/*
 * Prepares both players in one coroutine started by Enter, then moves to roundBegin, which
 * compares the go-first numbers set here. Decks and slots are filled before the optional pause, so
 * they are ready while it runs.
 */
using System.Collections;

namespace Quillo.Sim;

/// <summary>Deals number decks, rolls the go-first numbers, reserves the first troop slots.</summary>
public sealed class SimStateMatchBegin(SimMatchStateMachine machine, SimMatch match) : State<SimMatch>(machine, match)
{
    private const int GoFirstPause = 6;

    public override void Enter() => agent.StartCoroutine(Run());

    private IEnumerator Run()
    {
        var numbers = new List<int>(GameConstants.maxScorePerTurn);
        for (int n = GameConstants.minScorePerTurn; n <= GameConstants.maxScorePerTurn; n++) numbers.Add(n);
        // One shuffled list serves both players and each number is removed once taken, so the two
        // can't draw the same number from it unless the tutorial hook adds duplicates.
        numbers.SimSuffle(1);
        Tutorial.ModifyGoFirstNumbers(numbers);

        bool troops = Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_troop);
        foreach (var player in agent.battleModel.playerModels)
        {
            player.InitNumberDeck(agent.CreateRandomNumberCards(player));
            player.troopCooldown = GameConstants.troopCooldown;
            if (numbers.Count > 0)
            {
                player.firstRandomNumber = numbers[0];
                numbers.RemoveAt(0);
            }
            else
            {
                SimLog.Warning($"[Simulator] no go-first number left for player {player.id}");
            }
            // With troops locked, -1 marks that no slot is reserved.
            player.nextSlotIndex = troops ? SimPlayer.RandomNextDTroopSlotIndex(player) : -1;
        }

        if (Tutorial.IsFeatureUnlock(FeatureUnlocks.f4_who_go_first)) yield return GoFirstPause;

        var sm = (SimMatchStateMachine)stateMachine;
        sm.ChangeState(sm.roundBegin);
    }
}
