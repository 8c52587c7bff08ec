/*
 * Checks that card faces and mini widgets draw what their card model and its config row say. Each
 * test builds a deck tab fixture, creates a view under its menu, and steps a few frames, because
 * the views pick up their card and its changes while frames run and not at the assignment.
 * Expected texts are computed from the same config tables and language service, so a balance
 * change in the tables does not break them.
 */
using System.Globalization;
using Engine;

namespace Quillo.Tests.screens.collection;

public class CardFaceTests
{
    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_titan_face_shows_its_row_and_follows_a_new_card_even_when_first_shown_empty()
    {
        using var tab = new DeckTabFixture();
        var titans = tab.App.models.collectionModel.allTitans;
        // No card is given yet. The face has to initialize without one and leave its title empty.
        var face = (TitanCardView)CardDetailFacePrefab.CreateFace(tab.Menu.transform, CardType.Titan);
        tab.Host.StepFrames(3);
        Assert.True(face.isInitialized);
        Assert.Equal(string.Empty, face.titleText!.text);

        // The first pass fills an empty face, the second replaces a card already shown. A face
        // that read its model once would fail on the second.
        foreach (var card in new[] { titans[0], titans[1] })
        {
            face.cardModel = card.CreateClone();
            tab.Host.StepFrames(2);
            var row = tab.App.configs!.titanConfigs.GetConfig(card.id)!;
            Assert.Equal(tab.App.language!.GetCardName(CardType.Titan, row.statusEffectId), face.titleText.text);
            Assert.Equal((N(row.hp), N(row.mana), N(row.damage), N(row.armor)), (face.hpText!.text, face.manaText!.text, face.damageText!.text, face.armorText!.text));
            Assert.Equal(Kit.EffectText(row, card.level, wholeNumber: false), face.descText!.text);
        }
        Assert.False(face.anim!.enabled);
    }

    [Fact]
    public void A_detail_face_follows_its_cards_level_and_keeps_its_stats()
    {
        using var tab = new DeckTabFixture();
        var titans = tab.App.models.collectionModel.titans;
        var card = titans[0];
        var face = (TitanCardDetailView)CardDetailFacePrefab.Create(tab.Menu.transform, card);
        tab.Host.StepFrames(3);
        var before = face.txtLevel!.text;
        var hp = face.txtHp!.text;

        card.level += 1;
        // The level is raised on the model the face already holds, with no new assignment, so the
        // face has to notice the change by itself within one frame.
        tab.Host.StepFrames(1);

        Assert.NotEqual(before, face.txtLevel.text);
        Assert.Equal(tab.App.language!.GetLevelName(card.level).ToUpper(CultureInfo.CurrentCulture), face.txtLevel.text);
        Assert.Equal(hp, face.txtHp.text);
    }

    [Fact]
    public void The_lighter_mini_widgets_name_the_card_from_its_table_row_and_the_display_one_has_no_buttons()
    {
        using var tab = new DeckTabFixture();
        var card = tab.App.models.collectionModel.troops[0];
        var row = tab.App.configs!.troopConfigs.GetConfig(card.id)!;
        var deck = CardMiniViewPrefab.Create<DeckCardMiniView>(tab.Menu.transform, System.Numerics.Vector2.Zero);
        var full = CardMiniViewPrefab.Create<CardMiniFullView>(tab.Menu.transform, System.Numerics.Vector2.Zero);
        deck.cardModel = card;
        full.cardModel = card;
        tab.Host.StepFrames(3);

        foreach (var view in new CardMiniView[] { deck, full })
        {
            Assert.Equal(CultureInfo.CurrentCulture.TextInfo.ToTitleCase(row.name), view.txtName!.text);
            Assert.Equal("Level " + N(card.level), view.txtLevel!.text);
        }
        Assert.True(deck.btnItem!.enabled);
        // Both widgets show the same texts, but the full one is for display and keeps its button
        // disabled while its object stays active.
        Assert.False(full.btnItem!.enabled);
        Assert.True(full.gameObject.activeInHierarchy);
        Assert.NotEmpty(deck.grayFxs);
    }
}
