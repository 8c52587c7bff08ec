/*
 * Rendering runs in one pass over a shared float buffer: Render sizes it from the latest tone end
 * plus echo decay, lets RenderTone add the tones into it, then applies the echo. A looping recipe
 * is wrapped to its exact loop length, while a one-shot has its quiet end trimmed. ToPcm comes
 * last, because its scale depends on the peak of the finished mix. No state outlives a call;
 * oscillator phases, noise state and filters are locals of RenderTone.
 */
namespace Quillo.Art.Sound;

/// <summary>Turns recipes into 16-bit mono PCM.</summary>
public static class SynthRenderer
{
    public const int SampleRate = 22050;

    public static short[] Render(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        double end = 0;
        foreach (var tone in recipe.Tones) end = Math.Max(end, tone.Start + tone.TotalLength);
        int echoSamples = (int)Math.Round(recipe.EchoDelay * SampleRate);
        bool echo = echoSamples > 0 && recipe.EchoFeedback > 0;
        if (echo)
        {
            double fb = Math.Clamp(recipe.EchoFeedback, 0.01, 0.9);
            // Counts echoes until the level falls to 2% or less. With feedback 0.3, ln 0.02 / ln
            // 0.3 is about 3.25, so 4 repeats are kept and a 0.12 s delay adds 0.48 s. The clamp
            // below 1 keeps the logarithm away from zero.
            int repeats = (int)Math.Ceiling(Math.Log(0.02) / Math.Log(fb));
            end += repeats * recipe.EchoDelay;
        }
        int loopSamples = recipe.IsLoop ? (int)Math.Round(recipe.LoopLength * SampleRate) : 0;
        int length = Math.Max(loopSamples, (int)Math.Ceiling(end * SampleRate) + 1);
        var mix = new float[length];

        foreach (var tone in recipe.Tones) RenderTone(tone, mix);

        if (echo)
        {
            float fb = (float)Math.Clamp(recipe.EchoFeedback, 0.01, 0.9);
            // Must run upwards in place: the sample read has already received its own echo, so
            // successive repeats fade as fb, fb², fb³.
            for (int i = echoSamples; i < mix.Length; i++) mix[i] += mix[i - echoSamples] * fb;
        }

        float[] output = mix;
        if (recipe.IsLoop)
        {
            // Whatever rings past the loop point is folded back onto its start: the seam is inaudible.
            output = new float[loopSamples];
            // The echo is already in the mix, so its tail wraps too. With a one-second loop,
            // sample 23000 is added to sample 950.
            for (int i = 0; i < mix.Length; i++) output[i % loopSamples] += mix[i];
        }
        else
        {
            // The threshold applies to the raw mix, before normalisation. Stopping at index 0
            // leaves at least one sample even for a silent recipe.
            int last = output.Length - 1;
            while (last > 0 && Math.Abs(output[last]) < 1e-5f) last--;
            if (last + 1 < output.Length) Array.Resize(ref output, last + 1);
        }
        return ToPcm(output, recipe.Peak);
    }

    /// <summary>
    /// Scales the loudest sample to the target, so tone volumes matter only relative to each other
    /// within a recipe. A raw peak of 2 with target 0.5 gives a scale of 8191.75. Silence returns
    /// early as zeros, which avoids dividing by zero.
    /// </summary>
    private static short[] ToPcm(float[] mix, double targetPeak)
    {
        float peak = 0;
        foreach (var s in mix) peak = Math.Max(peak, Math.Abs(s));
        var pcm = new short[mix.Length];
        if (peak <= 0) return pcm;
        double scale = Math.Clamp(targetPeak, 0.05, 1.0) / peak * short.MaxValue;
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)Math.Clamp(Math.Round(mix[i] * scale), short.MinValue, short.MaxValue);
        return pcm;
    }

    private static void RenderTone(Tone tone, float[] mix)
    {
        int start = (int)Math.Round(tone.Start * SampleRate);
        int count = (int)Math.Ceiling(tone.TotalLength * SampleRate);
        if (start < 0 || count <= 0) return;
        // Keeps start + i inside the buffer in the loop below.
        count = Math.Min(count, mix.Length - start);

        // The floor keeps t / held defined for a zero-length tone.
        double held = Math.Max(tone.Length, 1e-4);
        double freqEnd = tone.FreqEnd > 0 ? tone.FreqEnd : tone.Freq;
        // Zero is a valid final index, so a negative value is what means "keep the starting
        // index".
        double fmEnd = tone.FmIndexEnd >= 0 ? tone.FmIndexEnd : tone.FmIndex;
        bool sweepFilter = tone.Filter != FilterMode.None && tone.CutoffEnd > 0;
        var filter = new Svf();
        if (tone.Filter != FilterMode.None) filter.Set(tone.Cutoff, tone.Resonance, SampleRate);

        var formants = tone.Formants;
        Svf[]? formantFilters = null;
        if (formants is { Length: > 0 })
        {
            // Svf is a mutable struct, so the filters are used through their array slots; working
            // on a copy would lose the state carried between samples.
            formantFilters = new Svf[formants.Length];
            for (int f = 0; f < formants.Length; f++) formantFilters[f].Set(formants[f], 6, SampleRate);
        }
        // A glide needs one end value per formant; with differing lengths the formants stay at
        // their starting centres.
        bool glideFormants = formantFilters != null && tone.FormantsEnd is { } fe && fe.Length == formants!.Length;

        // Xorshift can't leave state zero, hence the substitute for seed 0. The multiplier is odd,
        // so other seeds never wrap to zero.
        uint rng = tone.Seed == 0 ? 0x9E3779B9u : tone.Seed * 2654435761u;
        // Starting the accumulator at 1 makes the first sample draw a value instead of holding 0.
        double noiseValue = 0, noiseAcc = 1;
        double phase = 0, modPhase = 0;

        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double p = Math.Min(t / held, 1);
            // Sweeps by equal ratios: 800 to 1600 Hz passes about 1131 Hz halfway. Since p stops
            // at 1, the release stays at the end pitch. The equality test also avoids 0 / 0 for
            // white noise at Freq 0.
            double freq = tone.Freq == freqEnd ? tone.Freq : tone.Freq * Math.Pow(freqEnd / tone.Freq, p);
            if (tone.VibratoDepth != 0)
                freq *= Math.Pow(2, tone.VibratoDepth / 12 * Math.Sin(2 * Math.PI * tone.VibratoHz * t));

            double s;
            if (tone.Wave == Waveform.Noise)
            {
                if (freq <= 0) noiseValue = NextNoise(ref rng);
                else
                {
                    // At 2205 Hz this gains 0.1 per sample, so a new value is drawn about every 10
                    // samples; the kept fraction preserves the average rate.
                    noiseAcc += freq / SampleRate;
                    if (noiseAcc >= 1)
                    {
                        noiseAcc -= Math.Floor(noiseAcc);
                        noiseValue = NextNoise(ref rng);
                    }
                }
                s = noiseValue;
            }
            else
            {
                double offset = 0;
                if (tone.FmRatio > 0)
                {
                    modPhase += freq * tone.FmRatio / SampleRate;
                    double index = tone.FmIndex + (fmEnd - tone.FmIndex) * p;
                    // Keep the sidebands below the Nyquist limit: folded-back partials sound like grit.
                    double room = (0.45 * SampleRate - freq) / (freq * tone.FmRatio) - 1;
                    // At 1000 Hz with ratio 2 the cap is (9922.5 - 1000) / 2000 - 1, about 3.46.
                    index = Math.Min(index, Math.Max(0, room));
                    offset = index * Math.Sin(2 * Math.PI * modPhase) / (2 * Math.PI);
                }
                double dt = freq / SampleRate;
                // Phase is accumulated rather than computed from t, so a changing pitch causes no
                // jumps in the waveform.
                phase += dt;
                phase -= Math.Floor(phase);
                s = Oscillate(tone.Wave, Frac(phase + offset), dt, tone.Duty);
            }

            if (formantFilters != null)
            {
                // Retuning costs a tangent per formant, so it happens once per 32 samples. Set
                // replaces coefficients but leaves filter state alone.
                if (glideFormants && (i & 31) == 0)
                    for (int f = 0; f < formantFilters.Length; f++)
                        formantFilters[f].Set(formants![f] + (tone.FormantsEnd![f] - formants[f]) * p, 6, SampleRate);
                double sum = 0;
                for (int f = 0; f < formantFilters.Length; f++)
                    sum += formantFilters[f].Process(s, FilterMode.BandPass) / (f + 1);
                s = sum;
            }

            if (tone.Filter != FilterMode.None)
            {
                if (sweepFilter && (i & 15) == 0)
                    filter.Set(tone.Cutoff * Math.Pow(tone.CutoffEnd / tone.Cutoff, p), tone.Resonance, SampleRate);
                s = filter.Process(s, tone.Filter);
            }

            double amp = tone.Env.Level(t, held) * tone.Volume;
            // The gain swings between 1 - depth and 1, so tremolo never boosts the tone.
            if (tone.TremoloDepth > 0)
                amp *= 1 - tone.TremoloDepth * 0.5 * (1 + Math.Sin(2 * Math.PI * tone.TremoloHz * t));
            mix[start + i] += (float)(s * amp);
        }
    }

    /// <summary>
    /// Maps negatives into the cycle as well: -0.25 becomes 0.75, where % would keep the sign.
    /// </summary>
    private static double Frac(double x) => x - Math.Floor(x);

    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Expects ph in 0..1. At duty 0.25 the square's mean is -0.5, so its levels become 1.5 and
    /// -0.5. Its second PolyBlep is shifted by duty to smooth the falling edge.
    /// </summary>
    private static double Oscillate(Waveform wave, double ph, double dt, double duty) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * ph),
        Waveform.Triangle => 1 - 4 * Math.Abs(ph - 0.5),
        // Band-limited edges keep high notes from sounding fizzy.
        Waveform.Saw => 2 * ph - 1 - PolyBlep(ph, dt),
        // Minus the pulse's mean, so narrow pulses do not push the mix off centre.
        Waveform.Square => (ph < duty ? 1 : -1) + PolyBlep(ph, dt) - PolyBlep(Frac(ph - duty + 1), dt) - (2 * duty - 1),
        _ => 0,
    };

    /// <summary>
    /// Corrects samples within one phase step of the wrap, from -1 just after it to +1 just before.
    /// A saw at phase 0 thus yields 0 instead of -1.
    /// </summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
