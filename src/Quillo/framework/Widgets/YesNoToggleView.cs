using Engine;
using Engine.UI;
using Framework.MVC;
using Quillo;

namespace Framework.Extentions.UI;

/// <summary>A toggle bound to one truth value of a model: a yes/no caption, the toggle's state and a tinted image.</summary>
public class YesNoToggleView : UIView<QuilloApp>
{
    public Toggle? toggle;
    public Text? valueText;
    public Image? targetImg;
    public string yes = "Yes";
    public string no = "No";
    public Color yesColor = Color.White;
    public Color noColor = new(0.5f, 0.5f, 0.5f, 1f);
    public float transition = 0.1f;
    [NonSerialized] public Func<bool>? _getter;
    [NonSerialized] public Action<bool>? _setter;
    [NonSerialized] public EventTypeBase _evtType;
    [NonSerialized] public string _dataName = string.Empty;

    /// <summary>Must come before the view's first wiring.</summary>
    public void Init(EventTypeBase eventType, string dataName, Action<bool>? setter, Func<bool>? getter)
    {
        _evtType = eventType;
        _dataName = dataName;
        _setter = setter;
        _getter = getter;
    }

    private bool Value => _getter?.Invoke() ?? false;

    protected override void OnViewInit()
    {
        if (valueText != null)
        {
            AddDataProxy("usingSEIconValue-text", valueText, (label, _) => label.text = Value ? yes : no).Add(_evtType, _dataName);
        }
        if (toggle != null)
        {
            AddDataProxy("usingSEIconValue-value", toggle, (t, _) => t.SetIsOnWithoutNotify(Value)).Add(_evtType, _dataName);
            AddToggle(toggle, value => _setter?.Invoke(value));
        }
        if (targetImg != null)
        {
            AddScrollDataProxy("color-transition", targetImg, () => Value ? 1f : 0f, (_, _) => transition,
                (img, _, v) => img.color = Color.Lerp(noColor, yesColor, v)).Add(_evtType, _dataName);
        }
    }
}
