/*
 * Tests the sound test window and the sound catalogue behind it without real audio. The fixture
 * swaps the static AudioSystem.Backend for a recorder, starts a game and builds an AudioManager;
 * Open then attaches a window to that manager. Tests press the row's controls and compare the
 * recorder, the row's own source and the manager's sources.
 */
using Engine;
using Engine.Audio;
using Framework;

namespace Quillo.Tests.Devtools;

public sealed class SoundTestTests : IDisposable
{
    /// <summary>A sound device that records every clip it was told to play.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Grows for the whole test, start-up included, unless a test clears it.
        /// </summary>
        public readonly List<(string Clip, float Volume, bool Loop)> Plays = new();
        /// <summary>
        /// A voice leaves this set only through Stop, since Update does nothing. A played clip
        /// therefore never ends by itself, and isPlaying stays true until the stop button is
        /// pressed.
        /// </summary>
        private readonly HashSet<int> _playing = new();

        public bool IsAudible => false;
        public void Play(int voice, AudioClip clip, float volume, bool loop) { Plays.Add((clip.Name, volume, loop)); _playing.Add(voice); }
        public void Stop(int voice) => _playing.Remove(voice);
        public void SetVolume(int voice, float volume) { }
        public bool IsPlaying(int voice) => _playing.Contains(voice);
        public void Update(float realDeltaTime) { }
    }

    /// <summary>
    /// Field initialisers run in textual order, so the old backend is saved before the game is
    /// built.
    /// </summary>
    private readonly IAudioBackend _previous = AudioSystem.Backend;
    private readonly RecordingBackend _device = new();
    private readonly GameHost _game = new();
    private readonly QuilloApp _app;
    private readonly AudioManager _manager;

    public SoundTestTests()
    {
        AudioSystem.Backend = _device;
        _game.Host.StepFrames(2);
        _app = Locator<QuilloApp>.instance!;
        _manager = AudioManagerPrefab.Create(_app);
        _game.Host.StepFrames(1);
    }

    /// <summary>
    /// The backend is static and outlives the test, so it is put back, last, once the window and
    /// the game that use it are gone.
    /// </summary>
    public void Dispose()
    {
        TestSoundWindow.Close();
        _game.Dispose();
        AudioSystem.Backend = _previous;
    }

    /// <summary>
    /// The window gets its manager and catalogue before the frame is stepped; tests read its rows
    /// only afterwards.
    /// </summary>
    private TestSoundWindow Open()
    {
        var window = TestSoundWindow.Create();
        window.audioManager = _manager;
        window.soundCfg = _manager.soundCfg;
        _game.Host.StepFrames(1);
        return window;
    }

    /// <summary>
    /// True when the manager holds a source for at least one of the row's keys. Rows may have
    /// several keys or none.
    /// </summary>
    private static bool Keyed(TestSoundWindowItemView row, AudioManager manager) => row.keys.Any(manager.sourceAudioDic.ContainsKey);

    [Fact]
    public void Every_sound_key_has_a_named_row_and_each_row_plays_its_clip_on_its_own_source()
    {
        var window = Open();

        var keyed = window.rows.SelectMany(r => r.keys).ToHashSet();
        // COUNT is the end marker, not a sound. The loop relies on the keys being numbered from 0
        // without gaps.
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
        {
            Assert.Contains(key, keyed);
        }
        Assert.All(window.rows.Where(r => r.keys.Count > 0), r => Assert.Contains(r.keys[0].ToString(), r.clipName!.text));

        foreach (var row in window.rows.Where(r => r.cfg?.audioClip != null))
        {
            // Cleared for each row, so that Single proves one press starts exactly one clip.
            _device.Plays.Clear();
            row.btnPlay!.onClick.Invoke();
            Assert.Equal(row.cfg!.audioClip!.Name, Assert.Single(_device.Plays).Clip);
            Assert.True(row.audioSource!.isPlaying, row.cfg.audioClip.Name);
            // Playing from a row must not mark its keys as running in the manager; a key absent
            // from the dictionary counts as not running.
            Assert.All(row.keys, k => Assert.False(_manager.soundRunningDic.GetValueOrDefault(k), k.ToString()));
            row.btnStop!.onClick.Invoke();
            Assert.False(row.audioSource.isPlaying);
        }
    }

    [Fact]
    public void A_looped_row_plays_its_clip_on_its_own_source()
    {
        var window = Open();
        var row = window.rows.First(r => Keyed(r, _manager));

        row.loopToggle!.isOn = true;
        row.btnPlay!.onClick.Invoke();

        // Nothing was cleared here, so this also shows that neither start-up nor the toggle alone
        // played a clip.
        var play = Assert.Single(_device.Plays);
        Assert.True(play.Loop);
        Assert.Equal(row.cfg!.audioClip!.Name, play.Clip);
    }

    /// <summary>
    /// One slider move must reach three places: the catalogue item, the manager's source and the
    /// row's source. 0.25 is exact in binary, so plain equality is enough. Single also requires the
    /// clip name to be unique in the catalogue.
    /// </summary>
    [Fact]
    public void The_slider_edits_the_catalogue_volume_the_manager_plays_at()
    {
        var window = Open();
        var row = window.rows.First(r => Keyed(r, _manager));
        var key = row.keys.First(_manager.sourceAudioDic.ContainsKey);

        row.volumeSlider!.value = 0.25f;

        Assert.Equal(0.25f, _manager.soundCfg!.items.Single(i => i.audioClip?.Name == row.cfg!.audioClip!.Name).volume);
        Assert.Equal(0.25f, _manager.sourceAudioDic[key].volume);
        Assert.Equal(0.25f, row.audioSource!.volume);
    }

    [Fact]
    public void A_clip_already_listed_keeps_its_volume_and_a_new_one_enters_last_at_full_volume()
    {
        var cfg = _manager.soundCfg!;
        var known = cfg.items[0];
        known.volume = 0.4f;
        var count = cfg.items.Count;

        // A different clip object with a known name: the match is by name, so no item is added and
        // the 0.4 stays.
        cfg.AddAudio(new AudioClip(known.audioClip!.Name, new short[10], 22050));
        cfg.AddAudio(new AudioClip("dev_extra_clip", new short[10], 22050));

        Assert.Equal(0.4f, known.volume);
        Assert.Equal(count + 1, cfg.items.Count);
        Assert.Equal(("dev_extra_clip", 1f), (cfg.items[^1].audioClip!.Name, cfg.items[^1].volume));
    }
}
