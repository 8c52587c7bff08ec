namespace Quillo.Art.Sound;

/// <summary>
/// Everything needed to synthesise one sound: its tones, an optional echo and the target peak.
/// A looping recipe has a fixed length and wraps whatever rings past its end to its start.
/// </summary>
public sealed class SoundRecipe
{
    public SoundRecipe(string name) => Name = name;

    public string Name { get; }
    public List<Tone> Tones { get; } = new();
    /// <summary>Seconds between echoes; 0 turns the echo off.</summary>
    public double EchoDelay { get; set; }
    /// <summary>Loudness kept at each echo repeat, 0..1.</summary>
    public double EchoFeedback { get; set; }
    /// <summary>Peak of the finished sound, 0..1 of full scale.</summary>
    public double Peak { get; set; } = 0.8;
    /// <summary>Exact length of a loop in seconds; 0 for a one-shot sound.</summary>
    public double LoopLength { get; set; }

    public bool IsLoop => LoopLength > 0;

    public SoundRecipe Add(Tone tone)
    {
        Tones.Add(tone);
        return this;
    }

    public SoundRecipe AddRange(IEnumerable<Tone> tones)
    {
        Tones.AddRange(tones);
        return this;
    }

    public SoundRecipe Echo(double delay, double feedback)
    {
        EchoDelay = delay;
        EchoFeedback = feedback;
        return this;
    }
}
