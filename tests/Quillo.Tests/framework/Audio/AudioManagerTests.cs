/*
 * Checks how AudioManager starts, stops and gates sounds and music by letting it play into a
 * device that only records. AudioSystem.Backend is static, so the constructor swaps the recording
 * device in before the first frames run, and Dispose puts the previous one back. Most tests get a
 * started manager from Manager(), send it requests, and then read the device's records or the
 * manager's own dictionaries. Switches supplies the sound and music settings, and a change to them
 * is announced only when a test goes through Switch().
 */
using Engine;
using Engine.Audio;
using Framework;
using Framework.MVC;

namespace Quillo.Tests.Framework.Audio;

public class AudioManagerTests : IDisposable
{
    /// <summary>A sound device that records what it was told; a voice plays until stopped or finished by the test.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Grows with each Play call and is not cleared, so PlaysOf counts restarts of the same
        /// voice as separate plays.
        /// </summary>
        public readonly List<(int Voice, string Clip, float Volume, bool Loop)> Plays = new();
        /// <summary>
        /// Maps a sounding voice to its volume; having an entry is what IsPlaying reports, so
        /// removing the entry ends the voice.
        /// </summary>
        public readonly Dictionary<int, float> Playing = new();

        public bool IsAudible => false;
        public void Play(int voice, AudioClip clip, float volume, bool loop) { Plays.Add((voice, clip.Name, volume, loop)); Playing[voice] = volume; }
        public void Stop(int voice) => Playing.Remove(voice);
        /// <summary>
        /// Without the ContainsKey check, a volume change on a stopped voice would add an entry and
        /// make that voice look as if it were playing.
        /// </summary>
        public void SetVolume(int voice, float volume) { if (Playing.ContainsKey(voice)) Playing[voice] = volume; }
        public bool IsPlaying(int voice) => Playing.ContainsKey(voice);
        /// <summary>
        /// Time does not end a clip here; a test that needs a finished clip empties Playing itself.
        /// </summary>
        public void Update(float realDeltaTime) { }
        public int PlaysOf(string clip) => Plays.Count(p => p.Clip == clip);
    }

    private sealed class Switches : IAudioSettings
    {
        public static readonly EventTypeBase Changed = new("Test.SoundSwitches");
        public bool Sound { get; set; } = true;
        public bool Music { get; set; } = true;
        public EventTypeBase ChangedEventType => Changed;
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the backend that was
    /// active before the recording device replaced it.
    /// </summary>
    private readonly IAudioBackend _previous = AudioSystem.Backend;
    private readonly RecordingBackend _device = new();
    private readonly Switches _switches = new();
    private readonly GameHost _game = new();
    private readonly QuilloApp _app;

    public AudioManagerTests()
    {
        AudioSystem.Backend = _device;
        _game.Host.StepFrames(2);
        _app = Locator<QuilloApp>.instance!;
        // Registered before a test creates its manager, so the manager under test works with these
        // switches and not with the player's settings.
        _app.services.Set<IAudioSettings>(_switches);
    }

    public void Dispose()
    {
        // The game shuts down while the recording device is still installed; only then does the
        // shared static go back to its earlier value for other tests.
        _game.Dispose();
        AudioSystem.Backend = _previous;
    }

    /// <summary>
    /// The frame stepped after Create lets the manager finish its start, so callers receive it with
    /// IsInit true and its sources built.
    /// </summary>
    private AudioManager Manager()
    {
        var manager = AudioManagerPrefab.Create(_app);
        _game.Host.StepFrames(1);
        return manager;
    }

    /// <summary>
    /// Sets the value first and dispatches afterwards, so a listener that reads the settings during
    /// the event sees the new state. A name other than "Sound" changes Music.
    /// </summary>
    private void Switch(string name, bool on)
    {
        if (name == "Sound") _switches.Sound = on;
        else _switches.Music = on;
        _app.eventManager.Dispatch(new DataChangedEvent(Switches.Changed, name, 0, _switches));
    }

    private bool PlayingNow(AudioManager m, AudioKey key) => m.sourceAudioDic[key].isPlaying;

    [Fact]
    public void EveryKeyGetsASourceAndOnlyTheThemesLoop()
    {
        var m = Manager();
        Assert.True(m.IsInit);
        Assert.Same(m, AudioManager.instance);
        Assert.Same(m, _app.services.Get<AudioManager>());
        Assert.Equal(201, m.sourceAudioDic.Count);
        // The comparison is ordered: the main theme has to come before the battle theme in the
        // dictionary, and no third source may loop.
        Assert.Equal(new[] { AudioKey.Theme_MainScreenTheme, AudioKey.Theme_BattleTheme }, m.sourceAudioDic.Where(p => p.Value.loop).Select(p => p.Key));
        Assert.All(m.sourceAudioDic, p => Assert.False(p.Value.isPlaying));
    }

    [Fact]
    public void WithSoundOffNothingPlaysAndNothingIsRecordedButMusicStillPlays()
    {
        var m = Manager();
        // Set directly, with no change event, so the request itself has to consult the switch.
        _switches.Sound = false;
        m.PlaySound(AudioKey.Attack_Hit);
        Assert.Empty(m.soundRunningDic);
        Assert.Equal(0, _device.PlaysOf("Attack_Hit"));

        m.PlayMusic(AudioKey.Theme_MainScreenTheme);
        Assert.True(PlayingNow(m, AudioKey.Theme_MainScreenTheme));
    }

    [Fact]
    public void APlayingSoundIsNotRestartedButNonStopRestartsIt()
    {
        var m = Manager();
        m.PlaySound(AudioKey.Tap_NormalTap);
        m.PlaySound(AudioKey.Tap_NormalTap);
        // One repeat comes in the same frame and one after a frame has passed; both must be
        // ignored, which leaves the play count at 1.
        _game.Host.StepFrames(1);
        m.PlaySound(AudioKey.Tap_NormalTap);
        Assert.Equal(1, _device.PlaysOf("Tap_NormalTap"));
        Assert.True(m.soundRunningDic[AudioKey.Tap_NormalTap]);

        m.PlaySoundNonStop(AudioKey.Tap_NormalTap);
        Assert.Equal(2, _device.PlaysOf("Tap_NormalTap"));
    }

    [Fact]
    public void AFinishedSoundIsMarkedStoppedAndCanPlayAgain()
    {
        var m = Manager();
        m.PlaySound(AudioKey.Emote_Win);
        _device.Playing.Clear(); // the clip ran out
        // The frames give the manager time to notice the silent voice. Its entry stays in
        // soundRunningDic with the value false and is not removed.
        _game.Host.StepFrames(2);
        Assert.False(m.soundRunningDic[AudioKey.Emote_Win]);
        m.PlaySound(AudioKey.Emote_Win);
        Assert.Equal(2, _device.PlaysOf("Emote_Win"));
    }

    [Fact]
    public void BattleMusicReplacesTheMainThemeAtHalfVolume()
    {
        var m = Manager();
        m.PlayMusic(AudioKey.Theme_MainScreenTheme);
        m.PlayMusic(AudioKey.Theme_BattleTheme);
        Assert.False(PlayingNow(m, AudioKey.Theme_MainScreenTheme));
        Assert.True(PlayingNow(m, AudioKey.Theme_BattleTheme));
        Assert.Equal(0.5f, m.sourceAudioDic[AudioKey.Theme_BattleTheme].volume);
        Assert.Equal(AudioKey.Theme_BattleTheme, m.currentMusicKey);

        // NONE changes the remembered key but does not stop the theme that is already sounding.
        m.PlayMusic(AudioKey.NONE);
        Assert.True(PlayingNow(m, AudioKey.Theme_BattleTheme));
        Assert.Equal(AudioKey.NONE, m.currentMusicKey);
    }

    [Fact]
    public void SwitchingSoundOffStopsEverySoundAndMusicOffStopsOnlyTheMusic()
    {
        var m = Manager();
        var keys = new[] { AudioKey.Attack_Hit, AudioKey.Spellcard_FireBall, AudioKey.Emote_Cry };
        foreach (var k in keys) m.PlaySound(k);
        m.PlayMusic(AudioKey.Theme_BattleTheme);

        // The sounds started above must survive this event, which shows that the two switches act
        // on separate groups of sources.
        Switch("Music", false);
        Assert.False(PlayingNow(m, AudioKey.Theme_BattleTheme));
        Assert.All(keys, k => Assert.True(PlayingNow(m, k)));

        Switch("Sound", false);
        Assert.All(keys, k => Assert.False(PlayingNow(m, k)));
        Assert.All(keys, k => Assert.False(m.soundRunningDic[k]));

        // Turning back on plays nothing by itself; the next request does.
        Switch("Music", true);
        Assert.False(PlayingNow(m, AudioKey.Theme_BattleTheme));
        // The call names no theme, so the manager has to resume from the music key it kept while
        // music was off.
        m.SetIsEnableMusic(true);
        Assert.True(PlayingNow(m, AudioKey.Theme_BattleTheme));
    }

    [Fact]
    public void PlayingByNameUsesTheSoundTableAndAnUnknownNameIsLogged()
    {
        var m = Manager();
        m.PlaySound("Winlose_Win");
        Assert.Equal(1, _device.PlaysOf("Winlose_Win"));

        using var log = Log.Capture();
        m.PlaySound("no_such_sound");
        Assert.Contains("the config with no_such_sound does not exist", log.Errors);
    }

    [Fact]
    public void ARequestBeforeStartBuildsTheSourcesFirst()
    {
        var go = new GameObject("early");
        // The object stays inactive until soundCfg is assigned, so the component finds its
        // catalogue when it is activated.
        go.SetActive(false);
        var m = go.AddComponent<AudioManager>();
        m.soundCfg = Quillo.Art.Sound.SoundCatalog.Build(_app.configs!.soundConfigs.itemList, QuilloApp.SharedSounds);
        go.SetActive(true);
        // No frame has been stepped since activation, so the sources do not exist yet and
        // PlaySound has to build them before it can play.
        Assert.False(m.IsInit);
        m.PlaySound(AudioKey.Deck_Upgrade);
        Assert.True(m.IsInit);
        Assert.Equal(1, _device.PlaysOf("Deck_Upgrade"));
    }

    [Fact]
    public void KeysWithoutAClipGetNoSourceAndPlayingThemDoesNothing()
    {
        var go = new GameObject("sparse");
        go.SetActive(false);
        var m = go.AddComponent<AudioManager>();
        m.soundCfg = new TestSoundCfg();
        // The catalogue gets one clip at most, named after its key, so the manager can build just
        // one source however many keys exist.
        m.soundCfg.AddAudio(QuilloApp.SharedSounds.Samples(AudioKey.Attack_Hit) is { } s ? new AudioClip("Attack_Hit", s, 22050) : null!);
        go.SetActive(true);
        _game.Host.StepFrames(1);
        Assert.Single(m.sourceAudioDic);
        // Emote_Bad has no source. Neither call may throw, and the play request must not leave a
        // running entry behind.
        m.PlaySound(AudioKey.Emote_Bad);
        m.StopSound(AudioKey.Emote_Bad);
        Assert.DoesNotContain(AudioKey.Emote_Bad, m.soundRunningDic.Keys);
    }

    [Fact]
    public void ADestroyedManagerStopsBeingTheInstanceAndHearsNoMoreBattleSounds()
    {
        var m = Manager();
        // The battle's sounds leave the match as events on the host's match bus, here the app's.
        Quillo.Sim.Sim.Init(_app.configs!, _app.eventManager);
        // This call does not touch the manager directly: the sound travels as an event on the bus
        // given to Init, and the manager hears it there.
        Quillo.Sim.SimAudio.Play(AudioKey.Spellcard_FireBall);
        Assert.Equal(1, _device.PlaysOf("Spellcard_FireBall"));

        // Destroys at once, not at the end of the frame, so the instance must already be null on
        // the next line.
        EngineObject.DestroyImmediate(m.gameObject);
        Assert.Null(AudioManager.instance);
        Quillo.Sim.SimAudio.Play(AudioKey.Spellcard_FireBall);
        _game.Host.StepFrames(1);
        // The game's own manager is no longer the published one either: nobody plays it.
        Assert.Equal(1, _device.PlaysOf("Spellcard_FireBall"));
    }
}
