using Engine;

namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and when it stops.</summary>
public sealed record DesktopOptions
{
    public HostOptions Host { get; init; } = new();

    public string Title { get; init; } = "Quillo";

    public int TargetFps { get; init; } = 60;

    /// <summary>Stop after this many frames (checks and screenshots); null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last frame here as PNG when the host stops.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The clear colour, 0xRRGGBBAA.</summary>
    public uint ClearColor { get; init; } = 0x1B1F2AFF;

    /// <summary>Share of the monitor the window may take at most.</summary>
    public float MonitorFraction { get; init; } = 0.9f;
}
