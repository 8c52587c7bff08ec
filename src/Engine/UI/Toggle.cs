/*
 * Keeps an on/off state that clicks, code or a group can change. Clicks and isOn go through Set,
 * which checks the group's rule and has the group switch the others off; the group answers through
 * SetFromGroup, which changes only this toggle.
 */
namespace Engine.UI;

/// <summary>An on/off control: a click flips it (within its group's rules); <see cref="graphic"/> shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    public Graphic? graphic;
    [NonSerialized] private UIEvent<bool> _onValueChanged = new();

    public UIEvent<bool> onValueChanged => _onValueChanged;

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to switch off the only one on; while two are on, OnCount is 2 and the change
        // goes through.
        if (!value && _group != null && !_group.allowSwitchOff && _group.OnCount() <= 1 && _group.Contains(this)) return;
        _isOn = value;
        // _isOn is already true here, and the others' events come before this toggle's own.
        if (value) _group?.NotifyOn(this, notify);
        Refresh();
        if (notify) _onValueChanged.Invoke(value);
    }

    internal void SetFromGroup(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        Refresh();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void Refresh()
    {
        if (graphic != null) graphic.enabled = _isOn;
    }

    protected internal override void OnEnable() => _group?.Register(this);

    protected internal override void Start() => Refresh();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        isOn = !isOn;
    }
}
