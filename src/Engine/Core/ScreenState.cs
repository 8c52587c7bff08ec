namespace Engine;

/// <summary>
/// The logical screen the game draws in, in pixels. A resolution request changes it at once;
/// the desktop host shows it scaled to the window, keeping its aspect.
/// </summary>
public sealed class ScreenState
{
    internal ScreenState(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    public int width { get; private set; }

    public int height { get; private set; }

    public FullScreenMode fullScreenMode { get; private set; } = FullScreenMode.Windowed;

    public bool fullScreen => fullScreenMode is FullScreenMode.ExclusiveFullScreen or FullScreenMode.FullScreenWindow;

    public float dpi { get; set; } = 96f;

    /// <summary>Raised after the resolution changed, with the new width and height.</summary>
    public event Action<int, int>? resolutionChanged;

    public void SetResolution(int newWidth, int newHeight, FullScreenMode mode)
    {
        if (newWidth <= 0 || newHeight <= 0)
        {
            Log.Error($"[Screen] Resolution {newWidth}x{newHeight} refused");
            return;
        }
        fullScreenMode = mode;
        if (newWidth == width && newHeight == height)
        {
            return;
        }
        width = newWidth;
        height = newHeight;
        Log.Info($"[Screen] Resolution {width}x{height} {mode}");
        try
        {
            resolutionChanged?.Invoke(width, height);
        }
        catch (Exception ex)
        {
            Log.Exception(ex);
        }
    }
}
