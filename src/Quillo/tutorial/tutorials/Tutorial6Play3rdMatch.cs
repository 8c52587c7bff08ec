using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.Extentions.UI;
using Framework.MVC;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo;

/// <summary>
/// The third match: troops. In the menu the player drags a troop onto the deck's first troop place
/// and goes to battle; in the match troops are switched on, one arrives and the player opens its
/// card. After the match online play, the battle menu, emotes and the turn timer open.
/// </summary>
public class Tutorial_6_Play3rdMatch : TutorialMatchBase
{
    public const int MatchHp = 100;
    public const float CenterDuration = 0.5f;

    /// <summary>The effect id of the lesson's health buff: no status effect has it.</summary>
    public const string LessonBuffId = "-1";

    /// <summary>
    /// The reorderable troop row alone: other elements of the deck tab may also be tagged as the
    /// troop section, and the guide must frame the row the player drags in.
    /// </summary>
    public const string TroopSlotsTag = "troop_slots";

    /// <summary>The battle screen's touch area: framed while the player is to tap a troop on the field.</summary>
    public const string BattleFieldTag = "battle_field";

    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_6_play_3rd_match)!;

    public string target_btn_collection = "btn_collection";
    public string target_btn_battle = "btn_battle";
    public string target_troop_section = "troop_section";
    public string target_page_scroll_view = "page_scroll_view";
    public string target_first_troop_card = "first_troop_card";
    public Prefab? drag_pointer;
    public Prefab? intro_1_deck_troop_intro;
    public Prefab? intro_2_fight_btn;
    public Prefab? intro_1_troop_intro;
    public Prefab? intro_2_troop_spawn;
    public Prefab? intro_3_troop_ability;
    public Prefab? intro_4_excellent;

    [NonSerialized] public HomeView? homeView;
    [NonSerialized] public MenuDeckView? deckView;
    [NonSerialized] public List<CardMiniView> troopCards = [];
    [NonSerialized] public SimpleDragPointer? dragHint;
    [NonSerialized] public string? firstTroopID;
    [NonSerialized] public EventListener? hpRegainListener;
    [NonSerialized] public BattleTroopCardFullView? troopCardView;

    // An unscripted match: the bot plays by its own brain.
    protected override TutPlayerScript[]? matchScripts => null;

    public override Tutorial.Define GetDefine() => define;

    public override void BuildTemplate()
    {
        drag_pointer = TutorialDragHint.Template;
        intro_1_deck_troop_intro = NpcTemplates.Guide(nameof(intro_1_deck_troop_intro), NpcTemplates.Place.High,
            new NpcStep("tut6_deck_troop_1", TroopSlotsTag), new NpcStep("tut6_deck_troop_2", TroopSlotsTag),
            new NpcStep("tut6_deck_troop_drag", TroopSlotsTag), new NpcStep("tut6_deck_troop_3", target_first_troop_card, 1f));
        intro_2_fight_btn = NpcTemplates.Guide(nameof(intro_2_fight_btn), NpcTemplates.Place.High, new NpcStep("tut6_fight_1", "btn_play"));
        intro_1_troop_intro = NpcTemplates.Guide(nameof(intro_1_troop_intro), NpcTemplates.Place.Middle,
            new NpcStep("tut6_troop_intro_1"), new NpcStep("tut6_troop_intro_2"));
        intro_2_troop_spawn = NpcTemplates.Guide(nameof(intro_2_troop_spawn), NpcTemplates.Place.High, new NpcStep("tut6_troop_spawn_1", BattleFieldTag));
        intro_3_troop_ability = NpcTemplates.Guide(nameof(intro_3_troop_ability), NpcTemplates.Place.Middle,
            new NpcStep("tut6_troop_ability_1"), new NpcStep("tut6_troop_ability_2"));
        intro_4_excellent = NpcTemplates.Guide(nameof(intro_4_excellent), NpcTemplates.Place.Middle,
            new NpcStep("tut6_excellent_1"), new NpcStep("tut6_excellent_2", nextButton: true));
    }

    /// <summary>True while the screen is being touched.</summary>
    public static bool IsScreenTouched() => Input.GetMouseButton(0);

    public override IEnumerator Run()
    {
        yield return CorountineEx.WaitUntil(() => tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match).isComplete);
        yield return CorountineEx.WaitUntil(() => services?.Get<MatchPvpController>() == null);
        yield return CorountineEx.WaitUntil(IsHomeAlive);

        app!.models.gameModeModel.currentGameMode = GameMode.Tutorial;
        var record = subTutorialModel;
        record.stepIndex = 0;
        homeView = services!.Get<HomeView>()!;
        tutorialManager?.SetBlockInput(this, true, 1f);
        yield return new WaitForSeconds(1f);

        tutorialManager?.Highlight(target_btn_collection, true);
        yield return CorountineEx.WaitUntil(() => homeView.GetOpeningMenu() == HomeView.MenuType.Custom);

        tutorialManager?.Highlight(target_btn_collection, false);
        tutorialManager?.SetBlockInput(this, true, 1f);
        // The home pages stay where they are while the lesson leads.
        if (TutorialTarget.Get(target_page_scroll_view)?.target?.GetComponent<ScrollRect>() is { } pages) pages.enabled = false;
        yield return new WaitForSeconds(1f);

        yield return DeckLesson();

        tutorialManager?.Highlight(target_btn_battle, false);
        tutorialManager?.SetBlockInput(this, true, 0.5f);
        var fight = ShowNpc(intro_2_fight_btn);
        if (fight != null) fight.autoPlay = false;
        yield return CorountineEx.WaitUntil(() => !IsHomeAlive());

        DismissNpc();
        tutorialManager?.ClearHighlight();
        yield return WaitForMatch();
        yield return TroopLesson();

        UnListen(hpRegainListener!);
        hpRegainListener = null;
        yield return CorountineEx.WaitUntil(IsHomeAlive);
        ShowNpc(intro_4_excellent);
        yield return WaitNpcComplete();

        DismissNpc();
        services.Get<TimedChestController>(ServiceProvideOptions.nested)?.GetReward();
        record.Complete();
        tutorialModel.SetFeatureUnlocks(define.unlocks, true);
        app.models.WriteModel(tutorialModel);
        Destroy(gameObject);
    }

    /// <summary>
    /// The deck's troop row whose cards are dragged to reorder them. It may sit on a page not yet
    /// opened (so not yet among the live targets); should another element ever carry the same tag,
    /// the lesson still takes the one that can be dragged.
    /// </summary>
    public RectTransform? TroopSection()
    {
        TutorialTarget? found = null;
        foreach (var t in TutorialTarget.targets.Concat(FindObjectsOfType<TutorialTarget>(includeInactive: true)))
        {
            if (t.targetTag != target_troop_section || t.destroyPending) continue;
            if (t.GetComponentInChildren<DraggableItem>(true) != null) return t.target;
            found ??= t;
        }
        return found?.target;
    }

    /// <summary>The troop row lives on the customise page: opens the page when the row is hidden.</summary>
    private void ShowTroopSection()
    {
        if (TroopSection() is not { } section || section.gameObject.activeInHierarchy) return;
        var page = section.GetComponentInParent<MenuCustomizeView>();
        if (page == null) return;
        page.gameObject.SetActive(true);
        page.ShowDeckView();
    }

    private IEnumerator DeckLesson()
    {
        MenuScene.EnsureDeckPage();
        ShowTroopSection();
        CenterTroopSection();
        deckView = FindObjectOfType<MenuDeckView>();
        if (deckView?.scrollRect != null) deckView.scrollRect.enabled = false;
        var guide = ShowNpc(intro_1_deck_troop_intro);
        yield return CorountineEx.WaitUntil(() => guide == null || guide.destroyed || guide.completedSteps >= 2);

        if (guide != null) guide.autoPlay = false;
        var section = TroopSection();
        troopCards = section == null ? [] : section.GetComponentsInChildren<CardMiniView>().ToList();
        foreach (var card in troopCards) SetInteractable(card, false);

        while (true)
        {
            dragHint = TutorialDragHint.Spawn(drag_pointer, transform);
            if (dragHint != null) tutorialManager?.AddView(dragHint.transform);
            var byX = ByWorldX();
            if (dragHint != null && byX.Count > 0) dragHint.Set(byX[^1].transform, byX[0].transform);
            firstTroopID = FirstTroopId();
            yield return CorountineEx.WaitUntil(IsScreenTouched);

            if (dragHint != null) Destroy(dragHint.gameObject);
            dragHint = null;
            yield return CorountineEx.WaitUntil(() => !IsScreenTouched());
            yield return new WaitForSeconds(0.1f);
            var now = FirstTroopId();
            Log.Info($"[Tutorial] troops: {firstTroopID}-{now}");
            if (now != firstTroopID) break;
        }
        yield return WaitNpcStep();

        if (ByWorldX() is { Count: > 0 } sorted) TutorialTarget.Attach(sorted[0].gameObject, target_first_troop_card);
        if (npc != null) npc.autoPlay = true;
        yield return WaitNpcComplete();

        DismissNpc();
        foreach (var card in troopCards) SetInteractable(card, true);
        if (deckView?.scrollRect != null) deckView.scrollRect.enabled = true;
        tutorialManager?.Highlight(target_btn_battle, true);
        yield return CorountineEx.WaitUntil(() => homeView!.GetOpeningMenu() == HomeView.MenuType.Trophy);
    }

    private IEnumerator TroopLesson()
    {
        var sim = simulator!;
        var me = localPlayer!;
        GiveLessonHealth(sim.battleModel);
        // The player cannot lose this match: health stops at 1.
        hpRegainListener = Listen(ModelBase.GetDataChangedEvent(typeof(BattlePlayerModel)), nameof(BattlePlayerModel.hp), e =>
        {
            if (ReferenceEquals(e.sender, localPlayer)) KeepAlive(localPlayer!);
        });
        yield return new WaitForEvent<EventMatchStateChanged>(app!, e => e != null && ReferenceEquals(e.agrs.to, sim.stateMachine.roundBegin));

        Pause();
        yield return CorountineEx.WaitUntil(() => app!.uiManager?.GetPopup<PopupMatchBegin>() == null);

        Unlock(FeatureUnlocks.f6_troop);
        Pause();
        ShowNpc(intro_1_troop_intro);
        yield return new WaitForSecondsFixed(1f);
        StartTroops(sim.battleModel);
        yield return WaitNpcComplete();

        Resume();
        DismissNpc();
        yield return new WaitForEvent<EventTroop>(app!, e =>
            e is { evtType: TroopEventType.spawn } && e.troop.playerId == me.id && !e.troop.isSETroop);

        Pause();
        var spawned = ShowNpc(intro_2_troop_spawn);
        if (spawned != null) spawned.autoPlay = false;
        yield return new WaitForSeconds(0.1f);
        while ((troopCardView = FindOwnTroopCard(me)) == null) yield return new WaitForSeconds(0.1f);
        DismissNpc();
        yield return CorountineEx.WaitUntil(() => troopCardView == null || troopCardView.destroyed || troopCardView.destroyPending);

        Resume();
        Pause();
        ShowNpc(intro_3_troop_ability);
        yield return WaitNpcComplete();
        DismissNpc();
        EndLessons(sim.battleModel, runner?.bot);
        Resume();
        yield return CorountineEx.WaitUntil(() => sim.isMatchEnded);
    }

    /// <summary>Both titans start the lesson's match with <see cref="MatchHp"/> health.</summary>
    public static void GiveLessonHealth(BattleModel battle)
    {
        foreach (var p in battle.playerModels)
        {
            p.maxHPBuffs.Add(new SEBuffStat(LessonBuffId, FP.FromInt(MatchHp - SimPlayer.CalculateMaxHp(p)), SEBuffStat.ModType.Flat, SEBuffStat.BuffType.Forever));
            p.hp = SimPlayer.CalculateMaxHp(p);
        }
    }

    /// <summary>
    /// Once the lessons are over the rest is an ordinary match that the player cannot lose: each
    /// titan goes back to its own health, keeping the share of it it has left, and the rival only
    /// draws and stands. At the lesson's health the rival's heals and armour kept a weak player in
    /// the match for half an hour and more.
    /// </summary>
    public static void EndLessons(BattleModel battle, BotController? rival)
    {
        foreach (var p in battle.playerModels)
        {
            var before = SimPlayer.CalculateMaxHp(p);
            if (before <= 0 || !p.maxHPBuffs.Any(b => b.seId == LessonBuffId)) continue;
            p.RemoveAllBuff(p.maxHPBuffs, b => b.seId == LessonBuffId);
            var after = SimPlayer.CalculateMaxHp(p);
            p.hp = Math.Clamp((p.hp * after + before - 1) / before, p.hp > 0 ? 1 : 0, after);
        }
        if (rival?.botAI is DumpBotAI simple) simple.maxSpellAttempts = 0;
    }

    /// <summary>Called on every health change of the player's titan: it never stays at 0.</summary>
    public static void KeepAlive(BattlePlayerModel player)
    {
        if (player.hp <= 0) player.hp = 1;
    }

    /// <summary>Troops were off at match begin, so no slot was chosen; both notices are raised even when it held 5.</summary>
    public static void StartTroops(BattleModel battle)
    {
        foreach (var p in battle.playerModels)
        {
            p.troopCooldown = 0;
            p.nextSlotIndex = SimPlayer.RandomNextDTroopSlotIndex(p);
            p.troopCooldown = GameConstants.troopCooldown;
        }
    }

    /// <summary>Scrolls the deck tab so that the troop section comes into view.</summary>
    public void CenterTroopSection()
    {
        var target = TroopSection();
        if (target == null)
        {
            Log.Error($"[Tutorial] CenterTroopSection cannot find TutorialTarget: {target_troop_section} ({name})");
            return;
        }
        var content = FindObjectOfType<MenuDeckView>()?.content;
        if (content?.parent is not RectTransform visible) return;
        var p = content.InverseTransformPoint(target.position);
        var room = Math.Max(0f, content.rect.Height - visible.rect.Height);
        var y = Math.Clamp(-p.Y, 0f, room);
        content.KillTweens();
        content.AnchorPosYTo(y, CenterDuration).SetEase(Ease.InOutCirc);
    }

    private string? FirstTroopId() => app?.models.decksModel.currentDeck?.troopIds.FirstOrDefault();

    private List<CardMiniView> ByWorldX() =>
        troopCards.Where(c => !c.destroyed).OrderBy(c => c.transform.position.X).ToList();

    private static void SetInteractable(CardMiniView card, bool on)
    {
        if (card.btnItem != null) card.btnItem.interactable = on;
    }

    private bool IsHomeAlive() => services?.Get<HomeView>() is { destroyed: false, destroyPending: false };

    private static BattleTroopCardFullView? FindOwnTroopCard(BattlePlayerModel me) =>
        FindObjectsOfType<BattleTroopCardFullView>().FirstOrDefault(v => !v.destroyPending && v.troop != null && me.listTroops.Contains(v.troop));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (dragHint != null && !dragHint.destroyed) Destroy(dragHint.gameObject);
        if (services?.Get<TutorialManager>() is { } manager)
        {
            manager.SetBlockInput(this, false);
        }
    }
}
