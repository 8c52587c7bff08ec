using System.Collections;
using Engine;
using Engine.Assets;
using Framework;

namespace Quillo;

/// <summary>
/// The first chest: on the first visit to the menu after the first match the first slot holds a
/// chest whose unlock takes three seconds; the guide points at it until the player starts the unlock
/// in the chest-info popup, then the slot is framed until the player opens the chest.
/// </summary>
public class Tutorial_2_Open1stChest : TutorialMenuBase
{
    public static Tutorial.Define define => Tutorial.GetDefine(TutorialIds.id_2_open_1st_chest)!;

    /// <summary>Once started, the tutorial chest is ready after this many seconds.</summary>
    public const int UnlockSeconds = 3;

    public string chest_slot_1 = "chest_slot_1";
    public string target_page_scroll_view = "page_scroll_view";
    public Prefab? intro1_hooray_got_chest;

    [NonSerialized] private SubTutorialModel? _record;

    public override Tutorial.Define GetDefine() => define;

    public override void BuildTemplate()
    {
        intro1_hooray_got_chest = NpcTemplates.Guide(nameof(intro1_hooray_got_chest), NpcTemplates.Place.Middle,
            new NpcStep("tut2_got_chest", chest_slot_1));
    }

    public override IEnumerator Run()
    {
        // 1
        var models = app!.models;
        models.gameModeModel.currentGameMode = GameMode.Tutorial;
        var record = subTutorialModel;
        _record = record;
        Listen(SubTutorialModel.dataChangedEventType, OnAnyRecordChanged);
        record.stepIndex = 0;
        var first = models.tutorialModel.GetSubTutorial(TutorialIds.id_1_play_1st_match);
        yield return CorountineEx.WaitUntil(() => first.isComplete);

        // 2
        yield return CorountineEx.WaitUntil(() => homeView != null);

        // 3, 4: nobody swipes away from the chests; a new player names themself first
        var pages = ScrollOf(target_page_scroll_view);
        if (pages == null) Log.Error($"[Tutorial] No scroll view on the target {target_page_scroll_view}");
        SetScrolling(pages, false);
        if (string.IsNullOrEmpty(models.userModel.nickname))
        {
            yield return CorountineEx.WaitUntil(() => GetPopup<PopupCreateUser>() != null);
            yield return CorountineEx.WaitUntil(() => GetPopup<PopupCreateUser>() == null);
        }

        // 5: a chest in the first slot; one already won and waiting is the one that comes
        BlockInput();
        var slots = models.chestSlotsModel;
        if (slots.GetChest(0) is { IsEmpty: true } && !slots.hasPendingChest)
        {
            services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.GetReward();
            if (!slots.hasPendingChest && slots.GetChest(0) is { IsEmpty: true })
            {
                // Without a chest on its way the lesson would hold the menu blocked for good.
                Log.Error("[Tutorial] The first chest could not be given: the chest lesson waits for the next start");
                UnblockInput();
                SetScrolling(pages, true);
                yield break;
            }
        }
        yield return CorountineEx.WaitUntil(() => slots.GetChest(0) is { IsEmpty: false });

        // 6, 7
        var slot = slots.GetChest(0)!;
        slot.unlockSecReduce = ReducedSeconds(app.configs?.chestConfigs.GetChestById(slot.ChestId)?.unlock_time ?? 0);
        yield return new WaitForSeconds(0.5f);
        UnblockInput();

        // 8: the guide points at the chest until the unlock has started
        while (slot.Status == TimedChestStatusType.Lock)
        {
            var guide = ShowNpc(intro1_hooray_got_chest);
            if (guide != null) guide.autoPlay = false;
            PopupChestInfo? info = null;
            yield return WaitForPopup<PopupChestInfo>(p => info = p);
            DismissNpc();
            yield return CorountineEx.WaitUntil(() => GetPopup<PopupChestInfo>() == null || slot.Status != TimedChestStatusType.Lock);
            if (GetPopup<PopupChestInfo>() is { } open) open.Close();
        }

        // 9: the unlock runs out, then the slot is framed until the chest opens
        var target = TutorialTarget.Get(chest_slot_1);
        if (target != null)
        {
            BlockInput();
            yield return new WaitForSecondsRealtime(UnlockSeconds);
            UnblockInput();
            Highlight(target.target, true);
            yield return WaitForPopup<PopupOpenChest>(_ => { });
            Highlight(target.target, false);
        }

        // 10
        slot.unlockSecReduce = 0;
        Destroy(gameObject);
        record.Complete();
        models.tutorialModel.SetFeatureUnlocks(define.unlocks, true);
        models.WriteAll();
        SetScrolling(pages, true);
    }

    /// <summary>Seconds taken off a chest of that many hours so that its unlock lasts <see cref="UnlockSeconds"/>; never negative.</summary>
    public static int ReducedSeconds(int unlockHours) => Math.Max(0, unlockHours * 3600 - UnlockSeconds);

    private void OnAnyRecordChanged(EventBase _)
    {
        if (_record == null) return;
        Log.Info($"[Tutorial] step:{(TutorialSteps_2)_record.stepIndex}");
    }
}
