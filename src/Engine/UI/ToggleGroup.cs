/*
 * Holds the registered toggles and switches the others off when one reports through NotifyOn that
 * it is on; Toggle itself applies allowSwitchOff, using OnCount and Contains.
 */
namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on; without <see cref="allowSwitchOff"/> the last one on cannot be switched off.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    [NonSerialized] private readonly List<Toggle> _toggles = new();

    public IReadOnlyList<Toggle> toggles => _toggles;

    internal void Register(Toggle t) { if (!_toggles.Contains(t)) _toggles.Add(t); }
    internal void Unregister(Toggle t) => _toggles.Remove(t);
    internal bool Contains(Toggle t) => _toggles.Contains(t);
    internal int OnCount() => _toggles.Count(t => t.isOn);

    internal void NotifyOn(Toggle on, bool notify = true)
    {
        // SetFromGroup does not report back to the group, so this does not set off another round.
        foreach (var t in _toggles)
            if (t != on) t.SetFromGroup(false, notify);
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.isOn);

    public Toggle? ActiveToggle() => _toggles.FirstOrDefault(t => t.isOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        // Clears the last one too, whatever allowSwitchOff says.
        foreach (var t in _toggles) t.SetFromGroup(false, notify);
    }
}
