using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Shows one of several canvas groups, fading the others out.</summary>
public class SimpleCanvasGroupSwitcher : MonoBehaviour
{
    public const float FadeDuration = 0.15f;

    public int defaultIndex;
    public List<CanvasGroup> canvasList = new();
    [NonSerialized] public Dictionary<CanvasGroup, bool> _canvasShowedStates = new();

    [field: NonSerialized]
    public event Action<CanvasGroup, bool>? onValueChanged;

    protected override void Start() => SwitchTo(canvasList[defaultIndex]);

    public void SwitchTo(int index) => SwitchTo(canvasList[index]);

    public void SwitchTo(GameObject obj) => SwitchTo(obj.GetComponent<CanvasGroup>());

    public void SwitchTo(CanvasGroup? group)
    {
        foreach (var canvas in canvasList.ToArray())
        {
            if (ReferenceEquals(canvas, group)) Show(canvas);
            else Hide(canvas);
        }
    }

    private void Show(CanvasGroup group)
    {
        if (_canvasShowedStates.TryGetValue(group, out var shown) && shown) return;
        group.FadeTo(1f, FadeDuration);
        group.blocksRaycasts = true;
        _canvasShowedStates[group] = true;
        onValueChanged?.Invoke(group, true);
    }

    private void Hide(CanvasGroup group)
    {
        if (_canvasShowedStates.TryGetValue(group, out var shown) && !shown) return;
        group.FadeTo(0f, FadeDuration);
        group.blocksRaycasts = false;
        _canvasShowedStates[group] = false;
        onValueChanged?.Invoke(group, false);
    }
}
