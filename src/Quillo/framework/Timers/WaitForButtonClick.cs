using Engine.UI;

namespace Framework;

/// <summary>Waits for the button's next click after construction.</summary>
public class WaitForButtonClick : WaitForEngineEvent
{
    public WaitForButtonClick(Button button) : base((button ?? throw new ArgumentNullException(nameof(button))).onClick)
    {
    }
}
