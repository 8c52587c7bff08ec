using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// The trophy road: one tile per row along a scrolling strip, markers of the current and best
/// counts, and the count-up that moves trophies won or lost in ranked matches into the count one
/// at a time (saving at every step), after folding in the penalty of a match that was left.
/// </summary>
public class TrophyBarPanelView : UIView<QuilloApp>
{
    public const float StepSeconds = 0.02f;

    public RectTransform? milestoneContainer;
    public RectTransform? scrollContent;
    public ScrollRect? scrollRect;
    public CanvasGroup? trophyIndicator;
    public CanvasGroup? maxTrophyIndicator;
    public Text? trophyText;
    public Text? maxTrophyText;
    public Button? btnIndicator;
    public Button? btnToolTip;
    public CanvasGroup? canvasgroupToolTip;
    [NonSerialized] public Vector3 startPosToolTip;
    public Func<Transform, int, TrophybarMilestoneView>? milestoneTemplate;
    public TrophybarMilestoneView? initMileStone;
    [NonSerialized] public CooldownManual? toolTipCooldown;
    [NonSerialized] public List<TrophybarMilestoneView> milestones = new();
    [NonSerialized] public Coroutine? taskConvertTrophy;
    [NonSerialized] private bool _converting;

    public bool isConverting => _converting;

    private IReadOnlyList<TrophybarConfig> Rows => TrophyRoad.Rows(app);

    private TrophyModel? Model => app?.models.trophyModel;

    protected override void OnViewInit()
    {
        services?.Set(this);
        // In the strip's own space: the page pager moves the strip's world position as it turns.
        if (btnToolTip != null) startPosToolTip = btnToolTip.transform.localPosition;
        var rows = Rows;
        if (rows.Count == 0)
        {
            Log.Error("[Home] the trophy road has no rows");
            return;
        }
        SetInitTrophyMilestone();
        if (milestoneTemplate != null && milestoneContainer != null)
        {
            for (var i = 0; i < rows.Count; i++)
            {
                var tile = milestoneTemplate(milestoneContainer, i + 1);
                tile.trophybarCfg = rows[i];
                tile.onClick += OnLockedTileTapped;
                tile.gameObject.SetActive(true);
                milestones.Add(tile);
            }
        }
        var total = TrophyRoad.Total(rows);
        var trophy = TrophyModel.dataChangedEventType;
        if (trophyText != null)
            AddDataProxy("trophy-text", trophyText, (t, _) => t.text = Model!.currentAmount < total ? Model.currentAmount.ToString(CultureInfo.InvariantCulture) : "MAX")
                .Add(trophy, nameof(TrophyModel.currentAmount));
        if (maxTrophyText != null)
            AddDataProxy("max-trophy-text", maxTrophyText, (t, _) => t.text = Model!.currentAmount < total ? Model.maxAmount.ToString(CultureInfo.InvariantCulture) : "MAX")
                .Add(trophy, nameof(TrophyModel.maxAmount));
        if (trophyIndicator != null) AddDataProxy("indicator-transform", trophyIndicator, (g, _) => PlaceCurrent(g), AppBase.LateTickEventType);
        if (maxTrophyIndicator != null) AddDataProxy("max-trophy-indicator-transform", maxTrophyIndicator, (g, _) => PlaceBest(g), AppBase.LateTickEventType);
        AddProxy("trophy-convert", e =>
        {
            if (Model is not { pendingAmount: not 0 } || _converting) return;
            taskConvertTrophy = StartCoroutine(RunConvertTrophy(e.sender == this ? 1f : 0f));
        }).Add(trophy, nameof(TrophyModel.pendingAmount));
        AddProxy("trophy-giveup", _ => services?.Get<TrophyController>(ServiceProvideOptions.nested)?.ChargeAbandonedMatch());
        if (btnIndicator != null) AddClick(btnIndicator, CenterTrophyBar);
        if (btnToolTip != null) AddClick(btnToolTip, () =>
        {
            if (toolTipCooldown != null) toolTipCooldown.elapse = toolTipCooldown.duration;
        });
        TweenRunner.Main.DelayedCall(0.5f, () =>
        {
            if (!destroyed) CenterTrophyBar();
        }, ignoreTimeScale: true);
        // A player who has not won a trophy yet is shown what the road is for.
        if (btnToolTip != null)
        {
            if (Model is { currentAmount: <= 0, maxAmount: <= 0 }) StartCoroutine(ToolTipFlow());
            else btnToolTip.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows the tip for two seconds (a tap on it ends them), then fades it out and hides it.</summary>
    public IEnumerator ToolTipFlow()
    {
        if (btnToolTip == null) yield break;
        SetToolTipPosition();
        btnToolTip.gameObject.SetActive(true);
        if (canvasgroupToolTip != null) canvasgroupToolTip.alpha = 1;
        toolTipCooldown = new CooldownManual(2f);
        while (!toolTipCooldown.isFinished)
        {
            toolTipCooldown.elapse += Time.deltaTime;
            yield return null;
        }
        if (canvasgroupToolTip != null) yield return canvasgroupToolTip.FadeTo(0f, 0.15f).WaitForCompletion();
        btnToolTip.gameObject.SetActive(false);
        toolTipCooldown = null;
    }

    public void SetToolTipPosition()
    {
        if (btnToolTip != null) btnToolTip.transform.localPosition = startPosToolTip;
    }

    public void SetInitTrophyMilestone()
    {
        if (initMileStone == null) return;
        var first = Rows[0];
        var copy = new TrophybarConfig { id = first.id, trophy = 0, card_get = first.card_get, unlockBotId = first.unlockBotId, chest = first.chest };
        copy.unlocks.AddRange(first.unlocks);
        initMileStone.trophybarCfg = copy;
    }

    private void OnLockedTileTapped(TrophybarMilestoneView tile)
    {
        if (tile.trophybarCfg?.card_get.type is TrophybarConfig.UnlockType.Coin or TrophybarConfig.UnlockType.Gem)
            HomeAlerts.Show(this, "alert_4");
    }

    public TrophybarMilestoneView? GetMilestoneView(int amount) => TileOf(amount);

    public TrophybarMilestoneView? GetMilestoneViewForMaxTrophy(int amount) => TileOf(amount);

    // The tile whose bar (from its notch to the next) holds the count, so a marker stands where the bar's
    // fill ends: the tile before the first row not reached yet, or the strip's start tile before the first row.
    private TrophybarMilestoneView? TileOf(int count)
    {
        if (milestones.Count == 0) return null;
        var level = TrophyRoad.Level(Rows, count);
        return level == 0 && initMileStone != null ? initMileStone : milestones[Math.Clamp(level - 1, 0, milestones.Count - 1)];
    }

    private void PlaceCurrent(CanvasGroup marker)
    {
        if (Model == null || GetMilestoneView(Model.currentAmount)?.handle is not { } point) return;
        var rt = (RectTransform)marker.transform;
        var panel = (RectTransform)transform;
        var w = rt.rect.Width;
        var W = panel.rect.Width;
        var local = Vector3.Transform(new Vector3(point.position.X, rt.position.Y, rt.position.Z), panel.worldToLocalMatrix);
        local.X = Math.Clamp(local.X, w / 2 - W / 2, W / 2 - w / 2);
        rt.position = Vector3.Transform(local, panel.localToWorldMatrix);
    }

    private void PlaceBest(CanvasGroup marker)
    {
        // The best count only says something past the current one: at the same count (0 and 0 for a
        // new player) it would show the same number twice, side by side.
        var apart = Model is { } m && m.maxAmount > m.currentAmount;
        if (marker.alpha != (apart ? 1 : 0)) marker.alpha = apart ? 1 : 0;
        if (Model == null || GetMilestoneViewForMaxTrophy(Model.maxAmount)?.maxTrophyHandle is not { } point) return;
        marker.transform.position = new Vector3(point.position.X, marker.transform.position.Y, marker.transform.position.Z);
    }

    /// <summary>Counts the pending trophies in, one every 0.02 s; a loss never takes the count below 0.</summary>
    public IEnumerator RunConvertTrophy(float delay)
    {
        _converting = true;
        yield return delay > 0 ? new WaitForSeconds(delay) : null;
        var controller = services?.Get<TrophyController>(ServiceProvideOptions.nested);
        while (controller != null && Model is { } model)
        {
            var before = model.currentAmount;
            if (!controller.CountInPendingStep()) break;
            AudioManager.instance?.PlaySound(model.currentAmount > before ? AudioKey.Trophy_TrophyBarIncrease : AudioKey.Trophy_TrophyBarDecrease);
            CenterTrophyBar();
            yield return new WaitForSeconds(StepSeconds);
        }
        taskConvertTrophy = null;
        _converting = false;
    }

    public void CenterTrophyBar()
    {
        scrollRect?.StopMovement();
        if (scrollContent == null || Model == null || GetMilestoneView(Model.currentAmount)?.handle is not { } point) return;
        if (scrollContent.parent is not RectTransform viewport) return;
        var V = viewport.rect.Width;
        var S = scrollContent.rect.Width;
        var hx = Vector3.Transform(point.position, scrollContent.worldToLocalMatrix).X;
        // A strip narrower than its viewport stays at the start (a plain clamp would fail on the crossed bounds).
        var tx = Math.Clamp(V / 2 - hx, Math.Min(0, -(S - V)), 0);
        scrollContent.KillTweens();
        scrollContent.AnchorPosXTo(tx, 0.25f).SetEase(Ease.InOutCirc);
    }

    // The menu is built again after every match: leave no stale registration behind.
    protected override void OnDestroy()
    {
        services?.Unset(this);
        base.OnDestroy();
    }
}
