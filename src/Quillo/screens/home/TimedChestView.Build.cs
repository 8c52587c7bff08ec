/*
 * Builds one chest slot: a root carrying a TimedChestView and four full-size panels stacked on it,
 * for empty, locked, waiting and ready. Each panel is its own button; the local Panel helper
 * returns the plate and hands the button out. The view's ShowChest leaves one panel active by
 * status, which is why they can share the same place. The texts, buttons and pictures the view
 * drives are stored in its fields here, since its OnViewInit binds only those that are set.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

/// <summary>Pieces the home screens build per item: chest slots, shop tiles, the chest-opening show.</summary>
public static partial class HomeWidgets
{
    /// <summary>A cell of the chest summary's grids.</summary>
    private static readonly Vector2 SummaryCell = new(112, 200);

    public const float ShopTileHeight = 280;

    public static TimedChestView ChestSlot(Transform parent, int slotId, Vector2 position)
    {
        var size = HomeScreens.SlotSize;
        var root = Kit.Rect(parent, "TimedChestView" + slotId, size, position);
        var view = root.gameObject.AddComponent<TimedChestView>();
        view.slotId = slotId;
        // Only the first slot is a tutorial target; the target's name counts from 1 while slotId
        // counts from 0.
        if (slotId == 0) TutorialTarget.Attach(root.gameObject, "chest_slot_1");

        GameObject Panel(string name, Color color, out Button button)
        {
            var plate = Kit.Box(root, name, size, color, null, 20, raycast: true);
            button = plate.gameObject.AddComponent<Button>();
            button.tintTarget = false;
            return plate.gameObject;
        }

        view.goEmpty = Panel("goEmpty", new Color(0.12f, 0.09f, 0.24f, 0.8f), out var empty);
        view.btnEmpty = empty;
        Kit.Caption(view.goEmpty.transform, "txt", "Empty slot", 22, new Vector2(150, 60), null, Kit.Soft, false);

        view.goLock = Panel("goLock", Kit.Slot, out var unlock);
        view.btnUnlock = unlock;
        // The lock, wait and ready panels each have their own chest picture; all go into imgsChest
        // so the view can change them together.
        view.imgsChest.Add(ChestPicture(view.goLock.transform));
        view.unlockTime = Kit.Caption(view.goLock.transform, "unlockTime", "", 24, new Vector2(150, 30), new Vector2(0, -62));
        Kit.Caption(view.goLock.transform, "txtLocked", "Tap to unlock", 18, new Vector2(156, 24), new Vector2(0, -86), Kit.Soft, false);

        view.goWait = Panel("goWait", new Color(0.16f, 0.28f, 0.46f), out var buy);
        view.btnBuy = buy;
        view.imgsChest.Add(ChestPicture(view.goWait.transform));
        view.coolDownTime = Kit.Caption(view.goWait.transform, "coolDownTime", "", 24, new Vector2(150, 30), new Vector2(0, -58), Kit.Gold);
        var gems = Kit.Rect(view.goWait.transform, "openNow", new Vector2(120, 30), new Vector2(0, -86));
        Kit.Art(gems, "gem", ArtAddresses.Gem, new Vector2(28, 28), new Vector2(-30, 0)).raycastTarget = false;
        view.costOpenNow = Kit.Caption(gems, "costOpenNow", "", 22, new Vector2(70, 28), new Vector2(16, 0));

        view.goReadyOpen = Panel("goReadyOpen", new Color(0.25f, 0.55f, 0.25f), out var open);
        view.btnOpen = open;
        view.imgsChest.Add(ChestPicture(view.goReadyOpen.transform));
        view.goTapOpen = Kit.Caption(view.goReadyOpen.transform, "goTapOpen", "OPEN!", 30, new Vector2(150, 40), new Vector2(0, -70), Kit.Gold).gameObject;
        return view;
    }

    private static Image ChestPicture(Transform panel)
    {
        var image = UIBuilder.Image(panel, "imgChest", new Vector2(130, 130), Color.White, null, new Vector2(0, 22));
        // The picture lies over its panel's button and would catch the tap if it took raycasts.
        image.raycastTarget = false;
        return image;
    }
}
