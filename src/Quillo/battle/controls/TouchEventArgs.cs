using Engine.UI;

namespace Quillo;

/// <summary>One touch notice of a surface; a listener that does not want it discards it and it falls to the surface below.</summary>
public sealed class TouchEventArgs
{
    public TouchView? sender;
    public TouchEventType eventType = TouchEventType.Unknown;
    public PointerEventData? eventData;
    public bool isDiscard { get; set; }

    public void Discard() => isDiscard = true;
}
