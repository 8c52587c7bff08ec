/*
 * Attaches the coin-pack view to a popup root; no children are built here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    public static void BuyCoin(RectTransform root) => root.gameObject.AddComponent<PopupBuyCoinView>();
}
