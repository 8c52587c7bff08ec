/*
 * Scripts the first match as one coroutine, Run, that moves forward by polling the simulation and
 * waiting for round events. BuildTemplate prepares the guides beforehand on the inactive template,
 * and Run shows them one at a time through the base class. Two things must stay in step: the moves
 * in roundScripts, which the hooks feed to the match, and the turn counts and scores Run waits
 * for. Flags decide which button is open, while Pause stops the match but still lets commands in,
 * so a player can act under a paused guide. The lesson saves its result only at the very end.
 */
using System.Collections;
using Engine;
using Engine.Assets;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// The first match as a guided lesson on drawing, standing, strikes, the critical strike and the
/// bust: a fixed script, small titans (the match ends after three rounds), the match paused while
/// the guide talks and the draw and stand buttons opened only when the lesson asks for them.
/// </summary>
public class Tutorial_1_Play1stMatch : TutorialMatchBase
{
    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_1_play_1st_match)!;

    /// <summary>Player 0 is the local player, player 1 the bot.</summary>
    public static readonly string[][] roundScripts =
    [
        ["p0_num3, p1_num1", "p0_num1, p1_num4", "p0_num2, p1_num4", "p0_num2, p1_stand", "p0_num3", "p0_stand"],
        ["p1_num3, p0_num5", "p1_num6, p0_num5", "p1_num3, p0_stand"],
        ["p0_num3, p1_num6", "p0_num1, p1_num2", "p0_num6, p1_num5"],
    ];

    /// <summary>
    /// Must stay below roundScripts: static initialisers run in textual order, so placed above it
    /// this would receive null.
    /// </summary>
    public static readonly TutPlayerScript[] scripts = TutPlayerScript.ForBothPlayers(roundScripts);

    // The fixed titans of the lesson.
    public const int TitanHp = 12, TitanMana = 30, TitanDamage = 6, TitanArmor = 4;

    /// <summary>
    /// These guides are set by BuildTemplate and read by Run. If one is null, SpawnNPC logs an
    /// error and returns null, and the guide waits then pass at once instead of hanging the lesson.
    /// </summary>
    public Prefab? intro_1_welcome;
    public Prefab? intro_2_draw1st;
    public Prefab? intro_3_draw2st;
    public Prefab? intro_4_bot_stand;
    public Prefab? intro_6_user_stand;
    public Prefab? intro_7_roundEnd;
    public Prefab? intro_8_uhOh;
    public Prefab? intro_8_critEnd;
    public Prefab? intro_9_botBust;

    [NonSerialized] private SubTutorialModel? _record;

    protected override TutPlayerScript[]? matchScripts => scripts;

    public override Tutorial.Define GetDefine() => define;

    public override void BuildTemplate()
    {
        intro_1_welcome = NpcTemplates.Guide(nameof(intro_1_welcome), NpcTemplates.Place.Middle,
            new NpcStep("tut1_welcome_1", nextButton: true), new NpcStep("tut1_welcome_2", nextButton: true));
        intro_2_draw1st = NpcTemplates.Guide(nameof(intro_2_draw1st), new NpcStep("tut1_draw_1", "btn_draw"));
        // The two guides that talk about the player's score stand in the middle, off the row of drawn cards that shows it.
        intro_3_draw2st = NpcTemplates.Guide(nameof(intro_3_draw2st), NpcTemplates.Place.Middle, new NpcStep("tut1_draw_2", "btn_draw"));
        intro_4_bot_stand = NpcTemplates.Guide(nameof(intro_4_bot_stand), NpcTemplates.Place.Middle,
            new NpcStep("tut1_bot_stand", duration: 1.5f));
        intro_6_user_stand = NpcTemplates.Guide(nameof(intro_6_user_stand), NpcTemplates.Place.Middle, new NpcStep("tut1_user_stand", "btn_stand"));
        // Run steps through these three steps by hand, one WaitNpcStep and NextStep for each, so
        // adding or removing a step here means changing Run too.
        intro_7_roundEnd = NpcTemplates.Guide(nameof(intro_7_roundEnd), NpcTemplates.Place.Middle,
            new NpcStep("tut1_round_end_1", duration: 1f), new NpcStep("tut1_round_end_2", duration: 1f),
            new NpcStep("tut1_round_end_3", "dashboard", nextButton: true));
        // In the middle: both dashboards stay in sight while the guide compares the scores.
        intro_8_uhOh = NpcTemplates.Guide(nameof(intro_8_uhOh), NpcTemplates.Place.Middle, new NpcStep("tut1_uh_oh", "btn_stand"));
        intro_8_critEnd = NpcTemplates.Guide(nameof(intro_8_critEnd), NpcTemplates.Place.Middle,
            new NpcStep("tut1_crit_end", nextButton: true));
        intro_9_botBust = NpcTemplates.Guide(nameof(intro_9_botBust), NpcTemplates.Place.Middle,
            new NpcStep("tut1_bot_bust_1", duration: 1f), new NpcStep("tut1_bot_bust_2", duration: 1f),
            new NpcStep("tut1_bot_bust_3", nextButton: true));
    }

    public override IEnumerator Run()
    {
        // 1
        var models = app!.models;
        // Set before waiting, because WaitForMatch accepts a runner only in Tutorial mode and the
        // hook handlers do nothing in any other mode.
        models.gameModeModel.currentGameMode = GameMode.Tutorial;
        var record = subTutorialModel;
        _record = record;
        Listen(SubTutorialModel.dataChangedEventType, OnAnyRecordChanged);
        // Installed before the match is awaited, so the scripted numbers and moves are already in
        // place while it is being set up.
        InstallHooks();
        // An unfinished lesson is not resumed midway: whatever step the record held, it starts
        // again from None.
        record.stepIndex = 0;
        yield return WaitForMatch();

        // 2
        foreach (var p in simulator!.battleModel.playerModels)
        {
            FixTitan(p);
        }
        record.stepIndex = (int)TutorialSteps_1.s1_Intro;
        ShowNpc(intro_1_welcome);
        Pause();
        yield return WaitNpcComplete();

        // 3
        Resume();
        DismissNpc();
        record.stepIndex = (int)TutorialSteps_1.s1_Draw;
        yield return WaitForLocalTurn();

        // 4, 5
        Pause();
        ShowNpc(intro_2_draw1st);
        yield return new WaitForSeconds(0.2f);
        Unlock(FeatureUnlocks.f1_draw_number);
        // The match is paused here, but the draw command is still taken and can set isDraw; the
        // Resume that follows lets the draw play out.
        yield return CorountineEx.WaitUntil(() => localPlayer!.isDraw);

        // 6, 7
        Resume();
        DismissNpc();
        yield return WaitForLocalTurn();
        ShowNpc(intro_3_draw2st);
        Pause();
        yield return CorountineEx.WaitUntil(() => localPlayer!.isDraw);

        // 8 - 12
        Resume();
        DismissNpc();
        // The bot's fourth entry in the first round is p1_stand, after three draws, so turn count
        // 4 announces its stand. Change this number together with the script.
        yield return CorountineEx.WaitUntil(() => botPlayer!.turnCount == 4);
        ShowNpc(intro_4_bot_stand);
        yield return new WaitForSeconds(0.5f);
        yield return CorountineEx.WaitUntil(() => botPlayer!.isStand);
        Pause();
        yield return WaitNpcComplete();
        Resume();
        DismissNpc();
        // The player makes the draws between the second and the sixth entry without a guide; the
        // sixth is p0_stand, which the next guide asks for.
        yield return CorountineEx.WaitUntil(() => localPlayer!.turnCount == 6);

        // 13 - 16
        Lock(FeatureUnlocks.f1_draw_number);
        // With drawing just locked, standing is the one of these two moves left open, which
        // matches the script.
        Unlock(FeatureUnlocks.f1_stand);
        yield return WaitForLocalTurn();
        ShowNpc(intro_6_user_stand);
        yield return WaitNpcComplete();
        yield return CorountineEx.WaitUntil(() => localPlayer!.isStand);
        DismissNpc();
        Unlock(FeatureUnlocks.f1_draw_number);
        yield return CorountineEx.WaitUntil(() => simulator!.stateMachine.currentState == simulator.stateMachine.roundEnd);

        // 17 - 23: the first strikes, then the dashboard
        yield return WaitForRoundEvent(RoundEventType.strike_gain_begin);
        Pause();
        var guide = ShowNpc(intro_7_roundEnd);
        // Steps now advance only when Run calls NextStep, which ties them to the strike: the first
        // ends before the gain, the second after it, the third with the dashboard unlocked.
        if (guide != null) guide.autoPlay = false;
        yield return WaitNpcStep();
        npc?.NextStep();
        Resume();
        yield return WaitForRoundEvent(RoundEventType.strike_gain_end);
        Pause();
        yield return WaitNpcStep();
        npc?.NextStep();
        Unlock(FeatureUnlocks.f1_dashboard);
        yield return WaitNpcStep();
        npc?.NextStep();
        if (npc != null) npc.autoPlay = true;
        yield return WaitNpcComplete();
        Resume();
        DismissNpc();
        Lock(FeatureUnlocks.f1_stand);
        // Standing is locked meanwhile, so the player keeps to the scripted draws (5, 5) while the
        // bot draws 3, 6 and 3, 12 in all.
        yield return CorountineEx.WaitUntil(() => botPlayer!.score == botPlayer.scoreLimit);

        // 24 - 28: the bot hits the limit; a critical strike
        Lock(FeatureUnlocks.f1_draw_number);
        Unlock(FeatureUnlocks.f1_stand);
        yield return WaitForLocalTurn();
        Pause();
        ShowNpc(intro_8_uhOh);
        yield return WaitNpcComplete();
        yield return CorountineEx.WaitUntil(() => localPlayer!.isStand);
        DismissNpc();
        Resume();
        yield return WaitForRoundEvent(RoundEventType.strike_gain_end);
        Pause();
        ShowNpc(intro_8_critEnd);
        yield return WaitNpcComplete();

        // 29 - 35: the bot busts
        DismissNpc();
        Resume();
        Lock(FeatureUnlocks.f1_stand);
        Unlock(FeatureUnlocks.f1_draw_number);
        // In the third round the bot's entries are 6, 2 and 5, 13 in all, one more than the total
        // that met its limit in the second.
        yield return CorountineEx.WaitUntil(() => botPlayer!.score > botPlayer.scoreLimit);
        Pause();
        guide = ShowNpc(intro_9_botBust);
        if (guide != null) guide.autoPlay = false;
        yield return WaitNpcStep();
        npc?.NextStep();
        Resume();
        yield return WaitForRoundEvent(RoundEventType.strike_calculate);
        Pause();
        yield return WaitNpcStep();
        npc?.NextStep();
        // No NextStep follows the third step; the guide stays up until the strike gain begins and
        // is then dismissed.
        yield return WaitNpcStep();
        Resume();
        yield return WaitForRoundEvent(RoundEventType.strike_gain_begin);
        DismissNpc();
        yield return CorountineEx.WaitUntil(() => simulator!.isMatchEnded);

        // 36
        RemoveHooks();
        // Destroy comes before Complete on purpose: completing the record can make TutorialManager
        // look for a live controller to destroy, and FindLiveController skips one already pending.
        // The lines below still run, as no yield follows.
        Destroy(gameObject);
        record.Complete();
        // Opens the define's flags whatever state the lesson's own Lock calls left them in;
        // WriteAll comes last so that it saves the finished record.
        tutorialModel.SetFeatureUnlocks(define.unlocks, true);
        models.WriteAll();
    }

    /// <summary>Both titans: 12 health, 30 mana, damage 6, armour 4, whatever the decks hold.</summary>
    public static void FixTitan(BattlePlayerModel p)
    {
        // Each buff is the gap between the wanted and the current value, so it may be negative: a
        // deck giving 20 health gets 12 - 20 = -8.
        p.maxHPBuffs.Add(new SEBuffStat("-1", TitanHp - SimPlayer.CalculateMaxHp(p), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
        p.maxManaBuffs.Add(new SEBuffStat("-1", TitanMana - SimPlayer.CalculateMaxMana(p), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
        p.damageBuffs.Add(new SEBuffStat("-1", TitanDamage - SimPlayer.CalculateDamage(p), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
        p.armorBuffs.Add(new SEBuffStat("-1", TitanArmor - SimPlayer.CalculateArmor(p), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
        // Refilled after the buffs are added, so that health and mana start at the new maximum.
        p.hp = SimPlayer.CalculateMaxHp(p);
        p.mana = SimPlayer.CalculateMaxMana(p);
    }

    private void OnAnyRecordChanged(EventBase _)
    {
        // The event itself is ignored: the log shows this lesson's step, whichever record changed.
        // A stepIndex of 2 is logged as s1_Draw.
        if (_record == null) return;
        Log.Info($"[Tutorial] step:{(TutorialSteps_1)_record.stepIndex}");
    }

    // The scripted-move handlers of this match.
    public static void DoScriptActions(BattlePlayerModel player, BattleUserInput input, Action<bool>? callback) =>
        TutPlayerScript.DoScriptActions(scripts, player, input, callback);

    /// <summary>
    /// Unlike the inherited hook handlers, these static forwards do not check the game mode, so a
    /// caller gets the scripted result in any match.
    /// </summary>
    public static void ModifyGoFirstNumbers(List<int> numbers) => TutPlayerScript.ModifyGoFirstNumbers(numbers);

    public static void ModifyNumberDeck(BattlePlayerModel player, List<BattlePlayerModel.NumberCard> cards) =>
        TutPlayerScript.ModifyNumberDeck(scripts, player, cards);

    public static void ReorderCards(List<BattlePlayerModel.NumberCard> cards, IReadOnlyList<int> values) =>
        TutPlayerScript.ReorderCards(cards, values);
}
