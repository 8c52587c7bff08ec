/*
 * Builds the node tree of one shop tile in code and hands back its view with the serialized-style
 * fields already assigned. Art for chest, coin and gem is created on each tile, and
 * CommonShopItemView.Setup later picks which to show by item type, fills the empty texts and
 * attaches the click.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    public static CommonShopItemView ShopTile(Transform parent)
    {
        var root = Kit.Rect(parent, "CommonShopItemView", new Vector2(214, ShopTileHeight));
        // Nothing here switches the root back on: the caller receives an inactive tile, gives it a
        // config, then activates it.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<CommonShopItemView>();
        var plate = Kit.Panel(root, "plate", new Vector2(214, ShopTileHeight));
        // The plate is the tap surface, so the pictures laid on the tile turn raycastTarget off to
        // leave taps to it.
        plate.raycastTarget = true;
        var button = plate.gameObject.AddComponent<SimpleButton>();
        button.targetGraphic = plate;
        view._buyButton = button;
        view._itemNameText = Kit.Label(root, "_itemNameText", "", 21, Kit.Ink, new Vector2(180, 56), new Vector2(0, 106), bold: true);
        view._chestImage = UIBuilder.Image(root, "_chestImage", new Vector2(170, 170), Color.White, null, new Vector2(0, 0));
        view._chestImage.raycastTarget = false;
        // The coin and gem sections are twins that differ in caption colour; Setup leaves at most
        // one of them active.
        var coin = Kit.Rect(root, "_coinSection", new Vector2(200, 180));
        view._coinSection = coin.gameObject;
        view._coinImage = UIBuilder.Image(coin, "_coinImage", new Vector2(130, 130), Color.White, null, new Vector2(0, 14));
        view._coinImage.raycastTarget = false;
        view._coinAmountText = Kit.Caption(coin, "_coinAmountText", "", 30, new Vector2(190, 40), new Vector2(0, -62), Kit.Gold);
        var gem = Kit.Rect(root, "_gemSection", new Vector2(200, 180));
        view._gemSection = gem.gameObject;
        view._gemImage = UIBuilder.Image(gem, "_gemImage", new Vector2(130, 130), Color.White, null, new Vector2(0, 14));
        view._gemImage.raycastTarget = false;
        view._gemAmountText = Kit.Caption(gem, "_gemAmountText", "", 30, new Vector2(190, 40), new Vector2(0, -62), new Color(0.6f, 0.9f, 1f));
        var price = Kit.Box(root, "price", new Vector2(180, 54), new Color(0.36f, 0.3f, 0.62f), new Vector2(0, -106), 26);
        // Setup hides this icon on gem packs.
        view._moneyImage = UIBuilder.Image(price.transform, "_moneyImage", new Vector2(44, 44), Color.White, null, new Vector2(-56, 0));
        view._moneyImage.raycastTarget = false;
        view._costText = Kit.Caption(price.transform, "_costText", "", 28, new Vector2(110, 46), new Vector2(22, 0));
        return view;
    }
}
