/*
 * Covers the pure calculations behind the deck screens, namely section visibility, base stats,
 * average spell cost and the mana text, by calling static methods without booting the game.
 */
namespace Quillo.Tests.screens.collection;

public class DeckNumbersTests
{
    /// <summary>
    /// A type filter shows its own section alone, while a rarity filter keeps sections visible and
    /// leaves the choice to the cards.
    /// </summary>
    [Theory]
    [InlineData(FillterType.All, CardType.Spell, true)]
    [InlineData(FillterType.Troop, CardType.Titan, false)]
    [InlineData(FillterType.Troop, CardType.Troop, true)]
    [InlineData(FillterType.Spell, CardType.Troop, false)]
    [InlineData(FillterType.Legend, CardType.Titan, true)]
    [InlineData(FillterType.Common, CardType.Spell, true)]
    public void A_section_shows_for_its_own_type_for_every_rarity_and_for_all(FillterType filter, CardType section, bool visible) =>
        Assert.Equal(visible, CollectionCardSectionView.IsVisibleFor(filter, section));

    [Fact]
    public void Base_stats_add_the_troops_to_the_titan_without_effects()
    {
        // Damage is 10+1+2+3+4 = 20 and armor 2+0+1+0+1 = 4; hp and mana are set but have no part
        // in the result.
        var titan = new TitanConfig { damage = 10, armor = 2, hp = 40, mana = 12 };
        var troops = new[] { (1, 0), (2, 1), (3, 0), (4, 1) }.Select(t => new TroopConfig { damage = t.Item1, armor = t.Item2 });
        Assert.Equal((20, 4), DeckStatsView.BaseStats(titan, troops));
    }

    /// <summary>
    /// The first three sums are 21, 25 and 19 over 8 cards: 2.625 becomes 2.62, 3.125 becomes 3.12
    /// and 2.375 becomes 2.38, each going to the even digit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 3, 3, 3, 4, 3 }, "2.62")]
    [InlineData(new[] { 1, 2, 2, 3, 3, 4, 5, 5 }, "3.12")]
    [InlineData(new[] { 2, 2, 2, 3, 3, 3, 2, 2 }, "2.38")]
    [InlineData(new[] { 3, 3, 3, 3, 3, 3, 3, 3 }, "3")]
    [InlineData(new[] { 2, 3, 2, 3, 2, 3, 2, 3 }, "2.5")]
    public void The_average_spell_cost_rounds_halves_to_even_and_drops_trailing_zeros(int[] costs, string shown)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The expected texts use a point as decimal separator, so the culture is fixed here and
        // restored even when the assertion throws.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(shown, Kit.AverageCost(costs));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// A positive reduce lowers the cost and is shown with a minus: 5 and 2 give 3(-2), while 5 and
    /// -1 give 6(+1).
    /// </summary>
    [Theory]
    [InlineData(5, 0, "5")]
    [InlineData(5, 2, "3(-2)")]
    [InlineData(5, -1, "6(+1)")]
    public void A_spell_face_shows_a_changed_cost_with_the_change(int cost, int reduce, string shown) =>
        Assert.Equal(shown, SpellCardView.ManaText(cost, reduce));
}
