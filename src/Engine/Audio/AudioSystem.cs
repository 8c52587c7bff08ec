namespace Engine.Audio;

/// <summary>The audio backend in use and the master volume; the desktop host swaps in its device backend.</summary>
public static class AudioSystem
{
    private static int _nextVoice;

    public static IAudioBackend Backend { get; set; } = new SilentAudioBackend();

    /// <summary>Volume of the listener, 0 to 1; applied to every voice.</summary>
    public static float MasterVolume { get; set; } = 1f;

    internal static int NewVoice() => Interlocked.Increment(ref _nextVoice);
}
