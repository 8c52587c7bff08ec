namespace Engine;

/// <summary>Where the user's data folder is on each platform.</summary>
public static class DataPaths
{
    /// <summary>
    /// The override when given, else the platform's user data folder for the product:
    /// $XDG_DATA_HOME (or ~/.local/share) on Linux, %APPDATA% on Windows, ~/Library/Application Support on macOS.
    /// </summary>
    public static string UserDataFolder(string productName, string? overrideDirectory = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory))
        {
            return Path.GetFullPath(overrideDirectory);
        }
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        return Path.Combine(root, productName);
    }

    /// <summary>
    /// The platform's user cache folder for the product, for files that can be made again:
    /// $XDG_CACHE_HOME (or ~/.cache) on Linux, %LOCALAPPDATA% on Windows, ~/Library/Caches on macOS.
    /// </summary>
    public static string UserCacheFolder(string productName)
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Caches");
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }
        return Path.Combine(root, productName);
    }
}
