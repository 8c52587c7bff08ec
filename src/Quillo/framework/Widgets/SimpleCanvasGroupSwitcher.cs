using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Shows one canvas group of a list and hides the others, with short fades.</summary>
public class SimpleCanvasGroupSwitcher : MonoBehaviour
{
    public const float FadeSeconds = 0.15f;

    public int defaultIndex;
    public readonly List<CanvasGroup> canvasList = new();
    private readonly Dictionary<CanvasGroup, bool> _canvasShowedStates = new();

    public event Action<CanvasGroup, bool>? onValueChanged;

    protected override void Start() => SwitchTo(canvasList[defaultIndex]);

    public void SwitchTo(int index) => SwitchTo(canvasList[index]);

    public void SwitchTo(GameObject obj) =>
        SwitchTo(obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>());

    public void SwitchTo(CanvasGroup group)
    {
        foreach (var g in canvasList.ToList())
        {
            if (ReferenceEquals(g, group)) Show(g);
            else Hide(g);
        }
    }

    private void Show(CanvasGroup g)
    {
        if (_canvasShowedStates.TryGetValue(g, out bool shown) && shown) return;
        g.FadeTo(1f, FadeSeconds);
        g.blocksRaycasts = true;
        _canvasShowedStates[g] = true;
        onValueChanged?.Invoke(g, true);
    }

    private void Hide(CanvasGroup g)
    {
        if (_canvasShowedStates.TryGetValue(g, out bool shown) && !shown) return;
        g.FadeTo(0f, FadeSeconds);
        g.blocksRaycasts = false;
        _canvasShowedStates[g] = false;
        onValueChanged?.Invoke(g, false);
    }
}
