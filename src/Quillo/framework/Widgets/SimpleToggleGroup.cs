using Engine;

namespace Framework.Extentions.UI;

/// <summary>Toggles of which at most one is on.</summary>
public class SimpleToggleGroup : MonoBehaviour
{
    public List<SimpleToggle> toggles = new();
    public bool allowSwitchOff;

    public void Add(SimpleToggle toggle) => toggles.Add(toggle);
}
