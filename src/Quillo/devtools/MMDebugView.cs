/*
 * Shows the live state of an online match in a small overlay and offers two buttons to act on it.
 * Create builds the canvas, texts and buttons and stores them in the view's fields; OnViewInit
 * then binds the texts to the app's tick event and the buttons to OnStart and OnDrop. The model
 * and the lockstep service are looked up at each read, so either may appear or vanish while the
 * overlay is open.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tasks;
using Engine.UI;
using Framework;
using Framework.MVC;
using Sdk.Rooms;

namespace Quillo.Dev;

/// <summary>
/// Watches online play: the matchmaking state, the room client's connection state and the
/// lockstep ticks and input queues; starts a ranked test match and drops the connection mid-match.
/// Its texts refresh on every frame tick.
/// </summary>
public class MMDebugView : UIView<QuilloApp>
{
    public const string ObjectName = "MMDebugView";

    public Button? start;
    public Button? drop;
    public Text? netStatus;
    public Text? status;
    public Text? tsTick;
    public Text? tsSafeTick;
    public Text? p1;
    public Text? p2;
    /// <summary>
    /// Read in OnViewInit only: when false there, the start button is left without its click
    /// handler.
    /// </summary>
    public bool isRunTest = true;

    private MatchmakingModel? mm => app?.services.Get<ModelManager>(ServiceProvideOptions.nested)?.matchmakingModel;

    private ILockstepDebugInfo? lockstep => services?.Get<ILockstepDebugInfo>(ServiceProvideOptions.nested);

    protected override void OnViewInit()
    {
        var tick = AppBase.TickEventType;
        // The text fields must be filled before this method runs, while the two buttons may be
        // null. A missing model or lockstep service shows as "-".
        AddDataProxy("status-text", status!, (t, _) => t.text = mm?.state.ToString() ?? "-", tick);
        AddDataProxy("netStatus-text", netStatus!, (t, _) => t.text = RoomClient.Main.State.ToString(), tick);
        AddDataProxy("tsTick-text", tsTick!, (t, _) => t.text = "tick:" + (lockstep?.currentTick.ToString(CultureInfo.InvariantCulture) ?? "-"), tick);
        AddDataProxy("tsSafeTick-text", tsSafeTick!, (t, _) => t.text = "safe tick:" + (lockstep?.lastSafeTick.ToString(CultureInfo.InvariantCulture) ?? "-"), tick);
        AddDataProxy("p1-text", p1!, (t, _) => SetQueue(t, 0), tick);
        AddDataProxy("p2-text", p2!, (t, _) => SetQueue(t, 1), tick);
        if (isRunTest && start != null) AddClick(start, OnStart);
        if (drop != null) AddClick(drop, OnDrop);
    }

    // Without a lockstep layer, or with too few players, the text keeps what it showed.
    private void SetQueue(Text text, int index)
    {
        if (lockstep?.activePlayers is { } players && players.Count > index)
        {
            text.text = QueueText(players[index]);
        }
    }

    /// <summary>"name:" then each real input's tick mod 100, ascending by tick.</summary>
    public static string QueueText(LockstepPlayerInputs player)
    {
        // A record without a flag counts as real, so a missing or shorter placeholder list hides
        // nothing beyond its end. Sorting uses the full tick, before the modulo.
        var ticks = player.ticks.Where((_, i) => player.placeholders is not { } p || i >= p.Count || !p[i]).OrderBy(t => t);
        // Ticks 101, 99, 100 with flags false, false, true leave 99 and 101, so a player named P
        // reads "P: 99 1".
        return player.name + ":" + string.Concat(ticks.Select(t => " " + (t % 100).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Starts a match only from the disconnected state; a missing model fails the same comparison,
    /// so nothing happens then either.
    /// </summary>
    public void OnStart()
    {
        if (mm?.state != MatchmakingState.s1_diconnected) return;
        if (services?.Get<MatchmakingController>(ServiceProvideOptions.nested) is not { } controller) return;
        // Set before StartMatch so that the flag is already in place when the match begins. The
        // task is not awaited, so the click returns without its result.
        controller.isTestMode = true;
        controller.StartMatch(GameMode.Ranked, null, null).Forget();
    }

    public void OnDrop()
    {
        // Drops the connection only during a fight; in other states, or without a model, the press
        // is ignored.
        if (mm?.state != MatchmakingState.s4_fighting) return;
        RoomClient.Main.Disconnect();
    }

    public static MMDebugView Create()
    {
        var canvas = DebugOverlay.Canvas(ObjectName);
        var panel = DebugOverlay.Panel(canvas, new Vector2(262, 170));
        var panelRect = panel;
        // Pins the panel by its own top right corner to that of the canvas, 6 units in from both
        // edges.
        panelRect.anchorMin = panelRect.anchorMax = new Vector2(1, 1);
        panelRect.pivot = new Vector2(1, 1);
        panelRect.anchoredPosition = new Vector2(-6, -6);
        var view = canvas.gameObject.AddComponent<MMDebugView>();
        view.status = DebugOverlay.Line(panel, "status", 0);
        view.netStatus = DebugOverlay.Line(panel, "netStatus", 1);
        view.tsTick = DebugOverlay.Line(panel, "tsTick", 2);
        view.tsSafeTick = DebugOverlay.Line(panel, "tsSafeTick", 3);
        view.p1 = DebugOverlay.Line(panel, "p1", 4, 246);
        view.p2 = DebugOverlay.Line(panel, "p2", 5, 246);
        // No click action is given here because OnViewInit attaches it. Offsets of -62 and 62 with
        // a width of 116 leave 8 units between the buttons.
        view.start = UIBuilder.Button(panel, "start", "Test ranked", new Vector2(116, 34), new Color(0.26f, 0.6f, 0.3f), null, new Vector2(-62, -60), fontSize: 16);
        view.drop = UIBuilder.Button(panel, "drop", "Drop", new Vector2(116, 34), new Color(0.62f, 0.2f, 0.24f), null, new Vector2(62, -60), fontSize: 16);
        DontDestroyOnLoad(canvas.gameObject);
        return view;
    }

    public static MMDebugView? Find() => GameObject.Find(ObjectName)?.GetComponent<MMDebugView>();

    public static void Close()
    {
        if (Find() is { } view) Destroy(view.gameObject);
    }
}
