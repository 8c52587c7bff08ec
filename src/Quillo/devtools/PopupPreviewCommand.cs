using Engine;
using Engine.Desktop;

namespace Quillo;

/// <summary>"preview-popup NAME [FILE]": one popup alone on the harness, in the window, with its sample data; a screenshot when FILE is given.</summary>
public static class PopupPreviewCommand
{
    [Subcommand("preview-popup")]
    public static int PreviewPopup(string[] args)
    {
        if (args.Length < 1 || !PopupSamples.Names.Contains(args[0]))
        {
            Console.Error.WriteLine($"usage: Quillo preview-popup NAME [FILE]; NAME is one of {string.Join(", ", PopupSamples.Names)}");
            return 2;
        }
        using var host = new DesktopHost(new DesktopOptions { MaxFrames = args.Length > 1 ? 90 : null, ScreenshotPath = args.Length > 1 ? args[1] : null });
        return host.Run(_ =>
        {
            // The menu's night sky behind it, as a player sees a popup over a screen.
            var canvas = Kit.Canvas("Backdrop", -1);
            Kit.Solid(canvas.transform, "Sky", Kit.Night);
            PopupSamples.Open(new PopupHarness(), args[0]);
        });
    }
}
