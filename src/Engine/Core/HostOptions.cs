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

    /// <summary>
    /// Opens the preference database on a worker while the host goes on (the desktop game opens its
    /// window meanwhile); the first use of the preferences waits for it.
    /// </summary>
    public bool OpenPreferencesInBackground { get; init; }

    /// <summary>
    /// Runs with the preference store as soon as it is open, before anything else can use it (on the
    /// opening worker when it opens in the background): a game reads there what it loads first. A
    /// failure is logged and the store is handed out all the same.
    /// </summary>
    public Action<IPreferenceStore>? PreferencesOpened { get; init; }

    /// <summary>Seed of the engine's global random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Frame length the headless host steps by default.</summary>
    public float HeadlessFrameSeconds { get; init; } = 1f / 60f;
}
