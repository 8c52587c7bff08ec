namespace Engine.Audio;

/// <summary>
/// Keeps playback time without a sound device: a voice "plays" for its clip's length of real
/// frame time (looping voices until stopped), so code that waits for a sound's end still works.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, double Left)> _voices = new();

    public bool IsAudible => false;

    /// <summary>True for an engine's own playback clock (as opposed to one installed as the device).</summary>
    internal bool IsEngineClock { get; init; }
    public int PlayingCount => _voices.Count;

    public void Play(int voice, AudioClip clip, float volume, bool loop) => _voices[voice] = (clip, loop, clip.Length);

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float realDeltaTime)
    {
        foreach (var (voice, v) in _voices.ToArray())
        {
            if (v.Loop) continue;
            var left = v.Left - realDeltaTime;
            if (left <= 1e-6) _voices.Remove(voice);
            else _voices[voice] = v with { Left = left };
        }
    }
}
