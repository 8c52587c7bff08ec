using System.Reflection;

namespace Framework;

/// <summary>Reads the binary tables that the build embeds in the game's assembly.</summary>
public static class BuiltInConfigFiles
{
    private static readonly Assembly home = typeof(BuiltInConfigFiles).Assembly;

    public static bool Exists(string resourceName) =>
        Engine.Resources.Exists(resourceName) || home.GetManifestResourceInfo(resourceName) != null;

    /// <summary>The raw bytes of a table, or a clear failure naming the table when the build left it out.</summary>
    public static byte[] Read(string resourceName, string fileName)
    {
        // The engine's built-in resources first (what a running game registered), then our own assembly.
        var bytes = Engine.Resources.LoadBytes(resourceName);
        if (bytes != null)
        {
            return bytes;
        }

        using var stream = home.GetManifestResourceStream(resourceName)
            ?? throw new FileNotFoundException(
                $"Configuration table '{fileName}' is missing: no built-in resource '{resourceName}'.", fileName);
        bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
