/*
 * Builds the compact currency view on a given root, with the layout scaled from the icon size: an
 * icon of 100 sits 15 above the centre and its amount 45 below.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    public static OpenChestCurrencyCompact CurrencyCompact(RectTransform root, float icon)
    {
        var view = root.gameObject.AddComponent<OpenChestCurrencyCompact>();
        view.imgCurrency = UIBuilder.Image(root, "imgCurrency", new Vector2(icon, icon), Color.White, null, new Vector2(0, icon * 0.15f));
        // Lets taps pass through the picture.
        view.imgCurrency.raycastTarget = false;
        view.txtAmount = Kit.Caption(root, "txtAmount", "", icon * 0.3f, new Vector2(root.sizeDelta.X, icon * 0.34f), new Vector2(0, -icon * 0.45f), Kit.Gold);
        return view;
    }
}
