namespace Quillo.Art.Sound;

/// <summary>
/// The synthesised sound of every <see cref="AudioKey"/>, rendered on first request (or read back from
/// the cache of an earlier start) and kept.
/// Safe to share between threads: a sound may be prepared off the main loop.
/// </summary>
public sealed class SoundBank
{
    private readonly Lazy<short[]>[] _samples;

    public SoundBank()
    {
        _samples = new Lazy<short[]>[(int)AudioKey.COUNT];
        for (int i = 0; i < _samples.Length; i++)
        {
            var key = (AudioKey)i;
            _samples[i] = new Lazy<short[]>(() => Make(key), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>Where rendered sounds are kept between starts; none (render every start) unless set.</summary>
    public ArtDiskCache? Cache { get; set; }

    private short[] Make(AudioKey key)
    {
        var cache = Cache;
        if (cache != null && cache.TryReadSound(key.ToString(), SampleRate, out var kept)) return kept;
        var samples = SynthRenderer.Render(Recipe(key));
        if (cache != null) Task.Run(() => cache.WriteSound(key.ToString(), SampleRate, samples));
        return samples;
    }

    public int SampleRate => SynthRenderer.SampleRate;

    /// <summary>The recipe of a key; keys outside 0..200 have none.</summary>
    public static SoundRecipe Recipe(AudioKey key)
    {
        if (key < 0 || key >= AudioKey.COUNT) throw new ArgumentOutOfRangeException(nameof(key), key, "no sound for this key");
        uint hash = SoundKit.Hash(key.ToString());
        return key switch
        {
            AudioKey.Theme_MainScreenTheme => MusicThemes.MainScreen(),
            AudioKey.Theme_BattleTheme => MusicThemes.Battle(),
            _ => UiSounds.Create(key, hash) ?? BattleSounds.Create(key, hash)
                ?? throw new InvalidOperationException($"no sound recipe for {key}"),
        };
    }

    public static bool IsMusic(AudioKey key) => key is AudioKey.Theme_MainScreenTheme or AudioKey.Theme_BattleTheme;

    /// <summary>16-bit mono samples of the key at <see cref="SampleRate"/>.</summary>
    public short[] Samples(AudioKey key)
    {
        if (key < 0 || key >= AudioKey.COUNT) throw new ArgumentOutOfRangeException(nameof(key), key, "no sound for this key");
        return _samples[(int)key].Value;
    }

    /// <summary>Renders every sound not yet rendered, spread over the processor's cores (for a tool that waits for them).</summary>
    public void PrepareAll() =>
        Parallel.For(0, _samples.Length, i => _ = _samples[i].Value);

    /// <summary>
    /// Renders every sound not yet rendered one after another, in key order (the menu's theme first), on
    /// the calling thread: behind a starting game, where a burst over every core would slow the start.
    /// </summary>
    public void PrepareInTurn()
    {
        foreach (var samples in _samples) _ = samples.Value;
    }

    /// <summary>Writes every sound as a WAV file into a folder, for listening to them outside the game.</summary>
    public void ExportAll(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var key = (AudioKey)0; key < AudioKey.COUNT; key++)
            WavWriter.Write(Path.Combine(folder, $"{(int)key:000}-{key}.wav"), Samples(key), SampleRate);
    }
}
