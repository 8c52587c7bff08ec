using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeTrophyRoad
{
    /// <summary>A mini card as the trophy-road lists show it, sized for their 120 x 170 cells.</summary>
    public static CardMiniView MiniCard(Transform parent) => CardMiniViewPrefab.Create(parent, Vector2.Zero, 0.8f);

    /// <summary>The detail card of a given card (by kind and rarity) with its amount under it.</summary>
    public static TrophyCardReceiveView CardDetail(RectTransform root, Color amountColor)
    {
        var view = root.gameObject.AddComponent<TrophyCardReceiveView>();
        view.cardParent = Kit.Rect(root, "cardParent", CardDetailFacePrefab.Size, new Vector2(0, 40));
        view.txtAmount = Kit.Caption(root, "txtAmount", "", 40, new Vector2(200, 50), new Vector2(0, -200), amountColor, false);
        for (var rarity = 0; rarity < 4; rarity++)
        {
            view.titanCardTemplates.Add(CardDetailFacePrefab.Create);
            view.troopCardTemplates.Add(CardDetailFacePrefab.Create);
            view.spellCardTemplates.Add(CardDetailFacePrefab.Create);
        }
        return view;
    }
}
