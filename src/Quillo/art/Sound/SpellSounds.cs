/*
 * Builds the recipe for a spell's sound from its key and a hash. Create maps the key to a theme
 * through ThemeOf, takes the variant from the last character of the key's name, turns the hash
 * into a pitch shift, and hands these to Build, which fills the recipe with SoundKit tones.
 * Randomness comes only from the hash, through Unit and noise seeds, so the same key and hash give
 * the same recipe. Nothing is kept between calls.
 */
using static Quillo.Art.Sound.SoundKit;

namespace Quillo.Art.Sound;

/// <summary>
/// Spell sounds by theme. A spell's second and third sounds (the names ending in 2 or 3) are the
/// same theme, brighter and longer; the key's hash shifts pitch and rhythm so no two spells match.
/// </summary>
internal static class SpellSounds
{
    /// <summary>
    /// A new theme needs an entry in ThemeOf and a case in Build. Build's switch has no default, so
    /// a theme without a case would give a recipe with no tones and raise no error.
    /// </summary>
    private enum Theme
    {
        Cast, Standing, Waiting, Cancel, Fire, Forge, Heal, DarkHeal, Mana, Mind, Poison, Acid, Dark, Blood,
        Shout, March, Shield, Wood, Barrier, Strike, Axes, Ram, Explosion, Rage, Time, Fog, Vision, Sacrifice,
        Potion, Bandage,
    }

    /// <summary>
    /// Returns null for a key that has no theme, so the caller has to handle that case. The hash
    /// should be stable between runs, or the spell's sound would change.
    /// </summary>
    public static SoundRecipe? Create(AudioKey key, uint h)
    {
        if (ThemeOf(key) is not { } theme) return null;
        string name = key.ToString();
        char last = name[^1];
        // Subtracting '1' turns the digit into a variant: '2' gives 1, '3' gives 2, and other
        // endings give 0. Renaming a key can therefore change its sound.
        int variant = last is '2' or '3' ? last - '1' : 0;
        // The draw rounds to 0..6 and is moved to -3..3 whole semitones, then each variant adds 3.
        // A draw of 0.7 gives 4.2, rounded to 4, so the shift is 1 for variant 0 and 7 for variant
        // 2.
        double shift = Math.Round(Unit(h, 0) * 6) - 3 + variant * 3;
        var r = new SoundRecipe(name);
        Build(r, theme, variant, shift, h);
        return r;
    }

    /// <summary>
    /// Keys are listed one by one, so a spell's second and third keys need their own entries beside
    /// the first. A key left out here gets null and so no recipe from Create.
    /// </summary>
    private static Theme? ThemeOf(AudioKey key) => key switch
    {
        AudioKey.Spellcard_Castspell => Theme.Cast,
        AudioKey.Spellcard_SpellStanding => Theme.Standing,
        AudioKey.Spellcard_Spellwaiting => Theme.Waiting,
        AudioKey.Spellcard_Cancel => Theme.Cancel,
        AudioKey.Spellcard_FireBall => Theme.Fire,
        AudioKey.Spellcard_ForgeFire or AudioKey.Spellcard_ForgeFire2 => Theme.Forge,
        AudioKey.Spellcard_HerbalMedicine or AudioKey.Spellcard_HerbalMedicine2 or AudioKey.Spellcard_HealingSalve
            or AudioKey.Spellcard_HealingSalve2 or AudioKey.Spellcard_Healer or AudioKey.Spellcard_Healer2
            or AudioKey.Spellcard_Self_healing or AudioKey.Spellcard_Self_healing2 => Theme.Heal,
        AudioKey.Spellcard_VoodooHealing or AudioKey.Spellcard_VoodooHealing2 or AudioKey.Spellcard_ShadowHealing
            or AudioKey.Spellcard_ShadowHealing2 => Theme.DarkHeal,
        AudioKey.Spellcard_Epiphany or AudioKey.Spellcard_SuddenBrilliance or AudioKey.Spellcard_StockMana
            or AudioKey.Spellcard_DevotionToMagic or AudioKey.Spellcard_ArcaneRegeneration
            or AudioKey.Spellcard_ArcaneRegeneration2 => Theme.Mana,
        AudioKey.Spellcard_Brainstorm or AudioKey.Spellcard_CarefulStrategy or AudioKey.Spellcard_CarefulStrategy2
            or AudioKey.Spellcard_MindfulStrategy or AudioKey.Spellcard_ProofofWorth or AudioKey.Spellcard_TurntheTables => Theme.Mind,
        AudioKey.Spellcard_Poison or AudioKey.Spellcard_Poison2 or AudioKey.Spellcard_SpreadAffliction => Theme.Poison,
        AudioKey.Spellcard_AcidSpray or AudioKey.Spellcard_AcidSpray2 => Theme.Acid,
        AudioKey.Spellcard_CorruptMind or AudioKey.Spellcard_CorruptMind2 or AudioKey.Spellcard_ConsumingShadow
            or AudioKey.Spellcard_ConsumingShadow2 => Theme.Dark,
        AudioKey.Spellcard_BloodPact or AudioKey.Spellcard_BloodPact2 => Theme.Blood,
        AudioKey.Spellcard_Intimidate or AudioKey.Spellcard_MusterCourage or AudioKey.Spellcard_MusterCourage2
            or AudioKey.Spellcard_MusterCourage3 or AudioKey.Spellcard_Provoke or AudioKey.Spellcard_Provoke2
            or AudioKey.Spellcard_CommandingShout or AudioKey.Spellcard_FightingSpirit or AudioKey.Spellcard_Conscription => Theme.Shout,
        AudioKey.Spellcard_SteadyMarch or AudioKey.Spellcard_SteadyMarch2 => Theme.March,
        AudioKey.Spellcard_NervesOfSteel or AudioKey.Spellcard_NervesOfSteel2 or AudioKey.Spellcard_StrengthofWill
            or AudioKey.Spellcard_StrengthofWill2 => Theme.Shield,
        AudioKey.Spellcard_WoodenShield => Theme.Wood,
        AudioKey.Spellcard_MagicBarrier => Theme.Barrier,
        AudioKey.Spellcard_BlessedStrikes or AudioKey.Spellcard_BlessedStrikes2 or AudioKey.Spellcard_TrueStrike
            or AudioKey.Spellcard_TrueStrike2 or AudioKey.Spellcard_NoHesitation or AudioKey.Spellcard_PreemptiveStrike
            or AudioKey.Spellcard_FullFrontalAssault or AudioKey.Spellcard_EyeForAnEye or AudioKey.Spellcard_EyeForAnEye2 => Theme.Strike,
        AudioKey.Spellcard_ThrowAxes => Theme.Axes,
        AudioKey.Spellcard_Ram or AudioKey.Spellcard_Ram2 => Theme.Ram,
        AudioKey.Spellcard_ExplosiveGift or AudioKey.Spellcard_ExplosiveGift2 => Theme.Explosion,
        AudioKey.Spellcard_ManicRage or AudioKey.Spellcard_ManicRage2 => Theme.Rage,
        AudioKey.Spellcard_TimeWarp => Theme.Time,
        AudioKey.Spellcard_FogofWar => Theme.Fog,
        AudioKey.Spellcard_ClearVision => Theme.Vision,
        AudioKey.Spellcard_Sacrifice => Theme.Sacrifice,
        AudioKey.Spellcard_HeartyBrew or AudioKey.Spellcard_HeartyBrew2 or AudioKey.Spellcard_HealingPotion
            or AudioKey.Spellcard_HealingPotion2 or AudioKey.Spellcard_ManaPotion or AudioKey.Spellcard_ManaPotion2
            or AudioKey.Spellcard_ManaVial or AudioKey.Spellcard_ManaVial2 => Theme.Potion,
        AudioKey.Spellcard_WeaveBandages or AudioKey.Spellcard_WeaveBandages2 or AudioKey.Spellcard_Bandage
            or AudioKey.Spellcard_Bandage2 => Theme.Bandage,
        _ => null,
    };

    /// <summary>
    /// Appends the theme's tones to r. v is the variant from 0 to 2, s the shift in semitones, and
    /// h the hash for draws and noise seeds. Themes use only what suits them: Standing, Waiting,
    /// Cancel, Vision and Sacrifice read none of the three, so two keys mapped to one of those
    /// would sound the same.
    /// </summary>
    private static void Build(SoundRecipe r, Theme theme, int v, double s, uint h)
    {
        // Rhythm and count wobble per key.
        double u = Unit(h, 5);
        // Gives 0, 1 or 2. The shift, u and this count use salts 0, 5 and 6, so a further draw
        // needs another salt to be independent of them.
        int extra = (int)(Unit(h, 6) * 3);
        switch (theme)
        {
            case Theme.Cast:
                // The chord enters at 0.25, before the whoosh ends at 0.3, so there is no gap. Its
                // decay of 0.4 is twice the note length, so the notes are released at about half
                // level instead of dying away.
                r.Add(Whoosh(0, 0.3, 300, 4000, h, 0.6)).AddRange(Chord(0.25, 69, new[] { 0, 4, 7, 11 }, 0.2, Waveform.Triangle, 0.7, Envelope.Pluck(0.4))).Echo(0.1, 0.3);
                break;
            case Theme.Standing:
                r.Add(new Tone { Wave = Waveform.Saw, Freq = Hz(57), Length = 0.6, Filter = FilterMode.LowPass, Cutoff = 600, CutoffEnd = 1500, Env = Envelope.Swell(0.15, 0.25), Volume = 0.6, TremoloHz = 6, TremoloDepth = 0.4 })
                    .Add(new Tone { Wave = Waveform.Sine, Freq = Hz(69), Length = 0.6, Env = Envelope.Swell(0.2, 0.25), Volume = 0.4 });
                break;
            case Theme.Waiting:
                // Alternates 880 Hz and about 659 Hz, one blip each 0.2 seconds.
                for (int i = 0; i < 4; i++) r.Add(Blip(i * 0.2, Hz(i % 2 == 0 ? 81 : 76), 0.05, Waveform.Sine, 0.5));
                break;
            case Theme.Cancel:
                // The second blip starts just after the first ends and is 7 semitones lower.
                r.Add(Blip(0, Hz(72), 0.07, Waveform.Square, 0.45, 0.3)).Add(Blip(0.08, Hz(65), 0.12, Waveform.Square, 0.45, 0.3));
                break;
            case Theme.Fire:
                // The noise brightens as its low-pass opens, and the thump lands at 0.3 while it
                // is still sounding. Math.Pow(2, s / 12) turns semitones into a frequency ratio
                // for values that are already in hertz: s = -3 gives 0.84, so 90 becomes about 76.
                r.Add(NoiseHit(0, 0.5 + 0.2 * u, 300, 3500, h, FilterMode.LowPass, 0.9, 1.2)).Add(Thump(0.3, 90 * Math.Pow(2, s / 12), 30, 0.45, 0.9))
                    .AddRange(Crackle(0.15, 0.5, 6 + extra, h));
                break;
            case Theme.Forge:
                // Two hammer strikes, the second 5% higher so that it does not merely repeat the
                // first. The variant lengthens the noise and adds two crackles per step.
                r.Add(Clang(0, Hz(76 + s), 0.35, 0.5)).Add(Clang(0.18, Hz(76 + s) * 1.05, 0.35, 0.45))
                    .Add(NoiseHit(0.1, 0.5 + 0.2 * v, 500, 2500, h, FilterMode.LowPass, 0.6)).AddRange(Crackle(0.2, 0.4, 4 + extra + v * 2, h));
                break;
            case Theme.Heal:
            {
                // The lowest hash bit chooses between two major-chord patterns, so heal spells
                // differ in tune as well as in pitch.
                int[] steps = (h & 1) == 0 ? new[] { 0, 4, 7, 12, 16 } : new[] { 0, 5, 9, 12, 17 };
                double step = 0.06 + 0.03 * u;
                // Take stops at the end of the array, so asking for too many notes is harmless:
                // extra 2 with v 1 asks for 6 and gets 5.
                r.AddRange(Arp(0, 69 + s, steps.Take(3 + extra + v).ToArray(), step, 0.22, Waveform.Sine, 0.6))
                    .Add(new Tone { Wave = Waveform.Triangle, Freq = Hz(57 + s), Length = 0.4 + 0.1 * v, Env = Envelope.Swell(0.1, 0.3), Volume = 0.35 })
                    .AddRange(Sparkle(0.1, 0.4 + 0.2 * v, 86 + s, 5 + 2 * v, h, 0.22)).Echo(0.11, 0.3);
                break;
            }
            case Theme.DarkHeal:
                // The minor pattern sets this apart from Heal. As there, Take limits the run to
                // the five notes listed. The low chord's filter opens from 400 to 1200 beneath it.
                r.AddRange(Arp(0, 62 + s, new[] { 0, 3, 7, 10, 15 }.Take(3 + extra + v).ToArray(), 0.09 + 0.03 * u, 0.25, Waveform.Triangle, 0.55))
                    .AddRange(Chord(0, 38 + s, new[] { 0, 7, 15 }, 0.5 + 0.2 * v, Waveform.Saw, 0.5, Envelope.Swell(0.15, 0.3), 400, 1200)).Echo(0.14, 0.35);
                break;
            case Theme.Mana:
            {
                // Takes 4 to 6 notes. The variant is not used in this theme, so related spells
                // differ only through s and h.
                int[] steps = new[] { 0, 7, 12, 14, 19, 24, 26 }.Take(4 + extra).ToArray();
                // The sine under the bells climbs an octave and arrives at 76 + s, the note the
                // bell run started on.
                r.AddRange(BellArp(0, 76 + s, steps, 0.045 + 0.03 * u, 0.35, 0.4))
                    .Add(new Tone { Wave = Waveform.Sine, Freq = Hz(64 + s), FreqEnd = Hz(76 + s), Length = 0.35, Env = Envelope.Swell(0.1, 0.2), Volume = 0.35, TremoloHz = 10 + 4 * u, TremoloDepth = 0.6 })
                    .Echo(0.09 + 0.04 * u, 0.35);
                break;
            }
            case Theme.Mind:
                // Two glides cross, one rising from 72 and one falling to it. The bells start at
                // 0.3 + 0.15 * v, which is also the length of the glides, so these values must
                // change together. Repeating step 12 extra times gives 2 to 4 bells.
                r.Add(new Tone { Wave = Waveform.Sine, Freq = Hz(72 + s), FreqEnd = Hz(79 + s + 5 * u), Length = 0.3 + 0.15 * v, VibratoHz = 7, VibratoDepth = 0.5, Env = Envelope.Swell(0.05, 0.15), Volume = 0.5 })
                    .Add(new Tone { Wave = Waveform.Triangle, Freq = Hz(79 + s), FreqEnd = Hz(72 + s), Length = 0.3 + 0.15 * v, VibratoHz = 5, VibratoDepth = 0.4, Env = Envelope.Swell(0.08, 0.15), Volume = 0.35 })
                    .AddRange(BellArp(0.3 + 0.15 * v, 84 + s, new[] { 0, 7 }.Concat(Enumerable.Repeat(12, extra)).ToArray(), 0.07, 0.3, 0.35)).Echo(0.12, 0.25);
                break;
            case Theme.Poison:
                // Semitone and tritone intervals make the chord sour, and its filter closes from
                // 900 to 400 under the bubbles.
                r.AddRange(Bubbles(0, 0.5 + 0.2 * v, 7 + extra + 2 * v, 300 * Math.Pow(2, s / 12), h))
                    .AddRange(Chord(0, 50 + s, new[] { 0, 1, 6 }, 0.5, Waveform.Saw, 0.35, Envelope.Swell(0.1, 0.2), 900, 400));
                break;
            case Theme.Acid:
                // The whoosh uses h + 1 so that the two noise layers do not share a seed. The
                // bubbles start from 500, higher than in Poison, for a thinner fizz.
                r.Add(NoiseHit(0, 0.45 + 0.2 * v, 3000, 6000, h, FilterMode.HighPass, 0.5)).Add(Whoosh(0, 0.25, 2000, 5000, h + 1, 0.5))
                    .AddRange(Bubbles(0.15, 0.4, 5 + extra + 2 * v, 500 * Math.Pow(2, s / 12), h));
                break;
            case Theme.Dark:
                // The filter closes from 2500 to 250 while the sine sinks an octave, so the sound
                // darkens in two ways at once. The echo feedback must stay below 1 for the repeats
                // to fade.
                r.AddRange(Chord(0, 40 + s, new[] { 0, 6, 13, 15 }, 0.55 + 0.15 * v, Waveform.Saw, 0.7, Envelope.Swell(0.2 + 0.1 * u, 0.3), 2500, 250))
                    .Add(new Tone { Wave = Waveform.Sine, Freq = Hz(64 + s), FreqEnd = Hz(52 + s), Length = 0.5, VibratoHz = 4, VibratoDepth = 1, Env = Envelope.Swell(0.1, 0.3), Volume = 0.4 })
                    .Echo(0.18, 0.3 + 0.1 * v);
                break;
            case Theme.Blood:
                // Heartbeats: two thumps 0.15 apart, with a new pair each 0.4 seconds. With v = 1
                // they fall at 0, 0.15, 0.4, 0.55, 0.8 and 0.95.
                for (int i = 0; i < 2 + v; i++) r.AddRange(new[] { Thump(i * 0.4, 80, 40, 0.15, 0.9), Thump(i * 0.4 + 0.15, 70, 35, 0.15, 0.7) });
                // The length grows by 0.4 per variant, the same as one heartbeat pair, so the
                // chord is held until the last thump.
                r.AddRange(Chord(0.05, 45 + s, new[] { 0, 3, 8 }, 0.5 + 0.4 * v, Waveform.Saw, 0.5, Envelope.Swell(0.2, 0.3), 700, 300));
                break;
            case Theme.Shout:
            {
                double p = 150 * Math.Pow(2, s / 12);
                // Shifting by 3 skips the lowest hash bits before one of three vowels is picked.
                double[] vowel = ((h >> 3) % 3) switch { 0 => VowelA, 1 => VowelO, _ => VowelE };
                // The voice opens from U into the chosen vowel while its pitch rises by 15% to
                // 35%. A quieter second voice starts a fifth higher and 5 ms later, which suggests
                // more than one throat.
                r.Add(Voice(0, p, p * (1.15 + 0.2 * u), 0.25 + 0.1 * v, VowelU, vowel, 0.8, 0.3))
                    .Add(Voice(0.005, p * 1.5, p * 1.7, 0.25 + 0.1 * v, VowelU, vowel, 0.4, 0.3)).AddRange(Kick(0, 0.6));
                // A snare answers the shout in the second and third variants, and in a first
                // variant only when extra is 2.
                if (v > 0 || extra > 1) r.AddRange(Snare(0.28, h, 0.4));
                r.AddRange(Chord(0.2, 55 + s, new[] { 0, 7, 12 }, 0.2 + 0.1 * v, Waveform.Saw, 0.5, new Envelope(0.01, 0.15, 0.5, 0.15), 2500, 1200));
                break;
            }
            case Theme.March:
                // Even hits are accented, and each has its own seed so that the roll does not
                // repeat one noise burst.
                for (int i = 0; i < 4 + v * 2; i++) r.AddRange(Snare(i * 0.12, h + (uint)i, i % 2 == 0 ? 0.6 : 0.35));
                // The kicks at 0 and 0.24 fall on the first and third snare hits, so they must
                // move if the 0.12 spacing changes.
                r.AddRange(Kick(0, 0.6)).AddRange(Kick(0.24, 0.5));
                break;
            case Theme.Shield:
                // Two clangs a fifth apart, 10 ms from each other, over a low held note. Higher
                // variants add a rising arpeggio, and the empty array lets the call chain continue
                // when there is none.
                r.Add(Clang(0, Hz(57 + s), 0.45 + 0.2 * v, 0.6)).Add(Clang(0.01, Hz(64 + s), 0.35, 0.3))
                    .Add(new Tone { Wave = Waveform.Triangle, Freq = Hz(40 + s), Length = 0.35 + 0.2 * v, Env = Envelope.Swell(0.03, 0.25), Volume = 0.6 })
                    .AddRange(v > 0 ? Arp(0.2, 64 + s, new[] { 0, 7, 12 }, 0.06, 0.12, Waveform.Square, 0.25, 0.25) : Array.Empty<Tone>());
                break;
            case Theme.Wood:
                r.AddRange(Knock(0, 200, h, 1)).AddRange(Knock(0.08, 240, h + 1, 0.8)).AddRange(Chord(0.12, 52, new[] { 0, 7 }, 0.2, Waveform.Triangle, 0.4, Envelope.Pluck(0.3)));
                break;
            case Theme.Barrier:
                // The filter opens from 400 to 5000, so the wall of sound seems to rise, while the
                // high sine shimmers through a fast tremolo.
                r.AddRange(Chord(0, 60 + s, new[] { 0, 7, 12, 19 }, 0.5, Waveform.Saw, 0.6, Envelope.Swell(0.1, 0.3), 400, 5000))
                    .Add(new Tone { Wave = Waveform.Sine, Freq = Hz(84 + s), Length = 0.5, TremoloHz = 12, TremoloDepth = 0.7, Env = Envelope.Swell(0.1, 0.3), Volume = 0.3 }).Echo(0.1, 0.3);
                break;
            case Theme.Strike:
            {
                // One or two hits for the first variant, and one more for each step above it.
                int hits = 1 + (int)(u * 2) + v;
                for (int i = 0; i < hits; i++)
                {
                    // Salt 7 is the same on each pass, so the hits are evenly spaced, at a gap
                    // between 0.13 and 0.17 chosen per spell.
                    double t = i * (0.13 + 0.04 * Unit(h, 7));
                    // The clang and thump land 0.09 after the whoosh starts, just before it ends,
                    // so the swing leads into the blow. Later hits are brighter and two semitones
                    // higher.
                    r.Add(Whoosh(t, 0.1, 1000 + 600 * i, 6000, h + (uint)i, 0.6)).Add(Clang(t + 0.09, Hz(81 + s + 2 * i), 0.25, 0.35))
                        .Add(Thump(t + 0.09, 120, 40, 0.15, 0.7));
                }
                // One hash bit decides whether a short bell flourish follows the hits, so about
                // half of the possible hashes get it.
                if ((h & 4) != 0) r.AddRange(BellArp(hits * 0.15, 84 + s, new[] { 0, 4, 7 }, 0.05, 0.25, 0.3));
                break;
            }
            case Theme.Axes:
                // Two throws: each whoosh lasts 0.15 and its knock comes exactly as it ends, at
                // 0.15 and at 0.18 + 0.15 = 0.33.
                r.Add(Whoosh(0, 0.15, 500, 3500, h, 0.7)).AddRange(Knock(0.15, 170, h, 1)).Add(Whoosh(0.18, 0.15, 600, 3800, h + 1, 0.6)).AddRange(Knock(0.33, 150, h + 2, 1));
                break;
            case Theme.Ram:
                // The whoosh is the run-up, and the kick, knock and noise start together at 0.2
                // when it ends. Changing its length means moving all three.
                r.Add(Whoosh(0, 0.2, 200, 1200, h, 0.5)).AddRange(Kick(0.2, 1)).AddRange(Knock(0.2, 120, h, 1))
                    .Add(NoiseHit(0.2, 0.3 + 0.1 * v, 1200, 200, h + 1, FilterMode.LowPass, 0.7));
                // Higher variants strike again at 0.45, slightly softer and with a lower knock.
                if (v > 0) r.AddRange(Kick(0.45, 0.9)).AddRange(Knock(0.45, 110, h + 2, 0.9));
                break;
            case Theme.Explosion:
                // A rising fuse, a tick as it ends at 0.1, then the blast at 0.15; the short gap
                // makes the blast seem louder. Its filter falls from 2500 to 90, so the noise
                // turns into a rumble.
                r.Add(Slide(0, 500, 1200, 0.1, Waveform.Sine, 0.4)).Add(Tick(0.1, h, 2000, 0.6, 0.02))
                    .Add(NoiseHit(0.15, 0.6 + 0.3 * v, 2500, 90, h + 1, FilterMode.LowPass, 1, 0.9)).Add(Thump(0.15, 110, 28, 0.6, 1))
                    .AddRange(Sparkle(0.15, 0.3, 84 + s, 3 + v * 3, h, 0.2));
                break;
            case Theme.Rage:
                // Both ends of the growl are scaled by the same ratio, so the shift moves its
                // pitch and keeps the size of the rise.
                r.AddRange(Growl(0, 110 * Math.Pow(2, s / 12), 180 * Math.Pow(2, s / 12), 0.45 + 0.15 * v, VowelO, VowelA, h, 0.7))
                    .AddRange(Kick(0, 0.8)).AddRange(Kick(0.18, 0.7)).Add(NoiseHit(0.1, 0.3, 800, 4000, h + 3, FilterMode.BandPass, 0.4, 1.5));
                break;
            case Theme.Time:
                r.Add(new Tone { Wave = Waveform.Triangle, Freq = Hz(72), FreqEnd = Hz(60), Length = 0.7, VibratoHz = 3, VibratoDepth = 4, Env = Envelope.Swell(0.1, 0.2), Volume = 0.6 });
                for (int i = 0; i < 5; i++) r.Add(Tick(i * 0.15, h + (uint)i, 4000, 0.4, 0.01));
                // The echo delay equals the spacing of the ticks, so repeats fall on the beat of
                // later ticks. Echo sets values for the whole recipe, so it also covers tones
                // added before it, and a second call would replace the first.
                r.Echo(0.15, 0.4);
                break;
            case Theme.Fog:
                // The slow swell reaches full level halfway through the note, and its release runs
                // 0.4 beyond the end, so the fog lasts about 1.2 seconds.
                r.Add(new Tone { Wave = Waveform.Noise, Freq = 0, Seed = h, Length = 0.8, Filter = FilterMode.LowPass, Cutoff = 300, CutoffEnd = 1500, Resonance = 1.5, Env = Envelope.Swell(0.4, 0.4), Volume = 0.7 })
                    .AddRange(Chord(0.1, 55, new[] { 0, 5, 10 }, 0.7, Waveform.Triangle, 0.35, Envelope.Swell(0.4, 0.4)));
                break;
            case Theme.Vision:
                // The bells begin at 0.25, just before the upward slide ends at 0.3, as though the
                // slide had set them off.
                r.Add(Slide(0, 500, 2500, 0.3, Waveform.Sine, 0.4)).AddRange(BellArp(0.25, 86, new[] { 0, 7, 12, 19 }, 0.05, 0.35, 0.4)).Echo(0.09, 0.3);
                break;
            case Theme.Sacrifice:
                // Negative intervals stack the chord downwards from the root. A deep bell with
                // fixed pitch tolls at 0.3, when the chord's held length ends.
                r.AddRange(Chord(0, 62, new[] { 0, -3, -7, -12 }, 0.3, Waveform.Saw, 0.5, Envelope.Swell(0.05, 0.2), 2000, 400))
                    .Add(new Tone { Wave = Waveform.Sine, Start = 0.3, Freq = 98, Length = 0.8, FmRatio = 1.76, FmIndex = 3, FmIndexEnd = 0.3, Env = new Envelope(0.002, 0.8, 0, 0.2), Volume = 0.8 });
                break;
            case Theme.Potion:
            {
                // Glugs, then the effect: warm for health, bright for mana.
                int glugs = 2 + extra;
                // Each glug slides upwards, with its start and end pitch drawn separately: salts i
                // and i + 9 do not meet, because there are at most 4 glugs.
                for (int i = 0; i < glugs; i++)
                    r.Add(new Tone { Wave = Waveform.Sine, Start = i * 0.09, Freq = 180 + 40 * Unit(h, i), FreqEnd = 420 + 80 * Unit(h, i + 9), Length = 0.06, Env = Envelope.Pluck(0.07), Volume = 0.7 });
                // Starts the effect one glug step after the last glug, plus a short pause: 3 glugs
                // give 0.29.
                double after = glugs * 0.09 + 0.02;
                bool mana = (h & 2) != 0;
                if (mana) r.AddRange(BellArp(after, 79 + s, new[] { 0, 7, 12, 19 }.Take(2 + v + (int)(u * 2)).ToArray(), 0.06, 0.3, 0.4));
                else r.AddRange(Arp(after, 67 + s, new[] { 0, 4, 7, 12 }.Take(2 + v + (int)(u * 2)).ToArray(), 0.07, 0.15, Waveform.Triangle, 0.55));
                break;
            }
            case Theme.Bandage:
                for (int i = 0; i < 2 + v + extra; i++) r.Add(NoiseHit(i * 0.08, 0.06, 1500 + 500 * Unit(h, i), 3500, h + (uint)i, FilterMode.BandPass, 0.6, 1.5));
                // The bell falls one step after the last wrap. Its count must match the loop's
                // limit above, or it would ring early or late.
                r.Add(Bell((2 + v + extra) * 0.08, Hz(79 + s), 0.3, 0.4));
                break;
        }
    }

    /// <summary>
    /// Ticks are placed at random within len, so they may bunch up or come out of time order. Salts
    /// from 50 and 80 keep time and brightness apart for counts up to 30.
    /// </summary>
    private static IEnumerable<Tone> Crackle(double t, double len, int count, uint seed)
    {
        for (int i = 0; i < count; i++)
            yield return Tick(t + len * Unit(seed, 50 + i), seed + (uint)i * 7, 1500 + 3000 * Unit(seed, 80 + i), 0.4, 0.006);
    }

    private static IEnumerable<Tone> Bubbles(double t, double len, int count, double baseFreq, uint seed)
    {
        for (int i = 0; i < count; i++)
        {
            // The pitch lies between 0.7 and 1.5 times the base, so a base of 300 gives 210 to
            // 450. Only pitch is random here; the bubbles are evenly spaced, and each slides up to
            // 2.2 times its start to sound like a pop.
            double f = baseFreq * (0.7 + 0.8 * Unit(seed, 30 + i));
            yield return new Tone { Wave = Waveform.Sine, Start = t + len * i / count, Freq = f, FreqEnd = f * 2.2, Length = 0.05, Env = Envelope.Pluck(0.06), Volume = 0.5 };
        }
    }
}
