/*
 * Exercises the chest roll with fixed settings and seeded draws, so the expected stacks can be
 * written out by hand. One shared settings row is varied with record copies, and a helper builds
 * the card pool for a roll. Some tests look at the stacks alone through BuildStacks, others at the
 * finished items from RollCards, where cards have been assigned to the stacks. The last test
 * checks the weighted pick directly.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class ChestRollTests
{
    // 9 commons and 1 rare for sure: the chances never beat a draw.
    private static readonly ChestRollSettings NineCommonsOneRare = new(
        cardCount: 10, rareFree: 1, rareChance: -1, epicFree: 0, epicChance: -1, legendFree: 0, legendChance: -1,
        uniqueCount: 4, newCardChance: 50, percentTitan: 1, percentTroop: 1, percentSpell: 1);

    /// <summary>
    /// Commons get ids from 100 and rares from 200, while i % 3 cycles the card type. Cards(8, 3)
    /// gives ids 100 to 107 and 200 to 202, so the ids of the two rarities do not meet below 101
    /// commons.
    /// </summary>
    private static List<ChestRollCard> Cards(int commons, int rares, bool owned = true)
    {
        var cards = new List<ChestRollCard>();
        for (var i = 0; i < commons; i++)
        {
            cards.Add(new ChestRollCard((CardType)(i % 3), RarityType.common, (100 + i).ToString(), owned));
        }
        for (var i = 0; i < rares; i++)
        {
            cards.Add(new ChestRollCard((CardType)(i % 3), RarityType.rare, (200 + i).ToString(), owned));
        }
        return cards;
    }

    [Fact]
    public void Stacks_split_towards_the_unique_count_and_even_out()
    {
        // Ten cards with one free rare leave 9 commons. Reaching four stacks takes one split of
        // each: 9 becomes 4 and 5, and the single rare becomes 0 and 1.
        var stacks = ChestRoll.BuildStacks(NineCommonsOneRare, Cards(8, 3), new SeededRandomSource(11));

        Assert.Equal(
            ["common 4", "rare 0", "common 5", "rare 1"],
            stacks.Select(s => s.ToString()).ToArray());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void The_example_roll_yields_commons_first_and_a_rare_of_zero_copies(int seed)
    {
        var items = ChestRoll.RollCards(NineCommonsOneRare, Cards(8, 3), new SeededRandomSource(seed));

        Assert.Equal(
            [(RarityType.common, 4), (RarityType.common, 5), (RarityType.rare, 0), (RarityType.rare, 1)],
            items.Select(i => (i.rarityType, i.amount)).ToArray());
        // Two stacks must not end up on the same card, so the type and id pairs have to be
        // distinct.
        Assert.Equal(items.Count, items.Select(i => (i.cardType, i.id)).Distinct().Count());
    }

    [Fact]
    public void A_roll_that_cannot_split_ends_with_what_it_has()
    {
        // Three unlocked cards make the target 3, but two commons can only make two stacks
        // and the rare holds no copies to split.
        var row = NineCommonsOneRare with { cardCount = 5, rareFree = 0, uniqueCount = 3 };

        var stacks = ChestRoll.BuildStacks(row, Cards(2, 1), new SeededRandomSource(3));

        Assert.Equal(["common 2", "common 3"], stacks.Select(s => s.ToString()).ToArray());
    }

    [Fact]
    public void The_same_seed_rolls_the_same_chest()
    {
        // A rare chance of 0.5 makes the result depend on the draws, which the shared row avoids.
        var row = NineCommonsOneRare with { rareChance = 0.5, epicFree = 1, uniqueCount = 6 };
        var cards = Cards(9, 6).Concat([new ChestRollCard(CardType.Spell, RarityType.epic, "300", false)]).ToList();

        // Each roll gets a source of its own, because a shared one would already have advanced
        // before the second roll.
        var first = ChestRoll.RollCards(row, cards, new SeededRandomSource(42));
        var second = ChestRoll.RollCards(row, cards, new SeededRandomSource(42));

        Assert.Equal(first.Select(i => i.ToString()), second.Select(i => i.ToString()));
        // OrderBy is stable, so the sorted list equals the original only if the items already come
        // in rarity order.
        Assert.Equal(first.OrderBy(i => (int)i.rarityType).Select(i => i.ToString()), first.Select(i => i.ToString()));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(100, false)]
    public void The_new_card_chance_decides_between_owned_and_unowned(int newCardChance, bool expectOwned)
    {
        var row = NineCommonsOneRare with { rareFree = 0, cardCount = 2, uniqueCount = 2, newCardChance = newCardChance };
        // The prefix turns 100 into 9100 for the unowned copies, so an id alone shows which half
        // of the pool it came from.
        var cards = Cards(6, 0, owned: true).Concat(Cards(6, 0, owned: false).Select(c => c with { id = "9" + c.id })).ToList();

        var items = ChestRoll.RollCards(row, cards, new SeededRandomSource(5));

        // Assert.All passes on an empty list, so this check has to come first.
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal(expectOwned, !i.id.StartsWith('9')));
    }

    [Fact]
    public void Zero_weights_are_skipped_and_all_zero_gives_the_empty_entry()
    {
        var random = new SeededRandomSource(1);
        var entries = new List<ChestRoll.CardTypeItem> { new(CardType.Titan, 0), new(CardType.Spell, 2) };
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(CardType.Spell, ChestRoll.RandomElementByWeight(entries, random).cardType);
        }
        // The result is a Titan although the list holds only a Spell. The weight of 0 marks that
        // nothing was picked, not the card type.
        var none = ChestRoll.RandomElementByWeight([new(CardType.Spell, 0)], random);
        Assert.Equal(new ChestRoll.CardTypeItem(CardType.Titan, 0), none);
    }
}
