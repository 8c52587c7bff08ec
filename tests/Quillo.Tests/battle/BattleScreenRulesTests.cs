/*
 * Checks the screen's formulas and texts as static functions, mostly without a running battle.
 * Each theory pairs inputs with results worked out by hand, so a change to a formula shows up as a
 * wrong number. The fan tests feed HalfWidth into Fan, as both share the same units. The sound
 * lookup test at the end is the exception: it needs a headless host and reads the captured log.
 */
using System.Numerics;
using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Battle;

/// <summary>The battle screen's arithmetic and texts, with the examples the screen is built to.</summary>
public sealed class BattleScreenRulesTests
{
    /// <summary>
    /// Hundredths are cut, not rounded: 12.3456 gives 12:34, where rounding would give 12:35.
    /// </summary>
    [Theory]
    [InlineData(12.3456f, "12:34")]
    [InlineData(7.05f, "07:05")]
    [InlineData(0f, "00:00")]
    [InlineData(55f, "55:00")]
    public void Turn_timer_shows_whole_seconds_and_hundredths_in_two_digits(float remain, string text) =>
        Assert.Equal(text, RoundCooldownView.FormatTime(remain));

    /// <summary>
    /// Neighbours are 100 + 30 = 130 apart. Four markers span three gaps, so the first sits at -1.5
    /// * 130 = -195.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { -130f, 0f, 130f })]
    [InlineData(4, new[] { -195f, -65f, 65f, 195f })]
    [InlineData(1, new[] { 0f })]
    public void Strike_markers_of_width_100_sit_30_apart_centred(int n, float[] xs)
    {
        for (var i = 0; i < n; i++) Assert.Equal(xs[i], RoundStrikeView.StrikeX(i, n, 100), 3);
    }

    /// <summary>
    /// The shared part is the lower score, this side's score is capped at 12, and the last value is
    /// 12 minus the limit. 14 against 5 gives 5 and 12. With a limit of 10 a score of 11 stays 11
    /// and 2 pips are out of reach; a limit of 13 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 12, 0, 0, 0)]
    [InlineData(9, 7, 12, 7, 9, 0)]
    [InlineData(8, 3, 12, 3, 8, 0)]
    [InlineData(14, 5, 12, 5, 12, 0)]
    [InlineData(11, 0, 10, 0, 11, 2)]
    [InlineData(3, 4, 13, 3, 3, -1)]
    public void Pip_values_are_the_shared_part_this_sides_capped_score_and_the_pips_out_of_reach(int me, int other, int limit, int expOpponent, int expMe, int expLimit)
    {
        var (opponent, mine, outOfReach) = PipsBar.PipValues(me, other, limit);
        Assert.Equal((expOpponent, expMe, expLimit), (opponent, mine, outOfReach));
    }

    [Fact]
    public void Pips_are_laid_out_from_half_the_row_onwards()
    {
        // In a row of 12 the first pip sits (12 - 1) / 2 = 5.5 spacings along, and the last one 11
        // further, at 16.5.
        Assert.Equal(0.4f * 5.5f, PipsBar.PipX(0, 12, 0.4f), 4);
        Assert.Equal(0.4f * 16.5f, PipsBar.PipX(11, 12, 0.4f), 4);
    }

    [Fact]
    public void One_card_stands_upright_at_the_top_centre_of_the_fan()
    {
        var slot = Assert.Single(HandLayout.Fan(1, 900, HandLayout.HalfWidth(1, 70, 200, 5)));
        Assert.Equal(0, slot.position.X, 3);
        Assert.Equal(0, slot.position.Y, 3);
        Assert.Equal(Quaternion.Identity, slot.rotation);
    }

    /// <summary>
    /// The half width grows in equal steps between two and five cards: three cards take one of
    /// three steps, 70 + 130 / 3. Beyond five it stays at 200, so a larger hand gets closer cards
    /// instead of a wider fan.
    /// </summary>
    [Theory]
    [InlineData(2, 70f)]
    [InlineData(3, 70f + 130f / 3)]
    [InlineData(5, 200f)]
    [InlineData(8, 200f)]
    public void A_hand_spreads_from_the_smallest_half_width_at_two_cards_to_the_largest_at_H(int n, float expected) =>
        Assert.Equal(expected, HandLayout.HalfWidth(n, 70, 200, 5), 3);

    [Fact]
    public void A_full_fan_spans_the_half_width_on_its_circle()
    {
        var s = HandLayout.HalfWidth(5, 70, 200, 5);
        // For s = 200 this is 200 * 900 / 921.95, about 195.2: a little less than s, because the
        // card sits on the arc and not on the straight line.
        var fan = HandLayout.Fan(5, 900, s);
        // The end cards lie on the circle in the directions of (-s, 0) and (s, 0) seen from its centre.
        var edge = s * 900 / MathF.Sqrt(s * s + 900 * 900);
        Assert.Equal(-edge, fan[0].position.X, 2);
        Assert.Equal(edge, fan[4].position.X, 2);
        Assert.Equal(0, fan[2].position.X, 2);
        // The circle's centre lies 900 below the origin, which puts its top at the origin, where a
        // single card stands.
        Assert.All(fan, f => Assert.Equal(900, Vector3.Distance(f.position, new Vector3(0, -900, 0)), 2));
        // The left card leans left (turned anticlockwise), the right one right.
        Assert.True(fan[0].rotation.Z > 0 && fan[4].rotation.Z < 0);
    }

    /// <summary>
    /// One card sits at 0 whatever the half width. Two cards take the ends of the smallest one, at
    /// -36 and 36, and the last of five reaches the largest, 120.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(0, 2, -36f)]
    [InlineData(1, 2, 36f)]
    [InlineData(4, 5, 120f)]
    public void The_opponents_line_spreads_evenly_between_its_half_widths(int i, int n, float x) =>
        Assert.Equal(x, HandLayout.Line(i, n, HandLayout.HalfWidth(n, 36, 120, 5)).X, 3);

    /// <summary>
    /// The bracket holds the cost minus its base, so 2 against 3 shows -1. It is left out when the
    /// two are equal.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "2(-1)")]
    [InlineData(3, 2, "3(+1)")]
    [InlineData(4, 4, "4")]
    [InlineData(0, 2, "0(-2)")]
    public void Use_view_shows_the_cost_against_its_base(int cost, int baseCost, string text) =>
        Assert.Equal(text, SpellCardUsingView.CostText(cost, baseCost));

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14; rounding halves upwards would turn 12.5 into 13.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12%")]
    [InlineData(13.5f, "14%")]
    [InlineData(0f, "0%")]
    [InlineData(99.6f, "100%")]
    public void Bust_chance_rounds_halves_to_even(float value, string text) =>
        Assert.Equal(text, PlayerBattleInputView.BustText(value));

    /// <summary>
    /// Only a value above 0 gets the plus, so 0 takes the minus side.
    /// </summary>
    [Theory]
    [InlineData(2, "+2")]
    [InlineData(-2, "-2")]
    [InlineData(0, "-0")]
    public void Stat_numbers_carry_their_sign_and_zero_shows_as_a_loss(int value, string text) =>
        Assert.Equal(text, StatEffectView.Signed(value));

    /// <summary>
    /// The diving flag wins over the small one. Leaving a dive goes to normal first even when small
    /// is set; the next call then gives small_size, as in the second row.
    /// </summary>
    [Theory]
    [InlineData(BattleSpellCardView.State.none, false, false, BattleSpellCardView.State.normal)]
    [InlineData(BattleSpellCardView.State.normal, false, true, BattleSpellCardView.State.small_size)]
    [InlineData(BattleSpellCardView.State.normal, true, true, BattleSpellCardView.State.diving)]
    [InlineData(BattleSpellCardView.State.small_size, true, true, BattleSpellCardView.State.diving)]
    [InlineData(BattleSpellCardView.State.small_size, false, false, BattleSpellCardView.State.normal)]
    [InlineData(BattleSpellCardView.State.diving, false, true, BattleSpellCardView.State.normal)]
    public void Spell_card_states_follow_the_diving_and_small_flags(BattleSpellCardView.State from, bool diving, bool small, BattleSpellCardView.State to) =>
        Assert.Equal(to, BattleSpellCardView.NextState(from, diving, small));

    [Fact]
    public void A_settled_card_state_stays()
    {
        // Null means that there is nothing to change, so a caller can tell a settled card from one
        // that has to move.
        Assert.Null(BattleSpellCardView.NextState(BattleSpellCardView.State.normal, false, false));
        Assert.Null(BattleSpellCardView.NextState(BattleSpellCardView.State.diving, true, false));
    }

    /// <summary>
    /// The words are joined without a space and later ones are dropped, so "Smith of the Dwalli"
    /// becomes "Smithof". Berserker gets a 2 at its end while Armorsmith, also a single word, does
    /// not. An empty card name gives null, whatever the asset is called.
    /// </summary>
    [Theory]
    [InlineData("army_cook", "Army Cook", "ArmyCook")]
    [InlineData("berserker", "Berserker", "Berserker2")]
    [InlineData("radgastian_magister", "Radgastian Magister", "RadgastianMagister")]
    [InlineData("smith_of_the_dwalli", "Smith of the Dwalli", "Smithof")]
    [InlineData("armorsmith", "Armorsmith", "Armorsmith")]
    [InlineData("army_cook", "", null)]
    public void Troop_sounds_are_named_from_the_first_two_words_of_the_cards_name(string assetName, string cardName, string? sound) =>
        Assert.Equal(sound, EntitySound.TroopSoundName(new TroopConfig { name = assetName }, cardName));

    [Theory]
    [InlineData("kei", false)]
    [InlineData("ehbo", true)]     // has no growl: the failed lookup is logged
    public void A_titan_without_a_growl_sound_reports_the_missing_name_and_every_death_cry_is_found(string titan, bool missing)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryPreferences = true });
        var sound = new GameObject(titan).AddComponent<EntitySound>();
        sound.titanCfg = new TitanConfig { name = titan };
        // Capturing starts after the set-up, so the counts below cover the two sound calls alone.
        using var log = Log.Capture();

        sound.Growling();
        Assert.Equal(missing, log.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains($"'Titangrowl_{titan}Growl'")));
        sound.Die();
        // The growl may have logged one entry by now. Allowing no more than that proves that the
        // death cry was found for both titans.
        Assert.Equal(missing ? 1 : 0, log.Entries.Count(e => e.Level >= LogLevel.Warning));
    }
}
