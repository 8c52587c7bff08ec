/*
 * Plays each voice as a Raylib alias of a sound uploaded once per clip. Initialize must succeed
 * before anything is heard; until then, and after Dispose, playback calls go to a silent backend
 * that only tracks time. Play creates a voice's alias, and Stop, Update or Dispose releases it.
 * Update has to be called regularly, because it restarts loops and retires finished voices.
 */
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device through Raylib. When the machine has no sound device it
/// warns once and carries on silently (keeping playback time like the headless backend).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// These own the sample data that the aliases in _voices share, so they must outlive every
    /// alias.
    /// </summary>
    private readonly Dictionary<int, Sound> _sounds = new();          // clip id -> uploaded sound
    /// <summary>
    /// Keyed by voice number; each entry owns one alias, which must be unloaded when the entry
    /// goes. The volume is kept as requested, before master scaling.
    /// </summary>
    private readonly Dictionary<int, (Sound Sound, AudioClip Clip, bool Loop, float Volume)> _voices = new();
    private readonly SilentAudioBackend _silent = new();
    private bool _ready;
    private bool _warned;

    public bool IsAudible => _ready;

    /// <summary>Opens the sound device; false (with one warning) when there is none.</summary>
    public bool Initialize()
    {
        // A missing native library is treated like a missing device, so the game still runs
        // without sound.
        try
        {
            Raylib.InitAudioDevice();
            _ready = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            _ready = false;
        }
        if (!_ready) WarnOnce();
        return _ready;
    }

    private void WarnOnce()
    {
        if (_warned) return;
        _warned = true;
        Log.Warning("[Audio] no sound device; sound is off for this run");
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (!_ready) { _silent.Play(voice, clip, volume, loop); return; }
        // Frees the alias of a voice number being reused; overwriting the entry would leave the
        // old sound playing with nothing left to stop it.
        Stop(voice);
        // Voices of one clip each get an alias, so the same sound can overlap itself.
        var baseSound = Upload(clip);
        var sound = Raylib.LoadSoundAlias(baseSound);
        // Master volume is applied at this moment and the product limited to 0..1: 0.8 at a master
        // of 0.5 plays at 0.4.
        Raylib.SetSoundVolume(sound, Math.Clamp(volume * AudioSystem.MasterVolume, 0, 1));
        Raylib.PlaySound(sound);
        _voices[voice] = (sound, clip, loop, volume);
    }

    public void Stop(int voice)
    {
        if (!_ready) { _silent.Stop(voice); return; }
        if (_voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_ready) return;
        if (_voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume * AudioSystem.MasterVolume, 0, 1));
            _voices[voice] = v with { Volume = volume };
        }
    }

    /// <summary>
    /// With a device, a finished voice still counts as playing until the next Update removes it.
    /// </summary>
    public bool IsPlaying(int voice) => _ready ? _voices.ContainsKey(voice) : _silent.IsPlaying(voice);

    public void Update(float realDeltaTime)
    {
        if (!_ready) { _silent.Update(realDeltaTime); return; }
        // Iterates over a copy because finished voices are removed inside the loop.
        foreach (var (voice, v) in _voices.ToArray())
        {
            if (Raylib.IsSoundPlaying(v.Sound)) continue;
            // Looping is done by hand: a looped sound that has ended starts again at the next
            // Update.
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else
            {
                Raylib.UnloadSoundAlias(v.Sound);
                _voices.Remove(voice);
            }
        }
    }

    /// <summary>
    /// Cached by clip id, so samples changed later under the same id are not uploaded again.
    /// </summary>
    private unsafe Sound Upload(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip.Id, out var s)) return s;
        // The samples are pinned only for this block, which suffices because Raylib copies them
        // into its own buffer during the load.
        fixed (short* p = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = p,
            };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[clip.Id] = s;
        return s;
    }

    public void Dispose()
    {
        // Makes a second Dispose, or one without a device, do nothing.
        if (!_ready) return;
        // Aliases go first, then the sounds whose data they share, then the device.
        foreach (var v in _voices.Values) { Raylib.StopSound(v.Sound); Raylib.UnloadSoundAlias(v.Sound); }
        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }
}
