namespace Engine;

/// <summary>How a requested resolution is shown.</summary>
public enum FullScreenMode
{
    ExclusiveFullScreen = 0,
    FullScreenWindow = 1,
    MaximizedWindow = 2,
    Windowed = 3,
}
