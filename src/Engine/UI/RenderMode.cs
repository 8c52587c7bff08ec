namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>In screen pixels, but sorted with the world's sprites by sorting layer and order.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle placed in the world and seen through the world camera.</summary>
    WorldSpace,
}
