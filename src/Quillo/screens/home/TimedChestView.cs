/*
 * Shows one chest slot and routes its taps. OnViewInit ties the view to events: chest id and
 * unlock reduction changes update the pictures and the duration, while ticks update the panel,
 * countdown and price. The model is looked up by slotId on each read, so the view keeps no chest
 * state of its own. A changed chest id in this slot also plays the arrival animation through
 * FlyChest and BounceChest. The fields must be filled before OnViewInit, which skips the missing
 * ones.
 */
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// One of the four timed chest slots: the panel of its status (empty, locked, unlocking, ready),
/// the unlock duration, the countdown and the open-now price, refreshed every frame; taps lead to
/// the chest-info popup, to the opening show or to a short alert.
/// </summary>
public class TimedChestView : UIView<QuilloApp>
{
    public int slotId;
    public GameObject? goEmpty;
    public GameObject? goLock;
    public GameObject? goWait;
    public GameObject? goReadyOpen;
    public List<Image> imgsChest = new();
    public GameObject? goTapOpen;
    public Text? unlockTime;
    public Text? coolDownTime;
    public Text? costOpenNow;
    public Button? btnUnlock;
    public Button? btnBuy;
    public Button? btnOpen;
    public Button? btnEmpty;

    public TimedChestModel? model => app?.models.chestSlotsModel.GetChest(slotId);

    /// <summary>
    /// Null for a chest id of 0 or below as well as for a missing model; the duration label then
    /// clears and the countdown is left alone.
    /// </summary>
    public ChestConfig? cfg => model is { ChestId: > 0 } m ? app?.configs?.chestConfigs.GetChestById(m.ChestId) : null;

    protected override void OnViewInit()
    {
        // Runs on ticks, so a status that changes without a chest id event still switches the
        // panel.
        AddProxy("chestGo-active", _ => ShowChest(), AppBase.TickEventType);
        if (imgsChest.Count > 0)
        {
            // The first picture only anchors the binding; the handler updates the pictures of all
            // panels.
            AddDataProxy("imgsChest-sprite", imgsChest[0], (_, _) =>
            {
                if (model is not { } m || m.ChestId == -1) return;
                foreach (var image in imgsChest) HomeArt.Show(this, image, HomeArt.ChestAddress(app, m.ChestId));
            }).Add(TimedChestModel.dataChangedEventType, nameof(TimedChestModel.ChestId));
        }
        if (unlockTime != null)
        {
            AddDataProxy("unlockTime-text", unlockTime, (t, _) =>
                    t.text = cfg is { } c && model is { } m ? StringHelper.GetTimeSpan(m.GetReducedUnlockTime(c.unlock_time)) : string.Empty)
                .Add(TimedChestModel.dataChangedEventType, nameof(TimedChestModel.ChestId))
                .Add(TimedChestModel.dataChangedEventType, nameof(TimedChestModel.unlockSecReduce));
        }
        if (coolDownTime != null)
        {
            AddDataProxy("coolDownTime-text", coolDownTime, (t, _) =>
            {
                if (cfg is not { } c || model is not { IsUnlocked: true } m) return;
                // Start plus reduced duration less now: a start of 1000, a duration of 3600 and a
                // present time of 1600 leave 3000.
                t.text = StringHelper.GetTimeSpan(m.UnlockTime + m.GetReducedUnlockTime(c.unlock_time) - TimeHelper.GetTimeNow());
            }, AppBase.TickEventType);
        }
        if (costOpenNow != null)
        {
            AddDataProxy("costOpenNow-text", costOpenNow, (t, _) =>
            {
                // The cast drops any fraction, so 12.9 shows as 12.
                if (model is { Status: TimedChestStatusType.Wait } m) t.text = ((int)m.CostOpenNow).ToString(CultureInfo.InvariantCulture);
            }, AppBase.TickEventType);
        }
        Listen(TimedChestModel.dataChangedEventType, nameof(TimedChestModel.ChestId), e =>
        {
            // The event is not tied to one slot, so the sender decides whether this one animates.
            if (e.sender == model) FlyChest();
        });
        if (btnUnlock != null) AddClick(btnUnlock, ShowInfo);
        if (btnBuy != null) AddClick(btnBuy, ShowInfo);
        if (btnOpen != null) AddClick(btnOpen, OpenChest);
        if (btnEmpty != null) AddClick(btnEmpty, () => HomeAlerts.Show(this, "alert_5"));
        if (goTapOpen != null) RunAnimationScale(goTapOpen);
    }

    public void ShowChest()
    {
        // A missing model counts as an empty slot, so one panel is still shown.
        var status = model?.Status ?? TimedChestStatusType.Empty;
        goEmpty?.SetActive(status == TimedChestStatusType.Empty);
        goLock?.SetActive(status == TimedChestStatusType.Lock);
        goWait?.SetActive(status == TimedChestStatusType.Wait);
        goReadyOpen?.SetActive(status == TimedChestStatusType.Ready);
    }

    private void ShowInfo() => app?.uiManager?.ShowPopup<PopupChestInfo>(p => p.SetModel(slotId));

    /// <summary>
    /// Opens the ready chest: it is rolled, granted and the slot emptied in one save before the
    /// show starts, so leaving during the show can neither lose the chest nor open it twice.
    /// </summary>
    public void OpenChest()
    {
        if (model is not { Status: TimedChestStatusType.Ready }) return;
        var index = slotId;
        app?.uiManager?.ShowPopup<PopupOpenChest>(popup =>
        {
            var items = services?.Get<TimedChestController>(ServiceProvideOptions.nested)?.OpenReadyChest(index);
            if (items == null)
            {
                Log.Error($"[Home] the chest of slot {index} could not be opened");
                return;
            }
            popup.chestItems = items;
            // The chest is already granted by now; this writes the models once more when the show
            // completes.
            popup.onComplete += () => app?.models.WriteAll();
        });
    }

    public void FlyChest()
    {
        foreach (var image in imgsChest)
        {
            // A tween still running would fight the new one over the scale.
            image.transform.KillTweens();
            image.transform.localScale = System.Numerics.Vector3.Zero;
            image.transform.ScaleTo(1f, 0.85f).SetEase(Ease.OutBack);
        }
        BounceChest();
    }

    public void BounceChest()
    {
        // Emptying a slot can change the chest id too, and an empty slot must not bounce.
        if (model?.Status is null or TimedChestStatusType.Empty) return;
        // From zero, the first tween changes nothing and only holds the slot hidden for 0.15 s
        // before it grows.
        transform.localScale = System.Numerics.Vector3.Zero;
        TweenRunner.Main.Sequence()
            .Append(transform.ScaleTo(0f, 0.15f).SetEase(Ease.InBack))
            .Append(transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack)).SetTarget(transform);
        // The resting height is read before the move starts, as the fall returns to it: from -200
        // the slot rises to -100 and drops back. Rise and fall take 0.85 s, as long as the
        // pictures' growth.
        var y = transform.localPosition.Y;
        TweenRunner.Main.Sequence()
            .Append(transform.LocalMoveYTo(y + 100, 0.3f))
            .Append(transform.LocalMoveYTo(y, 0.55f).SetEase(Ease.OutBounce)).SetTarget(transform);
    }

    public static void RunAnimationScale(GameObject target)
    {
        var s = target.transform.localScale;
        // Loops without end between the current scale and 0.15 more, so 1 swings to 1.15 and back.
        target.transform.ScaleTo(s + new System.Numerics.Vector3(0.15f), 1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// Pads single digits only: 7 gives "07", 12 gives "12" and -3 stays "-3".
    /// </summary>
    public static string ConvertNumber(int n) => n is >= 0 and <= 9 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
