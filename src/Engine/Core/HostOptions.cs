namespace Engine;

/// <summary>How a host sets up its engine runtime.</summary>
public sealed record HostOptions
{
    public string ProductName { get; init; } = "Quillo";

    /// <summary>Logical screen size at start-up: the portrait reference.</summary>
    public int ScreenWidth { get; init; } = 720;

    public int ScreenHeight { get; init; } = 1280;

    /// <summary>The user data folder; null picks the platform's (XDG data home on Linux) unless preferences stay in memory.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>
    /// Keep preferences in memory only: the default, so tests and tools never touch the user's
    /// saves. The game turns it off. A <see cref="DataDirectory"/> always means a database there.
    /// </summary>
    public bool InMemoryPreferences { get; init; } = true;

    /// <summary>Seed of the engine's global random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Frame length the headless host steps by default.</summary>
    public float HeadlessFrameSeconds { get; init; } = 1f / 60f;
}
