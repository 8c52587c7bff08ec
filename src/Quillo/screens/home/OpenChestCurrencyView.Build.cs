/*
 * Builds the currency view with a name line, stacked as picture, amount and name at offsets scaled
 * from the icon size: an icon of 200 puts them at 40, -84 and -140. Both texts start empty,
 * because the view's proxies write them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    public static OpenChestCurrencyView Currency(RectTransform root, float icon)
    {
        var view = root.gameObject.AddComponent<OpenChestCurrencyView>();
        view.imgCurrency = UIBuilder.Image(root, "imgCurrency", new Vector2(icon, icon), Color.White, null, new Vector2(0, icon * 0.2f));
        view.imgCurrency.raycastTarget = false;
        view.txtAmount = Kit.Caption(root, "txtAmount", "", icon * 0.28f, new Vector2(root.sizeDelta.X, icon * 0.32f), new Vector2(0, -icon * 0.42f), Kit.Gold);
        view.txtCurrencyName = Kit.Caption(root, "txtCurrencyName", "", icon * 0.2f, new Vector2(root.sizeDelta.X, icon * 0.26f), new Vector2(0, -icon * 0.7f));
        return view;
    }
}
