/*
 * Builds the chest-info popup's layout and hands its parts to PopupChestInfo. Texts created empty
 * here are filled by the view when it initialises. The shop, time and timed-chest blocks all sit
 * in one fitted column, and the view switches them on or off by popup type, so the shell's height
 * follows what is visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework.Extentions.UI;
using Quillo.Art;

namespace Quillo;

public static partial class HomePopupPrefabs
{
    public static void ChestInfo(RectTransform root)
    {
        var anim = root.gameObject.AddComponent<SimplePopup>();
        var view = root.gameObject.AddComponent<PopupChestInfo>();
        view.popup = anim;
        // As tall as the chest's state needs: the shop's buy button, or the timers with the unlock or open buttons.
        var content = Kit.FittedPopupShell(root, anim, 620, new RectOffset(0, 0, 70, 40), 16, "", out var backdrop, out var close);
        // The shell gets an empty title because the chest's name is only known once the view has
        // its config.
        view.titleText = Kit.ShellTitle(content);
        view.closeButton = close;
        // Backdrop and close button are separate fields, but the view gives both the same closing
        // handler.
        view.closePanel = backdrop;
        var head = Kit.Rect(content, "head", new Vector2(560, 280));
        view.containerImage = Kit.Box(head, "containerImage", new Vector2(250, 250), new Color(1, 1, 1, 0.35f), new Vector2(-150, 0), 30);
        // Fully transparent until the view tints it by slot, so shop and trophy chests, which have
        // no slot, show no frame.
        view.containerImage.color = new Color(1, 1, 1, 0);
        view.chestImage = UIBuilder.Image(head, "chestImage", new Vector2(220, 220), Color.White, null, new Vector2(-150, 0));
        view.chestImage.raycastTarget = false;
        var statLayout = new Kit.StatRowLayout(new Vector2(260, 48), 14, 22, new Vector2(150, 40), -42, 24, new Vector2(110, 40), 62);
        // Adds one labelled row to the head and returns its value text for the view to fill. The
        // rows are placed by hand, 55 apart from 110 down to -110, so another row needs the
        // spacing or the head's height of 280 changed.
        Text Stat(string label, float y, string? icon = null)
        {
            var value = Kit.StatRow(head, "stat" + label, label, statLayout, new Vector2(140, y), icon: icon, iconPosition: new Vector2(40, 0));
            // A range ("200 - 350") stays on one line and shrinks to the value box.
            value.wrap = false;
            value.bestFit = true;
            return value;
        }
        // The chest table counts copies; one card can come with several of them, so "Cards" would promise too much.
        view.totalCardText = Stat(CardCopies, 110);
        view.coinText = Stat("Coins", 55);
        // The table's free rarities: a chest may give more of them by chance, never fewer.
        view.rareText = Stat("Min. rare", 0);
        // These three rows read epic_free, legend_free and the like from the chest's config, not a
        // rolled result.
        view.epicText = Stat("Min. epic", -55);
        view.legendaryText = Stat("Min. legend", -110);

        var time = Kit.Rect(content, "goTime", new Vector2(560, 100));
        // Label and value pairs stand side by side: the full unlock time around x -130, the time
        // left around x 130. The view shows the block only for timed chests.
        view.goTime = time.gameObject;
        Kit.Label(time, "txtUnlockIn", "Unlock time", 24, Kit.Ink, new Vector2(260, 40), new Vector2(-130, 20), bold: true);
        view.timeUnlock = Kit.Label(time, "timeUnlock", "", 28, Kit.Ink, new Vector2(260, 40), new Vector2(-130, -20));
        Kit.Label(time, "txtLeft", "Time left", 24, Kit.Ink, new Vector2(260, 40), new Vector2(130, 20), bold: true);
        view.timeCooldown = Kit.Label(time, "timeCooldown", "", 28, Kit.Ink, new Vector2(260, 40), new Vector2(130, -20));

        var shop = Kit.Rect(content, "goShopChest", new Vector2(560, 110));
        view.goShopChest = shop.gameObject;
        view.btnBuy = Kit.Button(shop, "btnBuy", "", "green", new Vector2(280, 100));
        // Decoration inside the button; with raycasts off it does not catch the taps meant for the
        // button.
        Kit.Art(view.btnBuy.transform, "gem", ArtAddresses.Gem, new Vector2(54, 54), new Vector2(-70, 0)).raycastTarget = false;
        view.costBuy = Kit.Caption(view.btnBuy.transform, "costBuy", "", 36, new Vector2(140, 70), new Vector2(30, 2));

        // The unlock button, or the open-now button with the ad under it while ads may still help.
        var timed = Fitted(Kit.Column(content, "goTimedChest", new Vector2(560, 100), Vector2.Zero, 0));
        // Parent of both timed states. The view toggles goLock and goWait below it on the app's
        // tick, so they must stay separate objects.
        view.goTimedChest = timed.gameObject;
        var locked = Kit.Rect(timed, "goLock", new Vector2(560, 110));
        view.goLock = locked.gameObject;
        view.btnUnlock = Kit.Button(locked, "btnUnlock", "Start unlock", "yellow", new Vector2(320, 100), null, 32);
        // Fitted in its own right, because the ad row inside it comes and goes while the open-now
        // button stays.
        var wait = Fitted(Kit.Column(timed, "goWait", new Vector2(560, 100), Vector2.Zero, 16));
        view.goWait = wait.gameObject;
        view.btnOpenNow = Kit.Button(wait, "btnOpenNow", "", "green", new Vector2(300, 100));
        Kit.Caption(view.btnOpenNow.transform, "txt", "Open now", 26, new Vector2(200, 36), new Vector2(0, 22));
        Kit.Art(view.btnOpenNow.transform, "gem", ArtAddresses.Gem, new Vector2(36, 36), new Vector2(-40, -18)).raycastTarget = false;
        view.costOpenNow = Kit.Caption(view.btnOpenNow.transform, "costOpenNow", "", 28, new Vector2(100, 36), new Vector2(20, -18));
        var ads = Kit.Rect(wait, "goWatchAds", new Vector2(300, 90));
        // The view hides this wrapper rather than the button, which takes the row's 90 units of
        // height out of the column.
        view.goWatchAds = ads.gameObject;
        view.btnWatchAds = Kit.Button(ads, "btnWatchAds", "Watch ad: faster", "purple", new Vector2(300, 84), null, 26);
    }

    /// <summary>
    /// Makes a column as tall as its visible children prefer. Without it the column would keep the
    /// height of 100 given at creation, whichever buttons are showing.
    /// </summary>
    private static RectTransform Fitted(RectTransform column)
    {
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        return column;
    }
}
