/*
 * Drives one coroutine, Run, from the menu through a scripted match and back to the menu. Run
 * waits for the match, evens out health and decks, then yields to four lesson coroutines in a
 * fixed order, since each builds on the pause, feature locks and match state that the one before
 * leaves. The last of them hands the bot from the script to its own brain, after which three side
 * coroutines wait beside the match until it ends. Stopping a side coroutine skips its own cleanup,
 * so guides and hooks are taken down separately before the reward is given and the models are
 * saved.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// The second match: spells. A spell card is dealt into the hand, its use view is shown, the player
/// drags it up to play it, hears about its cost, strike mana and the titan's effect, watches the bot
/// play a spell, and then plays the match out while the side lessons wait for their moments.
/// Completes back in the menu with a timed chest.
/// </summary>
public partial class Tutorial_4_Play2ndMatch : TutorialMatchBase
{
    public const string SpellCardTag = "spell_card";
    public const string SpellLessonId = "1";
    public const string BotSpellId = "21";
    public const int MatchHp = 30;
    /// <summary>
    /// Run trims longer number decks to this size, which brings the low-deck moment that
    /// RunIntroShuffleNumberCard waits for closer.
    /// </summary>
    public const int DeckCardsKept = 20;
    public const float DragHintRise = 300f;

    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_4_play_2nd_match)!;

    /// <summary>
    /// A single round with two script strings, each giving one entry for p0 and one for p1.
    /// BotSpellLesson detaches the script handler once this is no longer needed.
    /// </summary>
    public static readonly string[][] roundScripts = [["p0_num6, p1_num6", "p0_num3, p1_num5"]];

    public static readonly TutPlayerScript[] scripts = TutPlayerScript.ForBothPlayers(roundScripts);

    public string tag_titan_card_info = "titan_card_info";
    public Prefab? intro_1_spell;
    public Prefab? intro_3_spell_cost;
    public Prefab? intro_4_strike_mana;
    public Prefab? intro_5_titanSE_1;
    public Prefab? intro_5_titanSE_2;
    public Prefab? intro_5_bot_spell_intro;
    public Prefab? intro_6_shuffle_number_intro;
    public Prefab? intro_7_se_round_win;
    public Prefab? intro_8_hand_refill;
    public Prefab? intro_9_keep_an_eye_enemy_titan;
    public Prefab? drag_pointer;

    [NonSerialized] public BattleSpellCardView? spellCardView;
    [NonSerialized] public SpellCardUsingView? cardUsingView;
    /// <summary>
    /// The first effect spawned after dragging is unlocked. SpellLesson sets it once and then
    /// watches its state, so a later spawn must not replace it.
    /// </summary>
    [NonSerialized] public BattleSEModel? se;
    [NonSerialized] public BattleCardInfoView? titanInfoView;
    [NonSerialized] public BattleSpellCardModel.SpellCard? botSpell;
    [NonSerialized] public EventListener? hpRegainListener;
    /// <summary>
    /// Handles of the free-play coroutines, kept because one whose moment never came would still be
    /// waiting when the match ends.
    /// </summary>
    [NonSerialized] private readonly List<Coroutine> _sideRoutines = [];

    /// <summary>The change notices of every battle player model.</summary>
    public static readonly EventTypeBase PlayerChangedEvent = ModelBase.GetDataChangedEvent(typeof(BattlePlayerModel));

    protected override TutPlayerScript[]? matchScripts => scripts;

    public override Tutorial.Define GetDefine() => define;

    public override void BuildTemplate()
    {
        // The step count is tied to SpellLesson, which waits three times and calls NextStep twice
        // in between. The third step points at a tag that exists only once the dealt card has been
        // found in the hand.
        intro_1_spell = NpcTemplates.Guide(nameof(intro_1_spell), NpcTemplates.Place.Middle,
            new NpcStep("tut4_spell_1"), new NpcStep("tut4_spell_2"), new NpcStep("tut4_spell_3", SpellCardTag));
        intro_3_spell_cost = NpcTemplates.Guide(nameof(intro_3_spell_cost), NpcTemplates.Place.Middle,
            new NpcStep("tut4_spell_cost_1"), new NpcStep("tut4_spell_cost_2"));
        intro_4_strike_mana = NpcTemplates.Guide(nameof(intro_4_strike_mana), NpcTemplates.Place.Middle, new NpcStep("tut4_strike_mana_1"));
        intro_5_titanSE_1 = NpcTemplates.Guide(nameof(intro_5_titanSE_1), NpcTemplates.Place.Middle, new NpcStep("tut4_titan_se_1"));
        // Both steps point at a tag that TitanEffectLesson attaches to the opened card view just
        // before showing this guide.
        intro_5_titanSE_2 = NpcTemplates.Guide(nameof(intro_5_titanSE_2), NpcTemplates.Place.Low,
            new NpcStep("tut4_titan_se_2", tag_titan_card_info), new NpcStep("tut4_titan_se_3", tag_titan_card_info));
        intro_5_bot_spell_intro = NpcTemplates.Guide(nameof(intro_5_bot_spell_intro), NpcTemplates.Place.Middle,
            new NpcStep("tut4_bot_spell_1"), new NpcStep("tut4_bot_spell_2"));
        intro_6_shuffle_number_intro = NpcTemplates.Guide(nameof(intro_6_shuffle_number_intro), NpcTemplates.Place.Middle, new NpcStep("tut4_shuffle_1"));
        intro_7_se_round_win = NpcTemplates.Guide(nameof(intro_7_se_round_win), NpcTemplates.Place.Middle, new NpcStep("tut4_round_win_1"));
        intro_8_hand_refill = NpcTemplates.Guide(nameof(intro_8_hand_refill), NpcTemplates.Place.Middle, new NpcStep("tut4_hand_refill_1"));
        intro_9_keep_an_eye_enemy_titan = NpcTemplates.Guide(nameof(intro_9_keep_an_eye_enemy_titan), NpcTemplates.Place.High,
            new NpcStep("tut4_enemy_titan_1"), new NpcStep("tut4_enemy_titan_2"));
        drag_pointer = TutorialDragHint.Template;
    }

    public override IEnumerator Run()
    {
        // In the menu: after the first match, and not while a match is running.
        yield return CorountineEx.WaitUntil(() => tutorialModel.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete);
        yield return CorountineEx.WaitUntil(() => services?.Get<MatchPvpController>() == null);

        app!.models.gameModeModel.currentGameMode = GameMode.Tutorial;
        var record = tutorialModel.GetSubTutorial(define.id);
        Listen(SubTutorialModel.dataChangedEventType, _ => Log.Info($"[Tutorial] step:{(TutorialSteps_1)record.stepIndex}"));
        InstallHooks();
        record.stepIndex = 0;
        yield return WaitForMatch();
        // These three are read only after WaitForMatch, because in the menu there is no match to
        // take them from.
        var sim = simulator!;
        var me = localPlayer!;
        var bot = botPlayer!;

        // Both titans start with the same small health.
        foreach (var p in sim.battleModel.playerModels)
        {
            // The flat buff is the gap between the wanted and the computed maximum: a titan
            // computed at 50 gets 30 - 50 = -20 and ends at 30. The buff has to be added before hp
            // is set, since hp is filled from the recomputed maximum.
            p.maxHPBuffs.Add(new SEBuffStat("-1", FP.FromInt(MatchHp - SimPlayer.CalculateMaxHp(p)), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
            p.hp = SimPlayer.CalculateMaxHp(p);
        }
        yield return CorountineEx.WaitUntil(() => sim.roundCount == 1);

        // Cards go from the end of the list, so the front of the deck keeps its order. A deck of
        // 30 loses its last 10, and one of 20 or fewer stays as it is.
        foreach (var p in sim.battleModel.playerModels)
        {
            while (p.numberCardDeck.Count > DeckCardsKept) p.numberCardDeck.RemoveAt(p.numberCardDeck.Count - 1);
        }
        // Standing stays locked through the scripted lessons; BotSpellLesson unlocks it at its
        // very end.
        Lock(FeatureUnlocks.f1_stand);
        yield return CorountineEx.WaitUntil(() => me.turnCount == 3);

        yield return SpellLesson(sim, me);
        yield return CostAndManaLesson(sim);
        yield return TitanEffectLesson(sim, me);
        yield return BotSpellLesson(sim, bot);

        // Free play: the player cannot lose, and the side lessons wait for their moments.
        hpRegainListener = Listen(PlayerChangedEvent, nameof(BattlePlayerModel.hp), e =>
        {
            // Notices come for both players, so the sender is compared first. Health of 0 or below
            // becomes 1, which no longer meets the condition, so a notice raised by this write
            // changes nothing further. The floor holds only from here to the end of the match.
            if (ReferenceEquals(e.sender, localPlayer) && localPlayer!.hp <= 0) localPlayer.hp = 1;
        });
        _sideRoutines.Add(StartCoroutine(RunIntroShuffleNumberCard()));
        _sideRoutines.Add(StartCoroutine(RunIntroRoundWinSE()));
        _sideRoutines.Add(StartCoroutine(RunIntroSpell()));
        yield return CorountineEx.WaitUntil(() => sim.isMatchEnded);

        UnListen(hpRegainListener);
        hpRegainListener = null;
        // A stopped coroutine never reaches the line that destroys its guide, which is why
        // DismissSideGuides follows.
        foreach (var routine in _sideRoutines) StopCoroutine(routine);
        _sideRoutines.Clear();
        DismissSideGuides();
        RemoveHooks();
        // The pattern fails on null as well as on a view being torn down, so the reward waits for
        // a menu that will stay.
        yield return CorountineEx.WaitUntil(() => services?.Get<HomeView>() is { destroyed: false, destroyPending: false });

        // Chest, completion and unlocks are all set before WriteAll, so that one save carries them
        // together.
        services!.Get<TimedChestController>(ServiceProvideOptions.nested)?.GetReward();
        record.Complete();
        tutorialModel.SetFeatureUnlocks(define.unlocks, true);
        app.models.WriteAll();
        Destroy(gameObject);
    }

    private IEnumerator SpellLesson(SimMatch sim, BattlePlayerModel me)
    {
        Lock(FeatureUnlocks.f1_draw_number);
        Pause();
        // With autoPlay off the guide moves only on the NextStep calls below, which keeps its text
        // in step with the dealing of the card.
        var guide = ShowNpc(intro_1_spell);
        if (guide != null) guide.autoPlay = false;
        yield return WaitNpcStep();

        npc?.NextStep();
        var spells = me.spellCardModel;
        var card = spells.CreateSpellCard(SpellLessonId, 1, me.id);
        // The card must be in the deck before the draw, which is asked for this card by its id.
        // The draw runs on the simulator's own coroutine, so the guide's second step can be waited
        // for meanwhile.
        spells.deckCards.Add(card);
        sim.StartCoroutine(sim.RunDrawSpell(me, true, card.id));
        yield return WaitNpcStep();

        // The match runs only until it can take input again, then is held while the card's view is
        // looked for every 0.1 seconds.
        Resume();
        yield return CorountineEx.WaitUntil(() => sim.canTakeInput);
        Pause();
        while ((spellCardView = FindHandCard(me.id)) == null) yield return new WaitForSeconds(0.1f);

        // The tag must be in place before NextStep, because the step shown next points at it.
        TutorialTarget.Attach(spellCardView.gameObject, SpellCardTag);
        npc?.NextStep();
        Unlock(FeatureUnlocks.f4_card_info);
        yield return WaitNpcStep();

        while ((cardUsingView = FindObjectOfType<SpellCardUsingView>()) == null) yield return new WaitForSeconds(0.1f);
        DismissNpc();
        yield return CorountineEx.WaitUntil(() => IsGone(cardUsingView));

        Unlock(FeatureUnlocks.f4_drag_spell);
        EventListener? spawnListener = null;
        // Registered before the card can be dragged, so the spawn cannot be missed. The variable
        // is declared as null first so that the handler can refer to its own listener and remove
        // it after the first spawn.
        spawnListener = Listen<EventSE>(e =>
        {
            if (e == null || e.seEvtType != SEEventType.spawn || se != null) return;
            se = e.se;
            // The lesson's spell always works at full strength.
            se.xBuffs.Add(new SEBuffStat("-1", FP.FromInt(100), SEBuffStat.ModType.Flat));
            UnListen(spawnListener!);
        });

        // Returns only when the card has left the hand, so the locks below change after the spell
        // is played.
        yield return DragHintLoop(spellCardView);

        Lock(FeatureUnlocks.f4_card_info);
        Unlock(FeatureUnlocks.f4_using_spell);
        Resume();
        // A null effect does not match the pattern either, so this waits first for the spawn and
        // then for the effect's end.
        yield return CorountineEx.WaitUntil(() => se is { state: SEStateType.destroyed });
        Pause();
        yield return new WaitForSeconds(0.5f);
    }

    /// <summary>Shows the drag hint from the card upwards while the card is in the hand; a pick-up hides it.</summary>
    private IEnumerator DragHintLoop(BattleSpellCardView card)
    {
        var parent = services?.Get<BattleView>()?.viewParent ?? transform;
        // One pass is one showing of the hint: it is built, removed on pick-up, and built again if
        // the card is dropped back into the hand. A fresh pass also reads the card's current
        // position.
        while (!IsGone(card))
        {
            var hint = TutorialDragHint.Spawn(drag_pointer, parent);
            var endPos = new GameObject("endPos");
            var endRect = endPos.AddComponent<RectTransform>();
            endPos.transform.SetParent(parent, false);
            // The end point is put on the card first and raised afterwards, so it lies 300 units
            // above wherever the card is: an anchored height of 100 becomes 400.
            endPos.transform.position = card.transform.position;
            endRect.anchoredPosition += new Vector2(0, DragHintRise);
            hint?.Set(card.transform, endPos.transform);
            yield return CorountineEx.WaitUntil(() => IsGone(card) || card.isPickup);

            if (hint != null) Destroy(hint.gameObject);
            Destroy(endPos);
            yield return CorountineEx.WaitUntil(() => IsGone(card) || !card.isPickup);
        }
    }

    private IEnumerator CostAndManaLesson(SimMatch sim)
    {
        Pause();
        ShowNpc(intro_3_spell_cost);
        yield return WaitNpcComplete();
        DismissNpc();
        Resume();
        // No sender is checked, so a change in either player's health moves the lesson on to
        // strike mana.
        yield return new WaitForEvent(app!, PlayerChangedEvent, nameof(BattlePlayerModel.hp), null);

        Pause();
        yield return new WaitForSeconds(1f);
        ShowNpc(intro_4_strike_mana);
        yield return WaitNpcComplete();
        DismissNpc();
        Resume();
        Lock(FeatureUnlocks.f1_draw_number);
        // The titan lesson hooks into the exit of this state, so it has to start while the state
        // is still current.
        yield return WaitForState(sim.stateMachine.roundBegin);
    }

    private IEnumerator TitanEffectLesson(SimMatch sim, BattlePlayerModel me)
    {
        // The titan's effect is shown once at base strength 0, before the round's first turn.
        var effects = (SimSESystem)sim.seSystem;
        var roundBegin = sim.stateMachine.roundBegin;
        // The spawn task is added first because ShowFirstEffect takes the first entry of the
        // match's effect list and shows nothing when the list is empty.
        roundBegin.onBeforeExitTasks.Add(() => effects.RunSpawnTitanSE(me.titan));
        roundBegin.onBeforeExitTasks.Add(() => ShowFirstEffect(sim, effects));
        // Both waits are created before either is polled, so whichever event comes first ends the
        // wait below.
        var shown = new WaitForEvent<EventSE>(app!, e => e?.seEvtType == SEEventType.end_trigger);
        // A titan whose effect cannot act now shows nothing; the lesson goes on when the first turn begins.
        var turnBegun = WaitForState(sim.stateMachine.turnBegin);
        yield return CorountineEx.WaitUntil(() => !shown.keepWaiting || !turnBegun.keepWaiting);

        Pause();
        ShowNpc(intro_5_titanSE_1);
        yield return WaitNpcComplete();
        DismissNpc();

        services?.Get<BattleView>()?.ShowCardInfoView(view =>
        {
            titanInfoView = view;
            view.InitWith(me.titan, null);
        }, true);
        // The view arrives through the callback and its card object may come later still. Both are
        // needed, as the tag is attached to that object.
        yield return CorountineEx.WaitUntil(() => titanInfoView != null);
        yield return CorountineEx.WaitUntil(() => titanInfoView!.cardFullViewGo != null);

        // Input stays blocked under this object as the key until the matching call below, or until
        // OnDestroy if the lesson is torn down in between.
        tutorialManager?.SetBlockInput(this, true, -1);
        TutorialTarget.Attach(titanInfoView!.cardFullViewGo!, tag_titan_card_info);
        ShowNpc(intro_5_titanSE_2);
        yield return WaitNpcComplete();

        DismissNpc();
        titanInfoView.Close();
        tutorialManager?.SetBlockInput(this, false);
        Unlock(FeatureUnlocks.f1_draw_number);
        Resume();
        yield return CorountineEx.WaitUntil(IsLocalTurn);
    }

    private IEnumerator ShowFirstEffect(SimMatch sim, SimSESystem effects)
    {
        var list = sim.battleModel.statusEffects;
        if (list.Count == 0) yield break;
        var instance = list[0];
        var row = app?.configs?.seConfigs.GetConfig(instance.id);
        if (row == null) yield break;
        // The base strength is zeroed on a copy, so the shared config row keeps its value for the
        // real effect later in the match.
        var copy = row.ShallowCopy();
        copy.X_base = 0;
        yield return effects.RunSEEffect(instance, copy, true);
    }

    private IEnumerator BotSpellLesson(SimMatch sim, BattlePlayerModel bot)
    {
        yield return CorountineEx.WaitUntil(() => sim.turnOwnerId == bot.id);
        var brain = runner!.bot;
        // The lock is keyed by this object, and the unlock below and in OnDestroy must pass the
        // same key.
        brain?.pause.Lock(this, -1);
        yield return CorountineEx.WaitUntil(() => sim.canTakeInput);

        Unlock(FeatureUnlocks.f1_draw_number);
        Unlock(FeatureUnlocks.f4_card_info);
        // Integer division groups turns in pairs: counts 3 and 4 both give 2, while 2 gives 1 and
        // 5 gives 3. The lesson therefore goes on in the second pair of turns.
        yield return CorountineEx.WaitUntil(() => (sim.battleModel.turnCount + 1) / 2 == 2);

        Pause();
        var guide = ShowNpc(intro_5_bot_spell_intro);
        // The guide is held on its first step while the bot's card is dealt; autoPlay is turned on
        // again below so the rest plays through.
        if (guide != null) guide.autoPlay = false;
        yield return new WaitForSeconds(1f);

        var spells = bot.spellCardModel;
        botSpell = spells.CreateSpellCard(BotSpellId, 1, bot.id);
        spells.deckCards.Add(botSpell);
        sim.StartCoroutine(sim.RunDrawSpell(bot, true, botSpell.id));
        yield return WaitNpcStep();

        if (npc != null) npc.autoPlay = true;
        yield return WaitNpcComplete();

        DismissNpc();
        // Playing needs the instance id of this very card, whereas the draw above went by the
        // spell id.
        runner.botUserInput?.UseSpell(botSpell.instanceId);
        Resume();
        brain?.pause.Unlock(this);
        // From now on the bot's own brain plays every turn.
        Tutorial.onDoScriptActions -= OnDoScriptActions;
        Unlock(FeatureUnlocks.f1_draw_number);
        Unlock(FeatureUnlocks.f1_stand);
        // Only a DumpBotAI has these stand settings; with another kind of AI, or none, the step is
        // skipped.
        if (brain?.botAI is DumpBotAI dump)
        {
            dump.standThreshold = DumpBotAI.StandRule.ScoreGauge;
            dump.standScoreLeft = 6;
        }
    }

    /// <summary>Waits for the match to enter that state.</summary>
    public WaitForEvent<EventMatchStateChanged> WaitForState(StateBase state) =>
        new(app!, e => e != null && ReferenceEquals(e.agrs.to, state));

    /// <summary>
    /// Returns null while no live, active view of that player's spell exists, which SpellLesson
    /// takes as a sign to try again. Comparing the player id leaves out the other side's cards, and
    /// a view without a spell never matches.
    /// </summary>
    private static BattleSpellCardView? FindHandCard(int playerId) =>
        FindObjectsOfType<BattleSpellCardView>().FirstOrDefault(v => !v.destroyPending && v.spell?.playerId == playerId && v.gameObject.activeInHierarchy);

    /// <summary>
    /// An object already marked for destruction counts as gone, so waits end without needing the
    /// destruction itself to finish.
    /// </summary>
    private static bool IsGone(EngineObject? o) => o == null || o.destroyed || o.destroyPending;

    /// <summary>
    /// Runs after a normal finish too, when Run destroys the object. The side guides are then
    /// already dismissed and their list is empty, so that call does nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A lesson torn down while it held the blocker or the bot must let go of both.
        services?.Get<TutorialManager>()?.SetBlockInput(this, false);
        runner?.bot?.pause.Unlock(this);
        DismissSideGuides();
    }
}
