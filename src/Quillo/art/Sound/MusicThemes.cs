using static Quillo.Art.Sound.SoundKit;

namespace Quillo.Art.Sound;

/// <summary>
/// The two looping themes: eight bars of chords, bass, a melody built from two motifs over the
/// chord tones, and drums. The recipes loop, so notes ringing past the end fold onto the start.
/// </summary>
internal static class MusicThemes
{
    private const int Rest = -1;
    private const int Hold = -2;

    private sealed record Style(
        double Bpm, int[][] Chords, int BassRoot, int[] MotifA, int[] MotifB, int[] Cadence,
        Waveform Lead, double LeadCutoff, int LeadOctave, bool Driving, uint Seed);

    public static SoundRecipe MainScreen() => Compose("Theme_MainScreenTheme", new Style(
        Bpm: 120,
        // C G Am F | C G F G, as semitones above C.
        Chords: new[] { new[] { 0, 4, 7 }, new[] { 7, 11, 14 }, new[] { 9, 12, 16 }, new[] { 5, 9, 12 }, new[] { 0, 4, 7 }, new[] { 7, 11, 14 }, new[] { 5, 9, 12 }, new[] { 7, 11, 14 } },
        BassRoot: 36,
        MotifA: new[] { 2, Hold, 1, 0, 1, Hold, 2, 3 },
        MotifB: new[] { 3, Hold, 2, Hold, 1, 2, 0, Rest },
        Cadence: new[] { 1, 2, 3, Hold, 2, Hold, 1, Rest },
        Lead: Waveform.Square, LeadCutoff: 3200, LeadOctave: 72, Driving: false, Seed: 11));

    public static SoundRecipe Battle() => Compose("Theme_BattleTheme", new Style(
        Bpm: 144,
        // Am F C G | Am F G E, as semitones above A.
        Chords: new[] { new[] { 0, 3, 7 }, new[] { 8, 12, 15 }, new[] { 3, 7, 10 }, new[] { 10, 14, 17 }, new[] { 0, 3, 7 }, new[] { 8, 12, 15 }, new[] { 10, 14, 17 }, new[] { 7, 11, 14 } },
        BassRoot: 33,
        MotifA: new[] { 0, 0, 2, 0, 3, Hold, 2, 1 },
        MotifB: new[] { 2, Hold, 1, 2, 0, Hold, 1, Rest },
        Cadence: new[] { 3, 2, 1, 2, 3, Hold, Hold, Rest },
        Lead: Waveform.Saw, LeadCutoff: 2400, LeadOctave: 69, Driving: true, Seed: 23));

    private static SoundRecipe Compose(string name, Style st)
    {
        double beat = 60 / st.Bpm;
        double eighth = beat / 2;
        int bars = st.Chords.Length;
        var r = new SoundRecipe(name) { LoopLength = bars * 4 * beat, Peak = 0.7 };
        int root = st.BassRoot;

        for (int bar = 0; bar < bars; bar++)
        {
            double t0 = bar * 4 * beat;
            int[] chord = st.Chords[bar];

            // Pad: the chord held for the bar, soft and dark.
            foreach (int n in chord)
                r.Add(new Tone
                {
                    Wave = Waveform.Saw, Start = t0, Freq = Hz(root + 24 + n) * 1.003, Length = 4 * beat - 0.05, Env = Envelope.Swell(0.25, 0.3),
                    Filter = FilterMode.LowPass, Cutoff = 900, Resonance = 0.8, Volume = 0.09, TremoloHz = 0.25, TremoloDepth = 0.3,
                });

            // Bass: root and fifth; pushed eighths when driving.
            int bassNote = root + chord[0] % 12;
            for (int i = 0; i < 8; i++)
            {
                if (!st.Driving && i % 2 == 1) continue;
                int n = st.Driving ? (i == 6 ? bassNote + 7 : bassNote) : (i == 4 ? bassNote + 7 : bassNote);
                double len = st.Driving ? eighth * 0.8 : beat * 0.9;
                r.Add(new Tone
                {
                    Wave = st.Driving ? Waveform.Square : Waveform.Triangle, Start = t0 + i * eighth, Freq = Hz(n), Length = len,
                    Env = new Envelope(0.005, len, 0.4, 0.05), Filter = FilterMode.LowPass, Cutoff = st.Driving ? 700 : 1200, Volume = st.Driving ? 0.28 : 0.4, Duty = 0.4,
                });
            }

            // Melody over the chord tones: motif A, then B, with the cadence on the last bar.
            int[] motif = bar == bars - 1 ? st.Cadence : bar % 2 == 0 ? st.MotifA : st.MotifB;
            for (int i = 0; i < motif.Length; i++)
            {
                int degree = motif[i];
                if (degree < 0) continue;
                int held = 1;
                while (i + held < motif.Length && motif[i + held] == Hold) held++;
                int note = st.LeadOctave + (degree == 3 ? chord[0] % 12 + 12 : chord[degree] % 12);
                double len = held * eighth - 0.03;
                r.Add(new Tone
                {
                    Wave = st.Lead, Start = t0 + i * eighth, Freq = Hz(note), Length = len, Env = new Envelope(0.01, 0.08, 0.7, 0.08), Duty = 0.25,
                    Filter = FilterMode.LowPass, Cutoff = st.LeadCutoff, Volume = 0.22, VibratoHz = 5.5, VibratoDepth = held > 1 ? 0.12 : 0,
                });
                // The second half answers with a softer harmony on the chord tone below.
                if (bar >= bars / 2 && degree < 3)
                {
                    int below = chord[(degree + 2) % 3] % 12;
                    int harmony = st.LeadOctave + below - (below > note - st.LeadOctave ? 12 : 0);
                    r.Add(new Tone
                    {
                        Wave = Waveform.Triangle, Start = t0 + i * eighth, Freq = Hz(harmony), Length = len, Env = new Envelope(0.02, 0.1, 0.6, 0.1), Volume = 0.12,
                    });
                }
            }

            // Sparkle arpeggio on the off-beats in the menu, an answering stab in battle.
            if (!st.Driving)
            {
                for (int i = 1; i < 8; i += 2)
                    r.Add(Bell(t0 + i * eighth, Hz(root + 48 + chord[(i / 2) % 3]), 0.25, 0.06));
            }
            else if (bar % 2 == 1)
            {
                r.AddRange(Chord(t0 + 7 * eighth, root + 36 + chord[0], new[] { 0, 7, 12 }, eighth * 0.7, Waveform.Saw, 0.18, Envelope.Pluck(0.15), 3000));
            }

            // Drums.
            for (int b = 0; b < 4; b++)
            {
                double bt = t0 + b * beat;
                if (b == 0 || b == 2) r.AddRange(Kick(bt, st.Driving ? 0.55 : 0.45));
                if (st.Driving && b == 2) r.AddRange(Kick(bt - eighth, 0.35));
                bool fill = bar == bars - 1 && b == 3;
                if ((b == 1 || b == 3) && !fill) r.AddRange(Snare(bt, st.Seed + (uint)(bar * 4 + b), st.Driving ? 0.3 : 0.18));
                // A short roll on the last beat leads back into the loop.
                if (fill)
                    for (int k = 0; k < 4; k++)
                        r.AddRange(Snare(bt + k * beat / 4, st.Seed + 500 + (uint)k, (st.Driving ? 0.16 : 0.1) + k * 0.05));
            }
            if (st.Driving && bar == bars - 1)
                r.Add(new Tone
                {
                    Wave = Waveform.Noise, Start = t0, Freq = 0, Seed = st.Seed + 900, Length = 4 * beat, Filter = FilterMode.BandPass, Cutoff = 400, CutoffEnd = 5000,
                    Resonance = 1.4, Env = new Envelope(4 * beat * 0.9, 0, 1, 0.02), Volume = 0.12,
                });
            int hats = st.Driving ? 16 : 8;
            for (int i = 0; i < hats; i++)
                r.AddRange(Hat(t0 + i * 4 * beat / hats, st.Seed * 31 + (uint)(bar * hats + i), 0.03, i % 2 == 0 ? 0.1 : 0.06));
        }
        return r;
    }
}
