namespace Engine.UI;

/// <summary>Clips the children of its element to the element's rectangle (on screen, axis-aligned).</summary>
public sealed class Mask : Behaviour
{
    /// <summary>Whether the element's own graphic is drawn.</summary>
    public bool showMaskGraphic = true;
}
