/*
 * Builds menu sounds as recipes of layered tones, which SynthRenderer can turn into samples.
 * Create starts a recipe named after the key, then one case adds layers from SoundKit, with start
 * offsets in seconds. The value h feeds the noisy layers and, through Unit, varies pitch and
 * timing where a case asks for it. Babble writes the tutorial voices into the same recipe syllable
 * by syllable. A key with no case gives null, so the caller needs its own answer for that.
 */
using static Quillo.Art.Sound.SoundKit;

namespace Quillo.Art.Sound;

/// <summary>Menu sounds: chests, taps, tutorial voices, popups, shop, trophies and the deck.</summary>
internal static class UiSounds
{
    /// <summary>
    /// Note offsets in semitones above a root passed separately, so one pattern serves several
    /// keys. These arrays are shared between calls and readonly protects only the reference, so
    /// nothing may write to their elements.
    /// </summary>
    private static readonly int[] Major = { 0, 4, 7, 12 };
    private static readonly int[] MajorUp = { 0, 4, 7, 12, 16, 19, 24 };
    private static readonly int[] Pentatonic = { 0, 2, 4, 7, 9, 12, 14, 16, 19 };

    /// <summary>
    /// The chained calls' results are ignored and r is returned, so order within a chain doesn't
    /// set timing; the start offsets do.
    /// </summary>
    public static SoundRecipe? Create(AudioKey key, uint h)
    {
        var r = new SoundRecipe(key.ToString());
        switch (key)
        {
            // Chest shows: a rising shimmer, coloured by the chest's material.
            case AudioKey.ChestShow_ChestShow:
                r.AddRange(Arp(0, 72, MajorUp, 0.06, 0.15, Waveform.Triangle, 0.5)).AddRange(Sparkle(0.2, 0.5, 84, 8, h)).Echo(0.11, 0.3);
                break;
            case AudioKey.ChestShow_WoodenChest:
                // Two knocks at 0 and 0.09 s suggest the lid before the arpeggio starts at 0.16 s.
                // The second takes h + 1 so that it doesn't reuse the first one's value.
                r.AddRange(Knock(0, 180, h)).AddRange(Knock(0.09, 210, h + 1)).AddRange(Arp(0.16, 60, Major, 0.07, 0.18, Waveform.Triangle, 0.6))
                    .AddRange(Sparkle(0.4, 0.3, 79, 4, h));
                break;
            case AudioKey.ChestShow_SilverChest:
                r.Add(Clang(0, 880, 0.5, 0.4)).AddRange(BellArp(0.08, 76, MajorUp, 0.055, 0.35, 0.45)).Echo(0.09, 0.35);
                break;
            case AudioKey.ChestShow_ThunderChest:
                // Noise, falling slide and kick share time 0 to form one strike; the arpeggio
                // waits until 0.3 s.
                r.Add(NoiseHit(0, 0.9, 800, 120, h, FilterMode.LowPass, 1.0, 0.9)).Add(Slide(0, 2400, 300, 0.18, Waveform.Saw, 0.3))
                    .AddRange(Kick(0, 0.8)).AddRange(Arp(0.3, 62, new[] { 0, 3, 7, 12, 15 }, 0.07, 0.2, Waveform.Saw, 0.35));
                break;
            case AudioKey.ChestShow_LuckyChest:
                r.AddRange(BellArp(0, 77, Pentatonic, 0.045, 0.3, 0.45)).AddRange(Sparkle(0.15, 0.6, 89, 12, h, 0.3)).Echo(0.07, 0.3);
                break;
            case AudioKey.ChestShow_DivineChest:
                // The index staggers the four voices by 20 ms, at 0, 0.02, 0.04 and 0.06 s, so the
                // choir doesn't enter as a single block. Start and end pitch are equal, which
                // leaves the vowel glide as the movement.
                r.AddRange(new[] { 60, 64, 67, 72 }.Select((m, i) => Voice(i * 0.02, Hz(m), Hz(m), 0.9, VowelA, VowelO, 0.35, 0.15)))
                    .AddRange(BellArp(0.2, 84, Major, 0.12, 0.6, 0.35)).Echo(0.16, 0.35);
                break;
            case AudioKey.ChestShow_PowerChest:
                r.AddRange(Kick(0, 1)).AddRange(Chord(0, 43, new[] { 0, 7, 12, 19 }, 0.6, Waveform.Saw, 0.9, new Envelope(0.01, 0.3, 0.6, 0.25), 2500, 500))
                    .AddRange(Arp(0.25, 67, new[] { 0, 5, 7, 12 }, 0.06, 0.15, Waveform.Square, 0.3, 0.25));
                break;
            case AudioKey.ChestShow_TitanChest:
                // The growl and kick open the sound, and the chord answers at 0.35 s while the 0.6
                // s growl is still going.
                r.AddRange(Growl(0, 70, 55, 0.6, VowelO, VowelA, h, 0.4, 0.7)).AddRange(Kick(0.05, 1))
                    .AddRange(Chord(0.35, 48, new[] { 0, 7, 12, 16 }, 0.6, Waveform.Saw, 0.7, Envelope.Swell(0.05, 0.4), 3000, 800));
                break;
            case AudioKey.ChestShow_GoldenChest:
                r.AddRange(BellArp(0, 79, new[] { 0, 4, 7, 12, 16, 19, 24, 28 }, 0.045, 0.4, 0.4))
                    .AddRange(Chord(0.36, 72, new[] { 0, 4, 7, 12 }, 0.5, Waveform.Triangle, 0.6, Envelope.Swell(0.02, 0.4))).AddRange(Sparkle(0.3, 0.6, 91, 10, h)).Echo(0.1, 0.3);
                break;
            case AudioKey.ChestShow_Loot:
                // Six clangs follow at 40 ms intervals from 0.2 s. Unit shifts their pitch upwards
                // from 2600, by less than 300, so they don't ring as one repeated note.
                r.Add(Whoosh(0, 0.25, 400, 4000, h, 0.7)).AddRange(Enumerable.Range(0, 6).Select(i => Clang(0.2 + i * 0.04, 2600 + 300 * Unit(h, i), 0.12, 0.25)));
                break;
            case AudioKey.Chestshow_Item:
                r.Add(Slide(0, 300, 1400, 0.08, Waveform.Sine, 0.8)).Add(Bell(0.07, Hz(88), 0.35, 0.5)).Add(Bell(0.12, Hz(95), 0.3, 0.3));
                break;

            // Taps: short clicks, each button its own colour.
            case AudioKey.Tap_NormalTap:
                // Both layers start at 0, so the blip and the tick are heard as one click.
                r.Add(Blip(0, 1250, 0.03, Waveform.Square, 0.5, 0.25)).Add(Tick(0, h, 4000, 0.4));
                break;
            case AudioKey.Tap_SwitchTab:
                // The second blip is 1.5 times the first, a fifth higher, and starts 5 ms after
                // the first one's 0.03 s.
                r.Add(Blip(0, 880, 0.03, Waveform.Square, 0.45, 0.25)).Add(Blip(0.035, 1320, 0.04, Waveform.Square, 0.4, 0.25));
                break;
            case AudioKey.Tap_TapInShop:
                r.Add(Tick(0, h, 3000, 0.4)).Add(Bell(0.005, Hz(93), 0.18, 0.5));
                break;
            case AudioKey.Tap_TapOnPlayButton:
                r.AddRange(Kick(0, 0.6)).Add(Blip(0.01, Hz(72), 0.06, Waveform.Square, 0.4, 0.3)).Add(Blip(0.07, Hz(79), 0.12, Waveform.Square, 0.4, 0.3));
                break;
            case AudioKey.Tap_TapOnTrophyBattle:
                // Two short chords: a pair of notes, then three notes on a higher root at 0.08 s.
                r.AddRange(Chord(0, 67, new[] { 0, 7 }, 0.05, Waveform.Saw, 0.6, Envelope.Pluck(0.08), 3000))
                    .AddRange(Chord(0.08, 72, new[] { 0, 7, 12 }, 0.16, Waveform.Saw, 0.6, new Envelope(0.005, 0.1, 0.4, 0.1), 3500, 1500));
                break;
            case AudioKey.Tap_TapOnFeverMode:
                r.Add(NoiseHit(0, 0.22, 600, 5000, h, FilterMode.BandPass, 0.6, 2)).Add(Slide(0, 300, 1200, 0.2, Waveform.Saw, 0.3));
                break;
            case AudioKey.Tap_TapOnPracticeBot:
                // The middle blip is a fifth above its neighbours (620 × 1.5 = 930), so the figure
                // goes up and returns.
                r.Add(Blip(0, 620, 0.04, Waveform.Square, 0.45, 0.5)).Add(Blip(0.05, 930, 0.04, Waveform.Square, 0.45, 0.5)).Add(Blip(0.1, 620, 0.03, Waveform.Square, 0.3, 0.5));
                break;
            case AudioKey.Tap_TapOnPlayWithFriend:
                r.Add(Blip(0, Hz(76), 0.08, Waveform.Triangle, 0.7)).Add(Blip(0.07, Hz(80), 0.14, Waveform.Triangle, 0.7));
                break;
            case AudioKey.Tap_TapOnCard:
                r.Add(NoiseHit(0, 0.035, 2500, 1500, h, FilterMode.BandPass, 0.6, 1.2)).Add(Blip(0, 520, 0.05, Waveform.Sine, 0.5));
                break;

            // Tutorial: typing blips and three guide voices that babble.
            case AudioKey.Tutorial_Text:
                r.Add(Blip(0, 740, 0.025, Waveform.Square, 0.5, 0.125)).Add(Blip(0.03, 990, 0.02, Waveform.Square, 0.35, 0.125));
                break;
            case AudioKey.Tutorial_Voicetroop1:
                // The guides differ in base pitch and syllable count; h shapes the details inside
                // Babble.
                Babble(r, h, 150, 4);
                break;
            case AudioKey.Tutorial_Voicetroop2:
                Babble(r, h, 240, 5);
                break;
            case AudioKey.Tutorial_Voicetroop3:
                Babble(r, h, 360, 3);
                break;

            case AudioKey.OpenClose_OpenPopup:
                r.Add(Whoosh(0, 0.14, 500, 3500, h, 0.6)).Add(Slide(0.02, 400, 900, 0.1, Waveform.Sine, 0.6));
                break;
            case AudioKey.OpenClose_ClosePopup:
                // Reverses the opening sound: both the whoosh and the slide now run from high to
                // low.
                r.Add(Whoosh(0, 0.12, 3000, 500, h, 0.6)).Add(Slide(0.0, 800, 350, 0.09, Waveform.Sine, 0.6));
                break;

            // Shop: coins clink, gems ring.
            case AudioKey.Shop_CoinAppear:
                // The notes lie five semitones apart, a rising fourth, and the second is held
                // longer so that it rings out.
                r.Add(Blip(0, Hz(83), 0.06, Waveform.Square, 0.45, 0.5)).Add(Blip(0.06, Hz(88), 0.22, Waveform.Square, 0.45, 0.5));
                break;
            case AudioKey.Shop_CollectGem:
                r.AddRange(BellArp(0, 84, new[] { 0, 7, 12, 16 }, 0.05, 0.3, 0.5)).Echo(0.08, 0.25);
                break;
            case AudioKey.Shop_CollectGemshort:
                r.AddRange(BellArp(0, 86, new[] { 0, 7 }, 0.05, 0.25, 0.5));
                break;
            case AudioKey.Shop_CollectGemlong:
                r.AddRange(BellArp(0, 81, new[] { 0, 4, 7, 12, 16, 19, 24, 28 }, 0.06, 0.35, 0.45)).AddRange(Sparkle(0.3, 0.4, 93, 6, h)).Echo(0.09, 0.3);
                break;
            case AudioKey.Shop_CollectCoin:
                // Evenly spaced and fixed: 2100, 2450 and 2800 at 0, 0.06 and 0.12 s, with no
                // variation from h.
                r.AddRange(Enumerable.Range(0, 3).Select(i => Clang(i * 0.06, 2100 + 350 * i, 0.14, 0.35)));
                break;
            case AudioKey.Shop_CollectCoinshort:
                r.Add(Clang(0, 2500, 0.16, 0.4));
                break;
            case AudioKey.Shop_CollectCoinlong:
                // The start shifts by under 0.01 s, less than the 0.045 s spacing, so the coins
                // keep their order. Timing uses Unit indexes 0 to 8 and pitch uses 20 to 28, which
                // keeps the two variations apart.
                r.AddRange(Enumerable.Range(0, 9).Select(i => Clang(i * 0.045 + 0.01 * Unit(h, i), 1900 + 900 * Unit(h, i + 20), 0.14, 0.3)));
                break;
            case AudioKey.Shop_Buy:
                // The tick and clang act as the till, then the chord and bell land together at
                // 0.08 s. The bell's note 91 is an octave above the chord's root, 79.
                r.Add(Tick(0, h, 2000, 0.6, 0.02)).Add(Clang(0.03, 1800, 0.1, 0.3))
                    .AddRange(Chord(0.08, 79, new[] { 0, 4, 7 }, 0.1, Waveform.Triangle, 0.7, Envelope.Pluck(0.35))).Add(Bell(0.08, Hz(91), 0.4, 0.4));
                break;

            case AudioKey.Trophy_TrophyBarIncrease:
                r.Add(Slide(0, 300, 900, 0.35, Waveform.Triangle, 0.5)).AddRange(Arp(0.05, 72, new[] { 0, 2, 4, 7, 9, 12 }, 0.05, 0.08, Waveform.Square, 0.25, 0.25));
                break;
            case AudioKey.Trophy_TrophyBarDecrease:
                // Counterpart of the increase: the slide falls, and the negative offsets walk the
                // arpeggio down from the same root to an octave below.
                r.Add(Slide(0, 700, 250, 0.35, Waveform.Triangle, 0.5)).AddRange(Arp(0.05, 72, new[] { 0, -2, -5, -7, -10, -12 }, 0.05, 0.08, Waveform.Square, 0.25, 0.25));
                break;

            case AudioKey.Deck_DragCard:
                // The small noise hit at 0.11 s ends the swish, and takes h + 3 instead of the
                // whoosh's value.
                r.Add(Whoosh(0, 0.12, 1200, 3200, h, 0.6)).Add(NoiseHit(0.11, 0.02, 3000, 2000, h + 3, FilterMode.BandPass, 0.4, 1));
                break;
            case AudioKey.Deck_Upgrade:
                // The arpeggio spells out its own notes, so editing MajorUp won't change it,
                // whereas the closing chord does follow Major.
                r.AddRange(Kick(0, 0.7)).AddRange(Arp(0.02, 67, new[] { 0, 4, 7, 12, 16, 19, 24 }, 0.055, 0.12, Waveform.Square, 0.35, 0.25))
                    .AddRange(Chord(0.4, 79, Major, 0.3, Waveform.Triangle, 0.6, Envelope.Swell(0.01, 0.3))).AddRange(Sparkle(0.4, 0.4, 91, 6, h)).Echo(0.1, 0.25);
                break;
            default:
                // Null marks a key this class doesn't handle; the empty recipe is dropped rather
                // than returned as silence.
                return null;
        }
        return r;
    }

    /// <summary>
    /// Strings short voiced syllables together, with t tracking where the next one starts. Length,
    /// pitch, glide and the two vowels read Unit at index offsets 0, 10, 30, 20 and 40. These
    /// ranges stay separate for up to 10 syllables; beyond that, they would begin to share values.
    /// </summary>
    private static void Babble(SoundRecipe r, uint h, double pitch, int syllables)
    {
        double[][] vowels = { VowelA, VowelE, VowelI, VowelO, VowelU };
        double t = 0;
        for (int i = 0; i < syllables; i++)
        {
            double len = 0.07 + 0.05 * Unit(h, i);
            // Pitch lies between 0.9 and 1.2 times the base, so a base of 150 gives 135 to 180 Hz.
            double p = pitch * (0.9 + 0.3 * Unit(h, i + 10));
            // The end pitch is 0.92 to 1.04 times the start, so syllables may fall or rise
            // slightly. The vowel index relies on Unit staying at or above 0 and below 1: 0.5
            // gives (int)2.5 = 2, VowelI, while 1 would run past the array.
            r.Add(Voice(t, p, p * (0.92 + 0.12 * Unit(h, i + 30)), len, vowels[(int)(Unit(h, i + 20) * 5)], vowels[(int)(Unit(h, i + 40) * 5)], 0.8));
            // Moves past this syllable plus a 0.02 s gap, so a 0.1 s syllable puts the next start
            // 0.12 s later.
            t += len + 0.02;
        }
    }
}
