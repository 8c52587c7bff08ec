namespace Quillo.Art.Sound;

/// <summary>
/// One voice of a sound: a waveform with a pitch sweep, an envelope, an optional filter
/// sweep, vibrato and FM, placed at a start time inside its recipe.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    /// <summary>Seconds from the start of the sound.</summary>
    public double Start { get; init; }
    /// <summary>Seconds the note is held before its release.</summary>
    public double Length { get; init; } = 0.1;
    /// <summary>Start pitch in Hz; for noise, the sample-and-hold rate (0 = white).</summary>
    public double Freq { get; init; } = 440;
    /// <summary>End pitch of an exponential sweep over the held length; 0 keeps the pitch.</summary>
    public double FreqEnd { get; init; }
    public double Volume { get; init; } = 1;
    public Envelope Env { get; init; } = Envelope.Held();
    /// <summary>Pulse width of the square wave.</summary>
    public double Duty { get; init; } = 0.5;
    public double VibratoHz { get; init; }
    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }
    /// <summary>Frequency modulator as a multiple of the pitch; 0 turns FM off.</summary>
    public double FmRatio { get; init; }
    public double FmIndex { get; init; }
    /// <summary>FM index reached at the end of the held length (bells brighten then mellow).</summary>
    public double FmIndexEnd { get; init; } = -1;
    public FilterMode Filter { get; init; } = FilterMode.None;
    public double Cutoff { get; init; } = 2000;
    /// <summary>Cutoff reached at the end of the held length; 0 keeps it.</summary>
    public double CutoffEnd { get; init; }
    public double Resonance { get; init; } = 0.7;
    /// <summary>Formant centres (Hz) through which the source is passed in parallel: voice-like sounds.</summary>
    public double[]? Formants { get; init; }
    /// <summary>Formant centres reached at the end of the held length (vowel glides).</summary>
    public double[]? FormantsEnd { get; init; }
    /// <summary>Tremolo (amplitude wobble) rate in Hz and depth 0..1.</summary>
    public double TremoloHz { get; init; }
    public double TremoloDepth { get; init; }
    /// <summary>Noise seed; distinct seeds give distinct noise.</summary>
    public uint Seed { get; init; } = 1;

    public double TotalLength => Length + Env.Release;
}
