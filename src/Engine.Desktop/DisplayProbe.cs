namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library, given no reachable X
/// display, goes on to set up drawing anyway and crashes the process; asking the display first
/// turns that into a clear error.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>False only where it is certain that no window can open: Linux with no reachable X display.</summary>
    public static bool CanOpenWindow() => !OperatingSystem.IsLinux() || CanReachX11();

    /// <summary>Whether the X display that DISPLAY names answers; true when the X library is not there to ask.</summary>
    private static bool CanReachX11()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var connection = X11ButtonWatcher.XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return false;
            X11ButtonWatcher.XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }
}
