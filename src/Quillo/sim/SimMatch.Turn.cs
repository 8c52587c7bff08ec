/*
 * Runs one player's turn: the input window, the number card draw, the stand and the timeout.
 * RunProcessUserInput takes commands from playerCommands one at a time and runs each to its end
 * before the next. The window closes once the owner's isDraw or isStand is set, by a command or by
 * an effect, or when time runs out. A draw also feeds the score, may trigger bust effects and
 * counts down to the next troop. _canTakeInput and the EventPlayerTurn events tell the rest of the
 * game whether input is open.
 */
using System.Collections;
using Sdk.Lockstep;

namespace Quillo.Sim;

public sealed partial class SimMatch
{
    private const int TimeoutDrawAtMost = 5;

    private static readonly string TagPlayNumCard = SimTag.From(TargetType.self, TagAction.play_numCard);
    private static readonly string TagBust = SimTag.From(TargetType.self, TagAction.bust);

    /// <summary>Seconds left in the current turn; always the full turn while the turn timer is locked.</summary>
    public FP GetTurnRemainTime()
    {
        if (!Tutorial.IsFeatureUnlock(FeatureUnlocks.f6_turn_cooldown)) return GameConstants.turnDuration;
        // Never below zero: a turn begun at 100 and lasting 20 has 5 left at 115 and 0 at 130.
        return FP.Max(FP.Zero, _turnStartTime + GameConstants.turnDuration - _matchTime);
    }

    /// <summary>The turn owner's input window: any number of spells, then one draw or one stand.</summary>
    public IEnumerator RunProcessUserInput()
    {
        int ownerId = battleModel.turnOwnerId;
        var owner = GetCurrentModel(ownerId);

        _canTakeInput = true;
        Sim.SendEvent(new EventPlayerTurn(this, ownerId, true));
        AddCommandHistory(ownerId.ToString(), "Turn input begin");
        // Commands left from before this window are dropped, so they cannot act in this turn.
        playerCommands.Clear();

        while (true)
        {
            // Time is checked only once the queue is empty. A spell that is already running
            // finishes past the deadline, and commands queued meanwhile are still handled.
            if (GetTurnRemainTime() <= FP.Zero) break;

            while (playerCommands.Count > 0)
            {
                var cmd = playerCommands[0];
                // Removed before it runs, because running it yields and new commands may join the
                // queue in the meantime.
                playerCommands.RemoveAt(0);
                if (cmd.playerId != ownerId) continue;

                SimLog.Info(string.Format("[Simulator] f{2} command proc: {0}.{1}", cmd.playerId, cmd.commandType, _frameCount));
                switch (cmd.commandType)
                {
                    case PlayerCommandType.UseSpell:
                        if (!cmd.HasValue)
                        {
                            // A spell command without its card is malformed (a broken peer): skip it.
                            SimLog.Warning($"[Simulator] f{_frameCount} spell command of player {ownerId} carries no card id; ignored");
                            break;
                        }
                        yield return RunCmdUseSpell(ownerId, cmd.IntValue());
                        break;
                    case PlayerCommandType.DrawCard:
                        // Closed before the draw runs, so input is already shut during its waits.
                        CloseInput(ownerId);
                        yield return RunCmdDrawNumberCard(ownerId);
                        break;
                    case PlayerCommandType.Stand:
                        CloseInput(ownerId);
                        yield return RunCmdStand(ownerId);
                        break;
                }

                // Checked after every command, since a spell's effect can make the owner stand
                // too. Commands still queued behind it are discarded.
                if (owner.isDraw || owner.isStand)
                {
                    CloseInput(ownerId);
                    playerCommands.Clear();
                    AddCommandHistory(ownerId.ToString(), "Turn input stop");
                    yield break;
                }
            }

            playerCommands.Clear();
            if (owner.isDraw || owner.isStand)
            {
                // An effect made the owner stand: the window closes like after a command.
                if (_canTakeInput) CloseInput(ownerId);
                AddCommandHistory(ownerId.ToString(), "Turn input stop");
                yield break;
            }
            // Gives control back so the clock can advance and new commands can arrive; without it
            // this loop would spin forever.
            yield return SimUtils.NextPass;
        }

        AddCommandHistory(ownerId.ToString(), "Turn input stop");
        if (owner.isDraw || owner.isStand) yield break;
        CloseInput(ownerId);
        // The timeout plays for the owner: a score of 5 draws a card, a score of 6 stands.
        yield return owner.score <= TimeoutDrawAtMost ? RunCmdDrawNumberCard(ownerId) : RunCmdStand(ownerId);
    }

    private void CloseInput(int ownerId)
    {
        _canTakeInput = false;
        Sim.SendEvent(new EventPlayerTurn(this, ownerId, false));
    }

    /// <summary>A fresh 48-card deck, eight of each value, shuffled three times; tutorials may rewrite it.</summary>
    public List<BattlePlayerModel.NumberCard> CreateRandomNumberCards(BattlePlayerModel player)
    {
        var cards = new List<BattlePlayerModel.NumberCard>(GameConstants.numNumberCardsPerType * GameConstants.maxScorePerTurn);
        for (int value = GameConstants.minScorePerTurn; value <= GameConstants.maxScorePerTurn; value++)
        {
            for (int i = 0; i < GameConstants.numNumberCardsPerType; i++) cards.Add(new BattlePlayerModel.NumberCard(value));
        }
        // Three passes over 48 cards take 144 random numbers from the match's generator, so
        // changing the count shifts every later draw.
        cards.SimSuffle(3);
        // Runs after the shuffle, so the order a tutorial sets is the order dealt; index 0 is
        // drawn first.
        Tutorial.ModifyNumberDeck(player, cards);
        return cards;
    }

    public IEnumerator RunCmdDrawNumberCard(int playerId)
    {
        var player = GetCurrentModel(playerId);
        if (player.numberCardDeck.Count == 0)
        {
            // Decks are renewed at turn begin, so only an effect or a tutorial deck can empty one.
            SimLog.Warning($"[Simulator] f{_frameCount} number deck of player {playerId} is empty; dealing a new one");
            player.InitNumberDeck(CreateRandomNumberCards(player));
            if (player.numberCardDeck.Count == 0) yield break;
        }

        var card = player.numberCardDeck[0];
        player.numberCardDeck.RemoveAt(0);
        player.lastDrawNumber = card.value;
        player.drawTimes += 1;
        // Set before the first wait, so effects triggered by this draw already see the player as
        // having drawn.
        player.isDraw = true;
        Sim.SendEvent(new EventPlayerDraw(this, card.value, playerId, EventPlayerDraw.DrawState.Begin));
        yield return AnimDurations.drawBeginAnimDuration;

        var played = seSystem.RunTriggered(playerId, TagPlayNumCard);
        if (played != null) yield return played;

        Sim.SendEvent(new EventPlayerDraw(this, player.lastDrawNumber, playerId, EventPlayerDraw.DrawState.End));
        yield return AnimDurations.drawEndAnimDuration;

        int before = player.score;
        // Read after the trigger, because RunChangeDrawNumber may have replaced the value. A drawn
        // 4 changed to 2 takes a score of 7 to 9, not 11.
        int value = player.lastDrawNumber;
        SimPlayer.ChangeScore(player, before + value, true);
        if (player.score > player.scoreLimit)
        {
            var bust = seSystem.RunTriggered(playerId, TagBust);
            if (bust != null) yield return bust;
        }

        if (player.nextSlotIndex != -1)
        {
            // Only draws count down, never stands. From a cooldown of 3, the third draw brings the
            // troop.
            player.troopCooldown -= 1;
            if (player.troopCooldown <= 0)
            {
                yield return RunSpawnNextTroop(player, player.nextSlotIndex);
                // Must follow the spawn, which resets nextSlotIndex to -1 and would erase a slot
                // chosen earlier.
                player.nextSlotIndex = SimPlayer.RandomNextDTroopSlotIndex(player);
                player.troopCooldown = GameConstants.troopCooldown;
            }
        }

        // Uses the numbers taken before the bust effects, so the entry shows the draw itself even
        // if an effect then changed the score.
        AddCommandHistory(playerId.ToString(), string.Format("{0}:{1}+{2}={3}", PlayerCommandType.DrawCard, value, before, before + value));
    }

    public IEnumerator RunCmdStand(int playerId)
    {
        var player = GetCurrentModel(playerId);
        player.isStand = true;
        Sim.SendEvent(new EventPlayerStand(this, playerId));
        AddCommandHistory(playerId.ToString(), string.Format("{0}:{1}", PlayerCommandType.Stand, player.score));
        // Makes the method an iterator like the other commands, so isStand is set only when the
        // result is stepped, not when the method is called.
        yield break;
    }

    /// <summary>Effects replace the value of the card just drawn; the new value is the one counted.</summary>
    public IEnumerator RunChangeDrawNumber(int playerId, int drawScore)
    {
        // The score is not touched here; the change counts only if it comes before
        // RunCmdDrawNumberCard reads the value.
        GetCurrentModel(playerId).lastDrawNumber = drawScore;
        Sim.SendEvent(new EventPlayerDraw(this, drawScore, playerId, EventPlayerDraw.DrawState.Change));
        yield return AnimDurations.drawChangeAnimDuration;
    }
}
