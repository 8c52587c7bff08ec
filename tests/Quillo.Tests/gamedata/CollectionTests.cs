/*
 * Covers the card collection and what is built on it: unlocking and counting cards, average
 * levels, the grouped and sorted view, selection, deck replacement, card codes and spell costs.
 * Each test creates its own ProgressionWorld, changes its models directly and adds a controller
 * only where that controller's behaviour is under test. An amount of -1 marks a locked card, 0 an
 * unlocked card without copies, and a positive amount an owned card.
 */
using Quillo;

namespace Quillo.Tests.Gamedata;

public class CollectionTests
{
    [Fact]
    public void Unlocking_a_locked_card_then_adding_copies_counts_every_copy()
    {
        using var world = new ProgressionWorld();
        var collection = world.models.collectionModel;
        var card = collection.allSpells.First(c => c.amount == -1);
        var before = world.models.statisticModel.numSpellCardGet;

        // Unlocking moves the amount from -1 to 0 and flags the card as new, but the card joins
        // the owned spells only once copies arrive.
        collection.Unlock(card);
        Assert.Equal((0, true), (card.amount, card.isNew));
        Assert.DoesNotContain(card, collection.spells);

        collection.AddCard(card, 3);
        Assert.Equal(3, card.amount);
        Assert.Contains(card, collection.spells);
        // The counter rises by 4 although the card holds 3 copies, so the two calls together count
        // one more than the amount shows.
        Assert.Equal(before + 4, world.models.statisticModel.numSpellCardGet);

        collection.AddCard(card, 0);
        Assert.Equal(3, card.amount);
    }

    /// <summary>
    /// The averages are 1.75, 1.5 and 2.5. The first two round to 2, and 2.5 also gives 2 because a
    /// half goes to the even neighbour; rounding halves up would give 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 2, 2 }, 2f)]
    [InlineData(new[] { 1, 2 }, 2f)]
    [InlineData(new[] { 2, 3 }, 2f)]
    public void The_average_level_rounds_halves_to_even(int[] levels, float expected)
    {
        using var world = new ProgressionWorld();
        var collection = world.models.collectionModel;
        var owned = collection.allTroops.Take(levels.Length).ToList();
        // The starting troops are removed so that only the levels from the test row enter the
        // average.
        collection.troops.Clear();
        for (var i = 0; i < levels.Length; i++)
        {
            owned[i].level = levels[i];
            collection.troops.Add(owned[i]);
        }
        Assert.Equal(expected, collection.GetAvgCardLevel(CardType.Troop));
    }

    [Fact]
    public void Groups_are_filtered_and_sorted_and_the_deck_group_is_not_filtered()
    {
        using var world = new ProgressionWorld();
        var collection = world.models.collectionModel;
        var deck = world.models.decksModel.currentDeck!;
        var spells = collection.allSpells;
        // ToList fixes the three cards now. A lazy query would be evaluated again after the
        // unlocks below and return other cards.
        var rareLocked = spells.Where(c => c.amount == -1 && c.rarityType == RarityType.rare).Take(3).ToList();
        Assert.Equal(3, rareLocked.Count);
        collection.Unlock(rareLocked[0]);
        collection.Unlock(rareLocked[1]);
        // All spells still locked move to 1000, so the third rare, set to 50 afterwards, has to
        // come first among the locked ones.
        foreach (var other in spells.Where(c => c.amount == -1))
        {
            other.trophyUnlock = 1000;
        }
        (rareLocked[0].trophyUnlock, rareLocked[1].trophyUnlock, rareLocked[2].trophyUnlock) = (300, 100, 50);
        // The two unlocked rares no longer match, so the first match is rareLocked[2]. Skip(1)
        // passes over it and keeps it locked.
        var ownedRare = spells.Where(c => c.amount == -1 && c.rarityType == RarityType.rare).Skip(1).Take(2).ToList();
        foreach (var card in ownedRare)
        {
            collection.AddCard(card, 2);
        }
        // The level is raised on the second card, so sorting by level must reverse the order in
        // which the two were taken.
        ownedRare[1].level += 2;

        var view = new CollectionViewModel(CardType.Spell);
        view.Set(deck.spellIds, FillterType.Rare);

        // The deck keeps its own order and all its cards, whatever their rarity; the filter acts
        // on the other two groups.
        Assert.Equal(deck.spellIds, view.indecks.Select(c => c!.id));
        Assert.All(view.notIndecks.Concat(view.notHaves), c => Assert.Equal(RarityType.rare, c!.rarityType));
        Assert.Equal([ownedRare[1], ownedRare[0]], view.notIndecks.Where(c => ownedRare.Contains(c!)).ToArray());
        // Unlocked cards come before locked ones, and each part is sorted by rising trophies: 100
        // then 300, followed by the locked card at 50. That 50 is the lowest value yet comes
        // third, so the unlocked state outranks the trophies.
        var unlockedFirst = view.notHaves.TakeWhile(c => c!.amount == 0).ToList();
        Assert.Equal([rareLocked[1], rareLocked[0]], unlockedFirst.ToArray());
        Assert.All(view.notHaves.Skip(unlockedFirst.Count), c => Assert.Equal(-1, c!.amount));
        Assert.Same(rareLocked[2], view.notHaves[unlockedFirst.Count]);

        // A troop filter on a spell view matches no card, which leaves both filtered groups empty.
        view.Set([GameConstants.defaultTitan.ToString()], FillterType.Troop);
        Assert.Empty(view.notIndecks);
        Assert.Empty(view.notHaves);
    }

    [Fact]
    public void Selecting_the_same_card_twice_clears_it_and_a_locked_card_selects_nothing()
    {
        using var world = new ProgressionWorld();
        var controller = world.Add<CollectionController>();
        var owned = world.models.collectionModel.spells[0];
        var locked = world.models.collectionModel.allSpells.First(c => c.amount == -1);

        controller.Selected(CardType.Spell, owned);
        Assert.Same(owned, controller.GetViewModel(CardType.Spell)!.selected);
        // A selection is exclusive across the card types: picking a titan clears the selected
        // spell.
        controller.Selected(CardType.Titan, world.models.collectionModel.titans[0]);
        Assert.Null(controller.GetViewModel(CardType.Spell)!.selected);
        controller.Selected(CardType.Titan, world.models.collectionModel.titans[0]);
        Assert.Null(controller.GetViewModel(CardType.Titan)!.selected);
        controller.Selected(CardType.Spell, locked);
        Assert.Null(controller.GetViewModel(CardType.Spell)!.selected);
    }

    [Fact]
    public void Cards_the_trophy_road_never_unlocks_leave_the_lookup_lists()
    {
        using var world = new ProgressionWorld();
        world.Add<CollectionController>();
        var collection = world.models.collectionModel;
        var road = world.app.configs!.trophybarConfigs;

        // Default cards are exempt from the comparison with the road. For the others, a road value
        // of -1 would mean never unlocked, and no such card may remain in the lists.
        Assert.All(collection.GetAllCards().Where(c => !c.isDefault),
            c => Assert.Equal(road.GetTrophyUnlock(c.cardType, c.id), c.trophyUnlock));
        Assert.DoesNotContain(collection.GetAllCards(), c => c.trophyUnlock == -1);
    }

    [Fact]
    public void Replacing_a_deck_card_keeps_its_position_and_refuses_mixed_types()
    {
        using var world = new ProgressionWorld();
        var decks = world.Add<DeckController>();
        var collection = world.models.collectionModel;
        var deck = world.models.decksModel.currentDeck!;
        var replaced = collection.GetTroop(deck.troopIds[1])!;
        var incoming = collection.allTroops.First(c => !deck.troopIds.Contains(c.id));
        // A copy is taken because ReplaceCard changes the deck's own list.
        var before = deck.troopIds.ToList();

        Assert.False(decks.ReplaceCard(collection.titans[0], replaced));
        Assert.True(decks.ReplaceCard(incoming, replaced));

        before[1] = incoming.id;
        Assert.Equal(before, deck.troopIds);
        // The test calls no save itself, so finding the new card after a read back shows that
        // ReplaceCard stores the deck.
        Assert.Equal(before, world.ReadBack().decksModel.currentDeck!.troopIds);
    }

    [Fact]
    public void A_card_code_carries_the_level_the_collection_holds_now()
    {
        using var world = new ProgressionWorld();
        var titan = world.models.collectionModel.GetTitan("1")!;
        var codes = world.app.configs!.analyticsItemConfigs;

        // The last two digits carry the level, padded to two places: 3 gives 03 and 12 stays 12.
        // The level is looked up on each call, so no earlier code is reused.
        titan.level = 3;
        Assert.Equal("10103", codes.EncodeCard(CardType.Titan, 1));
        titan.level = 12;
        Assert.Equal("10112", codes.EncodeCard(CardType.Titan, 1));
    }

    [Fact]
    public void A_deck_without_spells_or_with_an_unknown_spell_has_no_average_cost()
    {
        using var world = new ProgressionWorld();
        // Spell ids 1 and 13 cost 3 and 2, so averaging by id must agree with averaging the plain
        // costs.
        Assert.Equal(Kit.AverageCost([3, 2]), Kit.AverageCost(["1", "13"]));
        Assert.Contains("'404'", Assert.Throws<InvalidOperationException>(() => Kit.AverageCost(["1", "404"])).Message);
        Assert.Throws<InvalidOperationException>(() => Kit.AverageCost(Array.Empty<string>()));
    }
}
