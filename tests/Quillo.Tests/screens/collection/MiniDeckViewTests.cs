/*
 * Compares the icons drawn on the compact bar with names worked out from the card configs.
 * Expected builds its list from a DeckModel and Shown reads the sprites of the bar, both as titan,
 * troops, spells, so they can be compared position by position. The single test changes the deck
 * models directly and steps a few frames, which leaves the bar to notice each change by itself.
 */
namespace Quillo.Tests.screens.collection;

/// <summary>The compact deck bar keeps its thirteen effect icons in step with the current deck.</summary>
public class MiniDeckViewTests
{
    /// <summary>
    /// Builds the sprite name from the card's effect, for example id 21 and name armorsmith give
    /// "21-armorsmith".
    /// </summary>
    private static string Icon(QuilloApp app, CardType type, string id)
    {
        var se = Kit.EffectOf(app.configs!.GetCardConfig(type, id))!;
        return se.id + "-" + se.name;
    }

    private static List<string?> Expected(QuilloApp app, DeckModel deck) =>
        [Icon(app, CardType.Titan, deck.titanId), .. deck.troopIds.Select(id => Icon(app, CardType.Troop, id)), .. deck.spellIds.Select(id => Icon(app, CardType.Spell, id))];

    /// <summary>The sprite's name inside the effect atlas ("...SE.spriteatlas[21-armorsmith]" is "21-armorsmith").</summary>
    private static string? Name(Engine.UI.Image image) =>
        image.sprite?.Name is { } n && n.IndexOf('[', StringComparison.Ordinal) is var open and >= 0 ? n[(open + 1)..n.LastIndexOf(']')] : image.sprite?.Name;

    /// <summary>
    /// An image without a sprite yields null, which then fails the comparison at its own position.
    /// </summary>
    private static List<string?> Shown(MiniDeckView bar) =>
        [Name(bar.titanSEImage!), .. bar.troopSEImages.Select(Name), .. bar.spellCardSEImages.Select(Name)];

    [Fact]
    public void The_bar_follows_a_deck_switch_a_spell_swap_and_a_titan_swap()
    {
        using var tab = new DeckTabFixture();
        var app = tab.App;
        var bar = tab.Menu.miniDeck!;
        var decks = app.models.decksModel;
        // The bar shows once the deck panel is scrolled away.
        var content = tab.Menu.content!;
        // Goes 10 units past the threshold. OnScrolled is called by hand because the position is
        // set without a scroll event.
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, tab.Menu.yPosShowMini + 10);
        tab.Menu.OnScrolled();
        tab.Host.StepFrames(3);
        Assert.True(bar.gameObject.activeInHierarchy);
        // One titan, four troops and eight spells make 13.
        Assert.Equal(13, Shown(bar).Count);
        Assert.Equal(Expected(app, decks.currentDeck!), Shown(bar));

        // A second deck that differs from the first in its titan and its third spell.
        var other = decks.decks.First(d => d.id != decks.currentDeckId);
        var titans = app.models.collectionModel.allTitans.Select(t => t.id).ToList();
        // Must come before the switch, while currentDeck is still the first deck.
        other.titanId = titans.First(t => t != decks.currentDeck!.titanId);
        decks.currentDeckId = other.id;
        tab.Host.StepFrames(3);
        Assert.Equal(Expected(app, other), Shown(bar));

        var spellIds = app.configs!.spellConfigs.itemList.Select(s => s.id).ToList();
        var newSpell = spellIds.First(s => !other.spellIds.Contains(s));
        // Writes into the existing list, so the bar has to react to a changed element and not just
        // to a new deck or list.
        other.spellIds[2] = newSpell;
        tab.Host.StepFrames(3);
        Assert.Equal(Icon(app, CardType.Spell, newSpell), Name(bar.spellCardSEImages[2]));
        Assert.Equal(Expected(app, other), Shown(bar));

        var before = Shown(bar);
        // The search finishes before the assignment, so it looks for a titan other than the one
        // held so far.
        other.titanId = titans.First(t => t != other.titanId);
        tab.Host.StepFrames(3);
        var after = Shown(bar);
        Assert.Equal(Icon(app, CardType.Titan, other.titanId), after[0]);
        // A titan swap may change the first icon alone; the other twelve must stay as they were.
        Assert.Equal(before.Skip(1), after.Skip(1));
    }
}
