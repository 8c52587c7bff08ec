/*
 * Draws a debug overlay over the battle from values polled on each tick and from two events.
 * Create builds the canvas, the text lines, the list and a hidden row template, and hands them to
 * the view, whose OnViewInit binds them. The polled texts read the match through Sim, which looks
 * the controller up again once the old one is gone. Command events go through AddRecord into an
 * observable collection, and CreateRow makes the row for a record. Find and Close locate the
 * overlay by its object name.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Framework.MVC;
using Quillo.Sim;

namespace Quillo;

/// <summary>
/// Watches the running match: match time, frame, round, turn, the simulation state and the last
/// 50 commands, newest on top. Its texts refresh on every frame tick.
/// </summary>
public class BattleDebugView : UIView<QuilloApp>
{
    /// <summary>
    /// Create names the canvas object with this and Find searches for it, so both must use the same
    /// name.
    /// </summary>
    public const string ObjectName = "BattleDebugView";
    public const int MaxCommands = 50;

    public Text? matchTimeText;
    public Text? frameText;
    public Text? turnTimeText;
    public Text? matchInfoText;
    public Text? roundInfoText;
    public Text? turnInfoText;
    public Text? smInfoText;
    public Transform? commandHistoryParent;
    public GameObject? rowTemplate;

    public MatchPvpController? match;
    public ObservableCollection<CommandHistoryRecord> commandHistory = new();

    protected override void OnViewInit()
    {
        match = services?.Get<MatchPvpController>(ServiceProvideOptions.nested);
        // The collection is replaced before the list is bound to it below; replacing it later
        // would leave the rows following the old one.
        commandHistory = new ObservableCollection<CommandHistoryRecord>();
        var tick = AppBase.TickEventType;
        AddDataProxy("matchInfo-text", matchInfoText!, (t, _) => t.text = MatchInfo(), tick);
        AddDataProxy("matchTime-text", matchTimeText!, (t, _) => t.text = "m:" + (Sim is { } s ? DebugOverlay.Seconds(s.matchTime) : "-"), tick);
        // Time since the turn began: a match time of 42.5 and a turn start of 30 show "t:12.5".
        // Without a running match it shows "t:-".
        AddDataProxy("turnTime-text", turnTimeText!, (t, _) => t.text = "t:" + (Sim is { } s ? DebugOverlay.Seconds(s.matchTime - s.turnStartTime) : "-"), tick);
        AddDataProxy("frame-text", frameText!, (t, _) => t.text = "f:" + (Sim?.frameCount.ToString(CultureInfo.InvariantCulture) ?? "-"), tick);
        AddDataProxy("round-text", roundInfoText!, (t, _) => t.text = RoundInfo(), tick);
        AddDataProxy("turn-text", turnInfoText!, (t, _) => t.text = TurnInfo(), tick);
        if (commandHistoryParent != null)
        {
            AddItemDataProxy("command_history-items", commandHistoryParent, commandHistory, CreateRow);
        }
        Listen<EventCommandHistoryAdded>(e => { if (e != null) AddRecord(e.record); });
        // Set by the event and not by the tick, so the line stays empty until the first state
        // change after the view opens.
        Listen<EventMatchStateChanged>(e => { if (e != null && smInfoText != null) smInfoText.text = StateText(e.agrs.to); });
    }

    // Opened before a match (or kept across matches) the view finds each new match runner when it comes.
    private SimMatch? Sim
    {
        // Reading this can change the match field: a missing or destroyed controller is looked up
        // again. Returns null while there is no live controller or it has no simulator yet, and
        // callers then show a dash.
        get
        {
            if (match == null || match.destroyed)
            {
                match = services?.Get<MatchPvpController>(ServiceProvideOptions.nested);
            }
            return match is { destroyed: false, simulator: { } s } ? s : null;
        }
    }

    /// <summary>Newest first; the 51st pushes the oldest out.</summary>
    public void AddRecord(CommandHistoryRecord record)
    {
        // Inserting first and trimming after keeps the count at 50 or below between calls, as long
        // as records are added only here.
        commandHistory.Insert(0, record);
        if (commandHistory.Count > MaxCommands)
        {
            commandHistory.RemoveAt(commandHistory.Count - 1);
        }
    }

    /// <summary>The state's class name without "Sim" and "State" (SimStateMatchEnd reads MatchEnd).</summary>
    public static string StateText(object state) => state.GetType().Name.Replace("Sim", string.Empty).Replace("State", string.Empty);

    private string MatchInfo()
    {
        // Sim is tested first because its getter refreshes match, which the second test and the
        // lines below rely on.
        if (Sim == null || match == null) return "p:-";
        var local = match.localPlayerModel;
        return string.Format(CultureInfo.InvariantCulture, "p:{0}-a{1}", local.id, local.actorId);
    }

    private string RoundInfo() => Sim is { } s
        ? string.Format(CultureInfo.InvariantCulture, "round{0}_p{1}", s.roundCount, s.roundOnwerId)
        : "round-";

    private string TurnInfo()
    {
        if (Sim is not { } s) return "turn-";
        var battle = s.battleModel;
        // Before the first turn nobody owns it.
        var ownTurns = battle.turnOwnerId is 0 or 1
            ? battle.GetCurrentPlayerModel(battle.turnOwnerId).turnCount.ToString(CultureInfo.InvariantCulture)
            : "-";
        return string.Format(CultureInfo.InvariantCulture, "turn{0}_p{1}_t{2}", battle.turnCount, battle.turnOwnerId, ownTurns);
    }

    private Transform CreateRow(CommandHistoryRecord record)
    {
        // The template is inactive, so the copy is filled first and switched on after its texts
        // are set.
        var row = Instantiate(rowTemplate!, commandHistoryParent);
        Set(row, "frame", record.frameCount.ToString(CultureInfo.InvariantCulture));
        Set(row, "time", record.matchTime.ToString());
        Set(row, "player", record.playerId);
        Set(row, "command", record.command);
        row.SetActive(true);
        return row.transform;
    }

    /// <summary>
    /// The child names must match those given to the template's columns in Create; a name that is
    /// not found is skipped without an error.
    /// </summary>
    private static void Set(GameObject row, string child, string text)
    {
        if (row.transform.Find(child)?.GetComponent<Text>() is { } label) label.text = text;
    }

    public static BattleDebugView Create()
    {
        var canvas = DebugOverlay.Canvas(ObjectName);
        var panel = DebugOverlay.Panel(canvas, new Vector2(262, 150 + 18 * 13));
        // OnViewInit binds the text fields assigned below without null checks, so they have to be
        // filled by the time it runs.
        var view = canvas.gameObject.AddComponent<BattleDebugView>();
        view.matchInfoText = DebugOverlay.Line(panel, "matchInfo", 0);
        view.matchTimeText = DebugOverlay.Line(panel, "matchTime", 1);
        view.turnTimeText = DebugOverlay.Line(panel, "turnTime", 2);
        view.frameText = DebugOverlay.Line(panel, "frame", 3);
        view.roundInfoText = DebugOverlay.Line(panel, "roundInfo", 4);
        view.turnInfoText = DebugOverlay.Line(panel, "turnInfo", 5);
        view.smInfoText = DebugOverlay.Line(panel, "smInfo", 6);
        view.smInfoText.color = new Color(1f, 0.85f, 0.4f);

        // The seven lines above are 20 high and start 4 down, so they end at 144; the list starts
        // at 150 and has room for 13 rows of 18.
        var list = UIBuilder.Rect(panel, "commandHistory", new Vector2(254, 18 * 13));
        list.anchorMin = list.anchorMax = new Vector2(0, 1);
        list.pivot = new Vector2(0, 1);
        list.anchoredPosition = new Vector2(4, -150);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        // With size control off, the rows keep the 254 by 18 of the template.
        column.childControlHeight = false;
        column.childControlWidth = false;
        column.childAlignment = TextAlignment.UpperLeft;
        // Fifty rows would need 900 units of height and the list has 234, so the mask cuts off the
        // older ones.
        list.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        list.gameObject.AddComponent<Image>().color = Color.Clear;
        view.commandHistoryParent = list;

        var template = UIBuilder.Rect(panel, "row", new Vector2(254, 18));
        // Each column is a name, a left edge and a width, with gaps of 2 between them; the last
        // ends at 136 + 118 = 254, the row's full width.
        foreach (var (name, x, w) in new[] { ("frame", 0f, 36f), ("time", 38f, 80f), ("player", 120f, 14f), ("command", 136f, 118f) })
        {
            var text = UIBuilder.Text(template, name, string.Empty, 13, new Color(0.85f, 0.85f, 0.95f), new Vector2(w, 18), null, TextAlignment.MiddleLeft);
            text.raycastTarget = false;
            text.wrap = false;
            text.rectTransform.anchorMin = text.rectTransform.anchorMax = new Vector2(0, 0.5f);
            text.rectTransform.pivot = new Vector2(0, 0.5f);
            text.rectTransform.anchoredPosition = new Vector2(x, 0);
        }
        // The template sits under the panel and not under the list, so it is not laid out as a
        // row; hidden, it serves only for copying.
        template.gameObject.SetActive(false);
        view.rowTemplate = template.gameObject;
        // The overlay outlives scene changes, and with them the match it was opened on, which is
        // why Sim looks for a new controller.
        DontDestroyOnLoad(canvas.gameObject);
        return view;
    }

    public static BattleDebugView? Find() => GameObject.Find(ObjectName)?.GetComponent<BattleDebugView>();

    public static void Close()
    {
        // The view sits on the canvas object, so destroying that removes the whole overlay; with
        // none open this does nothing.
        if (Find() is { } view) Destroy(view.gameObject);
    }
}
