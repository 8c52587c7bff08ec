namespace Quillo.Art.Sound;

/// <summary>
/// Attack-decay-sustain-release loudness curve, in seconds and a 0..1 sustain level.
/// The release starts when the tone's held length has passed.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A short pluck: instant attack, fast fall, nothing held.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.02);

    /// <summary>A plain note: small attack, held at full level, short release.</summary>
    public static Envelope Held(double release = 0.05) => new(0.005, 0.0, 1.0, release);

    /// <summary>A swell that fades in and out.</summary>
    public static Envelope Swell(double attack, double release) => new(attack, 0.0, 1.0, release);

    public double Level(double t, double held)
    {
        if (t < 0) return 0;
        double level;
        if (t < Attack) level = Attack <= 0 ? 1 : t / Attack;
        else if (t < Attack + Decay) level = 1 - (1 - Sustain) * ((t - Attack) / Decay);
        else level = Sustain;
        if (t <= held) return level;
        // Release from whatever level the note had reached when it was let go.
        if (Release <= 0) return 0;
        double atRelease = Level(held, held);
        double r = (t - held) / Release;
        return r >= 1 ? 0 : atRelease * (1 - r) * (1 - r);
    }
}
