/*
 * Builds a developer window on the shared frame and redraws it only when something asks for it.
 * Create makes the frame, restores the stored scroll position and runs the first pass; after that
 * Update calls Draw while the gui is dirty. Draw declares the foldout sections between Begin and
 * End, and the section methods turn reported presses into DevTools calls. Foldout states, the
 * trophy amount and the scroll position live in DevTools.data, so they outlast the window object.
 */
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The developer window on screen: each pass declares its sections anew through
/// <see cref="ImmediateGui"/>, runs what was pressed in the last pass and saves the window's state.
/// A pass runs when it opens and after each use of a control.
/// </summary>
public class DevToolsWindow : MonoBehaviour
{
    public const string ObjectName = "DevToolsWindow";

    public ImmediateGui? gui;
    public ScrollRect? scroll;
    public int passes;

    public static DevToolsWindow Create()
    {
        var frame = DevWindowFrame.Build(ObjectName, "Dev Tools", () => Close());
        frame.canvas.gameObject.AddComponent<DevToolsView>();
        var window = frame.canvas.gameObject.AddComponent<DevToolsWindow>();
        window.scroll = frame.scroll;
        window.gui = new ImmediateGui(frame.content) { width = DevWindowFrame.ContentWidth - 20 };
        var stored = DevTools.data.scrollPosition;
        frame.content.anchoredPosition = stored.ToVector();
        // Keeps the stored position current while the player scrolls, because scrolling alone runs
        // no pass and Close saves the data as it stands.
        frame.scroll.onValueChanged.AddListener(_ => DevTools.data.scrollPosition = DevTools.ScrollPosition.From(frame.content.anchoredPosition));
        // The first pass runs here, so the controls exist before the window is returned. Its Begin
        // also clears the gui's initial dirty flag.
        window.Draw();
        // Stays open across scene loads until closed.
        DontDestroyOnLoad(frame.canvas.gameObject);
        return window;
    }

    public static DevToolsWindow? Find() => GameObject.Find(ObjectName)?.GetComponent<DevToolsWindow>();

    public static void Close()
    {
        if (Find() is { } window)
        {
            DevTools.data.Save();
            Destroy(window.gameObject);
        }
    }

    protected override void Update()
    {
        DevTools.CheckScreenSize(Screen.width, Screen.height);
        // A pass whose press changed what the window shows asks for one more at once.
        for (var pass = 0; pass < 3 && gui is { isDirty: true }; pass++)
        {
            // Begin clears isDirty, so another round follows only when the pass itself called
            // Repaint. After three passes in one frame, a gui that is still dirty waits for the
            // next Update.
            Draw();
        }
    }

    /// <summary>One pass of the window.</summary>
    public void Draw()
    {
        if (gui == null)
        {
            return;
        }
        var data = DevTools.data;
        gui.Begin();
        try
        {
            // Control ids follow declaration order. With all sections closed the four headers are
            // 0 to 3, so a press on "Card:" is stored as 2 and still meets that header in the next
            // pass, before the opened section adds ids behind it.
            data.foldoutTutorial = ImmediateLayoutEx.FoldoutHeaderGroup(gui, data.foldoutTutorial, "Tutorial:", DrawTutorial);
            data.foldoutTrophy = ImmediateLayoutEx.FoldoutHeaderGroup(gui, data.foldoutTrophy, "Trophy:", DrawTrophy);
            data.foldoutCard = ImmediateLayoutEx.FoldoutHeaderGroup(gui, data.foldoutCard, "Card:", DrawCard);
            data.foldoutCommon = ImmediateLayoutEx.FoldoutHeaderGroup(gui, data.foldoutCommon, "Common:", DrawCommon);
        }
        catch (Exception e)
        {
            Log.Error("[DevTools] The window's pass failed: " + e.Message);
            Log.Exception(e);
        }
        finally
        {
            // Runs even when a section threw, so the failed press is cleared and not repeated by
            // the next pass.
            gui.End();
        }
        if (scroll?.content is { } content)
        {
            data.scrollPosition = DevTools.ScrollPosition.From(content.anchoredPosition);
        }
        data.Save();
        passes++;
    }

    private void DrawTutorial()
    {
        var g = gui!;
        // Captions are read before a press is applied, so a pass never changes its own controls.
        foreach (var (id, caption) in DevTools.SubTutorials().Select(s => (s.id, DevTools.TutorialCaption(s))).ToList())
        {
            if (g.Button(caption))
            {
                DevTools.ToggleTutorial(id);
                // This pass has already drawn the old captions, so a further one is needed to show
                // the new state.
                g.Repaint();
            }
        }
        g.Space(10);
        if (g.Button("Complete Tutorials"))
        {
            DevTools.CompleteTutorials();
            g.Repaint();
        }
        if (g.Button("Reset Tutorials"))
        {
            DevTools.ResetTutorials();
            g.Repaint();
        }
    }

    private void DrawTrophy()
    {
        var g = gui!;
        var data = DevTools.data;
        if (g.Button("Generate Timed Chest")) DevTools.GenerateTimedChest();
        if (g.Button("Unlock Trophy")) DevTools.UnlockTrophy();
        if (g.Button("Add (5) Trophy")) DevTools.AddPendingTrophy(5);
        g.BeginHorizontal();
        data.trophyAdd = ImmediateLayoutEx.IntField(g, "Amount", data.trophyAdd);
        // The press is kept until the row is closed. IntField has stored the amount by then, so
        // typing 25 and pressing adds 25, while text that is no integer leaves the old amount in
        // use.
        var add = g.Button("Add Trophy");
        g.EndHorizontal();
        if (add) DevTools.AddTrophy(data.trophyAdd);
        if (g.Button("Reset Fever Mode")) DevTools.ResetFeverMode();
        if (g.Button("Reset Trophy")) DevTools.ResetTrophy();
    }

    private void DrawCard()
    {
        if (gui!.Button("Get Alls")) DevTools.GetAlls();
    }

    private void DrawCommon()
    {
        var g = gui!;
        if (g.Button(DevTools.BotCaption()))
        {
            DevTools.ToggleSmartBot();
            g.Repaint();
        }
        if (g.Button("Reset Winstreak")) DevTools.ResetWinstreak();
    }
}
