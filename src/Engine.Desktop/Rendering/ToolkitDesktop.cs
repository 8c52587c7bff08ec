using System.Runtime.CompilerServices;
using Engine.Audio;
using Engine.Desktop.Audio;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Plugs the toolkit into the desktop host when this assembly loads: the draw-list renderer,
/// the sound device (silent, with one warning, when there is none) and the system clipboard.
/// </summary>
public static class ToolkitDesktop
{
    private static RaylibAudioBackend? _audio;

#pragma warning disable CA2255 // a module initializer is the point: the host needs no extra wiring
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        DesktopHost.RendererFactory ??= runtime => new ToolkitFrameRenderer(runtime);
        DesktopHost.WindowOpened += OnOpened;
        DesktopHost.WindowClosing += OnClosing;
    }

    private static void OnOpened(DesktopHost host)
    {
        _audio = new RaylibAudioBackend();
        _audio.Initialize();
        AudioSystem.Device = _audio;
        Clipboard.Getter = () => Raylib.GetClipboardText_() ?? "";
        Clipboard.Setter = s => Raylib.SetClipboardText(s);
    }

    private static void OnClosing(DesktopHost host)
    {
        Clipboard.Getter = null;
        Clipboard.Setter = null;
        AudioSystem.Device = null;
        _audio?.Dispose();
        _audio = null;
    }
}
