using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeWidgets
{
    /// <summary>The large card of a reveal with the copies received under it.</summary>
    public static OpenChestCardFull CardFull(RectTransform root)
    {
        var view = root.gameObject.AddComponent<OpenChestCardFull>();
        view.cardMini = Kit.Card(root, new Vector2(0, 40), 1.7f);
        view.amountTxt = Kit.Caption(root, "amountTxt", "", 40, new Vector2(200, 50), new Vector2(0, -205), Kit.Gold);
        return view;
    }
}
