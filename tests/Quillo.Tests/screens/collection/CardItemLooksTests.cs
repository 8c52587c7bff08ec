/*
 * Checks the looks of a titan tile for locked, unlocked, owned and maxed cards, and which mini
 * view shows a badge for received copies. Both tests run in a ProgressionWorld and build their
 * view through Shown, which puts it on a fresh canvas and steps two frames. The card's amount and
 * level decide the tile's look, while for the mini views the class decides.
 */
using System.Numerics;
using Engine;
using Quillo.Tests.Gamedata;

namespace Quillo.Tests.screens.collection;

/// <summary>What a titan's compact tile and a card mini view show for the card they hold.</summary>
public class CardItemLooksTests
{
    private static T Shown<T>(ProgressionWorld world, Func<Transform, T> build) where T : Component
    {
        var canvas = Kit.Canvas("looks", 0);
        var item = build(canvas.transform);
        world.host.StepFrames(2);
        return item;
    }

    /// <summary>
    /// The amount carries the state: -1 is locked, 0 is unlocked with no copies, and 1 or more is
    /// owned. The lock and the not-owned mark exclude each other, and the level bar appears for
    /// owned cards alone.
    /// </summary>
    [Theory]
    [InlineData(-1, false, true, true, false, false, true, "")]       // locked
    [InlineData(0, false, true, false, true, false, true, "")]        // unlocked without copies
    [InlineData(1, false, false, false, false, true, false, "Level")] // owned
    [InlineData(1, true, false, false, false, true, false, "Level")]  // owned at the top level
    public void A_titan_tile_shows_the_locked_not_owned_and_owned_looks(int amount, bool top, bool greyed, bool lockShown, bool notHaveShown,
        bool barShown, bool trophiesShown, string levelStart)
    {
        using var world = new ProgressionWorld();
        var row = world.app.configs!.titanConfigs.itemList[0];
        var ladder = world.app.configs.upgradeConfigs.GetConfig(CardType.Titan)!;
        var card = new TitanCardModel(row.id, amount) { trophyUnlock = 240 };
        if (top) card.level = ladder.GetTopLevel(row.rarity);
        var tile = Shown(world, t => CustomizePagePrefab.Compact<TitanCompactItem>(t, Vector2.Zero));
        // The tile already exists when it gets its model, so it needs further frames to take on
        // the look.
        tile.model = card;
        world.host.StepFrames(2);

        Assert.Equal(greyed, tile.grayscaleFx!.enabled);
        Assert.Equal((lockShown, notHaveShown, barShown), (tile.goLock!.activeSelf, tile.goNotHave!.activeSelf, tile.levelProgress!.activeSelf));
        Assert.StartsWith(levelStart, tile.levelTxt!.text);
        // StartsWith accepts any text when the expected start is empty, so an unowned card needs
        // this separate check that no level is shown.
        if (levelStart.Length == 0) Assert.Empty(tile.levelTxt.text);
        // 240 is the value given to the card above. For owned cards the comparison must be false,
        // so the requirement may not remain on the tile.
        Assert.Equal(trophiesShown, tile.trophyUnlockTxt!.text == "240");
        if (top)
        {
            Assert.Equal("Max Reached", tile.amountTxt!.text);
            Assert.Equal(tile.colorProgresses[(int)UpgradeStatusType.Max], tile.imageProgress!.color);
            Assert.False(tile.goArrow!.activeSelf);
        }
    }

    [Theory]
    [InlineData(typeof(CardMiniView), true)]
    [InlineData(typeof(DeckCardMiniView), false)]
    [InlineData(typeof(CardMiniFullView), false)]
    public void Only_the_card_mini_view_shows_a_received_amount_badge(Type kind, bool badge)
    {
        using var world = new ProgressionWorld();
        var card = world.models.collectionModel.allTitans[0].CreateClone();
        var view = Shown(world, t =>
        {
            var made = kind == typeof(CardMiniView) ? CardMiniViewPrefab.Create<CardMiniView>(t, Vector2.Zero)
                : kind == typeof(DeckCardMiniView) ? CardMiniViewPrefab.Create<DeckCardMiniView>(t, Vector2.Zero)
                : CardMiniViewPrefab.Create<CardMiniFullView>(t, Vector2.Zero);
            made.cardModel = card;
            return made;
        });
        // The badge has to start hidden, otherwise the check after ShowGetAmount could pass
        // without the call doing anything.
        Assert.False(view.goAmount!.activeSelf);

        view.ShowGetAmount(3);

        Assert.Equal(badge, view.goAmount.activeSelf);
        // For a kind without a badge this compares null with null, so the text is read just where
        // a badge is expected.
        Assert.Equal(badge ? "x3" : null, badge ? view.txtGetAmount!.text : null);
    }
}
