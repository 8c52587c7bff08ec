/*
 * Turns a battle sound key into a recipe of layered tones and noises. Create handles the numbered
 * pips and the titan deaths as key ranges, then the single keys in a switch, and hands any key it
 * does not know to TroopSounds. The helpers from SoundKit supply the layers: those that give one
 * layer go through Add, those that give several through AddRange. The value h feeds the noise and
 * the titan variations, and layers that should differ get h plus a small offset.
 */
using static Quillo.Art.Sound.SoundKit;

namespace Quillo.Art.Sound;

/// <summary>Battle sounds: drawing, pips, strikes, buffs, results, emotes, titans and troops.</summary>
internal static class BattleSounds
{
    /// <summary>
    /// Semitones above the base note for the six numbers: a major pentatonic scale closed by the
    /// octave. It needs one entry for each key in the pip range, as it is indexed without a check.
    /// </summary>
    private static readonly int[] PipSteps = { 0, 2, 4, 7, 9, 12 };

    /// <summary>
    /// Returns null only if TroopSounds does; every other path returns the recipe built here.
    /// </summary>
    public static SoundRecipe? Create(AudioKey key, uint h)
    {
        var r = new SoundRecipe(key.ToString());
        // The range test depends on the six keys standing together and in order in AudioKey. A key
        // inserted between them would be caught here and would shift n.
        if (key is >= AudioKey.Pip_CardNumber1 and <= AudioKey.Pip_CardNumber6)
        {
            // The pip for a drawn number: pitch climbs with the number, one tick per point.
            int n = key - AudioKey.Pip_CardNumber1;
            double midi = 72 + PipSteps[n];
            // The second blip doubles the first an octave up, shorter and quieter. The third
            // number gives n = 2, so the notes are 76 and 88.
            r.Add(Blip(0, Hz(midi), 0.09, Waveform.Square, 0.5, 0.25)).Add(Blip(0, Hz(midi + 12), 0.06, Waveform.Sine, 0.3));
            // For n = 2 this adds three ticks, at 0.02, 0.045 and 0.07; adding i to h gives each
            // its own noise value.
            for (int i = 0; i <= n; i++) r.Add(Tick(0.02 + i * 0.025, h + (uint)i, 5000, 0.15, 0.008));
            return r;
        }
        // The offset from the first key becomes the titan's index, so the order of these keys
        // decides which voice each one gets.
        if (key is >= AudioKey.Titandie_Kei and <= AudioKey.Titandie_Soaed)
        {
            TitanDie(r, key - AudioKey.Titandie_Kei, h);
            return r;
        }
        switch (key)
        {
            case AudioKey.Draw_DrawNumberCard:
                r.Add(NoiseHit(0, 0.05, 1800, 4500, h, FilterMode.BandPass, 0.6, 1.4)).Add(Blip(0.04, 660, 0.06, Waveform.Triangle, 0.6));
                break;
            case AudioKey.Draw_DrawSpellCard:
                r.Add(NoiseHit(0, 0.05, 1500, 4000, h, FilterMode.BandPass, 0.6, 1.4)).Add(Bell(0.04, Hz(84), 0.3, 0.5)).Add(Bell(0.09, Hz(91), 0.25, 0.35));
                break;
            case AudioKey.Draw_UseSpellCard:
                // The chord enters at 0.15, before the 0.2 whoosh is over, so the two run
                // together. Its notes form a major seventh.
                r.Add(Whoosh(0, 0.2, 400, 3000, h, 0.6)).AddRange(Chord(0.15, 69, new[] { 0, 4, 7, 11 }, 0.15, Waveform.Triangle, 0.7, Envelope.Pluck(0.35))).Echo(0.08, 0.3);
                break;
            case AudioKey.Draw_ShowInfoCard:
                r.Add(Bell(0, Hz(79), 0.25, 0.45)).Add(Bell(0.07, Hz(84), 0.3, 0.45));
                break;
            case AudioKey.Pip_PipFull:
                r.AddRange(Chord(0, 72, new[] { 0, 4, 7, 12 }, 0.12, Waveform.Square, 0.7, Envelope.Pluck(0.3))).Add(Bell(0.02, Hz(96), 0.3, 0.3));
                break;
            case AudioKey.Pip_PipOvercharge:
                // 440 and 466 are about a semitone apart, so the two tones clash on purpose of
                // pitch alone; moving one without the other changes that roughness.
                r.Add(new Tone { Wave = Waveform.Square, Freq = 440, Length = 0.35, VibratoHz = 18, VibratoDepth = 2, Env = Envelope.Held(0.05), Volume = 0.4, Duty = 0.3 })
                    .Add(new Tone { Wave = Waveform.Saw, Freq = 466, Length = 0.35, Env = Envelope.Held(0.05), Volume = 0.3, Filter = FilterMode.LowPass, Cutoff = 2000 });
                break;
            case AudioKey.Pip_PipDecrease:
                r.Add(Slide(0, 900, 420, 0.12, Waveform.Square, 0.45));
                break;

            // Strikes: noise thumps; criticals are heavier and ring.
            case AudioKey.Attack_Hit:
                r.AddRange(Kick(0, 1)).Add(NoiseHit(0, 0.12, 2500, 400, h, FilterMode.LowPass, 0.8));
                break;
            case AudioKey.Attack_CriticalStrike:
                r.Add(Thump(0, 120, 30, 0.4, 1)).Add(NoiseHit(0, 0.35, 4000, 200, h, FilterMode.LowPass, 1, 1.1)).Add(Clang(0.005, 620, 0.35, 0.4)).Echo(0.09, 0.3);
                break;
            case AudioKey.Attack_ManaRecoverForEachStrike:
                r.Add(Slide(0, Hz(84), Hz(91), 0.07, Waveform.Sine, 0.6)).Add(Bell(0.03, Hz(96), 0.15, 0.3));
                break;
            case AudioKey.Attack_ManaRecover:
                r.AddRange(BellArp(0, 79, new[] { 0, 5, 7, 12, 17, 19 }, 0.05, 0.3, 0.4))
                    .Add(new Tone { Wave = Waveform.Sine, Freq = Hz(67), FreqEnd = Hz(79), Length = 0.35, Env = Envelope.Swell(0.1, 0.2), Volume = 0.4, TremoloHz = 9, TremoloDepth = 0.5 });
                break;
            case AudioKey.Attack_Stand:
                r.AddRange(Knock(0, 140, h, 1)).AddRange(Chord(0.03, 50, new[] { 0, 7, 12 }, 0.18, Waveform.Triangle, 0.6, Envelope.Pluck(0.3)));
                break;
            case AudioKey.Attack_IconSwordAppear:
                r.Add(NoiseHit(0, 0.2, 3000, 9000, h, FilterMode.HighPass, 0.4, 1)).Add(Clang(0.02, 1700, 0.3, 0.35));
                break;
            case AudioKey.Attack_CriticalStrikeAppear:
                // The two clangs, at 1250 here and 1870 on the next line, start together and stand
                // close to 3:2, a fifth.
                r.Add(Thump(0, 90, 35, 0.35, 0.9)).Add(NoiseHit(0, 0.3, 2000, 10000, h, FilterMode.HighPass, 0.5, 1)).Add(Clang(0.03, 1250, 0.5, 0.45))
                    .Add(Clang(0.03, 1870, 0.4, 0.25)).Echo(0.12, 0.3);
                break;
            case AudioKey.Buff_Attack:
                r.AddRange(Chord(0, 52, new[] { 0, 7, 12 }, 0.3, Waveform.Saw, 0.8, new Envelope(0.01, 0.2, 0.6, 0.1), 600, 4000)).Add(Clang(0.2, 1500, 0.3, 0.3));
                break;
            case AudioKey.Buff_Defense:
                r.Add(Clang(0, 330, 0.5, 0.6)).Add(new Tone { Wave = Waveform.Triangle, Freq = Hz(45), FreqEnd = Hz(52), Length = 0.4, Env = Envelope.Swell(0.05, 0.2), Volume = 0.6 });
                break;
            case AudioKey.Hp_HPrecover:
                r.AddRange(Arp(0, 72, new[] { 0, 4, 7, 12, 16 }, 0.07, 0.2, Waveform.Sine, 0.6)).AddRange(Sparkle(0.1, 0.35, 88, 5, h, 0.25)).Echo(0.1, 0.25);
                break;
            case AudioKey.Winlose_Win:
                // Three notes spaced 0.13 fill the time up to 0.39, where the fourth, an octave
                // above the first, carries on the run. The chord, kick and sparkle follow from
                // 0.55, so a change in spacing means moving those start times as well.
                r.AddRange(Arp(0, 60, new[] { 0, 4, 7 }, 0.13, 0.1, Waveform.Square, 0.5, 0.3)).AddRange(Arp(0.39, 72, new[] { 0 }, 0.1, 0.1, Waveform.Square, 0.5, 0.3))
                    .AddRange(Chord(0.55, 60, new[] { 0, 4, 7, 12, 16 }, 0.8, Waveform.Saw, 0.9, new Envelope(0.01, 0.2, 0.7, 0.4), 3500, 1500))
                    .AddRange(Kick(0.55, 0.6)).AddRange(Sparkle(0.6, 0.8, 84, 8, h)).Echo(0.15, 0.25);
                break;
            case AudioKey.Winlose_Lose:
                // Four falling notes spaced 0.28 take 1.12, which is where the closing minor chord
                // starts. Change the number of notes or the spacing and that start must change
                // too.
                r.AddRange(Arp(0, 67, new[] { 0, -1, -4, -9 }, 0.28, 0.22, Waveform.Triangle, 0.6))
                    .AddRange(Chord(1.12, 48, new[] { 0, 3, 7 }, 0.8, Waveform.Saw, 0.7, Envelope.Swell(0.05, 0.5), 1200, 300));
                break;
            case AudioKey.Theme_Battlecount:
                // Three equal beeps half a second apart, then a longer one an octave higher on the
                // fourth beat.
                r.Add(Blip(0, Hz(69), 0.12, Waveform.Square, 0.45)).Add(Blip(0.5, Hz(69), 0.12, Waveform.Square, 0.45))
                    .Add(Blip(1.0, Hz(69), 0.12, Waveform.Square, 0.45)).Add(Blip(1.5, Hz(81), 0.35, Waveform.Square, 0.5));
                break;

            // Emotes: little voices.
            case AudioKey.Emote_Haha:
                // Each laugh starts 20 lower than the last (330, 310, 290) and falls by 30. They
                // start every 0.12 but last 0.08, which leaves a short gap between them.
                for (int i = 0; i < 3; i++) r.Add(Voice(i * 0.12, 330 - i * 20, 300 - i * 20, 0.08, VowelA, null, 0.8)).Add(NoiseHit(i * 0.12, 0.03, 2000, 1500, h + (uint)i, FilterMode.BandPass, 0.2));
                break;
            case AudioKey.Emote_Love:
                r.Add(Voice(0, 300, 420, 0.35, VowelU, VowelA, 0.8, 0.2)).Add(Bell(0.2, Hz(88), 0.3, 0.3)).Add(Bell(0.28, Hz(93), 0.3, 0.25));
                break;
            case AudioKey.Emote_What:
                // The pitch rises a full octave, as in a question; Emote_Bad falls instead.
                r.Add(Voice(0, 220, 440, 0.3, VowelU, VowelA, 0.9));
                break;
            case AudioKey.Emote_Win:
                r.Add(Voice(0, 400, 620, 0.3, VowelI, VowelA, 0.9, 0.3)).AddRange(Arp(0.2, 79, new[] { 0, 4, 7 }, 0.06, 0.1, Waveform.Square, 0.25, 0.25));
                break;
            case AudioKey.Emote_Bad:
                r.Add(Voice(0, 280, 170, 0.32, VowelE, VowelU, 0.9));
                break;
            case AudioKey.Emote_Angry:
                r.AddRange(Growl(0, 150, 130, 0.4, VowelA, VowelO, h, 0.6, 0.8));
                break;
            case AudioKey.Emote_Confuse:
                // The second voice starts at 0.22, just after the first ends at 0.18, so they are
                // heard as two syllables.
                r.Add(Voice(0, 260, 300, 0.18, VowelU, VowelE, 0.7, 0.8)).Add(Voice(0.22, 250, 380, 0.2, VowelE, VowelI, 0.7, 0.8));
                break;
            case AudioKey.Emote_Cry:
                r.Add(Voice(0, 520, 330, 0.6, VowelA, VowelO, 0.9, 1.0));
                break;

            case AudioKey.Titangrowl_keiGrowl:
                r.AddRange(Growl(0, 95, 80, 0.7, VowelO, VowelA, h, 0.5)).AddRange(Kick(0, 0.4));
                break;
            case AudioKey.Titangrowl_ranaGrowl:
                // The noise takes h + 1 so that it does not share its value with the growl.
                r.AddRange(Growl(0, 150, 120, 0.55, VowelE, VowelA, h, 0.7)).Add(NoiseHit(0, 0.4, 2500, 900, h + 1, FilterMode.BandPass, 0.3, 2));
                break;

            default:
                // The recipe begun above is dropped here, and the answer, null included, comes
                // from TroopSounds.
                return TroopSounds.Create(key, h);
        }
        return r;
    }

    // A falling growl ending in a thud; each titan has its own voice and fall.
    private static void TitanDie(SoundRecipe r, int index, uint h)
    {
        // The remainder by 5 keeps any index within this table. The end vowel is two places after
        // the start vowel, so the two always differ; index 5 repeats the vowels of index 0 at a
        // higher pitch.
        double[][] vowels = { SoundKit.VowelA, SoundKit.VowelO, SoundKit.VowelE, SoundKit.VowelU, SoundKit.VowelI };
        // Each index raises the base by 12, and h varies it further. For index 2 with Unit at 0.5,
        // pitch is 70 + 24 + 10 = 104, so the growl falls from 145.6 to 57.2. The salts 1, 2 and 3
        // draw separate values for pitch, length and the growl's last argument.
        double pitch = 70 + 12 * index + 20 * Unit(h, 1);
        double len = 0.7 + 0.35 * Unit(h, 2);
        // The noise and thump start at 85% of the growl's length, so the fall lands before the
        // voice has ended whatever len is.
        r.AddRange(Growl(0, pitch * 1.4, pitch * 0.55, len, vowels[index % 5], vowels[(index + 2) % 5], h, 0.35 + 0.4 * Unit(h, 3)))
            .Add(NoiseHit(len * 0.85, 0.5, 900, 120, h + 9, FilterMode.LowPass, 0.9)).Add(Thump(len * 0.85, 110, 30, 0.4, 1));
    }
}
