using Engine;
using Engine.UI;
using Framework.MVC;
using Quillo;

namespace Framework.Extentions.UI;

/// <summary>A view bound to one truth value: a toggle, a Yes/No caption and a tinted image that blends between two colours.</summary>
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
    private Func<bool>? _getter;
    private Action<bool>? _setter;
    private EventTypeBase _evtType;
    private string _dataName = string.Empty;

    /// <summary>Binds the view; must come before its first wiring.</summary>
    public void Init(EventTypeBase eventType, string dataName, Action<bool>? setter, Func<bool>? getter)
    {
        _evtType = eventType;
        _dataName = dataName ?? string.Empty;
        _setter = setter;
        _getter = getter;
    }

    private bool Value => _getter?.Invoke() ?? false;

    protected override void OnViewInit()
    {
        if (valueText != null)
            AddDataProxy("usingSEIconValue-text", valueText, (t, _) => t.text = Value ? yes : no).Add(_evtType, _dataName);
        if (toggle != null)
        {
            AddDataProxy("usingSEIconValue-value", toggle, (t, _) => t.SetIsOnWithoutNotify(Value)).Add(_evtType, _dataName);
            AddToggle(toggle, v => _setter?.Invoke(v));
        }
        if (targetImg != null)
            AddScrollDataProxy("color-transition", targetImg, () => Value ? 1f : 0f, (_, _) => transition,
                (img, _, v) => img.color = Color.Lerp(noColor, yesColor, v)).Add(_evtType, _dataName);
    }
}
