using System.Globalization;

namespace Quillo;

/// <summary>The options of a game run.</summary>
public sealed record CommandLineOptions
{
    public const int DefaultHeadlessFrames = 600;

    public bool Headless { get; init; }

    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDirectory { get; init; }

    public bool Help { get; init; }

    /// <summary>A scene to start in instead of the preloading scene (by name, for example "gallery").</summary>
    public string? Scene { get; init; }

    /// <summary>Go straight from the menu into a practice match against the bot.</summary>
    public bool Practice { get; init; }

    /// <summary>Start as a returning player: every tutorial counts as done (a practice match implies it).</summary>
    public bool SkipTutorials { get; init; }

    /// <summary>The backend server "HOST:PORT" to play on (otherwise QUILLO_SERVER, then the "backendAddress" setting).</summary>
    public string? Server { get; init; }

    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string error)
    {
        options = new CommandLineOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--practice":
                    options = options with { Practice = true, SkipTutorials = true };
                    break;
                case "--skip-tutorials":
                    options = options with { SkipTutorials = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--frames":
                    if (!TryValue(args, ref i, out var text)
                        || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    {
                        error = "--frames needs a whole number of frames, 1 or more";
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (!TryValue(args, ref i, out var file))
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }
                    options = options with { ScreenshotPath = file };
                    break;
                case "--scene":
                    if (!TryValue(args, ref i, out var scene))
                    {
                        error = "--scene needs a scene name";
                        return false;
                    }
                    // The deck-tab previews open the returning player's menu; on a fresh data folder the
                    // first tutorial would take the screen, so they end the tutorials as --practice does.
                    options = options with { Scene = scene, SkipTutorials = options.SkipTutorials || scene.StartsWith("deck-preview", StringComparison.Ordinal) };
                    break;
                case "--server":
                    if (!TryValue(args, ref i, out var server))
                    {
                        error = "--server needs HOST:PORT";
                        return false;
                    }
                    options = options with { Server = server };
                    break;
                case "--data-dir":
                    if (!TryValue(args, ref i, out var dir))
                    {
                        error = "--data-dir needs a folder";
                        return false;
                    }
                    options = options with { DataDirectory = dir };
                    break;
                default:
                    error = $"Unknown argument '{args[i]}'";
                    return false;
            }
        }
        if (options.Headless && options.ScreenshotPath != null)
        {
            error = "--screenshot needs a window; leave out --headless";
            return false;
        }
        return true;
    }

    private static bool TryValue(IReadOnlyList<string> args, ref int i, out string value)
    {
        if (i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]) && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
            return true;
        }
        value = string.Empty;
        return false;
    }
}
