/*
 * Builds the arrival sound for a troop key as a list of layered tones that SynthRenderer can turn
 * into samples. Create starts a recipe named after the key, and the matching case adds layers
 * built by SoundKit at offsets in seconds. Hup and Anvil append shared shout and hammer patterns
 * to that same recipe. Keys with no case here are passed on to SpellSounds with the same h.
 */
using static Quillo.Art.Sound.SoundKit;

namespace Quillo.Art.Sound;

/// <summary>Troops arriving: a voice by kind, or the named troop's trade.</summary>
internal static class TroopSounds
{
    /// <summary>
    /// Callers must allow for null. The results of the chained Add calls are dropped and r is
    /// returned, so the layers have to land in r itself.
    /// </summary>
    public static SoundRecipe? Create(AudioKey key, uint h)
    {
        var r = new SoundRecipe(key.ToString());
        switch (key)
        {
            // The four general voices differ in pitch and opening vowel but all end on VowelA. Hup
            // raises the pitch by a quarter, so 165 Hz ends near 206 Hz.
            case AudioKey.Troop_TroopAppearmale1: Hup(r, h, 165, VowelU, VowelA); break;
            case AudioKey.Troop_TroopAppearmale2: Hup(r, h, 130, VowelO, VowelA); break;
            case AudioKey.Troop_TroopAppearfemale1: Hup(r, h, 320, VowelE, VowelA); break;
            case AudioKey.Troop_TroopAppearfemale2: Hup(r, h, 280, VowelI, VowelA); break;
            case AudioKey.Troop_BabyTroopAppear:
                // The voice lasts 0.15 s and the chirp enters at 0.1 s, so the two overlap.
                r.Add(Voice(0, 520, 700, 0.15, VowelI, VowelA, 0.8, 0.6)).Add(Slide(0.1, 800, 1600, 0.08, Waveform.Sine, 0.4));
                break;
            case AudioKey.Troop_ArmyCook:
                r.Add(Clang(0, 520, 0.3, 0.5)).Add(Clang(0.14, 470, 0.3, 0.4)).Add(NoiseHit(0.05, 0.4, 5000, 3000, h, FilterMode.HighPass, 0.2));
                // The shout waits until 0.25 s so that it follows both pan hits, at 0 and 0.14 s.
                Hup(r, h, 150, VowelO, VowelA, 0.25);
                break;
            case AudioKey.Troop_Reforger:
                Anvil(r, h, 2, 700);
                break;
            case AudioKey.Troop_Armorsmith:
                Anvil(r, h, 3, 560);
                // Anvil's three strikes fall at 0, 0.16 and 0.32 s, so this lower clang at 0.45 s
                // closes the pattern.
                r.Add(Clang(0.45, 300, 0.4, 0.3));
                break;
            case AudioKey.Troop_SmithoftheDwalli:
                Anvil(r, h, 2, 480);
                // The growl starts at 0.3 s, after the second strike at 0.16 s.
                r.AddRange(Growl(0.3, 110, 100, 0.25, VowelO, VowelA, h, 0.2, 0.5));
                break;
            case AudioKey.Troop_Berserker:
                r.AddRange(Growl(0, 140, 190, 0.45, VowelA, VowelA, h, 0.6)).AddRange(Kick(0, 0.7));
                break;
            case AudioKey.Troop_Berserker2:
                r.AddRange(Growl(0, 120, 200, 0.6, VowelO, VowelA, h, 0.7)).AddRange(Kick(0, 0.8)).AddRange(Kick(0.2, 0.6));
                break;
            case AudioKey.Troop_NoviceWizard:
                r.Add(Slide(0, 600, 1200, 0.15, Waveform.Sine, 0.5)).AddRange(Sparkle(0.1, 0.3, 84, 4, h)).Add(Blip(0.32, 300, 0.05, Waveform.Square, 0.2));
                break;
            case AudioKey.Troop_ArcaneTeacher:
                // The renderer echoes the finished mix, so the voice repeats along with the bells.
                r.AddRange(BellArp(0, 74, new[] { 0, 5, 9, 14 }, 0.08, 0.4, 0.4)).Add(Voice(0, 180, 170, 0.3, VowelO, VowelU, 0.4)).Echo(0.12, 0.3);
                break;
            case AudioKey.Troop_RadgastianMagister:
                r.AddRange(Chord(0, 50, new[] { 0, 5, 10, 15 }, 0.5, Waveform.Saw, 0.6, Envelope.Swell(0.1, 0.3), 500, 3000)).AddRange(Sparkle(0.2, 0.4, 86, 6, h)).Echo(0.14, 0.3);
                break;
            case AudioKey.Troop_Transmutator:
                // The pitch climbs two octaves while the FM index falls from 5 to 0, ending on a
                // pure sine. The explicit 0 matters, as the default of -1 would hold the index at
                // 5. The bell enters 0.02 s before the held part ends.
                r.Add(new Tone { Wave = Waveform.Sine, Freq = 400, FreqEnd = 1600, Length = 0.4, FmRatio = 2.01, FmIndex = 5, FmIndexEnd = 0, Env = Envelope.Swell(0.05, 0.15), Volume = 0.6 })
                    .Add(Bell(0.38, Hz(88), 0.3, 0.4));
                break;
            case AudioKey.Troop_VampireKnight:
                r.AddRange(Chord(0, 45, new[] { 0, 3, 6, 10 }, 0.5, Waveform.Saw, 0.7, Envelope.Swell(0.02, 0.35), 1800, 400))
                    .Add(NoiseHit(0, 0.25, 6000, 3000, h, FilterMode.HighPass, 0.25)).Add(Voice(0.05, 110, 95, 0.35, VowelA, VowelO, 0.35));
                break;
            case AudioKey.Troop_CraftyCrafter:
                // The knocks alternate between 300 and 360 at 0, 0.07, 0.14 and 0.21 s, ahead of
                // the bell at 0.3 s. Adding i to h gives each knock its own value.
                for (int i = 0; i < 4; i++) r.AddRange(Knock(i * 0.07, 300 + 60 * (i % 2), h + (uint)i, 0.8));
                r.Add(Bell(0.3, Hz(84), 0.2, 0.3));
                break;
            case AudioKey.Troop_OstermanCreator:
                // Six ticks climb from 1500 to 2500, the last at 0.225 s, before the arpeggio
                // starts at 0.28 s.
                for (int i = 0; i < 6; i++) r.Add(Tick(i * 0.045, h + (uint)i, 1500 + 200 * i, 0.5, 0.02));
                r.AddRange(Arp(0.28, 67, new[] { 0, 7, 12 }, 0.06, 0.12, Waveform.Triangle, 0.5));
                break;
            case AudioKey.Troop_SyrioSlasher:
                r.Add(Whoosh(0, 0.12, 1500, 7000, h, 0.7)).Add(Whoosh(0.14, 0.1, 2000, 8000, h + 1, 0.6)).Add(Clang(0.22, 2200, 0.2, 0.25));
                break;
            case AudioKey.Troop_AxeMaster:
                r.Add(Whoosh(0, 0.18, 600, 3000, h, 0.7)).AddRange(Knock(0.17, 160, h + 2, 1)).AddRange(Growl(0.1, 130, 110, 0.2, VowelA, VowelO, h, 0.3, 0.4));
                break;
            case AudioKey.Troop_BraveFootman:
                r.AddRange(Snare(0, h)).AddRange(Snare(0.12, h + 1, 0.5));
                // With the same vowel at both ends, only the pitch moves in this shout.
                Hup(r, h, 170, VowelA, VowelA, 0.2);
                break;
            case AudioKey.Troop_CarefulStrategist:
                r.Add(Bell(0, Hz(76), 0.4, 0.4)).Add(Voice(0.05, 190, 175, 0.3, VowelU, VowelO, 0.5)).Add(Tick(0.35, h, 3000, 0.4));
                break;
            case AudioKey.Troop_Conscript:
                r.AddRange(Snare(0, h, 0.5)).AddRange(Snare(0.1, h + 1, 0.3)).AddRange(Snare(0.2, h + 2, 0.5));
                Hup(r, h, 200, VowelE, VowelA, 0.3);
                break;
            case AudioKey.Troop_Bomber:
                // The falling whistle leads into the blast; noise and thump share the 0.3 s start
                // so they land as one hit.
                r.Add(Slide(0, 1400, 300, 0.3, Waveform.Sine, 0.3)).Add(NoiseHit(0.3, 0.6, 1500, 80, h, FilterMode.LowPass, 1, 0.9)).Add(Thump(0.3, 100, 30, 0.5, 1));
                break;
            default:
                // The recipe made above is dropped here, and SpellSounds decides the result, null
                // included.
                return SpellSounds.Create(key, h);
        }
        return r;
    }

    /// <summary>
    /// Appends a 0.16 s shout rising to 1.25 times its pitch, with a short noise burst at the same
    /// moment as its breathy onset. Pass at to place both after other layers.
    /// </summary>
    private static void Hup(SoundRecipe r, uint h, double pitch, double[] from, double[] to, double at = 0)
    {
        r.Add(Voice(at, pitch, pitch * 1.25, 0.16, from, to, 0.9, 0.2)).Add(NoiseHit(at, 0.04, 2500, 1800, h, FilterMode.BandPass, 0.2, 1));
    }

    /// <summary>
    /// Pairs a clang with a tick at 0.16 s intervals. Pitch rises by 3% of the base per strike, so
    /// 560 gives 560, 576.8 and 593.6. The ticks take h, h + 1 and so on.
    /// </summary>
    private static void Anvil(SoundRecipe r, uint h, int strikes, double freq)
    {
        for (int i = 0; i < strikes; i++)
            r.Add(Clang(i * 0.16, freq * (1 + 0.03 * i), 0.35, 0.6)).Add(Tick(i * 0.16, h + (uint)i, 2500, 0.5, 0.015));
    }
}
