using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>The card popup and the replace popup, and their registration by address.</summary>
public static partial class CollectionPopupPrefabs
{
    public static readonly Dictionary<string, Action<RectTransform>> Builders = new(StringComparer.Ordinal)
    {
        [PrefabTemplates.Popup(nameof(PopupCardFull))] = BuildCardFull,
        [PrefabTemplates.Popup(nameof(PopupReplace))] = BuildReplace,
        [PrefabTemplates.Popup(nameof(PopupCardFullItem))] = CardInfoPrefabs.BuildCardFullItem,
        [PrefabTemplates.Popup(nameof(PopupUpgradeCardView))] = CardInfoPrefabs.BuildUpgradeCardView,
    };

    public static void Register(AssetCatalog catalog)
    {
        if (Builders.Keys.All(catalog.Exists)) return;
        catalog.AddProvider(PrefabTemplates.Provider(Builders));
    }

    /// <summary>
    /// The card popups' button row: upgrade (caption and coin cost) on the left, use on the right. A row
    /// group places them, so a hidden use button leaves the upgrade button in the middle.
    /// </summary>
    internal static (SimpleButton upgrade, Image upgradeImage, Text cost, SimpleButton use) UpgradeAndUseButtons(Transform parent)
    {
        parent = Kit.Row(parent, "buttonRow", new Vector2(560, 120), Vector2.Zero, 20);
        var upgrade = Kit.Button(parent, "upgradeButton", "", "green", new Vector2(260, 110), Vector2.Zero);
        Kit.Label(upgrade.transform, "caption", "Upgrade", 28, Color.White, new Vector2(240, 40), new Vector2(0, 22), bold: true);
        var cost = Kit.Rect(upgrade.transform, "cost", new Vector2(200, 40), new Vector2(0, -20));
        Kit.Art(cost, "coin", ArtAddresses.Coin, new Vector2(38, 38), new Vector2(-50, 0)).raycastTarget = false;
        var txtCost = Kit.Label(cost, "txtCost", "", 28, Kit.Gold, new Vector2(120, 40), new Vector2(20, 0), bold: true);
        txtCost.outlineColor = Kit.Ink;
        txtCost.outlineWidth = 2;
        var use = Kit.Button(parent, "replaceButton", "Use", "blue", new Vector2(260, 110), Vector2.Zero, 34);
        return (upgrade, upgrade.GetComponent<Image>()!, txtCost, use);
    }

    /// <summary>Rarity colours dark enough to read on the cream panels (the card faces' own colours are for dark plates).</summary>
    private static readonly Color[] RarityOnCream = [new(0.4f, 0.42f, 0.48f), new(0.16f, 0.42f, 0.85f), new(0.55f, 0.25f, 0.8f), new(0.85f, 0.6f, 0.1f)];
}
