/*
 * Refreshes panel, text and slider on match ticks, each reading the remaining time afresh from the
 * simulator. A part left unassigned gets no proxy, and text and slider are updated even while the
 * panel is hidden.
 */
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>The turn timer: shown in the last 55 seconds of a turn of the side that may play.</summary>
public class RoundCooldownView : UIView<QuilloApp>
{
    public const float turnDurationRemainToShowTimer = 55f;

    public Text? cooldownText;
    public Slider? cooldownSlider;
    public GameObject? panel;
    public PlayerType playerType;

    private MatchPvpController? runner => app?.services.Get<MatchPvpController>(ServiceProvideOptions.nested);

    protected override void OnViewInit()
    {
        var tick = EventTypeBase.From<EventMatchTick>();
        if (panel != null) AddProxy("cooldown-visible", _ => panel.SetActive(ShouldShow(Remain())), tick);
        if (cooldownText != null) AddDataProxy("cooldown-text", cooldownText, (t, _) => t.text = FormatTime(Remain()), tick);
        // 55 s left gives 1 and 27.5 s gives 0.5.
        if (cooldownSlider != null) AddDataProxy("cooldown-slider", cooldownSlider, (s, _) => s.value = Remain() / turnDurationRemainToShowTimer, tick);
    }

    /// <summary>
    /// Without a simulator the text reads "60:00", but ShouldShow keeps the panel hidden.
    /// </summary>
    private float Remain() => runner?.simulator is { } sim ? sim.GetTurnRemainTime().AsFloat() : 60f;

    private bool ShouldShow(float remain)
    {
        if (runner is not { simulator: { } sim } r) return false;
        var sideId = playerType == PlayerType.self ? r.localPlayerModel.id : r.opponentPlayerModel.id;
        // With PlayerType.both the owner of the turn does not matter, so sideId goes unused.
        var canInput = sim.canTakeInput && (playerType == PlayerType.both || sim.battleModel.turnOwnerId == sideId);
        // Exactly 55 s already shows the panel, and 0 hides it.
        return canInput && remain > 0 && remain <= turnDurationRemainToShowTimer;
    }

    /// <summary>Seconds and hundredths, each at least two digits: 12.3456 s reads "12:34".</summary>
    public static string FormatTime(float remain)
    {
        var whole = (int)MathF.Floor(remain);
        // Rounding down keeps this below 100: 9.999 s reads "09:99", not "09:100".
        var hundredths = (int)MathF.Floor((remain - whole) * 100);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole, hundredths);
    }
}
