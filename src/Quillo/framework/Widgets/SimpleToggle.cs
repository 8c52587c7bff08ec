using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>A toggle flipped by a button's click, optionally one of a group.</summary>
public class SimpleToggle : MonoBehaviour
{
    public bool isOn;
    public SimpleToggleGroup? group;
    public Button? target;
    [NonSerialized] private UIEvent<bool> _onValueChanged = new();

    public UIEvent<bool> onValueChanged => _onValueChanged;

    protected override void OnEnable()
    {
        // Each enabling registers again; the group keeps what it was given.
        group?.Add(this);
        target?.onClick.AddListener(OnTargetClick);
    }

    protected override void OnDisable()
    {
        target?.onClick.RemoveListener(OnTargetClick);
    }

    public void OnTargetClick() => SetValue(!isOn, true);

    public void SetValue(bool isOn, bool notify)
    {
        if (isOn == this.isOn) return;
        if (group == null)
        {
            SetSelectInternal(isOn, notify);
            return;
        }
        if (isOn)
        {
            foreach (var toggle in group.toggles.ToArray())
            {
                var on = ReferenceEquals(toggle, this);
                if (toggle.isOn != on) toggle.SetSelectInternal(on, notify);
            }
            return;
        }
        // Counted over the group's list, which holds a toggle once per enabling.
        if (!group.allowSwitchOff && group.toggles.Count(t => t.isOn) < 3) return;
        SetSelectInternal(false, notify);
    }

    public void SetSelectInternal(bool isOn, bool notify)
    {
        this.isOn = isOn;
        if (notify) _onValueChanged.Invoke(isOn);
    }
}
