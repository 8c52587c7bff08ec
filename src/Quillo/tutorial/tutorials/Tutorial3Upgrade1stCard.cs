using System.Collections;
using Engine;
using Engine.Assets;
using Engine.Tweening;
using Engine.UI;
using Framework;

namespace Quillo;

/// <summary>
/// The first upgrade, right after the first chest: to the deck page, tap the titan, upgrade it in
/// the card popup, then to the battle page and its play button, which starts the second lesson
/// match. The upgrade is saved as a step of its own, so a player who leaves after it is led straight
/// to the play button; the lesson completes only once the second match lesson has.
/// </summary>
public class Tutorial_3_Upgrade1stCard : TutorialMenuBase
{
    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_3_upgrade_1st_card)!;

    public const float CenterDuration = 0.5f;

    public string tag_btn_collection = "btn_collection";
    public string tag_btn_battle = "btn_battle";
    public string tag_btn_play = "btn_play";
    public string target_page_scroll_view = "page_scroll_view";
    public string target_titan_section = "titan_section";
    public Prefab? npc_1_upgrade;
    // One-line hints that stay while a button is framed: a spotlight alone does not say what to do.
    public Prefab? npc_2_open_deck;
    public Prefab? npc_3_to_battle;
    public Prefab? npc_4_play;

    public override Tutorial.Define GetDefine() => define;

    public override void BuildTemplate()
    {
        npc_1_upgrade = NpcTemplates.Guide(nameof(npc_1_upgrade), NpcTemplates.Place.Middle,
            new NpcStep("tut3_upgrade_1", nextButton: true),
            new NpcStep("tut3_upgrade_2", tag_btn_collection, 1f));
        npc_2_open_deck = NpcTemplates.Guide(nameof(npc_2_open_deck), NpcTemplates.Place.Middle, new NpcStep("tut3_open_deck", tag_btn_collection));
        npc_3_to_battle = NpcTemplates.Guide(nameof(npc_3_to_battle), NpcTemplates.Place.Middle, new NpcStep("tut3_to_battle", tag_btn_battle));
        npc_4_play = NpcTemplates.Guide(nameof(npc_4_play), NpcTemplates.Place.Middle, new NpcStep("tut3_play", tag_btn_play));
    }

    private void Hint(Prefab? template)
    {
        if (ShowNpc(template) is { } hint) hint.autoPlay = false;
    }

    public override IEnumerator Run()
    {
        // 1, 2
        var models = app!.models;
        var record = subTutorialModel;
        var chestLesson = models.tutorialModel.GetSubTutorial(TutorialIds.id_2_open_1st_chest);
        yield return CorountineEx.WaitUntil(() => chestLesson.isComplete);
        while (GetPopup<PopupOpenChest>() != null)
        {
            yield return new WaitForSeconds(PopupPollSeconds);
        }
        yield return CorountineEx.WaitUntil(() => homeView != null);

        // 3
        var home = homeView!;
        BlockInput(1f);
        MenuScene.EnsureDeckPage();
        var deck = FindObjectOfType<MenuDeckView>();
        if (deck == null)
        {
            Log.Error("[Tutorial] The deck tab is missing from the menu: the upgrade lesson cannot go on");
            yield break;
        }
        if (record.stepIndex == 0)
        {
            if (deck.scrollRect != null) deck.scrollRect.verticalNormalizedPosition = 1f;
            ShowNpc(npc_1_upgrade);
            yield return WaitNpcComplete();

            // 4
            DismissNpc();
            Highlight(tag_btn_collection, true);
            Hint(npc_2_open_deck);
            yield return CorountineEx.WaitUntil(() => home.GetOpeningMenu() == HomeView.MenuType.Custom);

            // 5
            DismissNpc();
            Highlight(tag_btn_collection, false);
            BlockInput();
            SetScrolling(ScrollOf(target_page_scroll_view), false);
            CenterTitanSection();
            yield return new WaitForSeconds(CenterDuration);

            // 6
            SetScrolling(deck.scrollRect, false);
            var card = TargetRect(target_titan_section)?.GetComponentsInChildren<CardMiniView>()
                .FirstOrDefault(c => c.gameObject.activeInHierarchy);
            if (card == null)
            {
                Log.Error($"[Tutorial] No card in the {target_titan_section}: the upgrade lesson cannot go on");
                UnblockInput();
                yield break;
            }
            Highlight(card, true);
            UnblockInput();
            yield return CorountineEx.WaitUntil(() => card.btnUpgrade != null && card.btnUpgrade.isActiveAndEnabled);

            // 7
            Highlight(card.goSelected?.GetComponent<RectTransform>(), true);
            BlockInput(0.5f);
            PopupCardFull? popup = null;
            yield return CorountineEx.WaitUntil(() => (popup = GetPopup<PopupCardFull>()) != null);

            // 8 - 10
            ClearHighlight();
            BlockInput();
            yield return new WaitForSeconds(2f);
            Highlight(popup!.upgradeButton, true);
            yield return new WaitForSeconds(0.5f);
            UnblockInput();
            if (popup.upgradeButton != null && !popup.destroyed) yield return new WaitForButtonClick(popup.upgradeButton);
            else Log.Error("[Tutorial] The card popup has no upgrade button");

            // 11, 12: the upgrade is kept even if the player leaves now
            ClearHighlight();
            yield return CorountineEx.WaitUntil(() => GetPopup<PopupCardFull>() == null);
            record.stepIndex = (int)TutorialSteps_3.s1_done_upgrade;
            models.WriteModel(models.tutorialModel);
            BlockInput(1f);
            yield return new WaitForSeconds(1f);

            // 13, 14
            Highlight(tag_btn_battle, true);
            Hint(npc_3_to_battle);
            yield return CorountineEx.WaitUntil(() => home.GetOpeningMenu() == HomeView.MenuType.Trophy);
            DismissNpc();
            BlockInput(0.5f);
        }

        // 15, 16: the play button starts the second lesson match, which replaces the menu. When that
        // lesson is over already (the game was left between its end and this one's), there is nothing
        // to lead to: the play button would stand framed beside the troop lesson.
        var matchLesson = models.tutorialModel.GetSubTutorial(TutorialIds.id_4_play_2nd_match);
        if (!matchLesson.isComplete)
        {
            Highlight(tag_btn_play, true);
            Hint(npc_4_play);
            yield return CorountineEx.WaitUntil(() => homeView == null);
            DismissNpc();
            ClearHighlight();
            Log.Info($"[Tutorial] tut-{TutorialIds.id_3_upgrade_1st_card} waitfor tut-{TutorialIds.id_4_play_2nd_match} to complete!");
            yield return CorountineEx.WaitUntil(() => matchLesson.isComplete);
        }

        // 17
        record.Complete();
        models.WriteModel(models.tutorialModel);
        Destroy(gameObject);
    }

    /// <summary>Scrolls the deck tab down to the titan section.</summary>
    public void CenterTitanSection()
    {
        var target = TargetRect(target_titan_section);
        if (target == null)
        {
            Log.Error($"[Tutorial] CenterTitanSection cannot find TutorialTarget: {target_titan_section}");
            return;
        }
        var content = FindObjectOfType<MenuDeckView>()?.content;
        if (content == null) return;
        var viewport = content.parent as RectTransform;
        var viewportHeight = viewport?.rect.Height ?? 0f;
        // The section's depth in the content is how far the content scrolls, within what it can scroll;
        // content shorter than its viewport does not scroll at all.
        var p = content.InverseTransformPoint(target.position);
        var end = Math.Clamp(-p.Y, 0f, Math.Max(0f, content.rect.Height - viewportHeight));
        content.AnchorPosYTo(end, CenterDuration).SetEase(Ease.InOutCirc);
    }
}
