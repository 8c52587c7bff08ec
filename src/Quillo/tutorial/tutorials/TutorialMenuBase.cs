using System.Collections;
using Engine;
using Engine.Assets;
using Engine.UI;

namespace Quillo;

/// <summary>
/// The base of the lessons that lead the player through the menu: the guide on show, input blocks
/// and highlights owned by the lesson, and the scroll views it holds still. A lesson that goes
/// early (skipped, or completed elsewhere) gives all of them back, so the menu is never left
/// blocked, framed or frozen.
/// </summary>
public abstract class TutorialMenuBase : TutorialBase
{
    public const float PopupPollSeconds = 0.1f;

    [NonSerialized] public NpcTalkerView? npc;
    [NonSerialized] private readonly List<RectTransform> _highlights = [];
    [NonSerialized] private readonly List<ScrollRect> _stopped = [];

    public HomeView? homeView => services?.Get<HomeView>() is { destroyed: false } home ? home : null;

    public T? GetPopup<T>() where T : class => app?.uiManager?.GetPopup<T>();

    /// <summary>Waits, looking every 0.1 s, until a popup of type T is open, and hands it over.</summary>
    public IEnumerator WaitForPopup<T>(Action<T> found) where T : class
    {
        T? popup;
        while ((popup = GetPopup<T>()) == null)
        {
            yield return new WaitForSeconds(PopupPollSeconds);
        }
        found(popup);
    }

    public NpcTalkerView? ShowNpc(Prefab? template)
    {
        DismissNpc();
        npc = SpawnNPC(template);
        return npc;
    }

    public void DismissNpc()
    {
        if (npc != null && !npc.destroyed) npc.Destroy();
        npc = null;
    }

    public IEnumerator WaitNpcComplete() => Framework.CorountineEx.WaitUntil(() => npc == null || npc.destroyed || npc.isComplete);

    /// <summary>Blocks input for the duration in seconds of game time; -1 until <see cref="UnblockInput"/>.</summary>
    public void BlockInput(float duration = -1f) => tutorialManager?.SetBlockInput(this, true, duration);

    public void UnblockInput() => tutorialManager?.SetBlockInput(this, false, -1f);

    public static RectTransform? TargetRect(string tag) => TutorialTarget.Get(tag)?.target;

    public void Highlight(string tag, bool show) => Highlight(TargetRect(tag), show);

    public void Highlight(Component? element, bool show) =>
        Highlight(element == null ? null : element as RectTransform ?? element.GetComponent<RectTransform>(), show);

    public void Highlight(RectTransform? rect, bool show)
    {
        var manager = tutorialManager;
        if (rect == null || manager == null) return;
        if (show)
        {
            _highlights.Add(rect);
        }
        else
        {
            var index = _highlights.LastIndexOf(rect);
            if (index >= 0) _highlights.RemoveAt(index);
        }
        manager.Highlight(rect, show);
    }

    public void ClearHighlight()
    {
        _highlights.Clear();
        tutorialManager?.ClearHighlight();
    }

    /// <summary>Switches a scroll view's scrolling off (or back on).</summary>
    public void SetScrolling(ScrollRect? scroll, bool on)
    {
        if (scroll == null || scroll.destroyed) return;
        scroll.enabled = on;
        if (on) _stopped.Remove(scroll);
        else if (!_stopped.Contains(scroll)) _stopped.Add(scroll);
    }

    /// <summary>The scroll component on the element tagged <paramref name="tag"/>.</summary>
    public static ScrollRect? ScrollOf(string tag) => TargetRect(tag)?.GetComponent<ScrollRect>();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DismissNpc();
        if (tutorialManager is { } manager)
        {
            manager.SetBlockInput(this, false, -1f);
            foreach (var rect in _highlights) manager.Highlight(rect, false);
        }
        _highlights.Clear();
        foreach (var scroll in _stopped)
        {
            if (!scroll.destroyed) scroll.enabled = true;
        }
        _stopped.Clear();
    }
}
