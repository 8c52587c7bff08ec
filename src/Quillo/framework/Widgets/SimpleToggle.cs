using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>An on/off state flipped by a button's click, optionally one of a group.</summary>
public class SimpleToggle : MonoBehaviour
{
    public bool isOn;
    public SimpleToggleGroup? group;
    public Button? target;
    public readonly UIEvent<bool> onValueChanged = new();

    protected override void OnEnable()
    {
        // Each enabling appends again; the group's list is not deduplicated.
        group?.Add(this);
        target?.onClick.AddListener(OnTargetClick);
    }

    protected override void OnDisable() => target?.onClick.RemoveListener(OnTargetClick);

    public void OnTargetClick() => SetValue(!isOn, true);

    public void SetValue(bool value, bool notify)
    {
        if (value == isOn) return;
        if (group == null)
        {
            SetSelectInternal(value, notify);
            return;
        }
        if (value)
        {
            foreach (var toggle in group.toggles.ToList())
            {
                bool on = ReferenceEquals(toggle, this);
                if (toggle.isOn != on) toggle.SetSelectInternal(on, notify);
            }
            return;
        }
        // Kept as the game has it: with switching off disallowed it takes three entries on, not two.
        if (!group.allowSwitchOff && group.toggles.Count(t => t.isOn) < 3) return;
        SetSelectInternal(false, notify);
    }

    public void SetSelectInternal(bool value, bool notify)
    {
        isOn = value;
        if (notify) onValueChanged.Invoke(value);
    }
}

/// <summary>The toggles of which at most one is on.</summary>
public class SimpleToggleGroup : MonoBehaviour
{
    public readonly List<SimpleToggle> toggles = new();
    public bool allowSwitchOff;

    public void Add(SimpleToggle toggle) => toggles.Add(toggle);
}
