using Engine;
using Engine.Audio;

/// <summary>
/// Plays one clip on a voice of the engine's audio backend: the audio source component the
/// audio manager keeps one of per sound.
/// </summary>
public sealed class SoundSource : MonoBehaviour
{
    // Voices of their own range, apart from any the engine hands out.
    private static int _nextVoice = 0x40000000;
    private readonly int _voice = Interlocked.Increment(ref _nextVoice);
    private float _volume = 1f;

    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (isPlaying) AudioSystem.Backend.SetVolume(_voice, _volume * AudioSystem.MasterVolume);
        }
    }

    public bool isPlaying => clip != null && AudioSystem.Backend.IsPlaying(_voice);

    /// <summary>Plays the clip from its start (restarting it if it plays).</summary>
    public void Play()
    {
        if (clip == null) return;
        AudioSystem.Backend.Stop(_voice);
        AudioSystem.Backend.Play(_voice, clip, _volume * AudioSystem.MasterVolume, loop);
    }

    public void Stop() => AudioSystem.Backend.Stop(_voice);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    protected override void OnDestroy() => Stop();
}
