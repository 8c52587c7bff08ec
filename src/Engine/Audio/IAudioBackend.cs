namespace Engine.Audio;

/// <summary>Plays clips on voices. The desktop backend uses the sound device; headless ones only keep time.</summary>
public interface IAudioBackend
{
    /// <summary>Whether sound is actually heard (false for the silent fallback).</summary>
    bool IsAudible { get; }

    void Play(int voice, AudioClip clip, float volume, bool loop);
    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once per frame with the real frame time.</summary>
    void Update(float realDeltaTime);
}
