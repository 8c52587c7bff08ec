/*
 * Builds the small column for one unlocked card, with the mini card above and the info button
 * below, and hands both to the view.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomeMilestonePrefabs
{
    /// <summary>One unlocked card with its info button, built inactive.</summary>
    public static MilestoneUnlockItemView UnlockItem(Transform parent, TrophybarConfig.UnlockItem item)
    {
        var root = Kit.Rect(parent, nameof(MilestoneUnlockItemView), new Vector2(130, 260));
        // Stays inactive until the caller switches it on, so the view has its item and controls
        // before it initialises.
        root.gameObject.SetActive(false);
        var view = root.gameObject.AddComponent<MilestoneUnlockItemView>();
        view.unlockItem = item;
        var mini = CardMiniViewPrefab.Create(root, new Vector2(0, 40), 0.8f);
        view.cardMiniView = mini;
        view.btnInfo = Kit.Button(root, "btnInfo", "Info", "blue", new Vector2(110, 44), new Vector2(0, -106), 22);
        return view;
    }
}
