using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library, given no reachable X
/// display, goes on to set up drawing anyway and crashes the process; asking the display first
/// turns that into a clear error.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>False only where it is certain that no window can open: Linux with no reachable X display.</summary>
    public static bool CanOpenWindow() =>
        !OperatingSystem.IsLinux() || CanReachX11(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Whether the X display of that name answers; true when the X library is not there to ask.</summary>
    public static bool CanReachX11(string? display)
    {
        if (string.IsNullOrEmpty(display)) return false;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
