/*
 * Checks the shop chests offered in the deck tab against the shop item table. Offers finds the
 * view in the running scene, and the tests read its tiles after a few frames. They cover the tile
 * contents, the reaction to a language change, and the popup that a tap opens.
 */
using Engine;
using Engine.Localization;
using Quillo.Art;

namespace Quillo.Tests.screens.collection;

/// <summary>The chest offers at the bottom of the deck tab: one tile per shop chest row, each opening its chest in shop mode.</summary>
public class ChestOfferTests
{
    private static CollectionShopChestView Offers() =>
        EngineObject.FindObjectOfType<CollectionShopChestView>() ?? throw new InvalidOperationException("no chest offers");

    [Fact]
    public void One_tile_per_chest_row_in_table_order_with_its_name_price_and_picture()
    {
        using var tab = new DeckTabFixture();
        var rows = tab.App.configs!.commonShopItemConfigs.GetItems(CommonShopItemType.chest);
        var offers = Offers();
        tab.Host.StepFrames(3);

        // With an empty table the comparison below would hold for an empty list of tiles.
        Assert.NotEmpty(rows);
        // Compares as sequences, so a missing, extra or reordered tile fails.
        Assert.Equal(rows, offers.tiles.Select(t => t.itemConfig));
        foreach (var tile in offers.tiles)
        {
            var row = tile.itemConfig!;
            Assert.Equal(tab.App.language!.Get("chest_" + row.chest_id), tile.txtName!.text);
            Assert.Equal(row.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), tile.txtCost!.text);
            // Chest ids count from 1 and the sprite list from 0, so chest 1 uses entry 0.
            Assert.Contains(ArtAddresses.Chest(tile.sprChests[row.chest_id - 1], false), tile.imgChest!.sprite!.Name, StringComparison.Ordinal);
            // Its drawn parts are pictures, not the blank white of an image without one.
            foreach (var part in new[] { "back", "price/gem" })
                Assert.NotNull(tile.transform.Find(part)!.GetComponent<Engine.UI.Image>()!.sprite);
        }
    }

    [Fact]
    public void A_language_change_rewrites_the_chest_name_but_not_the_price()
    {
        using var tab = new DeckTabFixture();
        var tile = Offers().tiles[0];
        tab.Host.StepFrames(3);
        var cost = tile.txtCost!.text;
        var key = "chest_" + tile.itemConfig!.chest_id;
        var localizer = Localizer.Main;
        var language = localizer.CurrentLanguage;
        // Adds a language "xx" that translates this one chest name, so the new text can come from
        // nowhere but the switch.
        localizer.LoadCsv("key,xx\n" + key + ",Truhe");
        try
        {
            localizer.SetLanguage("xx");
            tab.Host.StepFrames(2);
            Assert.Equal("Truhe", tile.txtName!.text);
            Assert.Equal(cost, tile.txtCost.text);
        }
        finally
        {
            // Localizer.Main is shared beyond this test, so the language is put back even when an
            // assert fails.
            localizer.SetLanguage(language);
        }
    }

    [Fact]
    public void A_tap_opens_that_chest_in_shop_mode_once()
    {
        using var tab = new DeckTabFixture();
        // Tapping the last tile exposes a handler that opens the first chest whatever was tapped.
        var tile = Offers().tiles[^1];
        tab.Click(tile.btnClick!);
        tab.Host.StepFrames(5);
        var popups = tab.App.uiManager!.GetPopups<PopupChestInfo>();
        var popup = Assert.Single(popups);
        Assert.Equal(PopupChestType.ShopChest, popup.popupType);
        Assert.Equal(tile.itemConfig!.chest_id, popup.chestConfig!.id);

        // The click handler is invoked directly, without a tap on the screen, so a second popup
        // must be prevented even when nothing covers the button.
        tile.btnClick!.onClick.Invoke();
        tab.Host.StepFrames(5);
        Assert.Single(tab.App.uiManager.GetPopups<PopupChestInfo>());
    }
}
