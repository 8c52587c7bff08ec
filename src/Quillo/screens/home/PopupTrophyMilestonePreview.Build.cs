/*
 * Puts the milestone preview view on the root and builds its money, card and chest previews there;
 * the view hides all three and opens those the row needs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    public static void MilestonePreview(RectTransform root)
    {
        var view = root.gameObject.AddComponent<PopupTrophyMilestonePreview>();
        view.moneyPreviewView = MoneyPreview(root);
        view.cardPreviewView = CardRecieve(root);
        view.chestPreviewView = ChestPreview(root);
    }
}
