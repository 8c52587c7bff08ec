namespace Engine.Audio;

/// <summary>Plays a clip on the audio backend: play, stop, loop, volume; stops when disabled or destroyed.</summary>
public sealed class AudioSource : MonoBehaviour
{
    private float _volume = 1f;
    public AudioClip? clip;
    public bool loop;
    public bool playOnAwake;
    public bool mute;
    [NonSerialized] private int _voice;
    [NonSerialized] private readonly List<int> _oneShots = new();

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice != 0) AudioSystem.Backend.SetVolume(_voice, mute ? 0 : _volume);
        }
    }

    public bool isPlaying => _voice != 0 && AudioSystem.Backend.IsPlaying(_voice);

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Plays the clip from the start (a source plays one clip at a time).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (_voice == 0) _voice = AudioSystem.NewVoice();
        AudioSystem.Backend.Play(_voice, clip, mute ? 0 : _volume, loop);
    }

    /// <summary>Plays a clip once on top of whatever the source plays.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(v => !AudioSystem.Backend.IsPlaying(v));
        int v = AudioSystem.NewVoice();
        _oneShots.Add(v);
        AudioSystem.Backend.Play(v, shot, mute ? 0 : _volume * volumeScale, false);
    }

    public void Stop()
    {
        if (_voice != 0) AudioSystem.Backend.Stop(_voice);
        foreach (var v in _oneShots) AudioSystem.Backend.Stop(v);
        _oneShots.Clear();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
