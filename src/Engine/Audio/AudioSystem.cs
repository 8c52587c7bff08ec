namespace Engine.Audio;

/// <summary>
/// Where sources play. The desktop host installs the sound device as <see cref="Device"/>;
/// otherwise each engine keeps time on its own silent backend, so parallel headless engines
/// never share playback clocks.
/// </summary>
public static class AudioSystem
{
    private static int _nextVoice;
    private static readonly SilentAudioBackend Detached = new() { IsEngineClock = true };

    /// <summary>The machine's sound output for every engine, when a host has opened one.</summary>
    public static IAudioBackend? Device { get; set; }

    // A backend put in place of the device for one engine (tests listen to what it plays).
    private static readonly HostLocal<IAudioBackend?> Installed = new();

    /// <summary>
    /// The backend of the current engine (the device when there is one). Setting it installs a
    /// backend for the current engine alone (for every flow with no engine, when set from one);
    /// setting back an engine's own clock removes it again.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => Installed.Value ?? Device ?? EngineToolkit.Current?.Audio ?? Detached;
        set => Installed.Value = value is SilentAudioBackend { IsEngineClock: true } ? null : value;
    }

    /// <summary>What the current engine plays through, when not its own silent clock.</summary>
    internal static IAudioBackend? InstalledOrDevice => Installed.Value ?? Device;

    /// <summary>Volume of the listener, 0 to 1; applied to every voice.</summary>
    public static float MasterVolume { get; set; } = 1f;

    internal static int NewVoice() => Interlocked.Increment(ref _nextVoice);
}
