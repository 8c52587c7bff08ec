using System.Diagnostics;

namespace Engine.Desktop.Rendering;

/// <summary>Finds a TTF font on the system: fontconfig first, then the usual install paths.</summary>
public static class FontLocator
{
    private static readonly string[] CommonRegular =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    };

    private static readonly string[] CommonBold =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\segoeuib.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    };

    // Each lookup runs once a process, on a worker: a host starts them while its window opens.
    private static readonly Lazy<Task<string?>> Regular = new(() => Task.Run(() => FromFontConfig("DejaVu Sans") ?? CommonRegular.FirstOrDefault(File.Exists)));

    private static readonly Lazy<Task<string?>> Bold = new(() => Task.Run(() => FromFontConfig("DejaVu Sans:bold") ?? CommonBold.FirstOrDefault(File.Exists)));

    /// <summary>Starts both lookups, so that the finds later wait less or not at all.</summary>
    public static void BeginLookups()
    {
        _ = Regular.Value;
        _ = Bold.Value;
    }

    public static string? FindRegular() => Regular.Value.GetAwaiter().GetResult();

    public static string? FindBold() => Bold.Value.GetAwaiter().GetResult();

    internal static Task<string?> FindRegularAsync() => Regular.Value;

    internal static Task<string?> FindBoldAsync() => Bold.Value;

    private static readonly TimeSpan LookupTimeout = TimeSpan.FromSeconds(2);

    private static string? FromFontConfig(string pattern) =>
        OperatingSystem.IsWindows() ? null : Lookup("fc-match", ["-f", "%{file}", pattern], LookupTimeout);

    /// <summary>
    /// Runs a lookup tool and gives the font file it names. Its output is read while waiting, so a
    /// tool that hangs is killed at the timeout and the start goes on without it.
    /// </summary>
    public static string? Lookup(string tool, IReadOnlyList<string> arguments, TimeSpan timeout)
    {
        try
        {
            var psi = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in arguments)
            {
                psi.ArgumentList.Add(argument);
            }

            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(timeout) || !output.Wait(timeout))
            {
                try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
                p.WaitForExit(timeout);
                return null;
            }

            var path = output.Result.Trim();
            return path.Length > 0 && File.Exists(path) && path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // the tool is not installed
        }
    }
}
