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

    /// <summary>
    /// The backend of the current engine (the device when there is one). Setting it installs a
    /// device for every engine; setting back an engine's own clock removes the device again.
    /// </summary>
    public static IAudioBackend Backend
    {
        get => Device ?? EngineToolkit.Current?.Audio ?? Detached;
        set => Device = value is SilentAudioBackend { IsEngineClock: true } ? null : value;
    }

    /// <summary>Volume of the listener, 0 to 1; applied to every voice.</summary>
    public static float MasterVolume { get; set; } = 1f;

    internal static int NewVoice() => Interlocked.Increment(ref _nextVoice);
}
