/*
 * Holds one sound source per key in sourceAudioDic, which the play and stop methods look up.
 * InitAudioSource fills it from the sound table and soundCfg, in Start or at an earlier first
 * play, and IsInit keeps those callers from building twice. Effects run through PlaySoundRoutine,
 * which marks a key as running in soundRunningDic until its sound ends; music is played directly
 * on its looping source. Awake publishes the manager and subscribes to battle sound events and to
 * the two switches, whose handlers stop playback when turned off.
 */
using System.Collections;
using Engine;
using Framework;
using Framework.MVC;
using Quillo;

/// <summary>
/// Plays every sound and the two music themes: one source per key, the music keys looping.
/// Sounds play only while the sound switch is on, music only while the music switch is on.
/// </summary>
public class AudioManager : ComponentMVC<QuilloApp>
{
    public static AudioManager? instance
    {
        get => InstanceSlot.Value;
        set => InstanceSlot.Value = value;
    }

    /// <summary>
    /// One published manager per game host; a later Awake replaces the earlier one.
    /// </summary>
    private static readonly Engine.HostLocal<AudioManager?> InstanceSlot = new();

    /// <summary>
    /// Decides which sources loop, which parent object they sit on and what StopMusic stops, so a
    /// new theme has to be listed here.
    /// </summary>
    public readonly List<AudioKey> audioLoop = new() { AudioKey.Theme_MainScreenTheme, AudioKey.Theme_BattleTheme };
    /// <summary>
    /// True while a routine is following the key's sound; PlaySoundRoutine ignores requests for
    /// such a key.
    /// </summary>
    public readonly Dictionary<AudioKey, bool> soundRunningDic = new();
    public readonly Dictionary<AudioKey, SoundSource> sourceAudioDic = new();
    public GameObject? parentSound;
    public GameObject? parentMusicLoop;
    public TestSoundCfg? soundCfg;
    /// <summary>
    /// Remembered even when the music switch is off, so that SetIsEnableMusic(true) knows which
    /// theme to start.
    /// </summary>
    public AudioKey currentMusicKey = AudioKey.NONE;
    public bool IsInit;

    private const float MusicVolume = 0.5f;

    /// <summary>The switches: those registered as a service, else the settings model's.</summary>
    protected IAudioSettings? settings =>
        services?.Get<IAudioSettings>() ?? (app is { } a ? _modelSettings ??= new SettingAudioSettings(() => a.services.Get<ModelManager>()?.settingModel) : null);

    private SettingAudioSettings? _modelSettings;

    /// <summary>
    /// With no settings at all, sound counts as on; MusicOn follows the same rule.
    /// </summary>
    private bool SoundOn => settings?.Sound ?? true;

    private bool MusicOn => settings?.Music ?? true;

    protected override void Awake()
    {
        instance = this;
        // The battle's sounds leave the simulation as events on the application's bus; the
        // published manager plays them, once however many managers listen.
        Listen<Quillo.Sim.EventSound>(e =>
        {
            if (e != null && instance == this) PlaySound(e.key);
        });
        services?.Set(this);
        parentSound ??= Child("Sounds");
        parentMusicLoop ??= Child("MusicLoop");
        if (settings is { } s)
        {
            Listen(s.ChangedEventType, "Sound", _ => OnSoundSwitch());
            Listen(s.ChangedEventType, "Music", _ => OnMusicSwitch());
        }
        else Log.Warning("[Audio] No sound settings are registered: sound and music stay on");
    }

    protected override void Start()
    {
        if (!IsInit) InitAudioSource();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A manager that has already been replaced must not clear its successor.
        if (instance == this) instance = null;
    }

    public void PlaySound(AudioKey key)
    {
        // Failures are logged instead of thrown, so a sound that cannot play does not interrupt
        // the game code or event that asked for it.
        try
        {
            // Lets a sound requested before Start find its source.
            if (!IsInit) InitAudioSource();
            if (!SoundOn) return;
            StartCoroutine(PlaySoundRoutine(key));
        }
        catch (Exception e)
        {
            Log.Error("[Audio] PlaySound " + key + " failed: " + e);
        }
    }

    public void PlaySound(string soundName)
    {
        try
        {
            var row = app?.configs?.soundConfigs.GetSoundByName(soundName);
            if (row == null)
            {
                Log.Error("the config with " + soundName + " does not exist");
                return;
            }
            PlaySound(row.key);
        }
        catch (Exception e)
        {
            Log.Error("[Audio] PlaySound " + soundName + " failed: " + e);
        }
    }

    /// <summary>Restarts the key's sound even when it is still playing.</summary>
    public void PlaySoundNonStop(AudioKey key)
    {
        // StopSound also clears the running flag; with the flag still true, PlaySoundRoutine would
        // drop the new request.
        StopSound(key);
        PlaySound(key);
    }

    public void StopSound(AudioKey key)
    {
        if (sourceAudioDic.TryGetValue(key, out var source)) source.Stop();
        // Updates only keys that have been played, so stopping adds no entries.
        if (soundRunningDic.ContainsKey(key)) soundRunningDic[key] = false;
    }

    public void PlayMusic(AudioKey key)
    {
        if (!IsInit) InitAudioSource();
        // Stored before the switch is checked, so a theme chosen while music is off is not lost.
        currentMusicKey = key;
        if (key == AudioKey.NONE || !MusicOn) return;
        // Stops both themes first, so they do not overlap; asking for the current theme again
        // restarts it.
        StopMusic(true);
        if (!sourceAudioDic.TryGetValue(key, out var source)) return;
        source.Play();
        // Replaces the catalogue volume that InitAudioSource gave the source.
        source.volume = MusicVolume;
    }

    public void StopMusic(bool stop)
    {
        if (!stop) return;
        foreach (var (key, source) in sourceAudioDic)
            if (IsLoop(key)) source.Stop();
    }

    public void SetIsEnableMusic(bool enable)
    {
        if (enable) PlayMusic(currentMusicKey);
        else StopMusic(true);
    }

    public bool IsLoop(AudioKey key) => audioLoop.Contains(key);

    /// <summary>Builds one source per key from the sound table and the catalogue; keys missing either are logged and skipped.</summary>
    public void InitAudioSource()
    {
        sourceAudioDic.Clear();
        parentSound ??= Child("Sounds");
        parentMusicLoop ??= Child("MusicLoop");
        // Sources from an earlier call are destroyed immediately, so a rebuild does not leave them
        // beside the new ones.
        RemoveComponent(parentMusicLoop);
        RemoveComponent(parentSound);
        var table = app?.configs?.soundConfigs;
        if (table == null) Log.Error("[Audio] The sound table is not loaded: no sounds");
        // Runs from 0 up to but not including COUNT, which is the end marker and not a sound.
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
        {
            var row = table?.GetSoundByKey(key);
            if (row == null)
            {
                Log.Warning("cfg for " + key + " is null");
                continue;
            }
            // The table row and the catalogue item meet by name: the clip's name must equal the
            // row's file name.
            var item = soundCfg?.items.Find(i => i.audioClip?.Name == row.fileName);
            if (item?.audioClip == null)
            {
                Log.Warning(key.ToString());
                continue;
            }
            bool looping = IsLoop(key);
            var source = (looping ? parentMusicLoop : parentSound).AddComponent<SoundSource>();
            source.volume = item.volume;
            source.loop = looping;
            source.clip = item.audioClip;
            source.playOnAwake = false;
            sourceAudioDic[key] = source;
        }
        // Set even when keys were skipped, so later plays do not rebuild. After changing the table
        // or soundCfg, call InitAudioSource again.
        IsInit = true;
    }

    public void RemoveComponent(GameObject? obj)
    {
        if (obj == null) return;
        foreach (var source in obj.GetComponents<SoundSource>()) EngineObject.DestroyImmediate(source);
    }

    /// <summary>
    /// Plays a key unless it is already running, then waits frame by frame until the source stops
    /// or is destroyed and clears the flag. Two requests for one key during the same sound
    /// therefore play it once.
    /// </summary>
    private IEnumerator PlaySoundRoutine(AudioKey key)
    {
        if (!sourceAudioDic.TryGetValue(key, out var source)) yield break;
        if (soundRunningDic.TryGetValue(key, out bool running) && running) yield break;
        soundRunningDic[key] = true;
        source.Play();
        while (source != null && !source.destroyed && source.isPlaying) yield return null;
        soundRunningDic[key] = false;
    }

    private void OnSoundSwitch()
    {
        if (SoundOn) return;
        // The keys are copied because the loop writes to the dictionary it walks.
        foreach (var key in soundRunningDic.Keys.ToList())
        {
            if (sourceAudioDic.TryGetValue(key, out var source)) source.Stop();
            soundRunningDic[key] = false;
        }
    }

    private void OnMusicSwitch()
    {
        // Acts only on switching off; a theme starts again through PlayMusic or SetIsEnableMusic.
        if (!MusicOn) StopMusic(true);
    }

    private GameObject Child(string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(transform, false);
        return child;
    }
}
