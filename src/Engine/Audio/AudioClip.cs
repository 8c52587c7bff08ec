namespace Engine.Audio;

/// <summary>
/// A sound held as 16-bit PCM samples (channels interleaved). The game synthesises its
/// sounds, so clips are made in code rather than read from files.
/// </summary>
public sealed class AudioClip
{
    private static int _nextId;

    private readonly Lazy<short[]> _samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
        : this(name, new Lazy<short[]>(samples), sampleRate, channels)
    {
    }

    /// <summary>A clip whose samples are made when first needed (by any thread, once): making a sound can take a while.</summary>
    public AudioClip(string name, Func<short[]> samples, int sampleRate = 44100, int channels = 1)
        : this(name, new Lazy<short[]>(samples, LazyThreadSafetyMode.ExecutionAndPublication), sampleRate, channels)
    {
    }

    private AudioClip(string name, Lazy<short[]> samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public short[] Samples => _samples.Value;
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames => Samples.Length / Channels;
    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)SampleRate;

    /// <summary>A mono clip from float samples (-1 to 1; louder values are clipped).</summary>
    public static AudioClip FromFloats(string name, ReadOnlySpan<float> samples, int sampleRate = 44100)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
        return new AudioClip(name, pcm, sampleRate);
    }

    /// <summary>Makes a mono clip by sampling <paramref name="wave"/> at each time (seconds) over the duration.</summary>
    public static AudioClip Synthesize(string name, float seconds, Func<double, float> wave, int sampleRate = 44100)
    {
        int n = Math.Max(1, (int)Math.Round(seconds * sampleRate));
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = wave(i / (double)sampleRate);
        return FromFloats(name, data, sampleRate);
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###}s)";
}
