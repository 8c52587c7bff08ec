/*
 * Turns a start time, a pitch and a few shape values into ready-made tones for the sound recipes.
 * Helpers that need one layer return a Tone for SoundRecipe.Add, while layered hits and runs of
 * notes are iterators whose tones are created as SoundRecipe.AddRange reads them. Times are in
 * seconds. Pitch comes in two units: rootMidi takes note numbers and goes through Hz, while freq,
 * from and to are already in hertz. Hash and Unit supply repeatable variation without a random
 * generator, so the same arguments give the same tones in whatever order the calls are made.
 */
namespace Quillo.Art.Sound;

/// <summary>Small instruments the sound recipes are built from.</summary>
internal static class SoundKit
{
    /// <summary>
    /// Formant frequencies in hertz, lowest first, for the vowel arguments of Voice and Growl. The
    /// readonly keyword guards only the reference: the elements stay writable and are shared by the
    /// sounds that use the vowel, so treat them as constants.
    /// </summary>
    public static readonly double[] VowelA = { 730, 1090, 2440 };
    public static readonly double[] VowelE = { 530, 1840, 2480 };
    public static readonly double[] VowelI = { 300, 2200, 2950 };
    public static readonly double[] VowelO = { 570, 840, 2410 };
    public static readonly double[] VowelU = { 320, 870, 2240 };

    /// <summary>
    /// Note 69 gives 440 Hz and 12 steps double it, so Hz(57) is 220 and Hz(81) is 880. The
    /// argument may be fractional, which lands between semitones.
    /// </summary>
    public static double Hz(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>Stable 32-bit hash of a name, so the same key always gets the same variation.</summary>
    public static uint Hash(string text)
    {
        // These are the FNV-1a start value and prime, applied to whole UTF-16 chars rather than
        // bytes. The product has to wrap at 32 bits. string.GetHashCode would not serve, because
        // .NET varies it from one process to the next.
        uint h = 2166136261;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619;
        }
        // Zero is mapped to 1, so a caller can rely on a non-zero result.
        return h == 0 ? 1 : h;
    }

    /// <summary>A value in [0, 1) drawn from a hash and a salt.</summary>
    public static double Unit(uint hash, int salt)
    {
        // The salt selects one draw out of many for the same hash: equal pairs repeat the value,
        // so draws meant to differ need different salts.
        uint x = hash ^ (uint)(salt * 0x27d4eb2d);
        x ^= x >> 15;
        x *= 0x2c1b3c6d;
        x ^= x >> 12;
        x *= 0x297a2d39;
        x ^= x >> 15;
        // Keeping 24 bits and dividing by 2^24 puts the largest result just below 1, so
        // (int)(Unit(h, k) * n) is a valid index from 0 to n - 1.
        return (x & 0xFFFFFF) / (double)0x1000000;
    }

    /// <summary>
    /// The decay lasts as long as the note, so little is left for the release to fade: with len
    /// 0.05 the level at the end is 1 - 0.048 / 0.05 = 0.04.
    /// </summary>
    public static Tone Blip(double t, double freq, double len, Waveform wave = Waveform.Square, double vol = 1, double duty = 0.5) =>
        new() { Wave = wave, Start = t, Freq = freq, Length = len, Env = Envelope.Pluck(len), Volume = vol, Duty = duty };

    /// <summary>
    /// The level falls to 0.2 over 80% of the length and stays there, so the target pitch is still
    /// heard. With len 0.1 the fall ends at 0.084.
    /// </summary>
    public static Tone Slide(double t, double from, double to, double len, Waveform wave = Waveform.Square, double vol = 1) =>
        new() { Wave = wave, Start = t, Freq = from, FreqEnd = to, Length = len, Env = new Envelope(0.004, len * 0.8, 0.2, 0.03), Volume = vol };

    /// <summary>
    /// So short a note ends before its decay does: at 0.012 the level is still about 0.17, and the
    /// 0.02 release carries the rest.
    /// </summary>
    public static Tone Tick(double t, uint seed, double cutoff = 3500, double vol = 0.6, double len = 0.012) =>
        new() { Wave = Waveform.Noise, Start = t, Length = len, Freq = 0, Seed = seed, Filter = FilterMode.HighPass, Cutoff = cutoff, Env = Envelope.Pluck(len), Volume = vol };

    /// <summary>A kick-like body thump: a sine falling fast in pitch.</summary>
    public static Tone Thump(double t, double from, double to, double len, double vol = 1) =>
        new() { Wave = Waveform.Sine, Start = t, Freq = from, FreqEnd = to, Length = len, Env = new Envelope(0.001, len, 0, 0.02), Volume = vol };

    public static Tone NoiseHit(double t, double len, double cutoff, double cutoffEnd, uint seed, FilterMode mode = FilterMode.LowPass, double vol = 1, double res = 0.8) =>
        new() { Wave = Waveform.Noise, Start = t, Length = len, Freq = 0, Seed = seed, Filter = mode, Cutoff = cutoff, CutoffEnd = cutoffEnd, Resonance = res, Env = new Envelope(0.002, len, 0, 0.03), Volume = vol };

    /// <summary>
    /// Attack and decay add up to len, so the swell peaks at 45% and reaches zero as the note ends:
    /// with len 0.3, at 0.135 and 0.3.
    /// </summary>
    public static Tone Whoosh(double t, double len, double from, double to, uint seed, double vol = 0.8) =>
        new() { Wave = Waveform.Noise, Start = t, Length = len, Freq = 0, Seed = seed, Filter = FilterMode.BandPass, Cutoff = from, CutoffEnd = to, Resonance = 1.6, Env = new Envelope(len * 0.45, len * 0.55, 0, 0.02), Volume = vol };

    /// <summary>A struck bell: FM at a non-integer ratio, bright at first, mellowing as it rings.</summary>
    public static Tone Bell(double t, double freq, double len, double vol = 0.7, double ratio = 3.5) =>
        new() { Wave = Waveform.Sine, Start = t, Freq = freq, Length = len, FmRatio = ratio, FmIndex = 2.5, FmIndexEnd = 0.2, Env = new Envelope(0.002, len, 0, 0.05), Volume = vol };

    /// <summary>Metal on metal: inharmonic FM that stays harsh.</summary>
    public static Tone Clang(double t, double freq, double len, double vol = 0.8) =>
        new() { Wave = Waveform.Sine, Start = t, Freq = freq, Length = len, FmRatio = 1.414, FmIndex = 7, FmIndexEnd = 1.5, Env = new Envelope(0.001, len, 0, 0.05), Volume = vol };

    /// <summary>A knock on wood: a short low pluck with a band of noise.</summary>
    public static IEnumerable<Tone> Knock(double t, double freq, uint seed, double vol = 1)
    {
        yield return new Tone { Wave = Waveform.Triangle, Start = t, Freq = freq * 1.3, FreqEnd = freq, Length = 0.06, Env = Envelope.Pluck(0.06), Volume = vol };
        yield return NoiseHit(t, 0.035, freq * 3, freq * 2, seed, FilterMode.BandPass, vol * 0.7, 2);
    }

    /// <summary>
    /// Steps are semitones above the root, and step is the time between starts. A noteLen longer
    /// than step makes neighbouring notes overlap. An empty array gives no tones.
    /// </summary>
    public static IEnumerable<Tone> Arp(double t, double rootMidi, int[] steps, double step, double noteLen, Waveform wave = Waveform.Triangle, double vol = 0.6, double duty = 0.5)
    {
        for (int i = 0; i < steps.Length; i++)
            yield return new Tone { Wave = wave, Start = t + i * step, Freq = Hz(rootMidi + steps[i]), Length = noteLen, Env = new Envelope(0.003, noteLen, 0.25, 0.06), Volume = vol, Duty = duty };
    }

    public static IEnumerable<Tone> BellArp(double t, double rootMidi, int[] steps, double step, double ring, double vol = 0.5)
    {
        for (int i = 0; i < steps.Length; i++) yield return Bell(t + i * step, Hz(rootMidi + steps[i]), ring, vol);
    }

    /// <summary>
    /// Dividing vol by the number of notes keeps a chord's summed level near vol however many notes
    /// it has. Each later note is 0.2% sharper than its interval, so the order of the intervals
    /// matters: the fourth note is raised by 0.6%, about a tenth of a semitone. A cutoff of zero or
    /// less turns the filter off.
    /// </summary>
    public static IEnumerable<Tone> Chord(double t, double rootMidi, int[] intervals, double len, Waveform wave, double vol, Envelope env, double cutoff = 0, double cutoffEnd = 0)
    {
        for (int i = 0; i < intervals.Length; i++)
            yield return new Tone
            {
                Wave = wave, Start = t, Freq = Hz(rootMidi + intervals[i]) * (1 + 0.002 * i), Length = len, Env = env, Volume = vol / intervals.Length,
                Filter = cutoff > 0 ? FilterMode.LowPass : FilterMode.None, Cutoff = cutoff > 0 ? cutoff : 2000, CutoffEnd = cutoffEnd,
            };
    }

    /// <summary>Scattered high pings: glitter on chests and magic.</summary>
    public static IEnumerable<Tone> Sparkle(double t, double len, double rootMidi, int count, uint seed, double vol = 0.35)
    {
        // A major pentatonic scale over two octaves, so pings that overlap at random do not clash.
        int[] scale = { 0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24 };
        for (int i = 0; i < count; i++)
        {
            // Each ping has its own slot and moves by less than 60% of it, so the pings stay in
            // order. With len 0.4 and count 5 a slot is 0.08, and ping 2 falls between 0.16 and
            // 0.208.
            double at = t + len * i / count + Unit(seed, i) * len / count * 0.6;
            // The salt ranges start at 0, 100 and 200, so timing, pitch and ring use separate
            // draws as long as count is at most 100.
            int degree = scale[(int)(Unit(seed, i + 100) * scale.Length)];
            yield return Bell(at, Hz(rootMidi + degree), 0.12 + 0.1 * Unit(seed, i + 200), vol, 2.0);
        }
    }

    /// <summary>A voice-like syllable: a buzzy source through vowel formants, with a pitch contour.</summary>
    public static Tone Voice(double t, double from, double to, double len, double[] vowel, double[]? vowelEnd = null, double vol = 1, double vibrato = 0) =>
        new()
        {
            Wave = Waveform.Saw, Start = t, Freq = from, FreqEnd = to, Length = len, Formants = vowel, FormantsEnd = vowelEnd,
            Env = new Envelope(0.012, len * 0.3, 0.75, 0.05), Volume = vol, VibratoHz = 5.5, VibratoDepth = vibrato,
        };

    /// <summary>A throaty growl: a low buzz with formants and a rough tremolo, plus breath.</summary>
    public static IEnumerable<Tone> Growl(double t, double from, double to, double len, double[] vowel, double[] vowelEnd, uint seed, double rough = 0.5, double vol = 1)
    {
        yield return new Tone
        {
            Wave = Waveform.Saw, Start = t, Freq = from, FreqEnd = to, Length = len, Formants = vowel, FormantsEnd = vowelEnd,
            Env = new Envelope(0.04, len * 0.4, 0.8, 0.15), Volume = vol, TremoloHz = 23 + 10 * Unit(seed, 1), TremoloDepth = rough,
            VibratoHz = 7, VibratoDepth = 0.3,
        };
        // An octave below the voice at half its volume, with a slower, shallower tremolo so that
        // the two layers do not pulse together.
        yield return new Tone
        {
            Wave = Waveform.Square, Start = t, Freq = from / 2, FreqEnd = to / 2, Length = len, Filter = FilterMode.LowPass, Cutoff = 400, Duty = 0.3,
            Env = new Envelope(0.05, len * 0.4, 0.7, 0.15), Volume = vol * 0.5, TremoloHz = 17, TremoloDepth = rough * 0.6,
        };
        yield return NoiseHit(t, len, 1200, 500, seed, FilterMode.BandPass, vol * 0.25, 1.2);
    }

    /// <summary>A snare: a noise burst over a short tonal body.</summary>
    public static IEnumerable<Tone> Snare(double t, uint seed, double vol = 0.7)
    {
        yield return NoiseHit(t, 0.12, 5000, 2500, seed, FilterMode.HighPass, vol, 0.7);
        yield return Thump(t, 260, 180, 0.06, vol * 0.6);
    }

    public static IEnumerable<Tone> Kick(double t, double vol = 1)
    {
        yield return Thump(t, 160, 45, 0.22, vol);
        // The click's seed is fixed, so kicks differ only in volume; Snare and Hat take a seed
        // from the caller instead.
        yield return new Tone { Wave = Waveform.Noise, Start = t, Length = 0.008, Freq = 0, Seed = 7, Filter = FilterMode.LowPass, Cutoff = 3000, Env = Envelope.Pluck(0.008), Volume = vol * 0.4 };
    }

    /// <summary>
    /// A single tone is returned as a sequence so that Hat is added with AddRange, like Kick and
    /// Snare.
    /// </summary>
    public static IEnumerable<Tone> Hat(double t, uint seed, double len = 0.04, double vol = 0.25)
    {
        yield return NoiseHit(t, len, 8000, 7000, seed, FilterMode.HighPass, vol, 0.7);
    }
}
