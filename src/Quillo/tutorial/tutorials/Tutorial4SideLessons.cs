using System.Collections;
using Engine;
using Framework;
using Quillo.Sim;

namespace Quillo;

/// <summary>The lessons of the second match's free play, each waiting for its own moment.</summary>
public partial class Tutorial_4_Play2ndMatch
{
    public const string RoundWinActivation = "round_win";

    // Guides of the side lessons: one still up when the match ends must not stay over the menu.
    [NonSerialized] private readonly List<NpcTalkerView> _sideGuides = [];

    private NpcTalkerView? SpawnSideGuide(Engine.Assets.Prefab? template)
    {
        var guide = SpawnNPC(template);
        if (guide != null) _sideGuides.Add(guide);
        return guide;
    }

    /// <summary>Takes down every side-lesson guide still shown.</summary>
    public void DismissSideGuides()
    {
        foreach (var guide in _sideGuides)
        {
            if (!guide.destroyed && !guide.destroyPending) guide.Destroy();
        }
        _sideGuides.Clear();
    }

    /// <summary>The number deck runs low: it is about to be shuffled anew.</summary>
    public IEnumerator RunIntroShuffleNumberCard()
    {
        var match = services!.Get<MatchPvpController>()!;
        var me = match.localPlayerModel;
        yield return CorountineEx.WaitUntil(() => me.numberCardDeck.Count == GameConstants.refillNumcardDeckLimit);

        Pause();
        var guide = SpawnSideGuide(intro_6_shuffle_number_intro);
        yield return WaitDone(guide);
        Resume();
        yield return CorountineEx.WaitUntil(() => me.numberCardDeck.Count > GameConstants.refillNumcardDeckLimit);
        guide?.Destroy();
    }

    /// <summary>The player's own spell brought an effect that acts when a round is won.</summary>
    public IEnumerator RunIntroRoundWinSE()
    {
        var match = services!.Get<MatchPvpController>()!;
        var me = match.localPlayerModel;
        var configs = app!.configs;
        yield return new WaitForEvent<EventSE>(app, e =>
            e is { seEvtType: SEEventType.spawn } && e.se.spawnerType == SESpawnerType.Spell && e.se.playerId == me.id
            && configs?.seConfigs.GetConfig(e.se.id)?.activate == RoundWinActivation);

        Pause();
        var guide = SpawnSideGuide(intro_7_se_round_win);
        yield return WaitDone(guide);
        guide?.Destroy();
        Resume();
    }

    /// <summary>At the player's next turn both spell decks are refilled; then the enemy titan is pointed out.</summary>
    public IEnumerator RunIntroSpell()
    {
        var match = services!.Get<MatchPvpController>()!;
        var sim = match.simulator!;
        var machine = sim.stateMachine;
        yield return WaitForState(machine.turnBegin);
        yield return CorountineEx.WaitUntil(() => sim.turnOwnerId == match.localPlayerId);

        Pause();
        foreach (var player in sim.battleModel.playerModels) RefillSpellDeck(player);
        Unlock(FeatureUnlocks.f4_recycle_spell);
        var refill = SpawnSideGuide(intro_8_hand_refill);
        Pause();
        if (refill != null) yield return new WaitForEngineEvent(refill.onStepComplete);

        Resume();
        refill?.Destroy();
        yield return WaitForState(machine.turnEnd);
        yield return WaitForState(machine.turnBegin);

        var enemy = SpawnSideGuide(intro_9_keep_an_eye_enemy_titan);
        Pause();
        yield return WaitDone(enemy);
        Resume();
        enemy?.Destroy();
        Unlock(FeatureUnlocks.f4_titan_se);
    }

    /// <summary>
    /// Gives the player its deck's spells back, in a fresh random order, except those it already
    /// holds in hand, deck or discard pile.
    /// </summary>
    public static void RefillSpellDeck(BattlePlayerModel player)
    {
        var ids = player.info.spells.Select(s => s.id).ToList();
        for (var i = ids.Count - 1; i > 0; i--)
        {
            var j = EngineRandom.Range(0, i + 1);
            (ids[i], ids[j]) = (ids[j], ids[i]);
        }
        var spells = player.spellCardModel;
        var held = spells.discardCards.Concat(spells.deckCards).Concat(spells.handCards).Select(c => c.id).ToHashSet();
        ids.RemoveAll(held.Contains);
        foreach (var id in ids) spells.deckCards.Add(spells.CreateSpellCard(id, 1, player.id));
    }

    private static IEnumerator WaitDone(NpcTalkerView? guide) =>
        CorountineEx.WaitUntil(() => guide == null || guide.destroyed || guide.isComplete);
}
